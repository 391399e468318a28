/*
 * Takes a snapshot of the player's inventory as numbers, flags and lists of small save entries, so
 * that no skill or mod asset is referenced from the save. SetSave overwrites every field from the
 * inventory, and its private helper Skills turns skill assets into entries one for one. The
 * equipped list must be built before the skill lent to Rhodes is put back, because that step
 * writes into the finished list by slot index. The inventory itself is only read, so taking a
 * snapshot leaves the running game as it was.
 */
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>The saved part of the player's profile and run inventory.</summary>
[Serializable]
public class InventorySaveData
{
    public List<SkillSaveData> unlockedSkills = [];
    public List<SkillSaveData> equippedSkills = [];
    public List<BatteryModSaveData> batteryModsSaveData = [];
    public List<RoomName> unlockedRooms = [];
    public int savedPrana;
    public int savedIntel;
    public int savedMoney;
    public int savedLimitedCurrency;
    public int savedMaxLife;
    public int numRuns;
    public int junoVisits;
    public int twinVisits;
    public int rheemVisits;
    public int rhodesVisits;
    public int fullRuns;
    public int tutoCount;
    public int revodaDeaths;
    public int nessyVisists;
    public int revodaStunIndex;
    public int nessyKilledMetro;
    public int nessyKilledFeria;
    public int nessyKilledNavarro;
    public int nessyKilledAll;
    public int solusKilledMetro;
    public int solusKilledFeria;
    public int solusKilledNavarro;
    public int solusVisits;
    public int solusKilledAll;
    public int loseAgainstSolus;
    public int clarkeKilledMetro;
    public int clarkeKilledFeria;
    public int clarkeKilledNavarro;
    public int clarkeVisits;
    public int clarkeKilledAll;
    public int loseAgainstClarke;
    public int visRuns;
    public int fullViskRuns;
    public int bronzeRuns;
    public int fullBronzeRuns;
    public int navarroRuns;
    public int fullNavarroRuns;
    public bool finalMissionReached;
    public bool endGame;
    public bool ndaFirstUnlock;
    public int enemiesKillEachOthers;
    public int enemiesKillInverted;

    /// <summary>Copies the profile in: the skill, battery-mod and room lists in their order, then the counters and flags.</summary>
    public virtual void SetSave(InventarioData inventory)
    {
        // Both skill lists are built new on each call, so saving twice does not double the
        // entries. Skills returns one entry per source slot, so an index into the inventory's
        // equipped list points at the same slot in the saved one.
        unlockedSkills = Skills(inventory.unlockedSkills);
        equippedSkills = Skills(inventory.equippedSkills);
        // The file has no room for a place lent to Rhodes, which only memory remembers: the place is written
        // with the skill it gives back, so a run continued after a restart cannot lose that skill for good.
        if (inventory._rhodesLoseSkill is { } lent && (uint)inventory._indexRhodesLoseSkill < (uint)equippedSkills.Count)
        {
            // The cast to uint checks both ends of the range at once: an index of -1 becomes
            // 4294967295 and fails against any count. With three equipped slots and index 1, the
            // second entry is replaced by the lent skill and the other two stay. Only the saved
            // copy changes, so the slot in the running game remains as it is.
            equippedSkills[inventory._indexRhodesLoseSkill] = new SkillSaveData(lent);
        }
        batteryModsSaveData = [];
        foreach (BatteryModData? mod in inventory.batteryMods)
        {
            if (mod is not null)
            {
                // Empty mod places are dropped here, unlike empty skill slots: a list of mod,
                // null, mod is saved as two entries, so a saved position need not equal the
                // position in the inventory.
                batteryModsSaveData.Add(new BatteryModSaveData(mod));
            }
        }

        // The rooms are copied into a new list, so a room unlocked later does not slip into a
        // snapshot already taken.
        unlockedRooms = [.. inventory.unlockedRooms];
        savedPrana = inventory.prana;
        savedIntel = inventory.intel;
        savedMoney = inventory.money;
        savedLimitedCurrency = inventory.limitedCurrency;
        savedMaxLife = inventory.maxLife;
        numRuns = inventory.numRuns;
        junoVisits = inventory.junoVisits;
        twinVisits = inventory.twinVisits;
        rheemVisits = inventory.rheemVisits;
        rhodesVisits = inventory.rhodesVisits;
        fullRuns = inventory.fullRuns;
        tutoCount = inventory.tutoCount;
        revodaDeaths = inventory.revodaDeaths;
        nessyVisists = inventory.nessyVisits;
        revodaStunIndex = inventory.revodastunIndex;
        nessyKilledMetro = inventory.nessyKilledMetro;
        nessyKilledFeria = inventory.nessyKilledFeria;
        nessyKilledNavarro = inventory.nessyKilledNavarro;
        nessyKilledAll = inventory.nessyKilledAll;
        solusKilledMetro = inventory.solusKilledMetro;
        solusKilledFeria = inventory.solusKilledFeria;
        solusKilledNavarro = inventory.solusKilledNavarro;
        solusVisits = inventory.solusVisits;
        solusKilledAll = inventory.solusKilledAll;
        loseAgainstSolus = inventory.loseAgainstSolus;
        clarkeKilledMetro = inventory.clarkeKilledMetro;
        clarkeKilledFeria = inventory.clarkeKilledFeria;
        clarkeKilledNavarro = inventory.clarkeKilledNavarro;
        clarkeVisits = inventory.clarkeVisits;
        clarkeKilledAll = inventory.clarkeKilledAll;
        loseAgainstClarke = inventory.loseAgainstClarke;
        visRuns = inventory.visRuns;
        fullViskRuns = inventory.fullViskRuns;
        bronzeRuns = inventory.bronzeRuns;
        fullBronzeRuns = inventory.fullBronzeRuns;
        navarroRuns = inventory.navarroRuns;
        fullNavarroRuns = inventory.fullNavarroRuns;
        finalMissionReached = inventory.finalMissionReached;
        endGame = inventory.endGame;
        ndaFirstUnlock = inventory.ndaFisrtUnlock;
        enemiesKillEachOthers = inventory.enemiesKillEachOthers;
        enemiesKillInverted = inventory.enemiesKilledInverted;
    }

    // An empty equipped slot holds no asset; it is kept as the None skill so that the slot survives.
    private static List<SkillSaveData> Skills(List<SkillCombatData> skills)
    {
        // The list is sized for one entry per slot, since nothing is skipped below.
        var saved = new List<SkillSaveData>(skills.Count);
        foreach (SkillCombatData? skill in skills)
        {
            // A null slot becomes None at level 0, so the skills after it keep their indexes;
            // leaving it out would shift them and make the lent-skill index point at the wrong
            // slot.
            saved.Add(skill is null ? new SkillSaveData(SkillName.None, 0) : new SkillSaveData(skill));
        }

        return saved;
    }
}
