using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.Factions.Data;

public sealed partial class Faction
{
    /// <summary>Unlock state and reputation from the save (a reputation of 0 comes back as 1); the level starts at 0.</summary>
    public void SetInfo(FactionSaveData saveddata)
    {
        unlocked = saveddata.isUnlocked;
        currentRep = saveddata.currentReputation == 0 ? 1 : saveddata.currentReputation;
        currentLevel = 0;
    }
}
