using System.Numerics;
using Tavrel.Engine.Render;

namespace Tavrel.Engine.CameraRig;

/// <summary>
/// A camera position that a <see cref="CameraBrain"/> may take. It is live while enabled on an active
/// object; the brain shows the live one of highest <see cref="Priority"/> (the one enabled last among
/// equals). It places its own transform: at <see cref="Follow"/> plus <see cref="FollowOffset"/>,
/// looking at <see cref="LookAt"/>, each with damping; when <see cref="Follow"/> carries a
/// <see cref="TargetGroup"/> it backs off (or widens its orthographic size) until the group fits.
/// </summary>
public sealed class VirtualCamera : Component
{
    internal long ActivationStamp;

    public int Priority { get; set; } = 10;

    public CameraLens Lens { get; } = new();

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>World offset from the follow target.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>World offset of the point looked at from the look-at target.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds to close most of the distance to the wanted position; 0 snaps.</summary>
    public float PositionDamping { get; set; }

    /// <summary>Seconds to close most of the angle to the wanted rotation; 0 snaps.</summary>
    public float RotationDamping { get; set; }

    /// <summary>Room kept around a framed group (1 = tight).</summary>
    public float FramePadding { get; set; } = 1.15f;

    /// <summary>The framing distance stays within these limits.</summary>
    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 200f;

    /// <summary>Frames groups by orthographic size instead of distance.</summary>
    public bool FrameOrthographic { get; set; }

    /// <summary>
    /// The part of the picture (shares of its width and height from the top left) a framed group's members
    /// must stay inside, each with its radius. Unset, the group's enclosing sphere fills the view (with
    /// <see cref="FramePadding"/>). Set, a perspective camera keeps its rotation and comes as close as the
    /// members allow, sliding sideways and up or down so they sit in the area: a screen with panels along its
    /// edges keeps a framed board clear of them, and a wide board is framed by its width, not by a sphere.
    /// </summary>
    public Rect? FrameArea { get; set; }

    /// <summary>What the camera would show now, noise included.</summary>
    public CameraPose Pose { get; private set; }

    /// <summary>Whether a brain shows this camera now (alone or in a blend).</summary>
    public bool IsLive => EngineHost.Current?.GetSystem<CameraRigSystem>()?.IsShown(this) ?? false;

    /// <summary>Makes this camera the newest among equal priorities.</summary>
    public void Prioritize() => ActivationStamp = EngineHost.Require().System<CameraRigSystem>().NextStamp();

    protected override void OnEnable()
    {
        var rig = EngineHost.Require().System<CameraRigSystem>();
        ActivationStamp = rig.NextStamp();
        rig.Add(this);
        Pose = new CameraPose(Transform.Position, Transform.Rotation, Lens.FieldOfView, Lens.OrthographicSize);
    }

    protected override void OnDisable() => EngineHost.Current?.GetSystem<CameraRigSystem>()?.Remove(this);

    internal void UpdatePose(float dt, bool snap)
    {
        var t = Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        var group = Follow.IsAlive() ? Follow!.SceneObject.GetComponent<TargetGroup>() : null;
        if (group is not null && group.TryGetSphere(out var center, out var radius))
        {
            var aim = LookAt.IsAlive() ? MathUtil.LookRotation(center - pos, Vector3.UnitY) : rot;
            rot = Damp(rot, aim, RotationDamping, dt, snap);
            var forward = Vector3.Transform(Vector3.UnitZ, rot);
            float r = radius * FramePadding;
            if (FrameArea is { } area && !FrameOrthographic)
            {
                pos = Damp(pos, FramedInArea(group, center, rot, area) + FollowOffset, PositionDamping, dt, snap);
            }
            else if (FrameOrthographic)
            {
                Lens.OrthographicSize = r;
                pos = Damp(pos, center - forward * MathF.Max(MinDistance, r * 2f) + FollowOffset, PositionDamping, dt, snap);
            }
            else
            {
                float half = MathF.Max(1f, Lens.FieldOfView) * 0.5f * MathUtil.Deg2Rad;
                float distance = Math.Clamp(r / MathF.Sin(half), MinDistance, MaxDistance);
                pos = Damp(pos, center - forward * distance + FollowOffset, PositionDamping, dt, snap);
            }
        }
        else
        {
            if (Follow.IsAlive())
            {
                pos = Damp(pos, Follow!.Position + FollowOffset, PositionDamping, dt, snap);
            }
            if (LookAt.IsAlive())
            {
                rot = Damp(rot, MathUtil.LookRotation(LookAt!.Position + LookAtOffset - pos, Vector3.UnitY), RotationDamping, dt, snap);
            }
        }
        t.Position = pos;
        t.Rotation = rot;
        var noise = SceneObject.GetComponentInChildren<CameraNoise>();
        if (noise is not null && noise.IsActiveAndEnabled)
        {
            noise.Advance(dt);
            var (offset, turn) = noise.Sample();
            pos += Vector3.Transform(offset, rot);
            rot = Quaternion.Normalize(rot * turn);
        }
        Pose = new CameraPose(pos, rot, Lens.FieldOfView, Lens.OrthographicSize);
    }

