using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Services;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Localization;

namespace Tavrel.Vok.UI;

/// <summary>
/// The settings screen of the start screen, the main menu and the pause menu. Its general page holds the
/// volumes, the visual preset, the language, the window size and the way to key remapping (shown by the
/// navigable settings screen, <see cref="SettingsUI"/>, which hands back here); its advanced page the
/// frame rate, the quality and the analytics consent; a developer view hides behind the title. Every
/// change takes effect at once; the game is saved when the screen closes.
/// </summary>
public sealed class SettingsView : Component
{
    public const string _LANGUAGE_INDEX_KEY = SettingsChanges.LanguageIndexKey;
    public const string _DATACOLLECTION_INDEX_KEY = AnalyticManager.AnalyticsConsentGrantedKey;

    /// <summary>The frame rates offered, in the order of their entries.</summary>
    public static readonly int[] FrameRates = [30, 60, 120];

    public SettingsData? _settingsData;
    public List<UITextAlphaChangeHelper> _filterGame = new();
    public CustomImageEffect? _customImageEffect;
    public UINavSliderElement? _masterSlider;
    public UINavSliderElement? _sfxSlider;
    public UINavSliderElement? _musicSlider;
    public SceneObject? _settingsGeneral;
    public SceneObject? _settingsAdvanced;
    public SceneObject? _closeButton;

    /// <summary>The hidden developer panel; shown after <see cref="_clickToOpenDebugView"/> clicks where the settings allow it.</summary>
    public SceneObject? _debugViewObject;
    public int _clickToOpenDebugView = 4;
    public int _currentClicks;
    public int _currentFilterData;
    public Action? _callbackOnCancel;

    /// <summary>The frame-rate entry shown as chosen: 0 for 30 fps, 2 for 120, 1 for any other rate.</summary>
    public int _frameRateIndex = 1;

    // The screen's navigation (one panel per page), and the navigable screen whose remapping it leads to.
    public UINavController? _settingsUINavController;
    public UINavPanel? _generalPanel;
    public UINavPanel? _advancedPanel;
    public SettingsUI? _settingsUI;
    public SceneObject? _remapUIOption;
    public ToolTipsUI? _currentTooltips;

    /// <summary>Redraws the values shown by the screen's choices (language, preset, window, quality, consent).</summary>
    public Action? onValuesChanged;

