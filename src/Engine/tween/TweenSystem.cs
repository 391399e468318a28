namespace Tavrel.Engine.Tweening;

/// <summary>
/// Runs the host's tweens after the components' update, each on scaled or real time. Ended tweens
/// leave the list in place, so a frame of running tweens allocates nothing.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly List<Tween> _active = new();

    public int Order => 0;

    public static TweenSystem Current => EngineHost.Require().System<TweenSystem>();

    public int ActiveCount => _active.Count;

    internal IReadOnlyList<Tween> Active => _active;

    internal void Add(Tween tween)
    {
        _active.Add(tween);
        tween.Listed = true;
    }

    internal void Detach(Tween tween)
    {
        if (_active.Remove(tween))
        {
            tween.Listed = false;
        }
    }

    void IEngineSystem.Update()
    {
        var time = EngineHost.Require().Time;
        float scaled = time.DeltaTime;
        float real = time.UnscaledDeltaTime;
        // Tweens made by callbacks during this walk wait for the next frame.
        int count = _active.Count;
        for (int i = 0; i < count && i < _active.Count; i++)
        {
            var t = _active[i];
            t.Advance(t.IgnoreTimeScale ? real : scaled);
        }
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.IsActive && !t.IsComplete)
            {
                _active[w++] = t;
            }
            else
            {
                t.Listed = false;
            }
        }
        _active.RemoveRange(w, _active.Count - w);
    }
}
