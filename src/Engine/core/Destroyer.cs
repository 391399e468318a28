namespace Tavrel.Engine;

/// <summary>Removes destroyed objects and components at the end of the frame, and delayed ones when due.</summary>
internal sealed class Destroyer(EngineHost host)
{
    private readonly List<EngineObject> _now = new();
    private readonly List<(EngineObject target, double due)> _delayed = new();
    private readonly List<EngineObject> _batch = new();

    public void Schedule(EngineObject target, float delay)
    {
        if (target is Transform)
        {
            Debug.LogError("A transform cannot be destroyed alone; destroy its object.");
            return;
        }
        if (delay > 0f)
        {
            _delayed.Add((target, host.Time.ScaledTime + delay));
            return;
        }
        if (target.IsMarkedForDestroy)
        {
            return;
        }
        target.IsMarkedForDestroy = true;
        _now.Add(target);
    }

    /// <summary>End of frame: delayed destroys that are due join, then everything marked goes.</summary>
    public void Flush()
    {
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayed[i];
            if (host.Time.ScaledTime + 1e-9 >= due)
            {
                _delayed.RemoveAt(i);
                Schedule(target, 0f);
            }
        }
        // Destruction calls may destroy more; keep going until nothing is left.
        while (_now.Count > 0)
        {
            _batch.Clear();
            _batch.AddRange(_now);
            _now.Clear();
            foreach (var t in _batch)
            {
                DestroyNow(t);
            }
        }
        _batch.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        switch (target)
        {
            case SceneObject obj:
                DestroyObject(obj);
                break;
            case Component c:
                if (c is Transform)
                {
                    return;
                }
                host.Lifecycle.DestroyComponent(c);
                c.SceneObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObject(SceneObject obj)
    {
        if (obj.ActiveInHierarchy)
        {
            host.Lifecycle.Deactivate(obj);
        }
        DestroyTree(obj);
        var parent = obj.Transform.Parent;
        if (parent is not null)
        {
            parent.DetachChildForDestroy(obj.Transform);
        }
        else
        {
            obj.Scene.RemoveRoot(obj);
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children.ToArray())
        {
            DestroyTree(child.SceneObject);
        }
        foreach (var c in obj.ComponentList.ToArray())
        {
            host.Lifecycle.DestroyComponent(c);
        }
        obj.IsDestroyed = true;
        obj.IsMarkedForDestroy = true;
    }

    /// <summary>Marks a tree destroyed without calls, for a host that is shutting down.</summary>
    public static void MarkTreeGone(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children)
        {
            MarkTreeGone(child.SceneObject);
        }
        foreach (var c in obj.ComponentList)
        {
            c.IsDestroyed = true;
        }
        obj.PartsVersion++;
        obj.IsDestroyed = true;
    }

    public void Clear()
    {
        _now.Clear();
        _delayed.Clear();
    }
}