    /// <summary>The window sizes offered, the last one standing for full screen.</summary>
    public static readonly (int w, int h)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (0, 0)];

    /// <summary>The offered size the window row shows; -1 while the window has another size (a start with a
    /// size of its own, or a size the display cut), which the row then names as it is.</summary>
    public int windowSizeIndex;

    /// <summary>The offered size the window has now, full screen being the last; -1 for any other size.</summary>
    public static int CurrentWindowSizeIndex()
    {
        if (ScreenSettings.FullScreen)
        {
            return WindowSizes.Length - 1;
        }
        var now = ScreenSettings.CurrentResolution;
        return Array.IndexOf(WindowSizes, (now.Width, now.Height));
    }

    /// <summary>The filters' names as "Menu" string table keys, in the order of their values.</summary>
    public static readonly string[] FilterNames = ["filter_default", "filter_soft", "filter_off"];

    /// <summary>The name of filter <paramref name="index"/> in the current language.</summary>
    public static string FilterName(int index) => Tavrel.Vok.Frontend.MenuTexts.Get(FilterNames[Math.Clamp(index, 0, FilterNames.Length - 1)]);

    protected override void Awake()
    {
        _currentTooltips ??= SceneObject.GetComponent<ToolTipsUI>();
        _settingsData ??= SettingsAsset();
        RefreshFromData();
    }

    private readonly RemapEntry _remapEntry = new();

    protected override void OnEnable()
    {
        _currentClicks = 0;
        _debugViewObject?.SetActive(false);
        _remapEntry.Update(_remapUIOption);
    }

    protected override void Start() => _currentTooltips?.UpdateTooltips(placeTooltips.defaultTooltips);

    /// <summary>The settings the save manager holds, else the content's asset.</summary>
    public static SettingsData? SettingsAsset()
    {
        var manager = SaveLoadSystem.SaveManager.Instance;
        if (manager.IsAlive() && manager!.SettingsData is { } held)
        {
            return held;
        }
        return Tavrel.Engine.Assets.Resources.Database?.FindAll<SettingsData>() is { Count: > 0 } all ? all[0] : null;
    }

    /// <summary>Shows the settings as they stand: the sliders, the chosen preset and the choices' values.</summary>
    public void InitData() => RefreshFromData();

    public void RefreshFromData()
    {
        if (_settingsData is { } s)
        {
            _masterSlider?.UpdateSlider(s.masterVolume);
            _sfxSlider?.UpdateSlider(s.sfxVolume);
            _musicSlider?.UpdateSlider(s.musicVolume);
            _currentFilterData = s.visualSettingsIndex;
        }
        FilterUnfocus();
        onValuesChanged?.Invoke();
    }

    public bool IsOpen => SceneObject.ActiveSelf;

    public void TurnOnSettings()
    {
        _remapEntry.Update(_remapUIOption);
        windowSizeIndex = CurrentWindowSizeIndex();
        onValuesChanged?.Invoke();
        SceneObject.SetActive(true);
        ShowGeneralSettings();
    }

    public void TurnOnSettings(UINavController? returnTo)
    {
        TurnOnSettings();
        if (returnTo is not null)
        {
            _settingsUINavController?.SetReturnNavController(returnTo);
        }
    }

    public void TurnOnSettings(Action? callback)
    {
        _callbackOnCancel = callback;
        TurnOnSettings();
    }

    /// <summary>
    /// Cancel on the screen: closes the developer view, else leaves the advanced page, else closes the
    /// screen and saves (the settings, and the bindings with them), running the close callback once.
    /// </summary>
    public void CloseWindow()
    {
        if (_settingsUI is { IsOpen: true })
        {
            return;
        }
        if (_debugViewObject is { ActiveSelf: true })
        {
            CloseDebugView();
            return;
        }
        if (_settingsAdvanced is { ActiveSelf: true })
        {
            ShowGeneralSettings();
            return;
        }
        _currentClicks = 0;
        SceneObject.SetActive(false);
        _settingsUINavController?.ReturnToNavController?.SetFocus(true);
        SaveDataManager();
        var callback = _callbackOnCancel;
        _callbackOnCancel = null;
        callback?.Invoke();
    }

    /// <summary>Writes the save, then the language key of the key-value store.</summary>
    public void SaveDataManager() => SettingsChanges.Save();

    public void ShowGeneralSettings()
    {
        ShowPage(advanced: false);
        RefreshFromData();
    }

    public void ShowAdvancedSettings()
    {
        ShowPage(advanced: true);
        SetFramerate();
        onValuesChanged?.Invoke();
    }

    // One page on and the other off, with the navigation on the page shown; the close entry is the general page's.
    private void ShowPage(bool advanced)
    {
        _settingsGeneral?.SetActive(!advanced);
        _closeButton?.SetActive(!advanced);
        _settingsAdvanced?.SetActive(advanced);
        if ((advanced ? _advancedPanel : _generalPanel) is { } page && _settingsUINavController is { _hasFocus: true } nav)
        {
            nav.FocusPanel(page);
        }
    }

    public void UpdateMasterVolume(float v) => _settingsData?.SetMasterVolume(v);

    public void UpdateSfxVolume(float v) => _settingsData?.SetSFXVolume(v);

    public void UpdateMusicVolume(float v) => _settingsData?.SetMusicVolume(v);

    public void UpdateFilterGame(int i) => OnFilterUpdateValue(i);

    /// <summary>Every preset but the chosen one shows as not chosen.</summary>
    public void AnimationFilter() => FilterUnfocus();

    /// <summary>The frame-rate entry of a rate: 120 the third, 30 the first, any other the middle one.</summary>
    public static int FrameRateEntry(int fps) => fps switch { 120 => 2, 30 => 0, _ => 1 };

    /// <summary>Shows the frame-rate manager's current target as the chosen entry.</summary>
    public void SetFramerate()
    {
        if (Performance.FrameRateManager.Instance.IsAlive())
        {
            _frameRateIndex = FrameRateEntry(Performance.FrameRateManager.Instance!.CurrentTargetFps);
        }
    }

    /// <summary>A custom frame rate, kept by the frame-rate manager for the next start.</summary>
    public void UpdateFrameRate(int framerate)
    {
        if (Performance.FrameRateManager.Instance.IsAlive())
        {
            Performance.FrameRateManager.Instance!.SetFPs(framerate);
        }
        _frameRateIndex = FrameRateEntry(framerate);
        onValuesChanged?.Invoke();
    }

    /// <summary>Steps the frame rate left or right through <see cref="FrameRates"/>, wrapping at the ends.</summary>
    public void StepFrameRate(bool forward)
    {
        int n = FrameRates.Length;
        UpdateFrameRate(FrameRates[((_frameRateIndex + (forward ? 1 : -1)) % n + n) % n]);
    }

    public static string FrameRateName(int index) => Tavrel.Vok.Frontend.MenuTexts.Get("frame_rate_value", FrameRates[Math.Clamp(index, 0, FrameRates.Length - 1)]);

    public void UpdateQuality(QualityData quality) => UpdateQuality(quality.qualityLevelIndex);

    public void OnFilterUpdateValue(int i)
    {
        _currentFilterData = i;
        SettingsChanges.ChooseFilter(_settingsData, i, ref _customImageEffect);
        onValuesChanged?.Invoke();
    }

    /// <summary>Steps the preset left or right, wrapping at the ends.</summary>
    public void StepFilter(bool forward)
    {
        int n = FilterNames.Length;
        OnFilterUpdateValue(((_currentFilterData + (forward ? 1 : -1)) % n + n) % n);
    }

    public void FilterOnFocus() => SettingsChanges.FilterOnFocus(_filterGame);

    public void FilterUnfocus() => SettingsChanges.FilterUnfocus(_filterGame, _currentFilterData);

    public void ChangeLanguage(bool forward)
    {
        SettingsChanges.ChangeLanguage(_settingsData, forward);
        onValuesChanged?.Invoke();
    }

    public static string LanguageName()
    {
        var l = LocalizationService.Current.SelectedLocale;
        return l?.Name ?? "English";
    }

    public void StepWindowSize(bool forward)
    {
        int n = WindowSizes.Length;
        if (windowSizeIndex < 0)
        {
            // From a size between the offered ones, a step goes to the next offered one that way.
            int width = ScreenSettings.CurrentResolution.Width;
            int wider = Array.FindIndex(WindowSizes, s => s.w > width);
            windowSizeIndex = wider < 0 ? (forward ? n - 1 : n - 2) : forward ? wider : (wider - 1 + n) % n;
        }
        else
        {
            windowSizeIndex = ((windowSizeIndex + (forward ? 1 : -1)) % n + n) % n;
        }
        var (w, h) = WindowSizes[windowSizeIndex];
        if (w == 0)
        {
            ScreenSettings.SetResolution(Tavrel.Engine.Render.Screen.Width, Tavrel.Engine.Render.Screen.Height, true);
        }
        else
        {
            ScreenSettings.SetResolution(w, h, false);
        }
        onValuesChanged?.Invoke();
    }

    public static string WindowSizeName(int index) =>
        index < 0 || index >= WindowSizes.Length ? $"{ScreenSettings.CurrentResolution.Width} x {ScreenSettings.CurrentResolution.Height}"
        : WindowSizes[index] is (0, 0) ? Tavrel.Vok.Frontend.MenuTexts.Get("full_screen") : $"{WindowSizes[index].w} x {WindowSizes[index].h}";

    public void StepQuality(bool forward)
    {
        int n = QualitySettings.Levels.Count;
        if (n == 0)
        {
            return;
        }
        UpdateQuality(((QualitySettings.GetQualityLevel() + (forward ? 1 : -1)) % n + n) % n);
    }

    private void UpdateQuality(int index)
    {
        if (Performance.FrameRateManager.Instance.IsAlive())
        {
            Performance.FrameRateManager.Instance!.SetQualityByName(index, true);
        }
        else if ((uint)index < (uint)QualitySettings.Levels.Count)
        {
            QualitySettings.SetQualityLevel(index, true);
        }
        onValuesChanged?.Invoke();
    }

    public static string QualityName()
    {
        var names = QualitySettings.Names;
        int i = QualitySettings.GetQualityLevel();
        // A level the string tables name shows in the current language; any other by its own name.
        return (uint)i < (uint)names.Length ? Tavrel.Vok.Frontend.MenuTexts.GetOr("quality_" + names[i].ToLowerInvariant(), names[i]) : "Invalid Quality Level";
    }

    /// <summary>The consent given at the first start, changed here.</summary>
    public void OnDataCollection(bool granted)
    {
        if (AnalyticManager.Instance.IsAlive())
        {
            AnalyticManager.Instance!.RaiseConsentChanged(granted);
        }
        onValuesChanged?.Invoke();
    }

    public static bool ConsentGranted => PlayerPrefs.GetInt(_DATACOLLECTION_INDEX_KEY) == 1;

    /// <summary>The remapping entry: the navigable screen shows its remapping, and leaving it comes back here.</summary>
    public void OpenRemap()
    {
        if (_settingsUI is null)
        {
            return;
        }
        _settingsUINavController?.SetFocus(false);
        _settingsUINavController?.SceneObject.SetActive(false);
        _settingsUI.TurnOnRemap(ReturnFromRemap);
    }

    private void ReturnFromRemap()
    {
        _currentTooltips?.UpdateTooltips(placeTooltips.defaultTooltips);
        _settingsUINavController?.SceneObject.SetActive(true);
    }

    public void TriggerDebugView()
    {
        if (!FrontEndSettings.Current.developerPanel || _debugViewObject is null)
        {
            return;
        }
        if (++_currentClicks >= _clickToOpenDebugView)
        {
            _currentClicks = 0;
            OpenDebugView();
        }
    }

    public void OpenDebugView() => _debugViewObject?.SetActive(true);

    public void CloseDebugView() => _debugViewObject?.SetActive(false);

    public void RestoreTooltipssettings() => _currentTooltips?.UpdateTooltips(placeTooltips.defaultTooltips);
}
