namespace Tavrel.Engine.Render;

/// <summary>Draws its object's transform as a primitive shape with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>Draws an outline of the shape on top of its faces.</summary>
    public bool Wireframe { get; set; }

    /// <summary>Draws the edges of a cube darker than its faces, which keeps stacked blocks readable.</summary>
    public bool Edges { get; set; } = true;
}
