using System.Globalization;

namespace Tavrel.Engine.Text;

/// <summary>A language the game can show: its code ("en", "es"), its own name and the culture numbers and dates follow.</summary>
public sealed class Locale
{
    public Locale(string code, string name)
    {
        Code = code;
        Name = name;
        try
        {
            Culture = CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            Culture = CultureInfo.InvariantCulture;
        }
    }

    public string Code { get; }

    public string Name { get; }

    public CultureInfo Culture { get; }

    public override string ToString() => $"{Name} ({Code})";
}
