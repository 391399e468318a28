using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.Store;

public sealed partial class AcquirablesManagerData
{
    /// <summary>The identifiers of the acquired store items, in list order, for the save.</summary>
    public List<string> GetObtainedAcquirables()
    {
        var ids = new List<string>();
        foreach (Acquirable? item in StoreAcquirables)
        {
            if (item is { acquired: true })
            {
                ids.Add(item.idAcquirable);
            }
        }

        return ids;
    }

    /// <summary>Every store item and faction perk whose identifier is listed becomes acquired; the others are left as they are.</summary>
    public void SetInfo(List<string> obtainedAcquirables)
    {
        var obtained = new HashSet<string>(obtainedAcquirables, StringComparer.Ordinal);
        foreach (List<Acquirable> list in new[] { StoreAcquirables, factionAcquirables })
        {
            foreach (Acquirable? item in list)
            {
                if (item is not null && obtained.Contains(item.idAcquirable))
                {
                    item.acquired = true;
                }
            }
        }
    }
}
