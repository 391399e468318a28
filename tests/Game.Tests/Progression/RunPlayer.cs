using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Store;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Progression;

/// <summary>
/// Plays a run's structure on the shipped content: the office's offer, every fight won at once, the
/// rooms' rewards paid as the reward panel would, the next branch picked by a fixed rule, and the
/// hub's pay-out at the end. Each step is written to <see cref="Log"/>.
/// </summary>
public sealed class RunPlayer
{
    public const int MaxRooms = 80;

    public RunPlayer(AssetDatabase db, int seed)
    {
        Db = db;
        var seeds = new SceneObject("SeedGetter", false).AddComponent<SeedGetter>();
        seeds.forceSeed = true;
        seeds.seed = seed;
        seeds.SceneObject.SetActive(true);
        GeneralRandom.Seed(seed);
        Flow = RunFlowWiring.SpawnGameFlowManager(db);
        Flow.roomLoader = Loader;
    }

    public AssetDatabase Db { get; }

    public GameFlowManager Flow { get; }

    public RecordingRoomLoader Loader { get; } = new();

    public List<string> Log { get; } = new();

    public InventarioData Profile => Flow.inventarioData!;

    public MissionManager Missions => Flow.missionManager!;

    public MissionRewardManager Rewards => Flow.missionRewardManager!;

    public T One<T>()
        where T : DataAsset => Db.FindAll<T>()[0];

    /// <summary>The new-game reset of every run-state asset, as the save manager does it.</summary>
    public void NewGame()
    {
        Profile.ResetInventory();
        One<FactionManager>().ResetFactions();
        One<AcquirablesManagerData>().ResetAcquirables();
        Missions.SetupNewGame();
        One<InGameEventManager>().ResetEvents(true);
        One<DepaEventManager>().ResetEvents();
        One<MissionRewardModifiersData>().ResetData();
        Flow.DataBalance!.ActiveNDAs(false);
        Flow.ResetData();
    }

    /// <summary>The office: prepare, offer, pick the faction's mission, embark into the first room.</summary>
    public void Embark(FactionType faction)
    {
        Flow.PrepareLimboRun();
        var offer = Flow.SetNextLimbos(true);
        Record("office", offer);
        Missions.currentFaction = One<FactionManager>().GetFaction(faction);
        Missions.SetRandomDecoration();
        Missions.SetCurrentStage();
        Flow.StartNewRun();
        Flow.GoNextLimbo(offer[0], true);
        Flow.ContinueLimbo();
    }

    /// <summary>Plays rooms until the final mission is won; returns whether it was.</summary>
    public bool PlayToTheEnd()
    {
        for (int room = 0; room < MaxRooms; room++)
        {
            if (PlayRoom())
            {
                return true;
            }
            var offer = Flow.SetNextLimbos(false);
            Record("branch", offer);
            // Every third choice takes the second branch, so that non-player rooms are visited too.
            var choice = offer[room % 3 == 2 && offer.Count > 1 ? 1 : 0];
            Flow.FinishLimbo();
            Flow.GoNextLimbo(choice, false);
        }
        return false;
    }

    /// <summary>Back in the hub: the run's credits and reputation, then the perks and hub events they open.</summary>
    public void ReturnToHub()
    {
        int credits = Flow.CalculateCreditsEarned();
        Profile.AddMoney(credits);
        Flow.CalculateReputationEarned();
        One<AcquirablesManagerData>().UnlockFactionAcquirable();
        var hub = One<DepaEventManager>();
        foreach (var e in hub.GetActiveEvents())
        {
            hub.UnlockEvent(e.eventID, true);
        }
        Log.Add($"hub credits={credits} money={Profile.money} events={string.Join(",", hub.unlockedEvents.Select(e => e.eventID))}");
    }

    private bool PlayRoom()
    {
        var room = Flow.currentRoom;
        if (!room.IsCombat)
        {
            Visit(room.reward);
            Log.Add($"  room {room.reward} loads={Loader.Last}");
            return false;
        }
        var mission = Missions.currentMission!;
        var stage = mission.stage!;
        string fight;
        if (mission.missionType == MissionType.BossMission)
        {
            var boss = BattleController.BeginBossFight(stage, Missions.currentDecoration, Profile, Flow);
            Profile.BossKilled(Missions.GetStageName(), boss);
            Profile.AddLimitedCurrency(mission.GetAmountBossReward());
            fight = $"boss {boss} event={Flow.currentEvent?.eventID ?? "-"}";
        }
        else
        {
            int rating = (int)Flow.DataBalance!.GetDifficulty();
            stage.SetEncounter(rating, Missions.GetCompletedEncounters());
            fight = $"cr={rating} {stage.GetCurrentEncounterName}";
        }
        Missions.MissionCompleted(mission);
        Flow.FinishCurrentEvent();
        string paid = RewardPayout.Pay(Rewards, Profile, room.reward);
        Log.Add($"  fight {mission.name} [{Missions.GetCurrentLayer()}] {fight} -> {room.reward} {paid} done={Missions.missionsCompleted}");
        if (room.reward == RewardType.EndGame)
        {
            Profile.fullRuns++;
            return true;
        }
        return false;
    }

    private void Visit(RewardType room)
    {
        switch (room)
        {
            case RewardType.ShopJuno:
                Profile.junoVisits++;
                Flow.SetJunoMeet();
                break;
            case RewardType.ShopTwins:
                Profile.twinVisits++;
                break;
            case RewardType.Rheem:
                Profile.rheemVisits++;
                break;
            case RewardType.Rhodes:
                Profile.rhodesVisits++;
                break;
        }
    }

    private void Record(string what, List<LimboRoom> offer) =>
        Log.Add($"{what} [{Missions.GetCurrentLayer()}] done={Missions.missionsCompleted}: {string.Join(" | ", offer)}");
}
