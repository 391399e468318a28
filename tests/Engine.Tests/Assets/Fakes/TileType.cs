namespace Tavrel.Tests.Engine.Assets;

public enum TileType
{
    Unavailable = 0,
    Available = 1,
    Revoda = 2,
    Battery = 3,
    Enemy = 6,
}
