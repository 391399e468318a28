using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Tweening;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>
/// Stretches a character's meshes along a grid direction for a moment: the vector "_PrevPosition" of
/// each renderer's material goes out to <see cref="_endValue"/> times the direction and back in
/// <see cref="_timeEffect"/> seconds each way, on real time. A request waits for the end of the frame;
/// a second one while a smear plays starts another from the current value and both drive it.
/// </summary>
public sealed class SmearEffect : Component
{
    public const string SmearProperty = "_PrevPosition";

    public Sequence? _sequence;
    public Routine? _crSmear;
    public float _timeEffect = 0.1f;
    public float _endValue = 0.8f;
    public float _currentValue;
    public CardinalOrientation _orientation;
    public bool _playSmear;

    /// <summary>The stretched renderers (the engine draws no skinned meshes: any renderer's material takes the vector).</summary>
    public Renderer[] _skinnedRenderer = [];

    public void RunSmear(CardinalOrientation orientation, Renderer[] renderers)
    {
        _orientation = orientation;
        _skinnedRenderer = (Renderer[])renderers.Clone();
        Request();
    }

    public void RunSmear(CardinalOrientation orientation, Renderer renderer)
    {
        _orientation = orientation;
        _skinnedRenderer = [renderer];
        Request();
    }

    private void Request()
    {
        _playSmear = true;
        if (_crSmear is null || _crSmear.IsDone)
        {
            _crSmear = StartRoutine(Smear());
        }
    }

    private IEnumerator Smear()
    {
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            if (!_playSmear)
            {
                continue;
            }
            var v = GetOrientationVector(_orientation);
            var sequence = Tweens.Sequence();
            sequence.Append(Tweens.To(() => _currentValue, x => _currentValue = x, _endValue, _timeEffect).SetUpdate(true));
            sequence.Append(Tweens.To(() => _currentValue, x => _currentValue = x, 0f, _timeEffect).SetUpdate(true));
            sequence.SetUpdate(true).SetTarget(this).OnUpdate(() => Apply(v));
            _sequence = sequence;
            _playSmear = false;
        }
    }

    private void Apply(Vector3 direction)
    {
        var value = new Vector4(direction * _currentValue, 0f);
        foreach (var r in _skinnedRenderer)
        {
            if (r.IsAlive())
            {
                r.Material.SetVector(SmearProperty, value);
            }
        }
    }
}
