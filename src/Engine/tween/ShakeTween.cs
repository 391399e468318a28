using System.Numerics;

namespace Tavrel.Engine.Tweening;

/// <summary>
/// Random offsets of a transform's local position up to a strength that fades out, a new offset
/// <c>vibrato</c> times over the tween, ending where it began; replayed, it shakes again from where the
/// transform stands then.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly RandomStream _random;
    private Vector3 _origin;
    private Vector3 _from;
    private Vector3 _target;
    private int _step;

    public ShakeTween(Transform transform, float duration, Vector3 strength, int vibrato, int seed)
    {
        _transform = transform;
        Duration = Math.Max(0f, duration);
        _strength = strength;
        _vibrato = vibrato;
        _random = new RandomStream(seed);
        SetEase(Ease.Linear);
        SetTarget(transform);
    }

    protected override void Begin()
    {
        _origin = _transform.LocalPosition;
        _from = Vector3.Zero;
        _target = Vector3.Zero;
        _step = -1;
    }

    protected override void Apply(float eased, int loop)
    {
        float p = eased;
        int s = p >= 1f ? int.MaxValue : (int)(p * _vibrato);
        if (s != _step)
        {
            _step = s;
            _from = _target;
            float fade = 1f - p;
            _target = p >= 1f ? Vector3.Zero : new Vector3(
                _random.Signed * _strength.X * fade,
                _random.Signed * _strength.Y * fade,
                _random.Signed * _strength.Z * fade);
        }
        float sub = p >= 1f ? 1f : p * _vibrato - _step;
        _transform.LocalPosition = _origin + Vector3.Lerp(_from, _target, sub);
    }
}
