using Tavrel.Engine.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The room picker's back and the pause over it: each press is answered by one screen only.</summary>
public sealed class HubPickerKeysTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    // A finished hub story unless a first visit is asked for: its story gives the office alone.
    private void OpenPicker(RoomName[]? more = null, int tutoCount = 3)
    {
        foreach (var room in more ?? [RoomName.Shop])
        {
            _hub.Profile.UnlockRoom(room);
        }
        _hub.Profile.tutoCount = tutoCount;
        _hub.OpenHub();
        _hub.PlayEvents();
        _hub.Tap("enter", 5);
        Assert.True(_hub.Menu.IsMenuOpen);
    }

    [Fact]
    public void Back_in_the_picker_shuts_it_without_pausing()
    {
        OpenPicker();
        _hub.Tap("backspace", 5);
        _hub.Host.StepSeconds(1.0);
        Assert.False(PauseManager.Instance!.paused);
        Assert.False(_hub.Menu.IsMenuOpen);
        Assert.True(_hub.Menu.closedRoomButton!.ActiveSelf);
    }

    [Fact]
    public void The_confirm_that_resumes_from_the_pause_opens_no_room_under_it()
    {
        OpenPicker();
        _hub.Tap("escape", 5);
        Assert.True(PauseManager.Instance!.paused);
        _hub.Tap("enter", 5);
        Assert.False(PauseManager.Instance.paused);
        _hub.Host.StepSeconds(1.0);
        Assert.False(_hub.Menu.IsRoomOpening);
        Assert.True(_hub.Menu.IsMenuOpen);
        Assert.Null(_hub.Menu._currentUI is { _hasFocus: true } ui ? ui.Name : null);
    }

    [Theory]
    [InlineData(RoomName.Office)]
    [InlineData(RoomName.Factions)]
    [InlineData(RoomName.Shop)]
    [InlineData(RoomName.Invetory)]
    [InlineData(RoomName.Workshop)]
    [InlineData(RoomName.Bar)]
    public void A_room_s_screen_shows_no_pause_button_as_it_takes_no_escape_and_the_menu_shows_both_again(RoomName room)
    {
        OpenPicker([RoomName.Factions, RoomName.Shop, RoomName.Invetory, RoomName.Workshop, RoomName.Bar]);
        var button = _hub.Menu.settingsButton!;
        Assert.True(button.ActiveInHierarchy);
        _hub.Enter<Tavrel.Vok.Hub.UI.UICommon>(room);
        Assert.Equal(room, _hub.Menu.currentRoom!.roomName);

        Assert.False(button.ActiveInHierarchy, "the pause button shows over " + room);
        _hub.Tap("escape", 5);
        Assert.False(PauseManager.Instance!.paused);

        _hub.Tap("backspace", 5);
        _hub.Host.StepSeconds(1.0);
        Assert.True(_hub.Menu.IsMenuOpen);
        Assert.True(button.ActiveInHierarchy);
        _hub.Tap("escape", 5);
        Assert.True(PauseManager.Instance.paused);
    }

    [Fact]
    public void Under_the_hubs_first_talk_the_pause_button_is_away_as_the_pause_is_and_it_comes_back_after()
    {
        _hub.Profile.tutoCount = 0;
        _hub.OpenHub();
        var button = _hub.Menu.settingsButton!;
        Assert.True(_hub.Host.StepUntil(() => Tavrel.Vok.Dialogues.Dialogue.Instance is { isOpen: true }, 600), "the hub's first talk never opened");
        Assert.False(button.ActiveInHierarchy, "the pause button shows over the talk");
        _hub.Tap("escape", 5);
        Assert.False(PauseManager.Instance!.paused);

        _hub.PlayEvents();
        Assert.True(button.ActiveInHierarchy);
        _hub.Tap("escape", 5);
        Assert.True(PauseManager.Instance.paused);
    }

    [Fact]
    public void A_room_entered_after_back_has_no_rooms_button_over_its_panel()
    {
        OpenPicker();
        _hub.Tap("backspace", 5);
        _hub.Tap("enter", 5);
        _hub.Tap("enter", 5);
        Assert.True(_hub.Host.StepUntil(() => !_hub.Menu.IsRoomOpening && _hub.Menu._currentUI is { _hasFocus: true }, 200), "no room opened");
        var rooms = _hub.Menu.closedRoomButton!;
        Assert.False(rooms.ActiveInHierarchy);

        // Where it stands when shown, it would lie over neither the room's panel nor the hint bar.
        rooms.SetActive(true);
        UISystem.Current.Layout();
        var button = rooms.GetComponent<RectTransform>()!.ScreenRect;
        var panel = _hub.Menu._currentUI!.SceneObject.Transform.Find("Frame")!.GetComponent<RectTransform>()!.ScreenRect;
        var bar = _hub.Menu.currentTooltips!.managerTooltips!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var other in new[] { panel, bar })
        {
            Assert.False(button.X < other.XMax && other.X < button.XMax && button.Y < other.YMax && other.Y < button.YMax, $"the Rooms button {button} lies over {other}");
        }
    }

    public static TheoryData<int, RoomName[], bool> Pickers => new()
    {
        // stories of the hub seen, rooms unlocked beside the story's, whether the arrows have a hint and step
        { 1, [], false },
        { 3, [], true },
        { 3, [RoomName.Shop, RoomName.Workshop], true },
    };

    [Theory]
    [MemberData(nameof(Pickers))]
    public void The_arrows_are_hinted_and_step_only_with_another_room_to_step_to(int tutoCount, RoomName[] unlocked, bool stepping)
    {
        OpenPicker(unlocked, tutoCount);
        // The bar's hints and the picker's own strip, as the player sees them together.
        var shown = Tavrel.Tests.Game.Frontend.ScreenProbe.ShownHints();
        var rooms = _hub.Menu.openRooms.Where(c => c.GetIsAvailable()).Select(c => c.Name);
        Assert.True(stepping == shown.Any(h => h.Contains("Next room", StringComparison.Ordinal)), $"rooms {string.Join(", ", rooms)}, hints {string.Join(" | ", shown)}");
        _hub.Tap("rightArrow", 5);
        Assert.Equal(stepping, _hub.Menu.IsRoomOpening || !_hub.Menu.IsMenuOpen);
    }
}

