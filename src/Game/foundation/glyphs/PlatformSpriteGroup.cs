using Tavrel.Engine.UI;

namespace Tavrel.Vok.Glyphs;

/// <summary>The glyph sheet of one controller family; content names the sheet, found among the host's sheets.</summary>
public sealed class PlatformSpriteGroup
{
    public string spriteAssetName = "";

    /// <summary>Authored, not read by code.</summary>
    public List<string> individualSprites = new();

    /// <summary>The sheet whose sprites are named by control path, or none when no such sheet is registered.</summary>
    public SpriteSheet? spriteAsset => string.IsNullOrEmpty(spriteAssetName) ? null : SpriteSheets.Find(spriteAssetName);
}
