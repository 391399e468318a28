using Tavrel.Engine.Assets;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Events;

/// <summary>The hub's scripted events, pending or done; only the ids of done events are saved.</summary>
public sealed partial class DepaEventManager : DataAsset
{
    public InventarioData? inventarioData;
    public List<DepaEvent> allEvents = new();
    public List<DepaEvent> lockedEvents = new();
    public List<DepaEvent> unlockedEvents = new();

    public void ResetEvents()
    {
        lockedEvents.Clear();
        unlockedEvents.Clear();
        lockedEvents.AddRange(allEvents);
    }

    /// <summary>The pending events whose requirements pass; none once the final mission has been reached.</summary>
    public List<DepaEvent> GetActiveEvents()
    {
        var active = new List<DepaEvent>();
        if (inventarioData is { finalMissionReached: true })
        {
            return active;
        }
        foreach (var e in lockedEvents)
        {
            if (ScriptedEvents.RequirementsPass(inventarioData, e.requirements))
            {
                active.Add(e);
            }
        }
        return active;
    }

    public void UnlockEvent(string _eventID, bool checkLinked) => ScriptedEvents.Unlock(lockedEvents, unlockedEvents, _eventID, checkLinked);
}
