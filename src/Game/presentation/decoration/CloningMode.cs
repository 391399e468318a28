namespace Tavrel.Vok.Enviroment;

/// <summary>The shape a <see cref="Cloner"/> builds.</summary>
public enum CloningMode
{
    Hexahedron = 0,
    Star = 1,
    Polygon = 2,
    Circle = 3,
    Pyramid = 4,
    Cone = 5,
    Sphere = 6,
}
