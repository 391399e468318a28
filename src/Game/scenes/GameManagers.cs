using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.UI;
using Tavrel.Vok.Achievements;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Performance;
using Tavrel.Vok.Utils;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The application-long managers, as every screen's scene carries them, so any screen can be the first
/// one opened. Only the missing ones are made: a manager that is already running is not built again.
/// </summary>
public static class GameManagers
{
    /// <summary>Sort order of the loader's canvas: above every screen's UI.</summary>
    public const int FadeCanvasOrder = 1000;

    /// <param name="firstScene">The application's first scene: the music manager starts the menu song there.</param>
    public static void Spawn(bool firstScene = false)
    {
        Ensure<FrameRateManager>(FrameRateManager.Instance, "FrameRateManager");
        Ensure<SeedGetter>(SeedGetter.Instance, "SeedGetter");
        Ensure<InputManager>(InputManager.Instance, "InputManager");
        Ensure<AudioManager>(AudioManager.Instance, "AudioManager");
        if (MusicManager.Instance is null)
        {
            var music = new SceneObject("MusicManager", false);
            music.AddComponent<MusicManager>()._isFirstScene = firstScene;
            music.SetActive(true);
        }
        if (AnalyticManager.Instance is null)
        {
            SpawnAnalytics();
        }
        Ensure<AchievementsManager>(AchievementsManager.Instance, "AchievementsManager");
        Ensure<Tavrel.Vok.Localization.LocalizationManager>(Tavrel.Vok.Localization.LocalizationManager.Instance, "LocalizationManager");
        // A first start, before any choice is kept, opens in the system's language when the game has it,
        // so a Spanish player meets the consent box and the menus in Spanish; a kept choice overrides it.
        Tavrel.Engine.Text.LocalizationService.Current.InitializeFromContent(
            startupLocale: System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName,
            builtIn: Tavrel.Vok.Localization.BuiltInStrings.English);
        if (LoadingManager.Instance is null)
        {
            SpawnLoadingManager();
        }
        if (Tavrel.Vok.RunFlow.GameFlowManager.Instance is null)
        {
            Tavrel.Vok.RunFlow.RunFlowWiring.SpawnGameFlowManager();
        }
        Ensure<Tavrel.Vok.PlatformServices.PlatformServiceManager>(Tavrel.Vok.PlatformServices.PlatformServiceManager.Instance, "PlatformServiceManager");
        if (Tavrel.Vok.SaveLoadSystem.SaveManager.Instance is null)
        {
            Tavrel.Vok.SaveLoadSystem.SaveManager.Spawn(Resources.Database);
        }
        Ensure<Tavrel.Vok.Frontend.SaveProblemNotice>(Tavrel.Vok.Frontend.SaveProblemNotice.Instance, "SaveProblemNotice");
    }

    private static void Ensure<T>(T? running, string name) where T : Component, new()
    {
        if (running is null)
        {
            new SceneObject(name).AddComponent<T>();
        }
    }

    private static void SpawnAnalytics()
    {
        var obj = new SceneObject("AnalyticManager", false);
        var analytics = obj.AddComponent<AnalyticManager>();
        analytics.consentPopup = ConsentPopupView.Build(obj);
        obj.SetActive(true);
    }

    private static void SpawnLoadingManager()
    {
        var obj = new SceneObject("LoadingManager", false);
        var canvasObj = new SceneObject("Fade Canvas");
        canvasObj.Transform.SetParent(obj.Transform, false);
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortingOrder = FadeCanvasOrder;
        canvas.RectTransform.Stretch();

        var loader = obj.AddComponent<LoadingManager>();
        loader.blackFrame = Frame(canvasObj, "Black Frame");
        loader.extraBlackFrame = Frame(canvasObj, "Extra Black Frame");
        var db = Resources.Database;
        loader.vokScenes = db?.FindAll<VokScenes>().FirstOrDefault();
        loader.missionManager = db?.FindAll<MissionManager>().FirstOrDefault();
        loader.limboDecoManager = db?.FindAll<LimboDecoManager>().FirstOrDefault();
        obj.SetActive(true);
    }

    /// <summary>A full-screen black image under <paramref name="canvas"/>, clear until faded in.</summary>
    internal static Image Frame(SceneObject canvas, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(canvas.Transform, false);
        var image = o.AddComponent<Image>();
        image.Color = Color.Black.WithAlpha(0f);
        image.RaycastTarget = false;
        image.RectTransform.Stretch();
        return image;
    }
}
