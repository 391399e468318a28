using System.Globalization;

namespace Tavrel.Vok.Combat.UI;

/// <summary>Texts the HUD writes every frame, made once so that a running fight allocates none.</summary>
public static class HudText
{
    private const int Count = 1000;

    // PERF: counters, cooldowns and clock fields are small whole numbers; their strings are shared.
    private static readonly string[] Plain = Make("0");
    private static readonly string[] TwoDigits = Make("00");

    /// <summary>The decimal text of <paramref name="n"/>.</summary>
    public static string Number(int n) => n >= 0 && n < Count ? Plain[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A status's seconds as the aim's preview shows them ("1.5s", "1,5s" in Spanish): with the language's
    /// decimal mark, as the rooms write the same figures.
    /// </summary>
    public static string Seconds(float seconds) => Tavrel.Vok.Localization.TextNumbers.Of(seconds) + "s";

    /// <summary>At least two digits: 7 as "07", 42 as "42".</summary>
    public static string Two(int n) => n >= 0 && n < Count ? TwoDigits[n] : n.ToString("00", CultureInfo.InvariantCulture);

    private static string[] Make(string format)
    {
        var table = new string[Count];
        for (int i = 0; i < Count; i++)
        {
            table[i] = i.ToString(format, CultureInfo.InvariantCulture);
        }
        return table;
    }
}
