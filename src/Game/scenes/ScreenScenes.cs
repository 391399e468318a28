using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The registry of the game's screens: each name the scene list gives, with its build index and the
/// builder of the subsystem that owns the screen.
/// </summary>
public static class ScreenScenes
{
    public const string Intro = "Intro";

    /// <summary>Scene names in build order; the intro is first and the start screen second.</summary>
    public static IReadOnlyList<string> BuildOrder(VokScenes scenes)
    {
        var names = new List<string> { Intro, scenes.MainMenu.Path };
        foreach (var r in scenes.All())
        {
            if (!string.IsNullOrEmpty(r.Path) && !names.Contains(r.Path))
            {
                names.Add(r.Path);
            }
        }
        return names;
    }

    public static void Register(SceneRegistry registry, VokScenes scenes)
    {
        var order = BuildOrder(scenes);
        for (int i = 0; i < order.Count; i++)
        {
            var name = order[i];
            Action<Scene>? build = name switch
            {
                Intro => IntroScene.Build,
                _ when name == scenes.MainMenu.Path => StartScreenScene.Build,
                _ when name == scenes.Ending.Path => EndingScene.Build,
                LoadingScene.Name => LoadingScene.Build,
                _ when name == scenes.Return.Path => ReturnScene.Build,
                _ when name == scenes.CombatScene.Path => CombatScene.Build,
                _ when name == scenes.Hub.Path => Hub.HubScene.Build,
                _ when name == scenes.IntroMetro.Path => s => RunIntroScene.Build(s, MissionSystem.Deco.Metro),
                _ when name == scenes.IntroFeria.Path => s => RunIntroScene.Build(s, MissionSystem.Deco.Feria),
                _ when name == scenes.LimboForge.Path => s => RunRooms.LimboRooms.BuildForge(s),
                _ when name == scenes.LimboStore.Path => s => RunRooms.LimboRooms.BuildStore(s),
                _ when name == scenes.Rheem.Path => s => RunRooms.LimboRooms.BuildRheem(s),
                _ when name == scenes.Rhodes.Path => s => RunRooms.LimboRooms.BuildRhodes(s),
                _ => null,
            };
            if (build is null)
            {
                // A name the content adds without a screen to build: it is left out, and the rest keep their indices.
                Debug.LogError($"[Scenes] The scene list names '{name}', which is no screen of the game; it is left out.");
                continue;
            }
            registry.Register(name, i, build);
        }
    }

    /// <summary>The main camera and the sun of a screen's scene, with its ambient light.</summary>
    internal static Camera Stage(Vector3 cameraPosition, Quaternion cameraRotation, Color background, Color ambient, Quaternion sunRotation, float sunIntensity)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = cameraPosition;
        cam.Transform.Rotation = cameraRotation;
        var camera = cam.AddComponent<Camera>();
        camera.Background = background;

        RenderSettings.AmbientLight = ambient;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = sunRotation;
        sun.AddComponent<Light>().Intensity = sunIntensity;
        return camera;
    }
}
