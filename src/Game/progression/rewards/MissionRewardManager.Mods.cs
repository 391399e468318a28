using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.MissionSystem;

/// <summary>The mods and amounts behind a branch, the mod pools, and the sleeping non-player rooms.</summary>
public sealed partial class MissionRewardManager
{
    /// <summary>Removes every bag's mods from the general pool, back to the content's pool.</summary>
    public void RemoveBag()
    {
        foreach (var mod in bagsData?.allBags ?? [])
        {
            generalMods.Remove(mod);
        }
    }

    /// <summary>Opens the bag of the first status of each equipped skill's current level.</summary>
    public void AddModToGeneralFromSkills()
    {
        foreach (var skill in inventarioData?.equippedSkills ?? [])
        {
            if (skill is null || skill.level < 0 || skill.level >= skill.skillData.Length)
            {
                continue;
            }
            var statuses = skill.skillData[skill.level].statusEffects;
            if (statuses.Count == 0)
            {
                continue;
            }
            AddNewModsToGeneral(statuses[0].statusType switch
            {
                StatusEffectType.Stun => ModBags.StunBag,
                StatusEffectType.Slow => ModBags.SlowBag,
                StatusEffectType.Vulnerable => ModBags.VulnerableBag,
                StatusEffectType.Enrage => ModBags.EnrageBag,
                _ => ModBags.None,
            });
        }
    }

    public void AddNewModsToGeneral(ModBags bag)
    {
        if (bagsData is null || bag == ModBags.None)
        {
            return;
        }
        foreach (var mod in bagsData.GetBag(bag))
        {
            if (!generalMods.Contains(mod))
            {
                generalMods.Add(mod);
            }
        }
    }

    public static ModCategory ParseReward(RewardType type) => type switch
    {
        RewardType.GeneralCooldown => ModCategory.CoolDown,
        RewardType.GeneralDamage => ModCategory.Damage,
        RewardType.GeneralUtility => ModCategory.Utility,
        _ => ModCategory.None,
    };

    public List<ModData> GetModDatasCatFilter(ModCategory category) => generalMods.FindAll(m => m.Category == category);

    /// <summary>One of the distinct rarities of the kind's pool, each equally likely; None for an empty pool.</summary>
    public ModRarety GetGeneralRarity(RewardType type)
    {
        var rarities = new List<ModRarety>();
        foreach (var mod in GetModDatasCatFilter(ParseReward(type)))
        {
            if (!rarities.Contains(mod._rarityMod))
            {
                rarities.Add(mod._rarityMod);
            }
        }
        return rarities.Count == 0 ? ModRarety.None : rarities[VokRandom.Range(0, rarities.Count)];
    }

    public bool IsModRewardAvailable(RewardType type, ModRarety rarity) =>
        GetModDatasCatFilter(ParseReward(type)).Exists(m => m._rarityMod == rarity && !IsEquipped(m));

    /// <summary>The mod of a general-mod branch, processed for the hand-out; none for other kinds or when none fits.</summary>
    public ModData? GetModSelected(RewardType type, ModRarety rarity) =>
        ParseReward(type) == ModCategory.None ? null : GetGeneralMod(ParseReward(type), rarity);

    public ModData? GetGeneralMod(ModCategory category, ModRarety rarity)
    {
        var pool = GetModDatasCatFilter(category);
        if (pool.Count == 0)
        {
            return null;
        }
        int start = VokRandom.Range(0, pool.Count);
        for (int i = 0; i < pool.Count; i++)
        {
            var mod = pool[(start + i) % pool.Count];
            if (mod._rarityMod == rarity && !IsEquipped(mod))
            {
                HandleModProcessing(mod);
                return mod;
            }
        }
        return null;
    }

