using Tavrel.Engine;

/// <summary>
/// Base of managers that live and die with their scene: the first instance wins, a later duplicate
/// is never created or enabled and its object is removed at the end of the frame. A destroyed instance reads as null, so the next scene's manager takes over
/// as it is created.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    // Belongs to the running host, so a new host never sees the last one's manager.
    private static readonly HostStatic<T?> _instance = new();

    /// <summary>The live instance of the running host, or null.</summary>
    public static T? Instance => SingletonRule.Live(_instance);

    /// <summary>Claims the instance; a duplicate answers no and is never created.</summary>
    protected sealed override bool ShouldAwake() => SingletonRule.Claim(_instance, (T)this);
}
