using Tavrel.Engine.Text;

namespace Tavrel.Vok.Localization;

/// <summary>The English string tables as the game was built with them, for when content has no readable English file.</summary>
public static class BuiltInStrings
{
    private const string EnglishResource = "Tavrel.Vok.Localization.en.json";

    /// <summary>Reads the built-in English tables.</summary>
    public static StringTableSet English()
    {
        using var stream = typeof(BuiltInStrings).Assembly.GetManifestResourceStream(EnglishResource)
            ?? throw new InvalidOperationException($"The game was built without {EnglishResource}.");
        using var reader = new StreamReader(stream);
        return StringTableSet.FromJson(reader.ReadToEnd(), "built-in English");
    }
}
