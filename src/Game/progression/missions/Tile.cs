using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.MissionSystem;

/// <summary>One cell of a stage. Content sets <see cref="value"/>; the type follows from it.</summary>
public sealed class Tile
{
    /// <summary>First cell code of an enemy spawn cell; its challenge rating is the code minus 20.</summary>
    public const int FirstEnemyCode = 21;

    /// <summary>Last cell code of an enemy spawn cell (rating 20).</summary>
    public const int LastEnemyCode = 40;

    public int value;
    public TileType type;

    /// <summary>The special cell's node kind, Normal for the others; the grid builds special nodes from the code instead.</summary>
    public NodeType subType;

    /// <summary>Kept in the asset; the spawn rating used while playing comes from <see cref="value"/>.</summary>
    public int tileCR;

    /// <summary>Preview colour of the cell in the content editor.</summary>
    public Color tint = new(0f, 0f, 0f, 0f);

    /// <summary>An enemy cell that holds a trap instead of a spawn point.</summary>
    public bool isTrapEnemy;

    /// <summary>The cell the fight's camera centres on.</summary>
    public bool isCameraCenter;

    /// <summary>The spawn rating of an enemy cell (1 to 20), 0 for any other cell.</summary>
    public int SpawnChallengeRating => value is >= FirstEnemyCode and <= LastEnemyCode ? value - 20 : 0;

    /// <summary>Keeps the type and the preview colour in step with the cell code; an unknown code becomes 0.</summary>
    public void UpdateType()
    {
        type = value switch
        {
            0 => TileType.Unavailable,
            1 => TileType.Available,
            2 => TileType.Revoda,
            3 => TileType.Battery,
            >= 4 and <= 11 or 15 => TileType.SpecialTile,
            12 => TileType.Nessy,
            13 => TileType.Solus,
            14 => TileType.Clarke,
            >= FirstEnemyCode and <= LastEnemyCode => TileType.Enemy,
            _ => TileType.Unavailable,
        };
        if (type == TileType.Unavailable)
        {
            value = 0;
        }
        subType = value switch
        {
            4 => NodeType.Teleport,
            5 => NodeType.Breakable,
            6 => NodeType.Flow,
            7 => NodeType.AntiFlow,
            8 => NodeType.Unstable,
            9 => NodeType.Sticky,
            10 => NodeType.DecorationBorder,
            11 => NodeType.NorthArrow,
            15 => NodeType.GeneralTrapTile,
            _ => NodeType.Normal,
        };
        tint = isCameraCenter ? new Color(0.2f, 0.9f, 0.9f, 0.6f)
            : isTrapEnemy ? new Color(0.2f, 0.5f, 0.9f, 0.2f)
            : new Color(0f, 0f, 0f, 0f);
    }
}
