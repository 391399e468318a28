/*
 * Mirrors the save's records as plain serialisable classes, so that BinaryFormatter can write and
 * read a save without touching the game's own record types. From turns a game save into this form
 * by handing GraphCompare.Copy a type map, and Counterpart is that map. The tie between the two
 * sides is by name alone: class names, field names and field order must match the records, or
 * copying or comparing fails.
 */
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Save;

#pragma warning disable CS0649 // The fields are filled by reflection and by the formatter.

/// <summary>
/// Classes written here from the save's layout alone, independent of the game's record classes,
/// for the classic formatter to serialise under the save's library and class names
/// (<see cref="SaveNameBinder"/>). Each is named like the record it stands for.
/// </summary>
internal static class Peer
{
    /// <summary>
    /// BinaryFormatter refuses a class without the Serializable attribute, so each class in the
    /// graph carries it.
    /// </summary>
    [Serializable]
    public sealed class SaveFile
    {
        /// <summary>
        /// The initialisers in these classes apply only when a test constructs one directly. From
        /// fills uninitialised objects, so there a value such as seed comes from the save, not from
        /// the -1 below.
        /// </summary>
        public InventorySaveData inventarioData = new();
        /// <summary>
        /// May be null: Copy passes a null through, and the comparison then expects null on the
        /// other side too.
        /// </summary>
        public SettingsSaveData? settingsData = new();
        public BatterySaveData batterySaveData = new();
        public MissionSaveData missionData = new();
        public MissionRewardSaveData missionRewardData = new();
        public List<FactionSaveData> unlockedFactions = new();
        public List<string> gameFlowStepsCompleted = new();
        public List<string> obtainedAcquirables = new();
        public List<string> unlockedEvents = new();
        public List<string> inGameUnlockedEvents = new();
        public string keybinds = "";
        public GameScreen savedGameScreen = GameScreen.Hub;
        public int seed = -1;
    }

    [Serializable]
    public sealed class InventorySaveData
    {
        public List<SkillSaveData> unlockedSkills = new();
        public List<SkillSaveData> equippedSkills = new();
        public List<BatteryModSaveData> batteryModsSaveData = new();
        public List<RoomName> unlockedRooms = new();
        /// <summary>
        /// Each name in these lists is a separate field, in order from left to right. Regrouping
        /// them is harmless, but reordering breaks the comparison of field names.
        /// </summary>
        public int savedPrana, savedIntel, savedMoney, savedLimitedCurrency, savedMaxLife, numRuns;
        public int junoVisits, twinVisits, rheemVisits, rhodesVisits, fullRuns, tutoCount, revodaDeaths;
        public int nessyVisists, revodaStunIndex, nessyKilledMetro, nessyKilledFeria, nessyKilledNavarro, nessyKilledAll;
        public int solusKilledMetro, solusKilledFeria, solusKilledNavarro, solusVisits, solusKilledAll, loseAgainstSolus;
        public int clarkeKilledMetro, clarkeKilledFeria, clarkeKilledNavarro, clarkeVisits, clarkeKilledAll, loseAgainstClarke;
        public int visRuns, fullViskRuns, bronzeRuns, fullBronzeRuns, navarroRuns, fullNavarroRuns;
        public bool finalMissionReached, endGame, ndaFirstUnlock;
        public int enemiesKillEachOthers, enemiesKillInverted;
    }

    [Serializable]
    public sealed class MissionRewardSaveData
    {
        public int maxspecialModWeight, modCoolDownProb, modUtilityProb, modDamageProb, modSpecialProb, pranaProb;
        public int coreProb, junoProb, twinsProb, rheemProb, rhodesProb;
        public float notModRollCoolDown, notModDamage, notModRollUtility, notSpecialRoll, notCore, notPrana;
        public float notJuno, notTwins, notRheem, notRhodes, actualModChance;
        public List<ModRewardDictionaryWrapper> modRewardCategory = new();
    }

    [Serializable]
    public sealed class MissionSaveData
    {
        public string currentMissionName = "";
        public int missionsCompleted;
        public string currentMissionFactionName = "";
        public List<string> currentCompletedEncountersNames = new();
    }

    [Serializable]
    public sealed class SettingsSaveData
    {
        public float masterVolume, sfxVolume, musicVolume;
        public int visualSettingsIndex, localeIndex;
    }

    [Serializable]
    public sealed class FactionSaveData
    {
        /// <summary>
        /// The enums used here are the game's own types, since they lie outside the records'
        /// namespace and Counterpart leaves them as they are.
        /// </summary>
        public FactionType type;
        public bool isUnlocked;
        public int currentReputation;
    }

    [Serializable]
    public sealed class BatterySaveData
    {
        public int currentHp, maxHp;
    }

    [Serializable]
    public sealed class SkillSaveData
    {
        /// <summary>
        /// A SkillSaveData made with new holds the enum's zero value and level 0; tests use such a
        /// blank one as the entry that must be dropped.
        /// </summary>
        public SkillName name;
        public int level;
    }

    [Serializable]
    public sealed class BatteryModSaveData
    {
        public BatteryModName name;
        public int level;
    }

    [Serializable]
    public sealed class ModRewardDictionaryWrapper
    {
        public RewardType rewardType;
        public ModRarety modRarety;
    }

    /// <summary>
    /// The result shares no lists or records with the save, so a test can alter the peer and leave
    /// the expected values alone.
    /// </summary>
    public static SaveFile From(Tavrel.Vok.SaveLoadSystem.SaveFile save) =>
        (SaveFile)GraphCompare.Copy(save, type => Counterpart(type, typeof(Peer), typeof(Tavrel.Vok.SaveLoadSystem.SaveFile)))!;

    /// <summary>The type of the other side with the same simple name; lists follow their elements.</summary>
    private static Type Counterpart(Type type, Type toContainer, Type fromSample)
    {
        // A list is rebuilt around its mapped element: List of SkillSaveData becomes List of
        // Peer.SkillSaveData, while List of string comes out unchanged.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return typeof(List<>).MakeGenericType(Counterpart(type.GetGenericArguments()[0], toContainer, fromSample));
        }

        // Only types in the sample's namespace are swapped; int, string and the enums stay.
        // GetNestedType finds public nested classes by exact name, so a record without a namesake
        // here gives null and the copy fails.
        return type.Namespace == fromSample.Namespace ? toContainer.GetNestedType(type.Name)! : type;
    }
}
