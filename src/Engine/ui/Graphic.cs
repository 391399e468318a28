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

    private Material? _material;
    private bool _ownMaterial;

    /// <summary>
    /// Drawn with this material's content shader when it names one (see <see cref="ContentShader"/>), else
    /// plainly. The material is shared: a property change reaches every graphic that holds it.
    /// </summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            _ownMaterial = false;
        }
    }

    /// <summary>The content shader this graphic draws with, or none when it has no material or a built-in one.</summary>
    public string? ContentShader => _material is { } m && !Render.Material.IsBuiltInShader(m.Shader) ? m.Shader : null;

    /// <summary>
    /// Gives the graphic its own copy of its material (made on the first call after a material is set) and
    /// returns it, so that changing it leaves other graphics sharing the original alone. None without a material.
    /// </summary>
    public Material? GetOwnMaterial()
    {
        if (_material is not null && !_ownMaterial)
        {
            _material = new Material(_material);
            _ownMaterial = true;
        }
        return _material;
    }

    /// <summary>Takes part in pointer hit tests.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform.UiRect ?? SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>The colour to draw with: colour, tint and the groups' alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            var rt = Transform.UiRect;
            return rt is null ? c : c with { A = c.A * rt.GroupAlpha };
        }
    }

    protected override void Awake() => SceneObject.GetOrAddComponent<RectTransform>();

    // The pass keeps each element's graphics in its draw list.
    internal override void StateChanged() => UI.RectTransform.PartChanged(this, relist: true);
}
