namespace Tavrel.Vok.Factions.Data;

/// <summary>The factions a run is played for; stored by number.</summary>
public enum FactionType
{
    Vis = 0,
    BronzeFrame = 1,
    Navarro = 2,
    Domari = 3,
    None = 4,
}
