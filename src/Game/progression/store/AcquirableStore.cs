namespace Tavrel.Vok.Factions.Data;

/// <summary>Where an acquirable is earned.</summary>
public enum AcquirableStore
{
    Faction = 1,
    Shop = 2,
}
