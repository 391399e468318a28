using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Combat.IA;

/// <summary>
/// The catalogue of enemy, obstacle and ground-object templates by kind, with the stage variants of a
/// kind and the swap of the small enemy under its challenge modifier.
/// </summary>
public sealed class MeginListData : DataAsset
{
    /// <summary>One enemy template with the numbers its enemy carries.</summary>
    public sealed class MeginPrefab
    {
        public MeginType type;
        public string template = "";
        public int challengeRating;
        public bool ignoreSpawnIfNotAvailable;
    }

    /// <summary>One ground-object template and its kind.</summary>
    public sealed class GroundObjectPrefab
    {
        public GroundObjectType type;
        public string template = "";
    }

    /// <summary>A kind and its variant in each stage; only the first element of each list is used.</summary>
    public struct EnemyEquivalences
    {
        public MeginType enemytype;
        public List<MeginType> metroVariant;
        public List<MeginType> feriaVariant;
        public List<MeginType> labVariant;
    }

    public MissionManager? missionManager;
    public List<MeginPrefab> meginPrefabs = new();
    public List<string> obstacleMetroPrefabs = new();
    public List<GroundObjectPrefab> groundObjectsPrefabs = new();
    public List<EnemyEquivalences> enemyEquivalencesList = new();

    // A template name the game builds no enemy or ground object under fails the fight at its first spawn.
    protected override void OnLoaded()
    {
        for (int i = 0; i < meginPrefabs.Count; i++)
        {
            var name = meginPrefabs[i].template;
            if (!Enum.GetValues<MeginType>().Any(t => t != MeginType.Obstacle && Megin.MeginCatalogue.TemplateName(t) == name))
            {
                throw new ContentFieldException($"$.meginPrefabs[{i}].template", $"'{name}' is no enemy template (they are named Megin.KIND)");
            }
        }
        for (int i = 0; i < groundObjectsPrefabs.Count; i++)
        {
            var name = groundObjectsPrefabs[i].template;
            if (!Megin.MeginCatalogue.GroundKinds.Any(g => Megin.MeginCatalogue.GroundTemplateName(g) == name))
            {
                throw new ContentFieldException($"$.groundObjectsPrefabs[{i}].template", $"'{name}' is no ground object template (they are named Ground.KIND)");
            }
        }
    }

    private static RunBalaceTool? Balance => GameFlowManager.Instance?.DataBalance;

    public string? GetMeginPrefab(MeginType enemytype)
    {
        if (enemytype == MeginType.Obstacle)
        {
            return GetObstaclePrefab();
        }
        var chosen = enemytype;
        foreach (var e in enemyEquivalencesList)
        {
            if (e.enemytype == enemytype)
            {
                chosen = GetVariant((int)(Balance?.GetUniqueSpawn() ?? 0f), enemytype);
            }
        }
        var balance = Balance;
        if (enemytype == MeginType.Small_Megin && balance is not null && balance._isNDAActive && balance.CheckActiveNDA(NDATarget.Enemies, ActionNDA.swapped))
        {
            chosen = GetVariant(101, MeginType.Small_Megin);
        }
        return Find(chosen)?.template;
    }

    public MeginPrefab? Find(MeginType type)
    {
        foreach (var p in meginPrefabs)
        {
            if (p.type == type)
            {
                return p;
            }
        }
        return null;
    }

    public MeginType GetVariant(int globalUniqueSpawnChanc, MeginType currentEnemyType)
    {
        int roll = GeneralRandom.Range(0, 100);
        foreach (var e in enemyEquivalencesList)
        {
            if (e.enemytype != currentEnemyType)
            {
                continue;
            }
            if (roll >= globalUniqueSpawnChanc)
            {
                return currentEnemyType;
            }
            var list = CurrentStage switch
            {
                StageName.Lab => e.labVariant,
                StageName.Feria => e.feriaVariant,
                StageName.Metro => e.metroVariant,
                _ => null,
            };
            return list is { Count: > 0 } ? list[0] : currentEnemyType;
        }
        return currentEnemyType;
    }

    // The run's stage follows its decoration set (Metro, Feria, Lab).
    private StageName? CurrentStage => missionManager?.currentDecoration switch
    {
        Deco.Metro => StageName.Metro,
        Deco.Feria => StageName.Feria,
        Deco.Lab => StageName.Lab,
        _ => null,
    };

    public string? GetObstaclePrefab()
    {
        if (missionManager?.currentDecoration == Deco.Lab || obstacleMetroPrefabs.Count == 0)
        {
            return null;
        }
        return obstacleMetroPrefabs[GeneralRandom.Range(0, obstacleMetroPrefabs.Count)];
    }

    public string? GetGroundObject(GroundObjectType placeable)
    {
        foreach (var g in groundObjectsPrefabs)
        {
            if (g.type == placeable)
            {
                return g.template;
            }
        }
        return null;
    }
}
