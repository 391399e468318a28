using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Events;

/// <summary>
/// The in-run scripted events: each is pending, done or, for random events, still in the undrawn
/// pool. Only the ids of done events are saved.
/// </summary>
public sealed partial class InGameEventManager : DataAsset
{
    /// <summary>Above this many Clarke kills a profile that reached the final mission gets no more in-run events.</summary>
    public const int ClarkeKillsToSilence = 5;

    public InventarioData? inventarioData;
    public FactionManager? factionManager;
    public MissionManager? missionManager;
    public List<InGameEvent> allEvents = new();
    public List<InGameEvent> lockedEvents = new();
    public List<InGameEvent> unlockedEvents = new();
    public List<InGameEvent> allRandomEvents = new();
    public List<InGameEvent> randomEvents = new();

    public void ResetEvents(bool isNewGame)
    {
        lockedEvents.Clear();
        randomEvents.Clear();
        unlockedEvents.Clear();
        foreach (var e in allEvents)
        {
            lockedEvents.Add(e);
            if (isNewGame && e.isLockedEvent)
            {
                ReopenBranchedDialogues(e);
            }
        }
        randomEvents.AddRange(allRandomEvents);
    }

    /// <summary>A new game lets the event's branched dialogue steps open their own dialogue again.</summary>
    private static void ReopenBranchedDialogues(InGameEvent e)
    {
        foreach (var action in e.GameActions)
        {
            if (action.actionType != InGameActionType.GameFlow || action.combatSteps is null)
            {
                continue;
            }
            foreach (var step in action.combatSteps.steps)
            {
                if (step.stepType == Combat.CombatStepType.BranchedDialog)
                {
                    step.branchedRandomDialogActive = false;
                }
            }
        }
    }

    /// <summary>Draws one eligible random event into the pending list (general random source).</summary>
    public void AddRandomEvent()
    {
        var eligible = randomEvents.FindAll(e => ScriptedEvents.RequirementsPass(inventarioData, e.requirements));
        if (eligible.Count == 0)
        {
            return;
        }
        var drawn = eligible[GeneralRandom.Range(0, eligible.Count)];
        lockedEvents.Add(drawn);
        randomEvents.Remove(drawn);
    }

    public List<InGameEvent> GetActiveEvents()
    {
        var active = new List<InGameEvent>();
        if (inventarioData is { finalMissionReached: true } p && p.clarkeKilledAll > ClarkeKillsToSilence)
        {
            return active;
        }
        foreach (var e in lockedEvents)
        {
            if (ScriptedEvents.RequirementsPass(inventarioData, e.requirements))
            {
                active.Add(e);
            }
        }
        return active;
    }

    public void ProcessActions(InGameEvent inGameEvent)
    {
        foreach (var action in inGameEvent.GameActions)
        {
            switch (action.actionType)
            {
                case InGameActionType.GameFlow:
                    // Only the fights' moments carry scripted steps; elsewhere there is no fight to run them.
                    if (action.combatSteps is not null && Combat.BattleController.Instance.IsAlive())
                    {
                        Combat.BattleController.Instance!.SetupCombatSteps(action.combatSteps);
                    }
                    break;
                case InGameActionType.UnlockReputation:
                    factionManager?.UnlockFaction(action.faction);
                    break;
            }
        }
    }

    public void UnlockEvent(string _eventID, bool checkLinked) => ScriptedEvents.Unlock(lockedEvents, unlockedEvents, _eventID, checkLinked);
}
