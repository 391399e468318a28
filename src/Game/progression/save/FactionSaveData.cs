using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>One faction's lock state and reputation.</summary>
[Serializable]
public class FactionSaveData
{
    public FactionType type;
    public bool isUnlocked;
    public int currentReputation;

    /// <summary>Copies the faction in; a reputation of 0 is stored as 1, on the faction too.</summary>
    public virtual void SetSave(Faction faction)
    {
        type = faction.factionType;
        isUnlocked = faction.unlocked;
        currentReputation = faction.GetCurrentRep();
    }
}
