using Tavrel.Engine;
using Tavrel.Engine.UI;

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

    /// <summary>
    /// The bits and top-layer size of a life of <paramref name="hp"/> that fell out of its top layer: as
    /// many layers as it takes go, so a drop across two layers never leaves a top layer of 0 or less
    /// while a bit is still shown. The top layer is sized to the life left in it.
    /// </summary>
    public static (int Bits, int Top) Settle(int hp, int bits, int perLayer)
    {
        while (bits > 0 && hp - bits * perLayer <= 0)
        {
            bits--;
        }
        return (bits, hp - bits * perLayer);
    }

    /// <summary>
    /// Shows the dividers of a top layer of <paramref name="points"/> at its point borders and the first
    /// <paramref name="bits"/> extra-layer bits (each through its parent) in <paramref name="bitColour"/>.
    /// </summary>
    public static void Draw(SceneObject?[] divisions, Image?[] extraLifeBits, SceneObject? extraLifeBG, int points, int bits, Color bitColour)
    {
        foreach (var d in divisions)
        {
            d?.SetActive(false);
        }
        for (int i = 0; i < divisions.Length && i < points - 1; i++)
        {
            if (divisions[i] is { } d)
            {
                d.SetActive(true);
                if (d.GetComponent<RectTransform>() is { } rt)
                {
                    float at = (i + 1f) / points;
                    rt.AnchorMin = new System.Numerics.Vector2(at, 0f);
                    rt.AnchorMax = new System.Numerics.Vector2(at, 1f);
                }
            }
        }
        foreach (var bit in extraLifeBits)
        {
            bit?.Transform.Parent?.SceneObject.SetActive(false);
        }
        extraLifeBG?.SetActive(bits > 0);
        for (int i = 0; i < bits && i < extraLifeBits.Length; i++)
        {
            if (extraLifeBits[i] is { } bit)
            {
                bit.Transform.Parent?.SceneObject.SetActive(true);
                bit.Color = bitColour;
            }
        }
    }
}
