namespace Tavrel.Desktop.Render;

/// <summary>
/// Desktop drawing switches. <see cref="PostProcessing"/> starts from the environment variable VOK_POST
/// ("off" or "0" turns every post pass off, for before/after screenshots and frame-cost comparisons),
/// <see cref="FrameTiming"/> from VOK_FRAME_TIMING.
/// </summary>
public static class RenderOptions
{
    /// <summary>When false, cameras go to the screen as drawn: no volumes, custom effects or image effects.</summary>
    public static bool PostProcessing { get; set; } = ReadSwitch("VOK_POST", true);

    /// <summary>
    /// When false, the backend reports no frame timers, so what adapts to frame times (dynamic resolution)
    /// switches itself off. Read once, when the renderer starts.
    /// </summary>
    public static bool FrameTiming { get; set; } = ReadSwitch("VOK_FRAME_TIMING", true);

    private static bool ReadSwitch(string name, bool fallback) => Environment.GetEnvironmentVariable(name)?.Trim().ToLowerInvariant() switch
    {
        "0" or "off" or "false" or "no" => false,
        "1" or "on" or "true" or "yes" => true,
        _ => fallback,
    };
}
