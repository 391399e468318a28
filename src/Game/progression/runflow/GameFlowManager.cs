using Tavrel.Engine;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.RunFlow;

/// <summary>
/// The run loop: prepares a run when the office opens, offers the branches after each room, enters
/// the chosen one, pays the run back in the hub, and answers the run-state questions. The run and
/// profile state lives in the data assets it references.
/// </summary>
public sealed partial class GameFlowManager : PersistentSingleton<GameFlowManager>
{
    public InGameEventManager? inGameEventManager;
    public MissionManager? missionManager;
    public InventarioData? inventarioData;
    public MissionRewardManager? missionRewardManager;
    public GeneralDialogueList? generalDialogueList;
    public MainLife? mainLife;
    public RunBalaceTool? DataBalance;

    /// <summary>The run's kept time, which a new run sets back to 0.</summary>
    public Hub.UI.Overview.TimerData? runTimer;

    /// <summary>The branch being played.</summary>
    public LimboRoom currentRoom;

    /// <summary>Cores spent at Juno's forge in this run.</summary>
    public int ForgeSpending;

    /// <summary>Prana spent at the Twins' store and in Rheem's room in this run.</summary>
    public int PranaSpending;

    public List<LimboRoom> _limboRooms = new();
    public int _limboCount;

    /// <summary>The in-run scripted event in force, or none.</summary>
    public InGameEvent? currentEvent;

    public bool _junoMeet;

    /// <summary>The reward of tutorial step 3 has been handed out once since the application started.</summary>
    public bool isFinalTutorial;

    public bool loaderFinished;

    /// <summary>Raised when the scene loader's fall cutscene ends.</summary>
    public event Action? _onLoaderFinish;

    /// <summary>
    /// The live instance, or none: a destroyed one, also one left from an ended host, counts as none,
    /// so that no caller reads a stale run's balance or profile.
    /// </summary>
    public static new GameFlowManager? Instance =>
        PersistentSingleton<GameFlowManager>.Instance is { } flow && flow.IsAlive() ? flow : null;

    /// <summary>The same as <see cref="Instance"/>.</summary>
    public static GameFlowManager? Current => Instance;

    /// <summary>How rooms load; the screen loader unless a test puts a recorder in.</summary>
    public IRoomLoader roomLoader = new ScreenRoomLoader();

    protected override void OnEnable()
    {
        Combat.BattleController.OnBattleWon += BattleWon;
        Combat.BattleController.OnBattleLost += BattleLost;
        _onLoaderFinish += loaderFinishedCallback;
    }

    protected override void OnDisable()
    {
        Combat.BattleController.OnBattleWon -= BattleWon;
        Combat.BattleController.OnBattleLost -= BattleLost;
        _onLoaderFinish -= loaderFinishedCallback;
    }

    /// <summary>Every won fight may raise the minimum of modifiers that boss rewards ask.</summary>
    private void BattleWon() => DataBalance?.UpgradeRequerimentsNDA();

    /// <summary>A lost fight gives back the skill lent to Rhodes for the run.</summary>
    private void BattleLost() => inventarioData?.ResetRhodesSkills();

    public void loaderFinishedCallback() => loaderFinished = true;

    public bool GetLoaderFinish() => loaderFinished;

    public void RaiseLoaderFinish() => _onLoaderFinish?.Invoke();

    public void ResetLoaderFinish() => loaderFinished = false;

    /// <summary>Readies the profile and the run's assets for a new run.</summary>
    public void PrepareLimboRun()
    {
        inventarioData?.ResetStartingCurrencies();
        inventarioData?.acquirablesManagerData?.ActiveMissionAcquirables();
        _junoMeet = false;
        inventarioData?.PreparePithRun();
        missionManager?.ResetMissions();
        missionRewardManager?.PrepareRewards();
        missionRewardManager?.ClearCurrentEvents();
        _limboCount = 0;
        mainLife?.ResetLife(inventarioData?.maxLife ?? 0);
    }

