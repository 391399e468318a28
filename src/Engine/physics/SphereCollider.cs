/*
 * Gives the collision queries their answers for a sphere, with centre and radius computed from the
 * transform on every call, so a moved or scaled object needs no refresh. Physics calls Raycast and
 * ClosestPoint, while PhysicsWorld compares Bounds first and calls Overlaps only for pairs that
 * pass.
 */
using System.Numerics;

namespace Tavrel.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; its radius grows with the largest axis of its object's scale.</summary>
public class SphereCollider : Collider
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            // Absolute values keep a mirrored scale from shrinking the radius: scale (1, -3, 2)
            // with Radius 0.5 gives 1.5.
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds Bounds => Bounds.FromCenter(WorldCenter, new Vector3(WorldRadius));

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var d = point - c;
        float r = WorldRadius;
        // The inside test also catches a point at the centre, where there is no direction to
        // normalise.
        return d.LengthSquared() <= r * r ? point : c + Vector3.Normalize(d) * r;
    }

    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var c = WorldCenter;
        float r = WorldRadius;
        var m = ray.Origin - c;
        float b = Vector3.Dot(m, ray.Direction);
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0f || ray.Direction == Vector3.Zero)
        {
            return false;
        }
        // The unit direction reduces the quadratic to this form. From 5 units away, aimed at the
        // centre with r = 1: b = -5, cc = 24, disc = 1, so t = 4.
        float disc = b * b - cc;
        if (b > 0f || disc < 0f)
        {
            return false;
        }
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance)
        {
            return false;
        }
        var p = ray.GetPoint(t);
        hit = new RaycastHit(this, p, Vector3.Normalize(p - c), t);
        return true;
    }

    internal override bool Overlaps(Collider other)
    {
        var c = WorldCenter;
        float r = WorldRadius;
        switch (other)
        {
            case SphereCollider s:
                float sum = r + s.WorldRadius;
                return Vector3.DistanceSquared(c, s.WorldCenter) <= sum * sum;
            case BoxCollider box:
                return Vector3.DistanceSquared(box.WorldBox.ClosestPoint(c), c) <= r * r;
            default:
                return false;
        }
    }
}
