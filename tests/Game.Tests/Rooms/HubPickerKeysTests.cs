using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The room picker's back and the pause over it: each press is answered by one screen only.</summary>
public sealed class HubPickerKeysTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private void OpenPicker()
    {
        _hub.Profile.UnlockRoom(RoomName.Shop);
        _hub.Profile.tutoCount = 3;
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
}
