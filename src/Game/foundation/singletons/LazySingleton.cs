using Tavrel.Engine;

namespace Tavrel.Utilities;

/// <summary>
/// A singleton made on first use. Once an instance of T is destroyed it answers none for the rest of
/// the host's life, so nothing recreates it while the game shuts down; a new host starts without one.
/// </summary>
public abstract class LazySingleton<T> : Component where T : LazySingleton<T>, new()
{
    private static readonly object _lock = new();
    private static readonly HostStatic<bool> applicationIsQuitting = new();
    private static readonly HostStatic<T?> _instance = new();

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting.Value)
            {
                return null;
            }
            lock (_lock)
            {
                if (!_instance.Value.IsAlive())
                {
                    CreateInstance();
                }
                return _instance.Value;
            }
        }
    }

    private static void CreateInstance()
    {
        if (CheckForInstances())
        {
            var obj = new SceneObject("(Singleton) " + typeof(T).FullName);
            _instance.Value = obj.AddComponent<T>();
        }
        SceneObject.KeepAcrossLoads(_instance.Value!.SceneObject);
    }

    // True when no instance exists after looking.
    private static bool CheckForInstances()
    {
        var found = SceneObject.FindAll<T>();
        if (found.Count > 1)
        {
            if (!_instance.Value.IsAlive())
            {
                _instance.Value = found[0];
            }
            foreach (var t in found)
            {
                if (t != _instance.Value)
                {
                    EngineObject.Destroy(t.SceneObject);
                }
            }
        }
        else if (found.Count == 1 && !_instance.Value.IsAlive())
        {
            _instance.Value = found[0];
        }
        return !_instance.Value.IsAlive();
    }

    /// <summary>A duplicate of a live instance answers no: it is never created and its object goes.</summary>
    protected sealed override bool ShouldAwake()
    {
        if (_instance.Value.IsAlive() && _instance.Value != this)
        {
            EngineObject.Destroy(SceneObject);
            return false;
        }
        return true;
    }

    // Only the instance's end means shutting down; a removed stray copy does not.
    protected override void OnDestroy()
    {
        if (_instance.Value == this || !_instance.Value.IsAlive())
        {
            applicationIsQuitting.Value = true;
        }
    }
}
