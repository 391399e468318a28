using Tavrel.Tests.Game.Frontend;
using Tavrel.Vok.Dialogues;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// While the hub's story talks it holds the menu's keys: the menu's hint bar, which would name them under
/// the talk's box, is gone until the talk ends.
/// </summary>
public sealed class HubStoryHintTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    [Fact]
    public void The_menus_bar_hides_while_the_hub_talks_and_comes_back_after()
    {
        _hub.OpenHub();
        Assert.True(_hub.Host.StepUntil(() => Dialogue.Instance is { isOpen: true }, 600), "the hub's first visit did not talk");
        _hub.Host.StepUntilStringsReady();
        _hub.Host.StepFrames(10);

        Assert.Empty(ScreenProbe.ShownHints());

        _hub.PlayEvents();
        _hub.Host.StepFrames(10);
        Assert.NotEmpty(ScreenProbe.ShownHints());
    }
}
