using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.MissionSystem;

/// <summary>
/// One arena layout: a square grid of cells indexed [column, row] from 0, so [0, 0] is "A1" in the
/// north-west corner, and the encounters that may be fought on it. The cell queries scan row by row
/// from row 1, and within a row from column A eastward.
/// </summary>
public sealed partial class Stage : DataAsset
{
    /// <summary>Largest grid side the fight's grid can hold.</summary>
    public const int MaxSize = 20;

    /// <summary>The enemy templates of the stage.</summary>
    public MeginListData? meginListData;

    /// <summary>Not read while playing.</summary>
    public bool isStageBoss;

    public BossPrefabData? bossPrefabData;

    /// <summary>When set, only the stage's own encounters are used, never the global ones.</summary>
    public bool onlyUseNormalEncounters;

    public GlobalEncounters? globalEncounters;

    public List<Encounter> encounters = new();

    /// <summary>The border pieces the grid builder lays on the stage's border cells.</summary>
    public BordersData? DataDecoration;

    /// <summary>[column, row]; see the class remarks.</summary>
    public Tile[,] tiles = new Tile[0, 0];

    public bool forceEncounter;
    public Encounter? forcedEncounter;

    public List<string> _availableTiles = new();
    public BastLayer _currentDifficulty;

    /// <summary>The encounter of the current fight on this stage; shared, lasts while the application runs.</summary>
    public Encounter? _currentEncounter;

    public bool _bossSelected;

    /// <summary>Not read while playing.</summary>
    public int _globalDifficulty;
    public Color enemyTrapColor = new(0f, 1f, 1f, 1f);
    public bool useForcedSeed;

    public int Columns => tiles.GetLength(0);

    public int Rows => tiles.GetLength(1);

    public Encounter? GetCurrentEncounter => _currentEncounter;

    public string? GetCurrentEncounterName => _currentEncounter?.name;

    public string GetCurrentStageName => name;

    public MeginListData? GetMeginListdata => meginListData;

    /// <summary>The cell at a column and row, or none outside the grid.</summary>
    public Tile? GetTile(int column, int row) =>
        column >= 0 && row >= 0 && column < Columns && row < Rows ? tiles[column, row] : null;

    /// <summary>The node name of a cell: column letter then 1-based row ("A1").</summary>
    public static string CellName(int column, int row) => NodeLocationConverter.ConvertNumbersToString(column + 1, row + 1);

    /// <summary>Chooses the encounter of a fight at the run's challenge rating.</summary>
    public void SetEncounter(int _currentDifficulty, List<Encounter> _completedEncounters)
    {
        if (forceEncounter)
        {
            _currentEncounter = forcedEncounter;
            return;
        }
        var pool = Pool();
        var candidates = new List<Encounter>();
        foreach (var e in pool)
        {
            if (e.challengeRating == _currentDifficulty && !_completedEncounters.Contains(e))
            {
                candidates.Add(e);
            }
        }
        bool anyOfRating = candidates.Count > 0;
        if (!anyOfRating)
        {
            foreach (var e in pool)
            {
                anyOfRating |= e.challengeRating == _currentDifficulty;
            }
        }
        if (!anyOfRating)
        {
            // A rating the stage has no encounter for (a modifier pushed the run past its table, or a
            // stage reached outside the mission choice) is fought at the nearest rating it has; that is
            // a choice, not a fault, so nothing is logged.
            _currentEncounter = Nearest(pool, _currentDifficulty);
            return;
        }
        if (candidates.Count == 0)
        {
            Debug.LogError(string.Format("Valid encounter was not found. Choosing a repeated encounter instead {0}", _currentDifficulty));
            foreach (var e in pool)
            {
                if (e.challengeRating == _currentDifficulty)
                {
                    candidates.Add(e);
                }
            }
        }
        _currentEncounter = candidates[VokRandom.Range(0, candidates.Count)];
    }

