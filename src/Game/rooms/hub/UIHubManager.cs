using Tavrel.Engine;

namespace Tavrel.Vok.Hub.UI;

/// <summary>Switches the hub's room cameras and the room screens.</summary>
public sealed class UIHubManager : Component
{
    public List<Rooms> roomsData = new();
    public int _currentIndex;
    public SceneObject? roomCanvas;

    /// <summary>Shows the room's camera; the rooms after it in the list are left as they are.</summary>
    public void SelectedRoom(Room.RoomName roomName)
    {
        for (int i = 0; i < roomsData.Count; i++)
        {
            var entry = roomsData[i];
            if (entry.roomName == roomName)
            {
                entry.roomCM?.SetActive(true);
                roomCanvas = entry.roomCanvas;
                _currentIndex = i + 1;
                return;
            }
            entry.roomCM?.SetActive(false);
        }
    }

    /// <summary>Whether a room's camera has taken over from the view of all the rooms.</summary>
    public bool ShowsARoom => _currentIndex > 0;

    public void ActiveUIRoom()
    {
        if (roomCanvas is null)
        {
            return;
        }
        roomCanvas.SetActive(true);
        roomCanvas.GetComponent<UICommon>()?.GainFocus();
    }
}
