using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.CameraRig;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// Frames the battle grid: the four corner nodes join the camera rig's target group on this object,
/// and <see cref="Event_VirtualCamStopped"/> tells when the virtual camera comes to rest (every time
/// but the first, which is the camera settling on the grid when the fight opens).
/// </summary>
public sealed class BattleCamGroup : Component
{
    /// <summary>The weight and radius one grid corner gets in the target group.</summary>
    public sealed class GroupData
    {
        public float weight = 1f;
        public float radius = 1f;
    }

    /// <summary>The radius the first corner takes for a cutscene's zoom.</summary>
    public const float TimelineZoomRadius = 3f;

    private static readonly HostStatic<Action?> _virtualCamStopped = new();

    public VirtualCamera? cvc;
    public Vector3 cvcVelocity;
    public Vector3 prevCvcPos;
    public Vector3 prevCvcVelocity;
    public TargetGroup? targetGroup;

    /// <summary>One entry per grid corner, in the order of <see cref="GridController.GetCornerNodes"/>.</summary>
    public GroupData[] groupData = [new(), new(), new(), new()];

    public bool hasStoppedAtLeastOnce;

    public static event Action? Event_VirtualCamStopped
    {
        add => _virtualCamStopped.Value += value;
        remove => _virtualCamStopped.Value -= value;
    }

    protected override void Awake()
    {
        cvc ??= GetComponent<VirtualCamera>();
        if (cvc is not null)
        {
            prevCvcPos = cvc.Transform.Position;
        }
        cvcVelocity = Vector3.Zero;
        prevCvcVelocity = Vector3.Zero;
        targetGroup = GetComponent<TargetGroup>();
    }

    public void Init()
    {
        if (targetGroup is null)
        {
            return;
        }
        var corners = GridController.GetCornerNodes();
        for (int i = 0; i < corners.Length && i < groupData.Length; i++)
        {
            if (corners[i] is { } corner)
            {
                targetGroup.AddMember(corner, groupData[i].weight, groupData[i].radius);
            }
        }
    }

    public void TimelineZoom()
    {
        if (targetGroup is { Targets.Count: > 0 })
        {
            targetGroup.Targets[0].radius = TimelineZoomRadius;
        }
    }

    protected override void LateUpdate()
    {
        if (!cvc.IsAlive())
        {
            return;
        }
        var position = cvc!.Transform.Position;
        cvcVelocity = position - prevCvcPos;
        prevCvcPos = position;
        float speed = cvcVelocity.Length();
        if (speed == 0f && speed != prevCvcVelocity.Length())
        {
            if (hasStoppedAtLeastOnce)
            {
                _virtualCamStopped.Value?.Invoke();
            }
            hasStoppedAtLeastOnce = true;
        }
        prevCvcVelocity = cvcVelocity;
    }
}
