using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.MissionSystem;

/// <summary>
/// The reward bag: a bag of reward-kind tokens whose counts come from the tuning, pity counters that
/// grow while a kind is not offered, a penalty for kinds of the previous offer and the non-player rooms
/// allowed now. An offer draws kinds from it without repeating one. It also picks the mods and amounts
/// behind a chosen branch. Draws use the run's seeded source; only the bag's shuffles do not.
/// </summary>
public sealed partial class MissionRewardManager : DataAsset
{
    public MissionManager? missionManager;
    public InventarioData? inventarioData;
    public ProbData? probData;
    public BagsData? bagsData;
    public LockModsData? lockModsData;
    public int creditsAmountReward = 3;

    /// <summary>The pools general and special mod rewards are drawn from.</summary>
    public List<ModData> generalMods = new();
    public List<ModData> specialMods = new();

    public bool hasFactionModLevelBuff;
    public ModRarety selectedModRarety;
    public ModBags currentBagUnlock = ModBags.None;
    public int initPrana;
    public int initCores;
    public int initCoolDown;
    public int initDamage;
    public int initUtility;
    public Vector2 modCoolDownWeight;
    public Vector2 modDamageWeight;
    public Vector2 modUtilityWeight;
    public float specialModWeight;
    public float currenciesPrana;
    public float currenciesCore;
    public float junoWeight;
    public float twinsWeight;
    public float rheemWeight;
    public float rhodesWeight;
    public MissionRewardModifiersData? probModifiersData;
    public List<RewardType> rewardBag = new();
    public List<RewardType> _nextRewards = new();
    public bool _firstReward;
    public List<RewardType> _tmpOldRewardBag = new();
    public int _lowValueUpgrade;
    public int _highValueUpgrade;
    public List<EventProb> currentEvents = new();

    private Action<List<RewardType>> _shuffle = list => list.Shuffle();

    private MissionRewardModifiersData Mods => probModifiersData ??= new MissionRewardModifiersData();

    private static readonly RewardType[] GeneralKinds = [RewardType.GeneralCooldown, RewardType.GeneralDamage, RewardType.GeneralUtility];

    private static readonly RewardType[] RoomKinds = [RewardType.ShopJuno, RewardType.ShopTwins, RewardType.Rheem, RewardType.Rhodes];

    /// <summary>Replaces the bag's shuffle, so that a test can pin the whole offer to the seed.</summary>
    public void SetShuffle(Action<List<RewardType>> shuffle) => _shuffle = shuffle;

    public List<RewardType> GetRewards() => _nextRewards;

    public MissionRewardModifiersData GetProbModifiersData() => Mods;

    public void SetModSelected(ModRarety rarety) => selectedModRarety = rarety;

    public ModRarety GetModRaretySelected() => selectedModRarety;

    public void ClearModRewards() => Mods.modRewardCategory = new Dictionary<RewardType, ModRarety>();

    /// <summary>Readies the bag for a new run: the tuning's weights, a new seed, no pity, the content's mod pool.</summary>
    public void PrepareRewards()
    {
        SetWeights();
        _firstReward = true;
        rewardBag = new List<RewardType>();
        if (SeedGetter.Instance is { } seeds)
        {
            seeds.SetSeed(-1);
        }
        else
        {
            VokRandom.SetSeed(-1);
        }
        RestNots();
        RemoveBag();
        AddModToGeneralFromSkills();
        foreach (var mod in generalMods)
        {
            mod.ResetMods();
        }
        foreach (var mod in specialMods)
        {
            mod.ResetMods();
        }
    }

    public void SetWeights()
    {
        var p = probData ?? new ProbData();
        initCoolDown = p.coolDown.baseValue;
        initDamage = p.damage.baseValue;
        initUtility = p.utility.baseValue;
        initPrana = p.prana.baseValue;
        initCores = p.core.baseValue;
        modCoolDownWeight = p.coolDown.weight;
        modDamageWeight = p.damage.weight;
        modUtilityWeight = p.utility.weight;
        specialModWeight = p.specialBase;
        currenciesPrana = p.prana.baseValue;
        currenciesCore = p.core.baseValue;
        junoWeight = Events(RewardType.ShopJuno)?.Base ?? 0f;
        twinsWeight = Events(RewardType.ShopTwins)?.Base ?? 0f;
        rhodesWeight = Events(RewardType.Rhodes)?.Base ?? 0f;
        rheemWeight = Events(RewardType.Rheem)?.Base ?? 0f;
        _lowValueUpgrade = p.lowUpgrade;
        _highValueUpgrade = p.hightUpgrade;
        Mods.modCoolDownProb = initCoolDown;
        Mods.modDamageProb = initDamage;
        Mods.modUtilityProb = initUtility;
        Mods.maxspecialModWeight = p.maxSpecialMod;
    }

    public void RestNots()
    {
        var m = Mods;
        m.notModRollUtility = m.notSpecialRoll = m.notModRollCoolDown = m.notModDamage = m.notCore = m.notPrana = 0f;
    }

