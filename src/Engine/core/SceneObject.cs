using System.Numerics;
using Tavrel.Engine.Scenes;

namespace Tavrel.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and the
/// components that carry its behaviour, in the order they were added.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf;

    /// <summary>Creates an active object in the scene being built, else in the active scene.</summary>
    public SceneObject(string name = "Object") : this(name, true) { }

    /// <summary>
    /// Creates an object; an inactive one gets its components' creation calls only when first activated,
    /// so that fields set in between are seen by them.
    /// </summary>
    public SceneObject(string name, bool active)
    {
        var host = EngineHost.Require();
        Name = name;
        _activeSelf = active;
        Transform = new Transform();
        Transform.Attach(this);
        Transform.Traits = ComponentTraits.Of(typeof(Transform));
        Transform.Awoken = true;
        _components.Add(Transform);
        Scene = host.Scenes.SceneForNewObjects();
        Scene.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number, 0..31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene that holds this object (the kept scene once kept across loads).</summary>
    public Scene Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf)
                {
                    return false;
                }
            }
            return !IsDestroyed;
        }
    }

    internal List<Component> ComponentList => _components;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Counts the components that joined the object or were destroyed on it, so that a reader keeping what
    /// it found by <see cref="GetComponent{T}"/> can tell when that may no longer hold.
    /// </summary>
    public int PartsVersion { get; internal set; }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        var was = ActiveInHierarchy;
        _activeSelf = value;
        // The UI pass lists only active elements.
        Transform.UiRect?.MarkStructure();
        OnHierarchyActivityMaybeChanged(was);
    }

    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (wasActive != now)
        {
            var lifecycle = EngineHost.Require().Lifecycle;
            if (now)
            {
                lifecycle.RequestActivation(this);
            }
            else
            {
                lifecycle.Deactivate(this);
            }
        }
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component made by the caller; its creation calls run now when the object is active.</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }
        component.Attach(this);
        component.Traits = ComponentTraits.Of(component.GetType());
        _components.Add(component);
        PartsVersion++;
        component.StateChanged();
        if (ActiveInHierarchy)
        {
            EngineHost.Require().Lifecycle.RequestActivation(this);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First match on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(into);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>First match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy)
            {
                continue;
            }
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    // ---- scene membership ----

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
        {
            return;
        }
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    /// <summary>Moves a root object (or the root of this object's tree) into the scene kept across loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        var kept = EngineHost.Require().Scenes.KeptScene;
        if (root.Scene == kept)
        {
            return;
        }
        root.Scene.RemoveRoot(root);
        root.MoveToScene(kept);
        kept.AddRoot(root);
    }

    /// <summary>Moves a root object into another loaded scene.</summary>
    public static void MoveToScene(SceneObject obj, Scene scene)
    {
        if (obj.Transform.Parent is not null)
        {
            throw new InvalidOperationException("Only root objects move between scenes.");
        }
        obj.Scene.RemoveRoot(obj);
        obj.MoveToScene(scene);
        scene.AddRoot(obj);
    }

    // ---- finding ----

    /// <summary>The first object with this name (active ones only unless asked), across loaded and kept scenes.</summary>
    public static SceneObject? Find(string name, bool includeInactive = false)
    {
        foreach (var scene in EngineHost.Require().Scenes.AllScenesWithKept())
        {
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, name, includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name, bool includeInactive)
    {
        if (obj.IsDestroyed || obj.IsMarkedForDestroy || (!includeInactive && !obj._activeSelf))
        {
            return null;
        }
        if (obj.Name == name)
        {
            return obj;
        }
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.SceneObject, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> across loaded and kept scenes.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in EngineHost.Require().Scenes.AllScenesWithKept())
        {
            foreach (var root in scene.Roots)
            {
                if (root.IsMarkedForDestroy)
                {
                    continue;
                }
                root.GetComponentsInChildren(list, includeInactive);
            }
        }
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> across loaded and kept scenes.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in EngineHost.Require().Scenes.AllScenesWithKept())
        {
            foreach (var root in scene.Roots)
            {
                if (root.IsMarkedForDestroy)
                {
                    continue;
                }
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    // ---- templates ----

    /// <summary>Makes an object from a registered template; its creation calls run before this returns.</summary>
    public static SceneObject Instantiate(string template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => EngineHost.Require().Templates.Instantiate(template, position, rotation, parent);

    /// <summary>Makes an object from a registered template under a parent, at the parent's origin.</summary>
    public static SceneObject Instantiate(string template, Transform? parent = null)
        => EngineHost.Require().Templates.Instantiate(template, parent);

    public override string ToString() => Name;
}
