/*
 * Describes the save graph as static descriptors that writing and reading both walk. Writing
 * starts at SaveFileClass.Write, where each record descriptor emits its fields in the order listed
 * here; reading checks the member names, creates an empty object and fills it through the same
 * fields' setters. Static initializers run in textual order, and a descriptor receives its element
 * or member descriptors as constructor arguments, so whatever is passed must be declared above its
 * user. AllClasses and AllLists come last for the same reason, and a newly declared class or list
 * has to be added to them by hand.
 */
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// Every class the save stream may hold, with its wire name and its members in stream order. The
/// names are part of the file format: they stay as they are even if the code's types move.
/// </summary>
internal static class SaveSchema
{
    /// <summary>
    /// A plain literal with its trailing dot, not derived from the types, so moving a C# class
    /// leaves the stream unchanged. Records + "SaveFile" gives
    /// "Tavrel.Vok.SaveLoadSystem.SaveFile", the name that SaveRecordType.Matches compares with the
    /// decoded one. Changing the prefix would therefore make existing saves fail to match.
    /// </summary>
    private const string Records = "Tavrel.Vok.SaveLoadSystem.";

    /// <summary>
    /// The stream treats an enum as a library class with its own full name, so each one needs a
    /// descriptor. These carry only the name; the conversion to and from int happens in the lambdas
    /// of the fields that use them.
    /// </summary>
    public static readonly SaveEnumType SkillNameEnum = new("Tavrel.Vok.Combat.Player.Skill.SkillName");
    public static readonly SaveEnumType BatteryModNameEnum = new("Tavrel.Vok.Combat.Datas.BatteryModName");
    /// <summary>
    /// Used as the element of RoomNameList and not as the type of a single member, so it must be
    /// ready before that list is built.
    /// </summary>
    public static readonly SaveEnumType RoomNameEnum = new("Tavrel.Vok.Hub.UI.Room.RoomName");
    public static readonly SaveEnumType FactionTypeEnum = new("Tavrel.Vok.Factions.Data.FactionType");
    /// <summary>
    /// Tells SaveFile's savedGameScreen member which class name its value carries.
    /// </summary>
    public static readonly SaveEnumType GameScreenEnum = new("Tavrel.Vok.Loading.GameScreen");
    public static readonly SaveEnumType RewardTypeEnum = new("Tavrel.Vok.MissionSystem.RewardType");
    /// <summary>
    /// The spelling is the one stored in saves. It appears again in the modRarety member name, and
    /// both are matched as text on reading, so neither can be respelled without losing the match.
    /// </summary>
    public static readonly SaveEnumType ModRaretyEnum = new("Tavrel.Vok.Combat.Datas.ModRarety");

    /// <summary>
    /// One descriptor serves every string list: one in MissionSaveData and four in SaveFile.
    /// Sharing works because it describes the list class and is handed the actual list on each
    /// write, so a field must not expect a descriptor of its own.
    /// </summary>
    public static readonly StringListType StringList = new();
    /// <summary>
    /// The type argument fixes the C# list element, while the constructor argument fixes the class
    /// name in the stream. The compiler does not check that the two belong together, so they have
    /// to be changed as a pair.
    /// </summary>
    public static readonly EnumListType<RoomName> RoomNameList = new(RoomNameEnum);

    /// <summary>
    /// The (default, 0) arguments are placeholders: SaveRecordType.Read creates the object first
    /// and then runs every field's setter, so both are overwritten by the stream. The enum travels
    /// as its number, and the cast back does not check that the number is a defined SkillName, so
    /// renumbering the enum's members would change what existing saves mean.
    /// </summary>
    public static readonly SaveRecordType<SkillSaveData> SkillSaveDataClass = new(
        Records + "SkillSaveData",
        () => new SkillSaveData(default, 0),
        SaveField<SkillSaveData>.Enum("name", SkillNameEnum, x => (int)x.name, (x, v) => x.name = (SkillName)v),
        SaveField<SkillSaveData>.Int32("level", x => x.level, (x, v) => x.level = v));

