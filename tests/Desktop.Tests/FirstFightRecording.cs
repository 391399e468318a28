using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Loading;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// A new game played headless from the program's first scene, on the replay clock and seed an input
/// script gets in the window, by a player who knows the controls: the consent question, New game, the
/// control-scheme screen's continue, then the first fight, shooting with the revolver at whatever stands
/// in line with Revoda and stepping to line up with the nearest enemy otherwise. Every press goes through
/// the desktop's script player and is written down, so the presses replay the same game in the window.
/// </summary>
public sealed class FirstFightRecording : ScriptedPlay
{
    private bool _blocked;

    /// <param name="dataFolder">Where the game keeps its files; by default a folder of its own, removed at the end.</param>
    /// <param name="seed">Another seed of the engine's random source than the replay's, for a differently drawn fight.</param>
    public FirstFightRecording(string? dataFolder = null, int? seed = null) : base(dataFolder, seed)
    {
    }

    /// <summary>The first fight's end: won, lost or neither (null) when the play gave up.</summary>
    public bool? Won { get; private set; }

    /// <summary>Whether the life panel showed in every frame of the fight looked at, and the skill strip whenever aim mode was off.</summary>
    public bool LifePanelAlways { get; private set; } = true;

    public bool StripOutsideAimAlways { get; private set; } = true;

    public int Shots { get; private set; }

    /// <summary>Plays from the first scene to the first fight's end (or gives up after the frames given).</summary>
    public void Play(int maxFrames = 20_000)
    {
        ToTheFirstFight();
        // The opening word, skipped a line at a time.
        Until(() =>
        {
            Tap("tab", 3);
            return BattleController.Instance?.BattleStarted ?? false;
        }, 600, "the fight's start");
        var battle = BattleController.Instance!;
        var ui = UIManager.Instance!;
        while (!battle.GetBattleWon() && !battle.IsBattleLost && Frame < maxFrames)
        {
            if (Tavrel.Vok.Dialogues.TutorialBox.Instance is { } box && box.GetIsOpen())
            {
                Tap("enter", 25);
                continue;
            }
            Turn(battle);
            if (battle.GetBattleWon() || battle.IsBattleLost)
            {
                // The reward panel takes the life panel's place once the fight is over.
                break;
            }
            LifePanelAlways &= ui.mainLifeUI!.ActiveInHierarchy;
            if (!SkillController.Instance!.GetAiming())
            {
                StripOutsideAimAlways &= ui.cooldownUI!.ActiveInHierarchy;
            }
        }
        Won = battle.GetBattleWon() ? true : battle.IsBattleLost ? false : null;
        // A moment of the won fight, for the window run's last picture.
        Step(20);
    }

    /// <summary>From the first scene to the first fight's opening word, through the menus and the control-scheme screen.</summary>
    private void ToTheFirstFight()
    {
        SceneManager.LoadScene(GameRoot.StartScene);
        Until(() => Tavrel.Vok.Analitycs.AnalyticManager.Instance?.consentPopup?.IsOpen ?? false, 1200, "the consent question");
        Tap("enter", 30);
        Until(() => SceneObject.FindFirst<MenuController>() is { IsReady: true }, 600, "the start screen");
        Tap("enter", 40);
        Tap("enter", 60);
        Until(() => SceneObject.FindFirst<CalibartionUI>()?.continueButton?.ActiveInHierarchy ?? false, 1800, "the control-scheme screen's continue");
        Tap("enter", 5);
        Until(() => LoadingManager.Instance is { screenLoaded: GameScreen.Tutorial, loadingFinished: true }, 3000, "the first fight");
    }

    /// <summary>
    /// Reads the first fight's opening word line by line with held presses of space (the key that also
    /// aims), until the fight starts; then whether Revoda is aiming.
    /// </summary>
    public bool AimingAfterSpacingThroughTheOpeningWord()
    {
        ToTheFirstFight();
        Until(() =>
        {
            if (Tavrel.Vok.Dialogues.Dialogue.Instance?.isOpen ?? false)
            {
                Hold("space", 3);
            }
            return BattleController.Instance?.BattleStarted ?? false;
        }, 1200, "the fight's start");
        Step(20);
        return SkillController.Instance!.GetAiming();
    }

