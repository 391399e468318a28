using System.Numerics;

namespace Tavrel.Engine.Physics;

/// <summary>
/// Stand-in for a navigation-mesh agent: walks a straight line over the floor (its own height is kept)
/// towards <see cref="Destination"/> on scaled time, turning at <see cref="AngularSpeed"/>. A new
/// destination is "pending" until the agent's next update, as a real path search would be; arrival
/// within <see cref="StoppingDistance"/> clears the path.
/// </summary>
public sealed class NavigationAgent : Component
{
    private Vector3 _destination;
    private bool _pending;

    /// <summary>Top speed in world units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>While set the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether the agent turns to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The point the agent walks to; setting it asks for a new path.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>True from a new destination until the agent's next update has taken it.</summary>
    public bool PathPending => _pending;

    /// <summary>True while the agent has somewhere to go (pending or walking).</summary>
    public bool HasPath { get; private set; }

    /// <summary>Floor distance left to the destination; zero without a path.</summary>
    public float RemainingDistance => HasPath ? Flat(_destination - Transform.Position).Length() : 0f;

    /// <summary>The movement of the last update, in world units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Asks for a path to <paramref name="target"/>; always succeeds on an open floor.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Debug.LogWarning($"[NavigationAgent] '{Name}' refused a destination that is not a finite point.");
            return false;
        }
        _destination = target;
        _pending = true;
        HasPath = true;
        return true;
    }

    /// <summary>Drops the path; the agent stands still.</summary>
    public void ResetPath()
    {
        HasPath = false;
        _pending = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once to <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
        return true;
    }

    protected override void Update()
    {
        if (!HasPath)
        {
            return;
        }
        if (_pending)
        {
            _pending = false;
            return;
        }
        float dt = Time.DeltaTime;
        Velocity = Vector3.Zero;
        var pos = Transform.Position;
        var to = Flat(_destination - pos);
        float dist = to.Length();
        if (dist <= MathF.Max(StoppingDistance, 1e-4f))
        {
            ResetPath();
            return;
        }
        if (IsStopped || dt <= 0f)
        {
            return;
        }
        var dir = to / dist;
        if (UpdateRotation)
        {
            var want = MathUtil.LookRotation(dir, Vector3.UnitY);
            var have = Transform.Rotation;
            float angle = AngleBetween(have, want);
            float step = AngularSpeed * dt;
            Transform.Rotation = angle <= step || angle < 1e-3f ? want : Quaternion.Slerp(have, want, step / angle);
        }
        float travel = MathF.Min(Speed * dt, dist - StoppingDistance);
        if (travel > 0f)
        {
            Transform.Position = pos + dir * travel;
            Velocity = dir * (travel / dt);
        }
        if (dist - travel <= StoppingDistance + 1e-4f)
        {
            ResetPath();
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(d) * MathUtil.Rad2Deg;
    }
}
