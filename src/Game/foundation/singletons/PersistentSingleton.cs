using Tavrel.Engine;

/// <summary>
/// Base of managers that live for the whole application, under one kept root object named "Managers".
/// The first instance wins; a later duplicate is never created or enabled, and its object is removed at
/// the end of the frame.
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>
{
    private const string _managerName = "Managers";

    // Belongs to the running host, so a new host never sees the last one's manager.
    private static readonly HostStatic<T?> _instance = new();

    public static T? Instance => SingletonRule.Live(_instance);

    /// <summary>Claims the instance; a duplicate answers no and is never created.</summary>
    protected sealed override bool ShouldAwake() => SingletonRule.Claim(_instance, (T)this);

    /// <summary>The creation step: hangs the manager under "Managers". A derived manager's own set-up calls this first.</summary>
    protected override void Awake() => Transform.SetParent(ManagersRoot().Transform, worldPositionStays: true);

    internal static SceneObject ManagersRoot()
    {
        var root = SceneObject.Find(_managerName);
        if (root is null)
        {
            root = new SceneObject(_managerName);
            root.Transform.Position = System.Numerics.Vector3.Zero;
            SceneObject.KeepAcrossLoads(root);
        }
        return root;
    }
}
