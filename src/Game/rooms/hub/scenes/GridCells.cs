using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>Lays the active children out in rows of a fixed number of columns, from the top left.</summary>
public sealed class GridCells : Component
{
    public int columns = 4;
    public Vector2 cell = new(150f, 90f);
    public Vector2 spacing = new(12f, 12f);

    protected override void LateUpdate()
    {
        int i = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf || child.SceneObject.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }
            rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
            rt.Pivot = new Vector2(0f, 1f);
            rt.SizeDelta = cell;
            rt.AnchoredPosition = new Vector2(i % columns * (cell.X + spacing.X), -(i / columns) * (cell.Y + spacing.Y));
            i++;
        }
    }
}
