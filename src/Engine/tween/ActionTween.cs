namespace Tavrel.Engine.Tweening;

/// <summary>A tween whose start and per-step work are given as callbacks (punches, shakes, jumps, fills).</summary>
public sealed class ActionTween : Tween
{
    private readonly Action? _begin;
    private readonly Action<float> _apply;

    public ActionTween(float duration, Action<float> apply, Action? begin = null)
    {
        Duration = Math.Max(0f, duration);
        _apply = apply;
        _begin = begin;
    }

    protected override void Begin() => _begin?.Invoke();

    protected override void Apply(float eased, int loop) => _apply(eased);
}
