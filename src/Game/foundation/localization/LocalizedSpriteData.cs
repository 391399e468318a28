using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Localization;

/// <summary>One picture per language.</summary>
public sealed class LocalizedSpriteData : DataAsset
{
    public List<SpriteItem> spriteItems = new();

    private Dictionary<SystemLanguage, Texture?>? _spriteDic;

    /// <summary>The picture for the current static language, or none (logged) when the asset has no such item.</summary>
    public Texture? GetSprite()
    {
        var language = LocalizationValues.GetLanguage();
        if (Dictionary().TryGetValue(language, out var sprite))
        {
            return sprite;
        }
        Debug.Log(language + " is not defined for " + name);
        return null;
    }

    protected override void OnLoaded()
    {
        foreach (var item in spriteItems)
        {
            item.itemName = item.language.ToString();
            if (item.sprite is null && !string.IsNullOrEmpty(item.spritePath))
            {
                item.sprite = new Texture2D(item.spritePath);
            }
        }
    }

    private Dictionary<SystemLanguage, Texture?> Dictionary()
    {
        if (_spriteDic is null)
        {
            _spriteDic = new Dictionary<SystemLanguage, Texture?>();
            foreach (var item in spriteItems)
            {
                // One item per language is expected; the first one stands if content repeats a language.
                _spriteDic.TryAdd(item.language, item.sprite);
            }
        }
        return _spriteDic;
    }
}
