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

    /// <summary>A Clarke arena: its tiles up north, two batteries (Clarke takes the first), Revoda to the south.</summary>
    public static readonly string[] ClarkeArena =
    [
        "e.........",
        "...CCC....",
        "....C.....",
        "..........",
        "..B....B..",
        "..........",
        "e...R....e",
        "..........",
    ];

    public static FightFixture Clarke(int seed = 7, Action<FightFixture>? prepare = null) =>
        new(ClarkeArena, seed, f =>
        {
            f.Mission.missionType = MissionType.BossMission;
            f.Stage.bossPrefabData = f.Db.Find<BossPrefabData>("bosses.clarke");
            prepare?.Invoke(f);
        });

    public static Clarke ClarkeOf(FightFixture f) => f.Battle.BossObject!.GetComponent<Clarke>()!;

    /// <summary>
    /// Steps until Clarke has taken its battery and started its patterns; <paramref name="prepare"/> changes
    /// the boss before its opening (its patterns, its times).
    /// </summary>
    public static Clarke ClarkeFighting(FightFixture f, Action<Clarke>? prepare = null)
    {
        f.StartFight();
        var clarke = ClarkeOf(f);
        prepare?.Invoke(clarke);
        Assert.True(f.Host.StepUntil(() => clarke.IsAlive && clarke.CurrentAttack is not null, 60 * 20), "Clarke did not start");
        return clarke;
    }

    /// <summary>
    /// Clarke fighting after a quick opening, its first pattern the <paramref name="first"/> entries;
    /// <paramref name="more"/> sets the rest of the boss (its other patterns, its thresholds) before it starts.
    /// </summary>
    public static Clarke ClarkePlaying(FightFixture f, List<ClarkeAttack> first, Action<Clarke>? more = null) =>
        ClarkeFighting(f, c =>
        {
            QuickOpening(c);
            c._attackPattern1 = first;
            more?.Invoke(c);
        });

    /// <summary>A quick opening: Clarke takes its battery and starts within a second and a half.</summary>
    public static void QuickOpening(Clarke c)
    {
        c._timeHideBattery = 0.1f;
        c._timeShowClark = 0.1f;
        c._timeToStartAttack = 0.1f;
        c._timeAnimClakeLife = 0.2f;
        c.coolDownPhase1 = c.coolDownPhase2 = c.coolDownPhase3 = 0.1f;
    }

    public static ClarkeAttack Entry(ClarkeAttacks kind, float delay, Action<ClarkeAttack>? set = null)
    {
        var entry = new ClarkeAttack { _typeAttack = kind, _attackDelay = delay };
        set?.Invoke(entry);
        return entry;
    }

    public static Nessy NessyOf(FightFixture f) => f.Battle.BossObject!.GetComponent<Nessy>()!;
}
