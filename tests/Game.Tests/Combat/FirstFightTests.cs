using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Loading;
using Tavrel.Vok.UI;
using Tavrel.Tests.Game.Frontend;

namespace Tavrel.Tests.Game.Combat;

/// <summary>
/// A new game as a player meets it: the control-scheme room, then the first tutorial fight, played with
/// the keys alone.
/// </summary>
public sealed class FirstFightTests : FrontendHost
{
    private static LoadingManager Loader => LoadingManager.Instance!;

    private void NewGameToTheControlScheme()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("MainMenu");
        Assert.True(Host.StepUntil(() => Find<MenuController>().IsReady, 120), "the start screen never took presses");
        Tap("enter", 40);
        Tap("enter", 60);
        Assert.True(Host.StepUntil(() => Loader.loadingFinished && SceneObject.FindFirst<CalibartionUI>() is not null, 900), "no control-scheme screen");
    }

    private void ContinueToTheFirstFight()
    {
        Host.StepSeconds(4.5);
        Tap("enter", 5);
        Assert.True(Host.StepUntil(() => Loader.screenLoaded == GameScreen.Tutorial && Loader.loadingFinished, 3000), "the first fight never loaded");
        // The opening word: skipped as a player in a hurry would.
        Assert.True(Host.StepUntil(() => { Tap("tab", 3); return BattleController.Instance?.BattleStarted ?? false; }, 600), "the first fight never started");
    }

    [Fact]
    public void Nothing_attacks_while_the_control_scheme_screen_is_open_and_revoda_can_walk_the_grid()
    {
        NewGameToTheControlScheme();
        var battle = BattleController.Instance!;
        var start = battle.Pawn!.GetNode();
        Tap("w", 1);
        Host.StepSeconds(0.6);
        Assert.NotEqual(start, battle.Pawn!.GetNode());

        // Far longer than the first enemies take to reach a battery once a fight starts.
        Host.StepSeconds(30);

        Assert.NotNull(SceneObject.FindFirst<CalibartionUI>());
        Assert.False(battle.BattleStarted);
        Assert.Empty(battle.GetCurrentMegins());
        Assert.Equal(0, Tavrel.Vok.Combat.IA.WaveController.Instance?.SpawnedCount ?? 0);
        Assert.Equal(battle.mainLife!.maxHP, battle.mainLife.currentHP);
        Assert.False(battle.IsBattleLost);
    }

    [Fact]
    public void The_first_fight_shows_the_life_panel_and_the_skill_strip_and_a_player_who_shoots_in_line_wins_it()
    {
        NewGameToTheControlScheme();
        ContinueToTheFirstFight();
        var battle = BattleController.Instance!;
        var ui = UIManager.Instance!;
        Assert.Equal(GameScreen.Tutorial, Loader.screenLoaded);

        bool stripAlways = true, lifeAlways = true, fired = false;
        for (int turn = 0; turn < 400 && !battle.GetBattleWon() && !battle.IsBattleLost; turn++)
        {
            fired |= Play(battle);
            lifeAlways &= ui.mainLifeUI!.ActiveInHierarchy;
            // Once a shot has left aim mode, the strip must be back.
            if (!SkillController.Instance!.GetAiming())
            {
                stripAlways &= ui.cooldownUI!.ActiveInHierarchy;
            }
        }

        Assert.True(battle.GetBattleWon(), $"the fight was not won: shared life {battle.mainLife!.currentHP}");
        Assert.True(fired);
        Assert.True(lifeAlways, "the life panel was not shown throughout the fight");
        Assert.True(stripAlways, "the skill strip was not shown outside aim mode");
    }

    private bool _blocked;

    // What a player who knows the controls does: shoot with the revolver at an enemy in line with Revoda,
    // else step to line up with the nearest one (the other way round when a step was blocked).
    private bool Play(BattleController battle)
    {
        var here = battle.Pawn?.GetNode();
        var enemies = battle.GetCurrentMegins().Where(m => m.IsAlive() && m.GetNode() is not null).ToList();
        if (here is null || enemies.Count == 0)
        {
            Host.StepSeconds(0.25);
            return false;
        }
        static int Distance(Tavrel.Vok.Combat.StageSystem.Node a, Tavrel.Vok.Combat.StageSystem.Node b) => Math.Abs(a.Column - b.Column) + Math.Abs(a.Row - b.Row);
        var skills = SkillController.Instance!;
        if (skills.GetCurrentSkill()?.myName != SkillName.Revolver)
        {
            Tap("e", 2);
        }
        var inLine = enemies.Select(m => m.GetNode()!).Where(n => n.Column == here.Column || n.Row == here.Row).OrderBy(n => Distance(n, here)).FirstOrDefault();
        if (inLine is not null && skills.GetCurrentSkill()?.GetIsReady() == true)
        {
            string arrow = inLine.Column == here.Column ? (inLine.Row < here.Row ? "upArrow" : "downArrow") : (inLine.Column < here.Column ? "leftArrow" : "rightArrow");
            Tap("space", 2);
            Tap(arrow, 2);
            Tap("space", 2);
            Host.StepSeconds(0.3);
            return true;
        }
        var near = enemies.Select(m => m.GetNode()!).OrderBy(n => Distance(n, here)).First();
        int dc = near.Column - here.Column, dr = near.Row - here.Row;
        bool byColumn = dc == 0 || dr == 0 ? dr == 0 : (Math.Abs(dc) <= Math.Abs(dr)) ^ _blocked;
        Tap(byColumn ? (dc < 0 ? "a" : "d") : (dr < 0 ? "w" : "s"), 2);
        Host.StepSeconds(0.35);
        _blocked = battle.Pawn?.GetNode() == here && !_blocked;
        return false;
    }
}
