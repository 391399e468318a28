namespace Tavrel.Engine;

/// <summary>
/// Runs the creation, enabling and disabling calls of components and keeps the per-frame lists.
/// While suspended (a scene build or a template instantiation in progress) activations wait and then
/// run together, in execution order.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Action<Component> _update = static c => c.CallUpdate();
    private static readonly Action<Component> _lateUpdate = static c => c.CallLateUpdate();
    private static readonly Action<Component> _fixedUpdate = static c => c.CallFixedUpdate();

    private readonly UpdateList _updates = new();
    private readonly UpdateList _lateUpdates = new();
    private readonly UpdateList _fixedUpdates = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<SceneObject> _pendingRoots = new();
    private readonly List<Component> _scratch = new();
    private bool _scratchInUse;
    private readonly SceneObject[] _oneRoot = new SceneObject[1];
    private readonly List<Component> _activationScratch = new();
    private (int order, int index, Component c)[] _keyedScratch = new (int, int, Component)[16];
    private bool _activationInUse;
    private readonly List<Component> _appListeners = new();
    private int _suspend;

    public int UpdateCount => _updates.Count;

    public IReadOnlyList<Component> ApplicationListeners => _appListeners;

    public void Suspend() => _suspend++;

    public void Resume()
    {
        if (--_suspend > 0)
        {
            return;
        }
        _suspend = 0;
        if (_pendingRoots.Count == 0)
        {
            return;
        }
        var roots = _pendingRoots.ToArray();
        _pendingRoots.Clear();
        ActivateTrees(roots);
    }

    public bool IsSuspended => _suspend > 0;

    /// <summary>An object became active in the hierarchy, or got a component while active.</summary>
    public void RequestActivation(SceneObject obj)
    {
        if (_suspend > 0)
        {
            _pendingRoots.Add(obj);
            return;
        }
        if (_activationInUse)
        {
            ActivateTrees([obj]);
            return;
        }
        // PERF: decoration switches signs on and off every few frames; the outermost activation reuses
        // its buffers so that costs no garbage. An activation from inside an Awake gets buffers of its own.
        _oneRoot[0] = obj;
        ActivateTrees(_oneRoot);
        _oneRoot[0] = null!;
    }

    private void ActivateTrees(IReadOnlyList<SceneObject> roots)
    {
        bool outer = !_activationInUse;
        _activationInUse = true;
        try
        {
            ActivateTrees(roots, outer ? _activationScratch : new List<Component>(), outer);
        }
        finally
        {
            if (outer)
            {
                _activationScratch.Clear();
                Array.Clear(_keyedScratch);
                _activationInUse = false;
            }
        }
    }

    private void ActivateTrees(IReadOnlyList<SceneObject> roots, List<Component> list, bool outer)
    {
        list.Clear();
        for (int r = 0; r < roots.Count; r++)
        {
            Collect(roots[r], list);
        }
        // Stable sort by execution order: a List.Sort is not stable, so sort by (order, position).
        int count = list.Count;
        if (outer && _keyedScratch.Length < count)
        {
            _keyedScratch = new (int, int, Component)[Math.Max(count, _keyedScratch.Length * 2)];
        }
        var keyed = outer ? _keyedScratch : new (int order, int index, Component c)[count];
        for (int i = 0; i < count; i++)
        {
            keyed[i] = (list[i].Traits.Order, i, list[i]);
        }
        SortByOrder(keyed, count);
        for (int k = 0; k < count; k++)
        {
            var c = keyed[k].c;
            if (c.IsDestroyed || c.Refused || !c.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            if (!c.Awoken)
            {
                if (!Admit(c))
                {
                    c.Refused = true;
                    continue;
                }
                c.Awoken = true;
                c.Awakening = true;
                try
                {
                    Invoke(c, static x => x.CallAwake());
                }
                finally
                {
                    c.Awakening = false;
                }
            }
            if (c.Enabled && !c.Registered && !c.Awakening && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            {
                Enable(c);
            }
        }
    }

    // Insertion sort on (order, index): stable, allocation-free (a sort with a comparer wraps it in a new
    // delegate each call), and quick for the handful of components one activation usually holds.
    private static void SortByOrder((int order, int index, Component c)[] keyed, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var item = keyed[i];
            int j = i - 1;
            while (j >= 0 && (keyed[j].order > item.order || (keyed[j].order == item.order && keyed[j].index > item.index)))
            {
                keyed[j + 1] = keyed[j];
                j--;
            }
            keyed[j + 1] = item;
        }
    }

    private static bool Admit(Component c)
    {
        try
        {
            return c.CallShouldAwake();
        }
        catch (Exception e)
        {
            Debug.LogError($"{c}: {e}");
            return false;
        }
    }

    private static void Collect(SceneObject obj, List<Component> into)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in obj.ComponentList)
        {
            if (!c.Awoken || (c.Enabled && !c.Registered))
            {
                into.Add(c);
            }
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).SceneObject, into);
        }
    }

    private void Enable(Component c)
    {
        c.Registered = true;
        Invoke(c, static x => x.CallOnEnable());
        if (!c.Registered || c.IsDestroyed)
        {
            return;
        }
        var t = c.Traits;
        if (t.HasUpdate)
        {
            _updates.Add(c);
        }
        if (t.HasLateUpdate)
        {
            _lateUpdates.Add(c);
        }
        if (t.HasFixedUpdate)
        {
            _fixedUpdates.Add(c);
        }
        if (t.HasApplicationCalls)
        {
            _appListeners.Add(c);
        }
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.Registered)
        {
            return;
        }
        c.Registered = false;
        var t = c.Traits;
        if (t.HasUpdate)
        {
            _updates.Remove(c);
        }
        if (t.HasLateUpdate)
        {
            _lateUpdates.Remove(c);
        }
        if (t.HasFixedUpdate)
        {
            _fixedUpdates.Remove(c);
        }
        if (t.HasApplicationCalls)
        {
            _appListeners.Remove(c);
        }
        Invoke(c, static x => x.CallOnDisable());
    }

    /// <summary>An object left the active hierarchy: disable what was live and stop its routines.</summary>
    public void Deactivate(SceneObject obj)
    {
        // A disabling call may deactivate or destroy more objects, which comes back here: that inner
        // call takes a list of its own instead of changing the one being walked.
        var list = _scratchInUse ? new List<Component>() : _scratch;
        bool outer = !_scratchInUse;
        _scratchInUse = true;
        try
        {
            list.Clear();
            CollectAll(obj, list);
            foreach (var c in list)
            {
                c.StopAllRoutines();
                Disable(c);
            }
        }
        finally
        {
            list.Clear();
            if (outer)
            {
                _scratchInUse = false;
            }
        }
    }

    private static void CollectAll(SceneObject obj, List<Component> into)
    {
        into.AddRange(obj.ComponentList);
        // By index: a foreach over the read-only view boxes its enumerator on every call.
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            CollectAll(t.GetChild(i).SceneObject, into);
        }
    }

    public void OnComponentEnabledChanged(Component c)
    {
        if (c.Enabled)
        {
            if (c.Refused)
            {
                return;
            }
            if (c.SceneObject.ActiveInHierarchy)
            {
                if (_suspend > 0 || !c.Awoken)
                {
                    RequestActivation(c.SceneObject);
                }
                else
                {
                    Enable(c);
                }
            }
        }
        else
        {
            Disable(c);
        }
    }

    /// <summary>Removes one component: disable, destroy call, routines stopped.</summary>
    public void DestroyComponent(Component c)
    {
        c.StopAllRoutines();
        Disable(c);
        if (c.Awoken)
        {
            Invoke(c, static x => x.CallOnDestroy());
        }
        c.IsDestroyed = true;
        _startQueue.Remove(c);
    }

    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                c.StartQueued = false;
                if (c.Started || !c.Registered || c.IsDestroyed)
                {
                    continue;
                }
                c.Started = true;
                Invoke(c, static x => x.CallStart());
            }
        }
        _startBatch.Clear();
    }

    public void RunUpdate() => _updates.Run(_update);

    public void RunLateUpdate() => _lateUpdates.Run(_lateUpdate);

    public void RunFixedUpdate() => _fixedUpdates.Run(_fixedUpdate);

    public void BroadcastApplication(Action<Component> call)
    {
        foreach (var c in _appListeners.ToArray())
        {
            if (c.Registered)
            {
                Invoke(c, call);
            }
        }
    }

    internal static void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Debug.LogError($"{c}: {e}");
        }
    }

    public void Clear()
    {
        _updates.Clear();
        _lateUpdates.Clear();
        _fixedUpdates.Clear();
        _startQueue.Clear();
        _pendingRoots.Clear();
        _appListeners.Clear();
        _suspend = 0;
    }
}
