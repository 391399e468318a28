/*
 * Answers its shape queries through WorldBox, an oriented box rebuilt from the transform on each
 * access, so a move or resize needs no refresh.
 */
using System.Numerics;

namespace Tavrel.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, turned and scaled with its object.</summary>
public class BoxCollider : Collider
{
    /// <summary>Size in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal OrientedBox WorldBox
    {
        get
        {
            var t = Transform;
            var rot = t.Rotation;
            var s = t.LossyScale;
            // The axes take rotation only, leaving scale to the half extents; Abs keeps those
            // non-negative when mirrored: size 2 at scale -3 gives 3.
            return new OrientedBox(
                t.TransformPoint(Center),
                Vector3.Transform(Vector3.UnitX, rot),
                Vector3.Transform(Vector3.UnitY, rot),
                Vector3.Transform(Vector3.UnitZ, rot),
                Vector3.Abs(Size * s) * 0.5f);
        }
    }

    public override Bounds Bounds => WorldBox.Bounds;

    public override Vector3 ClosestPoint(Vector3 point) => WorldBox.ClosestPoint(point);

    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        if (WorldBox.Raycast(ray, maxDistance, out var distance, out var normal))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>
    /// The sphere's own test decides box against sphere, so it must not delegate back here, or the
    /// calls would recurse; other shapes report no overlap.
    /// </summary>
    internal override bool Overlaps(Collider other) => other switch
    {
        BoxCollider box => WorldBox.Overlaps(box.WorldBox),
        SphereCollider sphere => sphere.Overlaps(this),
        _ => false,
    };
}
