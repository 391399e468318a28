namespace Tavrel.Engine.UI;

/// <summary>
/// Sprites of one texture found by name or index; rich text draws inline sprites from these. Names
/// compare without regard to case, as glyph sheets name their sprites by control path.
/// </summary>
public sealed class SpriteSheet
{
    private readonly List<Sprite> _sprites = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.OrdinalIgnoreCase);

    public SpriteSheet(string name, string texture, int width, int height)
    {
        Name = name;
        Texture = texture;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public string Texture { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>A sheet to look in when this one lacks a name.</summary>
    public SpriteSheet? Fallback { get; set; }

    public void Add(Sprite sprite)
    {
        _byName[sprite.Name] = _sprites.Count;
        _sprites.Add(sprite);
    }

    public Sprite? Find(string name)
    {
        if (_byName.TryGetValue(name, out var i))
        {
            return _sprites[i];
        }
        return Fallback is { } f && f != this ? f.Find(name) : null;
    }

    public Sprite? Get(int index) => (uint)index < (uint)_sprites.Count ? _sprites[index] : null;

    public override string ToString() => Name;
}
