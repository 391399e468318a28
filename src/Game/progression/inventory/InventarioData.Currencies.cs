using Tavrel.Vok.Utils;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Store;

namespace Tavrel.Vok.Inventory;

/// <summary>Every currency change goes through one add, which reports it to analytics and raises the event.</summary>
public sealed partial class InventarioData
{
    public int GetPrana() => prana;

    public int GetIntel() => intel;

    public int GetMoney() => money;

    public int GetCores() => cores;

    public int GetLimitedCurrency() => limitedCurrency;

    public void AddPrana(int amount) => Add(ref prana, CurrencyType.Prana, amount);

    public void AddForgeCurrency(int amount) => Add(ref cores, CurrencyType.Core, amount);

    public void AddMoney(int amount) => Add(ref money, CurrencyType.Credits, amount);

    public void AddLimitedCurrency(int amount) => Add(ref limitedCurrency, CurrencyType.LimitedCurrency, amount);

    public void AddCurrency(CurrencyType currency, int ammount)
    {
        if (ammount == 0)
        {
            return;
        }
        switch (currency)
        {
            case CurrencyType.Prana:
                AddPrana(ammount);
                break;
            case CurrencyType.Core:
                AddForgeCurrency(ammount);
                break;
            case CurrencyType.Credits:
                AddMoney(ammount);
                break;
            case CurrencyType.LimitedCurrency:
                AddLimitedCurrency(ammount);
                break;
        }
    }

    public void AddPranaStarting(int quantity) => startingPrana += quantity;

    public void AddTechnoJunkStarting(int quantity) => startingForgeCores += quantity;

    public bool CheckIfCanBuy(Acquirable acquirable) => !acquirable.acquired && money >= acquirable.pranaPrice && CanApply(acquirable);

    /// <summary>
    /// Pays for a store item and applies it. Whatever the screen showed, an item already bought, one the
    /// credits do not cover, or a skill upgrade with no level left is refused and nothing is paid.
    /// </summary>
    public bool BuyAcquirable(Acquirable acquirable)
    {
        if (!CheckIfCanBuy(acquirable) || !TrySpend(CurrencyType.Credits, acquirable.pranaPrice))
        {
            return false;
        }
        switch (acquirable.resourceType)
        {
            case TypeAcquirable.HealthBuff:
                maxLife += acquirable.healthBonus;
                break;
            case TypeAcquirable.SkillUpgrade when acquirable.skill is not null:
                // The shop's price is what the level costs here: the level's own fee is not asked again.
                acquirable.skill.LevelUpSkill();
                break;
            case TypeAcquirable.Skill when acquirable.skill is not null:
                UnlockSkill(acquirable.skill);
                break;
        }
        acquirable.acquired = true;
        return true;
    }

    // A skill upgrade needs a level to give; the other kinds always apply.
    private static bool CanApply(Acquirable acquirable) =>
        acquirable.resourceType != TypeAcquirable.SkillUpgrade || acquirable.skill is { } skill && CanLevelUp(skill);

    public void IncreaseLife(int quantity) => maxLife += quantity;

    public bool CanPay(CurrencyType currency, int amount) => amount >= 0 && Balance(currency) >= amount;

    /// <summary>Takes <paramref name="amount"/> of a currency, or nothing and false when the balance does not cover it.</summary>
    public bool TrySpend(CurrencyType currency, int amount)
    {
        if (!CanPay(currency, amount))
        {
            return false;
        }
        AddCurrency(currency, -amount);
        return true;
    }

    public int Balance(CurrencyType currency) => currency switch
    {
        CurrencyType.Prana => prana,
        CurrencyType.Core => cores,
        CurrencyType.Credits => money,
        CurrencyType.LimitedCurrency => limitedCurrency,
        _ => 0,
    };

    /// <summary>Pays both fees of an upgrade, or neither when either is not covered.</summary>
    public bool PaytoUpgradeSkill(int credit, int currencyLC)
    {
        if (!CanPay(CurrencyType.Credits, credit) || !CanPay(CurrencyType.LimitedCurrency, currencyLC))
        {
            return false;
        }
        AddLimitedCurrency(-currencyLC);
        AddMoney(-credit);
        return true;
    }

    private void Add(ref int field, CurrencyType type, int amount)
    {
        field += amount;
        AnalyticsHelper.TrackCurrencyEarned(type, amount);
        updatedCurrency?.Invoke(amount);
    }
}
