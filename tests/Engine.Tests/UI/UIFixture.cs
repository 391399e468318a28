using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Tests.Engine.UI;

/// <summary>A 1280x720 screen canvas (one unit per pixel) and helpers to put elements on it.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(int order = 0)
    {
        var obj = new SceneObject("Canvas");
        var c = obj.AddComponent<Canvas>();
        c.SortingOrder = order;
        return c;
    }

    /// <summary>An element at a rect given in screen pixels from the top-left.</summary>
    public static RectTransform Element(Component parent, string name, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, -y);
        return rt;
    }

    public static Button Button(Component parent, string name, float x, float y, float w, float h, List<string>? log = null)
    {
        var rt = Element(parent, name, x, y, w, h);
        rt.SceneObject.AddComponent<Image>();
        var b = rt.SceneObject.AddComponent<Button>();
        if (log is not null)
        {
            b.OnClick.AddListener(() => log.Add(name));
        }
        return b;
    }
}
