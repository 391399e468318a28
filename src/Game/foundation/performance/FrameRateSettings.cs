using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Performance;

/// <summary>The content that tunes <see cref="FrameRateManager"/>: its switches and the tiers' presets.</summary>
public sealed class FrameRateSettings : DataAsset
{
    /// <summary>Where the game's settings live under the content folder.</summary>
    public const string Path = "performance/frame_rate";

    public bool disableVSync = true;

    public bool useSavedSettings = true;

    public PerformanceTier fallbackTier = PerformanceTier.Medium;

    public int startupTargetFps = 60;

    public List<PerformancePreset> presets = new();
}