    /// <summary>
    /// Has the same two member names as SkillSaveData, so only the class name and the enum's name
    /// tell them apart in a stream. SaveReading.Element compares the class name, which is why an
    /// entry of this class is refused in a list of skills.
    /// </summary>
    public static readonly SaveRecordType<BatteryModSaveData> BatteryModSaveDataClass = new(
        Records + "BatteryModSaveData",
        () => new BatteryModSaveData(default, 0),
        SaveField<BatteryModSaveData>.Enum("name", BatteryModNameEnum, x => (int)x.name, (x, v) => x.name = (BatteryModName)v),
        SaveField<BatteryModSaveData>.Int32("level", x => x.level, (x, v) => x.level = v));

    /// <summary>
    /// A battery at 30 of 100 is written as 30, then 100. Reading fetches each value by member
    /// name, not by position, so swapping the two entries would change the bytes written but not
    /// what is read back.
    /// </summary>
    public static readonly SaveRecordType<BatterySaveData> BatterySaveDataClass = new(
        Records + "BatterySaveData",
        () => new BatterySaveData(),
        SaveField<BatterySaveData>.Int32("currentHp", x => x.currentHp, (x, v) => x.currentHp = v),
        SaveField<BatterySaveData>.Int32("maxHp", x => x.maxHp, (x, v) => x.maxHp = v));

    /// <summary>
    /// Reached only as an entry of FactionSaveDataList, which SaveFile uses for unlockedFactions;
    /// no record holds a faction directly.
    /// </summary>
    public static readonly SaveRecordType<FactionSaveData> FactionSaveDataClass = new(
        Records + "FactionSaveData",
        () => new FactionSaveData(),
        SaveField<FactionSaveData>.Enum("type", FactionTypeEnum, x => (int)x.type, (x, v) => x.type = (FactionType)v),
        SaveField<FactionSaveData>.Boolean("isUnlocked", x => x.isUnlocked, (x, v) => x.isUnlocked = v),
        SaveField<FactionSaveData>.Int32("currentReputation", x => x.currentReputation, (x, v) => x.currentReputation = v));

    /// <summary>
    /// SaveReading.ReadString turns a stored null into an empty string, so code that looks at a
    /// loaded text member should treat empty as the form a missing name takes.
    /// </summary>
    public static readonly SaveRecordType<MissionSaveData> MissionSaveDataClass = new(
        Records + "MissionSaveData",
        () => new MissionSaveData(),
        SaveField<MissionSaveData>.String("currentMissionName", x => x.currentMissionName, (x, v) => x.currentMissionName = v),
        SaveField<MissionSaveData>.Int32("missionsCompleted", x => x.missionsCompleted, (x, v) => x.missionsCompleted = v),
        SaveField<MissionSaveData>.String("currentMissionFactionName", x => x.currentMissionFactionName, (x, v) => x.currentMissionFactionName = v),
        SaveField<MissionSaveData>.List("currentCompletedEncountersNames", StringList, x => x.currentCompletedEncountersNames, (x, v) => x.currentCompletedEncountersNames = v));

    /// <summary>
    /// The factory's starting values do not act as defaults for members missing from a stream,
    /// because CheckMembers throws before the object is created. Settings are either present with
    /// all five members or absent as a whole, which SaveFileClass allows.
    /// </summary>
    public static readonly SaveRecordType<SettingsSaveData> SettingsSaveDataClass = new(
        Records + "SettingsSaveData",
        () => new SettingsSaveData(),
        SaveField<SettingsSaveData>.Single("masterVolume", x => x.masterVolume, (x, v) => x.masterVolume = v),
        SaveField<SettingsSaveData>.Single("sfxVolume", x => x.sfxVolume, (x, v) => x.sfxVolume = v),
        SaveField<SettingsSaveData>.Single("musicVolume", x => x.musicVolume, (x, v) => x.musicVolume = v),
        SaveField<SettingsSaveData>.Int32("visualSettingsIndex", x => x.visualSettingsIndex, (x, v) => x.visualSettingsIndex = v),
        SaveField<SettingsSaveData>.Int32("localeIndex", x => x.localeIndex, (x, v) => x.localeIndex = v));