    /// <summary>The fixed bag of a run's first offer.</summary>
    public void SetFirstReward()
    {
        _firstReward = false;
        rewardBag = new List<RewardType>();
        AddTokens(RewardType.GeneralCooldown, initCoolDown);
        AddTokens(RewardType.GeneralDamage, initDamage);
        AddTokens(RewardType.GeneralUtility, initUtility);
        AddTokens(RewardType.Prana, initPrana);
        AddTokens(RewardType.Cores, initCores);
        var m = Mods;
        m.pranaProb = initPrana;
        m.coreProb = initCores;
        _shuffle(rewardBag);
        m.modSpecialProb = 0;
        m.notCore = m.notPrana = 0f;
        m.junoProb = m.twinsProb = m.rheemProb = m.rhodesProb = 0;
        m.notModRollCoolDown = m.notModDamage = m.notModRollUtility = m.notSpecialRoll = 0f;
        RemoveBag();
        AddModToGeneralFromSkills();
    }

    /// <summary>Fills the bag for a later offer from the pity counters, the last offer and the rooms allowed now.</summary>
    public void SetupProbabilities()
    {
        rewardBag = new List<RewardType>();
        if (_firstReward)
        {
            SetFirstReward();
            return;
        }
        var p = probData ?? new ProbData();
        var m = Mods;
        m.modCoolDownProb = GeneralCount(RewardType.GeneralCooldown, p.coolDown, m.notModRollCoolDown, initCoolDown);
        m.modDamageProb = GeneralCount(RewardType.GeneralDamage, p.damage, m.notModDamage, initDamage);
        m.modUtilityProb = GeneralCount(RewardType.GeneralUtility, p.utility, m.notModRollUtility, initUtility);
        AddTokens(RewardType.GeneralCooldown, m.modCoolDownProb);
        AddTokens(RewardType.GeneralDamage, m.modDamageProb);
        AddTokens(RewardType.GeneralUtility, m.modUtilityProb);
        _shuffle(rewardBag);

        int special = (int)MathF.Floor(specialModWeight * MathF.Pow(m.notSpecialRoll / 10f + 1f, m.notSpecialRoll));
        m.modSpecialProb = Math.Clamp(special, 0, Math.Max(0, m.maxspecialModWeight));
        AddTokens(RewardType.SpecialMod, m.modSpecialProb);
        _shuffle(rewardBag);

        m.coreProb = (int)MathF.Ceiling((m.notCore + 1f) * currenciesCore / Divisor(p.core.attenuation));
        AddTokens(RewardType.Cores, m.coreProb);
        m.pranaProb = (int)MathF.Ceiling((m.notPrana + 1f) * currenciesPrana / Divisor(p.prana.attenuation));
        AddTokens(RewardType.Prana, m.pranaProb);
        _shuffle(rewardBag);

        foreach (var room in RoomKinds)
        {
            if (!IsEventEnable(room))
            {
                continue;
            }
            int tokens;
            switch (room)
            {
                case RewardType.ShopJuno:
                    m.notJuno++;
                    tokens = m.junoProb = (int)junoWeight;
                    break;
                case RewardType.ShopTwins:
                    m.notTwins++;
                    tokens = m.twinsProb = (int)twinsWeight;
                    break;
                case RewardType.Rheem:
                    m.notRheem++;
                    tokens = m.rheemProb = (int)rheemWeight;
                    break;
                default:
                    m.notRhodes++;
                    tokens = m.rhodesProb = (int)rhodesWeight;
                    break;
            }
            AddTokens(room, tokens);
        }
        _shuffle(rewardBag);
    }

    /// <summary>
    /// Builds the next offer of <paramref name="count"/> branches. Tutorial codes: 0 a cooldown mod,
    /// 1 a special mod, 3 cores and prana, 10 the end of the game; any other value draws from the bag.
    /// </summary>
    public void GetNextRewards(int count, int rewardTutorial, bool isFirst)
    {
        _nextRewards = new List<RewardType>();
        if (!isFirst)
        {
            SetupProbabilities();
        }
        var m = Mods;
        for (int i = 0; i < count; i++)
        {
            switch (rewardTutorial)
            {
                case 0:
                    var rarity = GetGeneralRarity(RewardType.GeneralCooldown);
                    m.modRewardCategory[RewardType.GeneralCooldown] = rarity;
                    selectedModRarety = rarity;
                    _nextRewards.Add(RewardType.GeneralCooldown);
                    break;
                case 1:
                    _nextRewards.Add(RewardType.SpecialMod);
                    break;
                case 3:
                    _nextRewards.Add(RewardType.Cores);
                    _nextRewards.Add(RewardType.Prana);
                    break;
                case 10:
                    _nextRewards.Add(RewardType.EndGame);
                    break;
                default:
                    _nextRewards.Add(DrawOne(count));
                    break;
            }
        }
        _tmpOldRewardBag = new List<RewardType>(_nextRewards);
        CalculateNotProbs();
    }

