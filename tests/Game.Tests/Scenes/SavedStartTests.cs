using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Tests.Game.Rooms;
using Tavrel.Vok;
using Tavrel.Vok.Localization;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Scenes;

/// <summary>
/// A start that opens a screen straight away (the program's <c>--scene</c>) opens it on the saved
/// language and profile, as a normal start would bring the player there; a scene added from outside
/// the game (a preview with a profile of its own) opens as it is.
/// </summary>
public sealed class SavedStartTests : IDisposable
{
    private const int SavedMoney = 777;
    private const string Preview = "TestPreview";

    private readonly string _folder = Directory.CreateTempSubdirectory("vok-saved-start-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public static TheoryData<string, bool> Starts => new()
    {
        // the scene the start opens, whether it shows the saved language and profile
        { "Hub", true },
        { "LimboStore", true },
        { "Combat", true },
        { Preview, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_scene_opened_straight_away_shows_the_saved_language_and_profile(string scene, bool saved)
    {
        SaveSpanishProfile();

        using var host = new HeadlessHost(frameDelta: 0.02, persistentDataPath: _folder);
        GameRoot.Configure(host);
        ScriptedInputBackendInstall();
        host.Scenes.Registry.Register(Preview, -1, _ => Tavrel.Vok.Scenes.GameManagers.Spawn());
        ConsentAnswered.Set();

        GameRoot.OpenFirstScene(scene);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().Name == scene, 600), "the scene never opened");
        host.StepUntilStringsReady();
        host.StepFrames(30);

        var profile = GameFlowManager.Current?.inventarioData ?? SaveManager.Instance!._inventarioData!;
        Assert.Equal(saved ? SavedMoney : 0, profile.money);
        Assert.Equal(saved ? "es" : "en", LocalizationService.Current.SelectedLocale?.Code);
    }

    // A first session: the player chose Spanish and earned some money, and the game saved.
    private void SaveSpanishProfile()
    {
        using var hub = new HubHost(_folder);
        var service = LocalizationService.Current;
        int es = service.AvailableLocales.ToList().FindIndex(l => l.Code == "es");
        Assert.True(es >= 0, "no Spanish locale");
        LocalizationManager.Instance!.SetLanguage(es);
        hub.Profile.money = SavedMoney;
        SaveManager.Instance!.SaveGame();
        hub.Host.StepFrames(5);
    }

    private static void ScriptedInputBackendInstall() => Tavrel.Engine.Input.ScriptedInputBackend.Install();

    public static TheoryData<string, string?, string, string> KeptLanguages => new()
    {
        // the scene the start opens, the language index kept in the settings file (none: no file), the
        // system's language, the language shown
        { "Hub", "1", "en-US", "es" },
        { "LimboStore", "1", "en-US", "es" },
        { "Hub", null, "en-US", "en" },
        // A first start follows the system's language where the game has it, else the default one.
        { "Hub", null, "es-ES", "es" },
        { "Hub", null, "fr-FR", "en" },
        // A kept choice wins over the system's language.
        { "Hub", "0", "es-ES", "en" },
        // An index no language has is no choice: the game stays in the default one.
        { "Hub", "9", "en-US", "en" },
    };

    [Theory]
    [MemberData(nameof(KeptLanguages))]
    public void Without_a_save_a_scene_opened_straight_away_shows_the_language_kept_in_the_settings_file(string scene, string? index, string system, string shown)
    {
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        System.Globalization.CultureInfo.CurrentUICulture = new System.Globalization.CultureInfo(system);
        try
        {
            OpenWithKeptLanguage(scene, index, shown);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentUICulture = culture;
        }
    }

    private void OpenWithKeptLanguage(string scene, string? index, string shown)
    {
        if (index is not null)
        {
            File.WriteAllText(Path.Combine(_folder, "prefs.json"),
                "{\"format\":1,\"values\":{\"languageIndex\":{\"int\":" + index + "},\"AnalyticsConsentAsked\":{\"int\":1},\"AnalyticsConsentGranted\":{\"int\":0}}}");
        }
        using var host = new HeadlessHost(frameDelta: 0.02, persistentDataPath: _folder);
        // The settings file itself, as the program reads it from the data folder.
        Tavrel.Engine.Services.PlayerPrefs.Use(new Tavrel.Engine.Services.JsonFileKeyValueStore(_folder));
        GameRoot.Configure(host);
        ScriptedInputBackendInstall();
        ConsentAnswered.Set();

        GameRoot.OpenFirstScene(scene);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().Name == scene, 600), "the scene never opened");
        host.StepUntilStringsReady();
        host.StepFrames(30);

        Assert.Equal(shown, LocalizationService.Current.SelectedLocale?.Code);
        Assert.Equal(shown == "es" ? 1 : 0, SaveManager.Instance!.SettingsData!.localeIndex);
    }
    public static TheoryData<string, string> OpeningLanguages => new()
    {
        // where the chosen language is kept before the start (a save, the settings file alone, nowhere), the language shown
        { "save", "es" },
        { "settings file", "es" },
        { "nowhere", "en" },
    };

    // The opening comes before the start screen loads the save; its warning must not fall back to the
    // default language for a player who chose another.
    [Theory]
    [MemberData(nameof(OpeningLanguages))]
    public void The_opening_s_save_warning_is_in_the_language_the_player_chose(string kept, string shown)
    {
        if (kept == "save")
        {
            SaveSpanishProfile();
        }
        else if (kept == "settings file")
        {
            File.WriteAllText(Path.Combine(_folder, "prefs.json"),
                "{\"format\":1,\"values\":{\"languageIndex\":{\"int\":1},\"AnalyticsConsentAsked\":{\"int\":1},\"AnalyticsConsentGranted\":{\"int\":0}}}");
        }
        using var host = new HeadlessHost(frameDelta: 0.02, persistentDataPath: _folder);
        Tavrel.Engine.Services.PlayerPrefs.Use(new Tavrel.Engine.Services.JsonFileKeyValueStore(_folder));
        GameRoot.Configure(host);
        ScriptedInputBackendInstall();
        ConsentAnswered.Set();

        GameRoot.OpenFirstScene(GameRoot.StartScene);
        host.StepUntilStringsReady();
        Tavrel.Engine.SceneObject? warning = null;
        Assert.True(host.StepUntil(() => (warning = Tavrel.Engine.SceneObject.Find("Save Warning", includeInactive: true)) is { ActiveInHierarchy: true }, 1200),
            "the save warning never showed");
        var texts = warning!.GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>(true);
        Assert.NotEmpty(texts);
        var service = LocalizationService.Current;
        Assert.Equal(shown, service.SelectedLocale?.Code);
        Assert.All(texts, t => Assert.Equal(service.GetString("Menu", Tavrel.Vok.Scenes.IntroScene.SaveWarningText), t.Text));
    }
}
