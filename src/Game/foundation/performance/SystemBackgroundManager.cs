using Tavrel.Engine;
using Tavrel.Engine.Platform;

namespace Tavrel.Vok.Performance;

/// <summary>
/// Watches the application going to the background (a pause notice, or losing focus: on the desktop the
/// window minimised or left) and coming back. On the way out it frees memory and then tells its listeners;
/// the save manager saves on that notice and the pause menu pauses.
/// </summary>
public sealed class SystemBackgroundManager : Component
{
    public const string ObjectName = "[SystemBackgroundManager]";

    private bool _isPaused;

    private static readonly HostStatic<SystemBackgroundManager?> _instance = new();

    /// <summary>The running host's live manager, or null.</summary>
    public static SystemBackgroundManager? Instance
    {
        get => _instance.Value.IsAlive() ? _instance.Value : null;
        private set => _instance.Value = value;
    }

    /// <summary>True while the application is in the background.</summary>
    public static bool IsPaused => Instance.IsAlive() && Instance!._isPaused;

    /// <summary>True on the way to the background, false on the way back; once per trip each way.</summary>
    public event Action<bool>? OnRunningOnBackground;

    /// <summary>Runs before the first scene loads and makes the one kept instance.</summary>
    [RuntimeInitializeOnLoad]
    public static void Initialize()
    {
        if (Instance.IsAlive())
        {
            return;
        }
        var obj = new SceneObject(ObjectName);
        Instance = obj.AddComponent<SystemBackgroundManager>();
        SceneObject.KeepAcrossLoads(obj);
    }

    protected override void Awake()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            EnterOnBackground();
        }
        else
        {
            ReturnInGame();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            ReturnInGame();
        }
        else
        {
            EnterOnBackground();
        }
    }

    /// <summary>
    /// The platform sends a pause and a focus notice for one change; only the first counts. A focus loss
    /// without a pause (a system dialog over the game) counts as going to the background.
    /// </summary>
    public void EnterOnBackground()
    {
        if (_isPaused)
        {
            return;
        }
        _isPaused = true;
        // Started, not awaited: the listeners run before it completes.
        AssetMemory.UnloadUnusedAssets();
        AssetMemory.CollectGarbage();
        Raise(true);
    }

    public void ReturnInGame()
    {
        if (!_isPaused)
        {
            return;
        }
        _isPaused = false;
        Raise(false);
    }

    // One failing listener must not keep the save manager from saving on the way out.
    private void Raise(bool background)
    {
        if (OnRunningOnBackground is not { } handlers)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(background);
            }
            catch (Exception e)
            {
                Debug.LogError($"[SystemBackgroundManager] A background listener failed: {e}");
            }
        }
    }
}
