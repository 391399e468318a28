using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Render;
using Tavrel.Engine.Tweening;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// The combat camera of the scripted fights: it follows <see cref="target"/> with critically damped
/// smoothing, and zooms by moving to <see cref="zoomPosition"/> while its size goes to <see cref="zoom"/>
/// (the orthographic size, or the field of view of a perspective camera). Zooms run in real time, so
/// they also play while the fight is paused or slowed; while zoomed the follow is off.
/// </summary>
public sealed class CameraController : Component
{
    public const float ZoomSeconds = 0.5f;
    public const string NoCommittedValues = "You must use CommitZoomLevel and/or CommitZoomTime first!";

    /// <summary>A zoom level and time kept for <see cref="ApplyCommittedValues"/>.</summary>
    public sealed class CommittedValues
    {
        public float zoomLevel;
        public float zoomTime;
    }

    /// <summary>Seconds of the follow's smoothing.</summary>
    public float smooth = 0.3f;
    public Transform? target;
    public Vector3 offset;
    public Camera? myCamera;
    public Vector3 velocity;
    public Vector3 origPos;
    public Vector3 pos;
    public float origSize;
    public float defaultZoomTime = ZoomSeconds;

    /// <summary>The camera's image effects; the zooms leave them as they are.</summary>
    public CustomImageEffect[] effect = [];

    public Vector3 zoomPosition;

    /// <summary>The size when fully zoomed in.</summary>
    public float zoom;

    /// <summary>The follow is off.</summary>
    public bool isZoomed;

    public CommittedValues? committedValues;
    public bool zooming;

    /// <summary>
    /// The camera rig's brain that places this camera when it is not zoomed: a zoom holds it off, or it would
    /// pull the camera back to its framing every frame, and the way back out hands the camera to it again.
    /// </summary>
    public CameraBrain? brain;

    private Tween? _moveTween;
    private Tween? _sizeTween;

    /// <summary>Always false: nothing ever sets the flag that it reads.</summary>
    public bool IsZooming => zooming;

    protected override void Awake()
    {
        myCamera ??= GetComponent<Camera>();
        // Until a zoom remembers them, a reset returns to where the camera began rather than the origin.
        origPos = Transform.Position;
        origSize = myCamera is not null ? CameraSize.Get(myCamera) : 0f;
        pos = origPos;
    }

    protected override void LateUpdate()
    {
        if (isZoomed || !target.IsAlive())
        {
            return;
        }
        pos = SmoothDamp.Towards(Transform.Position, target!.Position + offset, ref velocity, smooth, float.PositiveInfinity, Time.DeltaTime);
        Transform.Position = pos;
    }

    public void DoZoom()
    {
        origSize = myCamera is not null ? CameraSize.Get(myCamera) : origSize;
        origPos = Transform.Position;
        isZoomed = true;
        TweenTo(zoomPosition, zoom, ZoomSeconds, () => zooming = false);
    }

    public void ResetZoom()
    {
        FollowRigHome();
        TweenTo(origPos, origSize, ZoomSeconds, () =>
        {
            isZoomed = false;
            zooming = false;
        });
    }

    /// <summary>
    /// With a brain, the way back goes to where the rig places the camera now: its framing may have changed
    /// while the zoom held it off (a zoom that began before the first framing, a resized window), and a
    /// tween to the older place would end in a jump when the brain takes the camera back.
    /// </summary>
    private void FollowRigHome()
    {
        if (brain.IsAlive() && brain!.ActiveVirtualCamera is { } rig && myCamera is { } camera)
        {
            origPos = rig.Pose.Position;
            origSize = camera.Orthographic ? rig.Pose.OrthographicSize : rig.Pose.FieldOfView;
        }
    }

    /// <summary>
    /// Goes the fraction <paramref name="zoomLevel"/> of the way from the view before the last
    /// <see cref="DoZoom"/> to the full zoom (not clamped: past 1 zooms further, below 0 backs off).
    /// </summary>
    public void DoZoomLevelWithTime(float zoomLevel, float zoomTime)
    {
        FollowRigHome();
        var to = origPos + (zoomPosition - origPos) * zoomLevel;
        float size = origSize + (zoom - origSize) * zoomLevel;
        TweenTo(to, size, zoomTime, () => isZoomed = zoomLevel != 0f);
    }

    public void DoZoomToLevel(float zoomLevel) => DoZoomLevelWithTime(zoomLevel, ZoomSeconds);

    public void DoZoomOnTime(float zoomTime) => DoZoomLevelWithTime(1f, zoomTime);

    public void ResetZoomOnTime(float zoomTime) => DoZoomLevelWithTime(0f, zoomTime);

    public void CommitZoomLevel(float zoomLevel) => (committedValues ??= new CommittedValues()).zoomLevel = zoomLevel;

    public void CommitZoomTime(float zoomTime) => (committedValues ??= new CommittedValues()).zoomTime = zoomTime;

    public void ApplyCommittedValues()
    {
        if (committedValues is null)
        {
            Debug.Log(NoCommittedValues);
            return;
        }
        var values = committedValues;
        committedValues = null;
        DoZoomLevelWithTime(values.zoomLevel, values.zoomTime);
    }

    private void TweenTo(Vector3 position, float size, float seconds, Action sizeDone)
    {
        // A new zoom replaces the one in flight: two tweens on one camera would leave it wherever the
        // longer one ends, whatever the newer call asked for.
        _moveTween?.Kill();
        _sizeTween?.Kill();
        if (brain.IsAlive())
        {
            brain!.Enabled = false;
            var done = sizeDone;
            sizeDone = () =>
            {
                done();
                if (!isZoomed && brain.IsAlive())
                {
                    brain!.Enabled = true;
                }
            };
        }
        var t = Transform;
        _moveTween = t.TweenMove(position, seconds).SetUpdate(true);
        var camera = myCamera;
        if (camera is null)
        {
            _sizeTween = Tweens.DelayedCall(seconds, sizeDone, ignoreTimeScale: true).SetTarget(this);
            return;
        }
        _sizeTween = Tweens.To(() => CameraSize.Get(camera), v => CameraSize.Set(camera, v), size, seconds)
            .SetTarget(camera).SetUpdate(true).OnComplete(sizeDone);
    }
}
