/*
 * Checks the settings from the bare data object up to the screens that edit it. SettingsDataTests
 * builds a SettingsData itself and reads the outcome from its fields or from the sound parameters.
 * The other classes derive from FrontendHost: they bring up a screen, send it keys, clicks or
 * direct calls, step the host, and then look at the screen, the save or the stored preferences.
 * The frames or seconds stepped between an input and its check are part of the test, since the
 * screen answers as the host runs. Quality, window, language and developer settings are reached
 * through statics rather than through the screen object.
 */
using Tavrel.Engine;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Input;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Services;
using Tavrel.Engine.Text;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Input;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

public sealed class SettingsDataTests
{
    /// <summary>
    /// Rounding belongs to the setters: 0.25 is 2.5 tenths and goes to 2, 0.35 is 3.5 tenths and
    /// goes to 4. The same input goes through all three setters, so one that skips the rounding or
    /// rounds halves upwards fails a row. The comparison allows for tenths having no exact float
    /// form.
    /// </summary>
    [Theory]
    // value set, value kept: halves go to the even tenth
    [InlineData(0.25f, 0.2f)]
    [InlineData(0.35f, 0.4f)]
    [InlineData(0.26f, 0.3f)]
    [InlineData(1f, 1f)]
    public void A_volume_set_through_a_setter_keeps_one_decimal(float set, float kept)
    {
        var s = new SettingsData();
        s.SetMasterVolume(set);
        s.SetSFXVolume(set);
        s.SetMusicVolume(set);
        Assert.Equal(kept, s.masterVolume, 5);
        Assert.Equal(kept, s.sfxVolume, 5);
        Assert.Equal(kept, s.musicVolume, 5);
    }

    /// <summary>
    /// SetInfo copies the saved numbers without the setters' rounding. The three volumes all end in
    /// a half tenth, so a load that went through the setters would turn 0.25 into 0.2 and fail the
    /// exact comparison.
    /// </summary>
    [Fact]
    public void A_loaded_volume_stays_as_saved_until_it_is_set_again()
    {
        var s = new SettingsData();
        s.SetInfo(new SettingsSaveData { masterVolume = 0.25f, sfxVolume = 0.45f, musicVolume = 0.65f, visualSettingsIndex = 2, localeIndex = 1 });
        Assert.Equal((0.25f, 0.45f, 0.65f, 2, 1), (s.masterVolume, s.sfxVolume, s.musicVolume, s.visualSettingsIndex, s.localeIndex));
    }

    // What each way of changing the settings leaves in the sound levels: every volume is scaled by master.
    private static readonly (string Case, Action<SettingsData> Change, float Sfx, float Music)[] LevelRows =
    [
        ("master scales both", s => s.SetMasterVolume(0.5f), 0.25f, 0.15f),
        ("sfx alone", s => s.SetSFXVolume(0.9f), 0.9f, 0.3f),
        ("music alone", s => s.SetMusicVolume(0.6f), 0.5f, 0.6f),
        ("a loaded save", s => s.SetInfo(new SettingsSaveData { masterVolume = 0.5f, sfxVolume = 0.4f, musicVolume = 1f, localeIndex = 0 }), 0.2f, 0.5f),
        ("the defaults", s => s.ResetData(), 0.16f, 0.64f),
    ];

    /// <summary>
    /// Hands out row numbers instead of the rows, because a row holds a delegate, which xUnit
    /// cannot serialize to list it as a case of its own. A row added to LevelRows is picked up
    /// through its length.
    /// </summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, LevelRows.Length)];

    /// <summary>
    /// Each row starts from master 1, sfx 0.5 and music 0.3 and applies one change; the level
    /// expected is the volume times master. Master at 0.5 gives 0.25 and 0.15, and the defaults
    /// give 0.8 x 0.2 = 0.16 and 0.8 x 0.8 = 0.64.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_change_of_the_settings_reaches_the_sound_levels(int row)
    {
        var (_, change, sfx, music) = LevelRows[row];
        using var f = new Tavrel.Tests.Game.Foundation.Audio.AudioTestFixture();
        var s = new SettingsData { masterVolume = 1f, sfxVolume = 0.5f, musicVolume = 0.3f };
        // The sounds are set up on the starting volumes before the change, so what is read
        // afterwards shows whether the change itself was passed on.
        s.InitSounds();

        change(s);

        Assert.Equal(sfx, AudioEvents.GetGlobalParameter("sfxLevel"), 4);
        Assert.Equal(music, AudioEvents.GetGlobalParameter("MusicLevel"), 4);
    }