    /// <summary>
    /// Both members are enums, and the (default, default) arguments only satisfy the constructor
    /// until the two setters run. Each field must name the descriptor of the same enum its lambda
    /// casts to, since both sides pass through int and the compiler would accept a mix-up.
    /// </summary>
    public static readonly SaveRecordType<ModRewardDictionaryWrapper> ModRewardDictionaryWrapperClass = new(
        Records + "ModRewardDictionaryWrapper",
        () => new ModRewardDictionaryWrapper(default, default),
        SaveField<ModRewardDictionaryWrapper>.Enum("rewardType", RewardTypeEnum, x => (int)x.rewardType, (x, v) => x.rewardType = (RewardType)v),
        SaveField<ModRewardDictionaryWrapper>.Enum("modRarety", ModRaretyEnum, x => (int)x.modRarety, (x, v) => x.modRarety = (ModRarety)v));

    /// <summary>
    /// Serves both unlockedSkills and equippedSkills in InventorySaveData. The record lists stand
    /// between the element classes they take and the records that hold them, so moving one above
    /// its element class would hand it null.
    /// </summary>
    public static readonly RecordListType<SkillSaveData> SkillSaveDataList = new(SkillSaveDataClass);
    public static readonly RecordListType<BatteryModSaveData> BatteryModSaveDataList = new(BatteryModSaveDataClass);
    /// <summary>
    /// SaveReading.ArrayLengthFor sets how long a list's array is: 3 entries with capacity 4 give
    /// an array of 4, while 40,000 entries with capacity 80,000 give 40,000, since the capacity
    /// passes the limit of 65,536. A count above that limit throws, so a list that grows without
    /// bound would in time stop the save from being written.
    /// </summary>
    public static readonly RecordListType<FactionSaveData> FactionSaveDataList = new(FactionSaveDataClass);
    public static readonly RecordListType<ModRewardDictionaryWrapper> ModRewardDictionaryWrapperList = new(ModRewardDictionaryWrapperClass);

    /// <summary>
    /// Eleven Int32 members, then eleven Single members, then the list. The kind matters as much as
    /// the name: SaveReading.ReadSingle accepts only a float and ReadInt32 only an int, with no
    /// conversion between them, so changing a member from one to the other makes existing saves
    /// unreadable.
    /// </summary>
    public static readonly SaveRecordType<MissionRewardSaveData> MissionRewardSaveDataClass = new(
        Records + "MissionRewardSaveData",
        () => new MissionRewardSaveData(),
        SaveField<MissionRewardSaveData>.Int32("maxspecialModWeight", x => x.maxspecialModWeight, (x, v) => x.maxspecialModWeight = v),
        SaveField<MissionRewardSaveData>.Int32("modCoolDownProb", x => x.modCoolDownProb, (x, v) => x.modCoolDownProb = v),
        SaveField<MissionRewardSaveData>.Int32("modUtilityProb", x => x.modUtilityProb, (x, v) => x.modUtilityProb = v),
        SaveField<MissionRewardSaveData>.Int32("modDamageProb", x => x.modDamageProb, (x, v) => x.modDamageProb = v),
        SaveField<MissionRewardSaveData>.Int32("modSpecialProb", x => x.modSpecialProb, (x, v) => x.modSpecialProb = v),
        SaveField<MissionRewardSaveData>.Int32("pranaProb", x => x.pranaProb, (x, v) => x.pranaProb = v),
        SaveField<MissionRewardSaveData>.Int32("coreProb", x => x.coreProb, (x, v) => x.coreProb = v),
        SaveField<MissionRewardSaveData>.Int32("junoProb", x => x.junoProb, (x, v) => x.junoProb = v),
        SaveField<MissionRewardSaveData>.Int32("twinsProb", x => x.twinsProb, (x, v) => x.twinsProb = v),
        SaveField<MissionRewardSaveData>.Int32("rheemProb", x => x.rheemProb, (x, v) => x.rheemProb = v),
        SaveField<MissionRewardSaveData>.Int32("rhodesProb", x => x.rhodesProb, (x, v) => x.rhodesProb = v),
        SaveField<MissionRewardSaveData>.Single("notModRollCoolDown", x => x.notModRollCoolDown, (x, v) => x.notModRollCoolDown = v),
        SaveField<MissionRewardSaveData>.Single("notModDamage", x => x.notModDamage, (x, v) => x.notModDamage = v),
        SaveField<MissionRewardSaveData>.Single("notModRollUtility", x => x.notModRollUtility, (x, v) => x.notModRollUtility = v),
        SaveField<MissionRewardSaveData>.Single("notSpecialRoll", x => x.notSpecialRoll, (x, v) => x.notSpecialRoll = v),
        SaveField<MissionRewardSaveData>.Single("notCore", x => x.notCore, (x, v) => x.notCore = v),
        SaveField<MissionRewardSaveData>.Single("notPrana", x => x.notPrana, (x, v) => x.notPrana = v),
        SaveField<MissionRewardSaveData>.Single("notJuno", x => x.notJuno, (x, v) => x.notJuno = v),
        SaveField<MissionRewardSaveData>.Single("notTwins", x => x.notTwins, (x, v) => x.notTwins = v),
        SaveField<MissionRewardSaveData>.Single("notRheem", x => x.notRheem, (x, v) => x.notRheem = v),
        SaveField<MissionRewardSaveData>.Single("notRhodes", x => x.notRhodes, (x, v) => x.notRhodes = v),
        SaveField<MissionRewardSaveData>.Single("actualModChance", x => x.actualModChance, (x, v) => x.actualModChance = v),
        SaveField<MissionRewardSaveData>.List("modRewardCategory", ModRewardDictionaryWrapperList, x => x.modRewardCategory, (x, v) => x.modRewardCategory = v));

