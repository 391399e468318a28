using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>
/// The meshes of the fight's floor pieces, made once per host: a unit block in a light and a dark shade
/// (the shade rides in the vertex colours, the layer's colour in the material), and the outline a
/// grid-line tile lays round the top of its node.
/// </summary>
public static class FloorMeshes
{
    /// <summary>Width of one side of the outline, as a share of the tile.</summary>
    public const float LineWidth = 0.025f;

    /// <summary>The shade of the dark squares of the checkered floor.</summary>
    public const float DarkShade = 0.88f;

    public static readonly Color LineColour = new(0.1f, 0.12f, 0.16f);

    private static readonly HostStatic<Mesh> _light = new(static () => Block("Floor Tile", 1f));
    private static readonly HostStatic<Mesh> _dark = new(static () => Block("Floor Tile Dark", DarkShade));
    private static readonly HostStatic<Mesh> _outline = new(static () => BuildOutline());

    public static Mesh Light => _light.Value;

    public static Mesh Dark => _dark.Value;

    public static Mesh Outline => _outline.Value;

    private static Mesh Block(string name, float shade)
    {
        var mesh = Mesh.CreatePrimitive(PrimitiveShape.Cube);
        mesh.Name = name;
        var colours = new Color[mesh.VertexCount];
        Array.Fill(colours, new Color(shade, shade, shade, 1f));
        mesh.Colors = colours;
        return mesh;
    }

    // Four flat strips facing up along the edges of a unit square centred on the origin.
    private static Mesh BuildOutline()
    {
        const float o = 0.5f, i = 0.5f - LineWidth;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        void Strip(float x0, float z0, float x1, float z1)
        {
            int a = vertices.Count;
            vertices.AddRange([new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z0), new Vector3(x1, 0f, z1), new Vector3(x0, 0f, z1)]);
            // Fronts face up: the corners must run so that cross(b - a, c - a) points along +y.
            bool up = Vector3.Cross(vertices[a + 1] - vertices[a], vertices[a + 2] - vertices[a]).Y > 0f;
            triangles.AddRange(up ? [a, a + 1, a + 2, a, a + 2, a + 3] : [a, a + 2, a + 1, a, a + 3, a + 2]);
        }
        Strip(-o, -o, o, -i);
        Strip(-o, i, o, o);
        Strip(-o, -i, -i, i);
        Strip(i, -i, o, i);
        var mesh = new Mesh("Grid Line Tile") { Vertices = vertices.ToArray() };
        mesh.Triangles = triangles.ToArray();
        var normals = new Vector3[vertices.Count];
        Array.Fill(normals, Vector3.UnitY);
        mesh.Normals = normals;
        return mesh;
    }
}
