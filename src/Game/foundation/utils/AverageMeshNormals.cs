using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Utils;

/// <summary>
/// Writes into each mesh's vertex colours the normal averaged over every vertex at the same position, so
/// that an outline shader can push split corners out together without tearing them apart.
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
    public static Color[]? AverageNormals(IReadOnlyList<Vector3> vertices, IReadOnlyList<Vector3> normals)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        if (normals.Count < vertices.Count)
        {
            return null;
        }
        var infos = new VertInfo[vertices.Count];
        var groups = new Dictionary<Vector3, (Vector3 Sum, int Count)>(vertices.Count);
        for (var i = 0; i < infos.Length; i++)
        {
            infos[i] = new VertInfo { vert = vertices[i], origIndex = i, normal = normals[i], averagedNormal = Vector3.Zero };
            groups.TryGetValue(infos[i].vert, out var g);
            groups[infos[i].vert] = (g.Sum + infos[i].normal, g.Count + 1);
        }
        var colors = new Color[vertices.Count];
        for (var i = 0; i < infos.Length; i++)
        {
            var g = groups[infos[i].vert];
            infos[i].averagedNormal = g.Sum / g.Count;
            var n = infos[i].averagedNormal;
            colors[infos[i].origIndex] = new Color(n.X, n.Y, n.Z, 1f);
        }
        return colors;
    }
}
