using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes;

/// <summary>The image a view puts a content icon in: square, unclickable, hidden until a picture is set.</summary>
public static class IconPicture
{
    /// <summary>A picture filling <paramref name="parent"/> between the anchors, grown by <paramref name="sizeDelta"/>.</summary>
    public static Image Add(Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        var picture = MenuKit.Panel(parent, "Picture", anchorMin, anchorMax, Vector2.Zero, sizeDelta, Color.White, 0f);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Enabled = false;
        return picture;
    }

    /// <summary>A picture of <paramref name="side"/> pixels at the left of <paramref name="cell"/>, 5 px in from its top and bottom.</summary>
    public static Image AtLeft(Component cell, float side)
    {
        var picture = Add(cell, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(side, -10f));
        picture.RectTransform.AnchoredPosition = new Vector2(6f + side / 2f, 0f);
        return picture;
    }

    /// <summary>
    /// Keeps a name that fills its cell to the right of an <see cref="AtLeft"/> picture: centred on the
    /// whole cell, a long name ran under the icon.
    /// </summary>
    public static void RightOf(TextLabel name, float side)
    {
        // From 4 pixels past the icon to as far from the cell's right edge as the icon stands from its left:
        // a long name ended on the edge itself, its last letter touching the border.
        name.RectTransform.AnchoredPosition = new Vector2((side + 4f) / 2f, 0f);
        name.RectTransform.SizeDelta = new Vector2(-(side + 16f), 0f);
    }
}
