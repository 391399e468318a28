using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Store;

namespace Tavrel.Vok.Inventory;

/// <summary>
/// The player's profile and run inventory: currencies, skills owned and equipped, battery mods, hub
/// rooms, the shared life maximum and the counters of runs, visits, bosses and deaths. An owned skill
/// is the catalogue's own asset, so its level and mods live there.
/// </summary>
public sealed partial class InventarioData : DataAsset
{
    public MissionRewardManager? missionRewardManager;
    public FactionManager? factionManager;
    public AcquirablesManagerData? acquirablesManagerData;
    public SkillModHelper? skillModHelper;

    /// <summary>The catalogue of battery mods, each owned one an entry of it.</summary>
    public BatteryModsHelper? batteryUpgradeHelper;

    public List<SkillCombatData> unlockedSkills = new();

    /// <summary>The loadout slots; an empty slot holds the None skill.</summary>
    public List<SkillCombatData> equippedSkills = new();

    public List<BatteryModData> batteryMods = new();
    public List<RoomName> unlockedRooms = new();
    public MainLife? mainLife;

    public int maxLife;
    public int prana;
    public int intel;
    public int money;
    public int cores;
    public int limitedCurrency;
    public int newGameMaxLife = 4;
    public int startingPrana;
    public int startingForgeCores;
    public int pranaReward = 5;
    public int forgeCoresReward = 2;

    /// <summary>Stun lengths in seconds to choose from.</summary>
    public List<float> revodaStunTimes = new();

    public int revodastunIndex;

    /// <summary>Raised after every currency change with the amount added (negative for a payment).</summary>
    public event Action<int>? updatedCurrency;

    public int numRuns;
    public int fullRuns;
    public int junoVisits;
    public int twinVisits;
    public int rheemVisits;
    public int rhodesVisits;
    public int tutoCount;
    public int revodaDeaths;
    public bool firstNessieReward;
    public bool firstSolusReward;
    public bool firstClarkeReward;
    public int nessyVisits;
    public int solusVisits;
    public int clarkeVisits;
    public int nessyKilledMetro;
    public int nessyKilledFeria;
    public int nessyKilledNavarro;
    public int nessyKilledAll;
    public int solusKilledMetro;
    public int solusKilledFeria;
    public int solusKilledNavarro;
    public int solusKilledAll;
    public int clarkeKilledMetro;
    public int clarkeKilledFeria;
    public int clarkeKilledNavarro;
    public int clarkeKilledAll;
    public int loseAgainstNessy;
    public int loseAgainstSolus;
    public int loseAgainstClarke;
    public int visRuns;
    public int fullViskRuns;
    public int bronzeRuns;
    public int fullBronzeRuns;
    public int navarroRuns;
    public int fullNavarroRuns;
    public bool finalMissionReached;
    public bool endGame;
    public bool ndaFisrtUnlock;
    public int enemiesKillEachOthers;
    public int enemiesKilledInverted;

    /// <summary>The skill Rhodes took for the run and its slot.</summary>
    public SkillCombatData? _rhodesLoseSkill;

    public int _indexRhodesLoseSkill;

    /// <summary>The new-game profile: Dash and Revolver, the office, an empty purse and a full shared life.</summary>
    public void ResetInventory()
    {
        unlockedRooms.Clear();
        unlockedSkills.Clear();
        equippedSkills.Clear();
        skillModHelper?.ResetSkills();
        skillModHelper?.ResetSkillLevel();
        batteryMods.Clear();

        maxLife = newGameMaxLife;
        revodastunIndex = 0;
        ndaFisrtUnlock = true;
        prana = intel = money = cores = limitedCurrency = 0;
        startingPrana = startingForgeCores = 0;
        pranaReward = 5;
        forgeCoresReward = 2;

        numRuns = fullRuns = junoVisits = twinVisits = rheemVisits = rhodesVisits = tutoCount = revodaDeaths = 0;
        firstNessieReward = firstSolusReward = firstClarkeReward = false;
        nessyVisits = solusVisits = clarkeVisits = 0;
        nessyKilledMetro = nessyKilledFeria = nessyKilledNavarro = nessyKilledAll = 0;
        solusKilledMetro = solusKilledFeria = solusKilledNavarro = solusKilledAll = 0;
        clarkeKilledMetro = clarkeKilledFeria = clarkeKilledNavarro = clarkeKilledAll = 0;
        loseAgainstNessy = loseAgainstSolus = loseAgainstClarke = 0;
        visRuns = fullViskRuns = bronzeRuns = fullBronzeRuns = navarroRuns = fullNavarroRuns = 0;
        finalMissionReached = endGame = false;

        unlockedRooms.Add(RoomName.Office);
        mainLife?.ResetLife(maxLife);
        SetDefaultSkills();
    }

