using Tavrel.Engine;

/// <summary>
/// Like <see cref="PersistentSingleton{T}"/>, but its own object is kept across loads instead of
/// hanging under the "Managers" root.
/// </summary>
public abstract class SerializedPersistentSingleton<T> : Component where T : SerializedPersistentSingleton<T>
{
    // Belongs to the running host, so a new host never sees the last one's manager.
    private static readonly HostStatic<T?> _instance = new();

    public static T? Instance => SingletonRule.Live(_instance);

    /// <summary>Claims the instance; a duplicate answers no and is never created.</summary>
    protected sealed override bool ShouldAwake() => SingletonRule.Claim(_instance, (T)this);

    /// <summary>The creation step: keeps the object across loads. A derived manager's own set-up calls this first.</summary>
    protected override void Awake() => SceneObject.KeepAcrossLoads(SceneObject);
}
