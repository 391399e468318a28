using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The run overview of a fight opens by its key and closes by every way a player would try, leaving the fight as it was.</summary>
public sealed class OverviewCloseTests : RoomsHost
{
    // How the overview is opened, then closed: "key:" a keyboard key, "pad:" a gamepad control, "click" its close control.
    public static readonly TheoryData<string, string> Ways = new()
    {
        { "key:m", "key:m" },
        { "pad:buttonNorth", "pad:buttonNorth" },
        { "key:m", "key:backspace" },
        { "key:m", "click" },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_overview_closes_by_the_key_that_opened_it_as_by_back_and_its_control(string open, string close)
    {
        StartFight(RewardType.Prana);
        Host.StepFrames(30);
        var overview = OverviewRunManagerUI.Instance!;
        Press(open, overview);
        Assert.True(overview.GetIsOpen(), $"{open} did not open the overview");
        Assert.Equal(0f, Time.TimeScale);

        Press(close, overview);
        Assert.False(overview.GetIsOpen(), $"{close} left the overview open");
        Assert.False(overview.OverviewWindow!.ActiveSelf, "the window stayed on screen");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(SkillController.Instance?.GetAiming() ?? false, "the press that closed also aimed");

        // Closed once, the same key opens it again rather than being spent.
        Host.StepFrames(5);
        Press(open, overview);
        Assert.True(overview.GetIsOpen(), $"{open} did not open the overview a second time");
    }

    private void Press(string how, OverviewRunManagerUI overview)
    {
        if (how == "click")
        {
            Click(overview.closeButton!.SceneObject, 5);
        }
        else if (how.StartsWith("pad:", StringComparison.Ordinal))
        {
            Pad(how[4..], 5);
        }
        else
        {
            Tap(how[4..], 5);
        }
    }
}
