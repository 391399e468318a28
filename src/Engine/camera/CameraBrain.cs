using Tavrel.Engine.Render;

namespace Tavrel.Engine.CameraRig;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the virtual cameras: it shows the live one of
/// highest priority and, when that changes, blends position, rotation and lens from what it showed to
/// the new one over <see cref="DefaultBlendTime"/> with <see cref="DefaultBlendStyle"/>. Disabled, it
/// leaves the camera where it is. Runs after every component's late update.
/// </summary>
public sealed class CameraBrain : Component
{
    private CameraPose _shown;
    private bool _hasShown;
    private VirtualCamera? _blendFrom;
    private CameraPose _blendFromPose;
    private float _blendElapsed;
    private float _blendDuration;

    public float DefaultBlendTime { get; set; } = 2f;

    public BlendStyle DefaultBlendStyle { get; set; } = BlendStyle.EaseInOut;

    /// <summary>Blends and damping run on real time when set.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Whether impulses shake this brain's camera.</summary>
    public bool ReactToImpulses { get; set; } = true;

    /// <summary>The virtual camera shown (the destination while blending).</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => _blendDuration > 0f && _blendElapsed < _blendDuration;

    /// <summary>Eased progress of the running blend, 0..1 (1 when not blending).</summary>
    public float BlendProgress => IsBlending ? Ease(DefaultBlendStyle, _blendElapsed / _blendDuration) : 1f;

    /// <summary>Raised when the shown virtual camera changes: (new, previous).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? CameraActivated;

    public Camera? OutputCamera => GetComponent<Camera>();

    internal bool Shows(VirtualCamera v) => v == ActiveVirtualCamera || (IsBlending && v == _blendFrom);

    protected override void OnEnable() => EngineHost.Require().System<CameraRigSystem>().Add(this);

    protected override void OnDisable() => EngineHost.Current?.GetSystem<CameraRigSystem>()?.Remove(this);

    internal void Step(VirtualCamera? best, float dt, System.Numerics.Vector3 shake)
    {
        if (best != ActiveVirtualCamera)
        {
            var previous = ActiveVirtualCamera;
            if (best is not null && _hasShown && previous is not null && DefaultBlendTime > 0f && DefaultBlendStyle != BlendStyle.Cut)
            {
                // A blend that interrupts a blend starts from what is on screen, not from the old camera.
                _blendFrom = IsBlending ? null : previous;
                _blendFromPose = _shown;
                _blendElapsed = 0f;
                _blendDuration = DefaultBlendTime;
            }
            else
            {
                _blendDuration = 0f;
                _blendFrom = null;
            }
            ActiveVirtualCamera = best;
            if (best is not null)
            {
                try
                {
                    CameraActivated?.Invoke(best, previous);
                }
                catch (Exception e)
                {
                    Debug.LogError($"[CameraBrain] camera activated handler: {e}");
                }
            }
        }
        var camera = OutputCamera;
        if (best is null || camera is null)
        {
            return;
        }
        var pose = best.Pose;
        if (IsBlending)
        {
            _blendElapsed += dt;
            var from = _blendFrom.IsAlive() && _blendFrom!.IsActiveAndEnabled ? _blendFrom.Pose : _blendFromPose;
            pose = CameraPose.Lerp(from, pose, Ease(DefaultBlendStyle, Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f)));
        }
        _shown = pose;
        _hasShown = true;
        var t = camera.Transform;
        t.Position = ReactToImpulses ? pose.Position + shake : pose.Position;
        t.Rotation = pose.Rotation;
        camera.FieldOfView = pose.FieldOfView;
        camera.OrthographicSize = pose.OrthographicSize;
    }

    internal static float Ease(BlendStyle style, float t) => style switch
    {
        BlendStyle.Linear => t,
        BlendStyle.EaseIn => t * t,
        BlendStyle.EaseOut => 1f - (1f - t) * (1f - t),
        BlendStyle.EaseInOut => t * t * (3f - 2f * t),
        _ => 1f,
    };
}