    /// <summary>
    /// ResetData takes its volumes and filter from fixed defaults but its language from the
    /// localization service, so a player without a save keeps the language already on screen.
    /// </summary>
    [Fact]
    public void A_game_without_a_save_starts_from_the_default_settings_in_the_language_shown()
    {
        // ResetData also sends the sound levels, as the row for the defaults above shows, so the
        // audio fixture has to be up here too.
        using var f = new Tavrel.Tests.Game.Foundation.Audio.AudioTestFixture();
        var service = LocalizationService.Current;
        service.Initialize([new StringTableSet(new Locale("en", "en"), 0), new StringTableSet(new Locale("es", "es"), 1)]);
        // The second locale is selected so that the expected index is 1: a reset that simply wrote
        // 0 could not pass.
        service.SelectedLocale = service.AvailableLocales[1];
        // Every starting value differs from what the reset should leave, so a field it forgets is
        // noticed.
        var s = new SettingsData { masterVolume = 0.1f, sfxVolume = 0.9f, musicVolume = 0.1f, visualSettingsIndex = 2, localeIndex = 0 };

        s.ResetData();

        Assert.Equal((0.8f, 0.2f, 0.8f, 0), (s.masterVolume, s.sfxVolume, s.musicVolume, s.visualSettingsIndex));
        Assert.Equal(service.SelectedIndex, s.localeIndex);
        Assert.NotEqual(0, s.localeIndex);
    }

    /// <summary>
    /// Indexes 0, 1 and 2 pick a preset each, and one outside that range, such as 7, falls back to
    /// the default instead of throwing. The presets are built alike, so the check goes by identity
    /// and not by content.
    /// </summary>
    [Theory]
    [InlineData(0, "default")]
    [InlineData(1, "normal")]
    [InlineData(2, "off")]
    [InlineData(7, "default")]
    public void The_filter_preset_follows_the_index(int index, string preset)
    {
        var presets = new Dictionary<string, VisualSettingsData> { ["default"] = new(), ["normal"] = new(), ["off"] = new() };
        var s = new SettingsData { _defaultVisualSettings = presets["default"], _normalVisualSettings = presets["normal"], _offVisualSettings = presets["off"], visualSettingsIndex = index };
        Assert.Same(presets[preset], s.GetFilterData());
    }
}

/// <summary>
/// xUnit makes a new instance for each test case, so every case starts with the settings freshly
/// opened from the main menu. Tests that need to see what happens on opening therefore close the
/// screen first.
/// </summary>
public sealed class SettingsScreenTests : FrontendHost
{
    private readonly SettingsView _settings;

    public SettingsScreenTests()
    {
        _settings = OpenSettingsFromMainMenu();
        Assert.True(_settings.IsOpen);
    }

    /// <summary>
    /// Name of the entry selected in the panel that has the focus; null when no panel has it or
    /// nothing is selected, so a comparison with a name then fails.
    /// </summary>
    private string? Selected => _settings._settingsUINavController!._uiPanels.Find(p => p._hasFocus)?.SelectedElement?.SceneObject.Name;

    /// <summary>
    /// A close callback belongs to one opening. The window the constructor opened is closed first,
    /// then one opening with a counter and one without are closed in turn: the count must stay at
    /// 1, which fails if the old callback is kept for the next close.
    /// </summary>
    [Fact]
    public void The_close_callback_runs_once_and_a_second_close_without_a_new_one_runs_none()
    {
        _settings.CloseWindow();
        int runs = 0;
        _settings.TurnOnSettings(() => runs++);
        Host.StepFrames(2);
        _settings.CloseWindow();
        Assert.Equal(1, runs);

        _settings.TurnOnSettings();
        Host.StepFrames(2);
        _settings.CloseWindow();
        Assert.Equal(1, runs);
        Assert.False(_settings.IsOpen);
    }

    [Theory]
    // a click this far from the middle of the value, the filter it leaves (0 default, 1 soft, 2 off)
    [InlineData(-60f, 2)]
    [InlineData(60f, 1)]
    public void A_click_on_an_arrow_of_a_choice_steps_the_way_the_arrow_points(float fromMiddle, int filter)
    {
        // The expected filters count from 0: a step left wraps to 2 and a step right goes to 1, so
        // the two directions cannot be confused.
        Assert.Equal(0, _settings._currentFilterData);
        var value = _settings._settingsGeneral!.Transform.Find("Visual filter")?.Find("Value")?.SceneObject
            ?? throw new Xunit.Sdk.XunitException("the settings have no visual filter row");
        var r = value.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        // The arrows sit right of the row's middle: the left one is still in the row's right half.
        var at = new System.Numerics.Vector2(r.X + r.Width / 2f + fromMiddle, r.Y + r.Height / 2f);
        // The pointer is moved and a frame stepped before the click, so the screen has seen it
        // over the arrow by the time the press arrives.
        Keys.MovePointer(at);
        Host.StepFrames(1);
        Keys.Click(at);
        Host.StepFrames(3);

        Assert.Equal(filter, _settings._currentFilterData);
    }

