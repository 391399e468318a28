/*
 * Calls a delegate on components in ascending Traits.Order, ties in the order they were added.
 * While Run walks _items it holds _passDepth above zero, so Add only queues and Remove only blanks
 * a slot. Flush applies both once the depth is back at zero, around the outermost Run.
 */
namespace Tavrel.Engine;

/// <summary>
/// Components that take one per-frame call, kept in execution order. Removal during a pass leaves a hole
/// that is closed after it; additions during a pass join from the next one.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Component?> _items = new();
    private readonly List<Component> _pending = new();
    private bool _holes;
    /// <summary>
    /// A depth, not a flag: a callback may call Run again, and the inner pass ending must not let
    /// Flush shift slots under the outer one.
    /// </summary>
    private int _passDepth;

    /// <summary>
    /// During a pass this still counts blanked slots.
    /// </summary>
    public int Count => _items.Count + _pending.Count;

    public void Add(Component c)
    {
        if (_passDepth > 0)
        {
            _pending.Add(c);
            return;
        }
        Insert(c);
    }

    public void Remove(Component c)
    {
        int i = _pending.IndexOf(c);
        if (i >= 0)
        {
            _pending.RemoveAt(i);
            return;
        }
        i = _items.IndexOf(c);
        if (i < 0)
        {
            return;
        }
        if (_passDepth > 0)
        {
            // Taking the slot out would shift later items down and make the running loop skip one.
            _items[i] = null;
            _holes = true;
        }
        else
        {
            _items.RemoveAt(i);
        }
    }

    private void Insert(Component c)
    {
        // Stable by order: after the last item whose order is not larger.
        int order = c.Traits.Order;
        // With orders 0, 5, 10 and a new 5, the walk passes 10, stops at the old 5 and inserts at
        // index 2.
        int idx = _items.Count;
        while (idx > 0 && (_items[idx - 1]?.Traits.Order ?? int.MinValue) > order)
        {
            idx--;
        }
        _items.Insert(idx, c);
    }

    public void Run(Action<Component> call)
    {
        Flush();
        _passDepth++;
        try
        {
            var items = _items;
            int n = items.Count;
            for (int i = 0; i < n; i++)
            {
                var c = items[i];
                if (c is null)
                {
                    continue;
                }
                // Caught per component, so one that throws does not cost the later ones their
                // call.
                try
                {
                    call(c);
                }
                catch (Exception e)
                {
                    Debug.LogError($"{c}: {e}");
                }
            }
        }
        finally
        {
            _passDepth--;
        }
        Flush();
    }

    private void Flush()
    {
        if (_passDepth > 0)
        {
            return;
        }
        if (_holes)
        {
            _items.RemoveAll(static c => c is null);
            _holes = false;
        }
        if (_pending.Count > 0)
        {
            foreach (var c in _pending)
            {
                Insert(c);
            }
            _pending.Clear();
        }
    }

    public void Clear()
    {
        _items.Clear();
        _pending.Clear();
        _holes = false;
    }
}
