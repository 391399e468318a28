using Tavrel.Engine.Testing;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The first fight's board keeps Revoda's stun landings off the sides of the corners where Megin come in.</summary>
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
}
