using System.Numerics;

namespace Tavrel.Engine.Physics;

/// <summary>
/// Base of the shapes that take part in trigger contacts and raycasts. A collider counts while it is
/// enabled on an active object; its layer is its object's <see cref="SceneObject.Layer"/>.
/// </summary>
public abstract class Collider : Component
{
    // Numbers contacts are keyed by; they start at 1 in each host.
    private static readonly HostStatic<int> _nextId = new();

    internal readonly int Id = Interlocked.Increment(ref _nextId.Ref);

    /// <summary>A trigger reports contacts and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this collider moves with: the nearest <see cref="PhysicsBody"/> on it or its parents.</summary>
    public PhysicsBody? AttachedBody => SceneObject.GetComponentInParent<PhysicsBody>();

    /// <summary>The world box that encloses the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Casts a ray against this collider alone; a ray that starts inside does not hit.</summary>
    public abstract bool Raycast(Ray ray, out RaycastHit hit, float maxDistance);

    internal abstract bool Overlaps(Collider other);

    protected override void OnEnable() => EngineHost.Require().System<PhysicsWorld>().AddCollider(this);

    protected override void OnDisable() => EngineHost.Current?.GetSystem<PhysicsWorld>()?.RemoveCollider(this);
}
