using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Tools.Autoplay;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Loading;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Autoplay;

/// <summary>The first fight of a new game, headless from the program's first scene, on the shipped content.</summary>
public sealed class TutorialFightTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInputBackend _keys;

    public TutorialFightTests()
    {
        GameRoot.Configure(_host);
        _keys = ScriptedInputBackend.Install();
    }

    public void Dispose() => _host.Dispose();

    private void Tap(string key, int frames) => _keys.Key(_host, key, frames);

    private void Until(Func<bool> done, int frames, string what) => Assert.True(_host.StepUntil(done, frames), "never reached " + what);

    // Through the consent, New game and the control-scheme screen to the first fight, its opening word skipped.
    private BattleController ToTheLessons()
    {
        SceneManager.LoadScene(GameRoot.StartScene);
        // The prompts are read by their texts, which come from tables read on a worker.
        _host.StepUntilStringsReady();
        Until(() => Tavrel.Vok.Analitycs.AnalyticManager.Instance?.consentPopup?.IsOpen ?? false, 1200, "the consent question");
        Tap("enter", 30);
        Until(() => SceneObject.FindFirst<MenuController>() is { IsReady: true }, 600, "the start screen");
        Tap("enter", 40);
        Tap("enter", 60);
        Until(() => SceneObject.FindFirst<CalibartionUI>()?.continueButton?.ActiveInHierarchy ?? false, 1800, "the control-scheme screen");
        Tap("enter", 5);
        Until(() => LoadingManager.Instance is { screenLoaded: GameScreen.Tutorial, loadingFinished: true }, 3000, "the first fight");
        for (int i = 0; i < 200 && !(TutorialPrompt.Instance?.IsShown ?? false); i++)
        {
            Tap("tab", 3);
        }
        Assert.True(TutorialPrompt.Instance?.IsShown, "no prompt once the opening word was read");
        return BattleController.Instance!;
    }

    private static CombatStepType Waiting => SceneObject.FindFirst<CombatFlowController>()!.stepsData!.steps[SceneObject.FindFirst<CombatFlowController>()!._currentIndex].stepType;

    private static string Shown => TutorialPrompt.Instance!.Shown;

    [Fact]
    public void Each_lesson_waits_for_what_its_prompt_names_by_the_bound_key_and_nothing_that_hurts_comes_before_the_first_shot()
    {
        var battle = ToTheLessons();
        // A lesson's rows: the step it waits in, a glyph its prompt must show, the key that does it.
        var lessons = new (CombatStepType Step, string Glyph, string Key)[]
        {
            (CombatStepType.WaitRevodaStep, "w", "w"),
            (CombatStepType.WaitRevodaTurn, "upArrow", "downArrow"),
            (CombatStepType.WaitAimMode, "space", "space"),
            (CombatStepType.WaitUseNamedSkill, "space", "space"),
        };
        foreach (var (step, glyph, key) in lessons)
        {
            Assert.Equal(step, Waiting);
            Assert.Contains($"<sprite name=\"{glyph}\">", Shown, StringComparison.Ordinal);
            _host.StepFrames(180);
            Assert.Equal(step, Waiting);
            Assert.Empty(battle.GetCurrentMegins());
            if (step == CombatStepType.WaitRevodaTurn)
            {
                // A step turns Revoda too, but is not the turn the lesson asks for.
                Tap("a", 30);
                Assert.Equal(step, Waiting);
            }
            Tap(key, 30);
            Assert.NotEqual(step, Waiting);
        }
        // The box that tells where it comes stops time until it is read.
        Until(() =>
        {
            if (TutorialBox.Instance is { } box && box.GetIsOpen())
            {
                Tap("enter", 5);
            }
            return battle.GetCurrentMegins().Count > 0;
        }, 600, "the first enemy after the first shot");
    }

    [Fact]
    public void A_lesson_left_undone_while_aiming_gives_up_after_its_patience_in_real_seconds()
    {
        ToTheLessons();
        foreach (var key in new[] { "w", "downArrow", "space" })
        {
            Tap(key, 30);
        }
        Assert.Equal(CombatStepType.WaitUseNamedSkill, Waiting);
        Assert.True(SkillController.Instance!.GetAiming());
        // The aim slows the game, so game seconds would stretch the wait fivefold.
        Assert.True(Time.TimeScale < 0.5f, $"time scale {Time.TimeScale} while aiming");
        _host.StepSeconds(14);
        Assert.Equal(CombatStepType.WaitUseNamedSkill, Waiting);
        _host.StepSeconds(1.5);
        Assert.NotEqual(CombatStepType.WaitUseNamedSkill, Waiting);
    }

    // Played by the novice from the first lesson until the lesson that asks for a leap.
    private BattleController ToTheDashLesson()
    {
        var battle = ToTheLessons();
        var novice = new NovicePolicy();
        novice.Seed(1);
        var view = new FightView();
        var flow = SceneObject.FindFirst<CombatFlowController>()!;
        bool AtTheLeap() => Waiting == CombatStepType.WaitUseNamedSkill && flow.stepsData!.steps[flow._currentIndex].skill == SkillName.Dash;
        for (int i = 0; i < 400 && !AtTheLeap(); i++)
        {
            if (TutorialBox.Instance is { } box && box.GetIsOpen())
            {
                Tap("enter", 20);
                continue;
            }
            if (!view.Read(battle))
            {
                _host.StepFrames(5);
                continue;
            }
            var decision = view.Enemies.Count == 0 ? novice.Lesson(view) : novice.Decide(view);
            foreach (var (key, wait) in decision.Taps)
            {
                if (key.Length == 0)
                {
                    _host.StepFrames(Math.Max(1, wait));
                }
                else
                {
                    Tap(key, Math.Max(1, wait));
                }
                if (AtTheLeap())
                {
                    break;
                }
            }
        }
        Assert.True(AtTheLeap(), "the novice never reached the leap's lesson");
        Assert.Equal(SkillName.Dash, SkillController.Instance!.GetCurrentSkill()!.myName);
        return battle;
    }

    // The leap's lesson has no patience: aimed and turned but never leapt, it waits however long the player
    // takes, and the leap itself ends it.
    [Fact]
    public void The_leap_lesson_waits_for_a_real_leap_however_long_an_aim_is_held()
    {
        var battle = ToTheDashLesson();
        Tap("space", 10);
        Tap("rightArrow", 10);
        Assert.True(SkillController.Instance!.GetAiming());
        var from = battle.Pawn!.GetNode();
        _host.StepSeconds(20);
        Assert.Equal(CombatStepType.WaitUseNamedSkill, Waiting);
        Assert.Same(from, battle.Pawn!.GetNode());
        // Turned, the aim follows; where no way has room, let go and step up, towards the top row the lesson
        // names, and look again.
        var dash = (Skill_Dash)SkillController.Instance!.GetCurrentSkill()!;
        for (int tries = 0; tries < 6 && dash.HasNoLanding; tries++)
        {
            foreach (var key in new[] { "rightArrow", "downArrow", "leftArrow", "upArrow" })
            {
                Tap(key, 10);
                if (!dash.HasNoLanding)
                {
                    break;
                }
            }
            if (dash.HasNoLanding)
            {
                Tap("escape", 10);
                Tap("w", 30);
                Tap("space", 10);
            }
        }
        Assert.False(dash.HasNoLanding, $"no way to leap near {from?.Name}");
        _host.StepSeconds(5);
        Assert.Equal(CombatStepType.WaitUseNamedSkill, Waiting);
        var before = battle.Pawn!.GetNode();
        Tap("space", 60);
        Assert.NotSame(before, battle.Pawn!.GetNode());
        Assert.NotEqual(CombatStepType.WaitUseNamedSkill, Waiting);
    }

    [Fact]
    public void The_novice_presses_a_key_the_prompt_shows_and_learns_what_it_does_by_watching()
    {
        var battle = ToTheLessons();
        var novice = new NovicePolicy();
        novice.Seed(3);
        var view = new FightView();
        Assert.True(view.Read(battle));
        var decision = novice.Lesson(view);
        // A reaction of 0.8 to 1.2 s, then a key of the step's four glyphs.
        Assert.InRange(decision.Taps[0].Wait, 48, 72);
        Assert.Contains(decision.Taps[1].Key, new[] { "w", "a", "s", "d" });
        Assert.Contains($"<sprite name=\"{decision.Taps[1].Key}\">", view.Prompt, StringComparison.Ordinal);

        Tap(decision.Taps[1].Key, 40);
        Assert.True(view.Read(battle));
        novice.Lesson(view);
        Assert.Equal(["w", "a", "s", "d"], novice.Learned.Move!);
        Assert.Null(novice.Learned.Turn);
    }

    [Fact]
    public void A_lessons_prompt_follows_a_change_of_language_while_it_is_up()
    {
        ToTheLessons();
        Assert.StartsWith("Step Revoda", TutorialPrompt.Instance!.Text, StringComparison.Ordinal);
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == "es");
        _host.StepFrames(2);
        Assert.StartsWith("Da un paso", TutorialPrompt.Instance!.Text, StringComparison.Ordinal);
        Assert.Contains("<sprite name=\"w\">", Shown, StringComparison.Ordinal);
    }

    // Glyphs with nothing but space or size tags between them are one group, as the eye reads four keys.
    [Theory]
    [InlineData("Step <size=130%><sprite name=\"w\"></size><size=130%><sprite name=\"a\"></size> now", "w a")]
    [InlineData("Press <sprite name=\"space\"> again; <sprite name=\"escape\"> lets go", "space|escape")]
    [InlineData("No glyph at all", "")]
    public void A_prompts_glyphs_are_read_in_the_groups_the_eye_sees(string shown, string expected)
    {
        var groups = NovicePolicy.Groups(shown);
        Assert.Equal(expected, string.Join("|", groups.Select(g => string.Join(" ", g))));
    }

    // A box that opens while a skill is aimed or fired (a lesson gives up as the player acts) stops the game
    // until it is read; the aim's end must not start the clock under it. Rows: the key that ends the aim,
    // and whether the box opens before that key or in the moment between the shot and its effect.
    public static readonly TheoryData<string, bool> AimEndsUnderABox = new()
    {
        { "space", false },
        { "escape", true },
    };

    [Theory]
    [MemberData(nameof(AimEndsUnderABox))]
    public void A_tutorial_box_that_opens_as_an_aim_ends_keeps_the_game_stopped(string key, bool boxFirst)
    {
        ToTheLessons();
        foreach (var k in new[] { "w", "downArrow", "space" })
        {
            Tap(k, 30);
        }
        Assert.True(SkillController.Instance!.GetAiming());
        if (boxFirst)
        {
            TutorialBox.Instance!.OpenSimple("Read me.");
        }
        Tap(key, 1);
        if (!boxFirst)
        {
            TutorialBox.Instance!.OpenSimple("Read me.");
        }
        float clock = Time.ScaledTime;
        _host.StepSeconds(2);
        Assert.True(TutorialBox.Instance!.GetIsOpen());
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(clock, Time.ScaledTime);
    }
}
