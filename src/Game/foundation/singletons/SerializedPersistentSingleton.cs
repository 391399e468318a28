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

    protected override void Awake()
    {
        if (SingletonRule.Claim(_instance, (T)this))
        {
            SceneObject.KeepAcrossLoads(SceneObject);
        }
    }
}
