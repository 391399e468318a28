using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;

namespace Tavrel.Vok.UI;

/// <summary>
/// The navigable settings screen: the three volumes, the visual preset, the language and, once the player
/// has died once, the way to key remapping, which comes back here. Every change takes effect at once; the
/// game is saved when the screen closes.
/// </summary>
public sealed class SettingsUI : Component
{
    public const string _LANGUAGE_INDEX_KEY = SettingsChanges.LanguageIndexKey;

    public UINavController? _settingsUINavController;
    public SceneObject? _remapUIObject;
    public SceneObject? _remapUIOption;
    public SettingsData? _settingsData;
    public UINavSliderElement? _masterUINavSlider;
    public UINavSliderElement? _sfxUINavSlider;
    public UINavSliderElement? _musicUINavSlider;
    public List<UITextAlphaChangeHelper> _filters = new();
    public CustomImageEffect? _customImageEffect;
    public int _currentFilterData;
    public Action? _callbackOnCancel;
    public ToolTipsUI? _currentTooltips;

    /// <summary>Redraws the values shown by the screen's choices (preset, language).</summary>
    public Action? onValuesChanged;

    private readonly RemapEntry _remapEntry = new();

    // Set while the other settings screen has this one show its remapping alone: leaving it goes back there.
    private Action? _remapReturn;

    public bool IsOpen => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        _currentTooltips ??= SceneObject.GetComponent<ToolTipsUI>();
        _settingsData ??= SettingsView.SettingsAsset();
        _remapEntry.Update(_remapUIOption);
        if (_settingsData is { } s)
        {
            _masterUINavSlider?.UpdateSlider(s.masterVolume);
            _sfxUINavSlider?.UpdateSlider(s.sfxVolume);
            _musicUINavSlider?.UpdateSlider(s.musicVolume);
            _currentFilterData = s.visualSettingsIndex;
        }
        FilterUnfocus();
    }

    // The first enabling may be the remapping's alone (the other settings screen opens it so): its bar
    // must not fall back to the settings' keys a frame after the remapping set its own.
    protected override void Start() => _currentTooltips?.UpdateTooltips(_remapUIObject.IsAlive() && _remapUIObject!.ActiveSelf ? placeTooltips.remap : placeTooltips.defaultTooltips);

    public void TurnOnSettingsUI()
    {
        _remapEntry.Update(_remapUIOption);
        _remapReturn = null;
        if (_settingsData is { } s)
        {
            _masterUINavSlider?.UpdateSlider(s.masterVolume);
            _sfxUINavSlider?.UpdateSlider(s.sfxVolume);
            _musicUINavSlider?.UpdateSlider(s.musicVolume);
            _currentFilterData = s.visualSettingsIndex;
        }
        SceneObject.SetActive(true);
        onValuesChanged?.Invoke();
    }

    /// <summary>Shows the screen; its navigation gives the focus back to <paramref name="returnTo"/> when it closes.</summary>
    public void TurnOnSettingsUI(UINavController? returnTo)
    {
        TurnOnSettingsUI();
        if (returnTo is not null)
        {
            _settingsUINavController?.SetReturnNavController(returnTo);
        }
    }

    /// <summary>Shows the screen with a callback run at every close (it stays set for the next one).</summary>
    public void TurnOnSettingsUI(Action? callback)
    {
        _callbackOnCancel = callback;
        TurnOnSettingsUI();
    }

    /// <summary>Shows the key remapping alone; leaving it closes the screen and runs <paramref name="back"/>.</summary>
    public void TurnOnRemap(Action back)
    {
        TurnOnSettingsUI();
        _remapReturn = back;
        OpenRemap();
    }

    /// <summary>The navigation's cancel: closes and saves, giving the focus back and running the callback.</summary>
    public void OnCancelSettings()
    {
        if (_remapUIObject.IsAlive() && _remapUIObject!.ActiveSelf)
        {
            return;
        }
        SceneObject.SetActive(false);
        _settingsUINavController?.ReturnToNavController?.SetFocus(true);
        SettingsChanges.Save();
        _callbackOnCancel?.Invoke();
    }

    public void OnFilterUpdateValue(int i)
    {
        _currentFilterData = i;
        SettingsChanges.ChooseFilter(_settingsData, i, ref _customImageEffect);
        onValuesChanged?.Invoke();
    }

    /// <summary>Steps the preset left or right, wrapping at the ends.</summary>
    public void StepFilter(bool forward)
    {
        int n = SettingsView.FilterNames.Length;
        OnFilterUpdateValue(((_currentFilterData + (forward ? 1 : -1)) % n + n) % n);
    }

    public void FilterOnFocus() => SettingsChanges.FilterOnFocus(_filters);

    public void FilterUnfocus() => SettingsChanges.FilterUnfocus(_filters, _currentFilterData);

    public void ChangeLanguage(bool forward)
    {
        SettingsChanges.ChangeLanguage(_settingsData, forward);
        onValuesChanged?.Invoke();
    }

    public void OpenRemap()
    {
        _settingsUINavController?.SetFocus(false);
        _settingsUINavController?.SceneObject.SetActive(false);
        _currentTooltips?.UpdateTooltips(placeTooltips.remap);
        _remapUIObject?.SetActive(true);
    }

    /// <summary>The remapping's way back: to this screen, or out of it when it was opened for the remapping alone.</summary>
    public void OnCancelRemap()
    {
        _currentTooltips?.UpdateTooltips(placeTooltips.defaultTooltips);
        _remapUIObject?.SetActive(false);
        _settingsUINavController?.SceneObject.SetActive(true);
        if (_remapReturn is { } back)
        {
            _remapReturn = null;
            SceneObject.SetActive(false);
            back();
        }
    }

    public void RestoreTooltipssettings() => _currentTooltips?.UpdateTooltips(placeTooltips.defaultTooltips);
}
