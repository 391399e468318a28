using Tavrel.Engine;

namespace Tavrel.Vok.Hub.UI;

/// <summary>A hub room's camera and screen.</summary>
public sealed class Rooms
{
    public Room.RoomName roomName;
    public SceneObject? roomCM;
    public SceneObject? roomCanvas;
}