    /// <summary>Whether the mission choice may offer this stage: an encounter of the rating for the stage name, not yet won in the run.</summary>
    public bool HasAvailableEncounter(BastLayer diff, int currentDifficulty, StageName currentStage, List<Encounter> _completedEncounters)
    {
        foreach (var e in Pool())
        {
            if (e.IsCompatible(currentStage) && e.challengeRating == currentDifficulty && !_completedEncounters.Contains(e))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The waves of the current encounter; empty when there is none.</summary>
    public List<WaveData> GetEncounterWaves() => _currentEncounter?.waveData ?? new List<WaveData>();

    public string? GetBossPrefab(Deco currentDeco) => bossPrefabData?.GetPrefabBoss(currentDeco);

    /// <summary>The first Revoda cell; "A1" when there is none.</summary>
    public string GetRevodaGridPosition() => FirstName(t => t.type == TileType.Revoda);

    /// <summary>The first camera-centre cell; "A1" when there is none.</summary>
    public string GetCameraPosition() => FirstName(t => t.isCameraCenter);

    public List<string> GetBatteriesGridPosition() => Names(t => t.type == TileType.Battery);

    /// <summary>Every enemy cell, trap cells included.</summary>
    public List<string> GetEnemiesSpawnPoints() => Names(t => t.type == TileType.Enemy);

    /// <summary>How many enemy cells <see cref="GetEnemiesSpawnPoints"/> names, counted without naming them (a wave asks at each try).</summary>
    public int CountEnemiesSpawnPoints()
    {
        int count = 0;
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                if (tiles[column, row] is { type: TileType.Enemy })
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>The grid nodes of the enemy cells; a name without a node gives an empty entry.</summary>
    public List<Node?> GetEnemiesNodesSpawnPoints()
    {
        var nodes = new List<Node?>();
        foreach (var cell in GetEnemiesSpawnPoints())
        {
            nodes.Add(GridController.GetNodeForce(cell));
        }
        return nodes;
    }

    public List<string> GetBossTiles() => Names(IsBoss);

    public bool HasBoss() => Names(IsBoss).Count > 0;

    public void UpdateAvailableTiles() => _availableTiles = Names(t => t.type == TileType.Available);

    public void TilesUpdated() => _bossSelected = HasBoss();

    public void SetDifficulty(BastLayer difficulty) => _currentDifficulty = difficulty;

    private static bool IsBoss(Tile t) => t.type is TileType.Nessy or TileType.Solus or TileType.Clarke;

    private List<Encounter> Pool()
    {
        var pool = new List<Encounter>(encounters);
        if (!onlyUseNormalEncounters && globalEncounters is not null)
        {
            pool.AddRange(globalEncounters.encounters);
        }
        return pool;
    }

    private static Encounter? Nearest(List<Encounter> pool, int rating)
    {
        Encounter? best = null;
        foreach (var e in pool)
        {
            if (best is null || Math.Abs(e.challengeRating - rating) < Math.Abs(best.challengeRating - rating))
            {
                best = e;
            }
        }
        return best;
    }

    private string FirstName(Func<Tile, bool> match)
    {
        var found = Names(match);
        return found.Count > 0 ? found[0] : "A1";
    }

    private List<string> Names(Func<Tile, bool> match)
    {
        var names = new List<string>();
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                if (tiles[column, row] is { } t && match(t))
                {
                    names.Add(CellName(column, row));
                }
            }
        }
        return names;
    }

    protected override void OnLoaded()
    {
        if (Columns > MaxSize || Rows > MaxSize)
        {
            throw new InvalidOperationException($"tiles is {Columns} x {Rows}; a stage is at most {MaxSize} x {MaxSize}");
        }
        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++)
            {
                tiles[c, r] ??= new Tile();
                tiles[c, r].UpdateType();
            }
        }
        UpdateAvailableTiles();
        TilesUpdated();
    }
}
