using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Input;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Combat;

public sealed class CombatStepTests
{
    private static CombatFlowStep Step(CombatStepType type, Action<CombatFlowStep>? set = null)
    {
        var s = new CombatFlowStep { stepType = type };
        set?.Invoke(s);
        return s;
    }

    private static FightFixture Scripted(params CombatFlowStep[] steps) =>
        new(FightFixture.Small, 5, f => f.Mission.combatStepData = new CombatStepData { steps = steps }, FightFixture.Wave(1, 0.2f));

    private static CombatFlowController Flow => BattleController.Instance!.combatFlowController!;

    [Fact]
    public void A_tutorial_fight_runs_its_steps_in_order_and_they_start_the_battle_and_open_the_results()
    {
        using var fight = Scripted(
            Step(CombatStepType.FreezeRevoda),
            Step(CombatStepType.PauseGame, s => s.isPaused = true),
            Step(CombatStepType.WaitSeconds, s => s.seconds = 1f),
            Step(CombatStepType.PauseGame, s => s.isPaused = false),
            Step(CombatStepType.StartBattle),
            Step(CombatStepType.UnfreezeRevoda),
            Step(CombatStepType.WaitWaveFinish),
            Step(CombatStepType.ShowResults));
        fight.Host.StepSeconds(2.5);
        // The intro's end starts nothing while steps run the room; the paused wait counts real seconds.
        Assert.True(fight.Battle.BattleStarted);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(InputManager.Instance!.inputActive);
        Assert.Equal(CombatStepType.WaitWaveFinish, Flow.Ran[^1]);

        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count == 1, 600));
        fight.Battle.GetCurrentMegins()[0].KillMe(false);
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetBattleWon(), 300));
        Assert.False(fight.Battle.ShowsResultsByItself);
        Assert.True(fight.Host.StepUntil(() => fight.Battle.ResultsShown, 300));
        Assert.True(Flow.Finished);
    }

    [Fact]
    public void Steps_without_handling_pass_in_one_frame_and_a_wait_counts_only_later_events()
    {
        using var fight = Scripted(
            Step(CombatStepType.TheEndOfStory),
            Step(CombatStepType.StoryWin),
            Step(CombatStepType.EndGame),
            Step(CombatStepType.WaitForBattery),
            Step(CombatStepType.ToggleTouchButtons));
        fight.Host.StepFrames(3);
        Assert.Equal(4, Flow.Ran.Count);
        Assert.False(fight.Battle.BattleStarted);
        Flow.BatteryPlaced();
        fight.Host.StepFrames(2);
        Assert.True(Flow.Finished);
        Assert.False(fight.Battle.BattleStarted);
    }

    [Fact]
    public void A_tutorial_box_step_holds_the_script_until_the_box_closes_and_pause_canvas_steps_gate_pausing()
    {
        using var fight = Scripted(
            Step(CombatStepType.SetPauseCanvas, s => s.canPause = false),
            Step(CombatStepType.OpenTutorialBox),
            Step(CombatStepType.SetPauseCanvas, s => s.canPause = true));
        Assert.True(fight.Host.StepUntil(() => TutorialBox.Instance is { } b && b.GetIsOpen(), 600));
        fight.Host.StepFrames(10);
        Assert.Equal(CombatStepType.OpenTutorialBox, Flow.Ran[^1]);
        Assert.False(PauseManager.Instance!.canPause);

        TutorialBox.Instance!.CloseTutorialBox();
        Assert.True(fight.Host.StepUntil(() => Flow.Finished, 300));
        Assert.True(PauseManager.Instance!.canPause);
    }

    [Fact]
    public void A_fights_tutorial_box_redraws_its_keys_for_a_pad_taken_up_and_its_words_for_a_language_chosen_while_it_is_up()
    {
        using var fight = Scripted(Step(CombatStepType.OpenTutorialBox, s => s.boxTutorialText = new Tavrel.Engine.Text.LocalizedString("Dialogue", "tuto_fight_hit")));
        var keys = Tavrel.Engine.Input.ScriptedInputBackend.Install();
        Assert.True(fight.Host.StepUntil(() => TutorialBox.Instance is { } b && b.GetIsOpen(), 600));
        fight.Host.StepFrames(2);
        var shown = TutorialBox.Instance!._tutorialTextMesh!;
        Assert.StartsWith("Shoot it", shown.RenderedText, StringComparison.Ordinal);
        Assert.Contains("<sprite name=\"space\">", shown.RenderedText, StringComparison.Ordinal);

        // A pad's stick moves nothing under the box, but the pad is now the device in use.
        keys.Control(fight.Host, "<Gamepad>/dpad/left", 3);
        Assert.True(TutorialBox.Instance.GetIsOpen());
        Assert.Contains("<sprite name=\"rightTrigger\">", shown.RenderedText, StringComparison.Ordinal);

        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == "es");
        fight.Host.StepFrames(3);
        Assert.StartsWith("Dispárale", shown.RenderedText, StringComparison.Ordinal);
        Assert.Contains("<sprite name=\"rightTrigger\">", shown.RenderedText, StringComparison.Ordinal);
    }

    [Fact]
    public void Giving_up_by_a_step_loses_the_fight_as_abandoned()
    {
        using var fight = Scripted(Step(CombatStepType.KillBattery));
        fight.Host.StepFrames(3);
        Assert.True(fight.Battle.IsBattleLost);
        Assert.Equal(0, fight.Life.currentHP);
    }

    // A give-up from the pause ends the fight while a lesson waits for a hit; what the loss does after it (the
    // batteries going off beside enemies) must not count as the awaited hit and open the next lesson over it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lost_fight_ends_its_lessons_and_takes_their_prompt_down(bool hitAfterTheLoss)
    {
        var hit = new Tavrel.Engine.Text.LocalizedString("Dialogue", "tuto_fight_hit");
        using var fight = Scripted(
            Step(CombatStepType.StartBattle),
            Step(CombatStepType.WaitMeginHit, s => s.boxTutorialText = hit),
            Step(CombatStepType.OpenTutorialBox, s => s.boxTutorialText = new Tavrel.Engine.Text.LocalizedString("Dialogue", "tuto_fight_landed")));
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count == 1, 600));
        Assert.True(TutorialPrompt.Instance!.IsShown);

        fight.Battle.ExitHub();
        if (hitAfterTheLoss)
        {
            fight.Battle.MeginDamaged(fight.Battle.GetCurrentMegins()[0]);
        }
        fight.Host.StepFrames(30);

        Assert.True(fight.Battle.IsBattleLost);
        Assert.DoesNotContain(CombatStepType.OpenTutorialBox, Flow.Ran);
        Assert.False(TutorialBox.Instance is { } box && box.IsAlive() && box.GetIsOpen());
        Assert.False(TutorialPrompt.Instance!.IsShown);
    }

    [Fact]
    public void A_branched_dialogue_shows_its_own_line_first_and_a_random_one_on_later_runs()
    {
        var first = new Tavrel.Vok.Events.DialogueData { name = "first", paragraphs = [new()] };
        var other = new Tavrel.Vok.Events.DialogueData { name = "other", paragraphs = [new()] };
        var branched = Step(CombatStepType.BranchedDialog, s =>
        {
            s.dialogue = first;
            s.randomDialogues = [other];
        });
        using var fight = Scripted(branched, Step(CombatStepType.EventLocked, s => s.eventLocked = true));
        // The fixture's fight belongs to no event, so the run flow says there is none to lock.
        using var expected = fight.Host.ExpectErrors("No active event");
        var dialogue = Tavrel.Vok.Dialogues.Dialogue.Instance!;
        // The box slides in over a second of real time before it counts as open.
        Assert.True(fight.Host.StepUntil(() => dialogue.isOpen, 180));
        Assert.Same(first, dialogue.Current);
        Assert.True(branched.branchedRandomDialogActive);
        dialogue.Close();
        Assert.True(fight.Host.StepUntil(() => Flow.Finished, 60));

        // The same step data run again (a later room of the same event) shows a random line.
        Flow._currentIndex = 0;
        Flow.StartCheckSteps();
        Assert.Same(other, dialogue.Current);
    }

    [Fact]
    public void Held_waves_bring_no_enemy_until_let_go_and_a_lesson_left_undone_goes_on_after_its_patience()
    {
        using var fight = Scripted(
            Step(CombatStepType.HoldWaves, s => s.isOn = true),
            Step(CombatStepType.StartBattle),
            Step(CombatStepType.WaitRevodaStep, s => s.seconds = 2f),
            Step(CombatStepType.HoldWaves, s => s.isOn = false),
            Step(CombatStepType.WaitRevodaStep));
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        Assert.Equal(CombatStepType.WaitRevodaStep, Flow.Ran[^1]);
        Assert.Empty(fight.Battle.GetCurrentMegins());

        // Nobody stepped: after its two seconds the lesson lets the waves go, and the next one, without patience, waits on.
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count == 1, 600), "the held wave never came");
        Assert.Equal(5, Flow.Ran.Count);
        fight.Host.StepSeconds(3);
        Assert.False(Flow.Finished);
    }
}
