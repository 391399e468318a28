namespace Tavrel.Engine.Render.PostProcessing;

/// <summary>
/// One value of an effect's settings. It takes part in blending only while <see cref="Override"/> is set;
/// a volume whose parameter is not overridden leaves the value of the volumes below it.
/// </summary>
public abstract class PostProcessParameter
{
    protected PostProcessParameter(string name) => Name = name;

    /// <summary>The parameter's name; also the uniform name a custom effect's shader reads.</summary>
    public string Name { get; }

    public bool Override { get; set; }

    /// <summary>Moves this value toward <paramref name="from"/>'s by the fraction <paramref name="t"/>.</summary>
    internal abstract void BlendToward(PostProcessParameter from, float t);

    /// <summary>Takes the default value again.</summary>
    internal abstract void Reset();

    /// <summary>An overridden-off copy holding the default value, the start of a blend.</summary>
    internal abstract PostProcessParameter CloneDefault();
}
