namespace Tavrel.Engine.Render.PostProcessing;

/// <summary>Colour grading: white balance, saturation, contrast, exposure and a colour filter.</summary>
public sealed class ColorGrading : PostProcessEffectSettings
{
    public ColorGrading()
    {
        Temperature = Add(new FloatParameter("temperature"));
        Tint = Add(new FloatParameter("tint"));
        Saturation = Add(new FloatParameter("saturation"));
        Contrast = Add(new FloatParameter("contrast"));
        PostExposure = Add(new FloatParameter("postExposure"));
        ColorFilter = Add(new ColorParameter("colorFilter", Color.White));
    }

    /// <summary>-100 (blue) to 100 (yellow).</summary>
    public FloatParameter Temperature { get; }

    /// <summary>-100 (green) to 100 (magenta).</summary>
    public FloatParameter Tint { get; }

    /// <summary>-100 (grey) to 100 (twice as saturated).</summary>
    public FloatParameter Saturation { get; }

    /// <summary>-100 to 100.</summary>
    public FloatParameter Contrast { get; }

    /// <summary>Exposure in stops, after everything else.</summary>
    public FloatParameter PostExposure { get; }

    /// <summary>Multiplies the picture.</summary>
    public ColorParameter ColorFilter { get; }

    protected internal override PostProcessEffectSettings CreateBlendTarget() => new ColorGrading();
}
