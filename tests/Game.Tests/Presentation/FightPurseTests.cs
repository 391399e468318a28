using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Rooms;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.MissionSystem;
using Xunit;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The fight's purse holds what the reward panel after it holds, under the same names.</summary>
public sealed class FightPurseTests : RoomsHost
{
    private static string Caption(Tavrel.Engine.Component amount, string name) =>
        amount.SceneObject.Transform.Parent!.SceneObject.GetComponentsInChildren<TextLabel>(true).Single(t => t.SceneObject.Name == name).Text;

    [Fact]
    public void The_fight_shows_the_runs_prana_and_cores_named_as_the_reward_panel_names_them()
    {
        Profile.prana = 7;
        Profile.cores = 3;
        Profile.money = 90;
        Profile.limitedCurrency = 40;
        StartFight(RewardType.Prana);
        Host.StepSeconds(1.5);
        var purse = Find<CurrencyPanel>();
        Assert.Equal("7", purse.pranaText!.Text);
        Assert.Equal("3", purse.coresText!.Text);

        WinFight();
        var mini = Find<CurrencyMiniUI>();
        Assert.Equal(Caption(mini.pranaText!, "Prana Caption"), Caption(purse.pranaText, "Prana Label"));
        Assert.Equal(Caption(mini.forgeCurrency!, "Cores Caption"), Caption(purse.coresText, "Cores Label"));
    }
}
