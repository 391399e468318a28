using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Text;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok.Previews;

/// <summary>
/// <c>--scene SmallTextPreview</c>: rows of narrow letters, white on black, at the small sizes the smallest
/// window gives a description, so that a letter the font loses when it is drawn small shows as a gap.
/// </summary>
public static class SmallTextPreview
{
    public const string Name = "SmallTextPreview";

    /// <summary>The letters of each row, a space apart, so each stem stands on its own.</summary>
    public const string Row = "l l l l l l l l l l í í í í í í i i i i i i";

    /// <summary>The rows' font sizes in the 1280x720 layout, and where each row's middle is from the top.</summary>
    public static readonly (float Size, float Y)[] Rows = [(7f, 120f), (8f, 240f), (10f, 360f), (13f, 480f)];

    public static void Register(SceneRegistry registry) => registry.Register(Name, -1, _ => Build());

    private static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().Background = new Color(0f, 0f, 0f);
        var canvas = MenuKit.NewCanvas("Small Text", 0);
        var top = new Vector2(0.5f, 1f);
        foreach (var (size, y) in Rows)
        {
            MenuKit.Text(canvas, "Row " + size, Row, size, new Color(1f, 1f, 1f), TextAlignment.Center, top, top,
                new Vector2(0f, -y), new Vector2(1200f, 40f));
        }
    }
}
