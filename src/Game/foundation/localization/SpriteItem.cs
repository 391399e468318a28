using System.Text.Json.Serialization;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Localization;

/// <summary>The picture of one language; content names it by its picture path under content/.</summary>
public sealed class SpriteItem
{
    public string itemName = "";
    public SystemLanguage language;
    public string spritePath = "";

    [JsonIgnore] public Texture? sprite;
}
