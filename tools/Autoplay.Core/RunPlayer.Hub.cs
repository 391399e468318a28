using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tools.Autoplay;

// The hub after a lost run, played as a player goes back to work: its words and tutorial boxes read,
// the room menu opened, the office reached one room at a time, a client taken and the run embarked.
public sealed partial class RunPlayer
{
    private bool Hub()
    {
        if (SceneManager.GetActiveScene().Name != "Hub")
        {
            return false;
        }
        if (SceneObject.FindFirst<HubFlowController>() is not { BooksClosed: true } director)
        {
            _handsBusy = 10;
            return true;
        }
        if (TutorialBox.Instance?.GetIsOpen() ?? false)
        {
            Tap("space", 20);
            return true;
        }
        if (Dialogue.Instance is { isOpen: true })
        {
            Tap("space", 20);
            return true;
        }
        if (SceneObject.FindFirst<OfficeUIManager>() is { _hasFocus: true } office && office.SceneObject.ActiveInHierarchy)
        {
            if (office.IsEmbarking)
            {
                _handsBusy = 10;
                return true;
            }
            // The first client on offer; Enter shows the embark panel, Enter again embarks.
            _hubVisits += office._status == Tavrel.Vok.Hub.UI.Office.OfficeStatus.CheckMission ? 1 : 0;
            Tap("enter", 30);
            return true;
        }
        if (SceneObject.FindFirst<RoomUIManager>() is not { } menu || menu.IsRoomOpening || director._eventOnGoing)
        {
            _handsBusy = 10;
            return true;
        }
        int office_ = Array.FindIndex(menu.openRooms, c => c.GetRoomData()?.roomName == RoomName.Office);
        if (!menu.IsMenuOpen)
        {
            // In another room (a step opens the room it lands on): back to the menu; on the bare hub, open it.
            Tap(menu._currentUI is { _hasFocus: true } ? "backspace" : "enter", 20);
            return true;
        }
        Tap(office_ < 0 || menu._indexRoom == office_ ? "enter" : office_ > menu._indexRoom ? "rightArrow" : "leftArrow", 30);
        return true;
    }
}