    [Fact]
    public void Closing_the_screen_saves_the_changed_settings()
    {
        var save = Tavrel.Vok.SaveLoadSystem.SaveManager.Instance!;
        _settings._settingsData!.SetMasterVolume(0.3f);
        // The setter changes the live settings and not the save. Without this check the last
        // assertion could pass because the file held 0.3 all along, and not because closing wrote
        // it.
        Assert.NotEqual(0.3f, save.SaveFile.settingsData!.masterVolume, 4);

        _settings.CloseWindow();

        Assert.Equal(0.3f, save.SaveFile.settingsData!.masterVolume, 4);
    }

    /// <summary>
    /// UpdateFrameRate accepts a rate that has no entry: 45 becomes the target as it is, while the
    /// row shows entry 1, the one for 60.
    /// </summary>
    [Theory]
    // the rate chosen, the entry shown as chosen (30, 60, 120)
    [InlineData(30, 0)]
    [InlineData(60, 1)]
    [InlineData(120, 2)]
    [InlineData(45, 1)]
    public void A_frame_rate_becomes_the_custom_target_and_the_advanced_page_shows_its_entry(int fps, int entry)
    {
        var manager = Tavrel.Vok.Performance.FrameRateManager.Instance!;
        _settings.UpdateFrameRate(fps);
        Assert.Equal(fps, manager.CurrentTargetFps);
        Assert.Equal(Tavrel.Vok.Performance.PerformanceTier.Custom, manager.CurrentTier);
        Assert.Equal(entry, _settings._frameRateIndex);

        // Spoils the index on purpose, so the next check passes only if opening the advanced page
        // works the entry out again from the current rate.
        _settings._frameRateIndex = -1;
        _settings.ShowAdvancedSettings();
        Assert.Equal(entry, _settings._frameRateIndex);
        Assert.False(_settings._closeButton!.ActiveInHierarchy);
    }

    // the rate shown, the step → the new target: the rows wrap at both ends
    [Theory]
    [InlineData(30, false, 120)]
    [InlineData(30, true, 60)]
    [InlineData(120, true, 30)]
    [InlineData(60, false, 30)]
    public void The_frame_rate_row_steps_through_the_rates_and_wraps(int from, bool forward, int to)
    {
        _settings.UpdateFrameRate(from);
        // The starting rate was set through UpdateFrameRate, and the result is read as the
        // manager's target, so the row must both pick the right rate and apply it.
        _settings.StepFrameRate(forward);
        Assert.Equal(to, Tavrel.Vok.Performance.FrameRateManager.Instance!.CurrentTargetFps);
    }

    [Fact]
    public void The_quality_and_window_rows_wrap_at_both_ends()
    {
        int n = QualitySettings.Levels.Count;
        // With a single quality level both steps would stay at 0 and the wrap would be proved by
        // nothing.
        Assert.True(n > 1);
        QualitySettings.SetQualityLevel(0);
        _settings.StepQuality(false);
        Assert.Equal(n - 1, QualitySettings.GetQualityLevel());
        _settings.StepQuality(true);
        Assert.Equal(0, QualitySettings.GetQualityLevel());

        // The index is set by hand to start from the first entry whatever the window is. Back must
        // then give the last index, forward 0 again, and forward once more 1.
        _settings.windowSizeIndex = 0;
        _settings.StepWindowSize(false);
        Assert.Equal(SettingsView.WindowSizes.Length - 1, _settings.windowSizeIndex);
        _settings.StepWindowSize(true);
        Assert.Equal(0, _settings.windowSizeIndex);
        _settings.StepWindowSize(true);
        Assert.Equal(1, _settings.windowSizeIndex);
    }

    /// <summary>
    /// Text of the window row with its arrows, read from the label on screen and not from the index
    /// behind it. A missing row throws with a message instead of comparing against null.
    /// </summary>
    private string WindowRow => _settings._settingsGeneral!.Transform.Find("Window")?.Find("Value")?.SceneObject.GetComponent<Tavrel.Engine.UI.TextLabel>()?.Text
        ?? throw new Xunit.Sdk.XunitException("the settings have no window row");

