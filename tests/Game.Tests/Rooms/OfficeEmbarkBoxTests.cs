using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The office's embark box, by keys and by its on-screen controls: only Go sends the player out.</summary>
public sealed class OfficeEmbarkBoxTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private OfficeUIManager Open()
    {
        _hub.Profile.tutoCount = 3;
        _hub.Flow.missionManager!.factionManager!.UnlockFaction(FactionType.Vis);
        _hub.OpenHub();
        _hub.PlayEvents();
        return _hub.Enter<OfficeUIManager>(RoomName.Office);
    }

    public static TheoryData<string, bool, bool, bool> Steps => new()
    {
        // keys pressed on the office ("go", "back", "stop", "leave" are the box's and the room's on-screen controls),
        // then: the box up (it stays up while the player is sent out), the player sent out, the office still open
        { "enter", true, false, true },
        { "enter rightArrow enter", false, false, true },
        { "enter rightArrow leftArrow enter", true, true, true },
        { "enter enter", true, true, true },
        { "go", true, false, true },
        { "go stop", false, false, true },
        { "go stop stop", false, false, true },
        { "go back", true, true, true },
        { "leave", false, false, false },
        // the office's own controls lie under the box's shade: the box alone answers while it asks
        { "go leave", true, false, true },
        { "enter leave", true, false, true },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Only_go_sends_the_player_out_and_the_box_goes_back_by_key_or_control(string keys, bool box, bool embarks, bool open)
    {
        var office = Open();
        foreach (var key in keys.Split(' '))
        {
            switch (key)
            {
                case "go":
                    office.StartMission();
                    break;
                case "back":
                    office.ConfirmMission();
                    break;
                case "stop":
                    office.CancelConfirmMission();
                    break;
                case "leave":
                    office.CancelMission();
                    break;
                default:
                    _hub.Tap(key);
                    break;
            }
            _hub.Host.StepFrames(1);
        }
        Assert.Equal(box, office.embark!.ActiveSelf);
        // With the box up its keys are the box's: the status says so, whichever control opened it.
        Assert.Equal(box ? OfficeStatus.ReadyMission : OfficeStatus.CheckMission, office._status);
        Assert.Equal(embarks, office.IsEmbarking);
        // A box gone down keeps none of its answers in focus.
        if (!box)
        {
            var focused = Tavrel.Engine.UI.EventSystem.CurrentSelected;
            Assert.False(focused is not null && (focused == office.embarkGo!.SceneObject || focused == office.embarkBack!.SceneObject), "a shut box's answer keeps the focus");
        }
        Assert.Equal(open, office.SceneObject.ActiveSelf);
        if (!open)
        {
            Assert.True(_hub.Menu.IsMenuOpen);
        }
    }

    private static System.Numerics.Vector2 CentreOf(Tavrel.Engine.Component c)
    {
        var r = c.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        return new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    // Presses one control: a key, a pad button, or a click on the second client's cell or on an office button.
    private void Press(OfficeUIManager office, string control)
    {
        var (device, name) = (control[..control.IndexOf(':')], control[(control.IndexOf(':') + 1)..]);
        switch (device)
        {
            case "key":
                _hub.Tap(name);
                break;
            case "pad":
                _hub.Pad(name);
                break;
            default:
                var target = name switch
                {
                    "client" => office._missionCells[1],
                    "leave" => office.closeRoomButton!.Transform,
                    _ => (Tavrel.Engine.Component)office.ndaButton!.Transform,
                };
                _hub.Keys.MovePointer(CentreOf(target));
                _hub.Host.StepFrames(2);
                _hub.Keys.PointerButton(true);
                _hub.Host.StepFrames(1);
                _hub.Keys.PointerButton(false);
                _hub.Host.StepFrames(2);
                break;
        }
        _hub.Host.StepFrames(2);
    }

    public static TheoryData<string, bool> Behind => new()
    {
        // a control the office behind the box answers to, whether it picks the second client once the box is gone
        { "key:e", true },
        { "key:q", false },
        { "key:m", false },
        { "key:tab", false },
        { "pad:rightShoulder", true },
        { "pad:buttonNorth", false },
        { "click:client", true },
        { "click:leave", false },
        { "click:ndas", false },
    };

    [Theory]
    [MemberData(nameof(Behind))]
    public void While_the_box_asks_only_it_hears_keys_pad_and_pointer_and_back_gives_the_office_them_again(string control, bool picks)
    {
        _hub.Flow.DataBalance!.ActiveNDAs(true);
        var office = _hub.OpenOffice(FactionType.Vis, FactionType.BronzeFrame, FactionType.Navarro, FactionType.Domari);
        _hub.Host.StepFrames(2);
        Assert.True(office._missionCells.Count > 2 && office.ndaButton!.ActiveSelf);
        string agreement = office.descriptionText!.Text;
        _hub.Tap("enter");
        Assert.True(office.embark!.ActiveSelf);

        Press(office, control);
        Assert.True(office.embark.ActiveSelf, $"{control} shut the box");
        Assert.Equal(OfficeStatus.ReadyMission, office._status);
        Assert.Equal((0, agreement), (office._indexSelected, office.descriptionText.Text));
        Assert.True(office._missionCells[0].IsShownSelected && !office._missionCells[1].IsShownSelected, $"{control} lit another client behind the box");
        Assert.False(office.isNDAOpen || office.IsEmbarking, $"{control} acted behind the box");
        Assert.True(office.SceneObject.ActiveSelf, $"{control} left the office from behind the box");

        // Back closes the box, and the client list answers again.
        _hub.Tap("backspace");
        Assert.False(office.embark.ActiveSelf);
        Assert.True(office.SceneObject.ActiveSelf);
        Press(office, control);
        Assert.Equal(picks, office._indexSelected == 1);
        Assert.Equal(picks, office.descriptionText.Text != agreement);
    }
}
