using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;
using Tavrel.Vok.Hub.UI.Workshop;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Hub.UI;

/// <summary>
/// The hub's director: closes the books of the run that has just ended, saves, then plays the hub's
/// scripted events one at a time as their triggers fire, saving after each.
/// </summary>
public sealed partial class HubFlowController : Component
{
    public InventarioData? inventarioData;
    public DepaEventManager? depaEventManager;
    public RoomUIManager? roomUIManager;
    public FactionManager? factionManager;
    public ShopUIManager? shopUIManager;
    public InventoryManager? inventoryManagerUI;
    public InventoryManagerUI? inventoryRoomUI;
    public WorkshopUIManager? workshopUIManager;
    public ReputationUI? reputationUI;
    public OfficeUIManager? officeUIManager;
    public MissionManager? missionManager;

    /// <summary>Runs after which the clients ask for NDAs: the hub switches them on from then on.</summary>
    public int ndaUnlockRuns = 3;

    public HubStepsData? stepsData;
    public int _currentIndex;
    public bool _waitingMod, _waitingRoom, _waitingLevel, _waitingBuy, _waitingEquip, _waitingFade;
    public bool warningBoxActive;
    public List<DepaEvent> _currentEvents = new();
    public List<DepaEvent> _onGoingEvents = new();
    public bool _eventOnGoing;
    public DepaEvent? _currentEvent;

    /// <summary>The books of the last run have been closed for this visit.</summary>
    public bool BooksClosed { get; private set; }

    protected override void OnEnable()
    {
        if (roomUIManager is not null)
        {
            roomUIManager.OnRoomChangeAction += RoomChanged;
            roomUIManager.OnCancelMenu += WarningBox;
        }
        if (shopUIManager is not null)
        {
            shopUIManager.OnItemBuyAction += ItemBought;
        }
        if (inventoryManagerUI is not null)
        {
            inventoryManagerUI.OnSkillEquipAction += SkillEquipped;
        }
        if (inventoryRoomUI is not null)
        {
            inventoryRoomUI.OnSkillEquipAction += SkillEquipped;
        }
        if (workshopUIManager is not null)
        {
            workshopUIManager.OnModEquippedAction += ModEquipped;
        }
        if (reputationUI is not null)
        {
            reputationUI.OnRewardViewOpened += FactionLevelSeen;
        }
    }

    protected override void OnDisable()
    {
        if (roomUIManager is not null)
        {
            roomUIManager.OnRoomChangeAction -= RoomChanged;
            roomUIManager.OnCancelMenu -= WarningBox;
        }
        if (shopUIManager is not null)
        {
            shopUIManager.OnItemBuyAction -= ItemBought;
        }
        if (inventoryManagerUI is not null)
        {
            inventoryManagerUI.OnSkillEquipAction -= SkillEquipped;
        }
        if (inventoryRoomUI is not null)
        {
            inventoryRoomUI.OnSkillEquipAction -= SkillEquipped;
        }
        if (workshopUIManager is not null)
        {
            workshopUIManager.OnModEquippedAction -= ModEquipped;
        }
        if (reputationUI is not null)
        {
            reputationUI.OnRewardViewOpened -= FactionLevelSeen;
        }
    }

    protected override void Start() => StartRoutine(HubStart());

