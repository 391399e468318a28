using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.MissionSystem;

/// <summary>
/// The quadrant map of one arena: each cell names one of four regions (1..4) and a zone inside it (1..4),
/// indexed [column, row] like the stage's tiles and the grid's nodes. Solus hops into the region across
/// from Revoda's.
/// </summary>
public sealed class SolusMovementArea : DataAsset
{
    public const int DefaultSize = 16;

    /// <summary>One cell of the map; a cell without one belongs to no region.</summary>
    public sealed class Tile
    {
        public int cuadrant;
        public int value;
    }

    public Tile?[,] tiles = new Tile?[DefaultSize, DefaultSize];

    /// <summary>The stage whose tile grid the map follows.</summary>
    public Stage? escenarioVinculado;

    /// <summary>
    /// Starts the map again from the linked stage: an empty map of the stage's size, with the stage's holes
    /// marked by value -1 for the designer to see; every other cell is left to fill.
    /// </summary>
    public void LoadMap()
    {
        if (escenarioVinculado is null)
        {
            return;
        }
        int columns = escenarioVinculado.Columns, rows = escenarioVinculado.Rows;
        tiles = new Tile?[columns, rows];
        Debug.Log($"[SolusMovementArea] {columns * rows} cells");
        for (int c = 0; c < columns; c++)
        {
            for (int r = 0; r < rows; r++)
            {
                if (escenarioVinculado.tiles[c, r] is { type: TileType.Unavailable })
                {
                    (tiles[c, r] ??= new Tile()).value = -1;
                }
            }
        }
    }
}
