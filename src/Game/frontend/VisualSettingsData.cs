using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Frontend;

/// <summary>One screen-filter preset, applied by the image effect.</summary>
public sealed class VisualSettingsData : DataAsset
{
    public float maxStunChormaticAberration;
    public float colorGradingExposure;
    public float temperature;
    public float noiseOpacity;
    public float globalNoiseValue;
    public float normalChormaticAberrationX;
    public float normalChormaticAberrationY;
    public float globalColorAdd;
    public float bleedIterations;
    public float breedAmountX;
    public float bleedAmountY;
    public float displacementAmount;
    public float displacementScaleSettings;
}
