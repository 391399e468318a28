namespace Tavrel.Engine.Render;

/// <summary>Draws its object's transform as a primitive shape with a material.</summary>
public sealed class MeshRenderer : Component
{
    private Material _shared = new();
    private Material? _own;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material SharedMaterial
    {
        get => _own ?? _shared;
        set
        {
            _shared = value;
            _own = null;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get => _own ??= new Material(_shared);
        set => _own = value;
    }

    /// <summary>Shortcut to the material colour (this renderer's own copy).</summary>
    public Color Color
    {
        get => SharedMaterial.Color;
        set => Material.Color = value;
    }

    /// <summary>Drawn only while enabled, active and this is set.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Draws an outline of the shape on top of its faces.</summary>
    public bool Wireframe { get; set; }
}
