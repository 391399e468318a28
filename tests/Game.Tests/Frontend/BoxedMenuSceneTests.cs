using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Services;
using Tavrel.Engine.Text;
using Tavrel.Tests.Game.Rooms;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.Scenes;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>The boxed start menu's scene as a player meets it: its options, its two phases and the navigable settings behind them.</summary>
public sealed class BoxedMenuSceneTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    /// <summary>
    /// Stores a profile with <paramref name="tutoCount"/> tutorial steps and <paramref name="deaths"/>
    /// deaths, opens the boxed menu (which loads it) and waits until its boxes are in and it takes keys.
    /// </summary>
    internal static MenuInicialController Open(HubHost hub, int tutoCount = 0, int deaths = 0)
    {
        hub.Profile.tutoCount = tutoCount;
        hub.Profile.revodaDeaths = deaths;
        SaveManager.Instance!.SaveGame();
        // The cloud copy is sent on later frames; the menu's load prefers it to the local file.
        hub.Host.StepFrames(60);
        hub.Host.LoadScene(BoxedMenuScene.Name);
        var menu = HubHost.Find<MenuInicialController>();
        Assert.True(hub.Host.StepUntil(() => menu.TakesKeys && !menu._toggling, 600), "the boxed menu never took keys");
        return menu;
    }

    /// <summary>From the main panel of <paramref name="menu"/> into its options panel.</summary>
    internal static void OpenOptions(HubHost hub, MenuInicialController menu)
    {
        int options = menu.mainPanel!.panelOptions.FindIndex(o => o.SceneObject.Name == "Options");
        while (menu._currentPos < options)
        {
            hub.Tap("downArrow", 5);
        }
        hub.Tap("enter", 2);
        Assert.True(hub.Host.StepUntil(() => menu.TakesKeys && menu.currentPanel != menu.mainPanel, 300), "the options panel never opened");
    }

    /// <summary>Through the options panel into the navigable settings screen.</summary>
    internal static SettingsUI OpenSettings(HubHost hub, int tutoCount, int deaths)
    {
        var menu = Open(hub, tutoCount, deaths);
        OpenOptions(hub, menu);
        while (menu._currentPos > 0)
        {
            hub.Tap("upArrow", 5);
        }
        hub.Tap("enter", 10);
        var settings = HubHost.Find<SettingsUI>();
        Assert.True(settings.IsOpen, "the settings entry opened no settings");
        return settings;
    }

    private string? SelectedRow(SettingsUI settings) =>
        settings._settingsUINavController!._uiPanels.Find(p => p._hasFocus)?.SelectedElement?.SceneObject.Name;

    private void WalkTo(SettingsUI settings, string row)
    {
        for (int i = 0; i < 10 && SelectedRow(settings) != row; i++)
        {
            _hub.Tap("downArrow", 3);
        }
        Assert.Equal(row, SelectedRow(settings));
    }

    [Theory]
    // tutorial steps done, deaths, the option the cursor starts on, continue shown
    [InlineData(0, 0, 1, false)]
    [InlineData(2, 0, 0, true)]
    [InlineData(0, 1, 0, true)]
    public void The_profile_decides_the_first_option_and_whether_continue_can_be_reached(int tutoCount, int deaths, int first, bool continueShown)
    {
        var menu = Open(_hub, tutoCount, deaths);
        Assert.Equal(first, menu._currentPos);
        Assert.Equal(continueShown, menu.mainPanel!.panelOptions[0].SceneObject.ActiveInHierarchy);

        _hub.Tap("upArrow", 5);
        Assert.Equal(continueShown ? 0 : 1, menu._currentPos);
        for (int i = 0; i < 5; i++)
        {
            _hub.Tap("downArrow", 5);
        }
        Assert.Equal(menu.mainPanel.panelOptions.Count - 1, menu._currentPos);
        // The option marked is the cursor's, and only that one.
        var marked = menu.mainPanel.panelOptions.FindAll(o => o.SceneObject.GetComponent<Tavrel.Engine.UI.Image>()!.Color == Color.Black);
        Assert.Same(menu.mainPanel.panelOptions[^1], Assert.Single(marked));
    }

    [Theory]
    // tutorial steps done, deaths: a fresh profile, whose main panel skips the hidden continue, and a played one
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void The_options_open_on_their_first_entry_and_back_returns_to_the_main_panel_s_first_shown_option(int tutoCount, int deaths)
    {
        var menu = Open(_hub, tutoCount, deaths);
        int first = menu._currentPos;
        OpenOptions(_hub, menu);
        Assert.Equal(0, menu._currentPos);
        Assert.Equal("Settings", menu.currentPanel!.panelOptions[menu._currentPos].SceneObject.Name);

        _hub.Tap("backspace", 2);
        Assert.True(_hub.Host.StepUntil(() => menu.TakesKeys && menu.currentPanel == menu.mainPanel, 300));
        Assert.Equal(first, menu._currentPos);
    }

    [Fact]
    public void The_options_swap_the_phases_keys_pressed_during_the_swap_do_nothing_and_back_keeps_the_window()
    {
        var menu = Open(_hub, tutoCount: 2);
        var main = menu.mainPhase;
        int options = menu.mainPanel!.panelOptions.FindIndex(o => o.SceneObject.Name == "Options");
        while (menu._currentPos < options)
        {
            _hub.Tap("downArrow", 5);
        }
        _hub.Tap("enter", 2);
        Assert.False(menu.TakesKeys);
        // The main panel is gone from the screen while the pictures swap: a second press must not run its
        // option again unseen (the two changes left the pictures half faded).
        _hub.Tap("enter", 2);
        Assert.True(menu.ControlsEnabled);
        Assert.True(_hub.Host.StepUntil(() => menu.TakesKeys, 300));
        Assert.Equal(BoxedMenuScene.Name, Tavrel.Engine.Scenes.SceneManager.GetActiveScene().Name);

        Assert.Same(menu.optionsPhase, menu.currentPhase);
        Assert.True(menu.currentPanel!.SceneObject.ActiveSelf);
        Assert.False(menu.mainPanel.SceneObject.ActiveSelf);
        Assert.Equal(1f, menu.optionsPhase.imgs[0].Color.A, 3);
        Assert.Equal(0f, main.imgs[0].Color.A, 3);
        // The large picture changed sides.
        Assert.True(Width(menu.optionsPhase.imgs[0]) > Width(menu.optionsPhase.imgs[1]));

        PlayerPrefs.DeleteKey(MenuInicialController._RESOLUTION_INDEX_KEY);
        var window = (Tavrel.Engine.Render.Screen.Width, Tavrel.Engine.Render.Screen.Height);
        _hub.Tap("backspace", 2);
        Assert.True(_hub.Host.StepUntil(() => menu.TakesKeys && menu.currentPanel == menu.mainPanel, 300));
        Assert.Same(main, menu.currentPhase);
        Assert.True(Width(main.imgs[1]) > Width(main.imgs[0]));
        Assert.True(PlayerPrefs.HasKey(MenuInicialController._RESOLUTION_INDEX_KEY));
        Assert.True(PlayerPrefs.HasKey(MenuInicialController._LANGUAGE_INDEX_KEY));
        Assert.Null(ScreenSettings.PendingChange);
        Assert.Equal(window, (Tavrel.Engine.Render.Screen.Width, Tavrel.Engine.Render.Screen.Height));
        // Cancel on the main panel goes nowhere.
        _hub.Tap("backspace", 40);
        Assert.Same(menu.mainPanel, menu.currentPanel);
        Assert.True(menu.TakesKeys);
    }

    private static float Width(Tavrel.Engine.UI.Image image) => image.RectTransform.AnchorMax.X - image.RectTransform.AnchorMin.X;

    [Theory]
    // deaths in the profile, the remapping entry offered
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_settings_hold_the_menu_keys_until_they_close_and_offer_remapping_after_a_death(int deaths, bool remap)
    {
        var settings = OpenSettings(_hub, tutoCount: 1, deaths);
        var menu = HubHost.Find<MenuInicialController>();
        Assert.False(menu.TakesKeys);
        Assert.Equal(remap, settings._remapUIOption!.ActiveSelf);
        int pos = menu._currentPos;
        _hub.Tap("downArrow", 3);
        Assert.Equal(pos, menu._currentPos);
        if (remap)
        {
            WalkTo(settings, "Key remapping");
            _hub.Tap("enter", 10);
            Assert.True(settings._remapUIObject!.ActiveSelf);
            _hub.Host.StepSeconds(0.2);
            _hub.Tap("backspace", 10);
            Assert.False(settings._remapUIObject.ActiveSelf);
            Assert.True(settings.IsOpen);
        }
        else
        {
            // Without the entry the way back comes straight after the language.
            WalkTo(settings, "Language");
            _hub.Tap("downArrow", 3);
            Assert.Equal("Back", SelectedRow(settings));
        }

        _hub.Tap("backspace", 5);
        Assert.False(settings.IsOpen);
        Assert.True(menu.TakesKeys);
        // One press, one option: the settings open again, once.
        _hub.Tap("enter", 10);
        Assert.True(settings.IsOpen);
    }

    [Fact]
    public void A_language_chosen_in_the_settings_is_saved_and_its_key_stored_when_they_close()
    {
        var settings = OpenSettings(_hub, tutoCount: 1, deaths: 0);
        WalkTo(settings, "Language");
        var before = LocalizationService.Current.SelectedIndex;
        _hub.Tap("rightArrow", 3);
        int chosen = LocalizationService.Current.SelectedIndex;
        Assert.NotEqual(before, chosen);
        Assert.Equal(chosen, settings._settingsData!.localeIndex);
        PlayerPrefs.DeleteKey(SettingsUI._LANGUAGE_INDEX_KEY);

        _hub.Tap("backspace", 5);
        Assert.False(settings.IsOpen);
        Assert.Equal(chosen, PlayerPrefs.GetInt(SettingsUI._LANGUAGE_INDEX_KEY, -1));
        Assert.Equal(chosen, SaveManager.Instance!.SaveFile.settingsData!.localeIndex);
    }

    [Fact]
    public void A_new_game_over_a_played_profile_asks_first_and_no_keeps_the_profile()
    {
        var menu = Open(_hub, tutoCount: 3);
        int newGame = menu.mainPanel!.panelOptions.FindIndex(o => o.SceneObject.Name == "New game");
        while (menu._currentPos < newGame)
        {
            _hub.Tap("downArrow", 5);
        }
        _hub.Tap("enter", 10);
        var question = SceneObject.FindAll<Tavrel.Vok.Frontend.PopupBehaviour>(false).Single(p => p.IsOpen);
        _hub.Tap("backspace", 10);
        Assert.False(question.IsOpen);
        Assert.True(menu.ControlsEnabled);
        Assert.Equal(3, SaveManager.Instance!._inventarioData!.tutoCount);
        Assert.Equal(newGame, menu._currentPos);
    }
}
