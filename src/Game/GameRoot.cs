using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok;

/// <summary>
/// Wires the game onto a host: its content, the scenes it can load and the scene it starts in. The
/// desktop program and the test host both call this, so tests run the real wiring.
/// </summary>
public static class GameRoot
{
    /// <summary>The scene the desktop program opens unless told otherwise.</summary>
    public const string StartScene = ScreenScenes.Intro;

    /// <summary>Build index of the engine demo scene, reachable with <c>--scene Demo</c>.</summary>
    public const int DemoBuildIndex = 99;

    /// <summary>The data assets of the game, loaded from the content folder's data/ subfolder.</summary>
    public static AssetDatabase Configure(EngineHost host, string? contentRoot = null)
    {
        var root = contentRoot ?? ContentFolder.Find();
        var database = LoadContent(root);
        Resources.Use(database);
        var scenes = database.FindAll<VokScenes>().FirstOrDefault()
            ?? throw new ContentException([new ContentError("data/scenes", "$", "no VokScenes asset: the game has no scene list")]);
        ScreenScenes.Register(host.Scenes.Registry, scenes);
        ReturnScene.RegisterTemplates(host.Templates);
        Tavrel.Vok.Combat.Megin.MeginCatalogue.RegisterTemplates(host.Templates);
        host.Scenes.Registry.Register(DemoScene.Name, DemoBuildIndex, DemoScene.Build);
        CombatTemplates.Register(host.Templates);
        Tavrel.Vok.Combat.Boss.SolusTemplates.Register(host.Templates);
        BossBarHud.RegisterTemplates(host.Templates);
        ClarkeVictoryHud.RegisterTemplates(host.Templates);
        Tavrel.Vok.Combat.Boss.BossTemplates.Register(host.Templates);
        Tavrel.Vok.Combat.Effect.EffectTemplates.Register(host.Templates);
        Tavrel.Vok.Combat.Effect.AfterImageTemplates.Register(host.Templates);
        host.Scenes.Registry.Register(SkillRangeScene.Name, SkillRangeScene.BuildIndex, SkillRangeScene.Build);
        HudPreviewScenes.Register(host.Scenes.Registry);
        SolusFightScene.Register(host.Scenes.Registry);
        RevodaTemplates.Register(host.Templates);
        Tavrel.Vok.Presentation.LimboDecoTemplates.Register(host.Templates);
        // The game's start-up hooks run once the wiring stands and before any scene loads.
        Tavrel.Engine.Platform.StartupHooks.RunBeforeFirstScene(typeof(GameRoot).Assembly);
        return database;
    }

    /// <summary>
    /// Loads every data asset of the game. A malformed file is left out, with an error naming the file
    /// and the field, and so is a file that refers to it; the game runs on what is left, and the code
    /// that reads a missing asset falls back as it would without it.
    /// </summary>
    public static AssetDatabase LoadContent(string contentRoot)
    {
        var types = new AssetTypeRegistry();
        types.RegisterAllFrom(typeof(GameRoot).Assembly);
        // Engine asset types the game's content uses.
        types.Register<Tavrel.Engine.Animation.VideoClip>();
        var database = new AssetDatabase(types);
        var data = Path.Combine(contentRoot, "data");
        if (Directory.Exists(data))
        {
            var skipped = new List<ContentError>();
            database.LoadFolder(data, skipped);
            foreach (var error in skipped)
            {
                Debug.LogError($"[Content] Left out data/{error.File}: {error.Path}: {error.Message}");
            }
        }
        return database;
    }
}
