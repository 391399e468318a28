using Tavrel.Engine.Testing;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>
/// The first fight's board keeps Revoda's stun landings off the sides of the corners where Megin come in, and
/// the dash lesson's leap, taken as its words say, ends between the batteries.
/// </summary>
public sealed class FirstFightStageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_spawn_corner_opens_only_onto_the_column_its_megin_walks_down()
    {
        var db = Tavrel.Vok.GameRoot.Configure(_host);
        var stage = db.FindAll<Stage>().Single(s => s.id == "stage.tutorial");
        var spawns = new List<string>();
        for (int c = 0; c < stage.Columns; c++)
        {
            for (int r = 0; r < stage.Rows; r++)
            {
                if (stage.tiles[c, r] is not { type: TileType.Enemy })
                {
                    continue;
                }
                spawns.Add(Stage.CellName(c, r));
                // A stun throws Revoda onto any free node: beside a corner a Megin comes out next to him.
                var open = new[] { (0, -1), (0, 1), (-1, 0), (1, 0) }
                    .Where(d => stage.GetTile(c + d.Item1, r + d.Item2) is { type: not (TileType.Unavailable or TileType.SpecialTile) })
                    .Select(d => Stage.CellName(c + d.Item1, r + d.Item2));
                Assert.Equal(new[] { Stage.CellName(c, r + 1) }, open);
            }
        }
        Assert.Equal(2, spawns.Count);
    }

    [Fact]
    public void The_lessons_leap_down_from_the_top_rows_middle_lands_between_the_batteries_on_their_row()
    {
        var db = Tavrel.Vok.GameRoot.Configure(_host);
        var stage = db.FindAll<Stage>().Single(s => s.id == "stage.tutorial");
        // A dash lands one node past the nodes it jumps over; the first fight's is at its first level.
        int leap = db.Get<Tavrel.Vok.Combat.Datas.SkillData>("skill.dash.level1").range + 1;
        var floor = new[] { TileType.Available, TileType.Revoda };
        var batteries = new List<(int Column, int Row)>();
        int top = int.MaxValue;
        for (int c = 0; c < stage.Columns; c++)
        {
            for (int r = 0; r < stage.Rows; r++)
            {
                var type = stage.tiles[c, r].type;
                if (type == TileType.Battery)
                {
                    batteries.Add((c, r));
                }
                if (floor.Contains(type))
                {
                    top = Math.Min(top, r);
                }
            }
        }
        Assert.Equal(2, batteries.Count);
        Assert.Equal(batteries[0].Row, batteries[1].Row);
        var (left, right) = (Math.Min(batteries[0].Column, batteries[1].Column), Math.Max(batteries[0].Column, batteries[1].Column));

        // The top row's floor is its middle (its ends are the spawn corners and the walls beside them), the
        // columns no Megin walks down.
        var starts = Enumerable.Range(0, stage.Columns).Where(c => stage.tiles[c, top] is { } t && floor.Contains(t.type)).ToList();
        Assert.NotEmpty(starts);
        Assert.All(starts, c => Assert.InRange(c, left + 1, right - 1));
        foreach (int c in starts)
        {
            var from = Stage.CellName(c, top);
            for (int step = 1; step <= leap; step++)
            {
                var tile = stage.GetTile(c, top + step);
                Assert.True(tile is not null && floor.Contains(tile.type), $"the leap down from {from} meets {tile?.type} at {Stage.CellName(c, top + step)}");
            }
            Assert.Equal(batteries[0].Row, top + leap);
        }
    }
}
