/*
 * Requests to load or unload are only queued; ProcessEndOfFrame works the queue from its head and
 * hands each operation to DoLoad or DoUnload, which change the loaded list and the active scene
 * and raise the events. SetActiveScene is the exception and acts at once. While a builder runs,
 * SceneForNewObjects points at the scene being built. A finished operation does not prove success,
 * since refused requests complete too.
 */
namespace Tavrel.Engine.Scenes;

/// <summary>The host's scenes: which are loaded, which is active, the kept scene, and the loads in flight.</summary>
public sealed class SceneDirector
{
    private readonly EngineHost _host;
    /// <summary>
    /// In load order, and holding at least one scene except while a Single load swaps its contents.
    /// KeptScene is never in it.
    /// </summary>
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _queue = new();
    private Scene? _building;
    private Scene? _active;

    internal SceneDirector(EngineHost host)
    {
        _host = host;
        KeptScene = new Scene("KeptAcrossLoads", -1) { IsLoaded = true };
        var start = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(start);
        _active = start;
    }

    public SceneRegistry Registry { get; } = new();

    /// <summary>Holds the objects kept across loads; never unloaded, never active.</summary>
    public Scene KeptScene { get; }

    /// <summary>How many frames an asynchronous load takes before its scene is built.</summary>
    public int AsyncLoadFrames { get; set; } = 2;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public Scene ActiveScene => _active ?? KeptScene;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// The scene being built comes first, so an additive load fills its own scene although another
    /// one is active.
    /// </summary>
    internal Scene SceneForNewObjects() => _building ?? _active ?? KeptScene;

    internal IEnumerable<Scene> AllScenesWithKept()
    {
        // A copy, so that a lookup that triggers creation does not trip over a changed list.
        foreach (var s in _loaded.ToArray())
        {
            yield return s;
        }
        yield return KeptScene;
    }

    public Scene? GetSceneByName(string name)
    {
        // One name can be loaded twice additively; the oldest match wins.
        foreach (var s in _loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == KeptScene || !_loaded.Contains(scene))
        {
            Debug.LogError($"Scene '{scene.Name}' is not loaded and cannot become active.");
            return false;
        }
        if (scene == _active)
        {
            return true;
        }
        var old = _active ?? KeptScene;
        _active = scene;
        Raise(() => ActiveSceneChanged?.Invoke(old, scene));
        return true;
    }

    public SceneOperation Load(string name, LoadSceneMode mode, bool async)
    {
        // Counts of 0 and 1 both build in the first pass that reaches the load, since the
        // countdown drops before it is checked.
        var op = new SceneOperation(name, false, mode, async ? Math.Max(1, AsyncLoadFrames) : 0);
        if (!Registry.Contains(name))
        {
            Debug.LogError($"Scene '{name}' is not in the scene list.");
            // Completed without being queued, so a routine that yields the operation does not wait
            // forever; its Scene stays null.
            op.Complete();
            return op;
        }
        _queue.Add(op);
        return op;
    }

    public SceneOperation Load(int buildIndex, LoadSceneMode mode, bool async)
    {
        var name = Registry.NameOf(buildIndex);
        if (name is null)
        {
            Debug.LogError($"No scene with build index {buildIndex}.");
            var op = new SceneOperation($"#{buildIndex}", false, mode, 0);
            op.Complete();
            return op;
        }
        return Load(name, mode, async);
    }

    public SceneOperation Unload(Scene scene)
    {
        var op = new SceneOperation(scene.Name, true, LoadSceneMode.Additive, 0) { Target = scene };
        _queue.Add(op);
        return op;
    }

    /// <summary>End of frame: advance loads in order; a load that is not ready holds the ones behind it.</summary>
    internal void ProcessEndOfFrame()
    {
        int i = 0;
        // The index stays 0, as each turn removes the head or returns. Operations queued by a
        // builder or handler meanwhile are reached in this same call, unless a load ahead of them
        // is held.
        while (i < _queue.Count)
        {
            var op = _queue[i];
            if (op.IsUnload)
            {
                _queue.RemoveAt(i);
                DoUnload(op);
                continue;
            }
            if (op.FramesLeft > 0)
            {
                // With AsyncLoadFrames at 2, the first pass leaves 1 frame and progress 0.45; the
                // second leaves 0 and builds the scene in that pass. Loads further back do not
                // count down until they reach the head.
                op.FramesLeft--;
                int total = Math.Max(1, AsyncLoadFrames);
                op.Progress = 0.9f * (1f - op.FramesLeft / (float)total);
            }
            if (op.FramesLeft > 0 || !op.AllowSceneActivation)
            {
                if (op.FramesLeft <= 0)
                {
                    op.Progress = 0.9f;
                }
                return;
            }
            _queue.RemoveAt(i);
            DoLoad(op);
        }
    }

    private void DoUnload(SceneOperation op)
    {
        var scene = op.Target!;
        // An earlier queued operation may have removed the scene already; that ends quietly as
        // done.
        if (!_loaded.Contains(scene))
        {
            op.Complete();
            return;
        }
        if (_loaded.Count == 1)
        {
            Debug.LogError($"Scene '{scene.Name}' is the only loaded scene and cannot be unloaded.");
            op.Complete();
            return;
        }
        RemoveScene(scene);
        // Tested after SceneUnloaded was raised, so a handler that already activated another scene
        // keeps its choice.
        if (_active == scene)
        {
            var next = _loaded[0];
            _active = next;
            Raise(() => ActiveSceneChanged?.Invoke(scene, next));
        }
        op.Complete();
    }

    private void RemoveScene(Scene scene)
    {
        // Iterates a copy, so the loop survives a root leaving the list as it is destroyed.
        foreach (var root in scene.Roots.ToArray())
        {
            _host.Destroyer.DestroyNow(root);
        }
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        Raise(() => SceneUnloaded?.Invoke(scene));
    }

    private void DoLoad(SceneOperation op)
    {
        // The result can be ignored: Load checked the name and the registry never drops one. A
        // builder registered again since the request is the one used.
        Registry.TryGet(op.SceneName, out var buildIndex, out var build);
        var old = _active;
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray())
            {
                RemoveScene(s);
            }
            // Null marks that the new scene must become active below; an additive load leaves the
            // active scene alone.
            _active = null;
        }
        var scene = new Scene(op.SceneName, buildIndex) { IsLoaded = true };
        _loaded.Add(scene);
        _building = scene;
        _host.Lifecycle.Suspend();
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            // A failed build is only logged: the scene stays loaded with whatever was made, and
            // the operation still completes.
            Debug.LogError($"Building scene '{scene.Name}' failed: {e}");
        }
        finally
        {
            // In the finally block, so a throwing builder cannot leave the lifecycle suspended or
            // later objects directed to this scene.
            _building = null;
            _host.Lifecycle.Resume();
        }
        op.Scene = scene;
        if (_active is null)
        {
            _active = scene;
            var previous = old ?? KeptScene;
            Raise(() => ActiveSceneChanged?.Invoke(previous, scene));
        }
        Raise(() => SceneLoaded?.Invoke(scene, op.Mode));
        op.Complete();
    }


    /// <summary>
    /// Stops handler exceptions here, so the scene change under way still reaches its remaining
    /// steps and op.Complete.
    /// </summary>
    private static void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Debug.LogError($"Scene event handler failed: {e}");
        }
    }

    internal bool HasPendingOperations => _queue.Count > 0;
}
