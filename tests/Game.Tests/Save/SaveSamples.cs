/*
 * Builds the snapshots that the codec tests write, read and compare. Full fills the graph from the
 * inside out, first the inventory, then the rewards, then the SaveFile that holds them, with
 * values picked so that a lost, swapped or shortened member shows. Small starts from a new
 * SaveFile and adds a few entries. Each call returns a new graph, so a test may damage its copy
 * without touching another's.
 */
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Save;

/// <summary>Save snapshots the codec tests share.</summary>
internal static class SaveSamples
{
    /// <summary>A snapshot in which every member, at every depth, differs from its default.</summary>
    public static SaveFile Full()
    {
        // Several skills in one list matter: the first record spells out its class, and later ones
        // can refer back to it by id.
        var inventory = new InventorySaveData
        {
            unlockedSkills = [new(SkillName.Hammer, 3), new(SkillName.Rayshot, 1), new(SkillName.None, 7)],
            equippedSkills = [new(SkillName.Dash, 2)],
            batteryModsSaveData = [new(BatteryModName.ForcedSync, 2), new(BatteryModName.Shield, 1)],
            unlockedRooms = [RoomName.Office, RoomName.Bar, RoomName.none],
            finalMissionReached = true,
            endGame = true,
            ndaFirstUnlock = true,
        };
        // Stepping before each use gives every counted field its own number, from 101 for
        // savedPrana to 136 for enemiesKillInverted. Two int members read in the wrong order then
        // show up as a difference, which equal values would hide.
        int counter = 100;
        inventory.savedPrana = ++counter;
        inventory.savedIntel = ++counter;
        // The two extremes use all four bytes and both signs, so a narrowed or unsigned number
        // cannot pass. They take no step of the counter: savedIntel is 102 and savedMaxLife 103.
        inventory.savedMoney = int.MaxValue;
        inventory.savedLimitedCurrency = int.MinValue;
        inventory.savedMaxLife = ++counter;
        inventory.numRuns = ++counter;
        inventory.junoVisits = ++counter;
        inventory.twinVisits = ++counter;
        inventory.rheemVisits = ++counter;
        inventory.rhodesVisits = ++counter;
        inventory.fullRuns = ++counter;
        inventory.tutoCount = ++counter;
        inventory.revodaDeaths = ++counter;
        inventory.nessyVisists = ++counter;
        // A negative value amid the counts, again without a step: nessyVisists before it is 112
        // and nessyKilledMetro after it 113.
        inventory.revodaStunIndex = -1;
        inventory.nessyKilledMetro = ++counter;
        inventory.nessyKilledFeria = ++counter;
        inventory.nessyKilledNavarro = ++counter;
        inventory.nessyKilledAll = ++counter;
        inventory.solusKilledMetro = ++counter;
        inventory.solusKilledFeria = ++counter;
        inventory.solusKilledNavarro = ++counter;
        inventory.solusVisits = ++counter;
        inventory.solusKilledAll = ++counter;
        inventory.loseAgainstSolus = ++counter;
        inventory.clarkeKilledMetro = ++counter;
        inventory.clarkeKilledFeria = ++counter;
        inventory.clarkeKilledNavarro = ++counter;
        inventory.clarkeVisits = ++counter;
        inventory.clarkeKilledAll = ++counter;
        inventory.loseAgainstClarke = ++counter;
        inventory.visRuns = ++counter;
        inventory.fullViskRuns = ++counter;
        inventory.bronzeRuns = ++counter;
        inventory.fullBronzeRuns = ++counter;
        inventory.navarroRuns = ++counter;
        inventory.fullNavarroRuns = ++counter;
        inventory.enemiesKillEachOthers = ++counter;
        // A new int member needs a line of its own here, or AssertNoDefaults will find it unset.
        // Added at the end it takes 137 and leaves the other numbers as they are.
        inventory.enemiesKillInverted = ++counter;

        // The whole numbers run from 11 to 21 without a repeat. Among the floats, 0.33 and 1e-7
        // have no exact binary form and float.MaxValue is the largest finite one, so rounding on
        // the way through would show.
        var rewards = new MissionRewardSaveData
        {
            maxspecialModWeight = 11,
            modCoolDownProb = 12,
            modUtilityProb = 13,
            modDamageProb = 14,
            modSpecialProb = 15,
            pranaProb = 16,
            coreProb = 17,
            junoProb = 18,
            twinsProb = 19,
            rheemProb = 20,
            rhodesProb = 21,
            notModRollCoolDown = 0.5f,
            notModDamage = 1.25f,
            notModRollUtility = -3.75f,
            notSpecialRoll = 1e-7f,
            notCore = 2.5f,
            notPrana = 3.5f,
            notJuno = 4.5f,
            notTwins = 5.5f,
            notRheem = 6.5f,
            notRhodes = float.MaxValue,
            actualModChance = 0.33f,
            modRewardCategory =
            [
                new(RewardType.GeneralCooldown, ModRarety.Status),
                new(RewardType.GeneralDamage, ModRarety.Cooldown),
                new(RewardType.EndGame, ModRarety.None),
            ],
        };

        // Two encounter names hold letters outside ASCII: the one with ñ has 14 characters but 15
        // bytes in UTF-8, so a length counted in characters would cut it short. In
        // obtainedAcquirables skill_revolver stands twice as the same string object, and both
        // entries must come back even if a writer stores the second as a reference.
        return new SaveFile
        {
            inventarioData = inventory,
            settingsData = new SettingsSaveData
            {
                masterVolume = 0.8f,
                sfxVolume = 0.6f,
                musicVolume = 0.4f,
                visualSettingsIndex = 2,
                localeIndex = 5,
            },
            batterySaveData = new BatterySaveData { currentHp = 3, maxHp = 9 },
            missionData = new MissionSaveData
            {
                currentMissionName = "Mission_2B_Boss",
                missionsCompleted = 7,
                currentMissionFactionName = "Faction_Navarro",
                currentCompletedEncountersNames = ["Enc_Metro_01", "Enc_Feria_ñ_03", "Enc_Lab_\u4e2d"],
            },
            missionRewardData = rewards,
            unlockedFactions =
            [
                new FactionSaveData { type = FactionType.Navarro, isUnlocked = true, currentReputation = 40 },
                new FactionSaveData { type = FactionType.None, isUnlocked = true, currentReputation = 1 },
            ],
            gameFlowStepsCompleted = ["step-a"],
            obtainedAcquirables = ["skill_revolver", "perk_shield", "skill_revolver"],
            unlockedEvents = ["Depa_Intro", "Depa_Office"],
            inGameUnlockedEvents = ["Run_Start_01"],
            keybinds = "{\"bindings\":[{\"action\":\"Move\",\"path\":\"<Keyboard>/w\"}]}",
            savedGameScreen = GameScreen.ThankYouScreen,
            seed = 123456789,
        };
    }

    /// <summary>A small snapshot: one entry in a few lists, the rest as a new game has it.</summary>
    public static SaveFile Small()
    {
        var save = new SaveFile { seed = 42, savedGameScreen = GameScreen.Combat };
        // The Add calls rely on a new SaveFile bringing its nested objects and lists with it. Add
        // may also leave a list with more slots than entries, unlike the lists in Full, so the
        // saved array can be longer than the count beside it.
        save.inventarioData.unlockedSkills.Add(new SkillSaveData(SkillName.Revolver, 1));
        save.inventarioData.unlockedRooms.Add(RoomName.Office);
        save.inventarioData.tutoCount = 1;
        save.unlockedEvents.Add("Depa_Intro");
        save.missionRewardData.modRewardCategory.Add(new ModRewardDictionaryWrapper(RewardType.GeneralUtility, ModRarety.Damage));
        return save;
    }
}
