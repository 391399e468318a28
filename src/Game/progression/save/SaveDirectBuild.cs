/*
 * Turns a parsed save stream into a SaveFile object tree. SaveFile is the entry point: it wraps
 * the root in a Members cursor and calls the builder of each nested record, which opens a cursor
 * of its own. List members go through Records, Strings or Rooms, which walk the array's Length
 * slots but keep just the first Size. A null where a list needs a record raises NotDirect, which
 * ends the build with no partial result. The order of the assignments is therefore part of the
 * format here.
 */
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using DirectArray = Tavrel.Vok.SaveLoadSystem.SaveDirectReader.DirectArray;
using DirectObject = Tavrel.Vok.SaveLoadSystem.SaveDirectReader.DirectObject;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// Builds the records from the direct reader, one method per class, taking the members in the
/// order of <see cref="SaveSchema"/>: the reader has already checked that the stream's members are
/// exactly the schema's, by name and type and in that order, so each is read by its position.
/// </summary>
// PERF: one plain method per class instead of the schema's per-member delegates, which would each
// be compiled on the first read of a fresh process.
internal static class SaveDirectBuild
{
    public static SaveFile SaveFile(DirectObject o)
    {
        var m = new Members(o);
        // C# runs initialiser assignments from top to bottom, and each call on m moves the cursor
        // by one, so inventarioData takes member 0, settingsData member 1 and seed member 12.
        // Moving a line makes it read a different member. A null settings record leaves
        // settingsData null and still uses up its position.
        return new SaveFile
        {
            inventarioData = Inventory(m.Object(SaveShapes.InventorySaveData)),
            settingsData = m.Object(SaveShapes.SettingsSaveData, allowNull: true) is { IsNull: false } settings ? Settings(settings) : null,
            batterySaveData = Battery(m.Object(SaveShapes.BatterySaveData)),
            missionData = Mission(m.Object(SaveShapes.MissionSaveData)),
            missionRewardData = MissionReward(m.Object(SaveShapes.MissionRewardSaveData)),
            unlockedFactions = Records(m.List(SaveShapes.FactionSaveDataList), SaveShapes.FactionSaveData, Faction),
            gameFlowStepsCompleted = Strings(m.List(SaveShapes.StringList)),
            obtainedAcquirables = Strings(m.List(SaveShapes.StringList)),
            unlockedEvents = Strings(m.List(SaveShapes.StringList)),
            inGameUnlockedEvents = Strings(m.List(SaveShapes.StringList)),
            keybinds = m.String(),
            savedGameScreen = (GameScreen)m.Enum(SaveShapes.GameScreen),
            seed = m.Int32(),
        };
    }

