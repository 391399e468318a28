using Tavrel.Engine;

namespace Tavrel.Vok.Presentation;

/// <summary>Dresses a non-player room when it loads with the decoration of the room being entered.</summary>
public sealed class LimboDecoSpawner : Component
{
    public LimboDecoManager? limboDecoManager;

    /// <summary>The decoration made on wake, if any.</summary>
    public SceneObject? Spawned { get; private set; }

    protected override void Awake()
    {
        var template = limboDecoManager?.GetLimboDecoPrefab();
        if (string.IsNullOrEmpty(template))
        {
            Debug.LogWarning($"[LimboDecoSpawner] No decoration for {limboDecoManager?.currentLimbo.ToString() ?? "a room without a manager"}: the room stays bare");
            return;
        }
        // At the top level, where the template puts itself, and in the room's own scene even while the
        // room loads under another one, so it lives and dies with the room.
        Spawned = SceneObject.Instantiate(template);
        SceneObject.MoveToScene(Spawned, SceneObject.Scene);
        if (!Spawned.ActiveSelf)
        {
            Spawned.SetActive(true);
        }
    }
}
