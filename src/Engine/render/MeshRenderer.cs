using System.Numerics;
using Tavrel.Engine.Physics;

namespace Tavrel.Engine.Render;

/// <summary>
/// Draws its object's transform as a primitive shape with a material, or the mesh of a
/// <see cref="MeshFilter"/> on the same object when it has one.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>Draws an outline of the shape on top of its faces.</summary>
    public bool Wireframe { get; set; }

    /// <summary>Draws the edges of a cube darker than its faces, which keeps stacked blocks readable.</summary>
    public bool Edges { get; set; } = true;

    /// <summary>The box around <paramref name="shape"/> in its own space, at the size it is drawn.</summary>
    public static Bounds ShapeBounds(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Plane => new Bounds(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f)),
        PrimitiveShape.Quad => new Bounds(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)),
        PrimitiveShape.Capsule => new Bounds(new Vector3(-0.25f, -0.5f, -0.25f), new Vector3(0.25f, 0.5f, 0.25f)),
        _ => new Bounds(new Vector3(-0.5f), new Vector3(0.5f)),
    };

    protected override Bounds WorldBounds() => ToWorld(ShapeBounds(Shape), Transform.LocalToWorld);
}
