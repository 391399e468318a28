using Tavrel.Engine;
using Tavrel.Engine.Services;

namespace Tavrel.Vok.Localization;

/// <summary>The older static language value, with its broadcast and its stored preference.</summary>
public static class LocalizationValues
{
    /// <summary>Key of the stored language preference.</summary>
    public const string LanguageKey = "language";

    private static readonly HostStatic<string> _langCode = new(static () => "en");
    private static readonly HostStatic<SystemLanguage> _language = new(static () => SystemLanguage.English);
    private static readonly HostStatic<Action?> _onBroadcastLanguage = new();

    /// <summary>Asks every subscriber to apply the current language.</summary>
    public static event Action? OnBroadcastLanguage
    {
        add => _onBroadcastLanguage.Value += value;
        remove => _onBroadcastLanguage.Value -= value;
    }

    public static SystemLanguage GetLanguage() => _language.Value;

    /// <summary>The code stored by <see cref="Save"/>.</summary>
    public static string LangCode => _langCode.Value;

    public static void BroadcastLanguage() => _onBroadcastLanguage.Value?.Invoke();

    /// <summary>Stores the language code under "language" and writes the store to disk.</summary>
    public static void Save()
    {
        Debug.Log("Saving language: " + _langCode.Value);
        PlayerPrefs.SetString(LanguageKey, _langCode.Value);
        PlayerPrefs.Save();
    }
}
