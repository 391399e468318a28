using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Text;

namespace Tavrel.Vok.Localization;

/// <summary>Numbers written into a player's texts, with the decimal mark of the language shown ("0,3" in Spanish).</summary>
public static class TextNumbers
{
    /// <summary>The selected language's culture; the invariant one with no engine running (tools, bare tests).</summary>
    public static CultureInfo Culture => EngineHost.Current is not null ? LocalizationService.Current.Culture : CultureInfo.InvariantCulture;

    public static string Of(float value) => value.ToString(Culture);
}
