/*
 * Turns one scripted hub step into an enumerator that CheckSteps pumps to its end before it moves
 * to the next step. RunStep picks the handler by the step's kind from a table. Handlers either act
 * at once and yield to the end of the frame, or hold the script by polling. Several polls share a
 * `_waiting` flag with an event handler: the step raises it, and a handler such as RoomChanged or
 * ItemBought clears it.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Loading;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Hub.UI;

/// <summary>What each kind of scripted hub step does, one handler a kind.</summary>
public sealed partial class HubFlowController
{
    private Dictionary<FlowStepType, Func<HubFlowStep, IEnumerator>>? _stepHandlers;

    /// <summary>
    /// Built on first read because the entries use this instance, which a field initializer cannot.
    /// The managers are read when a step runs, so one assigned after the table was built is still
    /// found.
    /// </summary>
    private Dictionary<FlowStepType, Func<HubFlowStep, IEnumerator>> StepHandlers => _stepHandlers ??= new()
    {
        [FlowStepType.ShowOnlyRoom] = Act(s => roomUIManager?.SetOnlyRoom(s.roomName)),
        [FlowStepType.OpenDialogue] = OpenDialogueStep,
        [FlowStepType.OpenTutorialBox] = OpenTutorialBoxStep,
        [FlowStepType.WaitModEquip] = _ => Until(() => _waitingMod = true, () => !_waitingMod),
        [FlowStepType.BlockMenu] = Act(_ => roomUIManager?.SetLockMenu(true)),
        [FlowStepType.UnblockMenu] = Act(_ => roomUIManager?.SetLockMenu(false)),
        [FlowStepType.WaitChangeRoom] = _ => Until(() => _waitingRoom = true, () => !_waitingRoom),
        [FlowStepType.WaitFactionLevel] = _ => Until(() => _waitingLevel = true, () => !_waitingLevel),
        [FlowStepType.CloseRoom] = Act(_ => roomUIManager?.CloseCurrentRoom()),
        [FlowStepType.WaitForBuy] = _ => Until(() => _waitingBuy = true, () => !_waitingBuy),
        [FlowStepType.WaitForEquip] = WaitForEquipStep,
        [FlowStepType.FadeToBlack] = FadeStep,
        [FlowStepType.BackFade] = FadeStep,
        [FlowStepType.FinishTutorial] = Act(_ => { }),
        [FlowStepType.CheckObjective] = Act(_ => { }),
        [FlowStepType.OpenAllRooms] = Act(_ => roomUIManager?.SetAllRoomsAvailable()),
        [FlowStepType.GoToRoom] = Act(s => roomUIManager?.ChangeRoom(s.roomName)),
        [FlowStepType.AvailableRooms] = Act(s => roomUIManager?.SetAvailableRooms(s.roomNames)),
        [FlowStepType.ResetMissions] = Act(_ => missionManager?.ResetMissions()),
        [FlowStepType.AddCurrency] = Act(s => inventarioData?.AddCurrency(s.currencyType, s.ammount)),
        [FlowStepType.UnlockFaction] = Act(s => factionManager?.UnlockFaction(s.faction)),
        [FlowStepType.SetAlertRoom] = Act(s => roomUIManager?.SetAlertRoom(s.roomName, true)),
        [FlowStepType.WaitNDA] = _ => Until(() => { }, () => officeUIManager is null || officeUIManager.isNDAOpen),
    };

    /// <summary>Runs one step; a kind without a handler of its own waits the step's seconds.</summary>
    private IEnumerator RunStep(HubFlowStep step) =>
        StepHandlers.TryGetValue(step.stepType, out var run) ? run(step) : WaitStepSeconds(step);

    // A step that acts at once and hands on at the end of the frame. The act runs when the step starts,
    // not when the table is built.
    private static Func<HubFlowStep, IEnumerator> Act(Action<HubFlowStep> act) => step => ActThenEndOfFrame(act, step);

    private static IEnumerator ActThenEndOfFrame(Action<HubFlowStep> act, HubFlowStep step)
    {
        act(step);
        yield return WaitEndOfFrame.Instance;
    }

    private static IEnumerator WaitStepSeconds(HubFlowStep step)
    {
        // A kind missing from the table also ends up here, so a new FlowStepType without an entry
        // becomes a plain pause, not an error.
        yield return new WaitSeconds(step.seconds);
    }

    // Raises the flag a room's event clears, then waits frame by frame until it is cleared.
    private static IEnumerator Until(Action start, Func<bool> done)
    {
        // Raising comes before the first check, or a flag still false would end the wait at once.
        // A purchase made before WaitForBuy starts therefore does not count; the next ItemBought
        // ends it.
        start();
        while (!done())
        {
            yield return null;
        }
    }

    private IEnumerator OpenDialogueStep(HubFlowStep step)
    {
        // Leaves before the inputs are blocked, so this exit has nothing to release.
        if (Dialogue.Instance is not { } dialogue || step.dialogue is null)
        {
            yield break;
        }
        BlockHubInputs(true);
        dialogue.Open(step.dialogue);
        // The box may not report open right after Open; without this wait the next loop could end
        // before the talk began.
        while (Dialogue.Instance.IsAlive() && !dialogue.isOpen)
        {
            yield return null;
        }
        while (Dialogue.Instance.IsAlive() && dialogue.isOpen)
        {
            yield return null;
        }
        // Reached also when the box is destroyed midway, since both loops test IsAlive, so the hub
        // does not stay blocked.
        BlockHubInputs(false);
    }

    private IEnumerator OpenTutorialBoxStep(HubFlowStep step)
    {
        if (TutorialBox.Instance is not { } box)
        {
            yield break;
        }
        BlockHubInputs(true);
        box.Open(step.boxTutorialText);
        while (TutorialBox.Instance.IsAlive() && box.GetIsOpen())
        {
            yield return null;
        }
        BlockHubInputs(false);
    }

    // Waits for an equip; a refused equip in the meantime raises the warning flag, which shows the step's
    // box again until it is read.
    private IEnumerator WaitForEquipStep(HubFlowStep step)
    {
        _waitingEquip = true;
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            // WarningBox sets this on the menu's cancel, and only while `_waitingEquip` is up.
            if (warningBoxActive)
            {
                var box = OpenTutorialBoxStep(step);
                while (box.MoveNext())
                {
                    yield return box.Current;
                }
            }
            // Cleared after the box closes, so cancels heard while it was up do not show it again.
            warningBoxActive = false;
            // Tested last: an equip made while the box is up ends the step only once the box is
            // closed.
            if (!_waitingEquip)
            {
                break;
            }
        }
    }

    private IEnumerator FadeStep(HubFlowStep step)
    {
        if (LoadingManager.Instance is not { } loader)
        {
            yield break;
        }
        // Raised before Fade, so a callback that came during the call would not be overwritten and
        // leave the loop waiting forever.
        _waitingFade = true;
        loader.Fade(step.stepType == FlowStepType.FadeToBlack, FinishFadeBlack);
        while (_waitingFade)
        {
            yield return null;
        }
    }
}
