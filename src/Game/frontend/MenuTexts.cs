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
    private static readonly Lazy<StringTableSet> EnglishTables = new(BuiltInStrings.English);

    public static string Get(string key) => From(Table, key);

    /// <summary>The text of <paramref name="key"/> in another of the game's tables ("Hub", "Rooms"), with the same built-in fallback.</summary>
    public static string From(string table, string key)
    {
        if (EngineHost.Current is not null && LocalizationService.Current is { SelectedLocale: not null } service)
        {
            return service.GetString(table, key);
        }
        return EnglishFrom(table, key);
    }

    /// <summary>The text of <paramref name="key"/> when a table of the current language has it, else <paramref name="fallback"/>, without a warning.</summary>
    public static string GetOr(string key, string fallback)
    {
        if (EngineHost.Current is not null && LocalizationService.Current is { SelectedLocale: not null } service)
        {
            return service.TryGetString(Table, key, out var text) ? text : fallback;
        }
        return EnglishTables.Value.TryGet(Table, key, out var english) ? english : fallback;
    }

    /// <summary>The built-in English text of <paramref name="key"/>, whatever the language: names of objects, which tests and tools look up.</summary>
    public static string English(string key) => EnglishFrom(Table, key);

    public static string EnglishFrom(string table, string key) => EnglishTables.Value.TryGet(table, key, out var text) ? text : key;

    public static string Get(string key, params object?[] args) => From(Table, key, args);

    /// <summary><paramref name="table"/>'s <paramref name="key"/> formatted with <paramref name="args"/> in the current culture; a bad pattern shows unformatted.</summary>
    public static string From(string table, string key, params object?[] args)
    {
        var pattern = From(table, key);
        try
        {
            return string.Format(TextNumbers.Culture, pattern, args);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }
}