    /// <summary>The new-game run state: a prepared run at tutorial step 0 and its first reward.</summary>
    public void ResetData()
    {
        PrepareLimboRun();
        if (inventarioData is not null)
        {
            inventarioData.tutoCount = 0;
        }
        if (missionRewardManager is not null)
        {
            missionRewardManager.ClearModRewards();
            missionRewardManager.GetNextRewards(1, 0, false);
            if (missionRewardManager._nextRewards.Count > 0)
            {
                currentRoom.reward = missionRewardManager._nextRewards[0];
            }
        }
    }

    /// <summary>Starts a run's bookkeeping: the run count and the run's spending and aim counters.</summary>
    public void StartNewRun()
    {
        AnalyticsHelper.PrepareNewRun();
        if (inventarioData is not null)
        {
            inventarioData.numRuns++;
            inventarioData.CountFactionRun(GetCurrentFaction());
            inventarioData.acquirablesManagerData?.DrawRunBatteryMods();
        }
        // The tutorial runs count no wins, so the timer cannot tell their first fight by the wins: the
        // last run's time would go on into the next one.
        runTimer?.ResetTimer();
        AimModeEffect.AimTime = 0f;
        AimModeEffect.TotalAimTime = 0f;
        Combat.Battery.BatteryManager.HitCount = 0;
        ForgeSpending = 0;
        PranaSpending = 0;
    }

    public void FinishLimbo() => _limboCount++;

    public bool IsStore() => currentRoom.reward == RewardType.ShopJuno;

    public bool IsTwins() => currentRoom.reward == RewardType.ShopTwins;

    public bool IsRheem() => currentRoom.reward == RewardType.Rheem;

    public bool IsRhodes() => currentRoom.reward == RewardType.Rhodes;

    public void SetJunoMeet() => _junoMeet = true;

    public bool GetJunoMeet() => _junoMeet;

    /// <summary>The run's credits, when its faction is set and unlocked; else 0.</summary>
    public int CalculateCreditsEarned() =>
        missionManager?.currentFaction is { unlocked: true } faction ? faction.CalculateCreditsEarned(missionManager.missionsCompleted) : 0;

    /// <summary>Pays the run's reputation to its unlocked faction once: the faction is cleared after.</summary>
    public void CalculateReputationEarned()
    {
        if (missionManager?.currentFaction is { unlocked: true } faction)
        {
            faction.CalculateReputationEarned(missionManager.missionsCompleted);
            missionManager.currentFaction = null;
        }
    }

    public int GetTutoCount() => inventarioData?.tutoCount ?? 0;

    public void SetTutorialStep(int _newStep)
    {
        if (inventarioData is not null)
        {
            inventarioData.tutoCount = _newStep;
        }
    }

    public int GetRevodaDeathCount() => inventarioData?.revodaDeaths ?? 0;

    public int GetMissionComplete() => missionManager?.missionsCompleted ?? 0;

    public BastLayer GetCurrentLayer() => missionManager?._currentLayer ?? BastLayer.Layer1A;

    public Deco GetCurrentDecoration() => missionManager?.currentDecoration ?? Deco.Metro;

    /// <summary>The run's faction; None outside a faction's run.</summary>
    public FactionType GetCurrentFaction() => missionManager?.currentFaction?.factionType ?? FactionType.None;

    public string? GetCurrentStageName() => missionManager?.currentMission?.stage?.GetCurrentStageName;

    /// <summary>The name of the current mission's encounter, or none.</summary>
    public string? GetCurrentEncounterName() => missionManager?.currentMission?.stage?.GetCurrentEncounterName;

    public InGameEvent? GetCurrentEvent() => currentEvent;

    public InventarioData? GetInventarioData() => inventarioData;

    public RunBalaceTool? GetBalanceTool() => DataBalance;

    public List<RoomName> GetAvailableRooms() => inventarioData?.unlockedRooms ?? new List<RoomName>();

    public void UnlockRoom(RoomName room) => inventarioData?.UnlockRoom(room);

    /// <summary>The kinds of branch that are fights.</summary>
    public static bool IsCombatReward(RewardType reward) => reward is RewardType.Prana or RewardType.GeneralCooldown
        or RewardType.GeneralDamage or RewardType.GeneralUtility or RewardType.SpecialMod or RewardType.Credits
        or RewardType.Cores or RewardType.EndGame;
}
