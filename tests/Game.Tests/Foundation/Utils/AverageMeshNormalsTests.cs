/*
 * Checks AverageMeshNormals both as a plain function over vertex and normal arrays and as a
 * component that finds renderers and writes the averaged normals into mesh colours. SplitCube
 * supplies a cube whose corners are each three vertices with perpendicular normals. Cube places
 * that mesh in the scene, Component adds the component under test, and Averaged reads the result
 * at one known corner. The component does its work during frames, so those tests step the host
 * before they look.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Utils;

public sealed class AverageMeshNormalsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Mesh CubeMesh()
    {
        var (vertices, normals) = SplitCube();
        var mesh = new Mesh("cube") { Vertices = vertices, Normals = normals };
        return mesh;
    }

    /// <summary>
    /// The mesh goes in through SharedMesh, so several filters can hold the same object. The
    /// first-frame test needs that to show that colours go to a mesh of each filter's own.
    /// </summary>
    private static MeshFilter Cube(string name, Vector3 position, Mesh shared, string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = position;
        obj.AddComponent<MeshRenderer>();
        var filter = obj.AddComponent<MeshFilter>();
        filter.SharedMesh = shared;
        return filter;
    }

    /// <summary>
    /// True when the mesh has one colour per vertex and the corner (0.5, 0.5, 0.5) holds the mean
    /// of +X, +Y and +Z, which is (1/3, 1/3, 1/3) with alpha 1. Once a mesh has colours it must
    /// also have that corner: IndexOf gives -1 otherwise and the lookup below fails.
    /// </summary>
    private static bool Averaged(MeshFilter filter)
    {
        var mesh = filter.SharedMesh!;
        // An untouched mesh has no colours, so this must come before the lookup by vertex index.
        if (mesh.ColorData.Length != mesh.VertexCount)
        {
            return false;
        }
        int corner = mesh.Vertices.ToList().IndexOf(new Vector3(0.5f));
        var c = mesh.ColorData[corner];
        return MathF.Abs(c.R - 1f / 3f) < 1e-5f && MathF.Abs(c.G - 1f / 3f) < 1e-5f && MathF.Abs(c.B - 1f / 3f) < 1e-5f && c.A == 1f;
    }

    private AverageMeshNormals Component(Action<AverageMeshNormals> setUp)
    {
        var component = new SceneObject("outline normals").AddComponent<AverageMeshNormals>();
        // The fields are set after AddComponent but before any frame is stepped, so the first
        // frame already sees them.
        setUp(component);
        return component;
    }

    [Fact]
    public void At_the_first_frame_every_filtered_renderer_gets_its_own_mesh_coloured_once()
    {
        var shared = CubeMesh();
        var a = Cube("a", Vector3.Zero, shared);
        var b = Cube("b", new Vector3(5f, 0f, 0f), shared);
        new SceneObject("bare").AddComponent<MeshRenderer>();
        var meshless = new SceneObject("meshless");
        meshless.AddComponent<MeshRenderer>();
        var noMesh = meshless.AddComponent<MeshFilter>();
        var component = Component(c => c.tipoDeProcesamiento = AverageMeshNormals.ProcessingWay.FirstFrame);

        _host.StepFrames(1);

        Assert.True(Averaged(a));
        Assert.True(Averaged(b));
        Assert.NotSame(a.SharedMesh, b.SharedMesh);
        Assert.Empty(shared.ColorData.ToArray());
        // Four renderers are a, b, "bare" and "meshless". "bare" has no MeshFilter, which leaves
        // three mesh sources.
        Assert.Equal(4, component.VisibleRenderers.Count);
        Assert.Equal(3, component.meshSources.Count);
        // Its renderer keeps drawing its shape.
        Assert.Null(noMesh.SharedMesh);

        // With the colours emptied by hand, a second pass would fill them again. Two more frames
        // that leave them empty show that FirstFrame mode runs once.
        a.Mesh.Colors = [];
        _host.StepFrames(2);
        Assert.Empty(a.Mesh.ColorData.ToArray());
    }

    [Fact]
    public void Only_tagged_renderers_in_the_main_cameras_view_are_processed()
    {
        var camera = new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var shared = CubeMesh();
        var seen = Cube("seen", Vector3.Zero, shared, "Outlined");
        // The camera stands at z = -10 and sees the origin, so z = -20 is at its back. "untagged"
        // shares the position of "seen", which leaves the tag as the only thing that can exclude
        // it.
        var behind = Cube("behind", new Vector3(0f, 0f, -20f), shared, "Outlined");
        var untagged = Cube("untagged", Vector3.Zero, shared);
        Component(c =>
        {
            c.tagToSearch = "Outlined";
            c.normalizeOnlyVisible = true;
        });

        _host.StepFrames(1);

        Assert.True(Averaged(seen));
        Assert.False(Averaged(behind));
        Assert.False(Averaged(untagged));
    }

    [Fact]
    public void Processing_every_frame_with_a_search_each_frame_picks_up_new_objects_and_changed_normals()
    {
        var first = Cube("first", Vector3.Zero, CubeMesh());
        Component(c =>
        {
            c.tipoDeProcesamiento = AverageMeshNormals.ProcessingWay.EveryFrame;
            c.findObjectsEachFrame = true;
        });
        _host.StepFrames(1);
        Assert.True(Averaged(first));

        // Created after the component has already searched once, so only the search in each frame
        // can find it.
        var later = Cube("later", Vector3.Zero, CubeMesh());
        // With all 24 normals set to +Y, each mean is (0, 1, 0) whichever vertices share a
        // position. Colours left from the first frame would still hold thirds.
        first.Mesh.Normals = Enumerable.Repeat(Vector3.UnitY, 24).ToArray();
        var noNormals = Cube("flat", Vector3.Zero, new Mesh("flat") { Vertices = [Vector3.Zero, Vector3.One] });
        _host.StepFrames(2);

        Assert.True(Averaged(later));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), first.Mesh.ColorData[0]);
        Assert.Empty(noNormals.Mesh.ColorData.ToArray());
        // Two frames ran with the flat mesh present, yet exactly one warning is allowed: it must
        // not be repeated each frame.
        Assert.Single(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("mesh 'flat (Instance)' of 'flat' has 0 normals for 2 vertices"));
    }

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
            // Perpendicular to both n and u, so u and w span the face. For n = +X, u is +Y and w
            // is +Z; a = b = -1 then gives (1, -1, -1) * 0.5 = (0.5, -0.5, -0.5).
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
        // Exact comparison works because each coordinate is exactly 0.5 or -0.5, which floats hold
        // without rounding.
        var atCorner = Enumerable.Range(0, 24).Where(i => vertices[i] == corner).ToArray();
        Assert.Equal(3, atCorner.Length);
        foreach (var i in atCorner)
        {
            Assert.Equal(1f / 3f, colors[i].R, 5);
            Assert.Equal(1f / 3f, colors[i].G, 5);
            Assert.Equal(1f / 3f, colors[i].B, 5);
            Assert.Equal(1f, colors[i].A);
            // The length is sqrt(3) / 3, about 0.577, so the mean is not scaled back to a unit
            // vector.
            Assert.Equal(0.577f, new Vector3(colors[i].R, colors[i].G, colors[i].B).Length(), 3);
        }
        // The opposite corner belongs to the -X, -Y and -Z faces. Its negative mean must be stored
        // as it is, neither clamped to zero nor shifted into a 0 to 1 colour range.
        var other = Array.FindIndex(vertices, v => v == -corner);
        Assert.Equal(-1f / 3f, colors[other].R, 5);
    }

    [Fact]
    public void A_vertex_alone_at_its_position_keeps_its_own_normal_unnormalised()
    {
        // Vertices 0 and 2 share the origin, so (2, 0, 0) and (0, 0, 2) average to (1, 0, 1).
        // Vertex 1 is alone and keeps (0, 3, 0), length included.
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
        // Null means the counts do not match, here two vertices and one normal. No vertices with
        // no normals do match, and give an empty array instead.
        Assert.Null(AverageMeshNormals.AverageNormals([Vector3.Zero, Vector3.One], [Vector3.UnitY]));
        Assert.Empty(AverageMeshNormals.AverageNormals([], [])!);
    }
}
