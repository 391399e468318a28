using Tavrel.Engine;

namespace Tavrel.Vok.Hub.UI.Room;

/// <summary>The hub's room menu: a row of room cells over the hub view.</summary>
public sealed class RoomUIManager : Component
{
    /// <summary>Opens the menu; every room screen calls it when the player leaves the room.</summary>
    public void OpenMenu()
    {
    }
}
