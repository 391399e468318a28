namespace Tavrel.Vok.MissionSystem;

/// <summary>What a stage cell holds; stored in the stage.</summary>
public enum TileType
{
    Unavailable = 0,
    Available = 1,
    Revoda = 2,
    Battery = 3,
    SpecialTile = 4,
    Nessy = 5,
    Enemy = 6,
    Solus = 7,
    Clarke = 8,
}
