namespace Tavrel.Vok.Events;

/// <summary>When a hub event fires: on entering a room or when the hub starts.</summary>
public enum TriggerType
{
    OpenRoom = 0,
    StartDepa = 1,
}
