namespace Tavrel.Engine.Scenes;

/// <summary>
/// A scene load or unload in progress. Yield it from a routine to wait for it. A load whose
/// <see cref="AllowSceneActivation"/> is cleared stops at progress 0.9 until it is set again.
/// </summary>
public sealed class SceneOperation : IWait
{
    internal SceneOperation(string sceneName, bool isUnload, LoadSceneMode mode, int framesToLoad)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
        Mode = mode;
        FramesLeft = framesToLoad;
    }

    public string SceneName { get; }

    public bool IsUnload { get; }

    public LoadSceneMode Mode { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene that was loaded, once done.</summary>
    public Scene? Scene { get; internal set; }

    internal int FramesLeft;

    internal Scene? Target;

    /// <summary>Raised once when the operation ends; a handler added after that runs at once.</summary>
    public event Action<SceneOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
                return;
            }
            _completed += value;
        }
        remove => _completed -= value;
    }

    private Action<SceneOperation>? _completed;

    bool IWait.KeepWaiting => !IsDone;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogError($"Scene operation handler for '{SceneName}' failed: {e}");
        }
    }
}
