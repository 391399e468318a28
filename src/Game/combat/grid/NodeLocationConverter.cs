using System.Globalization;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>Node names: a column letter "A" to "T" (west to east) and a row number from 1 (north to south).</summary>
public static class NodeLocationConverter
{
    public const int MaxColumns = 20;

    public static int ConvertLetterToNumber(char letter)
    {
        if (letter >= 'A' && letter < 'A' + MaxColumns)
        {
            return letter - 'A' + 1;
        }
        if (letter >= 'a' && letter < 'a' + MaxColumns)
        {
            return letter - 'a' + 1;
        }
        return 0;
    }

    public static char ConvertNumberToLetter(int number) =>
        number >= 1 && number <= MaxColumns ? (char)('A' + number - 1) : 'Z';

    public static string ConvertNumbersToString(int letter, int number) =>
        ConvertNumberToLetter(letter) + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether <paramref name="name"/> is the one <see cref="ConvertNumbersToString"/> would build, without building it.</summary>
    // PERF: a neighbour lookup checks the node found by index against its name at every step of a search.
    public static bool IsName(string? name, int letter, int number)
    {
        if (name is null)
        {
            return false;
        }
        Span<char> built = stackalloc char[12];
        built[0] = ConvertNumberToLetter(letter);
        number.TryFormat(built[1..], out int digits, default, CultureInfo.InvariantCulture);
        return name.AsSpan().SequenceEqual(built[..(digits + 1)]);
    }
}
