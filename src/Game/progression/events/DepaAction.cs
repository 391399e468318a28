using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Vok.Events;

/// <summary>A hub event's action before it fires: open a room, or mark it with an alert.</summary>
public struct DepaAction
{
    public DepaActionType actionType;
    public RoomName roomName;
}
