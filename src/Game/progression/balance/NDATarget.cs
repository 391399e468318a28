namespace Tavrel.Vok.Balance;

/// <summary>Whom a challenge modifier acts on; with the action it keys the modifier.</summary>
public enum NDATarget
{
    Revoda = 0,
    Enemies = 1,
    Battery = 2,
    General = 3,
}
