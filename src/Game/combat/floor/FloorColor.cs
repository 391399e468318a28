namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>Colour of a floor indicator while shown.</summary>
public enum FloorColor
{
    Revoda = 0,
    Megin = 1,
    Unavailable = 2,
    Targeting = 3,
}
