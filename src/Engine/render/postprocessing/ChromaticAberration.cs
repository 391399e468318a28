namespace Tavrel.Engine.Render.PostProcessing;

/// <summary>Colour fringes that grow toward the edges of the picture.</summary>
public sealed class ChromaticAberration : PostProcessEffectSettings
{
    public ChromaticAberration() => Intensity = Add(new FloatParameter("intensity"));

    /// <summary>0 (none) to 1 (strong).</summary>
    public FloatParameter Intensity { get; }

    protected internal override PostProcessEffectSettings CreateBlendTarget() => new ChromaticAberration();
}
