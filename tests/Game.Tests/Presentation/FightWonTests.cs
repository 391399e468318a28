using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Rooms;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.MissionSystem;
using Xunit;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>A won fight says so, and its clock stands at the win behind the reward panel.</summary>
public sealed class FightWonTests : RoomsHost
{
    [Fact]
    public void The_win_is_said_over_the_reward_and_the_clock_stands_still_behind_it()
    {
        StartFight(RewardType.Prana);
        var banner = Find<FightWonBanner>().banner!;
        Host.StepSeconds(1);
        Assert.False(banner.ActiveInHierarchy);

        WinFight();
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal("FIGHT WON", banner.GetComponentInChildren<TextLabel>()!.Text);
        var timer = OverviewRunManagerUI.Instance!;
        float atWin = timer.GetElapsedTimeSeconds();
        Host.StepSeconds(3);
        Assert.Equal(atWin, timer.GetElapsedTimeSeconds());

        // A look at the run overview behind the reward does not start the clock again.
        Tap("m");
        Assert.True(timer.GetIsOpen());
        Tap("backspace", 5);
        Assert.False(timer.GetIsOpen());
        Host.StepSeconds(2);
        Assert.Equal(atWin, timer.GetElapsedTimeSeconds());
    }
    [Theory]
    // language, the words over a lost fight
    [InlineData("en", "FIGHT LOST")]
    [InlineData("es", "COMBATE PERDIDO")]
    public void A_lost_fight_says_so_before_the_return_and_not_as_a_win(string language, string words)
    {
        StartFightIn(language);
        var ends = Find<FightWonBanner>();
        Host.StepSeconds(1);
        Assert.False(ends.lostBanner!.ActiveInHierarchy);

        Tavrel.Vok.Combat.BattleController.Instance!.BattleLost();
        Host.StepFrames(2);
        Assert.True(ends.lostBanner.ActiveInHierarchy);
        Assert.Equal(words, ends.lostBanner.GetComponentInChildren<TextLabel>()!.Text);
        Assert.False(ends.banner!.ActiveInHierarchy);
        // Waves that run out after the loss raise the win too; the fight stays lost on screen.
        Tavrel.Vok.Combat.BattleController.RaiseBattleWon();
        Host.StepFrames(2);
        Assert.False(ends.banner.ActiveInHierarchy);
        Assert.True(ends.lostBanner.ActiveInHierarchy);
        // The clock stands at the loss, as at a win: run on under the words it read as a fight still going.
        var timer = OverviewRunManagerUI.Instance!;
        float atLoss = timer.GetElapsedTimeSeconds();
        Host.StepSeconds(1);
        Assert.Equal(atLoss, timer.GetElapsedTimeSeconds());
    }

    [Theory]
    // how the fight ends: the last battery hit, or the pause menu's give-up
    [InlineData(false)]
    [InlineData(true)]
    public void The_life_panel_shows_a_given_up_fight_as_it_shows_a_lost_one(bool givenUp)
    {
        StartFight(RewardType.Prana);
        var battle = Tavrel.Vok.Combat.BattleController.Instance!;
        var life = One<Tavrel.Vok.LifeSystem.MainLife>();
        var panel = Tavrel.Vok.Combat.UI.UIManager.Instance!.mainLifeUI!.GetComponent<MainLifeUI>()!;
        Assert.True(Host.StepUntil(() => panel.IsActiveAndEnabled, 60 * 10), "the life panel never showed");
        Assert.Equal(life._goodColor.uiColor, panel._backgroundFront!.Color);
        if (givenUp)
        {
            Tap("backspace", 5);
            var pause = Tavrel.Vok.UI.PauseManager.Instance!;
            pause.PointAt(pause.indexGiveUp);
            Tap("enter", 3);
        }
        else
        {
            life.TakeDamage(life.currentHP - 1);
            battle.GetBatteryController()!.DamageBatteries();
        }
        Host.StepFrames(2);
        Assert.True(battle.IsBattleLost);
        Assert.Equal(("0", life._criticalColor.uiColor, life._criticalColor.batteryColor), (panel._hpText!.Text, panel._backgroundFront.Color, panel._backgroundBack!.Color));
    }

    // The outro's wipe is the fight's last picture before the next room loads: what the scene change takes
    // away, the HUD and the won fight's banner with it, goes under it.
    [Fact]
    public void The_outro_s_wipe_covers_everything_of_the_won_fight_on_screen()
    {
        StartFight(RewardType.Prana);
        WinFight();
        Tap("enter");
        WaitForBranches();
        Tap("enter");
        var wipe = Find<WipeController>();
        Assert.True(Host.StepUntil(() => wipe.mask!.ActiveSelf && wipe.materialMask!.GetFloat(WipeController.fade) == 0f, 60 * 10),
            "the outro's wipe never covered the screen");
        UISystem.Current.Layout();
        var graphics = UISystem.Current.Graphics.ToList();
        int mask = graphics.FindIndex(g => g.SceneObject == wipe.mask);
        Assert.True(mask >= 0, "the wipe's mask is not drawn");
        var fade = Tavrel.Vok.Loading.LoadingManager.Instance!.SceneObject.Transform;
        var over = graphics.Skip(mask + 1)
            .Where(g => g.IsActiveAndEnabled && g.DrawColor.A > 0.001f && g.RectTransform.Canvas is not { Visible: false } && !g.Transform.IsChildOf(fade))
            .Select(g => g.SceneObject.Name)
            .ToList();
        Assert.True(over.Count == 0, "drawn over the wipe: " + string.Join(", ", over));
    }
}
