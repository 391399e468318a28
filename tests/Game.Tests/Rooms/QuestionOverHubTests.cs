using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Scenes;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// A question box over the hub (the consent question of a first start) takes the press that answers it:
/// the hub under it neither pauses nor opens or shuts its room menu, in that frame or the ones after.
/// </summary>
public sealed class QuestionOverHubTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    public static TheoryData<string, bool, bool> Answers => new()
    {
        // control tapped, the answer it gives, whether the hub's story holds the screens' keys meanwhile
        { "<Keyboard>/backspace", false, false },
        { "<Keyboard>/enter", true, false },
        { "<Gamepad>/buttonEast", false, false },
        { "<Gamepad>/buttonSouth", true, false },
        { "<Keyboard>/enter", true, true },
        { "<Gamepad>/buttonSouth", true, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_answering_press_reaches_nothing_under_the_box(string control, bool granted, bool storyPlays)
    {
        _hub.Profile.tutoCount = 3;
        _hub.OpenHub();
        _hub.PlayEvents();
        bool menuOpen = _hub.Menu.IsMenuOpen;
        if (storyPlays)
        {
            // A first start's hub talks while the question is up, and keeps its own keys from the player.
            _hub.Director.BlockHubInputs(true);
        }
        var box = AskConsent();

        _hub.Keys.Tap(control);
        _hub.Host.StepFrames(30);

        Assert.False(box.IsOpen, "the box did not take its answer");
        Assert.Equal(granted, PlayerPrefs.GetInt(AnalyticManager.AnalyticsConsentGrantedKey) == 1);
        Assert.False(PauseManager.Instance!.paused, "the answer also paused the hub");
        Assert.Equal(menuOpen, _hub.Menu.IsMenuOpen);
    }

    [Fact]
    public void The_hub_hears_its_keys_again_after_the_answer()
    {
        _hub.Profile.tutoCount = 3;
        _hub.OpenHub();
        _hub.PlayEvents();
        AskConsent();
        _hub.Tap("backspace", 30);

        _hub.Tap("escape", 30);

        Assert.True(PauseManager.Instance!.paused, "a press after the answer is lost");
    }

    // A first start's consent question, asked while the hub shows.
    private PopupBehaviour AskConsent()
    {
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 0);
        SceneObject.Destroy(AnalyticManager.Instance!.SceneObject);
        _hub.Host.StepFrames(2);
        GameManagers.Spawn();
        PopupBehaviour? box = null;
        Assert.True(_hub.Host.StepUntil(() => (box = SceneObject.FindAll<PopupBehaviour>(false).FirstOrDefault(p => p.IsOpen)) is not null, 1500), "the consent question never showed");
        _hub.Host.StepFrames(5);
        return box!;
    }
}
