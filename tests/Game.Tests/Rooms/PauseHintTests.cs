using Tavrel.Tests.Game.Frontend;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The pause menu's bar names what its confirm runs on the option selected, the key that resumes among them.</summary>
public sealed class PauseHintTests
{
    public static TheoryData<bool, int, string> Rows => new()
    {
        // in a fight (else in the hub, where give-up is hidden), down presses from the top, a word the confirm hint must show
        { true, 0, "Resume" },
        { true, 1, "Settings" },
        { true, 2, "Give up" },
        { true, 3, "Quit" },
        { false, 0, "Resume" },
        { false, 1, "Settings" },
        { false, 2, "Quit" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_confirm_hint_names_the_selected_option(bool inFight, int downs, string word)
    {
        using ScreenProbe.IOpenScreen screen = inFight ? FightPause() : new HintTruthTests.Hub(HintTruthTests.Screens["pause"]);
        screen.Step(2);
        ScreenProbe.WaitForWords(screen);
        for (int i = 0; i < downs; i++)
        {
            screen.Tap("downArrow", 5);
        }
        var confirms = ScreenProbe.ShownHints().Where(h => h.Contains("\"enter\"", StringComparison.Ordinal)).ToList();
        var shown = string.Join(" | ", ScreenProbe.ShownHints());
        Assert.True(confirms.Count == 1 && confirms[0].Contains(word, StringComparison.Ordinal), $"option {downs} selected, the bar shows: {shown}");
        Assert.Contains(word, PauseManager.Instance!.options[PauseManager.Instance.indexSelected].text!.Text, StringComparison.Ordinal);
    }

    private static RoomHintTruthTests.Room FightPause()
    {
        var room = new RoomHintTruthTests.Room();
        room.PauseFight();
        return room;
    }
}