    /// <summary>
    /// The rows fit a ring of 1280 x 720, 1600 x 900, 1920 x 1080 and full screen. A size outside
    /// it is shown as it is and steps to its neighbours: 1400 x 800 goes right to 1600 x 900 and
    /// left to 1280 x 720, while 2560 x 1440 goes right to full screen.
    /// </summary>
    [Theory]
    // the window as it is, full screen or not → what its row shows on opening, and where each step goes
    [InlineData(800, 450, false, "800 x 450", "1280 x 720", "Full screen")]
    [InlineData(1600, 900, false, "1600 x 900", "1920 x 1080", "1280 x 720")]
    [InlineData(1400, 800, false, "1400 x 800", "1600 x 900", "1280 x 720")]
    [InlineData(2560, 1440, false, "2560 x 1440", "Full screen", "1920 x 1080")]
    [InlineData(1280, 720, true, "Full screen", "1280 x 720", "1920 x 1080")]
    public void The_window_row_shows_the_window_as_it_is_and_steps_on_from_there(int w, int h, bool full, string shown, string right, string left)
    {
        // The row takes up the window when the settings open, so the window is reported between
        // closing and opening again.
        _settings.CloseWindow();
        ScreenSettings.ReportCurrent(new Resolution(w, h, 60), full);
        _settings.TurnOnSettings();
        Assert.Equal($"\u2190   {shown}   \u2192", WindowRow);

        foreach (var (forward, next) in new[] { (true, right), (false, left) })
        {
            // Opening again puts the row back on the reported window before each step. Otherwise
            // the step left would start from where the step right ended: from 1600 x 900 it would
            // come back to 1600 x 900 and not reach 1280 x 720.
            _settings.TurnOnSettings();
            _settings.StepWindowSize(forward);
            Assert.Equal($"\u2190   {next}   \u2192", WindowRow);
        }
    }

    /// <summary>
    /// A key moves a volume by a tenth from the defaults 0.8, 0.2 and 0.8. The levels are read
    /// while the screen is still open and carry the lowered master: 0.3 x 0.7 = 0.21 for sfx and
    /// 0.7 x 0.7 = 0.49 for music.
    /// </summary>
    [Fact]
    public void Volumes_change_with_left_and_right_and_are_heard_at_once()
    {
        var data = _settings._settingsData!;
        Assert.Equal("Master volume", Selected);
        Tap("leftArrow");
        Assert.Equal(0.7f, data.masterVolume, 4);
        Tap("downArrow");
        Tap("rightArrow");
        Assert.Equal(0.3f, data.sfxVolume, 4);
        Assert.Equal(0.3f * 0.7f, AudioEvents.GetGlobalParameter("sfxLevel"), 4);
        Tap("downArrow");
        Tap("leftArrow");
        Assert.Equal(0.7f * 0.7f, AudioEvents.GetGlobalParameter("MusicLevel"), 4);
    }

    [Fact]
    public void Language_and_consent_change_from_their_rows_and_closing_stores_the_language_key()
    {
        // Language lies four entries below Master volume, where the selection starts. The name
        // check after the loop fails first if a row is added or moved, before a key changes the
        // wrong setting.
        for (int i = 0; i < 4; i++)
        {
            Tap("downArrow");
        }
        Assert.Equal("Language", Selected);
        var before = LocalizationService.Current.SelectedLocale;
        Tap("rightArrow");
        Assert.NotSame(before, LocalizationService.Current.SelectedLocale);
        // The index is remembered here because it must turn up in two more places: in the settings
        // data at once, and in the stored preference after closing.
        int chosen = LocalizationService.Current.SelectedIndex;
        Assert.Equal(chosen, _settings._settingsData!.localeIndex);

        // The consent is on the advanced page, behind the entry under the window size.
        Tap("downArrow");
        Tap("downArrow");
        Assert.Equal("Advanced", Selected);
        Tap("enter");
        Assert.False(_settings._settingsGeneral!.ActiveSelf);
        Tap("downArrow");
        Tap("downArrow");
        Assert.Equal("Share gameplay data", Selected);
        // Consent must start off, or the key press below would prove nothing.
        Assert.False(SettingsView.ConsentGranted);
        Tap("rightArrow");
        Assert.True(SettingsView.ConsentGranted);

        // Cancel first leaves the advanced page, then closes the screen.
        Tap("backspace", 3);
        Assert.True(_settings.IsOpen);
        Assert.True(_settings._settingsGeneral!.ActiveSelf);
        Tap("backspace", 3);
        // The preference is read with -1 as its fallback, which is no index, so a key that was
        // never written fails instead of passing for the first language.
        Assert.False(_settings.IsOpen);
        // The language shown, which a start without a save opens in, not the first of the list.
        Assert.Equal(chosen, PlayerPrefs.GetInt(SettingsView._LANGUAGE_INDEX_KEY, -1));
        // Back on the main menu, which has its focus again.
        Assert.True(Find<MainMenu>().SceneObject.GetComponent<UINavController>()!._hasFocus);
    }

