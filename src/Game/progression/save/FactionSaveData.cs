using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>One faction's lock state and reputation.</summary>
[Serializable]
public class FactionSaveData
{
    public FactionType type;
    public bool isUnlocked;
    public int currentReputation;
}
