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

    public static string Of(float value) => value.ToString(Culture);

    // A number filled into a template stands before a word written for the plural; one of them takes the singular.
    private static readonly Regex OneUnit = new(@"(?<![\d.,])([-+]?1) (second|segundo)s\b", RegexOptions.CultureInvariant | RegexOptions.Compiled);

    /// <summary><paramref name="text"/> with "1 seconds" / "1 segundos" (as a filled number writes them) made singular.</summary>
    public static string AgreeUnits(string text) => text.Contains('1') ? OneUnit.Replace(text, "$1 $2") : text;
}