    [Theory]
    // language, page shown, the title above it
    [InlineData("en", false, "Settings")]
    [InlineData("en", true, "Advanced settings")]
    [InlineData("es", false, "Ajustes")]
    [InlineData("es", true, "Ajustes avanzados")]
    public void Each_page_has_its_own_title(string language, bool advanced, string title)
    {
        var service = LocalizationService.Current;
        // The language is changed while the screen is open, so the titles have to follow it; First
        // throws if the locale is not among those available.
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        if (advanced)
        {
            _settings.ShowAdvancedSettings();
        }
        Host.StepFrames(3);
        var shown = _settings.SceneObject.GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>()
            .Where(l => l.SceneObject.Name == "Title" && l.SceneObject.ActiveInHierarchy && l.Enabled).Select(l => l.Text).ToList();
        // Compares the whole list, so exactly one title may show: the general page's title must be
        // gone once the advanced page has its own.
        Assert.Equal([title], shown);
    }

    /// <summary>
    /// Settings and main menu both answer to cancel. One press, followed by further frames in which
    /// the menu could still react to it, must close the settings alone.
    /// </summary>
    [Fact]
    public void Cancel_in_the_settings_does_not_also_take_the_main_menu_back_to_the_start_screen()
    {
        Tap("backspace", 3);
        Assert.False(_settings.IsOpen);
        Assert.False(Find<MenuController>().IsOnStartScreen);
    }
}

public sealed class KeyRemappingTests : FrontendHost
{
    private readonly KeybindUI _remap;

