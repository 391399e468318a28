using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Progression;

public sealed class StageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Stage Grid(int size, params (int Column, int Row, int Value)[] cells)
    {
        var stage = new Stage { name = "test-stage", tiles = new Tile[size, size] };
        for (int c = 0; c < size; c++)
        {
            for (int r = 0; r < size; r++)
            {
                stage.tiles[c, r] = new Tile { value = 1 };
            }
        }
        foreach (var (c, r, v) in cells)
        {
            stage.tiles[c, r].value = v;
        }
        foreach (var t in stage.tiles)
        {
            t.UpdateType();
        }
        return stage;
    }

    [Theory]
    // value, type after UpdateType, value after UpdateType
    [InlineData(0, TileType.Unavailable, 0)]
    [InlineData(2, TileType.Revoda, 2)]
    [InlineData(4, TileType.SpecialTile, 4)]
    [InlineData(11, TileType.SpecialTile, 11)]
    [InlineData(13, TileType.Solus, 13)]
    [InlineData(15, TileType.SpecialTile, 15)]
    [InlineData(17, TileType.Unavailable, 0)]
    [InlineData(21, TileType.Enemy, 21)]
    [InlineData(40, TileType.Enemy, 40)]
    [InlineData(41, TileType.Unavailable, 0)]
    public void A_cell_code_gives_its_type_and_unknown_codes_become_unavailable(int value, TileType type, int after)
    {
        var tile = new Tile { value = value };
        tile.UpdateType();
        Assert.Equal(type, tile.type);
        Assert.Equal(after, tile.value);
    }

    [Fact]
    public void Cell_queries_scan_row_by_row_from_the_north_west()
    {
        var stage = Grid(10, (2, 0, 3), (0, 1, 3), (4, 4, 2), (9, 9, 25), (1, 3, 21), (5, 5, 12));
        Assert.Equal(["C1", "A2"], stage.GetBatteriesGridPosition());
        Assert.Equal("E5", stage.GetRevodaGridPosition());
        Assert.Equal(["B4", "J10"], stage.GetEnemiesSpawnPoints());
        Assert.Equal(["F6"], stage.GetBossTiles());
        Assert.True(stage.HasBoss());
        Assert.Equal("A1", stage.GetCameraPosition());
        Assert.Equal(5, stage.tiles[9, 9].SpawnChallengeRating);
    }

    [Fact]
    public void The_encounter_is_forced_or_drawn_from_unwon_ones_of_the_rating_and_repeats_with_an_error_when_all_are_won()
    {
        using var expected = _host.ExpectErrors("Valid encounter was not found");
        var metro = new Encounter { name = "m", challengeRating = 2, compatibleStages = [StageName.Metro] };
        var any = new Encounter { name = "a", challengeRating = 2, compatibleStages = [StageName.All, StageName.Feria] };
        var other = new Encounter { name = "o", challengeRating = 3, compatibleStages = [StageName.Metro] };
        var stage = Grid(4);
        stage.encounters = [metro];
        stage.globalEncounters = new GlobalEncounters { encounters = [any, other] };
        VokRandom.SetSeed(7);

        Assert.True(stage.HasAvailableEncounter(BastLayer.Layer1A, 2, StageName.Feria, []));
        Assert.False(stage.HasAvailableEncounter(BastLayer.Layer1A, 2, StageName.Lab, [any]));
        stage.SetEncounter(2, [any]);
        Assert.Same(metro, stage.GetCurrentEncounter);

        stage.SetEncounter(2, [any, metro]);
        Assert.Contains(stage.GetCurrentEncounter, new[] { any, metro });
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("repeated encounter instead 2"));
        Debug.ClearEntries();

        stage.forceEncounter = true;
        stage.forcedEncounter = other;
        stage.SetEncounter(9, []);
        Assert.Same(other, stage.GetCurrentEncounter);
    }

    [Fact]
    public void A_rating_with_no_encounter_at_all_takes_the_nearest_one_silently()
    {
        var low = new Encounter { name = "low", challengeRating = 1, compatibleStages = [StageName.All] };
        var high = new Encounter { name = "high", challengeRating = 6, compatibleStages = [StageName.All] };
        var stage = Grid(4);
        stage.encounters = [low, high];
        stage.SetEncounter(5, []);
        Assert.Same(high, stage.GetCurrentEncounter);
        stage.SetEncounter(3, [low]);
        Assert.Same(low, stage.GetCurrentEncounter);
        Assert.DoesNotContain(Debug.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Theory]
    // cell code, left button, right button, middle button
    [InlineData(0, 1, 0, 5)]
    [InlineData(4, 11, 5, 9)]
    [InlineData(10, 11, 4, 15)]
    [InlineData(14, 21, 14, 19)]
    [InlineData(16, 17, 21, 21)]
    [InlineData(21, 0, 22, 26)]
    [InlineData(40, 41, 41, 45)]
    [InlineData(45, 46, 46, 0)]
    public void The_cell_editor_steps_through_the_codes(int value, int left, int right, int middle)
    {
        Assert.Equal((left, right, middle), (Stage.NextOption(value), Stage.SubSelection(value), Stage.SkipSelection(value)));
    }

    public static TheoryData<int, bool, string[]> DecorationCases => new()
    {
        // code of cell (1, 0), whether the stage validates, warnings logged
        // (every other cell of the 2 x 2 stage is floor and decorated; cell (1, 0) has no decoration)
        { 1, false, ["El tile: 1,0 no tiene decoración"] },
        { 2, false, ["El tile: 1,0 no tiene decoración"] },
        { 3, false, ["El tile: 1,0 no tiene decoración"] },
        { 21, false, ["El tile: 1,0 no tiene decoración"] },
        { 0, true, [] },
        { 10, true, [] },
        { 13, true, [] },
    };

    [Theory]
    [MemberData(nameof(DecorationCases))]
    public void Every_floor_cell_needs_a_decoration_template(int code, bool valid, string[] warnings)
    {
        var stage = Grid(2, (1, 0, code));
        var decoration = new StageDecoration();
        decoration.decorations[0, 0] = new DecoContainer { prefab = "deco.crate" };
        decoration.decorations[0, 1] = new DecoContainer { prefab = "deco.crate" };
        decoration.decorations[1, 1] = new DecoContainer { prefab = "deco.crate" };
        // A container without a template counts as none.
        decoration.decorations[1, 0] = new DecoContainer();
        Debug.ClearEntries();

        Assert.Equal(valid, stage.ValidateDecoration(decoration));
        Assert.Equal(warnings, Debug.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void A_decoration_grid_smaller_than_the_stage_or_none_at_all_leaves_the_cells_outside_undecorated()
    {
        var stage = Grid(3);
        var small = new StageDecoration { decorations = new DecoContainer?[2, 2] };
        for (int c = 0; c < 2; c++)
        {
            for (int r = 0; r < 2; r++)
            {
                small.decorations[c, r] = new DecoContainer { prefab = "deco.crate" };
            }
        }
        Debug.ClearEntries();
        Assert.False(stage.ValidateDecoration(small));
        Assert.Equal(5, Debug.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Equal(["A1", "A2", "A3", "B1", "B2", "B3", "C1", "C2", "C3"], stage._availableTiles.Order());

        Debug.ClearEntries();
        Assert.False(stage.ValidateDecoration(null));
        Assert.Equal(9, Debug.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}
