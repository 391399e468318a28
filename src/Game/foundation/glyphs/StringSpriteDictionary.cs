using Tavrel.Engine.Render;

namespace Tavrel.Vok.Glyphs;

/// <summary>Control path ("buttonSouth", "w") to glyph picture; an entry may hold no picture yet.</summary>
public sealed class StringSpriteDictionary : SerializedDictionary<string, Texture?>
{
}