    public KeyRemappingTests()
    {
        // Calls OpenRemap directly instead of going through the list, where the entry appears only
        // after a first death. The cursor then stands on move_up, which the rebinding tests below
        // rely on.
        OpenSettingsFromMainMenu().OpenRemap();
        Host.StepSeconds(0.2);
        _remap = Find<KeybindUI>();
        Assert.True(_remap.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Key path the binding with this id holds now, read from the resource database, so it shows
    /// what a rebinding really stored and not what its cell displays.
    /// </summary>
    private static string Path(string id) => Tavrel.Engine.Assets.Resources.Database!.Get<VokInputBinding>(id).GetBindingPath();

    /// <summary>
    /// Gives the selected slot a new key. Confirm starts the wait, and the check makes sure it has
    /// begun before the key is sent, since a key arriving earlier would act as ordinary menu input.
    /// The pauses let the wait begin and then finish.
    /// </summary>
    private void Rebind(string key)
    {
        Tap("enter");
        Host.StepSeconds(0.25);
        Assert.True(_remap._isDoingKeybind);
        Keys.Tap("<Keyboard>/" + key);
        Host.StepSeconds(0.3);
    }

    [Fact]
    public void Remapping_takes_the_settings_rows_away_and_cancel_brings_them_back()
    {
        var settings = Find<SettingsView>();
        var rows = settings._settingsUINavController!;
        // Object and focus are checked separately: rows that were hidden but kept the focus could
        // still take the keys meant for the remapping.
        Assert.False(rows.SceneObject.ActiveSelf);
        Assert.False(rows._hasFocus);

        Tap("backspace", 10);

        Assert.False(_remap.SceneObject.ActiveInHierarchy);
        Assert.True(rows.SceneObject.ActiveSelf);
        Assert.True(rows._hasFocus);
        Assert.True(settings.IsOpen);
    }

    /// <summary>
    /// Guards against key handlers that outlive a visit. After leaving, two presses must not move
    /// the remapping's cursor; on the second visit one press must move it from 0 to 1, where a
    /// handler registered twice would take it to 2.
    /// </summary>
    [Fact]
    public void Once_left_the_remapping_hears_no_key_and_a_second_visit_hears_each_key_once()
    {
        var remapHints = ScreenProbe.ShownHints();
        Tap("backspace", 10);
        Assert.NotEqual(remapHints, ScreenProbe.ShownHints());
        Tap("downArrow");
        Tap("downArrow");
        Assert.Equal(0, _remap._currentIndex);

        Find<SettingsView>().OpenRemap();
        Host.StepSeconds(0.2);
        Assert.Equal(remapHints, ScreenProbe.ShownHints());
        Tap("downArrow");
        Assert.Equal(1, _remap._currentIndex);
        Tap("backspace", 10);
        Assert.False(_remap.SceneObject.ActiveInHierarchy);
        Assert.True(Find<SettingsView>()._settingsUINavController!._hasFocus);
    }

    /// <summary>
    /// The click on the button's centre must do all that cancel does, giving rows and focus back,
    /// and must not be taken for the start of a rebinding.
    /// </summary>
    [Fact]
    public void A_player_with_only_a_mouse_leaves_the_remapping_by_its_back_button()
    {
        var back = _remap.SceneObject.Transform.Find("Back")?.SceneObject
            ?? throw new Xunit.Sdk.XunitException("the remapping screen has no Back button");
        var r = back.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        var centre = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Keys.MovePointer(centre);
        Host.StepFrames(1);
        Keys.Click(centre);
        Host.StepFrames(3);

        Assert.False(_remap.SceneObject.ActiveInHierarchy);
        Assert.False(_remap._isDoingKeybind);
        var rows = Find<SettingsView>()._settingsUINavController!;
        Assert.True(rows.SceneObject.ActiveSelf);
        Assert.True(rows._hasFocus);
    }

    /// <summary>
    /// Move up holds W and asks for D, which belongs to move right. The two trade keys, so neither
    /// action is left without one, and the message tells the player.
    /// </summary>
    [Fact]
    public void A_key_another_action_uses_is_swapped_so_no_key_has_two_actions()
    {
        Assert.Equal("<Keyboard>/w", Path("move_up"));
        Rebind("d");
        Assert.Equal("<Keyboard>/d", Path("move_up"));
        Assert.Equal("<Keyboard>/w", Path("move_right"));
        Assert.False(_remap._isDoingKeybind);
        Assert.Contains("swapped", _remap.conflictMessage!.Text);
    }

    [Fact]
    public void Taking_the_confirm_key_gives_confirm_the_old_key_so_the_menus_stay_usable()
    {
        // Enter is pressed twice here: first as confirm, to start the wait, then as the new key.
        // Confirm must end up on W, the key move up gave away.
        Rebind("enter");
        Assert.Equal("<Keyboard>/enter", Path("move_up"));
        Assert.Equal("<Keyboard>/w", Path("ui_UIConfirm"));
    }

    [Fact]
    public void Cancel_while_waiting_does_nothing_and_end_cancels_the_rebinding()
    {
        var idle = ScreenProbe.ShownHints();
        Tap("enter");
        Host.StepSeconds(0.25);
        // While it waits every key is the new binding: the bar names only that, and End, which cancels.
        Assert.Equal(["Any key or button: Bind", "End: Cancel"], ScreenProbe.ShownHints());
        // Backspace normally leaves this screen. During the wait it must neither do that nor be
        // bound: the last checks find W still on move up.
        Tap("backspace");
        Assert.True(_remap.SceneObject.ActiveInHierarchy);
        Keys.Tap("<Keyboard>/end");
        Host.StepSeconds(0.3);
        Assert.False(_remap._isDoingKeybind);
        Assert.Equal("<Keyboard>/w", Path("move_up"));
        Assert.Equal(idle, ScreenProbe.ShownHints());

        Tap("backspace", 3);
        Assert.False(_remap.SceneObject.ActiveInHierarchy);
        Assert.True(Find<SettingsView>()._settingsUINavController!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The hint bar has to follow the cursor: rebind and sideways keys on a row, restore on the
    /// button. It is recorded on the first row and must read the same again after one step up from
    /// the button.
    /// </summary>
    [Fact]
    public void On_restore_defaults_the_bar_names_the_restore_and_no_sideways_move_and_names_the_rebind_again_above_it()
    {
        string Bar() => string.Join(" | ", ScreenProbe.ShownHints());
        string onRow = Bar();
        Assert.Contains("Rebind", onRow);
        // Enough presses to get from the first row to the button as long as there are no more than
        // twenty rows; the check after the loop fails if the list outgrows that.
        for (int i = 0; i < 20; i++)
        {
            Tap("downArrow", 1);
        }
        Assert.True(_remap.OnResetButton);
        string onReset = Bar();
        Assert.Contains("Restore defaults", onReset);
        Assert.DoesNotContain("Rebind", onReset);
        Assert.Equal(1, ScreenProbe.ShownHints().Count(h => h.Contains("Move", StringComparison.Ordinal)));
        // The part before the first bar sign is the move hint. It is judged by length: without the
        // sideways keys its text must be shorter than on a row.
        Assert.True(onReset.Split('|')[0].Length < onRow.Split('|')[0].Length, $"the move hint names the sideways keys: {onReset}");

        Tap("upArrow");
        Assert.Equal(onRow, Bar());
    }

    /// <summary>
    /// A row has two slots: left from slot 0 stays at 0, and two presses right stop at 1. The
    /// button has no slots, so right must not move the cursor off it, and one step up returns to
    /// the last row.
    /// </summary>
    [Fact]
    public void The_cursor_stays_inside_the_rows_slots_and_the_reset_button_restores_the_defaults()
    {
        Tap("leftArrow");
        Assert.Equal(0, _remap._cellsButtonIndex);
        Tap("rightArrow");
        Tap("rightArrow");
        Assert.Equal(1, _remap._cellsButtonIndex);
        // Back to the first slot, the one the other tests rebind, so the new key shows in the path
        // read for move up.
        Tap("leftArrow");
        Rebind("i");
        Assert.Equal("<Keyboard>/i", Path("move_up"));

        for (int i = 0; i < 20; i++)
        {
            Tap("downArrow", 1);
        }
        Assert.True(_remap.OnResetButton);
        Tap("rightArrow");
        Assert.True(_remap.OnResetButton);
        Tap("enter");
        Host.StepSeconds(0.3);
        Assert.Equal("<Keyboard>/w", Path("move_up"));
        Tap("upArrow");
        Assert.Equal(_remap.keybindCells.Count - 1, _remap._currentIndex);
    }
}

/// <summary>
/// Works on the settings held by the hub's PauseManager instead of the main menu's, so the panel is
/// tested where a game is running.
/// </summary>
public sealed class DeveloperPanelTests : FrontendHost
{
    private readonly SettingsView _settings;

    public DeveloperPanelTests()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Hub");
        Host.StepFrames(3);
        _settings = Find<PauseManager>().settingsUI!;
        _settings.TurnOnSettings();
        Host.StepFrames(1);
    }

    [Fact]
    public void Four_clicks_on_the_title_open_nothing_while_the_developer_setting_is_off()
    {
        // The setting is shared through Current, so this also catches a test that left it on.
        // Eight clicks are twice the number that opens the panel, so a count that starts over is
        // covered as well.
        Assert.False(FrontEndSettings.Current.developerPanel);
        for (int i = 0; i < 8; i++)
        {
            _settings.TriggerDebugView();
        }
        Assert.False(_settings._debugViewObject!.ActiveSelf);
    }

    [Fact]
    public void With_the_setting_on_four_clicks_open_it_cancel_closes_it_first_and_reopening_restarts_the_count()
    {
        FrontEndSettings.Current.developerPanel = true;
        try
        {
            for (int i = 0; i < 3; i++)
            {
                _settings.TriggerDebugView();
            }
            Assert.False(_settings._debugViewObject!.ActiveSelf);
            _settings.TriggerDebugView();
            Assert.True(_settings._debugViewObject.ActiveSelf);

            Tap("backspace", 2);
            Assert.False(_settings._debugViewObject.ActiveSelf);
            Assert.True(_settings.IsOpen);

            // One click is made before closing and three after reopening. Had the count survived,
            // these would add up to four and open the panel.
            _settings.TriggerDebugView();
            Tap("backspace", 2);
            Assert.False(_settings.IsOpen);
            _settings.TurnOnSettings();
            for (int i = 0; i < 3; i++)
            {
                _settings.TriggerDebugView();
            }
            Assert.False(_settings._debugViewObject.ActiveSelf);
        }
        finally
        {
            // Switched off even when an assertion fails, because the setting is shared and the
            // test above expects to find it off.
            FrontEndSettings.Current.developerPanel = false;
        }
    }

    /// <summary>
    /// The whole text must be a positive number: "12abc" is not read as 12, "-25" takes nothing
    /// away and an empty text does not throw. The sum is compared with the amount before, so the
    /// profile's starting prana does not matter.
    /// </summary>
    [Theory]
    // text typed, prana added
    [InlineData("25", 25)]
    [InlineData("-25", 0)]
    [InlineData("0", 0)]
    [InlineData("12abc", 0)]
    [InlineData("", 0)]
    public void Only_positive_whole_amounts_are_added(string text, int added)
    {
        var dev = Find<DevOptions>();
        int before = dev._inventarioData!.prana;
        dev.AddPrana(text);
        Assert.Equal(before + added, dev._inventarioData.prana);
    }

    [Fact]
    public void The_debug_toggles_are_stored_for_the_combat_hud()
    {
        var dev = Find<DevOptions>();
        dev.OnDebugForceBattleWinToggleChanged(true);
        Assert.Equal(1, PlayerPrefs.GetInt(DevOptions._forceBattleWinKey));
        dev.OnDebugForceBattleWinToggleChanged(false);
        Assert.Equal(0, PlayerPrefs.GetInt(DevOptions._forceBattleWinKey));
        dev.OnDebugClearWaveToggleChanged(true);
        Assert.Equal(1, PlayerPrefs.GetInt(DevOptions._clearWaveKey));

        // A panel made later shows the stored switches.
        var later = new SceneObject("later").AddComponent<DevOptions>();
        Host.StepFrames(1);
        // The two switches were left in different states, clear wave on and force win off, so a
        // panel that mixed up the two keys would be noticed.
        Assert.Equal((true, false), (later._debugClearWaveToggle, later._debugForceBattleWinToggle));
    }
}

public sealed class RemapEntryTests : FrontendHost
{
    [Theory]
    // deaths in the profile, the entry above "Back"
    [InlineData(0, "Advanced")]
    [InlineData(1, "Key remapping")]
    [InlineData(5, "Key remapping")]
    public void Key_remapping_is_offered_only_after_the_first_death(int deaths, string aboveBack)
    {
        ConsentAlreadyAsked();
        Host.LoadScene("MainMenu");
        Assert.True(Host.StepUntil(() => Find<MenuController>().IsReady, 300));
        // Set before the settings open, since opening is when the entry is shown or hidden. The
        // next check makes sure the menu reads its deaths from this same profile.
        SaveManager.Instance!._inventarioData!.revodaDeaths = deaths;
        Assert.Equal(deaths, MenuSave.RevodaDeaths);
        Tap("enter", 40);
        // The settings are one entry below the top here; with a stored game, where Continue comes
        // first, they are two below.
        Tap("downArrow");
        Tap("enter", 20);
        var settings = Find<SettingsView>();
        Assert.True(settings.IsOpen);
        var panel = settings._settingsUINavController!._uiPanels[0];

        // Up from the first entry wraps to "Back"; one more up lands on what lies above it.
        Tap("upArrow");
        Assert.Equal("Back", panel.SelectedElement?.SceneObject.Name);
        Tap("upArrow");
        Assert.Equal(aboveBack, panel.SelectedElement?.SceneObject.Name);
        Assert.Equal(deaths > 0, settings._remapUIOption!.ActiveSelf);
        // Without the entry "Back" moves up into its place, so the list shows no hole.
        float Y(SceneObject o) => o.GetComponent<Tavrel.Engine.UI.RectTransform>()!.AnchoredPosition.Y;
        var back = panel._uiElements.Find(e => e.SceneObject.Name == "Back")!.SceneObject;
        // A hidden entry keeps its position, so it can still be compared: with no deaths Back
        // stands exactly on it, otherwise the two must lie apart.
        Assert.Equal(deaths == 0, Y(back) == Y(settings._remapUIOption));
    }

    [Fact]
    public void A_death_after_the_screen_was_first_opened_offers_remapping_the_next_time_it_opens()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("MainMenu");
        Assert.True(Host.StepUntil(() => Find<MenuController>().IsReady, 300));
        var settings = Find<SettingsView>();
        float Y(SceneObject o) => o.GetComponent<Tavrel.Engine.UI.RectTransform>()!.AnchoredPosition.Y;
        var back = settings._settingsUINavController!._uiPanels[0]._uiElements.Find(e => e.SceneObject.Name == "Back")!.SceneObject;
        // Taken before the first opening, which moves Back up because there are no deaths yet. The
        // second opening must undo that move, or Back would lie on top of the entry that has
        // appeared.
        float backAsBuilt = Y(back);

        settings.TurnOnSettings();
        Host.StepFrames(2);
        Assert.False(settings._remapUIOption!.ActiveSelf);
        settings.CloseWindow();
        Host.StepFrames(2);

        SaveManager.Instance!._inventarioData!.revodaDeaths = 1;
        settings.TurnOnSettings();
        Host.StepFrames(2);

        Assert.True(settings._remapUIOption.ActiveSelf);
        Assert.Equal(backAsBuilt, Y(back));
        Tap("upArrow");
        Tap("upArrow");
        Assert.Equal("Key remapping", settings._settingsUINavController._uiPanels[0].SelectedElement?.SceneObject.Name);
    }
}
