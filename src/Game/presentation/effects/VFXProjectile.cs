using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>
/// A lobbed projectile: each time the effect is switched on, its moving child flies along one jump arc of
/// <see cref="maxheight"/> to just above <see cref="target"/> in <see cref="timeTranslation"/> seconds of game time.
/// </summary>
public sealed class VFXProjectile : Component
{
    /// <summary>Landing sits a little above the target, so the burst is not hidden in the floor.</summary>
    public const float AimHeight = 0.1f;

    public Transform? target;
    public Vector3 position;
    public Transform? projectile;
    public Transform? myTransform;
    public float timeTranslation = 1f;
    public float maxheight = 5f;

    private Vector3 _start;
    private float _elapsed;
    private bool _flying;

    /// <summary>Whether the projectile is still on its way.</summary>
    public bool IsFlying => _flying;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    protected override void OnEnable()
    {
        myTransform = Transform;
        _flying = false;
        if (!target.IsAlive() || !projectile.IsAlive())
        {
            return;
        }
        position = target!.Position + new Vector3(0f, AimHeight, 0f);
        _start = myTransform.Position;
        projectile!.Position = _start;
        var dir = position - _start;
        if (dir.LengthSquared() > 1e-8f)
        {
            projectile.LookAt(position, Vector3.UnitY);
        }
        _elapsed = 0f;
        _flying = true;
        if (timeTranslation <= 0f)
        {
            Land();
        }
    }

    protected override void OnDisable() => _flying = false;

    protected override void Update()
    {
        if (!_flying)
        {
            return;
        }
        _elapsed += Time.DeltaTime;
        if (_elapsed >= timeTranslation)
        {
            Land();
            return;
        }
        float p = _elapsed / timeTranslation;
        var flat = Vector3.Lerp(_start, position, p);
        flat.Y += maxheight * 4f * p * (1f - p);
        projectile!.Position = flat;
    }

    private void Land()
    {
        _flying = false;
        projectile!.Position = position;
    }
}