    private static int Distance(Node a, Node b) => Math.Abs(a.Column - b.Column) + Math.Abs(a.Row - b.Row);

    private void Turn(BattleController battle)
    {
        var here = battle.Pawn?.GetNode();
        var enemies = battle.GetCurrentMegins().Where(m => m.IsAlive() && m.GetNode() is not null).Select(m => m.GetNode()!).ToList();
        if (here is null)
        {
            Step(15);
            return;
        }
        if (enemies.Count == 0)
        {
            Lesson(battle, here);
            return;
        }
        var skills = SkillController.Instance!;
        if (skills.GetCurrentSkill()?.myName != SkillName.Revolver)
        {
            Tap("e", 2);
        }
        var inLine = enemies.Where(n => n.Column == here.Column || n.Row == here.Row).OrderBy(n => Distance(n, here)).FirstOrDefault();
        if (inLine is not null && skills.GetCurrentSkill()?.GetIsReady() == true)
        {
            string arrow = inLine.Column == here.Column ? (inLine.Row < here.Row ? "upArrow" : "downArrow") : (inLine.Column < here.Column ? "leftArrow" : "rightArrow");
            Tap("space", 2);
            Tap(arrow, 2);
            Tap("space", 18);
            Shots++;
            return;
        }
        var near = enemies.OrderBy(n => Distance(n, here)).First();
        int dc = near.Column - here.Column, dr = near.Row - here.Row;
        bool byColumn = dc == 0 || dr == 0 ? dr == 0 : (Math.Abs(dc) <= Math.Abs(dr)) ^ _blocked;
        Tap(byColumn ? (dc < 0 ? "a" : "d") : (dr < 0 ? "w" : "s"), 23);
        _blocked = battle.Pawn?.GetNode() == here && !_blocked;
    }

    private static readonly string[] TurnArrows = ["downArrow", "upArrow", "leftArrow", "rightArrow"];
    private int _tries;

    // The tutorial's lessons before and between its waves: the player does what each prompt asks.
    private void Lesson(BattleController battle, Node here)
    {
        var flow = SceneObject.FindFirst<CombatFlowController>();
        if (flow?.stepsData is not { } data || flow._currentIndex >= data.steps.Length)
        {
            Step(15);
            return;
        }
        var skills = SkillController.Instance!;
        var step = data.steps[flow._currentIndex];
        switch (step.stepType)
        {
            case CombatStepType.WaitRevodaStep:
                Tap(here.Row > 1 ? "w" : "s", 23);
                break;
            case CombatStepType.WaitRevodaTurn:
                Tap(battle.Pawn!.GetMyOrientation() == Orientation.CardinalOrientation.North ? "downArrow" : "upArrow", 6);
                break;
            case CombatStepType.WaitAimMode:
                Tap("space", 6);
                break;
            case CombatStepType.WaitSkillChange when skills.GetAiming():
                Tap("escape", 6);
                break;
            case CombatStepType.WaitSkillChange:
                Tap("e", 6);
                break;
            case CombatStepType.WaitUseNamedSkill when skills.GetCurrentSkill()?.myName != step.skill:
                Tap(skills.GetAiming() ? "escape" : "e", 6);
                break;
            case CombatStepType.WaitUseNamedSkill when skills.GetAiming():
                // The lesson waits for a skill really used: a leap with no room ahead is refused, so each try
                // turns the aim another way first.
                Tap(TurnArrows[_tries++ % TurnArrows.Length], 4);
                Tap("space", 30);
                break;
            case CombatStepType.WaitUseNamedSkill:
                Tap("space", 6);
                break;
            default:
                Step(15);
                break;
        }
    }

    /// <summary>Goes on to the room after the first fight: confirms the reward and the offered room until it has opened.</summary>
    public void OnToTheNextRoom()
    {
        var fight = BattleController.Instance;
        Until(() =>
        {
            if (LoadingManager.Instance!.loadingFinished && BattleController.Instance == fight)
            {
                TapAlways("enter", 29);
            }
            return BattleController.Instance is { } next && next != fight && LoadingManager.Instance!.loadingFinished;
        }, 4000, "the next room");
        Step(10);
    }
}
