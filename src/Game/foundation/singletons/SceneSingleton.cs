using Tavrel.Engine;

/// <summary>
/// Base of managers that live and die with their scene: the first instance wins, a later duplicate
/// destroys its own object. A destroyed instance reads as missing (<c>Instance.IsAlive()</c>), so the next
/// scene's manager takes over as it is created.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static T? _instance;

    /// <summary>The live instance, or a destroyed one that reads as missing, or null.</summary>
    public static T? Instance => _instance;

    /// <summary>The creation step. A derived manager's own set-up calls this first.</summary>
    protected override void Awake() => SingletonRule.Claim(ref _instance, (T)this);
}