    /// <summary>A mod of the category for the Twins' store; after two equipped draws the third is taken anyway.</summary>
    public ModData? GetTwinsGeneralMod(ModCategory category, RewardType type)
    {
        if (!generalMods.Exists(m => m.Category == category))
        {
            return null;
        }
        int equippedSeen = 0;
        // The category is in the pool, so the draw ends; the cap only guards a pathological source.
        for (int attempt = 0; attempt < 10_000; attempt++)
        {
            var mod = generalMods[VokRandom.Range(0, generalMods.Count)];
            if (mod.Category != category)
            {
                continue;
            }
            if (!IsEquipped(mod) || equippedSeen >= 2)
            {
                HandleModProcessing(mod);
                return mod;
            }
            equippedSeen++;
        }
        var first = generalMods.Find(m => m.Category == category)!;
        HandleModProcessing(first);
        return first;
    }

    /// <summary>Opens the mod's bag, refreshes the skills' bags and may hand the mod out above level 1.</summary>
    private void HandleModProcessing(ModData mod)
    {
        if (mod.BagToUnlock != ModBags.None)
        {
            currentBagUnlock = mod.BagToUnlock;
            AddNewModsToGeneral(mod.BagToUnlock);
        }
        AddModToGeneralFromSkills();
        if (!IsUpgradeMod(mod.Category))
        {
            return;
        }
        int r = VokRandom.Range(0, 100);
        int level = (inventarioData?.GetAverageModLevel() ?? 1) + GetProbLowHigh(_lowValueUpgrade, _highValueUpgrade, r);
        // A handed-out mod is never below level 1, whatever the offset.
        mod.currentLevel = Math.Max(1, level);
    }

    /// <summary>Upgrades when the roll falls under the category's pity-grown value, so longer droughts give better mods.</summary>
    private bool IsUpgradeMod(ModCategory category)
    {
        var p = probData ?? new ProbData();
        var m = Mods;
        (DataDrop tuning, float pity, int init) = category switch
        {
            ModCategory.CoolDown => (p.coolDown, m.notModRollCoolDown, initCoolDown),
            ModCategory.Damage => (p.damage, m.notModDamage, initDamage),
            ModCategory.Utility => (p.utility, m.notModRollUtility, initUtility),
            _ => (default(DataDrop), 0f, -1),
        };
        if (init < 0)
        {
            return false;
        }
        int roll = VokRandom.Range(0, 100);
        float value = Grown(tuning, pity, init);
        return roll < value;
    }

    /// <summary>+1 for a roll up to the high bound, -2 from the low bound up, else 0.</summary>
    public int GetProbLowHigh(int low, int high, int r) => r >= 0 && r <= high ? 1 : r >= low && r <= 100 ? -2 : 0;

    /// <summary>
    /// Whether a special-mod branch can offer its two mods: two not yet equipped that fit the equipped
    /// skills. Draws nothing from the seeded source, so asking does not change what a run rolls.
    /// </summary>
    public bool IsSpecialModRewardAvailable()
    {
        int found = 0;
        foreach (var mod in specialMods)
        {
            if (FitsEquippedSkill(mod) && !IsEquipped(mod) && ++found == 2)
            {
                return true;
            }
        }
        return false;
    }

