using Tavrel.Engine;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Combat;

// The start of a boss fight: the boss comes from the stage's template for the run's decoration, takes
// the stage's boss tiles and from then on drives the fight; its attack report is read at the win.
public sealed partial class BattleController
{
    private SceneObject? _bossObject;
    private IBossAnalytics? _bossAnalytics;
    private float _bossFightStartedScaled;

    /// <summary>The boss of this fight once it started, or none.</summary>
    public SceneObject? BossObject => _bossObject;

    private void StartBoss()
    {
        var stage = _mission?.stage;
        var decoration = missionManager?.currentDecoration ?? Deco.Metro;
        var template = stage?.GetBossPrefab(decoration);
        if (stage is null || string.IsNullOrEmpty(template) || !EngineHost.Require().Templates.Contains(template))
        {
            Debug.LogWarning($"[BattleController] The boss stage has no boss template '{template}' for {decoration}; the fight has no boss.");
            return;
        }
        _bossObject = SceneObject.Instantiate(template);
        _bossAnalytics = FindBossAnalytics(_bossObject);
        _bossFightStartedScaled = Time.ScaledTime;
        HandOverBossTiles(_bossObject, stage.GetBossTiles());
        // A boss fight shows its boss's bar from the start; the boss binds it on its first frame.
        SetBossUI(true);
    }

    private static IBossAnalytics? FindBossAnalytics(SceneObject boss) =>
        boss.GetComponent<IBossAnalytics>() ?? boss.GetComponentInChildren<IBossAnalytics>();

    // Each boss class takes the tiles in its own field before its first frame, where it places itself.
    private void HandOverBossTiles(SceneObject boss, List<string> tiles)
    {
        if (boss.GetComponent<Nessy>() is { } nessy)
        {
            nessy.coordinates = tiles;
        }
        else if (boss.GetComponent<Clarke>() is { } clarke)
        {
            // Battery hits cost the shared life nothing while Clarke hides in a battery.
            endMission = true;
            clarke.gridLocations = tiles;
        }
        else if (boss.GetComponent<Solus>() is { } solus)
        {
            solus.gridLocations = tiles;
        }
    }
}
