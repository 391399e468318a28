using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>Boss fights on the real wiring: the fight fixture's room with the shipped boss templates.</summary>
public static class BossFights
{
    /// <summary>A Nessy arena: her four tiles up north, two batteries, Revoda to the south.</summary>
    public static readonly string[] NessyArena =
    [
        "e.........",
        "...NNN....",
        "....N.....",
        "..........",
        "..B....B..",
        "..........",
        "e...R....e",
        "..........",
    ];

    public static FightFixture Nessy(int seed = 7, Action<FightFixture>? prepare = null) =>
        new(NessyArena, seed, f =>
        {
            f.Mission.missionType = MissionType.BossMission;
            f.Stage.bossPrefabData = f.Db.Find<BossPrefabData>("bosses.nessy");
            prepare?.Invoke(f);
        });

    public static Nessy NessyOf(FightFixture f) => f.Battle.BossObject!.GetComponent<Nessy>()!;
}
