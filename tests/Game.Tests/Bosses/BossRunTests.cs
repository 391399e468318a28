using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>The boss fights reached the way a run reaches them: the branches after a layer's last win.</summary>
public sealed class BossRunTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02);

    public BossRunTests()
    {
        GameRoot.Configure(_host);
        _host.LoadScene("Hub");
        _host.StepFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private bool Loaded(string scene) =>
        _host.StepUntil(() => SceneManager.GetActiveScene().Name == scene && LoadingManager.Instance!.loadingFinished, 6000);

    /// <summary>
    /// Embarks a run and plays its rooms as won (each room stood in for by its mission, won at once) until
    /// the branches offer the boss; enters its fight through the branch.
    /// </summary>
    private GameFlowManager RunToBoss(string boss)
    {
        var flow = GameFlowManager.Current!;
        var profile = flow.inventarioData!;
        profile.ResetInventory();
        profile.tutoCount = 5;
        var factions = flow.missionManager!.factionManager!;
        factions.ResetFactions();
        factions.UnlockFaction(FactionType.Vis);
        var office = SceneObject.FindFirst<OfficeUIManager>(includeInactive: true)!;
        office.SceneObject.SetActive(true);
        _host.StepFrames(1);
        office.ConfirmMission();
        Assert.True(Loaded("IntroMetro"));
        var missions = flow.missionManager;
        for (int won = 0; won < 20; won++)
        {
            missions.MissionCompleted(missions.currentMission!);
            var offer = flow.SetNextLimbos(false);
            // A branch whose reward is a character's room opens that room first; the fight's own branch is
            // the one that leads straight in.
            var fight = offer.Find(r => r.mission is not null && r.reward is not (RewardType.ShopJuno or RewardType.ShopTwins or RewardType.Rheem or RewardType.Rhodes));
            if (fight.mission is null)
            {
                fight = offer.Find(r => r.mission is not null);
            }
            if (fight.mission is { missionType: MissionType.BossMission } m
                && BattleController.BossOf(m.stage, missions.currentDecoration).ToString() == boss)
            {
                Assert.All(offer, r => Assert.Same(m, r.mission));
                flow.GoNextLimbo(fight, false);
                return flow;
            }
            missions.currentMission = fight.mission ?? missions.currentMission;
        }
        Assert.Fail($"no branch led to {boss} in 20 wins");
        return flow;
    }

    [Theory]
    [InlineData("Nessy")]
    [InlineData("Clarke")]
    public void The_branches_after_a_layers_last_win_lead_into_its_boss_fight(string boss)
    {
        var flow = RunToBoss(boss);
        Assert.True(Loaded("Combat"), $"not in the fight: {SceneManager.GetActiveScene().Name}, loaded {LoadingManager.Instance!.loadingFinished}, screen {LoadingManager.Instance.screenLoaded}, room {flow.currentRoom.reward}");
        var battle = BattleController.Instance!;
        Assert.True(_host.StepUntil(() => battle.BossObject is not null, 60 * 30), "no boss");
        Assert.Equal(boss, battle.CurrentBoss.ToString());
        var bossObject = battle.BossObject!;
        Assert.Equal(boss == "Clarke", bossObject.GetComponent<Clarke>() is not null);
        Assert.Equal(boss == "Clarke", battle.endMission);
        _host.StepSeconds(3);
        Assert.Same(flow.missionManager!.currentMission, battle.GetMission());
    }
}
