using Tavrel.Vok.Hub.UI.Room;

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
}
