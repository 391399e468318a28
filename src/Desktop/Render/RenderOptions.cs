namespace Tavrel.Desktop.Render;

/// <summary>
/// Desktop drawing switches. <see cref="PostProcessing"/> starts from the environment variable VOK_POST
/// ("off" or "0" turns every post pass off, for before/after screenshots and frame-cost comparisons).
/// </summary>
public static class RenderOptions
{
    /// <summary>When false, cameras go to the screen as drawn: no volumes, custom effects or image effects.</summary>
    public static bool PostProcessing { get; set; } = ReadSwitch("VOK_POST", true);

    private static bool ReadSwitch(string name, bool fallback) => Environment.GetEnvironmentVariable(name)?.Trim().ToLowerInvariant() switch
    {
        "0" or "off" or "false" or "no" => false,
        "1" or "on" or "true" or "yes" => true,
        _ => fallback,
    };
}
