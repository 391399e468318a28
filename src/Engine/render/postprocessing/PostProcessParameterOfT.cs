namespace Tavrel.Engine.Render.PostProcessing;

/// <summary>A setting holding a value of <typeparamref name="T"/> with a default it returns to.</summary>
public abstract class PostProcessParameter<T> : PostProcessParameter
{
    protected PostProcessParameter(string name, T defaultValue) : base(name)
    {
        Default = defaultValue;
        Current = defaultValue;
    }

    public T Default { get; }

    /// <summary>Writing the value also sets <see cref="PostProcessParameter.Override"/>.</summary>
    public T Value
    {
        get => Current;
        set
        {
            Current = value;
            Override = true;
        }
    }

    /// <summary>The value without touching the override flag.</summary>
    protected T Current { get; set; }

    internal override void Reset()
    {
        Current = Default;
        Override = false;
    }
}