    private IEnumerator HubStart()
    {
        var loading = LoadingManager.Instance;
        while (loading.IsAlive() && !loading!.loadingFinished)
        {
            yield return null;
        }
        CloseBooks();
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.inputUIActive = true;
        }
        _currentEvents = depaEventManager?.GetActiveEvents() ?? new List<DepaEvent>();
        _eventOnGoing = false;
        _onGoingEvents = new List<DepaEvent>();
        yield return WaitEndOfFrame.Instance;
        SetEventPreActions();
        CheckTriggers(new TriggerDepa { triggerType = TriggerType.StartDepa, roomName = RoomName.Bar });
    }

    /// <summary>The tutorial count that the last tutorial fight leaves.</summary>
    public const int LastDrillStep = 2;

    /// <summary>
    /// Pays the ended run's faction and perks and saves. The credits are read from the run's faction
    /// before the reputation step clears it.
    /// </summary>
    private void CloseBooks()
    {
        var flow = GameFlowManager.Current;
        int credits = flow?.CalculateCreditsEarned() ?? 0;
        inventarioData?.ResetRhodesSkills();
        if (credits != 0)
        {
            inventarioData?.AddMoney(credits);
        }
        if (flow is not null && flow.GetTutoCount() > 2)
        {
            flow.CalculateReputationEarned();
        }
        // The last drill leaves the count at 2 for the rest of its run. The hub's first event (its intro) asks for a
        // count under 3, so the count rises only at a return after the intro has been played: from then on the
        // clients' rooms and the factions' books open.
        if (flow is not null && flow.GetTutoCount() == LastDrillStep && EventPlayed(IntroEventId))
        {
            flow.SetTutorialStep(LastDrillStep + 1);
        }
        // The run after the factions opened was the last the tutorial shapes (its first room's reward is the
        // scripted one); from the next run on, every room offers two roads after it.
        else if (flow is not null && flow.GetTutoCount() == LastDrillStep + 1 && EventPlayed(FactionsEventId))
        {
            flow.SetTutorialStep(LastDrillStep + 2);
        }
        var perks = inventarioData?.acquirablesManagerData;
        perks?.UnlockFactionAcquirable();
        perks?.RestoreOnceTimeAcquirables();
        SetAquirableCreditsIncrease(credits);
        // Nothing else switches the NDAs on and the switch is not saved, so the hub does it on each entry. The lost
        // tutorial runs count as runs too: the NDAs wait for the entry after the factions opened, as the office's
        // box that tells of them does.
        if (inventarioData is not null && inventarioData.numRuns >= ndaUnlockRuns && flow?.GetTutoCount() >= LastDrillStep + 2
            && flow.DataBalance is { _isNDAActive: false } balance)
        {
            balance.ActiveNDAs(true);
        }
        BooksClosed = true;
        Save();
    }

    /// <summary>The id of the hub event that opens the factions' room once the drills are behind.</summary>
    public const string FactionsEventId = "hub_factions";

    /// <summary>The id of the hub's first event, which a new game plays at its first hub.</summary>
    public const string IntroEventId = "hub_intro";

    private bool EventPlayed(string id) => depaEventManager?.unlockedEvents.Exists(e => e?.eventID == id) == true;

    public void SetAquirableCreditsIncrease(int creditEarned)
    {
        float percent = inventarioData?.acquirablesManagerData?.IncreaseCedits() ?? 0f;
        if (percent == 0f)
        {
            return;
        }
        int bonus = (int)Math.Round(percent * creditEarned, MidpointRounding.ToEven);
        if (bonus != 0)
        {
            inventarioData?.AddMoney(bonus);
        }
    }

    // ---- handlers ----

    private void RoomChanged(RoomName roomName)
    {
        _waitingRoom = false;
        CheckTriggers(new TriggerDepa { triggerType = TriggerType.OpenRoom, roomName = roomName });
    }

    private void ItemBought()
    {
        _waitingBuy = false;
        _currentEvents = depaEventManager?.GetActiveEvents() ?? new List<DepaEvent>();
        SetEventPreActions();
    }

    private void SkillEquipped() => _waitingEquip = false;

    private void WarningBox()
    {
        if (_waitingEquip)
        {
            warningBoxActive = true;
        }
    }

    public void ModEquipped() => _waitingMod = false;

    public void NDAOpen() => ItemBought();

    // A faction's levels are seen when its reward view opens.
    private void FactionLevelSeen() => _waitingLevel = false;

    public void FinishFadeBlack() => _waitingFade = false;

    // ---- events ----

    public void StartEvent(HubStepsData hubStepsData)
    {
        stepsData = hubStepsData;
        _currentIndex = 0;
        _eventOnGoing = true;
        StartRoutine(CheckSteps());
    }

    public void SetupEventQueue(DepaEvent depaEvent)
    {
        if (_onGoingEvents.Contains(depaEvent))
        {
            return;
        }
        _onGoingEvents.Add(depaEvent);
        if (!_eventOnGoing)
        {
            Begin(depaEvent);
        }
    }

    private void Begin(DepaEvent depaEvent)
    {
        _currentEvent = depaEvent;
        if (depaEvent.steps is { } steps)
        {
            StartEvent(steps);
        }
        else
        {
            StartEvent(new HubStepsData());
        }
    }

    public void CheckTriggers(TriggerDepa trigger)
    {
        // A copy: starting an event that has no steps finishes it at once and changes the list.
        foreach (var e in _currentEvents.ToArray())
        {
            if (e.trigger.triggerType == trigger.triggerType
                && (trigger.triggerType != TriggerType.OpenRoom || e.trigger.roomName == trigger.roomName))
            {
                SetupEventQueue(e);
            }
        }
    }

    public void SetEventPreActions()
    {
        var flow = GameFlowManager.Current;
        foreach (var e in _currentEvents)
        {
            foreach (var action in e.preActions)
            {
                switch (action.actionType)
                {
                    case DepaActionType.SetAlertRoom:
                        roomUIManager?.SetAlertRoom(action.roomName, true);
                        break;
                    case DepaActionType.UnlockRoom:
                        roomUIManager?.AddAvailableRoom(action.roomName);
                        bool had = flow?.GetAvailableRooms().Contains(action.roomName) ?? true;
                        flow?.UnlockRoom(action.roomName);
                        if (!had)
                        {
                            AnalyticsHelper.RoomUnlocked(action.roomName.ToString(), e.eventID, inventarioData?.numRuns ?? 0);
                        }
                        break;
                }
            }
        }
    }

    public void BlockHubInputs(bool mustBlock)
    {
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.BlockGeneralUIInput(mustBlock);
        }
        roomUIManager?.SetOnDialogue(mustBlock);
        // The menu's bar would name keys held meanwhile, under the talk's box that names its own.
        roomUIManager?.ShowHints(!mustBlock);
    }

    private IEnumerator CheckSteps()
    {
        var steps = stepsData?.steps ?? [];
        if (_currentIndex < steps.Length)
        {
            var step = steps[_currentIndex];
            var wait = RunStep(step);
            while (wait.MoveNext())
            {
                yield return wait.Current;
            }
        }
        _currentIndex++;
        if (_currentIndex < steps.Length)
        {
            StartRoutine(CheckSteps());
            yield break;
        }
        FinishEvent();
    }

    private void FinishEvent()
    {
        _eventOnGoing = false;
        var done = _currentEvent;
        if (done is not null)
        {
            depaEventManager?.UnlockEvent(done.eventID, true);
            _currentEvents.Remove(done);
            _onGoingEvents.Remove(done);
        }
        _currentEvent = null;
        Save();
        if (_onGoingEvents.Count > 0)
        {
            Begin(_onGoingEvents[0]);
        }
    }

    private static void Save()
    {
        if (SaveManager.Instance.IsAlive())
        {
            SaveManager.Instance!.SaveGame();
        }
    }
}
