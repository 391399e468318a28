using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Localization;

namespace Tavrel.Vok.UI;

/// <summary>What both settings screens do to the settings: the preset, the language, the preset list's looks and the save on closing.</summary>
public static class SettingsChanges
{
    public const string LanguageIndexKey = "languageIndex";

    /// <summary>Chooses visual preset <paramref name="index"/>; the filter of the scene behind the menu (a fight paused into settings) changes at once.</summary>
    public static void ChooseFilter(SettingsData? data, int index, ref CustomImageEffect? filter)
    {
        if (data is null)
        {
            return;
        }
        data.visualSettingsIndex = index;
        if ((filter ??= SceneObject.FindFirst<CustomImageEffect>()) is { } effect && data.GetFilterData() is { } preset)
        {
            effect.UpdateVisualSettings(preset);
        }
    }

    /// <summary>The next or previous language, wrapping, kept in the settings.</summary>
    public static void ChangeLanguage(SettingsData? data, bool forward)
    {
        if (LocalizationManager.Instance.IsAlive())
        {
            LocalizationManager.Instance!.IncreaseLocIndex(forward);
            if (data is not null)
            {
                data.localeIndex = LocalizationManager.Instance.GetCurrentLocale();
            }
        }
    }

    /// <summary>Every preset's text as a chosen one.</summary>
    public static void FilterOnFocus(List<UITextAlphaChangeHelper> filters)
    {
        foreach (var f in filters)
        {
            f?.SetNoAlpha();
        }
    }

    /// <summary>Every preset's text but the chosen one's as not chosen.</summary>
    public static void FilterUnfocus(List<UITextAlphaChangeHelper> filters, int chosen)
    {
        for (int i = 0; i < filters.Count; i++)
        {
            if (i != chosen)
            {
                filters[i]?.SetLowAlpha();
            }
        }
    }

    /// <summary>
    /// Writes the save (the settings and the bindings with it), then the language key of the key-value store:
    /// the language the screens show, which a start without a save opens in.
    /// </summary>
    public static void Save()
    {
        MenuSave.SaveGame();
        KeepShownLanguage();
        PlayerPrefs.Save();
    }

    /// <summary>Keeps the language the screens show under the language key; without the strings' manager the key stays as it was.</summary>
    public static void KeepShownLanguage()
    {
        if (LocalizationManager.Instance.IsAlive())
        {
            PlayerPrefs.SetInt(LanguageIndexKey, LocalizationManager.Instance!.GetCurrentLocale());
        }
    }
}
