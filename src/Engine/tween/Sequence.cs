/*
 * Plays child tweens and callbacks from one clock. The building calls store items with a start
 * time and stretch Duration; Begin sorts the items, and Apply turns progress into a time, sets
 * each started child to its own share of it and fires the callbacks passed since the last step.
 * Inserted tweens are detached from the tween system, so that the sequence moves them.
 */
namespace Tavrel.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to the last
/// appended one, or inserted at a time. The sequence drives its tweens; callbacks fire in time order
/// (in the order added when at the same time). Loops restart the timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    /// <summary>
    /// Start time of the latest appended or prepended tween, which is where Join places its own;
    /// Insert and the intervals do not make a new join point.
    /// </summary>
    private float _lastAppendAt;
    /// <summary>
    /// Timeline position of the previous step. It starts at -1 so that a callback at time 0 still
    /// counts as newly passed.
    /// </summary>
    private float _last = -1f;

    private readonly record struct Item(float At, Tween? Tween, Action? Callback, int Order);

    internal Sequence()
    {
        // The eased progress is the clock of the children, so the base class's default OutQuad
        // would make them run fast and then slow.
        SetEase(Ease.Linear);
    }

    public Sequence Append(Tween tween)
    {
        _lastAppendAt = Duration;
        return Insert(Duration, tween);
    }

    public Sequence Join(Tween tween) => Insert(_lastAppendAt, tween);

    public Sequence Prepend(Tween tween)
    {
        float shift = tween.Delay + tween.FullDuration;
        Shift(shift);
        _lastAppendAt = 0f;
        return Insert(0f, tween);
    }

    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent is not null || tween == this)
        {
            throw new InvalidOperationException("A tween can be in one sequence only.");
        }
        tween.Parent = this;
        TweenSystem.Current.Detach(tween);
        _items.Add(new Item(Math.Max(0f, at), tween, null, _items.Count));
        // The child's length is read now, so set its delay, duration and loops before inserting
        // it. At 1 s, a child with delay 0.5, duration 1 and 2 loops ends at 3.5.
        Duration = Math.Max(Duration, at + tween.Delay + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        _items.Add(new Item(Math.Max(0f, at), null, callback, _items.Count));
        Duration = Math.Max(Duration, at);
        return this;
    }

    private void Shift(float by)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i] = _items[i] with { At = _items[i].At + by };
        }
        Duration += by;
        _lastAppendAt += by;
    }

    protected override void Begin()
    {
        // List.Sort is not stable, so Order settles equal times in favour of the item added first.
        _items.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
        _last = -1f;
    }

    protected override void Apply(float eased, int loop)
    {
        float time = eased * Duration;
        if (time < _last)
        {
            // A new loop: children start over.
            foreach (var it in _items)
            {
                it.Tween?.Rewind();
            }
            // Makes the callbacks due again, just as Rewind does for the children.
            _last = -1f;
        }
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.Callback is not null)
            {
                // Open at the start and closed at the end, so steps that meet at a callback's time
                // fire it once: a step from 0.9 to 1 fires one at 1, the next step from 1 does
                // not.
                if (_last < it.At && it.At <= time)
                {
                    try
                    {
                        it.Callback();
                    }
                    catch (Exception e)
                    {
                        Debug.LogError($"[Tween] sequence callback failed: {e}");
                    }
                }
            }
            else if (it.Tween is { } t && time >= it.At && !t.IsComplete)
            {
                // The child takes off its own delay. A time past its end finishes it, after which
                // IsComplete keeps it out of later steps.
                t.SetTime(time - it.At);
            }
        }
        _last = time;
    }
}
