namespace Tavrel.Engine.UI;

/// <summary>The host's sprite sheets by name (glyph sheets, icon sheets), for rich text and glyph lookups.</summary>
public static class SpriteSheets
{
    private sealed class Registry
    {
        public readonly Dictionary<string, SpriteSheet> ByName = new(StringComparer.OrdinalIgnoreCase);
        public SpriteSheet? Default;
    }

    private static Registry Reg => EngineHost.Require().Service<Registry>();

    /// <summary>The sheet rich text uses when a tag names none and the text has no sheet of its own.</summary>
    public static SpriteSheet? Default
    {
        get => Reg.Default;
        set => Reg.Default = value;
    }

    public static IEnumerable<SpriteSheet> All => Reg.ByName.Values;

    public static void Register(SpriteSheet sheet)
    {
        Reg.ByName[sheet.Name] = sheet;
        Reg.Default ??= sheet;
    }

    public static SpriteSheet? Find(string name) => Reg.ByName.TryGetValue(name, out var s) ? s : null;
}
