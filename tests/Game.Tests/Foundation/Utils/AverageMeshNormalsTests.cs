using System.Numerics;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Utils;

public sealed class AverageMeshNormalsTests
{
    // A unit cube with hard edges: every face has its own four vertices, so each corner is three vertices.
    private static (Vector3[] Vertices, Vector3[] Normals) SplitCube()
    {
        var faces = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        foreach (var n in faces)
        {
            // Two axes across the face.
            var u = MathF.Abs(n.X) > 0 ? Vector3.UnitY : Vector3.UnitX;
            var w = Vector3.Cross(n, u);
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + a * u + b * w) * 0.5f);
                normals.Add(n);
            }
        }
        return (vertices.ToArray(), normals.ToArray());
    }

    [Fact]
    public void The_three_vertices_of_a_split_cube_corner_get_the_same_mean_of_their_face_normals()
    {
        var (vertices, normals) = SplitCube();

        var colors = AverageMeshNormals.AverageNormals(vertices, normals)!;

        Assert.Equal(24, colors.Length);
        var corner = new Vector3(0.5f, 0.5f, 0.5f);
        var atCorner = Enumerable.Range(0, 24).Where(i => vertices[i] == corner).ToArray();
        Assert.Equal(3, atCorner.Length);
        foreach (var i in atCorner)
        {
            Assert.Equal(1f / 3f, colors[i].R, 5);
            Assert.Equal(1f / 3f, colors[i].G, 5);
            Assert.Equal(1f / 3f, colors[i].B, 5);
            Assert.Equal(1f, colors[i].A);
            Assert.Equal(0.577f, new Vector3(colors[i].R, colors[i].G, colors[i].B).Length(), 3);
        }
        var other = Array.FindIndex(vertices, v => v == -corner);
        Assert.Equal(-1f / 3f, colors[other].R, 5);
    }

    [Fact]
    public void A_vertex_alone_at_its_position_keeps_its_own_normal_unnormalised()
    {
        var vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.Zero };
        var normals = new[] { new Vector3(2f, 0f, 0f), new Vector3(0f, 3f, 0f), new Vector3(0f, 0f, 2f) };

        var colors = AverageMeshNormals.AverageNormals(vertices, normals)!;

        Assert.Equal(new Tavrel.Engine.Color(0f, 3f, 0f, 1f), colors[1]);
        Assert.Equal(new Tavrel.Engine.Color(1f, 0f, 1f, 1f), colors[0]);
        Assert.Equal(colors[0], colors[2]);
    }

    [Fact]
    public void A_mesh_with_fewer_normals_than_vertices_is_left_alone()
    {
        Assert.Null(AverageMeshNormals.AverageNormals([Vector3.Zero, Vector3.One], [Vector3.UnitY]));
        Assert.Empty(AverageMeshNormals.AverageNormals([], [])!);
    }
}
