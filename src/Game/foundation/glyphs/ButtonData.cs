using System.Text.Json.Serialization;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.Glyphs;

/// <summary>
/// The glyph tables per controller family, keyed by control path, and the family detected last.
/// Each family's glyphs come from its generated sheet: content lists the control paths a table knows,
/// and a glyph value names the sheet's sprite ("buttonSouth", or "SpritesPS:buttonSouth" for another
/// sheet); an empty value takes the sheet's sprite of the entry's own control path.
/// </summary>
public sealed class ButtonData : DataAsset
{
    private const string Missing = "Sprite no encontrado para keybind";
    private const string NoName = "test";

    /// <summary>The detected controller family; only the input manager writes it.</summary>
    public ControllerType controllerType;

    /// <summary>The fallback glyphs' sprite names, read like a table value (keyboard sheet by default).</summary>
    public string unknownButtonName = GlyphSheets.Unknown;
    public string unassignedButtonName = GlyphSheets.Unassigned;
    public List<KeyValueData<string, string>> ps4_glyphs = new();
    public List<KeyValueData<string, string>> xbox_glyphs = new();
    public List<KeyValueData<string, string>> switch_glyphs = new();
    public List<KeyValueData<string, string>> ps5_glyphs = new();
    public List<KeyValueData<string, string>> keyboard_glyphs = new();
    public List<KeyValueData<string, string>> steamDeck_glyphs = new();

    [JsonIgnore] public Sprite? unknownButton;
    [JsonIgnore] public Sprite? unassignedButton;
    [JsonIgnore] public StringSpriteDictionary ps4_sprites = new();
    [JsonIgnore] public StringSpriteDictionary xbox_sprites = new();
    [JsonIgnore] public StringSpriteDictionary switch_sprites = new();
    [JsonIgnore] public StringSpriteDictionary ps5_sprites = new();
    [JsonIgnore] public StringSpriteDictionary keyboard_sprites = new();
    [JsonIgnore] public StringSpriteDictionary steamDeck_sprites = new();

    // Content may be read before any host exists (and sheets belong to a host); then the tables take
    // their sprites at the first lookup that has one.
    private bool _glyphsPending;

    public Sprite? GetSprite(VokInputBinding binding) => GetSpriteBinding(binding, TableFor(controllerType));

    public string GetString(VokInputBinding binding) => GetStringBinding(binding, TableFor(controllerType));

    /// <summary>The binding's glyph: unassigned without a control, unknown when the table lacks it or its sprite.</summary>
    public Sprite? GetSpriteBinding(VokInputBinding binding, StringSpriteDictionary table)
    {
        EnsureGlyphs();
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
        EnsureGlyphs();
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

    public Sprite? GetActivateButton(bool isCombat) => null;

    public Sprite? GetBackButton(bool isCombat) => null;

    public Sprite? GetStartButton(bool isCombat) => null;

    public Sprite? GetSwitchLButton(bool isCombat) => null;

    public Sprite? GetSwitchRButton(bool isCombat) => null;

    public Sprite? GetBumperButtons() => null;

    public Sprite? GetDpadButtons() => null;

    /// <summary>The table the lookups use for a family; the Switch and PS5 tables are authored but not consulted.</summary>
    public StringSpriteDictionary TableFor(ControllerType type)
    {
        EnsureGlyphs();
        return type switch
        {
            ControllerType.Keyboard => keyboard_sprites,
            ControllerType.PS4 or ControllerType.PS5 => ps4_sprites,
            ControllerType.SteamDeck => steamDeck_sprites,
            _ => xbox_sprites,
        };
    }

    /// <summary>
    /// Fills the tables from the content lists with the current host's generated sheets; returns the
    /// problems (a named sprite the sheet lacks leaves its entry unset, so it shows the unknown glyph).
    /// </summary>
    public List<string> ResolveGlyphs()
    {
        GlyphSheets.EnsureRegistered();
        var problems = new List<string>();
        unknownButton = Resolve(GlyphSheets.Keyboard, GlyphSheets.Unknown, unknownButtonName, nameof(unknownButtonName), problems);
        unassignedButton = Resolve(GlyphSheets.Keyboard, GlyphSheets.Unassigned, unassignedButtonName, nameof(unassignedButtonName), problems);
        Fill(ps4_sprites, ps4_glyphs, GlyphSheets.PlayStation, nameof(ps4_glyphs), problems);
        Fill(xbox_sprites, xbox_glyphs, GlyphSheets.Xbox, nameof(xbox_glyphs), problems);
        Fill(switch_sprites, switch_glyphs, GlyphSheets.Switch, nameof(switch_glyphs), problems);
        Fill(ps5_sprites, ps5_glyphs, GlyphSheets.PlayStation, nameof(ps5_glyphs), problems);
        Fill(keyboard_sprites, keyboard_glyphs, GlyphSheets.Keyboard, nameof(keyboard_glyphs), problems);
        Fill(steamDeck_sprites, steamDeck_glyphs, GlyphSheets.SteamDeck, nameof(steamDeck_glyphs), problems);
        _glyphsPending = false;
        foreach (var p in problems)
        {
            Debug.LogWarning($"[Glyphs] {name}: {p}");
        }
        return problems;
    }

    protected override void OnLoaded()
    {
        _glyphsPending = true;
        EnsureGlyphs();
    }

    private void EnsureGlyphs()
    {
        if (_glyphsPending && EngineHost.Current is not null)
        {
            ResolveGlyphs();
        }
    }

    private static void Fill(StringSpriteDictionary table, List<KeyValueData<string, string>> glyphs, string sheet, string field, List<string> problems)
    {
        table.keyValueData.Clear();
        foreach (var g in glyphs)
        {
            if (string.IsNullOrEmpty(g.key))
            {
                problems.Add($"{field} has an entry without a control path; it is skipped.");
                continue;
            }
            table.keyValueData.Add(new KeyValueData<string, Sprite?> { key = g.key, value = Resolve(sheet, g.key, g.value, $"{field} '{g.key}'", problems) });
        }
        table.OnAfterDeserialize();
    }

    /// <summary>A value's sprite: "name" in the family's sheet, "Sheet:name" in another, empty for the default name.</summary>
    private static Sprite? Resolve(string sheetName, string defaultName, string? value, string what, List<string> problems)
    {
        var spriteName = string.IsNullOrEmpty(value) ? defaultName : value;
        int colon = spriteName.IndexOf(':');
        if (colon >= 0)
        {
            sheetName = spriteName[..colon];
            spriteName = spriteName[(colon + 1)..];
        }
        if (SpriteSheets.Find(sheetName) is not { } sheet)
        {
            // Said once for the sheet: a sheet not there leaves every glyph of it unset, and a line for each
            // buried the log under a couple of hundred of them.
            string missing = $"no sprite sheet '{sheetName}'";
            if (!problems.Exists(p => p.StartsWith(missing, StringComparison.Ordinal)))
            {
                problems.Add($"{missing} (first for {what}); its glyphs are unset and show the unknown glyph.");
            }
            return null;
        }
        if (sheet.Find(spriteName) is not { } sprite)
        {
            problems.Add($"{what}: sheet '{sheetName}' has no sprite '{spriteName}'; the glyph is unset.");
            return null;
        }
        return sprite;
    }
}
