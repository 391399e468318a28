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

    public bool CheckIfCanBuy(Acquirable acquirable) => money >= acquirable.pranaPrice;

    /// <summary>Pays for a store item and applies it; the caller checks <see cref="CheckIfCanBuy"/> first.</summary>
    public void BuyAcquirable(Acquirable acquirable)
    {
        AddMoney(-acquirable.pranaPrice);
        switch (acquirable.resourceType)
        {
            case TypeAcquirable.HealthBuff:
                maxLife += acquirable.healthBonus;
                break;
            case TypeAcquirable.SkillUpgrade when acquirable.skill is not null:
                LevelUpSkill(acquirable.skill, null);
                break;
            case TypeAcquirable.Skill when acquirable.skill is not null:
                UnlockSkill(acquirable.skill);
                break;
        }
        acquirable.acquired = true;
    }

    public void IncreaseLife(int quantity) => maxLife += quantity;

    public void PaytoUpgradeSkill(int credit, int currencyLC)
    {
        if (money >= credit && limitedCurrency >= currencyLC)
        {
            AddLimitedCurrency(-currencyLC);
            AddMoney(-credit);
        }
    }

    private void Add(ref int field, CurrencyType type, int amount)
    {
        field += amount;
        AnalyticsHelper.TrackCurrencyEarned(type, amount);
        updatedCurrency?.Invoke(amount);
    }
}
