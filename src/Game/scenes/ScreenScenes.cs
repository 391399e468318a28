using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// Builders of the game's screens. Until each screen's own issue builds it, a screen is a stage that
/// shows its name, so that the flow between screens can be walked and seen.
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
            Action<Scene> build = name switch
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
                _ when name == scenes.LimboForge.Path => s => Rooms.LimboRooms.BuildForge(s),
                _ when name == scenes.LimboStore.Path => s => Rooms.LimboRooms.BuildStore(s),
                _ when name == scenes.Rheem.Path => s => Rooms.LimboRooms.BuildRheem(s),
                _ when name == scenes.Rhodes.Path => s => Rooms.LimboRooms.BuildRhodes(s),
                _ => s => Placeholder(s, name),
            };
            registry.Register(name, i, build);
        }
    }

    /// <summary>A camera over a floor with a marker whose colour tells the screens apart.</summary>
    public static void Placeholder(Scene scene, string title)
    {
        GameManagers.Spawn(firstScene: title == Intro);
        Stage(new Vector3(0f, 6f, -8f), MathUtil.Euler(35f, 0f, 0f), new Color(0.06f, 0.07f, 0.1f),
            new Color(0.42f, 0.45f, 0.55f), MathUtil.Euler(50f, -35f, 0f), 0.85f);

        var floor = new SceneObject("Floor");
        floor.Transform.LocalScale = new Vector3(12f, 0.2f, 8f);
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<MeshRenderer>().Color = new Color(0.26f, 0.3f, 0.38f);

        var marker = new SceneObject("Marker");
        marker.Transform.Position = new Vector3(2f, 1f, 0f);
        var r = marker.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cylinder;
        r.Color = ColourOf(title);
        marker.AddComponent<Spinner>().DegreesPerSecond = 30f;

        var ui = new SceneObject("Screen UI");
        ui.AddComponent<ScreenNavigator>().Title = title;
        FrontEndOverlays.Build(isInHub: title == "Hub");
    }

    /// <summary>The main camera and the sun of a stand-in scene, with its ambient light.</summary>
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

    // A stable colour per name, so a screen always looks the same.
    private static Color ColourOf(string name)
    {
        uint h = 2166136261;
        foreach (var ch in name)
        {
            h = (h ^ ch) * 16777619;
        }
        float hue = (h % 360) / 360f;
        return FromHue(hue);
    }

    private static Color FromHue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(0.3f + 0.6f * r, 0.3f + 0.6f * g, 0.3f + 0.6f * b);
    }
}
