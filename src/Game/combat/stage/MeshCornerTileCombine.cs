using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

/// <summary>
/// Merges the meshes of its object's children into one mesh on its own object, so a floor of hundreds of
/// tiles draws as one. The merged children are switched off; a second run then finds nothing left to merge.
/// </summary>
public sealed class MeshCornerTileCombine : Component
{
    public const string CombinedMeshName = "Combined_Floor_Mesh";

    /// <summary>The material of the first child, which the merged mesh is drawn with.</summary>
    public Material? tileMaterial;

    private readonly List<MeshFilter> _filters = new();

    protected override void Awake()
    {
        // The merged mesh needs somewhere to live and something to draw it.
        SceneObject.GetOrAddComponent<MeshFilter>();
        SceneObject.GetOrAddComponent<MeshRenderer>();
    }

    protected override void Start() => CombineMeshes();

    public void CombineMeshes()
    {
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        t.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var own = SceneObject.GetOrAddComponent<MeshFilter>();
        _filters.Clear();
        SceneObject.GetComponentsInChildren(_filters);
        if (_filters.Count < 2)
        {
            t.SetPositionAndRotation(position, rotation);
            return;
        }
        tileMaterial = t.ChildCount > 0 ? t.GetChild(0).SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial : null;
        // Relative to this object, so a scaled or turned parent above it does not creep into the mesh.
        Matrix4x4.Invert(t.LocalToWorld, out var toLocal);
        var parts = new List<CombineInstance>(_filters.Count);
        foreach (var filter in _filters)
        {
            if (filter == own || filter.SharedMesh is not { } mesh)
            {
                continue;
            }
            parts.Add(new CombineInstance(mesh, filter.Transform.LocalToWorld * toLocal));
            filter.SceneObject.SetActive(false);
        }
        var combined = new Mesh(CombinedMeshName);
        combined.CombineMeshes(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(parts));
        own.SharedMesh = combined;
        if (tileMaterial is not null)
        {
            SceneObject.GetOrAddComponent<MeshRenderer>().SharedMaterial = tileMaterial;
        }
        t.SetPositionAndRotation(position, rotation);
        _filters.Clear();
    }
}
