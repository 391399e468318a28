using Tavrel.Engine.Assets;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Store;

/// <summary>
/// The hub's store items and the faction perks: which items are visible, which perks the reputation
/// earns, and the perk questions of rewards, run start and the non-player rooms. A perk is active when
/// it is both earned and switched on; every perk rule scans the perks in content order.
/// </summary>
public sealed partial class AcquirablesManagerData : DataAsset
{
    public FactionManager? factionManager;
    public InventarioData? inventarioData;

    [FormerlySerializedAs("acquirables")]
    public List<Acquirable> StoreAcquirables = new();

    /// <summary>Weight budget of the active perks.</summary>
    public int maxAcquirablesToActive;

    public List<Acquirable> factionAcquirables = new();
    public Acquirable? _superComponetAcquirable;

    public void AddAcquirables(ref List<Acquirable> list, Acquirable acquirable, bool checkStatus)
    {
        if (IsVisible(acquirable, checkStatus))
        {
            list.Add(acquirable);
        }
    }

    public List<Acquirable> GetAcquirablesStore() => Visible(checkStatus: true, onlySkills: false);

    public List<Acquirable> GetAcquirables() => Visible(checkStatus: false, onlySkills: false);

    /// <summary>The visible skill items, those not yet acquired first.</summary>
    public List<Acquirable> GetAcquirablesBar()
    {
        var skills = Visible(checkStatus: true, onlySkills: true);
        var ordered = skills.FindAll(a => !a.acquired);
        ordered.AddRange(skills.FindAll(a => a.acquired));
        return ordered;
    }

    public void UnlockSkillAcquirable(SkillName skillName)
    {
        foreach (var item in StoreAcquirables)
        {
            if (item.resourceType == TypeAcquirable.Skill && item.skill?.skillName == skillName)
            {
                item.acquired = true;
            }
        }
    }

    public void ResetAcquirables()
    {
        foreach (var item in StoreAcquirables)
        {
            item.acquired = false;
        }
        foreach (var perk in factionAcquirables)
        {
            perk.acquired = false;
        }
    }

    /// <summary>Earns the perks the factions' reputation now allows.</summary>
    public void UnlockFactionAcquirable()
    {
        foreach (var perk in factionAcquirables)
        {
            if (perk.acquired || perk.unlockedIn != AcquirableStore.Faction
                || factionManager is null || !factionManager.CheckIfLevelRequirementMet(perk.factionType, perk.reputationRequired))
            {
                continue;
            }
            AnalyticsHelper.ReputationRewards(perk.idAcquirable, inventarioData?.numRuns ?? 0, perk.factionType.ToString());
            perk.acquired = true;
            if (perk.IsActive && perk.resourceType == TypeAcquirable.SpecialMod && perk.placeExcecution == TypePlace.Reward)
            {
                _superComponetAcquirable = perk;
            }
        }
    }

    /// <summary>
    /// Keeps the switched-on perks, in list order, that fit in the budget with those kept before them and
    /// switches the rest off, so the perks a run starts with never weigh more than the budget.
    /// </summary>
    public int GetPesoFactions()
    {
        int sum = 0;
        foreach (var perk in factionAcquirables)
        {
            if (perk.IsActive && sum + perk.pesoAcquirable <= maxAcquirablesToActive)
            {
                sum += perk.pesoAcquirable;
            }
            else
            {
                perk.IsActive = false;
            }
        }
        return sum;
    }

    public void RestoreOnceTimeAcquirables()
    {
        foreach (var perk in factionAcquirables)
        {
            if (perk.EnableOnceForRun)
            {
                perk.isValidForRun = true;
            }
        }
    }

    /// <summary>The perks that act when a run is prepared.</summary>
    public void ActiveMissionAcquirables()
    {
        // The factions room trims the switched-on perks to the budget only when it opens; a save that holds
        // more (an older file, one edited by hand) must not start a run with all of them.
        GetPesoFactions();
        foreach (var perk in factionAcquirables)
        {
            if (!perk.acquired || !perk.IsActive || perk.placeExcecution != TypePlace.Mission)
            {
                continue;
            }
            if (perk.resourceType == TypeAcquirable.Currency)
            {
                IncreaseStartingCurrency(perk.currencyBuff, perk.typeCurrency);
            }
        }
    }

    /// <summary>
    /// The battery boosters a run starts with: one battery mod drawn for each switched-on battery perk of the
    /// run's start and for each battery kit bought in the hub shop. Drawn when the run begins, not when it is
    /// prepared: the office prepares a run each time it opens, and a mod drawn there stays with the profile.
    /// </summary>
    public void DrawRunBatteryMods()
    {
        GetPesoFactions();
        foreach (var perk in factionAcquirables)
        {
            if (perk.acquired && perk.IsActive && perk.placeExcecution == TypePlace.Mission && perk.resourceType == TypeAcquirable.Battery)
            {
                inventarioData?.SetRandomBatteryUpgrade();
            }
        }
        foreach (var kit in StoreAcquirables)
        {
            if (kit.acquired && kit.resourceType == TypeAcquirable.Battery)
            {
                inventarioData?.SetRandomBatteryUpgrade();
            }
        }
    }

