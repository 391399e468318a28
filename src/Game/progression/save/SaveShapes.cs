namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// The save's classes as plain data, for the direct reader: names, member names and member types,
/// without the schema's read and write delegates, whose building and compiling would cost most of a
/// first read in a fresh process. <see cref="SaveSchema"/> stays the one that reads and writes; a
/// test holds the two to the same names and types.
/// </summary>
internal static class SaveShapes
{
    private const string Records = "Tavrel.Vok.SaveLoadSystem.";

    // The shapes made so far by their short names, for the member lists of the later ones.
    private static readonly Dictionary<string, SaveShape> Made = new(StringComparer.Ordinal);

    public static readonly SaveShape SkillName = Enum("SkillName", "Tavrel.Vok.Combat.Player.Skill.SkillName");
    public static readonly SaveShape BatteryModName = Enum("BatteryModName", "Tavrel.Vok.Combat.Datas.BatteryModName");
    public static readonly SaveShape RoomName = Enum("RoomName", "Tavrel.Vok.Hub.UI.Room.RoomName");
    public static readonly SaveShape FactionType = Enum("FactionType", "Tavrel.Vok.Factions.Data.FactionType");
    public static readonly SaveShape GameScreen = Enum("GameScreen", "Tavrel.Vok.Loading.GameScreen");
    public static readonly SaveShape RewardType = Enum("RewardType", "Tavrel.Vok.MissionSystem.RewardType");
    public static readonly SaveShape ModRarety = Enum("ModRarety", "Tavrel.Vok.Combat.Datas.ModRarety");

    public static readonly SaveShape StringList = List("StringList", null);
    public static readonly SaveShape RoomNameList = List("RoomNameList", RoomName);

    public static readonly SaveShape SkillSaveData = Record(
        "SkillSaveData",
        "name:SkillName level:I");

    public static readonly SaveShape BatteryModSaveData = Record(
        "BatteryModSaveData",
        "name:BatteryModName level:I");

    public static readonly SaveShape BatterySaveData = Record(
        "BatterySaveData",
        "currentHp:I maxHp:I");

    public static readonly SaveShape FactionSaveData = Record(
        "FactionSaveData",
        "type:FactionType isUnlocked:B currentReputation:I");

    public static readonly SaveShape MissionSaveData = Record(
        "MissionSaveData",
        "currentMissionName:S missionsCompleted:I currentMissionFactionName:S "
        + "currentCompletedEncountersNames:StringList");

    public static readonly SaveShape SettingsSaveData = Record(
        "SettingsSaveData",
        "masterVolume:F sfxVolume:F musicVolume:F visualSettingsIndex:I localeIndex:I");

    public static readonly SaveShape ModRewardDictionaryWrapper = Record(
        "ModRewardDictionaryWrapper",
        "rewardType:RewardType modRarety:ModRarety");

    public static readonly SaveShape SkillSaveDataList = List("SkillSaveDataList", SkillSaveData);
    public static readonly SaveShape BatteryModSaveDataList = List("BatteryModSaveDataList", BatteryModSaveData);
    public static readonly SaveShape FactionSaveDataList = List("FactionSaveDataList", FactionSaveData);
    public static readonly SaveShape ModRewardDictionaryWrapperList = List("ModRewardDictionaryWrapperList", ModRewardDictionaryWrapper);

    public static readonly SaveShape MissionRewardSaveData = Record(
        "MissionRewardSaveData",
        "maxspecialModWeight:I modCoolDownProb:I modUtilityProb:I modDamageProb:I modSpecialProb:I "
        + "pranaProb:I coreProb:I junoProb:I twinsProb:I rheemProb:I rhodesProb:I notModRollCoolDown:F "
        + "notModDamage:F notModRollUtility:F notSpecialRoll:F notCore:F notPrana:F notJuno:F notTwins:F "
        + "notRheem:F notRhodes:F actualModChance:F modRewardCategory:ModRewardDictionaryWrapperList");

