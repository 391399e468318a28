using Tavrel.Engine;

namespace Tavrel.Utilities;

/// <summary>
/// A singleton made on first use. Once any instance of T is destroyed it answers none for the rest of
/// the application, so nothing recreates it while the game shuts down.
/// </summary>
public abstract class LazySingleton<T> : Component where T : LazySingleton<T>, new()
{
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;
    private static T? _instance;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                return null;
            }
            lock (_lock)
            {
                if (!_instance.IsAlive())
                {
                    CreateInstance();
                }
                return _instance;
            }
        }
    }

    private static void CreateInstance()
    {
        if (CheckForInstances())
        {
            var obj = new SceneObject("(Singleton) " + typeof(T).FullName);
            _instance = obj.AddComponent<T>();
        }
        SceneObject.KeepAcrossLoads(_instance!.SceneObject);
    }

    // True when no instance exists after looking.
    private static bool CheckForInstances()
    {
        var found = SceneObject.FindAll<T>();
        if (found.Count > 1)
        {
            if (!_instance.IsAlive())
            {
                _instance = found[0];
            }
            foreach (var t in found)
            {
                if (t != _instance)
                {
                    EngineObject.Destroy(t.SceneObject);
                }
            }
        }
        else if (found.Count == 1 && !_instance.IsAlive())
        {
            _instance = found[0];
        }
        return !_instance.IsAlive();
    }

    protected override void Awake()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            EngineObject.Destroy(SceneObject);
        }
    }

    protected override void OnDestroy() => applicationIsQuitting = true;
}