    /// <summary>
    /// Has 46 members, and CheckMembers demands exactly that number with every name present. Adding
    /// one here makes an existing save fail with "46 members where the class has 47", and removing
    /// one fails in the same way. The names are matched as stored, odd spellings such as
    /// nessyVisists included, so a C# field may be renamed in the lambdas while the quoted text
    /// stays.
    /// </summary>
    public static readonly SaveRecordType<InventorySaveData> InventorySaveDataClass = new(
        Records + "InventorySaveData",
        () => new InventorySaveData(),
        SaveField<InventorySaveData>.List("unlockedSkills", SkillSaveDataList, x => x.unlockedSkills, (x, v) => x.unlockedSkills = v),
        SaveField<InventorySaveData>.List("equippedSkills", SkillSaveDataList, x => x.equippedSkills, (x, v) => x.equippedSkills = v),
        SaveField<InventorySaveData>.List("batteryModsSaveData", BatteryModSaveDataList, x => x.batteryModsSaveData, (x, v) => x.batteryModsSaveData = v),
        SaveField<InventorySaveData>.List("unlockedRooms", RoomNameList, x => x.unlockedRooms, (x, v) => x.unlockedRooms = v),
        SaveField<InventorySaveData>.Int32("savedPrana", x => x.savedPrana, (x, v) => x.savedPrana = v),
        SaveField<InventorySaveData>.Int32("savedIntel", x => x.savedIntel, (x, v) => x.savedIntel = v),
        SaveField<InventorySaveData>.Int32("savedMoney", x => x.savedMoney, (x, v) => x.savedMoney = v),
        SaveField<InventorySaveData>.Int32("savedLimitedCurrency", x => x.savedLimitedCurrency, (x, v) => x.savedLimitedCurrency = v),
        SaveField<InventorySaveData>.Int32("savedMaxLife", x => x.savedMaxLife, (x, v) => x.savedMaxLife = v),
        SaveField<InventorySaveData>.Int32("numRuns", x => x.numRuns, (x, v) => x.numRuns = v),
        SaveField<InventorySaveData>.Int32("junoVisits", x => x.junoVisits, (x, v) => x.junoVisits = v),
        SaveField<InventorySaveData>.Int32("twinVisits", x => x.twinVisits, (x, v) => x.twinVisits = v),
        SaveField<InventorySaveData>.Int32("rheemVisits", x => x.rheemVisits, (x, v) => x.rheemVisits = v),
        SaveField<InventorySaveData>.Int32("rhodesVisits", x => x.rhodesVisits, (x, v) => x.rhodesVisits = v),
        SaveField<InventorySaveData>.Int32("fullRuns", x => x.fullRuns, (x, v) => x.fullRuns = v),
        SaveField<InventorySaveData>.Int32("tutoCount", x => x.tutoCount, (x, v) => x.tutoCount = v),
        SaveField<InventorySaveData>.Int32("revodaDeaths", x => x.revodaDeaths, (x, v) => x.revodaDeaths = v),
        SaveField<InventorySaveData>.Int32("nessyVisists", x => x.nessyVisists, (x, v) => x.nessyVisists = v),
        SaveField<InventorySaveData>.Int32("revodaStunIndex", x => x.revodaStunIndex, (x, v) => x.revodaStunIndex = v),
        SaveField<InventorySaveData>.Int32("nessyKilledMetro", x => x.nessyKilledMetro, (x, v) => x.nessyKilledMetro = v),
        SaveField<InventorySaveData>.Int32("nessyKilledFeria", x => x.nessyKilledFeria, (x, v) => x.nessyKilledFeria = v),
        SaveField<InventorySaveData>.Int32("nessyKilledNavarro", x => x.nessyKilledNavarro, (x, v) => x.nessyKilledNavarro = v),
        SaveField<InventorySaveData>.Int32("nessyKilledAll", x => x.nessyKilledAll, (x, v) => x.nessyKilledAll = v),
        SaveField<InventorySaveData>.Int32("solusKilledMetro", x => x.solusKilledMetro, (x, v) => x.solusKilledMetro = v),
        SaveField<InventorySaveData>.Int32("solusKilledFeria", x => x.solusKilledFeria, (x, v) => x.solusKilledFeria = v),
        SaveField<InventorySaveData>.Int32("solusKilledNavarro", x => x.solusKilledNavarro, (x, v) => x.solusKilledNavarro = v),
        SaveField<InventorySaveData>.Int32("solusVisits", x => x.solusVisits, (x, v) => x.solusVisits = v),
        SaveField<InventorySaveData>.Int32("solusKilledAll", x => x.solusKilledAll, (x, v) => x.solusKilledAll = v),
        SaveField<InventorySaveData>.Int32("loseAgainstSolus", x => x.loseAgainstSolus, (x, v) => x.loseAgainstSolus = v),
        SaveField<InventorySaveData>.Int32("clarkeKilledMetro", x => x.clarkeKilledMetro, (x, v) => x.clarkeKilledMetro = v),
        SaveField<InventorySaveData>.Int32("clarkeKilledFeria", x => x.clarkeKilledFeria, (x, v) => x.clarkeKilledFeria = v),
        SaveField<InventorySaveData>.Int32("clarkeKilledNavarro", x => x.clarkeKilledNavarro, (x, v) => x.clarkeKilledNavarro = v),
        SaveField<InventorySaveData>.Int32("clarkeVisits", x => x.clarkeVisits, (x, v) => x.clarkeVisits = v),
        SaveField<InventorySaveData>.Int32("clarkeKilledAll", x => x.clarkeKilledAll, (x, v) => x.clarkeKilledAll = v),
        SaveField<InventorySaveData>.Int32("loseAgainstClarke", x => x.loseAgainstClarke, (x, v) => x.loseAgainstClarke = v),
        SaveField<InventorySaveData>.Int32("visRuns", x => x.visRuns, (x, v) => x.visRuns = v),
        SaveField<InventorySaveData>.Int32("fullViskRuns", x => x.fullViskRuns, (x, v) => x.fullViskRuns = v),
        SaveField<InventorySaveData>.Int32("bronzeRuns", x => x.bronzeRuns, (x, v) => x.bronzeRuns = v),
        SaveField<InventorySaveData>.Int32("fullBronzeRuns", x => x.fullBronzeRuns, (x, v) => x.fullBronzeRuns = v),
        SaveField<InventorySaveData>.Int32("navarroRuns", x => x.navarroRuns, (x, v) => x.navarroRuns = v),
        SaveField<InventorySaveData>.Int32("fullNavarroRuns", x => x.fullNavarroRuns, (x, v) => x.fullNavarroRuns = v),
        SaveField<InventorySaveData>.Boolean("finalMissionReached", x => x.finalMissionReached, (x, v) => x.finalMissionReached = v),
        SaveField<InventorySaveData>.Boolean("endGame", x => x.endGame, (x, v) => x.endGame = v),
        SaveField<InventorySaveData>.Boolean("ndaFirstUnlock", x => x.ndaFirstUnlock, (x, v) => x.ndaFirstUnlock = v),
        SaveField<InventorySaveData>.Int32("enemiesKillEachOthers", x => x.enemiesKillEachOthers, (x, v) => x.enemiesKillEachOthers = v),
        SaveField<InventorySaveData>.Int32("enemiesKillInverted", x => x.enemiesKillInverted, (x, v) => x.enemiesKillInverted = v));

