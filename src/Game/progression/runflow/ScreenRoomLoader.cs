/*
 * Forwards each room request to the loading manager, looked up anew on every call so that no
 * reference to a destroyed one is kept.
 */
using Tavrel.Engine;
using Tavrel.Vok.Loading;

namespace Tavrel.Vok.RunFlow;

/// <summary>Loads the rooms through the screen loader with its fades.</summary>
public sealed class ScreenRoomLoader : IRoomLoader
{
    public void LoadIntro() => Loader()?.LoadIntro();

    public void LoadCombat() => Loader()?.LoadCombat();

    public void LoadForge() => Loader()?.LoadForge();

    public void LoadStore() => Loader()?.LoadStore();

    public void LoadRheem() => Loader()?.LoadRheem();

    public void LoadRhodes() => Loader()?.LoadRhodes();

    private static LoadingManager? Loader()
    {
        if (LoadingManager.Instance.IsAlive())
        {
            return LoadingManager.Instance;
        }
        Debug.LogError("[GameFlowManager] No screen loader: the next room cannot load");
        // Null turns the caller's conditional call into a no-op, so the room request is dropped.
        return null;
    }
}
