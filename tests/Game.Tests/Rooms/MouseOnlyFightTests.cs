/*
 * Plays fights through the RoomsHost helpers and checks when the run overview and the pause can be
 * opened. One test uses clicks alone and watches after each opening click that the skill aim stays
 * off. The others tap M while the fight is loading, while the player aims and after a loss, and
 * expect the overview's open control to be hidden and the overview to stay shut. Frames are
 * stepped by hand, so each check reads the state left by the steps before it.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A player with only a mouse opens the run overview and the pause of a fight, and leaves both, without the clicks aiming or firing.</summary>
public sealed class MouseOnlyFightTests : RoomsHost
{
    /// <summary>
    /// Reads false when there is no SkillController, so a check that nothing aims also passes
    /// without one; a check that the player aims needs a live controller.
    /// </summary>
    private static bool Aiming => SkillController.Instance?.GetAiming() ?? false;

    [Fact]
    public void The_overview_and_the_pause_open_and_close_by_clicks_alone()
    {
        StartFight(RewardType.Prana);
        Host.StepFrames(30);
        var overview = OverviewRunManagerUI.Instance!;
        var hud = Find<CanvasGamePlay>();
        Assert.True(overview.openButton!.ActiveInHierarchy, "no control to open the overview on show");

        Click(overview.openButton);
        Assert.True(overview.GetIsOpen(), "a click on the overview's control did not open it");
        Assert.False(Aiming, "the click that opened the overview also aimed");
        Assert.False(overview.openButton.ActiveInHierarchy, "the open control still shows over the open overview");
        Click(overview.closeButton!.SceneObject);
        Assert.False(overview.GetIsOpen());
        Host.StepFrames(5);

        Assert.True(hud.settingsButton!.ActiveInHierarchy, "no pause button on show");
        Click(hud.settingsButton, 5);
        var pause = PauseManager.Instance!;
        Assert.True(pause.paused, "a click on the pause button did not pause");
        Assert.False(Aiming, "the click that paused also aimed");
        Click(pause.options[0].SceneObject, 5);
        Assert.False(pause.paused, "a click on Resume did not resume");
        Assert.False(Aiming);
        // Resuming must lead back to the same running fight, so started and not lost are checked
        // together.
        Assert.True(Tavrel.Vok.Combat.BattleController.Instance is { BattleStarted: true, IsBattleLost: false });
    }

    // While the fight's scene comes in, before it begins or shows its HUD, a lone "RUN OVERVIEW" under the
    // clock read as a stray label, and M opened an overview over a fight not yet laid out.
    [Fact]
    public void The_overview_waits_for_the_fights_hud()
    {
        OpenFight(RewardType.Prana);
        var life = Find<global::MainLifeUI>();
        // Either sign ends the wait: the life display is active or the battle has started.
        bool Up() => life.SceneObject.ActiveInHierarchy || BattleController.Instance is { BattleStarted: true };
        // Counts the frames on which the overview exists before the HUD is up. M is tapped on the
        // tenth, and the closing check wants at least 11, so a run that never reached the tap
        // fails instead of passing unchecked.
        int held = 0;
        for (int frame = 0; frame < 60 * 20 && !Up(); frame++)
        {
            Host.StepFrames(1);
            // Up is asked again because the frame just stepped may have brought the HUD in, and
            // from then on the control may show.
            if (OverviewRunManagerUI.Instance is { } overview && !Up())
            {
                held++;
                Assert.False(overview.openButton!.ActiveInHierarchy, $"frame {frame}: the overview's control shows before the fight's HUD");
                if (held == 10)
                {
                    Tap("m", 1);
                    Assert.False(overview.GetIsOpen(), "M opened the overview before the fight's HUD");
                }
            }
        }
        Assert.True(held > 10, "the fight's HUD was up from its first frames");
        Assert.True(Host.StepUntil(() => BattleController.Instance is { BattleStarted: true }, 60 * 20), "the fight did not start");
        Host.StepFrames(5);
        Assert.True(OverviewRunManagerUI.Instance!.openButton!.ActiveInHierarchy, "no control to open the overview once the HUD is up");
    }

    [Fact]
    public void The_overview_control_hides_while_the_aim_keeps_the_overview_shut()
    {
        StartFight(RewardType.Prana);
        Host.StepFrames(30);
        var overview = OverviewRunManagerUI.Instance!;
        Tap("space", 10);
        // Proves that the tap on space started the aim, without which the two checks below would
        // test nothing.
        Assert.True(Aiming);
        Assert.False(overview.openButton!.ActiveInHierarchy, $"the overview's control shows while M would do nothing");
        Tap("m", 10);
        Assert.False(overview.GetIsOpen());
    }

    // The death plays after a lost fight with the run already closed: the label under the clock and M go together.
    [Fact]
    public void A_lost_fight_hides_the_overview_control_and_m_opens_nothing()
    {
        StartFight(RewardType.Prana);
        Host.StepFrames(30);
        var overview = OverviewRunManagerUI.Instance!;
        Assert.True(overview.openButton!.ActiveInHierarchy);
        var battle = BattleController.Instance!;
        // The loss is set up directly, life at zero and then BattleLost, so no enemy has to land a
        // hit.
        battle.mainLife!.currentHP = 0;
        battle.BattleLost();
        Host.StepFrames(5);
        Assert.False(overview.openButton.ActiveInHierarchy, "the overview's control shows over the lost fight");
        Tap("m", 5);
        Assert.False(overview.GetIsOpen(), "M opened the overview over the lost fight");
        // The control is already inactive here, so this covers a press aimed at the hidden button.
        Click(overview.openButton, 5);
        Assert.False(overview.GetIsOpen());
    }
}
