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
        { "go leave", true, false, false },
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
}
