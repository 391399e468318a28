using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Events;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>
/// What a boss fight counts and pays on the profile. The arenas carry a boss's tiles but no boss
/// template, so the fight stays cheap: the counters and the reward go by the stage's boss.
/// </summary>
public sealed class BossCounterTests
{
    // A template's boss other than the tiles' comes as an entry naming a template the game lacks: the
    // fight opens without a boss actor, but the stage still says which boss it brings.
    private static FightFixture Arena(char boss, string template = "", Action<FightFixture>? prepare = null)
    {
        string top = boss == '.' ? "........" : $"..{boss}{boss}....";
        var fight = new FightFixture([top, "........", "..B..B..", "....R..."], 6, f =>
        {
            f.Mission.missionType = boss == '.' ? MissionType.NormalMission : MissionType.BossMission;
            f.Mission.amountReward = 5;
            if (template.Length > 0)
            {
                f.Stage.bossPrefabData = new BossPrefabData
                {
                    bossPrefabList = [new PrefabsInformation { decoStage = Deco.Metro, bossPrefab = "fixture.absent", boss = Enum.Parse<BossTrigger>(template) }],
                };
            }
            prepare?.Invoke(f);
        }, FightFixture.Wave(1, 1000f));
        return fight;
    }

    private static (int, int, int) Visits(FightFixture f) => (f.Inventory.nessyVisits, f.Inventory.solusVisits, f.Inventory.clarkeVisits);

    private static (int, int, int) Losses(FightFixture f) => (f.Inventory.loseAgainstNessy, f.Inventory.loseAgainstSolus, f.Inventory.loseAgainstClarke);

    private static (int, int, int) Kills(FightFixture f) => (f.Inventory.nessyKilledAll, f.Inventory.solusKilledAll, f.Inventory.clarkeKilledAll);

    private static (bool, bool, bool) FirstRewards(FightFixture f) => (f.Inventory.firstNessieReward, f.Inventory.firstSolusReward, f.Inventory.firstClarkeReward);

    private static (int, int, int) Minus((int, int, int) a, (int, int, int) b) => (a.Item1 - b.Item1, a.Item2 - b.Item2, a.Item3 - b.Item3);

    private static (int, int, int) One(int which) => (which == 0 ? 1 : 0, which == 1 ? 1 : 0, which == 2 ? 1 : 0);

    public static TheoryData<char, string, int> Bosses => new()
    {
        // the arena's boss tiles ('.' a normal fight), the boss its template brings ("" no template: the
        // tiles' boss), which counters move (0 Nessy, 1 Solus, 2 Clarke, -1 none)
        { 'N', "", 0 },
        { 'L', "", 1 },
        { 'C', "", 2 },
        { '.', "", -1 },
        { 'N', "Solus", 1 },
        { 'C', "Nessy", 0 },
        { 'L', "Clarke", 2 },
    };

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_boss_fight_counts_its_visit_on_opening_and_its_loss_when_lost_against_the_boss_it_brings(char boss, string template, int which)
    {
        (int, int, int) before = default;
        using var fight = Arena(boss, template, f => before = Visits(f));
        fight.StartFight();
        Assert.Equal(One(which), Minus(Visits(fight), before));
        var lossesBefore = Losses(fight);

        fight.Battle.ExitHub();
        Assert.Equal(One(which), Minus(Losses(fight), lossesBefore));
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_won_boss_fight_counts_the_kill_and_pays_the_first_reward_of_the_boss_it_brings(char boss, string template, int which)
    {
        using var fight = Arena(boss, template, f =>
        {
            f.Inventory.firstNessieReward = f.Inventory.firstSolusReward = f.Inventory.firstClarkeReward = false;
            f.Inventory.nessyKilledAll = f.Inventory.solusKilledAll = f.Inventory.clarkeKilledAll = 0;
        });
        fight.StartFight();
        int currency = fight.Inventory.limitedCurrency;

        BattleController.RaiseBattleWon();
        Assert.Equal(One(which), Kills(fight));
        Assert.Equal((which == 0, which == 1, which == 2), FirstRewards(fight));
        Assert.Equal(currency + (which >= 0 ? 5 : 0), fight.Inventory.limitedCurrency);
    }

    public static TheoryData<string, char, bool, int, int, string> Rewards => new()
    {
        // row, boss tiles, first reward taken, wins over that boss, modifiers on (minimum 3),
        // paid by a win, a second win at the same minimum, a win once the minimum rose to 4 (with 4 on)
        { "first Nessy reward", 'N', false, 0, 0, "5 0 0" },
        { "first Solus reward", 'L', false, 0, 0, "5 0 0" },
        { "first Clarke reward", 'C', false, 0, 0, "5 0 0" },
        { "modifier reward once per minimum", 'N', true, 2, 3, "5 0 5" },
        { "modifier reward of Solus", 'L', true, 3, 3, "5 0 5" },
        { "modifier reward of Clarke", 'C', true, 2, 4, "5 0 5" },
        { "one win too few", 'N', true, 1, 3, "0 0 0" },
        { "too few modifiers on", 'L', true, 2, 2, "0 0 5" },
        { "no modifiers on", 'C', true, 2, 0, "0 0 0" },
        { "another boss's reward at the same minimum", 'L', true, 2, 3, "5 0 5" },
        { "not a boss mission", '.', false, 5, 4, "0 0 0" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_won_boss_mission_pays_its_first_reward_else_its_modifier_reward_once_per_minimum(
        string row, char boss, bool firstTaken, int wins, int active, string paid)
    {
        using var fight = Arena(boss, prepare: f =>
        {
            f.Inventory.firstNessieReward = f.Inventory.firstSolusReward = f.Inventory.firstClarkeReward = firstTaken;
            f.Inventory.nessyKilledAll = f.Inventory.solusKilledAll = f.Inventory.clarkeKilledAll = wins;
        });
        fight.StartFight();
        var flow = Tavrel.Vok.RunFlow.GameFlowManager.Instance!;
        var balance = flow.DataBalance!;
        var ndas = balance._ndaManager!;
        var offers = ndas._ListNDA.Where(n => n._actionNDA != ActionNDA.explodingBuff).ToList();
        foreach (var nda in offers.Take(active))
        {
            ndas.ToggleNDA(nda, true);
        }
        ndas.minNDARequirement = 3;
        if (row == "another boss's reward at the same minimum")
        {
            Assert.False(balance.BosseNDAList(bossName.NessieBoss, 3));
        }

        var payouts = new List<int>();
        void Win()
        {
            int before = fight.Inventory.limitedCurrency;
            fight.Battle.GetBossReward();
            payouts.Add(fight.Inventory.limitedCurrency - before);
        }
        Win();
        Win();
        if (active > 0)
        {
            foreach (var nda in offers.Take(4))
            {
                ndas.ToggleNDA(nda, true);
            }
        }
        ndas.minNDARequirement = 4;
        Win();
        Assert.Equal(paid, string.Join(" ", payouts));
    }
}
