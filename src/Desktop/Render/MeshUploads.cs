using System.Numerics;
using Raylib_cs;
using EngineMesh = Tavrel.Engine.Render.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Tavrel.Desktop.Render;

/// <summary>
/// The GPU copies of engine meshes, one per mesh, uploaded on first draw and again whenever the mesh's
/// version moved: in place when it kept its layout, else anew. Meshes not drawn for a while are
/// released, so dropped meshes do not hold GPU memory.
/// </summary>
internal sealed class MeshUploads : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is released.</summary>
    private const long KeepFrames = 300;

    private sealed class Entry
    {
        public RMesh Gpu;
        public int Version;
        public int SourceVertices;
        public int SourceIndices;
        public bool HasColors;
        public long LastUsed;
    }

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The GPU mesh for <paramref name="mesh"/>, or false when it has nothing to draw.</summary>
    public bool TryGet(EngineMesh mesh, out RMesh gpu)
    {
        gpu = default;
        if (mesh.VertexCount == 0 || mesh.TriangleData.Length == 0)
        {
            return false;
        }
        if (_entries.TryGetValue(mesh, out var e))
        {
            if (e.Version != mesh.Version)
            {
                if (e.SourceVertices == mesh.VertexCount && e.SourceIndices == mesh.TriangleData.Length && e.HasColors == !mesh.ColorData.IsEmpty)
                {
                    Fill(mesh, ref e.Gpu);
                    UpdateBuffers(e.Gpu);
                }
                else
                {
                    Raylib.UnloadMesh(e.Gpu);
                    e.Gpu = Upload(mesh);
                }
                Remember(e, mesh);
            }
        }
        else
        {
            e = new Entry { Gpu = Upload(mesh) };
            Remember(e, mesh);
            _entries[mesh] = e;
        }
        e.LastUsed = _frame;
        gpu = e.Gpu;
        return true;
    }

    /// <summary>Once a frame: releases the copies of meshes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }
        _stale.Clear();
        foreach (var (mesh, e) in _entries)
        {
            if (_frame - e.LastUsed > KeepFrames)
            {
                _stale.Add(mesh);
            }
        }
        foreach (var mesh in _stale)
        {
            Raylib.UnloadMesh(_entries[mesh].Gpu);
            _entries.Remove(mesh);
        }
    }

    private static void Remember(Entry e, EngineMesh mesh)
    {
        e.Version = mesh.Version;
        e.SourceVertices = mesh.VertexCount;
        e.SourceIndices = mesh.TriangleData.Length;
        e.HasColors = !mesh.ColorData.IsEmpty;
    }

    private static unsafe RMesh Upload(EngineMesh mesh)
    {
        // 16-bit indices reach 65,535 vertices; bigger meshes are sent as plain triangle lists.
        bool indexed = mesh.VertexCount <= ushort.MaxValue;
        int tris = mesh.TriangleData.Length / 3;
        var gpu = new RMesh(indexed ? mesh.VertexCount : tris * 3, tris);
        gpu.AllocVertices();
        gpu.AllocNormals();
        if (!mesh.ColorData.IsEmpty)
        {
            gpu.AllocColors();
        }
        if (indexed)
        {
            gpu.AllocIndices();
        }
        Fill(mesh, ref gpu);
        Raylib.UploadMesh(ref gpu, true);
        return gpu;
    }

    /// <summary>
    /// Writes the mesh into the raylib arrays. Our world is mirrored along Z on the way to the renderer
    /// (see <see cref="Convert"/>), which also turns our clockwise fronts clockwise on its screen, where
    /// counter-clockwise faces the viewer; each triangle is therefore sent with two corners swapped.
    /// </summary>
    private static unsafe void Fill(EngineMesh mesh, ref RMesh gpu)
    {
        var src = mesh.VertexData;
        var normals = mesh.NormalData.IsEmpty ? EngineMesh.ComputeNormals(src, mesh.TriangleData) : mesh.NormalData;
        var colors = mesh.ColorData;
        var tri = mesh.TriangleData;
        var pos = gpu.VerticesAs<Vector3>();
        var nrm = gpu.NormalsAs<Vector3>();
        var col = gpu.Colors != null ? gpu.ColorsAs<Raylib_cs.Color>() : default;
        if (gpu.Indices != null)
        {
            for (int i = 0; i < src.Length; i++)
            {
                pos[i] = Convert.ToRender(src[i]);
                nrm[i] = Convert.ToRender(normals[i]);
                if (!col.IsEmpty)
                {
                    col[i] = Convert.ToRender(colors[i]);
                }
            }
            var idx = gpu.IndicesAs<ushort>();
            for (int t = 0; t + 2 < tri.Length; t += 3)
            {
                idx[t] = (ushort)tri[t];
                idx[t + 1] = (ushort)tri[t + 2];
                idx[t + 2] = (ushort)tri[t + 1];
            }
            return;
        }
        for (int t = 0; t + 2 < tri.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int from = tri[t + (k == 0 ? 0 : 3 - k)];
                pos[t + k] = Convert.ToRender(src[from]);
                nrm[t + k] = Convert.ToRender(normals[from]);
                if (!col.IsEmpty)
                {
                    col[t + k] = Convert.ToRender(colors[from]);
                }
            }
        }
    }

    private static unsafe void UpdateBuffers(RMesh gpu)
    {
        Raylib.UpdateMeshBuffer(gpu, RMesh.VboIdIndexVertices, gpu.VerticesAs<Vector3>(), 0);
        Raylib.UpdateMeshBuffer(gpu, RMesh.VboIdIndexNormals, gpu.NormalsAs<Vector3>(), 0);
        if (gpu.Colors != null)
        {
            Raylib.UpdateMeshBuffer(gpu, RMesh.VboIdIndexColors, gpu.ColorsAs<Raylib_cs.Color>(), 0);
        }
        if (gpu.Indices != null)
        {
            Raylib.UpdateMeshBuffer(gpu, RMesh.VboIdIndexIndices, gpu.IndicesAs<ushort>(), 0);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            Raylib.UnloadMesh(e.Gpu);
        }
        _entries.Clear();
    }
}
