using Tavrel.Engine.Assets;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The run's three boss missions opened straight away, for playing or looking at one fight without the
/// run before it: <c>--scene NessyFight</c>, <c>SolusFight</c>, <c>ClarkeFight</c>. Arena, templates and
/// moves are the run's own; the current mission is set to the boss's for the fight, while the saved run
/// (its place, life and seed) stays as it was for Continue.
/// </summary>
public static class BossFightScenes
{
    public const string Nessy = "NessyFight";
    public const string Solus = "SolusFight";
    public const string Clarke = "ClarkeFight";

    /// <summary>Each scene's name, build index and mission, in the order the run meets them.</summary>
    public static readonly (string Name, int BuildIndex, string Mission)[] All =
    [
        (Nessy, 88, "mission.boss.nessy"),
        (Solus, 89, "mission.boss.solus"),
        (Clarke, 90, "mission.final"),
    ];

    public static void Register(SceneRegistry registry)
    {
        foreach (var (name, index, mission) in All)
        {
            registry.Register(name, index, scene => BuildMission(scene, mission));
        }
    }

    /// <summary>Builds the named boss scene's fight (a preview that changes the content first builds through this).</summary>
    public static void Build(Scene scene, string name)
    {
        foreach (var (n, _, mission) in All)
        {
            if (n == name)
            {
                BuildMission(scene, mission);
                return;
            }
        }
        throw new ArgumentException($"No boss scene '{name}'", nameof(name));
    }

    private static void BuildMission(Scene scene, string missionId)
    {
        // Ahead of the fight's save point, which saves as it comes in.
        GameManagers.Spawn();
        new Tavrel.Engine.SceneObject("Run Kept Outside").AddComponent<Tavrel.Vok.SaveLoadSystem.RunKeptOutside>();
        if (Resources.Database is { } db && db.Find<Mission>(missionId) is { } mission)
        {
            foreach (var missions in db.FindAll<MissionManager>())
            {
                missions.currentMission = mission;
            }
        }
        else
        {
            Tavrel.Engine.Debug.LogError($"[BossFightScenes] No mission '{missionId}' in the content; the fight opens on the run's current mission.");
        }
        CombatScene.Build(scene);
    }
}
