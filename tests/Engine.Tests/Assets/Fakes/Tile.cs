namespace Tavrel.Tests.Engine.Assets;

public struct Tile
{
    public TileType type;
    public int value;
    public bool isTrapEnemy;
}
