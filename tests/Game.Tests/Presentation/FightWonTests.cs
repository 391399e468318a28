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
}
