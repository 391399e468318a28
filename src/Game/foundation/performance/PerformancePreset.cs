namespace Tavrel.Vok.Performance;

/// <summary>The engine quality level and frame rate of one tier.</summary>
[Serializable]
public sealed class PerformancePreset
{
    public PerformanceTier tier;

    /// <summary>Index into the engine's list of quality levels.</summary>
    public int qualityLevel;

    public int targetFps = 60;

    public PerformanceTier Tier => tier;

    public int QualityLevel => qualityLevel;

    public int TargetFps => targetFps;
}
