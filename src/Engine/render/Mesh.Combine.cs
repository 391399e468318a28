using System.Numerics;

namespace Tavrel.Engine.Render;

public sealed partial class Mesh
{
    /// <summary>
    /// Replaces this mesh with the given meshes, each placed by its matrix, so that many objects draw as one.
    /// Normals follow the matrices (a part without normals gets smooth ones first); when any part has vertex
    /// colours, parts without take white. A mirroring matrix turns its triangles round, so their fronts stay outside.
    /// </summary>
    public void CombineMeshes(ReadOnlySpan<CombineInstance> parts)
    {
        int vertexCount = 0, indexCount = 0;
        bool anyColours = false;
        foreach (var part in parts)
        {
            ArgumentNullException.ThrowIfNull(part.Mesh, nameof(parts));
            vertexCount += part.Mesh.VertexCount;
            indexCount += part.Mesh._triangles.Length;
            anyColours |= part.Mesh._colors.Length > 0;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colours = anyColours ? new Color[vertexCount] : [];
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        foreach (var part in parts)
        {
            var source = part.Mesh;
            var m = part.Transform;
            var sourceNormals = source._normals.Length == source._vertices.Length ? source._normals : ComputeNormals(source._vertices, source._triangles);
            var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
            for (int i = 0; i < source._vertices.Length; i++)
            {
                vertices[v + i] = Vector3.Transform(source._vertices[i], m);
                var n = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
                float len = n.Length();
                normals[v + i] = len > 1e-12f ? n / len : Vector3.UnitY;
                if (anyColours)
                {
                    colours[v + i] = source._colors.Length > 0 ? source._colors[i] : Color.White;
                }
            }
            bool mirrored = m.GetDeterminant() < 0f;
            var tris = source._triangles;
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                triangles[t + i] = v + tris[i];
                triangles[t + i + 1] = v + (mirrored ? tris[i + 2] : tris[i + 1]);
                triangles[t + i + 2] = v + (mirrored ? tris[i + 1] : tris[i + 2]);
            }
            v += source._vertices.Length;
            t += tris.Length;
        }
        _vertices = vertices;
        _normals = normals;
        _colors = colours;
        _triangles = triangles;
        RecalculateBounds();
        Version++;
    }
}
