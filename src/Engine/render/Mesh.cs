using System.Numerics;
using Tavrel.Engine.Physics;

namespace Tavrel.Engine.Render;

/// <summary>
/// Triangles to draw: vertex positions with optional per-vertex normals and colours, and an index list of
/// three entries per triangle. Positions are in the object's space of our left-handed world; a
/// triangle's front is the side from which its corners run clockwise, so
/// <c>cross(b - a, c - a)</c> points out of it. The array properties hand out and take copies, so
/// every change goes through a setter and moves <see cref="Version"/>, which backends watch to
/// upload again.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A deep copy (what a mesh filter hands out as its own mesh).</summary>
    public Mesh(Mesh source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name + " (Instance)";
        _vertices = (Vector3[])source._vertices.Clone();
        _normals = (Vector3[])source._normals.Clone();
        _colors = (Color[])source._colors.Clone();
        _triangles = (int[])source._triangles.Clone();
        Bounds = source.Bounds;
    }

    public string Name { get; set; }

    /// <summary>Moves on every change of the mesh's data.</summary>
    public int Version { get; private set; }

    public int VertexCount => _vertices.Length;

    /// <summary>
    /// Vertex positions. A new count drops normals and colours that no longer fit; a count too small for
    /// the current triangles is refused (set <see cref="Triangles"/> first, or <see cref="Clear"/>).
    /// The box in <see cref="Bounds"/> follows.
    /// </summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            int highest = HighestIndex(_triangles);
            if (highest >= value.Length)
            {
                throw new ArgumentException($"Mesh '{Name}': {value.Length} vertices are too few for triangles that use index {highest}.", nameof(value));
            }
            _vertices = (Vector3[])value.Clone();
            if (_normals.Length != _vertices.Length)
            {
                _normals = [];
            }
            if (_colors.Length != _vertices.Length)
            {
                _colors = [];
            }
            RecalculateBounds();
            Version++;
        }
    }

    /// <summary>One normal per vertex, or none (empty).</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckPerVertex(value.Length, "normals");
            _normals = (Vector3[])value.Clone();
            Version++;
        }
    }

    /// <summary>
    /// One colour per vertex, or none (empty). Channels are kept as given, also outside 0..1, for shaders
    /// that store other data in them; the desktop's lit shader multiplies the material colour by them.
    /// </summary>
    public Color[] Colors
    {
        get => (Color[])_colors.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckPerVertex(value.Length, "colours");
            _colors = (Color[])value.Clone();
            Version++;
        }
    }

    /// <summary>Three vertex indices per triangle, each below <see cref="VertexCount"/>.</summary>
    public int[] Triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{Name}': {value.Length} indices are not whole triangles.", nameof(value));
            }
            foreach (int i in value)
            {
                if (i < 0 || i >= _vertices.Length)
                {
                    throw new ArgumentException($"Mesh '{Name}': index {i} is outside the {_vertices.Length} vertices.", nameof(value));
                }
            }
            _triangles = (int[])value.Clone();
            Version++;
        }
    }

    /// <summary>The box around the vertices in the mesh's own space (empty at the origin without vertices).</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>The positions without a copy, for reading.</summary>
    public ReadOnlySpan<Vector3> VertexData => _vertices;

    /// <summary>The normals without a copy (empty when the mesh has none).</summary>
    public ReadOnlySpan<Vector3> NormalData => _normals;

    /// <summary>The colours without a copy (empty when the mesh has none).</summary>
    public ReadOnlySpan<Color> ColorData => _colors;

    /// <summary>The indices without a copy.</summary>
    public ReadOnlySpan<int> TriangleData => _triangles;

    /// <summary>Removes every vertex, normal, colour and triangle.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _colors = [];
        _triangles = [];
        Bounds = default;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = new Bounds(min, max);
    }

    /// <summary>
    /// Smooth normals from the triangles: each vertex gets the area-weighted mean of the faces that use it.
    /// Vertices that share a position but not an index stay apart, so split corners keep hard edges.
    /// </summary>
    public void RecalculateNormals()
    {
        _normals = ComputeNormals(_vertices, _triangles);
        Version++;
    }

    /// <summary>The normals <see cref="RecalculateNormals"/> would give, without changing anything.</summary>
    public static Vector3[] ComputeNormals(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // Unnormalised, so larger faces weigh more.
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float len = normals[i].Length();
            normals[i] = len > 1e-12f ? normals[i] / len : Vector3.UnitY;
        }
        return normals;
    }

    /// <summary>
    /// A new mesh of a primitive shape at the size the renderer draws that shape: a unit cube whose corners
    /// are split into one vertex per face (24), spheres and cylinders of radius 0.5 and height 1, a 1 by 1
    /// plane facing up, a quad facing -Z and a capsule 0.5 wide and 1 high, all centred on the origin.
    /// </summary>
    public static Mesh CreatePrimitive(PrimitiveShape shape) => MeshShapes.Create(shape);

    /// <summary>Fills the mesh at once (used by the shape builders; checks like the setters).</summary>
    internal void Set(Vector3[] vertices, Vector3[] normals, int[] triangles)
    {
        Clear();
        Vertices = vertices;
        Normals = normals;
        Triangles = triangles;
    }

    private void CheckPerVertex(int count, string what)
    {
        if (count != 0 && count != _vertices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}': {count} {what} for {_vertices.Length} vertices; give one per vertex or none.");
        }
    }

    private static int HighestIndex(int[] indices)
    {
        int highest = -1;
        foreach (int i in indices)
        {
            highest = Math.Max(highest, i);
        }
        return highest;
    }
}
