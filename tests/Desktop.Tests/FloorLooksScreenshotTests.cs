namespace Tavrel.Tests.Desktop;

/// <summary>The fight's floor in the real window: the merged floor mesh, and the rim of border pieces round it.</summary>
public sealed class FloorLooksScreenshotTests
{
    private static void NeedDisplay() => Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");

    private static double Sum((double R, double G, double B) c) => c.R + c.G + c.B;

    [SkippableFact]
    public void The_merged_floor_shows_in_the_layer_colour_inside_a_rim_of_border_pieces()
    {
        NeedDisplay();
        // The content's current mission on no save: a start on a save would open the first fight's dialogue over the rim.
        var picture = FightLooksScreenshotTests.Shoot(Tavrel.Vok.Previews.HudPreviewScenes.Looks, 240);

        // Floor tiles in the lower right, clear of the HUD and of the actors: drawn only through the
        // merged mesh, since the tiles themselves are switched off once merged. Blue-grey, like the layer colour.
        var floor = picture.Mean(720, 420, 960, 560);
        Assert.True(Sum(floor) > 200 && floor.B > floor.R, $"the floor does not show: {floor}");
        // The rim in front of the floor's nearest row, left of the skill bar: border pieces, not the dark background.
        var rim = picture.Mean(310, 525, 430, 565);
        Assert.True(Sum(rim) > 150, $"no border pieces round the floor: {rim}");
        // Beside the rim, out past the stage, the background stays dark.
        var outside = picture.Mean(120, 660, 170, 700);
        Assert.True(Sum(outside) < 120, $"the background is not dark: {outside} (rim {rim}, floor {floor})");
    }
}