    private bool FitsEquippedSkill(ModData mod)
    {
        foreach (var s in inventarioData?.equippedSkills ?? [])
        {
            if (s is not null && s.skillName != SkillName.None && s.skillName == mod.compatibleSkill)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Two special mods for a special-mod branch; none, with an error, when two cannot be found.</summary>
    public List<ModData>? GetSpecialMod()
    {
        var first = FindSpecialMod([]);
        var second = first is null ? null : FindSpecialMod([first]);
        if (first is null || second is null)
        {
            Debug.LogError("No mods");
            return null;
        }
        return [first, second];
    }

    private ModData? FindSpecialMod(List<ModData> picked)
    {
        var skills = new List<SkillCombatData>();
        foreach (var s in inventarioData?.equippedSkills ?? [])
        {
            if (s is not null && s.skillName != SkillName.None && !skills.Contains(s))
            {
                skills.Add(s);
            }
        }
        SkillCombatData? chosen = null;
        var candidates = new List<SkillCombatData>(skills);
        while (candidates.Count > 0)
        {
            var skill = candidates[VokRandom.Range(0, candidates.Count)];
            if (skill.GetSpecialModCount() < skill.GetSpecialSlotNum())
            {
                chosen = skill;
                break;
            }
            candidates.Remove(skill);
        }
        var mods = chosen is null ? new List<ModData>() : SpecialCandidates(picked, s => s == chosen.skillName);
        if (mods.Count == 0)
        {
            mods = SpecialCandidates(picked, s => skills.Exists(k => k.skillName == s));
        }
        return mods.Count == 0 ? null : mods[VokRandom.Range(0, mods.Count)];
    }

    private List<ModData> SpecialCandidates(List<ModData> picked, Predicate<SkillName> fits) =>
        specialMods.FindAll(m => fits(m.compatibleSkill) && !IsEquipped(m) && !picked.Contains(m));

    private bool IsEquipped(ModData mod)
    {
        if (inventarioData is null)
        {
            return false;
        }
        if (inventarioData.CheckModEquipped(mod))
        {
            return true;
        }
        foreach (var skill in inventarioData.equippedSkills)
        {
            if (skill is not null && skill.specialMods.Contains(mod))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The amount of a currency branch: prana and cores with their perks, credits plain.</summary>
    public int GetCurrencyReward(RewardType type)
    {
        var perks = inventarioData?.acquirablesManagerData;
        switch (type)
        {
            case RewardType.Prana:
                int prana = inventarioData?.pranaReward ?? 0;
                return perks is null ? prana : perks.GetRewardCurrency(CurrencyType.Prana, perks.GetCache(CurrencyType.Prana, prana));
            case RewardType.Cores:
                int cores = inventarioData?.forgeCoresReward ?? 0;
                return perks is null ? cores : perks.GetRewardCurrency(CurrencyType.Core, perks.GetCache(CurrencyType.Core, cores));
            case RewardType.Credits:
                return creditsAmountReward;
            default:
                return 0;
        }
    }

    /// <summary>Puts a non-player room to sleep for its sleep count of offers.</summary>
    public void AddNewEvent(RewardType eventType)
    {
        currentEvents ??= new List<EventProb>();
        if (IsEventInSleepMode(eventType))
        {
            return;
        }
        currentEvents.Add(new EventProb(eventType, Events(eventType)?.sleepRuns ?? 0));
    }

    public bool IsEventInSleepMode(RewardType type) => currentEvents?.Exists(e => e.eventTypeName == type) ?? false;

    /// <summary>
    /// At a reward panel a room put to sleep for one panel wakes. The counts are not lowered: a room put
    /// to sleep for two or more sleeps until the events are cleared (the next run or the next boss fight).
    /// </summary>
    public void ReduceSleepMode()
    {
        if (currentEvents is null)
        {
            return;
        }
        for (int i = currentEvents.Count - 1; i >= 0; i--)
        {
            if (currentEvents[i].levelsToSleep - 1 <= 0)
            {
                currentEvents.RemoveAt(i);
            }
        }
    }

    public void ClearCurrentEvents() => currentEvents = new List<EventProb>();

    public void RemoveEventsFromSleepMode() => ClearCurrentEvents();

    /// <summary>Opens the faction's locked special mods to the pool.</summary>
    public void UnlockSpecialMods(FactionType faction)
    {
        var effect = faction switch
        {
            FactionType.BronzeFrame => SpecialModEffect.WideSlash,
            FactionType.Vis => SpecialModEffect.Shotgun,
            _ => (SpecialModEffect?)null,
        };
        if (effect is null || lockModsData is null)
        {
            return;
        }
        foreach (var mod in lockModsData.specialModsLocked)
        {
            if (mod.specialModEffect == effect && !specialMods.Contains(mod))
            {
                specialMods.Add(mod);
            }
        }
    }

    public void SetModLevelReward()
    {
        int h = inventarioData?.GetHighestModLevel() ?? 0;
        int a = h < 2 ? 0 : hasFactionModLevelBuff ? VokRandom.Range(-1, 3) : VokRandom.Range(-1, 2);
        foreach (var mod in generalMods)
        {
            if (!(inventarioData?.CheckModEquipped(mod) ?? false))
            {
                mod.currentLevel = Math.Max(1, h + a);
            }
        }
    }
}
