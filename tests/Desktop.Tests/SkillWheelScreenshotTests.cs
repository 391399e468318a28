using Raylib_cs;

namespace Tavrel.Tests.Desktop;

/// <summary>A pad's shoulder button in the real window: the skill wheel comes up where the strip was.</summary>
public sealed class SkillWheelScreenshotTests
{
    private static void NeedDisplay() => Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");

    [SkippableFact]
    public void A_pad_switch_brings_the_wheel_up_in_place_of_the_strip()
    {
        NeedDisplay();
        // The content's current mission on no save: a start on a save would open the first fight's dialogue over the strip.
        var picture = FightLooksScreenshotTests.Shoot(Tavrel.Vok.Previews.HudPreviewScenes.Looks, 190, "150 tap <Gamepad>/rightShoulder");

        // The ring behind the slots is the selection blue, bottom centre left.
        static bool RingBlue(Color c) => c.B > 180 && c.G is > 120 and < 200 && c.R < 140;
        int ring = picture.Count(370, 500, 570, 710, RingBlue);
        Assert.True(ring > 3000, $"no wheel ring at the bottom ({ring} blue pixels)");
        // The info panel's white border runs across where the strip's last two slots were.
        static bool White(Color c) => c.R > 200 && c.G > 200 && c.B > 200;
        int rows = Enumerable.Range(500, 20).Count(y => picture.Runs(y, 600, 920, 250, White) == 1);
        Assert.True(rows >= 1, "no info panel border over the strip's place");
        // The strip's third slot would put the left side of its grey frame here, between the panel's
        // description and its countdown bar; the panel's dark inside shows instead.
        Assert.True(picture.Share(649, 620, 654, 645, c => c.R + c.G + c.B < 260) > 0.8, $"the strip still shows under the wheel: {picture.Mean(649, 620, 654, 645)}");
    }
}
