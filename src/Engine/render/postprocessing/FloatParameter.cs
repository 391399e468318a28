/*
 * Holds a float setting that can be read directly as its Current value.
 */
namespace Tavrel.Engine.Render.PostProcessing;

/// <summary>A float setting; blended linearly.</summary>
public sealed class FloatParameter(string name, float defaultValue = 0f) : PostProcessParameter<float>(name, defaultValue)
{
    /// <summary>
    /// Going from 2 toward 10 with t = 0.25 gives 4.
    /// </summary>
    internal override void BlendToward(PostProcessParameter from, float t) => Current += (((FloatParameter)from).Current - Current) * t;

    internal override PostProcessParameter CloneDefault() => new FloatParameter(Name, Default);

    public static implicit operator float(FloatParameter p) => p.Current;
}
