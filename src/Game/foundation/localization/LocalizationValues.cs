using Tavrel.Engine;
using Tavrel.Engine.Services;

namespace Tavrel.Vok.Localization;

/// <summary>The older static language value, with its broadcast and its stored preference.</summary>
public static class LocalizationValues
{
    /// <summary>Key of the stored language preference.</summary>
    public const string LanguageKey = "language";

    private static string _langCode = "en";
    private static SystemLanguage _language = SystemLanguage.English;

    /// <summary>Asks every subscriber to apply the current language.</summary>
    public static event Action? OnBroadcastLanguage;

    public static SystemLanguage GetLanguage() => _language;

    /// <summary>The code stored by <see cref="Save"/>.</summary>
    public static string LangCode => _langCode;

    public static void BroadcastLanguage() => OnBroadcastLanguage?.Invoke();

    /// <summary>Stores the language code under "language" and writes the store to disk.</summary>
    public static void Save()
    {
        Debug.Log("Saving language: " + _langCode);
        PlayerPrefs.SetString(LanguageKey, _langCode);
        PlayerPrefs.Save();
    }
}
