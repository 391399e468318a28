namespace Tavrel.Engine.Render;

/// <summary>The shapes the world is drawn with.</summary>
public enum PrimitiveShape
{
    Cube = 0,
    Sphere = 1,
    Cylinder = 2,
    Plane = 3,
    Capsule = 4,
    Quad = 5,
}
