/*
 * Checks Mesh data and what is built on it: primitive shapes, array properties, the per-filter
 * copy and the combining of meshes. The array properties, such as Vertices, are used to exchange
 * whole arrays, and the Data properties to look at the current contents. Vertices come first:
 * normals and colours must match their count, and triangle indices must stay below it. An accepted
 * change raises Version; a refused one leaves the mesh and its version untouched.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Render;

public sealed class MeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Taken from the enum itself, so a new shape is tested without adding a row.
    /// </summary>
    public static TheoryData<PrimitiveShape> Shapes => new(Enum.GetValues<PrimitiveShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_meshes_face_outwards_with_unit_normals_and_match_the_drawn_size(PrimitiveShape shape)
    {
        var mesh = Mesh.CreatePrimitive(shape);
        var v = mesh.VertexData;
        var n = mesh.NormalData;
        var t = mesh.TriangleData;

        Assert.NotEmpty(t.ToArray());
        Assert.Equal(v.Length, n.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points to the triangle's front, and its length is
            // twice the area, so zero means a degenerate triangle with no direction to check.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(face.LengthSquared() > 0f, $"triangle {i / 3} has no area");
            // The front (clockwise side) must agree with the normals of its corners.
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"triangle {i / 3} faces inwards");
        }
        foreach (var normal in n)
        {
            Assert.Equal(1f, normal.Length(), 4);
        }
        // A renderer without a mesh gets its bounds from ShapeBounds, so the generated mesh must
        // fill the same box.
        var expected = MeshRenderer.ShapeBounds(shape);
        AssertNear(expected.Min, mesh.Bounds.Min);
        AssertNear(expected.Max, mesh.Bounds.Max);
    }

    /// <summary>
    /// Six faces of four corners make 24 vertices at 8 distinct positions, three per position, and
    /// 6 x 2 x 3 = 36 indices. Each vertex thus belongs to one face. If recalculation merged
    /// vertices by position, the normals would average into diagonals and the edges would look
    /// rounded.
    /// </summary>
    [Fact]
    public void The_cube_has_split_corners_and_recalculated_normals_keep_its_edges_hard()
    {
        var cube = Mesh.CreatePrimitive(PrimitiveShape.Cube);
        var faceNormals = cube.Normals;

        Assert.Equal(24, cube.VertexCount);
        Assert.Equal(36, cube.TriangleData.Length);
        Assert.All(cube.VertexData.ToArray().GroupBy(p => p), g => Assert.Equal(3, g.Count()));
        Assert.Equal(8, cube.VertexData.ToArray().Distinct().Count());

        cube.RecalculateNormals();

        for (int i = 0; i < faceNormals.Length; i++)
        {
            AssertNear(faceNormals[i], cube.NormalData[i]);
        }
    }

    /// <summary>
    /// Editing a fetched array changes nothing until it is assigned back, and editing an array
    /// after assigning it changes nothing either. Colour components outside 0 to 1 are kept as
    /// given, here -1 and 2.
    /// </summary>
    [Fact]
    public void Arrays_go_in_and_out_as_copies_and_every_change_moves_the_version()
    {
        var mesh = Mesh.CreatePrimitive(PrimitiveShape.Quad);
        var version = mesh.Version;
        var vertices = mesh.Vertices;
        vertices[0] = new Vector3(9f);
        Assert.NotEqual(new Vector3(9f), mesh.VertexData[0]);
        Assert.Equal(version, mesh.Version);

        var colors = new[] { Color.Red, Color.Green, Color.Blue, new Color(-1f, 2f, 0f) };
        mesh.Colors = colors;
        colors[0] = Color.White;

        Assert.Equal(Color.Red, mesh.ColorData[0]);
        Assert.Equal(new Color(-1f, 2f, 0f), mesh.Colors[3]);
        Assert.True(mesh.Version > version);

        // The count is still 4, so the colours survive, and the bounds follow the moved corner
        // without a separate call.
        mesh.Vertices = vertices;
        Assert.Equal(new Vector3(9f), mesh.Bounds.Max);
        Assert.Equal(4, mesh.ColorData.Length);
    }

    /// <summary>
    /// The quad has 4 vertices, so the cases are: one normal, five colours, an index count not
    /// divisible by 3, index 4 where 3 is the highest, and two vertices, too few for the existing
    /// triangles.
    /// </summary>
    [Fact]
    public void Data_that_does_not_fit_the_vertices_is_refused_and_the_mesh_stays_as_it_was()
    {
        var mesh = Mesh.CreatePrimitive(PrimitiveShape.Quad);
        var before = mesh.Version;

        Assert.Throws<ArgumentException>(() => mesh.Normals = [Vector3.UnitY]);
        Assert.Throws<ArgumentException>(() => mesh.Colors = new Color[5]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 4]);
        Assert.Throws<ArgumentException>(() => mesh.Vertices = [Vector3.Zero, Vector3.One]);

        Assert.Equal(before, mesh.Version);
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(4, mesh.NormalData.Length);
        Assert.Equal(6, mesh.TriangleData.Length);
    }

    [Fact]
    public void More_vertices_drop_the_normals_and_colours_that_no_longer_fit()
    {
        var mesh = Mesh.CreatePrimitive(PrimitiveShape.Quad);
        mesh.Colors = new Color[4];

        // A fifth vertex leaves the old indices valid, so this is accepted, unlike a shrink below
        // the indices in use. The four normals and colours no longer match and are emptied rather
        // than padded.
        mesh.Vertices = [.. mesh.Vertices, new Vector3(0f, 2f, 0f)];

        Assert.Empty(mesh.Normals);
        Assert.Empty(mesh.Colors);
        Assert.Equal(2f, mesh.Bounds.Max.Y);
        mesh.Clear();
        Assert.Equal(0, mesh.VertexCount);
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void A_filter_hands_out_its_own_copy_on_first_use_and_leaves_the_shared_mesh_alone()
    {
        var shared = Mesh.CreatePrimitive(PrimitiveShape.Cube);
        var a = new SceneObject("a").AddComponent<MeshFilter>();
        var b = new SceneObject("b").AddComponent<MeshFilter>();
        a.SharedMesh = shared;
        b.SharedMesh = shared;

        // The first read makes the copy; from then on both Mesh and SharedMesh return it.
        var own = a.Mesh;
        own.Colors = Enumerable.Repeat(Color.Red, own.VertexCount).ToArray();

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Mesh);
        Assert.Same(own, a.SharedMesh);
        Assert.Empty(shared.ColorData.ToArray());
        Assert.Same(shared, b.SharedMesh);
        Assert.Equal(shared.Vertices, own.Vertices);

        // Assigning a shared mesh discards the own copy, including its red colours.
        a.SharedMesh = shared;
        Assert.False(a.HasOwnMesh);
        Assert.Same(shared, a.SharedMesh);
        // Without a mesh to copy, the filter hands out an empty one instead of null.
        Assert.Equal(0, new SceneObject("c").AddComponent<MeshFilter>().Mesh.VertexCount);
    }

    [Fact]
    public void Combining_places_each_part_by_its_matrix_and_keeps_fronts_outside_even_when_mirrored()
    {
        var plain = Mesh.CreatePrimitive(PrimitiveShape.Cube);
        var tinted = Mesh.CreatePrimitive(PrimitiveShape.Cube);
        tinted.Colors = Enumerable.Repeat(Color.Red, tinted.VertexCount).ToArray();
        // System.Numerics applies the left matrix first, so the cube is scaled to x from -1 to 1
        // and then moved to 9 through 11. In the reverse order the offset would double to 20.
        var moved = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        // A negative scale on one axis reverses the winding, so without compensation by
        // CombineMeshes this part's triangles would face inwards.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, -5f);

        var combined = new Mesh("combined");
        combined.CombineMeshes([new CombineInstance(plain, moved), new CombineInstance(tinted, mirrored)]);

        int n = plain.VertexCount;
        Assert.Equal(2 * n, combined.VertexCount);
        Assert.Equal(2 * plain.TriangleData.Length, combined.TriangleData.Length);
        AssertNear(new Vector3(-0.5f, -0.5f, -5.5f), combined.Bounds.Min);
        AssertNear(new Vector3(11f, 0.5f, 0.5f), combined.Bounds.Max);
        // A part without colours takes white beside a coloured one.
        Assert.All(combined.ColorData[..n].ToArray(), c => Assert.Equal(Color.White, c));
        Assert.All(combined.ColorData[n..].ToArray(), c => Assert.Equal(Color.Red, c));
        var v = combined.VertexData;
        var normals = combined.NormalData;
        var t = combined.TriangleData;
        for (int i = 0; i < t.Length; i += 3)
        {
            // In a convex block centred on partCentre, the line from there to a triangle's centre
            // points outwards, which gives a reference independent of the stored normals.
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            var partCentre = i < plain.TriangleData.Length ? new Vector3(10f, 0f, 0f) : new Vector3(0f, 0f, -5f);
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, centre - partCentre) > 0f, $"triangle {i / 3} faces into its block");
            Assert.True(Vector3.Dot(face, normals[t[i]]) > 0f, $"triangle {i / 3} disagrees with its normals");
        }
        // The first part is stretched to twice its width, so its normals must come out at unit
        // length again.
        Assert.All(normals.ToArray(), x => Assert.Equal(1f, x.Length(), 4));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
