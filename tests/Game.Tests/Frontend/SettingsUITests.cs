using Tavrel.Vok.Frontend;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>The navigable settings screen: opened on its own as the boxed menu opens it, and for its remapping by the other screen.</summary>
public sealed class SettingsUITests : FrontendHost
{
    private SettingsUI OpenOnItsOwn(int deaths, Action callback)
    {
        var view = OpenSettingsFromMainMenu();
        SaveManager.Instance!._inventarioData!.revodaDeaths = deaths;
        Tap("backspace", 10);
        Assert.False(view.IsOpen);
        var settings = view._settingsUI!;
        settings.TurnOnSettingsUI(callback);
        Host.StepFrames(3);
        return settings;
    }

    [Theory]
    // deaths in the profile, the remapping entry offered
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Its_cancel_closes_and_saves_and_runs_the_callback_at_every_close(int deaths, bool remap)
    {
        int closes = 0;
        var settings = OpenOnItsOwn(deaths, () => closes++);
        Assert.True(settings.IsOpen);
        Assert.Equal(remap, settings._remapUIOption!.ActiveSelf);

        Tap("backspace", 5);
        Assert.False(settings.IsOpen);
        Assert.Equal(1, closes);
        Assert.True(Tavrel.Engine.Services.PlayerPrefs.HasKey(SettingsUI._LANGUAGE_INDEX_KEY));
        // The callback stays for the next close.
        settings.TurnOnSettingsUI();
        Host.StepFrames(3);
        Tap("backspace", 5);
        Assert.Equal(2, closes);
    }

    [Fact]
    public void Its_remapping_returns_to_it_and_a_remapping_shown_for_the_other_screen_returns_there()
    {
        int closes = 0;
        var settings = OpenOnItsOwn(1, () => closes++);
        settings.OpenRemap();
        Host.StepSeconds(0.2);
        Tap("backspace", 10);
        Assert.False(settings._remapUIObject!.ActiveSelf);
        Assert.True(settings.IsOpen);
        Assert.True(settings._settingsUINavController!._hasFocus);
        Assert.Equal(0, closes);
        Tap("backspace", 10);
        // That back reached the start screen, whose exit question now holds the keys: the player says no.
        if (Tavrel.Engine.SceneObject.FindAll<PopupBehaviour>(false).FirstOrDefault(p => p.IsOpen) is { } question)
        {
            question.CancelPopup();
            Host.StepFrames(3);
        }

        // From the main menu's settings screen: the remapping alone, then back to that screen.
        var view = Find<SettingsView>();
        view.TurnOnSettings();
        Host.StepFrames(3);
        view.OpenRemap();
        Host.StepSeconds(0.2);
        Assert.True(settings._remapUIObject.ActiveInHierarchy);
        Tap("backspace", 10);
        Assert.False(settings.IsOpen);
        Assert.True(view.IsOpen);
        Assert.True(view._settingsUINavController!._hasFocus);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void Opened_with_a_controller_to_return_to_it_gives_that_one_the_focus_when_it_closes()
    {
        var settings = OpenOnItsOwn(0, () => { });
        settings.OnCancelSettings();
        var back = new Tavrel.Engine.SceneObject("Return To").AddComponent<UINavController>();
        back.SetFocus(false);

        settings.TurnOnSettingsUI(back);
        Host.StepFrames(3);
        Assert.True(settings.IsOpen);
        Assert.False(back._hasFocus);
        settings.OnCancelSettings();
        Assert.False(settings.IsOpen);
        Assert.True(back._hasFocus);
    }

    [Fact]
    public void A_preset_chosen_here_is_the_settings_preset()
    {
        var settings = OpenOnItsOwn(0, () => { });
        settings.OnFilterUpdateValue(2);
        Assert.Equal(2, SettingsView.SettingsAsset()!.visualSettingsIndex);
        settings.StepFilter(forward: true);
        Assert.Equal(0, SettingsView.SettingsAsset()!.visualSettingsIndex);
    }
}
