using System.Numerics;
using Tavrel.Engine.Render;

namespace Tavrel.Engine.Physics;

/// <summary>
/// Queries against the current host's enabled colliders. Layer masks hold one bit per
/// <see cref="SceneObject.Layer"/>; a ray that starts inside a collider does not hit that collider.
/// </summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private static PhysicsWorld World => EngineHost.Require().System<PhysicsWorld>();

    /// <summary>Whether queries see triggers unless they say otherwise (default true).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/>, on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        var world = World;
        bool hitTriggers = HitsTriggers(world, triggers);
        foreach (var c in world.Colliders)
        {
            if (!Accepts(c, layerMask, hitTriggers))
            {
                continue;
            }
            if (c.Raycast(ray, out var h, best) && (!found || h.Distance < best))
            {
                hit = h;
                best = h.Distance;
                found = true;
            }
        }
        return found;
    }

    /// <inheritdoc cref="Raycast(Ray, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <summary>Whether anything is hit along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(new Ray(origin, direction), out _, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        var world = World;
        bool hitTriggers = HitsTriggers(world, triggers);
        foreach (var c in world.Colliders)
        {
            if (Accepts(c, layerMask, hitTriggers) && c.Raycast(ray, out var h, maxDistance))
            {
                list.Add(h);
            }
        }
        list.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return list.ToArray();
    }

    /// <summary>The world ray through a screen pixel (origin top-left) of a camera.</summary>
    public static Ray ScreenPointToRay(Camera camera, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        return new Ray(origin, direction);
    }

    /// <summary>The nearest hit under a screen pixel of a camera.</summary>
    public static bool RaycastFromScreen(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(ScreenPointToRay(camera, screenPoint), out hit, maxDistance, layerMask, triggers);

    /// <summary>Adds to <paramref name="results"/> every collider that touches the sphere; returns how many were added.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        int added = 0;
        var world = World;
        bool hitTriggers = HitsTriggers(world, triggers);
        foreach (var c in world.Colliders)
        {
            if (Accepts(c, layerMask, hitTriggers) && Vector3.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius)
            {
                results.Add(c);
                added++;
            }
        }
        return added;
    }

    /// <summary>Makes two layers pass through each other without trigger calls.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    private static bool HitsTriggers(PhysicsWorld world, QueryTriggerInteraction q)
        => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && world.QueriesHitTriggers);

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers)
        => c.IsActiveAndEnabled && (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0 && (hitTriggers || !c.IsTrigger);
}