    private static InventorySaveData Inventory(DirectObject o)
    {
        var m = new Members(o);
        // unlockedSkills and equippedSkills share one shape, and members 4 to 40 are all integers,
        // so two swapped lines here would pass the type checks and quietly exchange their values.
        // The three booleans are members 41 to 43, before the last two integers.
        return new InventorySaveData
        {
            unlockedSkills = Records(m.List(SaveShapes.SkillSaveDataList), SaveShapes.SkillSaveData, Skill),
            equippedSkills = Records(m.List(SaveShapes.SkillSaveDataList), SaveShapes.SkillSaveData, Skill),
            batteryModsSaveData = Records(m.List(SaveShapes.BatteryModSaveDataList), SaveShapes.BatteryModSaveData, BatteryMod),
            unlockedRooms = Rooms(m.List(SaveShapes.RoomNameList)),
            savedPrana = m.Int32(),
            savedIntel = m.Int32(),
            savedMoney = m.Int32(),
            savedLimitedCurrency = m.Int32(),
            savedMaxLife = m.Int32(),
            numRuns = m.Int32(),
            junoVisits = m.Int32(),
            twinVisits = m.Int32(),
            rheemVisits = m.Int32(),
            rhodesVisits = m.Int32(),
            fullRuns = m.Int32(),
            tutoCount = m.Int32(),
            revodaDeaths = m.Int32(),
            nessyVisists = m.Int32(),
            revodaStunIndex = m.Int32(),
            nessyKilledMetro = m.Int32(),
            nessyKilledFeria = m.Int32(),
            nessyKilledNavarro = m.Int32(),
            nessyKilledAll = m.Int32(),
            solusKilledMetro = m.Int32(),
            solusKilledFeria = m.Int32(),
            solusKilledNavarro = m.Int32(),
            solusVisits = m.Int32(),
            solusKilledAll = m.Int32(),
            loseAgainstSolus = m.Int32(),
            clarkeKilledMetro = m.Int32(),
            clarkeKilledFeria = m.Int32(),
            clarkeKilledNavarro = m.Int32(),
            clarkeVisits = m.Int32(),
            clarkeKilledAll = m.Int32(),
            loseAgainstClarke = m.Int32(),
            visRuns = m.Int32(),
            fullViskRuns = m.Int32(),
            bronzeRuns = m.Int32(),
            fullBronzeRuns = m.Int32(),
            navarroRuns = m.Int32(),
            fullNavarroRuns = m.Int32(),
            finalMissionReached = m.Boolean(),
            endGame = m.Boolean(),
            ndaFirstUnlock = m.Boolean(),
            enemiesKillEachOthers = m.Int32(),
            enemiesKillInverted = m.Int32(),
        };
    }

    private static MissionRewardSaveData MissionReward(DirectObject o)
    {
        var m = new Members(o);
        // Members 0 to 10 are integers, 11 to 21 floats and 22 the list. The two runs do not line
        // up by name: the integers go utility then damage, while the floats go damage then
        // utility.
        return new MissionRewardSaveData
        {
            maxspecialModWeight = m.Int32(),
            modCoolDownProb = m.Int32(),
            modUtilityProb = m.Int32(),
            modDamageProb = m.Int32(),
            modSpecialProb = m.Int32(),
            pranaProb = m.Int32(),
            coreProb = m.Int32(),
            junoProb = m.Int32(),
            twinsProb = m.Int32(),
            rheemProb = m.Int32(),
            rhodesProb = m.Int32(),
            notModRollCoolDown = m.Single(),
            notModDamage = m.Single(),
            notModRollUtility = m.Single(),
            notSpecialRoll = m.Single(),
            notCore = m.Single(),
            notPrana = m.Single(),
            notJuno = m.Single(),
            notTwins = m.Single(),
            notRheem = m.Single(),
            notRhodes = m.Single(),
            actualModChance = m.Single(),
            modRewardCategory = Records(m.List(SaveShapes.ModRewardDictionaryWrapperList), SaveShapes.ModRewardDictionaryWrapper, Wrapper),
        };
    }

    /// <summary>
    /// Called just for a record that is present; SaveFile handles the null case.
    /// </summary>
    private static SettingsSaveData Settings(DirectObject o)
    {
        var m = new Members(o);
        return new SettingsSaveData
        {
            masterVolume = m.Single(),
            sfxVolume = m.Single(),
            musicVolume = m.Single(),
            visualSettingsIndex = m.Int32(),
            localeIndex = m.Int32(),
        };
    }

    private static BatterySaveData Battery(DirectObject o)
    {
        var m = new Members(o);
        // currentHp is member 0 and maxHp member 1, both integers, so their order is the one thing
        // that tells them apart.
        return new BatterySaveData { currentHp = m.Int32(), maxHp = m.Int32() };
    }

    private static MissionSaveData Mission(DirectObject o)
    {
        var m = new Members(o);
        return new MissionSaveData
        {
            currentMissionName = m.String(),
            missionsCompleted = m.Int32(),
            currentMissionFactionName = m.String(),
            currentCompletedEncountersNames = Strings(m.List(SaveShapes.StringList)),
        };
    }

    private static FactionSaveData Faction(DirectObject o)
    {
        var m = new Members(o);
        return new FactionSaveData { type = (FactionType)m.Enum(SaveShapes.FactionType), isUnlocked = m.Boolean(), currentReputation = m.Int32() };
    }

