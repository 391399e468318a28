using Tavrel.Vok.Loading;

namespace Tavrel.Tests.Game.Rooms;

public sealed class HubMenuEarlyPressTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    [Fact]
    public void Enter_in_the_first_frame_after_the_hub_has_loaded_opens_a_menu_that_stays_open_and_listening()
    {
        _hub.Profile.tutoCount = 3;
        _hub.Host.LoadScene("Hub");
        var loading = LoadingManager.Instance!;
        Assert.True(_hub.Host.StepUntil(() => loading.loadingFinished, 600));
        // The first press the hub can hear: in the frame right after the loader has finished.
        _hub.Tap("enter", 3);
        Assert.True(_hub.Menu.IsMenuOpen, "the menu did not open, or shut itself behind the press");
        _hub.Host.StepFrames(30);
        // Still open and listening: the next confirm opens the room under the cursor, no arrow needed.
        Assert.True(_hub.Menu.IsMenuOpen && _hub.Menu.hasFocus, "the menu shows open but no longer listens");
    }
}
