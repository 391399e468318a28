namespace Tavrel.Tests.Desktop;

/// <summary>
/// The consent question over a fight (a fresh profile's first fight holds it) lays its dim into the
/// fight's picture and the HUD under it rather than drawing it as a window-sized layer, both when the
/// visual filter carries the copy onto the window and when the copy is plain.
/// </summary>
public sealed class DimFoldWindowTests
{
    private static void NeedDisplay() => Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");

    [SkippableTheory]
    // the post passes (VOK_POST): on, the visual filter copies the picture; off, a plain copy
    [InlineData("on")]
    [InlineData("off")]
    public void The_consent_questions_dim_is_folded_into_the_picture_under_it(string post)
    {
        NeedDisplay();
        using var home = new TempHome();
        var env = new Dictionary<string, string?> { ["VOK_POST"] = post, ["VOK_FRAME_TIMING"] = "off" };

        var (code, output) = GameProcess.Run(home.Path, env, "--scene", "Combat", "--frames", "120");

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        var log = File.ReadAllText(Path.Combine(home.DataFolder, "vok.log"));
        Assert.Contains("[info] [UI] A popup's dim is folded into the picture under it.", log);
    }
}
