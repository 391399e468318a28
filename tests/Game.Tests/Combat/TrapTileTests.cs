using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The trap tiles a fight's floor rolls: the run's trap chance, then the decoration's own kind or a common one.</summary>
public sealed class TrapTileTests
{
    public static TheoryData<string, Deco, int, int, string> Rolls => new()
    {
        // tile (trap: a trap tile; trap spawn: a spawn tile of rating 5 marked for traps; spawn: a plain one),
        // decoration, trap chance %, unique chance %, the node's kind and spawn rating ("common": sticky or breakable)
        { "trap", Deco.Metro, 100, 100, "Flow 0" },
        { "trap", Deco.Feria, 100, 100, "AntiFlow 0" },
        { "trap", Deco.Lab, 100, 100, "Unstable 0" },
        { "trap", Deco.Feria, 100, 0, "common 0" },
        { "trap", Deco.Metro, 0, 100, "Normal 0" },
        { "trap spawn", Deco.Feria, 100, 100, "AntiFlow 0" },
        { "trap spawn", Deco.Metro, 100, 0, "common 0" },
        { "trap spawn", Deco.Metro, 0, 100, "Normal 5" },
        { "spawn", Deco.Metro, 100, 100, "Normal 5" },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_trap_tile_rolls_the_trap_chance_then_the_decorations_kind_by_the_unique_chance_and_a_spawn_keeps_its_rating(
        string tile, Deco decoration, int trap, int unique, string expected)
    {
        using var fight = new FightFixture(["..E.....", "........", "..B..B..", "....R..."], 5, f =>
        {
            var cell = f.Stage.tiles[2, 0];
            if (tile == "trap")
            {
                cell.value = 15;
                cell.UpdateType();
            }
            cell.isTrapEnemy = tile == "trap spawn";
            f.Db.FindAll<MissionManager>().First().currentDecoration = decoration;
            var balance = f.Db.FindAll<RunBalaceTool>().First();
            balance._BaseValueTrap = trap;
            balance._weightModifierTrap = 0f;
            balance._BaseValueUSpawn = unique;
            balance._weightModifierUSpawn = 0f;
        }, FightFixture.Wave(1, 1000f));
        var node = fight["C1"];
        string kind = node.GetNodeType() is NodeType.Sticky or NodeType.Breakable ? "common" : node.GetNodeType().ToString();
        Assert.Equal(expected, $"{kind} {node.GetNodeChallengeRating}");
        // A rolled trap lays its tile on the node; a plain node's floor goes into the merged floor.
        Assert.Equal(kind != "Normal", node.GetNodeTile() is not null);
    }
}