    /// <summary>The partial reset that comes before a restore: the skills' levels stay.</summary>
    public void ResetInventoryWithoutDefaultSkills()
    {
        unlockedRooms.Clear();
        unlockedSkills.Clear();
        equippedSkills.Clear();
        skillModHelper?.ResetSkills();
        batteryMods.Clear();
        prana = startingPrana;
        intel = 0;
        cores = startingForgeCores;
    }

    /// <summary>Dash, Revolver, None, None equipped; Revolver and Dash owned.</summary>
    public void SetDefaultSkills()
    {
        var none = skillModHelper?.GetSkill(SkillName.None);
        if (none is not null)
        {
            Debug.Log("Encontramos los datos para el no skill");
        }
        equippedSkills = new List<SkillCombatData>();
        for (int i = 0; i < 4; i++)
        {
            equippedSkills.Add(none!);
        }
        foreach (var (name, slot) in new[] { (SkillName.Revolver, 1), (SkillName.Dash, 0) })
        {
            if (skillModHelper?.GetSkill(name) is { } skill)
            {
                UnlockSkill(skill);
                EquipSkill(slot, skill, false);
            }
        }
    }

    /// <summary>Readies the inventory for a new run: no mods, the starting purse, fresh battery charges.</summary>
    public void PreparePithRun()
    {
        ResetSpecialMod();
        skillModHelper?.ResetSkills();
        prana = startingPrana;
        cores = startingForgeCores;
        SetSpecialMods();
        foreach (var mod in batteryMods)
        {
            mod.PrepareUpgrade();
        }
    }

    public void ResetCurrencies()
    {
        prana = startingPrana;
        cores = startingForgeCores;
    }

    public void ResetStartingCurrencies()
    {
        startingPrana = 0;
        startingForgeCores = 0;
    }

    public void ResetSpecialMod() => acquirablesManagerData?.SetAcquireSuperComponet(false);

    public void RemoveAllMods() => skillModHelper?.ResetSkills();

    /// <summary>Takes the locked special mods out of the reward pool.</summary>
    public void SetSpecialMods()
    {
        if (missionRewardManager?.lockModsData is not { } locked)
        {
            return;
        }
        foreach (var mod in locked.specialModsLocked)
        {
            missionRewardManager.specialMods.Remove(mod);
        }
    }

    public void UnlockRoom(RoomName room)
    {
        if (!unlockedRooms.Contains(room))
        {
            unlockedRooms.Add(room);
        }
    }

    /// <summary>Counts a run started for a faction (Domari runs are not counted by faction).</summary>
    public void CountFactionRun(FactionType faction)
    {
        switch (faction)
        {
            case FactionType.Vis:
                visRuns++;
                break;
            case FactionType.BronzeFrame:
                bronzeRuns++;
                break;
            case FactionType.Navarro:
                navarroRuns++;
                break;
        }
    }

    /// <summary>Counts a run won to the end for its faction.</summary>
    public void CountFullFactionRun(FactionType faction)
    {
        switch (faction)
        {
            case FactionType.Vis:
                fullViskRuns++;
                break;
            case FactionType.BronzeFrame:
                fullBronzeRuns++;
                break;
            case FactionType.Navarro:
                fullNavarroRuns++;
                break;
        }
    }

    public int GetRevodaStunIndex() => revodastunIndex;

    public void SetRevodaIndex(int _newIndex) => revodastunIndex = _newIndex;

    /// <summary>The chosen stun length; an index outside the list takes the nearest entry, and an empty list 0.</summary>
    public float GetStunTime() =>
        revodaStunTimes.Count == 0 ? 0f : revodaStunTimes[Math.Clamp(revodastunIndex, 0, revodaStunTimes.Count - 1)];
}
