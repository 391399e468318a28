namespace Tavrel.Vok.Events;

public sealed partial class DepaEventManager
{
    /// <summary>The identifiers of the done hub events, in order, for the save.</summary>
    public List<string> GetUnlockedEventIds() => unlockedEvents.Where(e => e is not null).Select(e => e.eventID).ToList();

    /// <summary>Resets the hub events, then marks each saved one done; an identifier that names no pending event is ignored.</summary>
    public void SetInfo(List<string> eventIDs)
    {
        ResetEvents();
        foreach (string id in eventIDs)
        {
            UnlockEvent(id, true);
        }
    }
}
