using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>A headless game on the start screen with scripted keys; consent already asked unless told otherwise.</summary>
public abstract class FrontendHost : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly ScriptedInputBackend Keys;

    protected FrontendHost()
    {
        GameRoot.Configure(Host);
        Keys = ScriptedInputBackend.Install();
    }

    public void Dispose() => Host.Dispose();

    protected void ConsentAlreadyAsked()
    {
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 0);
    }

    /// <summary>Steps until the string tables, read on a worker, are in.</summary>
    protected void WaitForStrings()
    {
        Host.StepUntilStringsReady();
        Assert.NotNull(Tavrel.Engine.Text.LocalizationService.Current.SelectedLocale);
    }

    /// <summary>From a fresh start screen through the main menu into the settings, with the string tables in.</summary>
    protected SettingsView OpenSettingsFromMainMenu()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("MainMenu");
        WaitForStrings();
        Assert.True(Host.StepUntil(() => Find<Tavrel.Vok.UI.MenuController>().IsReady, 300));
        Tap("enter", 40);
        Tap("downArrow");
        Tap("enter", 20);
        return Find<SettingsView>();
    }

    protected void Tap(string key, int frames = 2) => Keys.Key(Host, key, frames);

    protected void Pad(string control, int frames = 2) => Keys.Pad(Host, control, frames);

    protected static T Find<T>() where T : class => SceneObject.FindFirst<T>(includeInactive: true)
        ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    protected static string ActiveScene => SceneManager.GetActiveScene().Name;
}