    public void IncreaseStartingCurrency(int quantity, CurrencyType type)
    {
        switch (type)
        {
            case CurrencyType.Core:
                inventarioData?.AddTechnoJunkStarting(quantity);
                break;
            case CurrencyType.Prana:
                inventarioData?.AddPranaStarting(quantity);
                break;
        }
    }

    /// <summary>A prana or cores reward with the currency perks added, each from the reward as passed in; credits take none.</summary>
    public int GetRewardCurrency(CurrencyType type, int amountReward)
    {
        int result = amountReward;
        if (type == CurrencyType.Credits)
        {
            return result;
        }
        foreach (var perk in factionAcquirables)
        {
            if (perk.IsActivePerk(TypeAcquirable.Currency, TypePlace.Reward))
            {
                result += perk.isPercent
                    ? (int)MathF.Round(perk.valuePercent * amountReward, MidpointRounding.ToEven)
                    : perk.currencyBuff;
            }
        }
        return result;
    }

    /// <summary>
    /// The reward with the first passing cache perk of that currency added. A perk passes when its
    /// probability beats one draw of the run's seeded source in [0, 1), as a percent roll would.
    /// </summary>
    public int GetCache(CurrencyType typeCurrency, int currentReward)
    {
        foreach (var perk in factionAcquirables)
        {
            if (perk.IsActivePerk(TypeAcquirable.Cache, TypePlace.Reward) && perk.cacheCurrency == typeCurrency
                && perk.probability > VokRandom.Range(0, 100) / 100f)
            {
                return currentReward + perk.amountCache;
            }
        }
        return currentReward;
    }

    public float IncreaseCedits()
    {
        foreach (var perk in factionAcquirables)
        {
            if (perk.IsActivePerk(TypeAcquirable.Currency, TypePlace.Reward) && perk.typeCurrency == CurrencyType.Credits)
            {
                return perk.valuePercent;
            }
        }
        return 0f;
    }

    public bool EnableSuperComponent()
    {
        var perk = FirstActive(TypeAcquirable.SpecialMod, TypePlace.Reward);
        if (perk is null)
        {
            return false;
        }
        _superComponetAcquirable = perk;
        return true;
    }

    public void SetAcquireSuperComponet(bool isAcquired)
    {
        foreach (var perk in factionAcquirables)
        {
            if (perk.IsActivePerk(TypeAcquirable.SpecialMod, TypePlace.Reward))
            {
                perk.acquiredSpecialMod = isAcquired;
            }
        }
    }

    public bool IsAcquiredSpecialMod() => FirstActive(TypeAcquirable.SpecialMod, TypePlace.Reward)?.acquiredSpecialMod ?? false;

    public void GetTwinsAquirables(Action<TypeAcquirable, int> callback)
    {
        foreach (var perk in factionAcquirables)
        {
            if (!perk.acquired || !perk.IsActive || perk.placeExcecution != TypePlace.Limbo || perk.limboType != Limbo.Twins)
            {
                continue;
            }
            if (perk.resourceType == TypeAcquirable.Battery)
            {
                callback(TypeAcquirable.Battery, 0);
            }
            else if (perk.resourceType == TypeAcquirable.Reroll)
            {
                callback(TypeAcquirable.Reroll, 1);
            }
        }
    }

    public void UseReRollTwindStore()
    {
        if (FirstActive(TypeAcquirable.Reroll, TypePlace.Limbo) is { } perk)
        {
            perk.isValidForRun = false;
        }
    }

    public void GetJunoAquirables(Action<float> callback)
    {
        float sum = 0f;
        foreach (var perk in factionAcquirables)
        {
            if (perk.acquired && perk.IsActive && perk.placeExcecution == TypePlace.Limbo && perk.limboType == Limbo.Juno)
            {
                sum += perk.returnPercent;
            }
        }
        if (sum > 0f)
        {
            callback(sum);
        }
    }

    private Acquirable? FirstActive(TypeAcquirable kind, TypePlace place) => factionAcquirables.Find(p => p.IsActivePerk(kind, place));

    private List<Acquirable> Visible(bool checkStatus, bool onlySkills)
    {
        var list = new List<Acquirable>();
        foreach (var item in StoreAcquirables)
        {
            if (!onlySkills || item.resourceType == TypeAcquirable.Skill)
            {
                AddAcquirables(ref list, item, checkStatus);
            }
        }
        return list;
    }

    private bool IsVisible(Acquirable item, bool checkStatus)
    {
        if (item.factionRelated)
        {
            return factionManager?.CheckIfLevelRequirementMet(item.factionType, item.reputationRequired) ?? false;
        }
        if (item.prevRewardReq)
        {
            return (item.acquirableNeeded?.acquired ?? false)
                || (checkStatus && item.resourceType == TypeAcquirable.HealthBuff && !item.acquired);
        }
        if (item.customRequirement)
        {
            return inventarioData?.CheckRequirements(item.requirement) ?? false;
        }
        return true;
    }
}