    private static SkillSaveData Skill(DirectObject o)
    {
        var m = new Members(o);
        // Arguments are evaluated from left to right, so the enum is member 0 and the integer
        // member 1. BatteryMod and Wrapper rely on the same order.
        return new SkillSaveData((SkillName)m.Enum(SaveShapes.SkillName), m.Int32());
    }

    private static BatteryModSaveData BatteryMod(DirectObject o)
    {
        var m = new Members(o);
        return new BatteryModSaveData((BatteryModName)m.Enum(SaveShapes.BatteryModName), m.Int32());
    }

    private static ModRewardDictionaryWrapper Wrapper(DirectObject o)
    {
        var m = new Members(o);
        return new ModRewardDictionaryWrapper((RewardType)m.Enum(SaveShapes.RewardType), (ModRarety)m.Enum(SaveShapes.ModRarety));
    }

    /// <summary>A list of records. Entries past the count are built and dropped, so that everything they hold is checked too.</summary>
    private static List<T> Records<T>(DirectArray items, SaveShape element, Func<DirectObject, T> build)
    {
        var list = new List<T>(items.Size);
        // With Size 3 and Length 4, slots 0 to 2 must hold records and are kept, while slot 3 may
        // be null, or is built and then left out.
        for (int i = 0; i < items.Length; i++)
        {
            DirectObject entry = items.Object(i, element);
            if (!entry.IsNull)
            {
                T value = build(entry);
                if (i < items.Size)
                {
                    list.Add(value);
                }
            }
            else if (i < items.Size)
            {
                // RecordListType likewise asks for the entries within the count with allowNull
                // false.
                throw new SaveDirectReader.NotDirect();
            }
        }

        return list;
    }

    private static List<string> Strings(DirectArray items)
    {
        var list = new List<string>(items.Size);
        for (int i = 0; i < items.Length; i++)
        {
            string? entry = items.String(i);
            if (i < items.Size)
            {
                // A null within the count becomes an empty string instead of stopping the build,
                // unlike in Records; past the count the slot is still read but its value is
                // dropped.
                list.Add(entry ?? "");
            }
        }

        return list;
    }

    /// <summary>Every slot of an enum list holds an enum record, also past the count.</summary>
    private static List<RoomName> Rooms(DirectArray items)
    {
        var list = new List<RoomName>(items.Size);
        for (int i = 0; i < items.Length; i++)
        {
            DirectObject entry = items.Object(i, SaveShapes.RoomName);
            // An enum is a record whose member 0 holds its number. The null test comes before the
            // count test, so with Size 2 and Length 4 a null in slot 3 still raises NotDirect,
            // which Records would let pass.
            int value = entry.IsNull ? throw new SaveDirectReader.NotDirect() : entry.Int32(0);
            if (i < items.Size)
            {
                list.Add((RoomName)value);
            }
        }

        return list;
    }

    /// <summary>The members of one record, taken in stream order.</summary>
    private struct Members(DirectObject record)
    {
        /// <summary>
        /// Position of the next member, starting at 0. Members is a struct that changes itself, so
        /// it has to stay in one local variable: a copy passed to a helper would advance on its own
        /// and the caller would read the same members again.
        /// </summary>
        private int _next;

        public int Int32() => record.Int32(_next++);

        public float Single() => record.Single(_next++);

        public bool Boolean() => record.Boolean(_next++);

        public string String() => record.String(_next++);

        /// <summary>
        /// Uses up one position of the outer record, then takes the number from member 0 of the
        /// nested enum record. Callers cast that number without checking that the enum defines it.
        /// </summary>
        public int Enum(SaveShape type) => record.Object(_next++, type).Int32(0);

        public DirectObject Object(SaveShape type, bool allowNull = false) => record.Object(_next++, type, allowNull);

        public DirectArray List(SaveShape list) => record.List(_next++, list);
    }
}
