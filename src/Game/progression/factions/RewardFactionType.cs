namespace Tavrel.Vok.Factions.Data;

/// <summary>The kinds of reward a faction lists for display.</summary>
public enum RewardFactionType
{
    none = 0,
    bonds = 1,
    prana = 2,
    techJunks = 3,
    cores = 4,
}
