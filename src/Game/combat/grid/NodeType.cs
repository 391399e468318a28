namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>Kind of a grid cell; the numbers are stored and compared.</summary>
public enum NodeType
{
    Normal = 0,
    Breakable = 1,
    Flow = 2,
    AntiFlow = 3,
    Unstable = 4,
    NorthArrow = 5,
    EastArrow = 6,
    SouthArrow = 7,
    WestArrow = 8,
    Sticky = 9,
    Teleport = 10,
    GeneralTrapTile = 11,
    DecorationBorder = 12,
}
