namespace Tavrel.Engine.Render;

/// <summary>
/// Something the world draws for its object: a mesh, a sprite, a line, particles. Holds the material
/// (shared or its own copy). Enabled renderers are listed per host in the order they were enabled, which
/// is the tie-break of <see cref="DrawOrder"/>.
/// </summary>
public abstract class Renderer : Component
{
    internal sealed class Registry
    {
        public readonly List<Renderer> All = new();
        public int NextSerial;
    }

    private Material _shared = new();
    private Material? _own;

    /// <summary>Every enabled renderer of the current host, in the order they were enabled.</summary>
    public static IReadOnlyList<Renderer> AllEnabled => EngineHost.Require().Service<Registry>().All;

    /// <summary>Position in the enabling order, for a stable draw order.</summary>
    internal int Serial { get; private set; }

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material SharedMaterial
    {
        get => _own ?? _shared;
        set
        {
            _shared = value ?? throw new ArgumentNullException(nameof(value));
            _own = null;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get => _own ??= new Material(_shared);
        set => _own = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Shortcut to the material colour (writing makes this renderer's own copy).</summary>
    public Color Color
    {
        get => SharedMaterial.Color;
        set => Material.Color = value;
    }

    /// <summary>Drawn only while enabled, active and this is set.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether a camera with the given culling mask draws this renderer now.</summary>
    public bool IsDrawnBy(Camera camera) =>
        IsActiveAndEnabled && Visible && (camera.CullingMask & (1 << (SceneObject.Layer & 31))) != 0;

    protected override void OnEnable()
    {
        var reg = EngineHost.Require().Service<Registry>();
        Serial = reg.NextSerial++;
        reg.All.Add(this);
    }

    protected override void OnDisable() => EngineHost.Require().Service<Registry>().All.Remove(this);
}
