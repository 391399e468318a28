using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Effect;

namespace Tavrel.Tests.Game.Bosses;

public sealed class SolusFightTests
{
    [Fact]
    public void Solus_falls_to_steady_hits_and_the_fight_is_won_once()
    {
        using var f = new SolusFixture(SolusFixture.Arena, 41);
        f.Start();
        var solus = f.Solus!;
        var life = solus.Life!;
        int wins = 0;
        Action won = () => wins++;
        BattleController.OnBattleWon += won;
        int kills = f.Fight.Inventory.solusKilledAll;
        for (int i = 0; i < 400 && solus.IsAlive(); i++)
        {
            if (solus.isTargetable)
            {
                life.DoDamage(1, null);
            }
            f.Host.StepSeconds(1.5);
        }
        BattleController.OnBattleWon -= won;
        Assert.False(solus.IsAlive());
        Assert.Equal(1, wins);
        Assert.True(life.hp <= 0);
        Assert.Equal(kills + 1, f.Fight.Inventory.solusKilledAll);
        // Nothing of Solus is left on the floor or on its way out with it.
        Assert.DoesNotContain(GridNodes(), n => n.GetNodeVFX() is { } vfx && vfx.HasVFX());
        Assert.False(f.Fight.Battle.IsBattleLost);
    }

    [Fact]
    public void Solus_left_alone_wins_by_its_rushes_on_the_batteries()
    {
        using var f = new SolusFixture(SolusFixture.Arena, 42);
        f.Start();
        Assert.True(f.Host.StepUntil(() => f.Fight.Battle.IsBattleLost, 60 * 60 * 10), $"life left {f.Fight.Life.currentHP}: {f.Solus?.GetExecutedAttacksAnalytics()}");
        Assert.Contains("Rush", f.Solus!.GetExecutedAttacksAnalytics(), StringComparison.Ordinal);
    }

    // Over a long fight the decision cycle never stops, whatever the moves drawn.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_decision_cycle_never_stalls(int seed)
    {
        using var f = new SolusFixture(SolusFixture.Arena, seed, d => d.lifeData!.hp = 1000);
        f.Fight.Life.ResetLife(1000);
        f.Start();
        var solus = f.Solus!;
        int count = 0;
        double idle = 0, longest = 0;
        for (int i = 0; i < 60 * 150; i++)
        {
            f.Host.StepFrames(1);
            int now = solus.ExecutedAttacks.Count;
            idle = now == count ? idle + 1 / 60.0 : 0;
            longest = Math.Max(longest, idle);
            count = now;
            if (i % 600 == 300 && solus.isTargetable)
            {
                // A hit now and then, as a player lands them.
                solus.Life!.DoDamage(1, null);
            }
        }
        Assert.True(longest < 15, $"idle {longest:F1} s after {solus.GetExecutedAttacksAnalytics()}");
    }

    // The run's own boss mission, its arena, its template for the decoration and its quadrant map.
    [Theory]
    [InlineData(Tavrel.Vok.MissionSystem.Deco.Metro, true)]
    [InlineData(Tavrel.Vok.MissionSystem.Deco.Lab, false)]
    public void The_shipped_Solus_mission_is_won_and_lost_with_a_fixed_seed(Tavrel.Vok.MissionSystem.Deco deco, bool win)
    {
        using var host = new Tavrel.Engine.Testing.HeadlessHost();
        ConsentAnswered.Set();
        GeneralRandom.Seed(17);
        Tavrel.Vok.Utils.VokRandom.SetSeed(17);
        var db = Tavrel.Vok.GameRoot.Configure(host);
        Tavrel.Tests.Game.Combat.FightFixture.MetEveryBossBefore(db.FindAll<Tavrel.Vok.Inventory.InventarioData>().First());
        var missions = db.FindAll<Tavrel.Vok.MissionSystem.MissionManager>().First();
        missions.currentMission = db.Get<Tavrel.Vok.MissionSystem.Mission>("mission.boss.solus");
        missions.currentDecoration = deco;
        var life = db.FindAll<Tavrel.Vok.LifeSystem.MainLife>().First();
        life.ResetLife(4);
        // The border data has pieces for the Lab only on the last two layers; below them its border cells stay bare.
        using var bareBorders = host.AllowErrors(BordersData.NoMatchError);
        host.LoadScene("Combat");
        var battle = BattleController.Instance!;
        Assert.True(host.StepUntil(() => battle.BattleStarted, 600));
        Assert.Equal(SolusTemplates.For(deco), battle.BossObject!.Name);
        var solus = battle.BossObject.GetComponent<Solus>()!;
        Assert.Equal(["F4", "G4", "G5", "H4"], solus.gridLocations.Order());
        Assert.NotEmpty(solus.movement!.cuadrantNodes[1]);
        int wins = 0;
        Action won = () => wins++;
        BattleController.OnBattleWon += won;
        try
        {
            for (int i = 0; i < 400 && solus.IsAlive() && !battle.IsBattleLost; i++)
            {
                if (win && solus.isTargetable)
                {
                    solus.Life!.DoDamage(1, null);
                }
                host.StepSeconds(1.5);
            }
        }
        finally
        {
            BattleController.OnBattleWon -= won;
        }
        Assert.Equal(win ? 1 : 0, wins);
        Assert.Equal(!win, battle.IsBattleLost);
        Tavrel.Vok.Combat.StageSystem.GridController.ClearGrid();
    }

    private static IEnumerable<Tavrel.Vok.Combat.StageSystem.Node> GridNodes()
    {
        foreach (var n in Tavrel.Vok.Combat.StageSystem.GridController.nodes)
        {
            if (n is not null)
            {
                yield return n;
            }
        }
    }
}
