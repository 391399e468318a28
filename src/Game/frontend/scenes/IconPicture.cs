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
}
