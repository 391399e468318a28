using System.Text.Json.Serialization;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Render;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.Glyphs;

/// <summary>
/// The glyph tables per controller family, keyed by control path, and the family detected last.
/// Content names each glyph by its picture path under content/ (an empty path leaves the entry unset).
/// </summary>
public sealed class ButtonData : DataAsset
{
    private const string Missing = "Sprite no encontrado para keybind";
    private const string NoName = "test";

    /// <summary>The detected controller family; only the input manager writes it.</summary>
    public ControllerType controllerType;

    public string unknownButtonPath = "";
    public string unassignedButtonPath = "";
    public List<KeyValueData<string, string>> ps4_glyphs = new();
    public List<KeyValueData<string, string>> xbox_glyphs = new();
    public List<KeyValueData<string, string>> switch_glyphs = new();
    public List<KeyValueData<string, string>> ps5_glyphs = new();
    public List<KeyValueData<string, string>> keyboard_glyphs = new();
    public List<KeyValueData<string, string>> steamDeck_glyphs = new();

    [JsonIgnore] public Texture? unknownButton;
    [JsonIgnore] public Texture? unassignedButton;
    [JsonIgnore] public StringSpriteDictionary ps4_sprites = new();
    [JsonIgnore] public StringSpriteDictionary xbox_sprites = new();
    [JsonIgnore] public StringSpriteDictionary switch_sprites = new();
    [JsonIgnore] public StringSpriteDictionary ps5_sprites = new();
    [JsonIgnore] public StringSpriteDictionary keyboard_sprites = new();
    [JsonIgnore] public StringSpriteDictionary steamDeck_sprites = new();

    public Texture? GetSprite(VokInputBinding binding) => GetSpriteBinding(binding, TableFor(controllerType));

    public string GetString(VokInputBinding binding) => GetStringBinding(binding, TableFor(controllerType));

    /// <summary>The binding's glyph: unassigned without a control, unknown when the table lacks it or its picture.</summary>
    public Texture? GetSpriteBinding(VokInputBinding binding, StringSpriteDictionary table)
    {
        var path = binding.GetControlPath();
        if (string.IsNullOrEmpty(path))
        {
            return unassignedButton;
        }
        if (table.TryGetValue(path, out var sprite))
        {
            return sprite ?? unknownButton;
        }
        Debug.LogWarning(Missing);
        return unknownButton;
    }

    /// <summary>The sprite name a text uses for the glyph: the control path itself, as the sheets name sprites.</summary>
    public string GetStringBinding(VokInputBinding binding, StringSpriteDictionary table)
    {
        var path = binding.GetControlPath();
        if (string.IsNullOrEmpty(path))
        {
            return NoName;
        }
        if (table.ContainsKey(path))
        {
            return path;
        }
        Debug.LogWarning(Missing);
        return NoName;
    }

    public Texture? GetActivateButton(bool isCombat) => null;

    public Texture? GetBackButton(bool isCombat) => null;

    public Texture? GetStartButton(bool isCombat) => null;

    public Texture? GetSwitchLButton(bool isCombat) => null;

    public Texture? GetSwitchRButton(bool isCombat) => null;

    public Texture? GetBumperButtons() => null;

    public Texture? GetDpadButtons() => null;

    /// <summary>The table the lookups use for a family; the Switch and PS5 tables are authored but not consulted.</summary>
    public StringSpriteDictionary TableFor(ControllerType type) => type switch
    {
        ControllerType.Keyboard => keyboard_sprites,
        ControllerType.PS4 or ControllerType.PS5 => ps4_sprites,
        ControllerType.SteamDeck => steamDeck_sprites,
        _ => xbox_sprites,
    };

    protected override void OnLoaded()
    {
        var pictures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        unknownButton = Picture(unknownButtonPath, pictures);
        unassignedButton = Picture(unassignedButtonPath, pictures);
        Fill(ps4_sprites, ps4_glyphs, pictures);
        Fill(xbox_sprites, xbox_glyphs, pictures);
        Fill(switch_sprites, switch_glyphs, pictures);
        Fill(ps5_sprites, ps5_glyphs, pictures);
        Fill(keyboard_sprites, keyboard_glyphs, pictures);
        Fill(steamDeck_sprites, steamDeck_glyphs, pictures);
    }

    private static void Fill(StringSpriteDictionary table, List<KeyValueData<string, string>> glyphs, Dictionary<string, Texture2D> pictures)
    {
        table.keyValueData.Clear();
        foreach (var g in glyphs)
        {
            table.keyValueData.Add(new KeyValueData<string, Texture?> { key = g.key, value = Picture(g.value, pictures) });
        }
        table.OnAfterDeserialize();
    }

    // One picture object per path, so tables that share a glyph share its loaded texture.
    private static Texture2D? Picture(string? path, Dictionary<string, Texture2D> pictures)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        if (!pictures.TryGetValue(path, out var t))
        {
            t = new Texture2D(path);
            pictures.Add(path, t);
        }
        return t;
    }
}
