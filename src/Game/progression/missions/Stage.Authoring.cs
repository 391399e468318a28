namespace Tavrel.Vok.MissionSystem;

/// <summary>Editing aids of the content tools: new grids and the cell-code steps of the cell editor.</summary>
public sealed partial class Stage
{
    /// <summary>A new 10 x 10 grid of new cells.</summary>
    public void RestartGrid() => tiles = NewGrid(10);

    public void Grid16x16() => tiles = NewGrid(16);

    /// <summary>Every cell becomes plain floor; its node kind and colour stay.</summary>
    public void FillGrid()
    {
        foreach (var tile in tiles)
        {
            if (tile is not null)
            {
                tile.value = 1;
                tile.type = TileType.Available;
            }
        }
    }

    /// <summary>The left button's step: 4 to 11, 14 to 21, 21 back to 0, else one more.</summary>
    public static int NextOption(int value) => value switch
    {
        4 => 11,
        14 => 21,
        21 => 0,
        _ => value + 1,
    };

    /// <summary>The right button's step through the special cells and the enemy ratings.</summary>
    public static int SubSelection(int value) => value switch
    {
        10 => 4,
        >= 4 and <= 9 => value + 1,
        16 => 21,
        > 20 => value + 1,
        _ => value,
    };

    /// <summary>The middle button's step: five more up to 40, then back to 0.</summary>
    public static int SkipSelection(int value) => value <= 40 ? value + 5 : 0;

    /// <summary>The cell code a key sets, or none for a key without one.</summary>
    public static int? KeyCode(char key) => char.ToUpperInvariant(key) switch
    {
        'M' => 2,
        'V' => 1,
        'H' => 15,
        'D' => 10,
        'C' => 0,
        'E' => 21,
        '2' => 25,
        '3' => 30,
        '4' => 35,
        '5' => 40,
        _ => null,
    };

    /// <summary>
    /// Whether every cell that shows floor (Available, Revoda, Battery, Enemy) has a decoration with a
    /// template in the same cell of <paramref name="decoration"/>; each cell without one is logged. A cell
    /// outside the decoration's grid, or a missing decoration, counts as a cell without one.
    /// </summary>
    public bool ValidateDecoration(StageDecoration? decoration)
    {
        UpdateAvailableTiles();
        var grid = decoration?.decorations;
        bool valid = true;
        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++)
            {
                if (tiles[c, r]?.type is not (TileType.Available or TileType.Revoda or TileType.Battery or TileType.Enemy))
                {
                    continue;
                }
                bool inside = grid is not null && c < grid.GetLength(0) && r < grid.GetLength(1);
                if (inside && !string.IsNullOrEmpty(grid![c, r]?.prefab))
                {
                    continue;
                }
                Tavrel.Engine.Debug.LogWarning("El tile: " + c + "," + r + " no tiene decoración");
                valid = false;
            }
        }
        return valid;
    }

    private static Tile[,] NewGrid(int size)
    {
        var grid = new Tile[size, size];
        for (int c = 0; c < size; c++)
        {
            for (int r = 0; r < size; r++)
            {
                grid[c, r] = new Tile();
            }
        }
        return grid;
    }
}
