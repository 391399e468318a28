using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scenes;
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

    /// <summary>The data assets of the game, loaded from the content folder's data/ subfolder.</summary>
    /// <exception cref="ContentException">Content the game cannot be played without is damaged or missing; the one error names the file and the field.</exception>
    public static AssetDatabase Configure(EngineHost host, string? contentRoot = null)
        => Configure(host, LoadPlayableContent(contentRoot ?? ContentFolder.Find()));

    /// <summary>Wires the game onto a host with content loaded beforehand by <see cref="LoadPlayableContent"/>.</summary>
    public static AssetDatabase Configure(EngineHost host, AssetDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        Resources.Use(database);
        var scenes = database.FindAll<VokScenes>().FirstOrDefault()
            ?? throw new ContentException([new ContentError("data/scenes", "$", "no VokScenes asset: the game has no scene list")]);
        RegisterScenes(host.Scenes.Registry, scenes);
        ReturnScene.RegisterTemplates(host.Templates);
        Tavrel.Vok.Combat.Megin.MeginCatalogue.RegisterTemplates(host.Templates);
        CombatTemplates.Register(host.Templates);
        Tavrel.Vok.Combat.Boss.SolusTemplates.Register(host.Templates);
        Tavrel.Vok.Scenes.Hub.HubScene.RegisterTemplates(host.Templates);
        BossBarHud.RegisterTemplates(host.Templates);
        ClarkeVictoryHud.RegisterTemplates(host.Templates);
        Tavrel.Vok.Combat.Boss.BossTemplates.Register(host.Templates);
        Tavrel.Vok.Combat.Effect.EffectTemplates.Register(host.Templates);
        Tavrel.Vok.Combat.Effect.AfterImageTemplates.Register(host.Templates);
        RevodaTemplates.Register(host.Templates);
        Tavrel.Vok.Presentation.LimboDecoTemplates.Register(host.Templates);
        // The game's start-up hooks run once the wiring stands and before any scene loads.
        Tavrel.Engine.Platform.StartupHooks.RunBeforeFirstScene(typeof(GameRoot).Assembly);
        var loadFirst = new HashSet<string>(host.Scenes.Registry.Names, StringComparer.Ordinal);
        // The start screens load the save themselves.
        loadFirst.Remove(ScreenScenes.Intro);
        loadFirst.Remove(scenes.MainMenu.Path);
        loadFirst.Remove(BoxedMenuScene.Name);
        _loadSaveFirst.Value = loadFirst;
        return database;
    }

    // The game's own scenes that a start opening them straight away loads the save for; scenes registered
    // later (the window tests' previews, which set up a profile of their own) are not among them.
    private static readonly HostStatic<HashSet<string>?> _loadSaveFirst = new();

    /// <summary>True when a start that opens <paramref name="scene"/> straight away loads the save before it.</summary>
    public static bool LoadsSaveFirst(string scene) => _loadSaveFirst.Value?.Contains(scene) ?? false;

    /// <summary>
    /// Opens the first scene of a start. A screen of the game reached past the start screens opens on the
    /// saved settings and profile, as the player would reach it by a normal start (the language he chose,
    /// his progress); the start screens load the save themselves, and a preview scene keeps its own profile.
    /// A load that waits on the cloud copy finishes under the scene, which follows the language when it comes.
    /// </summary>
    public static void OpenFirstScene(string scene)
    {
        if (LoadsSaveFirst(scene))
        {
            GameManagers.Spawn();
            Tavrel.Vok.Frontend.MenuSave.LoadGame();
        }
        SceneManager.LoadScene(scene);
    }

    /// <summary>The names <c>--scene</c> takes, in the order they are registered: the content's screens, the training range and the boss fights.</summary>
    public static IReadOnlyList<string> SceneNames(AssetDatabase database)
    {
        var scenes = database.FindAll<VokScenes>().FirstOrDefault()
            ?? throw new ContentException([new ContentError("data/scenes", "$", "no VokScenes asset: the game has no scene list")]);
        var registry = new SceneRegistry();
        RegisterScenes(registry, scenes);
        return [.. registry.Names];
    }

    private static void RegisterScenes(SceneRegistry registry, VokScenes scenes)
    {
        ScreenScenes.Register(registry, scenes);
        registry.Register(SkillRangeScene.Name, SkillRangeScene.BuildIndex, SkillRangeScene.Build);
        BossFightScenes.Register(registry);
        registry.Register(BoxedMenuScene.Name, BoxedMenuScene.BuildIndex, BoxedMenuScene.Build);
    }

    /// <summary>
    /// Loads every data asset of the game. A malformed file is left out, with an error naming the file
    /// and the field, and so is a file that refers to it; the game runs on what is left, and the code
    /// that reads a missing asset falls back as it would without it.
    /// </summary>
    public static AssetDatabase LoadContent(string contentRoot)
    {
        var skipped = new List<ContentError>();
        var database = LoadContent(contentRoot, skipped);
        LogLeftOut(skipped, LogLevel.Error);
        return database;
    }

    /// <summary>
    /// <see cref="LoadContent(string)"/>, but content the game cannot be played without must be whole
    /// (see <see cref="EssentialContent"/>); needs no host, so the program checks it before its window opens.
    /// </summary>
    /// <exception cref="ContentException">One error, naming the file and the field of the first essential problem.</exception>
    public static AssetDatabase LoadPlayableContent(string contentRoot)
    {
        var skipped = new List<ContentError>();
        var database = LoadContent(contentRoot, skipped);
        if (EssentialContent.Problem(database, skipped) is { } problem)
        {
            // The one problem is what the player reads; the files that fell with it are for the log.
            LogLeftOut(skipped, LogLevel.Info);
            throw new ContentException([problem]);
        }
        LogLeftOut(skipped, LogLevel.Error);
        return database;
    }

    private static void LogLeftOut(List<ContentError> skipped, LogLevel level)
    {
        foreach (var error in skipped)
        {
            Debug.Write(level, $"[Content] Left out data/{error.File}: {error.Path}: {error.Message}");
        }
    }

    private static AssetDatabase LoadContent(string contentRoot, List<ContentError> skipped)
    {
        var types = new AssetTypeRegistry();
        types.RegisterAllFrom(typeof(GameRoot).Assembly);
        // Engine asset types the game's content uses.
        types.Register<Tavrel.Engine.Animation.VideoClip>();
        var database = new AssetDatabase(types);
        var data = Path.Combine(contentRoot, "data");
        if (Directory.Exists(data))
        {
            database.LoadFolder(data, skipped);
        }
        return database;
    }
}
