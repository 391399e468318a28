namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// How a life longer than one bar is drawn: every full layer of <c>perLayer</c> points below the top is one
/// extra life bit (three at most) and the top layer is the bar.
/// </summary>
public static class LifeLayers
{
    public static int Bits(int max, int perLayer)
    {
        if (max <= perLayer)
        {
            return 0;
        }
        if (max <= 2 * perLayer)
        {
            return 1;
        }
        return max <= 3 * perLayer ? 2 : 3;
    }
}