    public static readonly SaveShape InventorySaveData = Record(
        "InventorySaveData",
        "unlockedSkills:SkillSaveDataList equippedSkills:SkillSaveDataList "
        + "batteryModsSaveData:BatteryModSaveDataList unlockedRooms:RoomNameList savedPrana:I savedIntel:I "
        + "savedMoney:I savedLimitedCurrency:I savedMaxLife:I numRuns:I junoVisits:I twinVisits:I "
        + "rheemVisits:I rhodesVisits:I fullRuns:I tutoCount:I revodaDeaths:I nessyVisists:I "
        + "revodaStunIndex:I nessyKilledMetro:I nessyKilledFeria:I nessyKilledNavarro:I nessyKilledAll:I "
        + "solusKilledMetro:I solusKilledFeria:I solusKilledNavarro:I solusVisits:I solusKilledAll:I "
        + "loseAgainstSolus:I clarkeKilledMetro:I clarkeKilledFeria:I clarkeKilledNavarro:I clarkeVisits:I "
        + "clarkeKilledAll:I loseAgainstClarke:I visRuns:I fullViskRuns:I bronzeRuns:I fullBronzeRuns:I "
        + "navarroRuns:I fullNavarroRuns:I finalMissionReached:B endGame:B ndaFirstUnlock:B "
        + "enemiesKillEachOthers:I enemiesKillInverted:I");

    public static readonly SaveShape SaveFile = Record(
        "SaveFile",
        "inventarioData:InventorySaveData settingsData:SettingsSaveData batterySaveData:BatterySaveData "
        + "missionData:MissionSaveData missionRewardData:MissionRewardSaveData "
        + "unlockedFactions:FactionSaveDataList gameFlowStepsCompleted:StringList "
        + "obtainedAcquirables:StringList unlockedEvents:StringList inGameUnlockedEvents:StringList "
        + "keybinds:S savedGameScreen:GameScreen seed:I");

    /// <summary>Every class a save stream may name, by its full name.</summary>
    public static readonly Dictionary<string, SaveShape> ByName = Index(
        SaveFile, InventorySaveData, SettingsSaveData, BatterySaveData, MissionSaveData, MissionRewardSaveData,
        FactionSaveData, SkillSaveData, BatteryModSaveData, ModRewardDictionaryWrapper, SkillName, BatteryModName,
        RoomName, FactionType, GameScreen, RewardType, ModRarety, StringList, RoomNameList, SkillSaveDataList,
        BatteryModSaveDataList, FactionSaveDataList, ModRewardDictionaryWrapperList);

    private static SaveShape Enum(string shortName, string name) =>
        Keep(shortName, new SaveShape(name, false, ["value__"], [SaveMemberType.Int32], null));

    /// <summary>
    /// A record class from its members in stream order, each "name:type": I, F, B and S for Int32,
    /// Single, Boolean and String, or the short name of a class made before it.
    /// </summary>
    private static SaveShape Record(string name, string members)
    {
        string[] parts = members.Split(' ');
        var names = new string[parts.Length];
        var types = new SaveMemberType[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            int colon = parts[i].IndexOf(':');
            names[i] = parts[i][..colon];
            types[i] = parts[i][(colon + 1)..] switch
            {
                "I" => SaveMemberType.Int32,
                "F" => SaveMemberType.Single,
                "B" => SaveMemberType.Boolean,
                "S" => SaveMemberType.String,
                var shape => Of(Made[shape]),
            };
        }

        return Keep(name, new SaveShape(Records + name, false, names, types, null));
    }

    /// <summary>The platform list of <paramref name="element"/>, or of strings when it is null.</summary>
    private static SaveShape List(string shortName, SaveShape? element)
    {
        string qualified = element is null
            ? SaveTypeNames.InCoreLibrary(SaveTypeNames.StringClass)
            : SaveTypeNames.InLibrary(element.Name);
        SaveMemberType items = element is null ? SaveMemberType.StringArray : SaveMemberType.LibraryClass(element.Name + "[]");
        return Keep(shortName, new SaveShape(
            SaveTypeNames.ListOf(qualified),
            true,
            ["_items", "_size", "_version"],
            [items, SaveMemberType.Int32, SaveMemberType.Int32],
            element));
    }

    private static SaveMemberType Of(SaveShape shape) => shape.IsSystemClass
        ? SaveMemberType.SystemClass(shape.Name)
        : SaveMemberType.LibraryClass(shape.Name);

    private static SaveShape Keep(string shortName, SaveShape shape)
    {
        Made.Add(shortName, shape);
        return shape;
    }

    private static Dictionary<string, SaveShape> Index(params SaveShape[] shapes)
    {
        var byName = new Dictionary<string, SaveShape>(shapes.Length, StringComparer.Ordinal);
        foreach (SaveShape shape in shapes)
        {
            byName.Add(shape.Name, shape);
        }

        return byName;
    }
}
