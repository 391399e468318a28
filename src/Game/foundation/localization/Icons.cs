using Tavrel.Engine.Text;

namespace Tavrel.Vok.LocalizationSystem;

/// <summary>One translated text whose icon marker stands for a glyph of a sprite sheet.</summary>
public sealed class Icons
{
    public string table = "";
    public string key = "";
    public IconType icons;
    public string spriteSheetName = "SpritesPS";

    /// <summary>The string-table entry, made from <see cref="table"/> and <see cref="key"/>.</summary>
    public LocalizedString StringReference => new(table, key);
}
