using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.Inventory;

public sealed partial class InventarioData
{
    /// <summary>
    /// Restores the profile from a save: the partial reset first, then the counters, the owned skills
    /// with their levels, the equipped slots, the battery mods and the rooms. Skills and battery mods
    /// are the catalogue's own assets, found by name; a name the catalogue lacks is skipped (an
    /// equipped slot stays empty).
    /// </summary>
    public void SetInfo(InventorySaveData s)
    {
        ResetInventoryWithoutDefaultSkills();
        limitedCurrency = s.savedLimitedCurrency;
        prana = s.savedPrana;
        intel = s.savedIntel;
        money = s.savedMoney;
        maxLife = s.savedMaxLife;
        revodastunIndex = s.revodaStunIndex;
        nessyVisits = s.nessyVisists;
        ndaFisrtUnlock = s.ndaFirstUnlock;
        enemiesKilledInverted = s.enemiesKillInverted;
        numRuns = s.numRuns;
        fullRuns = s.fullRuns;
        junoVisits = s.junoVisits;
        twinVisits = s.twinVisits;
        rheemVisits = s.rheemVisits;
        rhodesVisits = s.rhodesVisits;
        tutoCount = s.tutoCount;
        revodaDeaths = s.revodaDeaths;
        nessyKilledMetro = s.nessyKilledMetro;
        nessyKilledFeria = s.nessyKilledFeria;
        nessyKilledNavarro = s.nessyKilledNavarro;
        nessyKilledAll = s.nessyKilledAll;
        solusKilledMetro = s.solusKilledMetro;
        solusKilledFeria = s.solusKilledFeria;
        solusKilledNavarro = s.solusKilledNavarro;
        solusKilledAll = s.solusKilledAll;
        clarkeKilledMetro = s.clarkeKilledMetro;
        clarkeKilledFeria = s.clarkeKilledFeria;
        clarkeKilledNavarro = s.clarkeKilledNavarro;
        clarkeKilledAll = s.clarkeKilledAll;
        solusVisits = s.solusVisits;
        clarkeVisits = s.clarkeVisits;
        loseAgainstSolus = s.loseAgainstSolus;
        loseAgainstClarke = s.loseAgainstClarke;
        visRuns = s.visRuns;
        fullViskRuns = s.fullViskRuns;
        bronzeRuns = s.bronzeRuns;
        fullBronzeRuns = s.fullBronzeRuns;
        navarroRuns = s.navarroRuns;
        fullNavarroRuns = s.fullNavarroRuns;
        finalMissionReached = s.finalMissionReached;
        endGame = s.endGame;
        enemiesKillEachOthers = s.enemiesKillEachOthers;

        foreach (SkillSaveData saved in s.unlockedSkills)
        {
            if (skillModHelper?.GetSkill(saved.name) is { } skill)
            {
                skill.ResetSkill();
                skill.level = saved.level;
                unlockedSkills.Add(skill);
            }
        }

        foreach (SkillSaveData saved in s.equippedSkills)
        {
            equippedSkills.Add(skillModHelper?.GetSkill(saved.name)!);
        }

        if (s.batteryModsSaveData is not null)
        {
            foreach (BatteryModSaveData saved in s.batteryModsSaveData)
            {
                if (CatalogueBatteryMod(saved.name, saved.level) is { } mod)
                {
                    batteryMods.Add(mod);
                }
            }
        }

        unlockedRooms.AddRange(s.unlockedRooms);
        if (fullRuns > 0)
        {
            GameFlowManager.Instance?.DataBalance?.ActiveNDAs(true);
        }
    }

    /// <summary>
    /// The catalogue's battery mod of that name, at the saved level with the charges that level
    /// brings: each level above the first gave one more charge when it was bought.
    /// </summary>
    private static BatteryModData? CatalogueBatteryMod(BatteryModName name, int level)
    {
        if (Resources.Database?.FindAll<BatteryModData>() is not { } mods)
        {
            return null;
        }

        foreach (BatteryModData mod in mods)
        {
            if (mod.modName == name)
            {
                mod.ResetModData();
                mod.availableUses += Math.Max(0, level - 1);
                mod.level = level;
                return mod;
            }
        }

        return null;
    }
}