    private const int FitSteps = 24;

    /// <summary>The nearest position on the line of sight through the group's centre, slid sideways, that holds every member in the area.</summary>
    private Vector3 FramedInArea(TargetGroup group, Vector3 center, Quaternion rot, Rect area)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        float tanV = MathF.Tan(MathF.Max(1f, Lens.FieldOfView) * 0.5f * MathUtil.Deg2Rad);
        float aspect = Camera.Main is { } main ? main.Aspect : 16f / 9f;
        var x = new Span(right, tanV * aspect, area.X * 2f - 1f, (area.X + area.Width) * 2f - 1f);
        var y = new Span(up, tanV, 1f - (area.Y + area.Height) * 2f, 1f - area.Y * 2f);
        float near = MinDistance, far = MaxDistance;
        if (!Fits(group, center, forward, far, x, y, out _, out _))
        {
            near = far;
        }
        // Fitting only gets easier further back, so halve the range between a distance that fails and one that fits.
        for (int i = 0; i < FitSteps && far - near > 1e-3f; i++)
        {
            float mid = (near + far) * 0.5f;
            if (Fits(group, center, forward, mid, x, y, out _, out _))
            {
                far = mid;
            }
            else
            {
                near = mid;
            }
        }
        Fits(group, center, forward, far, x, y, out float slideX, out float slideY);
        return center - forward * far + right * slideX + up * slideY;
    }

    /// <summary>One axis of the area: its direction, the tangent of the half view along it, and its two edges in view units (-1..1).</summary>
    private readonly record struct Span(Vector3 Axis, float Tan, float Low, float High);

    /// <summary>Whether, at this distance, one slide along each axis holds every member between the area's edges; the slide is the middle of those that do.</summary>
    private static bool Fits(TargetGroup group, Vector3 center, Vector3 forward, float distance, Span x, Span y, out float slideX, out float slideY)
    {
        float minX = float.NegativeInfinity, maxX = float.PositiveInfinity;
        float minY = float.NegativeInfinity, maxY = float.PositiveInfinity;
        foreach (var m in group.Targets)
        {
            if (!m.target.IsAlive() || m.weight <= 0f)
            {
                continue;
            }
            var rel = m.target!.Position - center;
            float depth = distance + Vector3.Dot(rel, forward);
            if (depth <= m.radius)
            {
                slideX = slideY = 0f;
                return false;
            }
            Bounds(Vector3.Dot(rel, x.Axis), m.radius, depth * x.Tan, x, ref minX, ref maxX);
            Bounds(Vector3.Dot(rel, y.Axis), m.radius, depth * y.Tan, y, ref minY, ref maxY);
        }
        slideX = (minX + maxX) * 0.5f;
        slideY = (minY + maxY) * 0.5f;
        return minX <= maxX && minY <= maxY;
    }

    /// <summary>Narrows the slides that keep one member, at its offset along the axis, between the area's edges.</summary>
    private static void Bounds(float offset, float radius, float halfView, Span span, ref float min, ref float max)
    {
        min = MathF.Max(min, offset + radius - span.High * halfView);
        max = MathF.Min(max, offset - radius - span.Low * halfView);
    }

    private static float Factor(float damping, float dt) => damping <= 0f ? 1f : 1f - MathF.Exp(-dt * 3f / damping);

    private static Vector3 Damp(Vector3 from, Vector3 to, float damping, float dt, bool snap)
        => snap ? to : Vector3.Lerp(from, to, Factor(damping, dt));

    private static Quaternion Damp(Quaternion from, Quaternion to, float damping, float dt, bool snap)
        => snap ? to : Quaternion.Slerp(from, to, Factor(damping, dt));
}
