/*
 * Holds a colour setting whose Current value is moved toward another parameter's during a blend.
 */
namespace Tavrel.Engine.Render.PostProcessing;

/// <summary>A colour setting; blended per channel.</summary>
public sealed class ColorParameter(string name, Color defaultValue) : PostProcessParameter<Color>(name, defaultValue)
{
    /// <summary>
    /// The cast throws when from is another kind of parameter.
    /// </summary>
    internal override void BlendToward(PostProcessParameter from, float t) => Current = Color.Lerp(Current, ((ColorParameter)from).Current, t);

    internal override PostProcessParameter CloneDefault() => new ColorParameter(Name, Default);

    public static implicit operator Color(ColorParameter p) => p.Current;
}
