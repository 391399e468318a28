namespace Tavrel.Engine.Render;

/// <summary>
/// Gives its object's renderer a mesh to draw in place of its primitive shape. Like materials, the mesh
/// may be shared by many filters; <see cref="Mesh"/> gives this filter its own copy to change.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? _shared;
    private Mesh? _own;

    /// <summary>The mesh as assigned, possibly shared with other filters; none draws the renderer's shape.</summary>
    public Mesh? SharedMesh
    {
        get => _own ?? _shared;
        set
        {
            _shared = value;
            _own = null;
        }
    }

    /// <summary>
    /// This filter's own mesh, copied from the shared one on first use (an empty mesh when there is none),
    /// so that changing it leaves other filters' meshes alone.
    /// </summary>
    public Mesh Mesh
    {
        get => _own ??= _shared is null ? new Mesh() : new Mesh(_shared);
        set => _own = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether this filter already has its own copy.</summary>
    public bool HasOwnMesh => _own is not null;
}
