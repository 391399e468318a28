using Tavrel.Engine.Render;

namespace Tavrel.Engine.UI;

/// <summary>Something a UI element draws: a colour (alpha included), an optional material, and whether pointers hit it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Shortcut to the colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>Multiplied into the colour by a selectable's state (normal, highlighted, pressed…).</summary>
    public Color Tint { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>Takes part in pointer hit tests.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>The colour to draw with: colour, tint and the groups' alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            var rt = SceneObject.GetComponent<RectTransform>();
            return rt is null ? c : c with { A = c.A * rt.GroupAlpha };
        }
    }

    protected override void Awake() => SceneObject.GetOrAddComponent<RectTransform>();
}