    /// <summary>
    /// The root of the graph, declared after every class and list it refers to. The v! setters
    /// count on null being refused on reading: SaveReading.ReadClass returns null only when
    /// allowNull is true, which settingsData alone asks for. Letting another record be absent
    /// therefore takes both allowNull and a property that accepts null.
    /// </summary>
    public static readonly SaveRecordType<SaveFile> SaveFileClass = new(
        Records + "SaveFile",
        () => new SaveFile(),
        SaveField<SaveFile>.Record("inventarioData", InventorySaveDataClass, x => x.inventarioData, (x, v) => x.inventarioData = v!),
        // A snapshot without settings is allowed: loading then keeps the current settings.
        SaveField<SaveFile>.Record("settingsData", SettingsSaveDataClass, x => x.settingsData, (x, v) => x.settingsData = v, allowNull: true),
        SaveField<SaveFile>.Record("batterySaveData", BatterySaveDataClass, x => x.batterySaveData, (x, v) => x.batterySaveData = v!),
        SaveField<SaveFile>.Record("missionData", MissionSaveDataClass, x => x.missionData, (x, v) => x.missionData = v!),
        SaveField<SaveFile>.Record("missionRewardData", MissionRewardSaveDataClass, x => x.missionRewardData, (x, v) => x.missionRewardData = v!),
        SaveField<SaveFile>.List("unlockedFactions", FactionSaveDataList, x => x.unlockedFactions, (x, v) => x.unlockedFactions = v),
        SaveField<SaveFile>.List("gameFlowStepsCompleted", StringList, x => x.gameFlowStepsCompleted, (x, v) => x.gameFlowStepsCompleted = v),
        SaveField<SaveFile>.List("obtainedAcquirables", StringList, x => x.obtainedAcquirables, (x, v) => x.obtainedAcquirables = v),
        SaveField<SaveFile>.List("unlockedEvents", StringList, x => x.unlockedEvents, (x, v) => x.unlockedEvents = v),
        SaveField<SaveFile>.List("inGameUnlockedEvents", StringList, x => x.inGameUnlockedEvents, (x, v) => x.inGameUnlockedEvents = v),
        SaveField<SaveFile>.String("keybinds", x => x.keybinds, (x, v) => x.keybinds = v),
        SaveField<SaveFile>.Enum("savedGameScreen", GameScreenEnum, x => (int)x.savedGameScreen, (x, v) => x.savedGameScreen = (GameScreen)v),
        SaveField<SaveFile>.Int32("seed", x => x.seed, (x, v) => x.seed = v));

    /// <summary>Every class a save stream may name, for the check of all its records.</summary>
    public static readonly IReadOnlyList<SaveClassType> AllClasses =
    [
        SaveFileClass, InventorySaveDataClass, SettingsSaveDataClass, BatterySaveDataClass, MissionSaveDataClass,
        MissionRewardSaveDataClass, FactionSaveDataClass, SkillSaveDataClass, BatteryModSaveDataClass,
        ModRewardDictionaryWrapperClass, SkillNameEnum, BatteryModNameEnum, RoomNameEnum, FactionTypeEnum,
        GameScreenEnum, RewardTypeEnum, ModRaretyEnum, StringList, RoomNameList, SkillSaveDataList,
        BatteryModSaveDataList, FactionSaveDataList, ModRewardDictionaryWrapperList,
    ];

    /// <summary>Every list class, whose arrays are the only arrays a save stream may hold.</summary>
    public static readonly IReadOnlyList<SaveListType> AllLists =
    [
        StringList, RoomNameList, SkillSaveDataList, BatteryModSaveDataList, FactionSaveDataList, ModRewardDictionaryWrapperList,
    ];
}
