using Raylib_cs;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// The colour separation a stun writes into Revoda's material, as the window draws it: a red copy pushed
/// left and a blue one pushed right of the pawn.
/// </summary>
public sealed class ColourSeparationScreenshotTests
{
    // The board and what stands on it, clear of the HUD panels and of the decoration beside the grid.
    private const int X0 = 300, Y0 = 60, X1 = 980, Y1 = 580;
    // How far left of a blue fringe its red partner may lie: twice the widest shift and the pawn's width.
    private const int PairReach = 80;

    // The blue copy keeps a little green over its red, which tells it from the purple of a spawn's puff;
    // the see-through glass and the grainy floor stay short of its saturation.
    private static bool BlueFringe(Color c) => c.B > 170 && c.B > c.R + 90 && c.B > c.G + 60 && c.G > c.R;

    private static bool RedFringe(Color c) => c.R > 150 && c.R > c.G + 90 && c.R > c.B + 70;

    /// <summary>Rows of the board holding a blue fringe pixel with a red one a little to its left.</summary>
    private static int PairedRows(Picture p)
    {
        int rows = 0;
        for (int y = Y0; y < Y1; y++)
        {
            for (int x = X0; x < X1; x++)
            {
                if (BlueFringe(p[x, y]) && RedLeftOf(p, x, y))
                {
                    rows++;
                    break;
                }
            }
        }
        return rows;
    }

    private static bool RedLeftOf(Picture p, int x, int y)
    {
        for (int i = Math.Max(X0, x - PairReach); i < x; i++)
        {
            if (RedFringe(p[i, y]))
            {
                return true;
            }
        }
        return false;
    }

    [SkippableFact]
    public void A_stunned_pawn_shows_red_and_blue_fringes_that_are_absent_without_the_stun()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");
        // F8 stuns Revoda at frame 120; 14 frames on, the separation is near its peak.
        var stunned = FightLooksScreenshotTests.Shoot("StunPreview", 134, "120 tap <Keyboard>/f8");
        var calm = FightLooksScreenshotTests.Shoot("StunPreview", 134);

        int withStun = PairedRows(stunned), without = PairedRows(calm);
        Assert.True(withStun >= 8, $"no red and blue fringes beside the stunned pawn ({withStun} rows; {without} without the stun)");
        // A red enemy beside a bluish glint may pair up by chance, but not over more than a row or two.
        Assert.True(without <= 2, $"red and blue fringes without a stun: {without} rows ({withStun} with it)");
    }
}
