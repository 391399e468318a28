using Tavrel.Engine;

/// <summary>Marks the scene's effect root; the last one created is <see cref="Instance"/>.</summary>
public sealed class VFXManager : Component
{
    private static readonly HostStatic<VFXManager?> _instance = new();

    public static VFXManager? Instance => _instance.Value;

    protected override void Awake() => _instance.Value = this;
}
