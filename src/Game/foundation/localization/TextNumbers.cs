using System.Globalization;
using System.Text.RegularExpressions;
using Tavrel.Engine;
using Tavrel.Engine.Text;

namespace Tavrel.Vok.Localization;

/// <summary>Numbers written into a player's texts, with the decimal mark of the language shown ("0,3" in Spanish).</summary>
public static class TextNumbers
{
    /// <summary>The selected language's culture; the invariant one with no engine running (tools, bare tests).</summary>
    public static CultureInfo Culture => EngineHost.Current is not null ? LocalizationService.Current.Culture : CultureInfo.InvariantCulture;

    /// <summary>
    /// A float as a player reads it, with at most three decimals: the sums and products behind a mod's or a
    /// skill's values leave float noise ("0.70000005") that the text must not carry.
    /// </summary>
    public static string Of(float value)
    {
        if (!float.IsFinite(value))
        {
            return value.ToString(Culture);
        }
        double rounded = Math.Round((double)value, 3, MidpointRounding.AwayFromZero);
        // A small negative rounds to a zero that would be written with its sign.
        return (rounded == 0d ? 0d : rounded).ToString("0.###", Culture);
    }

    public static string Of(int value) => value.ToString(Culture);

    // A number filled into a template stands before a unit word the template wrote in one form: one takes
    // the singular, every other number the plural ("1 núcleo", "2 casillas").
    private static readonly (string One, string Many)[] Units =
    [
        ("second", "seconds"), ("segundo", "segundos"),
        ("core", "cores"), ("núcleo", "núcleos"),
        ("node", "nodes"), ("casilla", "casillas"),
    ];

    private static readonly Regex FilledUnit = new(
        @"(?<![\d.,])([-+]?\d+(?:[.,]\d+)?) (seconds?|segundos?|cores?|núcleos?|nodes?|casillas?)\b",
        RegexOptions.CultureInvariant | RegexOptions.Compiled);

    /// <summary><paramref name="text"/> with each unit after a number agreeing with it: "1 seconds" made singular, "2 casilla" plural.</summary>
    public static string AgreeUnits(string text) => FilledUnit.Replace(text, m =>
    {
        bool one = m.Groups[1].Value.TrimStart('+', '-') == "1";
        string word = m.Groups[2].Value;
        foreach (var (single, many) in Units)
        {
            if (word == single || word == many)
            {
                return m.Groups[1].Value + " " + (one ? single : many);
            }
        }
        return m.Value;
    });
}
