using Tavrel.Engine;

/// <summary>
/// Like <see cref="PersistentSingleton{T}"/>, but its own object is kept across loads instead of
/// hanging under the "Managers" root.
/// </summary>
public abstract class SerializedPersistentSingleton<T> : Component where T : SerializedPersistentSingleton<T>
{
    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance.IsAlive())
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        Instance = (T)this;
        SceneObject.KeepAcrossLoads(SceneObject);
    }
}
