using System.Numerics;

namespace Tavrel.Engine.Physics;

/// <summary>A spot of the world that a <see cref="VisibilityGroup"/> watches.</summary>
public record struct BoundingSphere(Vector3 Position, float Radius);
