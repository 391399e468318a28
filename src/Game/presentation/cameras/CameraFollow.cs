using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat;

/// <summary>
/// A follow camera that keeps its starting offset from the target, closing a share of the distance
/// each frame, and stays put while a camera wall stands just ahead of the target. Its size (the
/// orthographic size, or the field of view of a perspective camera) can be set at once or over time.
/// </summary>
public sealed class CameraFollow : SceneSingleton<CameraFollow>
{
    /// <summary>How far ahead of the target a camera wall holds the camera.</summary>
    public const float WallDistance = 2f;
    public const string MissingCamera = " necesita que le asignes un componente Camera";

    public Camera? _cam;
    public Transform? _target;
    public float _smoothing = 5f;
    public Vector3 _offset;
    public float _distAheadOfTarget;
    public Vector3 _dirToTarget;
    private Routine? _sizeRoutine;

    protected override void Awake()
    {
        _cam ??= GetComponent<Camera>();
        if (_cam is null)
        {
            Debug.LogError(Name + MissingCamera);
        }
    }

    protected override void Start()
    {
        if (_target.IsAlive())
        {
            _offset = Transform.Position - _target!.Position;
        }
    }

    protected override void LateUpdate()
    {
        if (!_target.IsAlive())
        {
            return;
        }
        var from = _target!.Position;
        if (Physics.Raycast(from, _target.Forward, out _, WallDistance, Layers.GetLayerMask(Layer.CamWall)))
        {
            return;
        }
        float share = Math.Clamp(_smoothing * Time.DeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, from + _offset, share);
    }

    public void SetTarget(Transform target) => _target = target;

    public void SetSmoothing(float smoothing) => _smoothing = smoothing;

    public void SetSize(float size)
    {
        StopSetSize();
        if (_cam is not null)
        {
            CameraSize.Set(_cam, size);
        }
    }

    public void StopSetSize()
    {
        StopRoutine(_sizeRoutine);
        _sizeRoutine = null;
    }

    /// <param name="smooth">Eases out: each frame closes the elapsed share of what is left, instead of going at an even pace.</param>
    public void SetSizeInSeconds(float targetSize, float seconds, bool smooth)
    {
        StopSetSize();
        if (_cam is not null)
        {
            _sizeRoutine = StartRoutine(SizeOverTime(_cam, targetSize, seconds, smooth));
        }
    }

    private static IEnumerator SizeOverTime(Camera cam, float targetSize, float seconds, bool smooth)
    {
        float start = Time.ScaledTime;
        float startSize = CameraSize.Get(cam);
        while (true)
        {
            float p = seconds > 0f ? (Time.ScaledTime - start) / seconds : float.PositiveInfinity;
            if (p > 1f)
            {
                break;
            }
            float from = smooth ? CameraSize.Get(cam) : startSize;
            CameraSize.Set(cam, from + (targetSize - from) * Math.Clamp(p, 0f, 1f));
            yield return null;
        }
        CameraSize.Set(cam, targetSize);
    }
}
