using Tavrel.Engine.Assets;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok.Previews;

/// <summary>
/// The run's Solus mission opened straight away, for looking at the fight in the window:
/// <c>--scene SolusFight</c>. Its arena, template and moves are the run's own; its life is
/// <see cref="Life"/>, so that a short fight by a plain scripted player (the window test's) ends in a win
/// and the boss bar shows ten bits.
/// </summary>
public static class SolusFightScene
{
    public const string Name = "SolusFight";
    public const int BuildIndex = 89;
    public const string MissionId = "mission.boss.solus";
    public const int Life = 10;

    public static void Register(SceneRegistry registry) => registry.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var db = Resources.Database;
        var missions = db?.FindAll<MissionManager>().FirstOrDefault();
        if (missions is not null && db!.Find<Mission>(MissionId) is { } mission)
        {
            missions.currentMission = mission;
        }
        foreach (var solus in db?.FindAll<Tavrel.Vok.Combat.Boss.SolusData>() ?? [])
        {
            solus.hp = Life;
        }
        CombatScene.Build(scene);
    }
}