/// <summary>The picker walked by its keys alone, first visits with their tutorial boxes included.</summary>
public sealed class HubPickerWalkTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    // The words of the tutorial box's own hint line, as drawn.
    private static string BoxHint() =>
        Tavrel.Engine.SceneObject.FindAll<Tavrel.Vok.Dialogues.TutorialBox>(true).Single().SceneObject
            .GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>(true).Single(l => l.SceneObject.Name == "Confirm").Text;

    // The back key as a hint line draws it.
    private const string BackGlyph = "<sprite name=\"backspace\">";

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Right_arrow_and_back_reach_every_open_room_even_past_a_first_visit_s_tutorial(string language)
    {
        // The second run's hub: the inventory's first visit opens its tutorial box on arrival.
        _hub.Profile.tutoCount = 3;
        _hub.Profile.numRuns = 2;
        foreach (var room in new[] { RoomName.Shop, RoomName.Invetory, RoomName.Workshop })
        {
            _hub.Profile.UnlockRoom(room);
        }
        _hub.OpenHub();
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        _hub.PlayEvents();
        _hub.Tap("enter", 5);
        Assert.True(_hub.Menu.IsMenuOpen);
        var open = _hub.Menu.openRooms.Where(c => c.GetIsAvailable()).Select(c => c.GetRoomData()!.roomName).ToList();
        Assert.Contains(RoomName.Invetory, open);
        var visited = new List<RoomName>();
        bool sawBox = false;
        for (int hop = 1; hop < open.Count; hop++)
        {
            _hub.Tap("rightArrow", 5);
            Assert.True(_hub.Host.StepUntil(() => !_hub.Menu.IsRoomOpening && _hub.Menu._currentUI is { _hasFocus: true }, 200), $"hop {hop}: no room opened");
            _hub.Host.StepFrames(10);
            visited.Add(_hub.Menu.currentRoom!.roomName);
            if (Tavrel.Vok.Dialogues.TutorialBox.Instance?.GetIsOpen() ?? false)
            {
                sawBox = true;
                // The box names the back key beside its confirm, and back closes it.
                Assert.Contains(BackGlyph, BoxHint(), StringComparison.Ordinal);
                _hub.Tap("backspace", 5);
                Assert.True(_hub.Host.StepUntil(() => !Tavrel.Vok.Dialogues.TutorialBox.Instance!.GetIsOpen(), 120), $"{visited[^1]}: back left the tutorial box up");
                _hub.Host.StepFrames(10);
                // That press was the box's: the room stays, for the next back to leave.
                Assert.False(_hub.Menu.IsMenuOpen);
                Assert.Equal(visited[^1], _hub.Menu.currentRoom!.roomName);
            }
            var shown = Tavrel.Tests.Game.Frontend.ScreenProbe.ShownHints();
            Assert.True(shown.Exists(h => h.Contains(BackGlyph, StringComparison.Ordinal)), $"{visited[^1]}: no back hint in {string.Join(" | ", shown)}");
            _hub.Tap("backspace", 5);
            _hub.Host.StepFrames(10);
            Assert.True(_hub.Menu.IsMenuOpen, $"{visited[^1]}: back did not bring the picker");
        }
        Assert.True(sawBox, "no first visit opened its tutorial box");
        Assert.Equal(open.Skip(1), visited);
    }
}
