using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Utils;

/// <summary>
/// Writes into each mesh's vertex colours the normal averaged over every vertex at the same position, so
/// that an outline shader can push split corners out together without tearing them apart. It works on
/// the renderers it finds (optionally only those with a tag, or only those the main camera sees) that
/// have a mesh filter, and gives each filter its own mesh so shared meshes stay untouched.
/// </summary>
public sealed class AverageMeshNormals : Component
{
    public enum ProcessingWay
    {
        FirstFrame = 0,
        EveryFrame = 1,
    }

    /// <summary>One vertex of the mesh being processed.</summary>
    public struct VertInfo
    {
        public Vector3 vert;
        public int origIndex;
        public Vector3 normal;
        public Vector3 averagedNormal;
    }

    public readonly List<MeshFilter> meshSources = new();

    private readonly List<Renderer> _visibleRenderers = new();

    // Meshes already reported as unusable, so processing every frame does not repeat the warning.
    private readonly HashSet<Mesh> _warned = new(ReferenceEqualityComparer.Instance);

    public bool findObjectsEachFrame;

    public bool normalizeOnlyVisible;

    public string tagToSearch = "";

    public ProcessingWay tipoDeProcesamiento;

    /// <summary>
    /// The vertex colours for a mesh: per vertex, the mean of the normals of all vertices that share its
    /// exact position (not re-normalised, so channels may leave 0..1), alpha 1. Null when the mesh does
    /// not carry one normal per vertex: a partial answer would paint wrong outlines, so the caller keeps
    /// the mesh's colours as they are.
    /// </summary>
    public static Color[]? AverageNormals(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals)
    {
        if (normals.Length < vertices.Length)
        {
            return null;
        }
        var infos = new VertInfo[vertices.Length];
        var groups = new Dictionary<Vector3, (Vector3 Sum, int Count)>(vertices.Length);
        for (var i = 0; i < infos.Length; i++)
        {
            infos[i] = new VertInfo { vert = vertices[i], origIndex = i, normal = normals[i], averagedNormal = Vector3.Zero };
            groups.TryGetValue(infos[i].vert, out var g);
            groups[infos[i].vert] = (g.Sum + infos[i].normal, g.Count + 1);
        }
        var colors = new Color[vertices.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            var g = groups[infos[i].vert];
            infos[i].averagedNormal = g.Sum / g.Count;
            var n = infos[i].averagedNormal;
            colors[infos[i].origIndex] = new Color(n.X, n.Y, n.Z, 1f);
        }
        return colors;
    }

    /// <summary>The renderers found by the last search.</summary>
    public IReadOnlyList<Renderer> VisibleRenderers => _visibleRenderers;

    protected override void Start()
    {
        FindObjects();
        if (tipoDeProcesamiento == ProcessingWay.FirstFrame)
        {
            Normalize();
        }
    }

    protected override void Update()
    {
        if (findObjectsEachFrame)
        {
            FindObjects();
        }
        if (tipoDeProcesamiento == ProcessingWay.EveryFrame)
        {
            Normalize();
        }
    }

    /// <summary>Collects the renderers of the loaded scenes that carry the tag and, if asked, are in view.</summary>
    public void FindObjects()
    {
        _visibleRenderers.Clear();
        var camera = normalizeOnlyVisible ? Camera.Main : null;
        // Without a main camera nothing is in view.
        if (normalizeOnlyVisible && camera is null)
        {
            return;
        }
        var frustum = camera is not null ? CameraFrustum.Of(camera) : default;
        foreach (var r in SceneObject.FindAll<Renderer>())
        {
            if ((camera is null || frustum.Intersects(r.Bounds)) && (tagToSearch.Length == 0 || r.SceneObject.CompareTag(tagToSearch)))
            {
                _visibleRenderers.Add(r);
            }
        }
    }

    /// <summary>Writes the averaged normals into the colours of the found renderers' meshes.</summary>
    public void Normalize()
    {
        meshSources.Clear();
        foreach (var r in _visibleRenderers)
        {
            if (r.IsAlive() && r.SceneObject.GetComponent<MeshFilter>() is { } filter)
            {
                meshSources.Add(filter);
            }
        }
        foreach (var filter in meshSources)
        {
            // A filter without a mesh has nothing to average; asking it for its own mesh would give it an
            // empty one, and its renderer would stop drawing its shape.
            if (filter.SharedMesh is null)
            {
                continue;
            }
            var mesh = filter.Mesh;
            var colors = AverageNormals(mesh.VertexData, mesh.NormalData);
            if (colors is null)
            {
                if (_warned.Add(mesh))
                {
                    Debug.LogWarning($"AverageMeshNormals: mesh '{mesh.Name}' of '{filter.SceneObject.Name}' has {mesh.NormalData.Length} normals for {mesh.VertexCount} vertices; its colours are left as they are.");
                }
                continue;
            }
            // The same colours again would only make the backend upload the mesh anew.
            if (!mesh.ColorData.SequenceEqual(colors))
            {
                mesh.Colors = colors;
            }
        }
    }
}
