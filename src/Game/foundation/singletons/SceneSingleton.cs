using Tavrel.Engine;

/// <summary>
/// Base of managers that live and die with their scene: the first instance wins, a later duplicate
/// destroys its own object. A destroyed instance reads as null, so the next scene's manager takes over
/// as it is created.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    // Belongs to the running host, so a new host never sees the last one's manager.
    private static readonly HostStatic<T?> _instance = new();

    /// <summary>The live instance of the running host, or null.</summary>
    public static T? Instance => SingletonRule.Live(_instance);

    /// <summary>The creation step. A derived manager's own set-up calls this first.</summary>
    protected override void Awake() => SingletonRule.Claim(_instance, (T)this);
}
