namespace Tavrel.Vok.Events;

public sealed partial class InGameEventManager
{
    /// <summary>The identifiers of the done in-run events, in order, for the save.</summary>
    public List<string> GetUnlockedEventIds() => unlockedEvents.Where(e => e is not null).Select(e => e.eventID).ToList();

    /// <summary>
    /// Resets the in-run events, then marks each saved one done: a random event it names is first
    /// taken from the pool into the pending ones.
    /// </summary>
    public void SetInfo(List<string> eventIDs)
    {
        ResetEvents(false);
        foreach (string id in eventIDs)
        {
            int drawn = randomEvents.FindIndex(e => e is not null && e.eventID == id);
            if (drawn >= 0)
            {
                lockedEvents.Add(randomEvents[drawn]);
                randomEvents.RemoveAt(drawn);
            }

            UnlockEvent(id, true);
        }
    }
}
