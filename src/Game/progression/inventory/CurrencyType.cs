namespace Tavrel.Vok.Inventory;

/// <summary>The four currencies; stored and compared by value.</summary>
public enum CurrencyType
{
    Prana = 0,
    Core = 1,
    Credits = 2,
    LimitedCurrency = 3,
}
