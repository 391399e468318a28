using Tavrel.Engine.UI;

namespace Tavrel.Vok.Glyphs;

/// <summary>Control path ("buttonSouth", "w") to glyph sprite; an entry may hold no sprite.</summary>
public sealed class StringSpriteDictionary : SerializedDictionary<string, Sprite?>
{
}
