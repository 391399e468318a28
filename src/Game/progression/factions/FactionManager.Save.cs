using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.Factions.Data;

public sealed partial class FactionManager
{
    /// <summary>Each saved entry goes to the faction of its type, when there is one; factions without an entry keep their values.</summary>
    public void SetInfo(List<FactionSaveData> factionSaveData)
    {
        foreach (FactionSaveData saved in factionSaveData)
        {
            GetFaction(saved.type)?.SetInfo(saved);
        }
    }
}
