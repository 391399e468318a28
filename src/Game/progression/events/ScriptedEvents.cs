using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Events;

/// <summary>The rules both event managers share: requirement tests and marking an event done.</summary>
public static class ScriptedEvents
{
    /// <summary>Every requirement is evaluated, in order, also after one has failed; an empty list passes.</summary>
    public static bool RequirementsPass(InventarioData? profile, List<CustomReq> requirements)
    {
        bool pass = true;
        foreach (var req in requirements)
        {
            pass &= profile?.CheckRequirements(req) ?? false;
        }
        return pass;
    }

    /// <summary>
    /// Moves the first pending event with that id to the done list; with <paramref name="checkLinked"/>
    /// its linked events follow, but not the events linked to those.
    /// </summary>
    public static void Unlock<T>(List<T> locked, List<T> unlocked, string id, bool checkLinked)
        where T : class, IScriptedEvent<T>
    {
        var found = locked.Find(e => string.Equals(e.EventId, id, StringComparison.Ordinal));
        if (found is null)
        {
            return;
        }
        unlocked.Add(found);
        locked.Remove(found);
        if (!checkLinked)
        {
            return;
        }
        foreach (var linked in found.Linked)
        {
            Unlock(locked, unlocked, linked.EventId, false);
        }
    }
}
