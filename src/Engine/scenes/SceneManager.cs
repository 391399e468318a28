/*
 * Static front for the SceneDirector of the current host, holding no state of its own. Each call
 * looks the director up again and forwards to it, so results and event subscriptions belong to
 * whichever host is current at that moment.
 */
namespace Tavrel.Engine.Scenes;

/// <summary>
/// The current host's scenes. Loads take effect at the end of the frame they are asked in; an
/// asynchronous load takes a few frames more and reports its progress.
/// </summary>
public static class SceneManager
{
    private static SceneDirector Director => EngineHost.Require().Scenes;

    public static SceneRegistry Registry => Director.Registry;

    public static Scene GetActiveScene() => Director.ActiveScene;

    public static bool SetActiveScene(Scene scene) => Director.SetActiveScene(scene);

    public static int SceneCount => Director.LoadedScenes.Count;

    /// <summary>
    /// The index is a position in load order, not a build index, and it shifts when an earlier
    /// scene is unloaded.
    /// </summary>
    public static Scene GetSceneAt(int index) => Director.LoadedScenes[index];

    public static Scene? GetSceneByName(string name) => Director.GetSceneByName(name);

    /// <summary>
    /// The returned operation is normally still pending, with a null Scene, until the end of the
    /// frame.
    /// </summary>
    public static SceneOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Director.Load(name, mode, false);

    public static SceneOperation LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Director.Load(buildIndex, mode, false);

    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Director.Load(name, mode, true);

    public static SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Director.Load(buildIndex, mode, true);

    public static SceneOperation UnloadSceneAsync(Scene scene) => Director.Unload(scene);

    /// <summary>
    /// Finds the scene at the time of the call, so one whose load is still queued is not found.
    /// Returns null then, whereas a failed LoadScene returns a completed operation.
    /// </summary>
    public static SceneOperation? UnloadSceneAsync(string name)
    {
        var scene = Director.GetSceneByName(name);
        if (scene is null)
        {
            Debug.LogError($"Scene '{name}' is not loaded.");
            return null;
        }
        return Director.Unload(scene);
    }

    /// <summary>
    /// The handler is stored in the current host's director, so it must be removed while that same
    /// host is current.
    /// </summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Director.ActiveSceneChanged += value;
        remove => Director.ActiveSceneChanged -= value;
    }

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Director.SceneLoaded += value;
        remove => Director.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Director.SceneUnloaded += value;
        remove => Director.SceneUnloaded -= value;
    }
}
