using Tavrel.Engine.Platform;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok.Previews;

/// <summary>
/// The fight with one presentation brought up on cue, for looking at it in the window and for the window
/// tests: <c>--scene StunPreview</c> stuns Revoda at each press of F8, as an enemy's hit would;
/// <c>--scene BossBarPreview</c> opens the Nessy fight of the first layer's boss mission and lands a few
/// hits on her, so that her bar shows points lost; <c>--scene AimPreview</c> puts an enemy in Revoda's line of fire at each press of
/// F8, so that aiming (Space) shows the hit it would take; <c>--scene LooksPreview</c> places an enemy there
/// on F8, hits it on F9 and kills it on F10, with more looks on other keys (<see cref="LooksPreviewDirector"/>); <c>--scene ClarkePreview</c>
/// opens the final mission's Clarke fight and takes down its first healers, as skills would, so the
/// victory bar fills; <c>--scene ClarkeWonPreview</c> opens it as the run's last mission and wins it at the
/// first healer down, before the profile has the wins over Clarke that end the game, so the run goes home
/// as a win; <c>--scene WideBoardPreview</c> opens the fight on the largest board.
/// </summary>
public static class HudPreviewScenes
{
    public const string Stun = "StunPreview";
    public const string BossBar = "BossBarPreview";
    public const string Aim = "AimPreview";
    public const string Looks = "LooksPreview";
    public const string Clarke = "ClarkePreview";
    public const string ClarkeWon = "ClarkeWonPreview";
    public const string WideBoard = "WideBoardPreview";

    /// <summary>Adds the previews to the host the program has just wired, before its first scene loads.</summary>
    [RuntimeInitializeOnLoad]
    public static void RegisterOnCurrentHost()
    {
        Register(SceneManager.Registry);
        SolusFightScene.Register(SceneManager.Registry);
        StockedProfilePreviews.Register(SceneManager.Registry);
        SmallTextPreview.Register(SceneManager.Registry);
        FightEndPreviews.Register(SceneManager.Registry);
    }

    public static void Register(SceneRegistry registry)
    {
        registry.Register(Stun, 97, scene => Build(scene, HudPreviewDirector.Cue.Stun));
        registry.Register(BossBar, 96, scene => Build(scene, HudPreviewDirector.Cue.BossBar));
        registry.Register(Aim, 95, scene => Build(scene, HudPreviewDirector.Cue.Aim));
        registry.Register(Looks, 94, scene =>
        {
            CombatScene.Build(scene);
            new Tavrel.Engine.SceneObject("Looks Preview").AddComponent<LooksPreviewDirector>();
        });
        registry.Register(Clarke, 93, scene => Build(scene, HudPreviewDirector.Cue.Clarke));
        registry.Register(ClarkeWon, -1, scene =>
        {
            foreach (var missions in Tavrel.Engine.Assets.Resources.Database?.FindAll<Tavrel.Vok.MissionSystem.MissionManager>() ?? [])
            {
                missions.missionsCompleted = missions.missionCompleteToFinalMiss + 1;
            }
            Build(scene, HudPreviewDirector.Cue.Clarke).winClarke = true;
        });
        registry.Register(WideBoard, -1, scene =>
        {
            UseMission(WideMission);
            CombatScene.Build(scene);
        });
    }

    /// <summary>
    /// The previews look at the fights themselves: their profile has met every boss before, or the first
    /// meeting's lesson would stand over the fight with the clock stopped.
    /// </summary>
    public static void MetEveryBossBefore()
    {
        foreach (var profile in Tavrel.Engine.Assets.Resources.Database?.FindAll<Tavrel.Vok.Inventory.InventarioData>() ?? [])
        {
            profile.nessyVisits = Math.Max(profile.nessyVisits, 1);
            profile.solusVisits = Math.Max(profile.solusVisits, 1);
            profile.clarkeVisits = Math.Max(profile.clarkeVisits, 1);
        }
    }

    /// <summary>The missions the boss previews fight.</summary>
    public const string BossMission = "mission.boss.nessy";
    public const string FinalMission = "mission.final";

    /// <summary>The fight on the largest board of the content.</summary>
    public const string WideMission = "mission.metro.4";

    private static void UseMission(string missionId)
    {
        if (Tavrel.Engine.Assets.Resources.Database is { } db
            && db.Find<Tavrel.Vok.MissionSystem.Mission>(missionId) is { } mission)
        {
            foreach (var missions in db.FindAll<Tavrel.Vok.MissionSystem.MissionManager>())
            {
                missions.currentMission = mission;
            }
        }
    }

    private static HudPreviewDirector Build(Scene scene, HudPreviewDirector.Cue cue)
    {
        var missionId = cue switch
        {
            HudPreviewDirector.Cue.BossBar => BossMission,
            HudPreviewDirector.Cue.Clarke => FinalMission,
            _ => null,
        };
        if (missionId is not null)
        {
            UseMission(missionId);
        }
        CombatScene.Build(scene);
        MetEveryBossBefore();
        var director = new Tavrel.Engine.SceneObject("HUD Preview").AddComponent<HudPreviewDirector>();
        director.cue = cue;
        return director;
    }
}
