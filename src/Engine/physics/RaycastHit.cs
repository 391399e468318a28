using System.Numerics;

namespace Tavrel.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The transform of the collider that was hit.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The body the hit collider belongs to, if any.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;
}
