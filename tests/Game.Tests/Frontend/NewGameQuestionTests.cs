using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>A new game asks first whenever the profile holds progress it would replace.</summary>
public sealed class NewGameQuestionTests : FrontendHost
{
    [Theory]
    // tutorial steps done, deaths, the question is asked
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 2, true)]
    [InlineData(4, 3, true)]
    public void New_game_asks_before_replacing_any_progress(int tutorial, int deaths, bool asks)
    {
        ConsentAlreadyAsked();
        Host.LoadScene("MainMenu");
        Assert.True(Host.StepUntil(() => Find<MenuController>().IsReady, 300));
        var profile = SaveManager.Instance!._inventarioData!;
        profile.tutoCount = tutorial;
        profile.revodaDeaths = deaths;
        Tap("enter", 40);
        var main = Find<MainMenu>();

        main.NewGame(0.5f);
        Host.StepFrames(2);

        Assert.Equal(asks, main._newGamePopup!.IsOpen);
        Assert.Equal(!asks, main.IsLeaving);
    }
}