    /// <summary>One kind of the normal draw; never one already in this offer.</summary>
    private RewardType DrawOne(int count)
    {
        var acquirables = inventarioData?.acquirablesManagerData;
        if ((missionManager?.missionsCompleted ?? 0) == 0 && acquirables is not null
            && acquirables.EnableSuperComponent() && !acquirables.IsAcquiredSpecialMod() && IsSpecialModRewardAvailable())
        {
            acquirables.SetAcquireSuperComponet(true);
            return RewardType.SpecialMod;
        }
        while (rewardBag.Count > 0)
        {
            var type = rewardBag[VokRandom.Range(0, rewardBag.Count)];
            rewardBag.RemoveAll(t => t == type);
            if (_nextRewards.Contains(type))
            {
                continue;
            }
            // A special-mod branch that could only open an empty block is not offered.
            if (type == RewardType.SpecialMod && !IsSpecialModRewardAvailable())
            {
                continue;
            }
            if (Array.IndexOf(GeneralKinds, type) < 0)
            {
                return type;
            }
            var rarity = GetGeneralRarity(type);
            if (rarity != ModRarety.None && IsModRewardAvailable(type, rarity))
            {
                Mods.modRewardCategory[type] = rarity;
                if (count == 1)
                {
                    selectedModRarety = rarity;
                }
                return type;
            }
        }
        // A dry bag (every kind drawn or unavailable) still gives a defined branch: a currency
        // room that this offer does not hold yet.
        foreach (var fallback in new[] { RewardType.Prana, RewardType.Cores, RewardType.Credits })
        {
            if (!_nextRewards.Contains(fallback))
            {
                Debug.LogError($"[MissionRewardManager] The reward bag ran dry; offering {fallback}");
                return fallback;
            }
        }
        Debug.LogError("[MissionRewardManager] The reward bag ran dry; offering Prana again");
        return RewardType.Prana;
    }

    /// <summary>Each pity counter back to 0 when its kind is offered, else one more.</summary>
    private void CalculateNotProbs()
    {
        var m = Mods;
        m.notCore = Pity(RewardType.Cores, m.notCore);
        m.notPrana = Pity(RewardType.Prana, m.notPrana);
        m.notModRollCoolDown = Pity(RewardType.GeneralCooldown, m.notModRollCoolDown);
        m.notModDamage = Pity(RewardType.GeneralDamage, m.notModDamage);
        m.notModRollUtility = Pity(RewardType.GeneralUtility, m.notModRollUtility);
        m.notSpecialRoll = Pity(RewardType.SpecialMod, m.notSpecialRoll);
    }

    private float Pity(RewardType type, float counter) => _nextRewards.Contains(type) ? 0f : counter + 1f;

    private int GeneralCount(RewardType type, DataDrop tuning, float pity, int init)
    {
        int kill = _tmpOldRewardBag.Contains(type) ? 0 : 1;
        return (int)Math.Clamp(Grown(tuning, pity, init * kill), 0f, (int)tuning.weight.Y);
    }

    /// <summary>A general kind's count grown by its pity: the longer it was not offered, the more.</summary>
    private static float Grown(DataDrop tuning, float pity, int init) =>
        MathF.Floor(MathF.Pow(tuning.weight.X + 1f, pity / Divisor(tuning.attenuation)) * init);

    private static float Divisor(float value) => value == 0f ? 1f : value;

    private void AddTokens(RewardType type, int count)
    {
        for (int i = 0; i < count; i++)
        {
            rewardBag.Add(type);
        }
    }

    private EventsData? Events(RewardType room)
    {
        var limbo = RoomOf(room);
        return limbo is null ? null : probData?.events.Find(e => e.name == limbo);
    }

    private static Presentation.Limbo? RoomOf(RewardType type) => type switch
    {
        RewardType.ShopJuno => Presentation.Limbo.Juno,
        RewardType.ShopTwins => Presentation.Limbo.Twins,
        RewardType.Rheem => Presentation.Limbo.Rheem,
        RewardType.Rhodes => Presentation.Limbo.Rhodes,
        _ => null,
    };

    /// <summary>A room is allowed when the run is not in it, it does not sleep, the run's depth is in its ranges and its own condition holds.</summary>
    public bool IsEventEnable(RewardType room)
    {
        var flow = GameFlowManager.Current;
        bool inRoom = room switch
        {
            RewardType.ShopJuno => flow?.IsStore() ?? false,
            RewardType.ShopTwins => flow?.IsTwins() ?? false,
            RewardType.Rheem => flow?.IsRheem() ?? false,
            RewardType.Rhodes => flow?.IsRhodes() ?? false,
            _ => true,
        };
        if (inRoom || IsEventInSleepMode(room) || Events(room) is not { } events)
        {
            return false;
        }
        int done = missionManager?.missionsCompleted ?? 0;
        if (!events.rangeLayers.Exists(r => r.min <= done && done <= r.max))
        {
            return false;
        }
        var profile = inventarioData;
        return room switch
        {
            RewardType.ShopJuno => profile?.HasModsEquipped() ?? false,
            RewardType.Rheem => (profile?.HasModsEquipped() ?? false) && profile!.prana > 1,
            RewardType.Rhodes => IsRhodesUnlock(),
            _ => true,
        };
    }

    public bool IsRhodesUnlock() => inventarioData is { } p && (p.firstNessieReward || p.nessyKilledAll > 0);
}
