using System.Text.Json.Serialization;
using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Glyphs;

/// <summary>The glyph sheet of one controller family; content names the sheet, found among the host's sheets.</summary>
public sealed class PlatformSpriteGroup
{
    public string spriteAssetName = "";

    /// <summary>Authored, not read by code.</summary>
    public List<string> individualSprites = new();

    private bool _warned;

    /// <summary>
    /// The sheet whose sprites are named by control path (the generated glyph sheets are made on first
    /// use); none without a host, without a name, or for a name no sheet has (warned once).
    /// </summary>
    [JsonIgnore]
    public SpriteSheet? spriteAsset
    {
        get
        {
            if (string.IsNullOrEmpty(spriteAssetName) || EngineHost.Current is null)
            {
                return null;
            }
            GlyphSheets.EnsureRegistered();
            var sheet = SpriteSheets.Find(spriteAssetName);
            if (sheet is null && !_warned)
            {
                _warned = true;
                Debug.LogWarning($"[Glyphs] No sprite sheet '{spriteAssetName}'; its texts show no glyphs.");
            }
            return sheet;
        }
    }
}
