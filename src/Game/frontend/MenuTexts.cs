using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Vok.Localization;

namespace Tavrel.Vok.Frontend;

/// <summary>
/// The menus' captions, from the "Menu" string table in the selected language. Before the tables
/// are loaded (the first frames, a bare test scene) the built-in English answers.
/// </summary>
public static class MenuTexts
{
    public const string Table = "Menu";

    // PERF: the built-in tables are read once per process; nothing changes them.
    private static readonly Lazy<StringTableSet> English = new(BuiltInStrings.English);

    public static string Get(string key)
    {
        if (EngineHost.Current is not null && LocalizationService.Current is { SelectedLocale: not null } service)
        {
            return service.GetString(Table, key);
        }
        return English.Value.TryGet(Table, key, out var text) ? text : key;
    }

    public static string Get(string key, params object?[] args)
    {
        var pattern = Get(key);
        var culture = EngineHost.Current is not null ? LocalizationService.Current.Culture : CultureInfo.InvariantCulture;
        try
        {
            return string.Format(culture, pattern, args);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }
}
