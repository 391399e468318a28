namespace Tavrel.Vok.Events;

/// <summary>What a hub event does before it fires.</summary>
public enum DepaActionType
{
    UnlockRoom = 0,
    SetAlertRoom = 1,
}
