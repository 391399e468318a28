using System.Numerics;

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
            if (FrameOrthographic)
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

    private static float Factor(float damping, float dt) => damping <= 0f ? 1f : 1f - MathF.Exp(-dt * 3f / damping);

    private static Vector3 Damp(Vector3 from, Vector3 to, float damping, float dt, bool snap)
        => snap ? to : Vector3.Lerp(from, to, Factor(damping, dt));

    private static Quaternion Damp(Quaternion from, Quaternion to, float damping, float dt, bool snap)
        => snap ? to : Quaternion.Slerp(from, to, Factor(damping, dt));
}
