namespace Tavrel.Vok.Utils;

/// <summary>
/// An event's listeners kept in a list, for an event that listeners join and leave again and again in a
/// running fight (a healer latching onto an ally and letting go): a multicast delegate makes a new
/// delegate and array at each join and leave once it has more than one listener, this list makes none.
/// It keeps the delegate's rules: listeners are called in the order they joined, a leave takes the last
/// join of an equal listener, and a call reaches exactly the listeners there when it began (one that
/// leaves or joins during it changes only the next call).
/// </summary>
public sealed class KeptListeners<T>
{
    private readonly List<Action<T>> _listeners = new();

    // Each thread has its own scratch arrays: test fights run side by side on several threads.
    [ThreadStatic] private static List<Action<T>[]>? t_scratch;
    [ThreadStatic] private static int t_depth;

    public int Count => _listeners.Count;

    public void Add(Action<T>? listener)
    {
        if (listener is not null)
        {
            _listeners.Add(listener);
        }
    }

    public void Remove(Action<T>? listener)
    {
        if (listener is null)
        {
            return;
        }
        int at = _listeners.LastIndexOf(listener);
        if (at >= 0)
        {
            _listeners.RemoveAt(at);
        }
    }

    public void Invoke(T argument)
    {
        int count = _listeners.Count;
        if (count == 0)
        {
            return;
        }
        if (count == 1)
        {
            _listeners[0](argument);
            return;
        }
        // A copy in a kept scratch array, one for each depth of calls under way (a listener may raise an
        // event again); the listeners called may join or leave this list meanwhile.
        var scratch = t_scratch ??= new List<Action<T>[]>();
        int depth = t_depth;
        if (depth == scratch.Count)
        {
            scratch.Add(new Action<T>[Math.Max(4, count)]);
        }
        var called = scratch[depth];
        if (called.Length < count)
        {
            called = scratch[depth] = new Action<T>[Math.Max(count, called.Length * 2)];
        }
        _listeners.CopyTo(called);
        t_depth = depth + 1;
        try
        {
            for (int i = 0; i < count; i++)
            {
                called[i](argument);
            }
        }
        finally
        {
            t_depth = depth;
            Array.Clear(called, 0, count);
        }
    }
}
