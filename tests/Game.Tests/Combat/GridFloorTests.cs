using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The built floor: the merged floor and grid-line meshes, and the border pieces by decoration and layer.</summary>
public sealed class GridFloorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GridFloorTests()
    {
        // One border piece per (decoration, layer) the fixture's border data names: a body and two tinted corners.
        foreach (var name in new[] { "metro.a", "metro.b", "feria.a", "pith.a", "pith.b" })
        {
            _host.Templates.Register("border." + name, o =>
            {
                var corners = new SceneObject(BorderTemplates.CornersName);
                corners.Transform.SetParent(o.Transform, false);
                for (int i = 0; i < 2; i++)
                {
                    var part = new SceneObject("Corner " + i);
                    part.Transform.SetParent(corners.Transform, false);
                    part.AddComponent<MeshRenderer>().Color = Color.White;
                }
                var body = new SceneObject("Body");
                body.Transform.SetParent(o.Transform, false);
                body.AddComponent<MeshRenderer>().Color = Color.Black;
            });
        }
    }

    public void Dispose()
    {
        GridController.ClearGrid();
        _host.Dispose();
    }

    private static readonly Color Layer1AColour = new(0.1f, 0.2f, 0.3f);
    private static readonly Color Layer4BColour = new(0.7f, 0.6f, 0.5f);

    private static BordersData Borders() => new()
    {
        bordesMetro = [Entry("border.metro.a", BastLayer.Layer1A), Entry("border.metro.b", BastLayer.Layer2A)],
        bordesFeria = [Entry("border.feria.a", BastLayer.Layer1A)],
        bordesPith = [Entry("border.pith.a", BastLayer.Layer4A), Entry("border.pith.b", BastLayer.Layer4B)],
    };

    private static BordersData.BorderInformation Entry(string borde, BastLayer layer) => new() { borde = borde, layerStage = layer };

    private static AutomaticBattleGridCreation Build(string[] map, Deco deco = Deco.Metro, BastLayer layer = BastLayer.Layer1A, BordersData? borders = null)
    {
        var stage = FightFixture.BuildStage(map);
        stage.DataDecoration = borders;
        var obj = new SceneObject("Builder", false);
        var builder = obj.AddComponent<AutomaticBattleGridCreation>();
        builder.stage = stage;
        builder.missionManager = new MissionManager { currentDecoration = deco, _currentLayer = layer };
        builder.decoration = deco;
        builder.layerColorData = new ColorLayerData
        {
            StageMetro = [new() { layerStage = BastLayer.Layer1A, colorLayer = Layer1AColour }],
            StageFeria = [new() { layerStage = BastLayer.Layer4B, colorLayer = Layer4BColour }],
            StageLab = [new() { layerStage = BastLayer.Layer4B, colorLayer = Layer4BColour }],
        };
        obj.SetActive(true);
        return builder;
    }

    private static SceneObject Child(AutomaticBattleGridCreation builder, string name) =>
        builder.Transform.Children.Select(t => t.SceneObject).Single(o => o.Name == name);

    [Fact]
    public void Floor_and_grid_lines_each_draw_as_one_mesh_where_the_tiles_lay()
    {
        // Three floor cells (the hole and the special tile make none), snap 2.
        var builder = Build(["..#", "K.X"], borders: Borders());
        var floor = Child(builder, AutomaticBattleGridCreation.FloorContainerName);
        var grid = Child(builder, AutomaticBattleGridCreation.GridContainerName);

        Assert.Equal(Layers.NameToLayer("LightExclusion"), floor.Layer);
        Assert.Equal((int)Layer.Default, grid.Layer);
        foreach (var container in new[] { floor, grid })
        {
            Assert.Equal(3, container.Transform.ChildCount);
            Assert.All(container.Transform.Children, t => Assert.False(t.SceneObject.ActiveSelf));
            Assert.Equal(MeshCornerTileCombine.CombinedMeshName, container.GetComponent<MeshFilter>()!.SharedMesh!.Name);
        }
        var floorMesh = floor.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(3 * FloorMeshes.Light.VertexCount, floorMesh.VertexCount);
        // A1 to B2: x from the west edge of A to the east edge of B, z from row 1's north edge to row 2's south edge.
        float half = 2 * 0.94f / 2;
        Assert.Equal(new Vector3(-half, 0.7f, -2 - half), floorMesh.Bounds.Min, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(2 + half, 1f, half), floorMesh.Bounds.Max, new Vector3Comparer(1e-4f));
        // The layer's colour in the material, the checker's shades in the mesh.
        Assert.Equal(Layer1AColour, floor.GetComponent<MeshRenderer>()!.SharedMaterial.Color);
        Assert.Equal([1f, FloorMeshes.DarkShade], floorMesh.ColorData.ToArray().Select(c => c.R).Distinct().Order().Reverse());
        Assert.Equal(FloorMeshes.LineColour, grid.GetComponent<MeshRenderer>()!.SharedMaterial.Color);

        // Starting again finds nothing left to merge.
        int version = floorMesh.Version;
        _host.StepFrames(1);
        Assert.Same(floorMesh, floor.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal(version, floorMesh.Version);
    }

    public static TheoryData<Deco, BastLayer, string?> BorderChoices => new()
    {
        // decoration, layer, border template laid (none: the error and an empty piece)
        { Deco.Metro, BastLayer.Layer1A, "border.metro.a" },
        { Deco.Metro, BastLayer.Layer2A, "border.metro.b" },
        { Deco.Feria, BastLayer.Layer1A, "border.feria.a" },
        { Deco.Feria, BastLayer.Layer2A, null },
        { Deco.Lab, BastLayer.Layer2A, null },
        { Deco.Lab, BastLayer.Layer4B, "border.pith.b" },
        { Deco.Metro, BastLayer.Layer4A, "border.pith.a" },
    };

    [Theory]
    [MemberData(nameof(BorderChoices))]
    public void Border_cells_get_the_piece_of_their_decoration_and_layer(Deco deco, BastLayer layer, string? template)
    {
        using var noMatch = template is null ? _host.ExpectErrors(BordersData.NoMatchError) : null;
        var builder = Build(["X.", ".X"], deco, layer, Borders());

        var pieces = builder.Transform.Children.Select(t => t.SceneObject).Where(o => o.Name == (template ?? "Border")).ToList();
        Assert.Equal(2, pieces.Count);
        Assert.Equal(new Vector3(2, AutomaticBattleGridCreation.FloorTop, -2), pieces[1].Transform.LocalPosition);
        Assert.All(GridController.GetAllNodes().Where(n => n!.GetNodeType() == NodeType.DecorationBorder), n => Assert.False(n!.GetIfWalkable()));
        if (template is not null)
        {
            var colour = builder.PaintColour();
            var corners = pieces[0].Transform.Find(BorderTemplates.CornersName)!;
            Assert.All(corners.Children, c => Assert.Equal(colour, c.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial.Color));
            Assert.Equal(Color.Black, pieces[0].Transform.Find("Body")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial.Color);
        }
    }

    [Fact]
    public void Without_border_data_a_border_cell_gets_a_plain_floor_tile_left_out_of_the_merge()
    {
        using var missing = _host.ExpectErrors("Stage or Data decoration not assigned, spawning a normal tile instead");
        var builder = Build(["X."]);
        var floor = Child(builder, AutomaticBattleGridCreation.FloorContainerName);
        Assert.Equal(1, floor.Transform.ChildCount);
        var loose = Child(builder, "Floor A1");
        Assert.True(loose.ActiveSelf);
        Assert.False(GridController.GetNodeForce("A1")!.GetIfWalkable());
    }

    [Fact]
    public void A_border_template_missing_from_the_game_lays_a_bare_piece_with_an_error()
    {
        var borders = new BordersData { bordesMetro = [Entry("border.gone", BastLayer.Layer1A)] };
        using var expected = _host.ExpectErrors("No border template named 'border.gone'");
        var builder = Build(["X."], borders: borders);
        Assert.Empty(Child(builder, "Border").Transform.Children);
    }

    [Fact]
    public void The_editing_aids_number_the_entries_by_layer_and_give_each_B_layer_its_A_piece()
    {
        var data = new BordersData
        {
            bordesMetro = Enumerable.Range(0, 7).Select(i => Entry("m" + i, BastLayer.Layer4B)).ToList(),
            bordesFeria = [Entry("f0", BastLayer.Layer4B), Entry("f1", BastLayer.Layer4B)],
            bordesPith = [Entry("p0", BastLayer.Layer1A), Entry("p1", BastLayer.Layer1A), Entry("p2", BastLayer.Layer2A)],
        };
        data.SetBorderLayers();
        Assert.Equal([0, 1, 2, 3, 4, 5, 7], data.bordesMetro.Select(e => (int)e.layerStage));
        Assert.Equal([BastLayer.Layer1A, BastLayer.Layer1B], data.bordesFeria.Select(e => e.layerStage));
        Assert.Equal([BastLayer.Layer4A, BastLayer.Layer4B, BastLayer.Layer2A], data.bordesPith.Select(e => e.layerStage));

        data.CopyAtoB();
        Assert.Equal(["m0", "m0", "m2", "m2", "m4", "m4", "m6"], data.bordesMetro.Select(e => e.borde));
        Assert.Equal(["f0", "f0"], data.bordesFeria.Select(e => e.borde));
        Assert.Equal(["p0", "p0", "p2"], data.bordesPith.Select(e => e.borde));
    }

    [Fact]
    public void Every_shipped_stage_borders_its_fights_with_a_known_piece_on_every_layer_of_Metro_and_Feria()
    {
        var db = Tavrel.Vok.GameRoot.Configure(_host);
        var stages = db.FindAll<Stage>().ToList();
        Assert.NotEmpty(stages);
        Assert.All(stages, s => Assert.NotNull(s.DataDecoration));
        // Every stage's outer ring is border cells.
        Assert.All(stages, s => Assert.All(Enumerable.Range(0, s.Columns), c => Assert.Equal(10, s.tiles[c, 0].value)));
        var borders = stages[0].DataDecoration!;
        foreach (var deco in new[] { Deco.Metro, Deco.Feria, Deco.Lab })
        {
            foreach (var layer in Enum.GetValues<BastLayer>())
            {
                if (deco == Deco.Lab && layer < BastLayer.Layer4A)
                {
                    continue;
                }
                var template = borders.GetBorder(deco, layer);
                Assert.True(template is not null && _host.Templates.Contains(template), $"{deco} {layer}: '{template}'");
            }
        }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
