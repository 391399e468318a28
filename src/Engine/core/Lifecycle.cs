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
        ActivateTrees(null, roots);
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
        ActivateTrees(obj, null);
    }

    // PERF: every SetActive(true) comes through here, many of them a frame in a fight's HUD; the lists are
    // reused, one pair per nesting depth, since an awakening or enabling call may activate more objects.
    private readonly List<List<Component>> _activationLists = new();
    private readonly List<List<(int order, int index, Component c)>> _activationKeys = new();
    private int _activationDepth;

    // Stable by execution order: ties keep the order the objects were walked in.
    private static readonly Comparison<(int order, int index, Component c)> ByOrder =
        static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index);

    private void ActivateTrees(SceneObject? single, IReadOnlyList<SceneObject>? roots)
    {
        int depth = _activationDepth++;
        if (depth == _activationLists.Count)
        {
            _activationLists.Add(new List<Component>());
            _activationKeys.Add(new List<(int, int, Component)>());
        }
        var list = _activationLists[depth];
        var keyed = _activationKeys[depth];
        try
        {
            if (single is not null)
            {
                Collect(single, list);
            }
            for (int i = 0; roots is not null && i < roots.Count; i++)
            {
                Collect(roots[i], list);
            }
            for (int i = 0; i < list.Count; i++)
            {
                keyed.Add((list[i].Traits.Order, i, list[i]));
            }
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(keyed).Sort(ByOrder);
            for (int k = 0; k < keyed.Count; k++)
            {
                Activate(keyed[k].c);
            }
        }
        finally
        {
            list.Clear();
            keyed.Clear();
            _activationDepth--;
        }
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || c.Refused || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (!c.Awoken)
        {
            if (!Admit(c))
            {
                c.Refused = true;
                return;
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
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject, into);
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
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectAll(children[i].SceneObject, into);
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
        if (c.SceneObjectOrNull is { } owner)
        {
            owner.PartsVersion++;
        }
        c.StateChanged();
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
