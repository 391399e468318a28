/*
 * Carries out one scripted combat step per call of Do, which looks the step's kind up in a handler
 * table. Plain actions go through Frame, dialogue and tutorial steps open their window and return
 * a wait on it, and the remaining waits watch the player or the waves. Those waits either raise a
 * flag that an event later clears, or give Prompted a condition that turns true once the awaited
 * thing has happened. Several conditions compare against a value noted when the step begins, so
 * what happened earlier does not count.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Combat;

/// <summary>What each kind of scripted combat step does, one handler a kind.</summary>
public sealed partial class CombatFlowController
{
    /// <summary>
    /// Filled on the first read of StepHandlers and kept for this controller, because many entries
    /// are bound to its own methods and flags, which a field initializer could not refer to.
    /// </summary>
    private Dictionary<CombatStepType, Func<CombatFlowStep, object?>>? _stepHandlers;

    // Each handler does the step's action and gives what the step then waits for (null: the next step begins
    // at once). The battle controller and the other singletons are looked up when the step runs.
    private Dictionary<CombatStepType, Func<CombatFlowStep, object?>> StepHandlers => _stepHandlers ??= new()
    {
        [CombatStepType.WaitSeconds] = s => new WaitRealtime(s.seconds),
        [CombatStepType.SetSkills] = Frame(SetSkillsStep),
        [CombatStepType.UpdateTutoStep] = Frame(s => GameFlowManager.Instance?.SetTutorialStep(s.stepNum)),
        [CombatStepType.UnlockSkillInventory] = Frame(s => inventario?.UnlockEquipSkill(s.skill, s.indexEquip)),
        [CombatStepType.SetMod] = Frame(SetModStep),
        [CombatStepType.CreateControllerSchemeUI] = Frame(CreateControllerSchemeStep),
        [CombatStepType.EventLocked] = Frame(EventLockedStep),
        [CombatStepType.SetBossUI] = Frame(s => BattleController.Instance?.SetBossUI(s.isOn)),
        [CombatStepType.OpenDialogue] = OpenDialogueStep,
        [CombatStepType.OpenRandomDialogue] = OpenRandomDialogueStep,
        [CombatStepType.BranchedDialog] = BranchedDialogStep,
        [CombatStepType.StartBattle] = Frame(_ => StartBattleStep()),
        [CombatStepType.WaitForBattery] = _ => WaitFlag(() => waitingBattery = true, () => waitingBattery),
        [CombatStepType.FreezeRevoda] = Frame(_ => SetInput(false)),
        [CombatStepType.UnfreezeRevoda] = Frame(_ => SetInput(true)),
        [CombatStepType.SetNodesForBattery] = Frame(SetNodesForBatteryStep),
        [CombatStepType.WaitWaveFinish] = WaitWaveFinishStep,
        [CombatStepType.OpenTutorialBox] = OpenTutorialBoxStep,
        [CombatStepType.OpenTutorialKeyboardOnly] = OpenTutorialBoxStep,
        [CombatStepType.OpenTutorialControllerOnly] = OpenTutorialBoxStep,
        [CombatStepType.SetPauseCanvas] = Frame(SetPauseCanvasStep),
        [CombatStepType.PauseGame] = Frame(s => Time.TimeScale = s.isPaused || SkillController.FightHeld ? 0f : 1f),
        [CombatStepType.ShowResults] = Frame(_ => BattleController.Instance?.EnableResultsScreen()),
        [CombatStepType.MeginNearRevoda] = Frame(s => WaveController.Instance?.SpawnMeginNearRevoda(s.megin)),
        [CombatStepType.WaitEndWaves] = _ => WaitFlag(() => waitingAllWaves = true, () => waitingAllWaves),
        [CombatStepType.SpawnMegin] = Frame(SpawnMeginStep),
        [CombatStepType.WaitUseSkill] = _ => WaitFlag(() => waitingSkill = true, () => waitingSkill),
        [CombatStepType.WaitSelectReward] = _ => WaitFlag(() => waitingReward = true, () => waitingReward),
        [CombatStepType.ShowReward] = Frame(_ => BattleController.Instance?.ShowRewardUI()),
        [CombatStepType.ShowMissions] = Frame(_ => BattleController.Instance?.ShowMissionUI()),
        [CombatStepType.LoadTutorial] = LoadTutorialStep,
        [CombatStepType.WaitPressStart] = WaitPressStartStep,
        [CombatStepType.StartMovementOnly] = Frame(_ => BattleController.Instance?.StartMovementOnly()),
        [CombatStepType.ExtraFadeOut] = Frame(_ => LoadingManager.Instance?.FadeExtraBlackFrame()),
        [CombatStepType.LoadHub] = Frame(_ => LoadingManager.Instance?.LoadHub()),
        [CombatStepType.SetTimerUI] = Frame(s => BattleController.Instance?.SetTimerUI(s.timeIsOn)),
        [CombatStepType.KillBattery] = Frame(_ => BattleController.Instance?.ExitHub()),
        [CombatStepType.LockRewardPanel] = Frame(_ => BattleController.Instance?.DeactivateRewardInput()),
        [CombatStepType.UnlockRewardPanel] = Frame(_ => BattleController.Instance?.ActivateRewardInput()),
        [CombatStepType.ShowCredits] = Frame(_ => BattleController.Instance?.ShowCredits()),
        [CombatStepType.TheEndOfStory] = Pass,
        [CombatStepType.StoryWin] = Pass,
        [CombatStepType.EndGame] = Pass,
        [CombatStepType.ToggleTouchButtons] = Pass,
        [CombatStepType.DoZoom] = Frame(DoZoomStep),
        [CombatStepType.HoldWaves] = Frame(HoldWavesStep),
        [CombatStepType.SelectSkill] = Frame(SelectSkillStep),
        [CombatStepType.WaitRevodaStep] = WaitRevodaStepStep,
        [CombatStepType.WaitRevodaTurn] = s => Prompted(s, TurnedOnTheSpot()),
        [CombatStepType.WaitAimMode] = s => Prompted(s, () => SkillController.Instance?.GetAiming() ?? false),
        [CombatStepType.WaitMeginHit] = WaitMeginHitStep,
        [CombatStepType.WaitSkillChange] = WaitSkillChangeStep,
        [CombatStepType.WaitUseNamedSkill] = WaitUseNamedSkillStep,
    };

    // The step's action; what it then waits for (none: the next step begins at once). A kind without a
    // handler of its own hands on at the end of the frame.
    private object? Do(CombatFlowStep step) =>
        StepHandlers.TryGetValue(step.stepType, out var run) ? run(step) : EndOfFrame;

    // A step that acts at once and hands on at the end of the frame.
    private static Func<CombatFlowStep, object?> Frame(Action<CombatFlowStep> act) => step =>
    {
        // The action runs during the call to the handler itself, before the wait is handed back.
        act(step);
        return EndOfFrame;
    };

    // The story's markers: nothing to do, nothing to wait for.
    private static object? Pass(CombatFlowStep step) => null;

    // Raises the flag the awaited event clears, then waits until it is cleared.
    private static IEnumerator WaitFlag(Action raise, Func<bool> flag)
    {
        // This overload is not an iterator, so the flag goes up as soon as the handler is called.
        // If it were raised inside the routine, an event arriving before the routine's first step
        // would be lost and the wait would never end.
        raise();
        return WaitFlag(flag);
    }

    /// <summary>
    /// Gives the skills to the skill controller and also equips them in the inventory, where the
    /// position in step.skills is the slot: the third skill goes to slot 2. Either side is skipped
    /// on its own when it is absent.
    /// </summary>
    private void SetSkillsStep(CombatFlowStep step)
    {
        SkillController.Instance?.SetSkills(step.skills);
        for (int i = 0; i < step.skills.Length; i++)
        {
            inventario?.EquipSkill(i, step.skills[i], false);
        }
    }

    private void SetModStep(CombatFlowStep step)
    {
        // The index has to lie from 0 to Count - 1 and hold a skill; otherwise the step changes
        // nothing and the script goes on.
        if (step.mod is null || inventario is null || step.index < 0 || step.index >= inventario.equippedSkills.Count
            || inventario.equippedSkills[step.index] is not { } equipped)
        {
            return;
        }
        // step.index chooses the skill that receives the mod, not a place within that skill: an
        // ordinary mod is equipped with 0 whatever the index is.
        if (step.mod.mySlotType == ModSlotType.Special)
        {
            equipped.EquipSpecialMod(step.mod);
        }
        else
        {
            equipped.EquipMod(step.mod, 0);
        }
        // The skill controller is told separately and finds the skill by name, as the equipping
        // above acts only on the inventory's entry.
        SkillController.Instance?.AddModToSkill(equipped.skillName, step.mod);
    }

    private static void CreateControllerSchemeStep(CombatFlowStep step)
    {
        // An empty name or one with no template is passed over without an error, and aim mode is
        // switched off either way.
        if (step.prefabControllerScheme.Length > 0 && EngineHost.Require().Templates.Contains(step.prefabControllerScheme))
        {
            SceneObject.Instantiate(step.prefabControllerScheme);
        }
        InputManager.Instance?.DisableAimMode();
    }

    private static void EventLockedStep(CombatFlowStep step)
    {
        GameFlowManager.Instance?.SetCurrentEventLock(step.eventLocked);
        if (!step.eventLocked)
        {
            step.branchedRandomDialogActive = false;
        }
    }

    private static object? OpenDialogueStep(CombatFlowStep step)
    {
        if (step.dialogue is not null)
        {
            Dialogue.Instance?.Open(step.dialogue);
        }
        // The wait is returned even if the step had no dialogue to open.
        return WaitDialogue();
    }

    private static object? OpenRandomDialogueStep(CombatFlowStep step)
    {
        if (step.randomDialogues.Length > 0)
        {
            // Relies on Range leaving out its upper bound: with three dialogues the draw is 0, 1
            // or 2, which are the valid indices.
            Dialogue.Instance?.Open(step.randomDialogues[GeneralRandom.Range(0, step.randomDialogues.Length)]);
        }
        return WaitDialogue();
    }

    private static object? BranchedDialogStep(CombatFlowStep step)
    {
        // The flag is kept on the step object, so it outlives this call. The first run opens the
        // fixed dialogue and raises it; when the same step runs again, a random one is opened
        // instead. With no random dialogues the fixed one repeats, and with no fixed one the flag
        // is not raised here.
        if (step.branchedRandomDialogActive && step.randomDialogues.Length > 0)
        {
            Dialogue.Instance?.Open(step.randomDialogues[GeneralRandom.Range(0, step.randomDialogues.Length)]);
        }
        else if (step.dialogue is not null)
        {
            Dialogue.Instance?.Open(step.dialogue);
            step.branchedRandomDialogActive = true;
        }
        // One more end of frame follows the dialogue before the next step begins.
        return Then(WaitDialogue(), EndOfFrame);
    }

    private static void StartBattleStep()
    {
        UIManager.Instance?.CanvasGamePlay()?.ShowNormalMode();
        UIManager.Instance?.ShowMainLifeUI();
        BattleController.Instance?.StartBattle();
    }

    private static void SetNodesForBatteryStep(CombatFlowStep step)
    {
        foreach (var name in step.coordenadas)
        {
            // Names that give no node are skipped. The step only adds permission; nodes allowed
            // earlier stay allowed.
            if (GridController.GetNodeForce(name) is { } n)
            {
                n.canPlaceBattery = true;
            }
        }
    }

    private object? WaitWaveFinishStep(CombatFlowStep step)
    {
        // Raised before the wait is chosen, since both forms below watch this same flag.
        waitingWave = true;
        // The two waits read the flag in opposite senses: WaitFlag holds while its function is
        // true, whereas Prompted ends when its condition becomes true, hence the negation.
        return step.boxTutorialText.IsEmpty ? WaitFlag(() => waitingWave) : Prompted(step, () => !waitingWave);
    }

    private static object? OpenTutorialBoxStep(CombatFlowStep step)
    {
        // Without a living box there is nothing that could be closed, so the script moves on
        // rather than waiting.
        if (!TutorialBox.Instance.IsAlive())
        {
            return EndOfFrame;
        }
        // The table's text, not its words of the moment: the pause can change the language under the box.
        TutorialBox.Instance!.Open(step.boxTutorialText);
        return WaitTutorialBox();
    }

    private static void SetPauseCanvasStep(CombatFlowStep step)
    {
        if (PauseManager.Instance.IsAlive())
        {
            PauseManager.Instance!.canPause = step.canPause;
        }
    }

    private static void SpawnMeginStep(CombatFlowStep step)
    {
        var waves = WaveController.Instance;
        // When there is no wave controller, the null-conditional call also skips its arguments, so
        // neither the node nor the prefab is looked up and waves is not dereferenced.
        waves?.SpawnMegin(GridController.GetNodeForce(step.coordinates), waves.GetMeginPrefab(step.megin), WaveData.WaveBehaviour.Normal, true);
    }

    private static object? LoadTutorialStep(CombatFlowStep step)
    {
        SetInput(false);
        InputManager.Instance?.EnableAimMode();
        // Input is cut at once, but the fade is wrapped in a function so that it starts only after
        // the end of the frame, not while this handler runs.
        return Then(EndOfFrame, Act(() => LoadingManager.Instance?.FadeToBlackLoading(GameScreen.Tutorial, 0.5f, 0f)));
    }

    private object? WaitPressStartStep(CombatFlowStep step)
    {
        // Held in a local so that the closing action unsubscribes from the same manager it
        // subscribed to, even if Instance has changed by then.
        var input = InputManager.Instance;
        // The same delegate serves the input event, the interface's tmpAction and the later
        // removal, so a press by either route ends in PressStart.
        Action press = PressStart;
        if (input.IsAlive())
        {
            input!.OnStartUIAction += press;
        }
        if (UIManager.Instance.IsAlive())
        {
            UIManager.Instance!.tmpAction = press;
        }
        waitingPressStart = true;
        // Confirm sound and unsubscription run only once the flag has been cleared. Left
        // subscribed, PressStart would be called again by later start presses.
        return Then(WaitFlag(() => waitingPressStart), Act(() =>
        {
            AudioManager.Instance?.PlayUISFX(ClipId.CursorConfirm, 1f);
            if (input.IsAlive())
            {
                input!.OnStartUIAction -= press;
            }
        }));
    }

    private void DoZoomStep(CombatFlowStep step)
    {
        if (step.ZoomIn)
        {
            cameraController?.DoZoom();
        }
        else
        {
            cameraController?.ResetZoom();
        }
    }

    private static void HoldWavesStep(CombatFlowStep step)
    {
        if (WaveController.Instance.IsAlive())
        {
            WaveController.Instance!.holdSpawns = step.isOn;
        }
    }

    private static void SelectSkillStep(CombatFlowStep step)
    {
        // Does nothing without a skill controller, and leaves the current selection alone when the
        // named skill is not owned.
        if (SkillController.Instance is not { } selector)
        {
            return;
        }
        var owned = selector.GetSkills();
        for (int i = 0; i < owned.Count; i++)
        {
            // Empty or destroyed entries are passed over but still count towards the index,
            // because UpdateSkill is given the position in this list. The first match ends the
            // search.
            if (owned[i].IsAlive() && owned[i].myName == step.skill)
            {
                selector.UpdateSkill(i);
                return;
            }
        }
    }

    private static object? WaitRevodaStepStep(CombatFlowStep step)
    {
        var battle = BattleController.Instance;
        // The starting node is noted once, when the step begins. Standing on A, the pawn meets the
        // condition when it is found on B; a turn on the spot does not, nor does a moment without
        // a node. If there was no node at the start, the first one found counts as the step.
        var from = battle?.Pawn?.GetNode();
        return Prompted(step, () => battle?.Pawn?.GetNode() is { } now && now != from);
    }

    private object? WaitMeginHitStep(CombatFlowStep step)
    {
        // Noting the count makes the step need a fresh hit: if it stands at 4 now, the condition
        // holds from 5 on.
        int hits = _meginHits;
        return Prompted(step, () => _meginHits > hits);
    }

    private static object? WaitSkillChangeStep(CombatFlowStep step)
    {
        // With SkillName.None, a change to a skill other than the one held now is enough. With a
        // named skill, the condition asks only that it be the current one, so it holds at once if
        // that skill is already selected. Having no current skill never satisfies it.
        var had = SkillController.Instance?.GetCurrentSkill()?.myName;
        return Prompted(step, () => SkillController.Instance?.GetCurrentSkill()?.myName is { } name
            && (step.skill == SkillName.None ? name != had : name == step.skill));
    }

    private object? WaitUseNamedSkillStep(CombatFlowStep step)
    {
        // A rise in the count shows that a skill was used since the step began, and the name shows
        // which was last. From a count of 2, using another skill gives 3 but the name does not
        // match; using the wanted one then gives 4 and the condition holds. For SkillName.None the
        // first use is enough.
        int uses = _namedUses;
        return Prompted(step, () => _namedUses > uses && (step.skill == SkillName.None || _lastUsed == step.skill));
    }
}
