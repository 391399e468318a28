using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Vok.Events;

/// <summary>When a hub event fires; the room is read for OpenRoom.</summary>
public struct TriggerDepa
{
    public TriggerType triggerType;
    public RoomName roomName;
}
