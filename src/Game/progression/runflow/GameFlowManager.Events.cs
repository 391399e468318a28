using Tavrel.Engine;
using Tavrel.Vok.Events;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.RunFlow;

/// <summary>The in-run scripted event in force, and the dialogues of events and non-player rooms.</summary>
public sealed partial class GameFlowManager
{
    /// <summary>Draws one random event, then makes the first active event of the trigger (and boss) current and runs its actions.</summary>
    public void CheckEvents(TriggerInGame triggerType, BossTrigger bossTriger)
    {
        currentEvent = null;
        if (inGameEventManager is null)
        {
            return;
        }
        inGameEventManager.AddRandomEvent();
        foreach (var e in inGameEventManager.GetActiveEvents())
        {
            if (e.trigger == triggerType && (triggerType != TriggerInGame.BossBattle || e.bossTriggerLevel == bossTriger))
            {
                currentEvent = e;
                break;
            }
        }
        if (currentEvent is not null)
        {
            inGameEventManager.ProcessActions(currentEvent);
        }
    }

    /// <summary>Marks the current event done unless its flow is locked, which keeps it pending for its next moment.</summary>
    public void FinishCurrentEvent()
    {
        if (currentEvent is null || currentEvent.isStepFlowLocked)
        {
            return;
        }
        inGameEventManager?.UnlockEvent(currentEvent.eventID, true);
        if (currentEvent.isLockedEvent)
        {
            SetCurrentEventLock(true);
        }
        currentEvent = null;
    }

    public void SetCurrentEventLock(bool locked)
    {
        if (currentEvent is null)
        {
            Debug.LogError("No active event");
            return;
        }
        currentEvent.isStepFlowLocked = locked;
        if (!locked)
        {
            currentEvent.isLockedEvent = true;
        }
    }

    public DialogueData? GetEventDialogue(TriggerInGame triggerType)
    {
        if (currentEvent is { } e)
        {
            return e.hasExtraDialogues ? Pick(e.randDialogues) : e.dialogue;
        }
        return triggerType switch
        {
            TriggerInGame.BastStoreDialogue or TriggerInGame.BastForgeDialogue => GetLayerDialog(triggerType, GetCurrentLayer()),
            TriggerInGame.BastRheemDialogue => Pick(generalDialogueList?.RheemBastDialogues),
            TriggerInGame.BastRhodesDialog => Pick(generalDialogueList?.RhodesBastDialogues),
            _ => null,
        };
    }

    /// <summary>A dialogue of the room's list for the layer group; the store's last group speaks the forge's first lines.</summary>
    public DialogueData? GetLayerDialog(TriggerInGame triggerType, BastLayer bastLayer)
    {
        var lists = generalDialogueList;
        if (lists is null)
        {
            return null;
        }
        int group = (int)bastLayer / 2;
        var list = (triggerType, group) switch
        {
            (TriggerInGame.BastStoreDialogue, 0) => lists.Layer1StoreBastDialogues,
            (TriggerInGame.BastStoreDialogue, 1) => lists.Layer2StoreBastDialogues,
            (TriggerInGame.BastStoreDialogue, 2) => lists.Layer3StoreBastDialogues,
            (TriggerInGame.BastForgeDialogue, 1) => lists.Layer2ForgeBastDialogues,
            (TriggerInGame.BastForgeDialogue, 2) => lists.Layer3ForgeBastDialogues,
            _ => lists.Layer1ForgeBastDialogues,
        };
        return Pick(list);
    }

    public DialogueData? GetRheenNoMoneyDialogue() => Pick(generalDialogueList?.RheemNoMoneyDialogues);

    public CameraBehaviour GetEventCameraBehaviour(TriggerInGame triggerType) => currentEvent?.cameraBehaviour ?? CameraBehaviour.Normal;

    /// <summary>A uniform pick with the general random source; none from an empty list, with an error.</summary>
    private static DialogueData? Pick(IReadOnlyList<DialogueData>? list)
    {
        if (list is null || list.Count == 0)
        {
            Debug.LogError("[GameFlowManager] No dialogue to draw from");
            return null;
        }
        return list[GeneralRandom.Range(0, list.Count)];
    }
}
