using System.Numerics;
using Tavrel.Engine.Physics;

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

    /// <summary>When set, only the part of the drawing inside this window shows.</summary>
    public ClipWindow? Clip { get; set; }

    /// <summary>
    /// Whether this renderer casts shadows. Kept as state: the desktop draws no shadows yet, so only
    /// <see cref="Render.ShadowCastingMode.ShadowsOnly"/> changes anything (such a renderer is not drawn).
    /// </summary>
    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    /// <summary>Whether shadows fall on this renderer. Kept as state, like <see cref="ShadowCastingMode"/>.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Whether a camera with the given culling mask draws this renderer now.</summary>
    public bool IsDrawnBy(Camera camera) =>
        IsActiveAndEnabled && Visible && ShadowCastingMode != ShadowCastingMode.ShadowsOnly
        && (camera.CullingMask & (1 << (SceneObject.Layer & 31))) != 0;

    /// <summary>
    /// The axis-aligned box around what this renderer draws, in world space: the mesh of its object's
    /// <see cref="MeshFilter"/> when there is one, else its own shape, placed by its transform.
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            var filter = SceneObject.GetComponent<MeshFilter>();
            if (filter?.SharedMesh is { } mesh)
            {
                return ToWorld(mesh.Bounds, Transform.LocalToWorld);
            }
            return WorldBounds();
        }
    }

    /// <summary>The world box of what the renderer draws without a mesh filter; a point at its object by default.</summary>
    protected virtual Bounds WorldBounds() => new(Transform.Position, Transform.Position);

    /// <summary>The world box around a box of the object's space placed by <paramref name="localToWorld"/>.</summary>
    protected static Bounds ToWorld(in Bounds local, in Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(local.Center, localToWorld);
        var e = local.Extents;
        // Each world axis gathers the absolute reach of the three local half-extents along it.
        var extents = new Vector3(
            MathF.Abs(localToWorld.M11) * e.X + MathF.Abs(localToWorld.M21) * e.Y + MathF.Abs(localToWorld.M31) * e.Z,
            MathF.Abs(localToWorld.M12) * e.X + MathF.Abs(localToWorld.M22) * e.Y + MathF.Abs(localToWorld.M32) * e.Z,
            MathF.Abs(localToWorld.M13) * e.X + MathF.Abs(localToWorld.M23) * e.Y + MathF.Abs(localToWorld.M33) * e.Z);
        return Bounds.FromCenter(center, extents);
    }

    protected override void OnEnable()
    {
        var reg = EngineHost.Require().Service<Registry>();
        Serial = reg.NextSerial++;
        reg.All.Add(this);
    }

    protected override void OnDisable() => EngineHost.Require().Service<Registry>().All.Remove(this);
}
