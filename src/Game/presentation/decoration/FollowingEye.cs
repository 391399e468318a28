/*
 * Turns the object towards target each frame, either directly or through _targetPos, a point that
 * closes part of the gap per frame; without a live target Update does nothing.
 */
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Enviroment;

/// <summary>Keeps looking at a target: straight at it, or at a point that trails after it.</summary>
public sealed class FollowingEye : Component
{
    public Transform? target;
    public FollowMode followMode = FollowMode.Rough;
    public float followSpeed = 1f;

    private Vector3 _targetPos;

    protected override void Start()
    {
        if (target is not null)
        {
            _targetPos = target.Position;
        }
    }

    protected override void Update()
    {
        if (target is null || !target.IsAlive())
        {
            return;
        }
        if (followMode == FollowMode.Rough)
        {
            Transform.LookAt(target.Position);
            return;
        }
        // At speed 3 and a 0.02 s frame this closes 6% of the gap; the clamp stops a long frame
        // from overshooting.
        _targetPos = Vector3.Lerp(_targetPos, target.Position, Math.Clamp(Time.DeltaTime * followSpeed, 0f, 1f));
        Transform.LookAt(_targetPos);
    }
}
