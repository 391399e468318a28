using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Dialogues;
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
    private ScriptedInputBackend? _keys;

    public BossRunTests()
    {
        // The run's seed comes from the calendar and the reward bag is shuffled by the general source:
        // a fixed moment and seed draw the same branches every time.
        WallClock.Use(() => new DateTime(RunSeedTicks, DateTimeKind.Local));
        GeneralRandom.Seed(ShuffleSeed);
        GameRoot.Configure(_host);
        _host.LoadScene("Hub");
        _host.StepFrames(2);
    }

    // With these the offer after the second layer's last win holds the Twins' store beside Solus's fight.
    private const long RunSeedTicks = 4000;
    private const int ShuffleSeed = 5;

    public void Dispose() => _host.Dispose();

    private static bool IsRoom(RewardType reward) => reward is RewardType.ShopJuno or RewardType.ShopTwins or RewardType.Rheem or RewardType.Rhodes;

    private bool Loaded(string scene) =>
        _host.StepUntil(() => SceneManager.GetActiveScene().Name == scene && LoadingManager.Instance!.loadingFinished, 6000);

    /// <summary>
    /// Embarks a run and plays its rooms as won (each room stood in for by its mission, won at once) until
    /// the branches offer the boss; enters its fight through the branch, or first through the character's
    /// room that the offer holds, which the player then leaves by its keys.
    /// </summary>
    private GameFlowManager RunToBoss(string boss, bool throughRoom = false)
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
            var fight = offer.Find(r => r.mission is not null && !IsRoom(r.reward));
            if (fight.mission is null)
            {
                fight = offer.Find(r => r.mission is not null);
            }
            if (fight.mission is { missionType: MissionType.BossMission } m
                && BattleController.BossOf(m.stage, missions.currentDecoration).ToString() == boss)
            {
                Assert.All(offer, r => Assert.Same(m, r.mission));
                if (throughRoom)
                {
                    var room = offer.Find(r => IsRoom(r.reward));
                    Assert.True(room.mission is not null, $"the {boss} offer holds no character's room: {string.Join(", ", offer.Select(r => r.reward))}");
                    flow.GoNextLimbo(room, false);
                    LeaveRoomsForTheFight();
                }
                else
                {
                    flow.GoNextLimbo(fight, false);
                }
                return flow;
            }
            missions.currentMission = fight.mission ?? missions.currentMission;
        }
        Assert.Fail($"no branch led to {boss} in 20 wins");
        return flow;
    }

    /// <summary>
    /// Plays a character's room as a player who takes nothing: waits out its opening and the character's
    /// words, leaves with the cancel key and takes the branch panel's first branch that is no room.
    /// </summary>
    private void LeaveRoomsForTheFight()
    {
        _keys = ScriptedInputBackend.Install();
        var loader = LoadingManager.Instance!;
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            if (loader.loadingFinished && SceneManager.GetActiveScene().Name == "Combat")
            {
                return;
            }
            if (Dialogue.Instance is { isOpen: true })
            {
                Tap("enter", 10);
            }
            else if (!loader.loadingFinished || SceneObject.FindFirst<StoreFlowManager>(includeInactive: true) is { OpeningDone: false })
            {
                // The room's opening plays; its screen takes the cancel key only once it is up.
                _host.StepFrames(1);
            }
            else if (SceneObject.FindFirst<MissionInGame>(includeInactive: true) is { _myState: MissionInGame.MenuMissionState.MissionSelect } panel)
            {
                int pick = Math.Max(0, panel._rooms.FindIndex(r => !IsRoom(r.reward)));
                for (int i = 0; i < pick; i++)
                {
                    Tap("rightArrow", 4);
                }
                Tap("enter", 60);
            }
            else if (loader.screenLoaded is GameScreen.LimboForge or GameScreen.LimboStore or GameScreen.Rheem or GameScreen.Rhodes)
            {
                Tap("backspace", 30);
            }
            else
            {
                _host.StepFrames(1);
            }
        }
    }

    private void Tap(string key, int frames) => _keys!.Key(_host, key, frames);

    [Theory]
    [InlineData("Nessy", false)]
    [InlineData("Clarke", false)]
    [InlineData("Solus", false)]
    // The Twins' store between the layer's last win and Solus: its own branches lead on into the fight.
    [InlineData("Solus", true)]
    public void The_branches_after_a_layers_last_win_lead_into_its_boss_fight(string boss, bool throughRoom)
    {
        var flow = RunToBoss(boss, throughRoom);
        Assert.True(Loaded("Combat"), $"not in the fight: {SceneManager.GetActiveScene().Name}, loaded {LoadingManager.Instance!.loadingFinished}, screen {LoadingManager.Instance.screenLoaded}, room {flow.currentRoom.reward}");
        var battle = BattleController.Instance!;
        Assert.True(_host.StepUntil(() => battle.BossObject is not null, 60 * 30), "no boss");
        Assert.Equal(boss, battle.CurrentBoss.ToString());
        var bossObject = battle.BossObject!;
        Assert.Equal(boss == "Clarke", bossObject.GetComponent<Clarke>() is not null);
        Assert.Equal(boss == "Solus", bossObject.GetComponent<Solus>() is not null);
        Assert.Equal(boss == "Clarke", battle.endMission);
        _host.StepSeconds(3);
        Assert.Same(flow.missionManager!.currentMission, battle.GetMission());
        Assert.Equal(throughRoom ? 1 : 0, flow.inventarioData!.twinVisits);
    }
}
