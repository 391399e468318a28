using Tavrel.Vok.Combat;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// A run given up from the pause menu ends as a lost one does: the return scene walks Revoda home and says
/// the return's words before the hub comes back, never the hub straight away.
/// </summary>
public sealed class GiveUpReturnTests
{
    [Theory]
    // the fight given up, the tutorial count of the profile (the first run's fight is a lesson)
    [InlineData("Combat", 0)]
    [InlineData("Combat", 3)]
    [InlineData("NessyFight", 3)]
    public void Giving_up_from_the_pause_menu_plays_the_return_and_its_words_before_the_hub(string fight, int tutorials)
    {
        using var hub = new HubHost();
        hub.Profile.tutoCount = tutorials;
        Tavrel.Vok.Utils.VokRandom.SetSeed(1234);
        hub.Flow.currentRoom = new LimboRoom(RewardType.Prana, null);
        LoadingManager.Instance!.screenLoaded = GameScreen.Combat;
        hub.Host.LoadScene(fight);
        Assert.True(hub.Host.StepUntil(() => BattleController.Instance is not null, 600), "the fight never came in");
        hub.Host.StepFrames(120);
        // A player reads what opens first (the words, a boss's first lesson) before reaching for the pause.
        for (int i = 0; i < 40 && (Dialogue.Instance is { isOpen: true } || TutorialBox.IsUp); i++)
        {
            hub.Tap("space", 20);
        }
        hub.Host.StepFrames(60);
        int deaths = hub.Profile.revodaDeaths;

        hub.Tap("escape", 3);
        var pause = PauseManager.Instance!;
        Assert.True(pause.paused);
        pause.PointAt(pause.indexGiveUp);
        hub.Tap("enter", 3);

        var (scenes, said) = hub.PlayOn(fight, name => name == "Hub" && Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.Hub.UI.HubFlowController>() is { BooksClosed: true },
            "the hub never came back");

        Assert.Equal([fight, "Return", "Hub"], scenes);
        Assert.Contains("Return:dialogue.short_return", said);
        Assert.Equal(deaths + 1, hub.Profile.revodaDeaths);
    }
}
