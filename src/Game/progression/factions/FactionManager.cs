using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Factions.Data;

/// <summary>The factions, answering lookups by faction kind.</summary>
public sealed partial class FactionManager : DataAsset
{
    public List<Faction> factions = new();

    public Faction? GetFaction(FactionType type)
    {
        foreach (var f in factions)
        {
            if (f.factionType == type)
            {
                return f;
            }
        }
        return null;
    }

    /// <summary>False for a missing or locked faction; else whether its reputation reaches the need.</summary>
    public bool CheckIfLevelRequirementMet(FactionType factionType, int repNeeded)
    {
        var faction = GetFaction(factionType);
        return faction is { unlocked: true } && faction.GetCurrentRep() >= repNeeded;
    }

    public void UnlockFaction(FactionType factionType)
    {
        if (GetFaction(factionType) is { } faction)
        {
            faction.unlocked = true;
        }
    }

    public void ResetFactions()
    {
        foreach (var f in factions)
        {
            f.ResetInfo();
        }
    }
}
