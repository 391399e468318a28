using Tavrel.Engine;

/// <summary>
/// Like <see cref="PersistentSingleton{T}"/>, but its own object is kept across loads instead of
/// hanging under the "Managers" root.
/// </summary>
public abstract class SerializedPersistentSingleton<T> : Component where T : SerializedPersistentSingleton<T>
{
    private static T? _instance;

    public static T? Instance => _instance;

    protected override void Awake()
    {
        if (SingletonRule.Claim(ref _instance, (T)this))
        {
            SceneObject.KeepAcrossLoads(SceneObject);
        }
    }
}
