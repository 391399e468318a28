using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Foundation.Input;
using Tavrel.Vok.Glyphs;
using Tavrel.Vok.Input;

namespace Tavrel.Tests.Game.Foundation.Glyphs;

/// <summary>The shipped glyph tables and sheet groups against the generated sheets.</summary>
public sealed class ShippedGlyphTests : IDisposable
{
    private readonly InputFixture _f = new();

    public void Dispose() => _f.Dispose();

    private ButtonData Data => _f.Database.Get<ButtonData>("button_data");

    private PlatformInputSprites Sprites => _f.Database.Get<PlatformInputSprites>("platform_input_sprites");

    [Theory]
    [InlineData(ControllerType.Keyboard, "SpritesKeyboard", "enter", "SpritesKeyboard")]
    [InlineData(ControllerType.Xbox, "SpritesXbox", "buttonSouth", "SpritesXbox")]
    [InlineData(ControllerType.PS4, "SpritesPS", "buttonSouth", "SpritesPS")]
    [InlineData(ControllerType.PS5, "SpritesPS", "buttonSouth", "SpritesPS")]
    [InlineData(ControllerType.Switch, "SpritesXbox", "buttonSouth", "SpritesSwitch")]
    // Touch takes pad names from the Xbox table but texts draw from the keyboard sheet, which has no pad
    // sprites: such a tag shows nothing.
    [InlineData(ControllerType.TouchScreen, "SpritesXbox", "buttonSouth", "SpritesKeyboard")]
    [InlineData(ControllerType.SteamDeck, "SpritesSteamDeck", "buttonSouth", "SpritesSteamDeck")]
    public void Each_family_shows_its_table_glyph_and_draws_texts_from_its_group_sheet(
        ControllerType type, string glyphSheet, string control, string textSheet)
    {
        Data.controllerType = type;
        var confirm = _f.Binding("ui_UIConfirm");

        var glyph = _f.Manager.GetButtonSprite(confirm);
        Assert.NotNull(glyph);
        Assert.Equal(control, glyph.Name);
        Assert.Same(SpriteSheets.Find(glyphSheet)!.Find(control), glyph);

        var sheet = Sprites.GetSpriteAsset();
        Assert.Equal(textSheet, sheet?.Name);
        Assert.Equal(textSheet, Sprites.GetNameSpriteAsset());

        Assert.DoesNotContain(Debug.Entries, e => e.Level == LogLevel.Warning);

        // The tag a text builds from the group's sheet and the action's sprite name draws that sheet's glyph.
        var tag = $"<sprite=\"{Sprites.GetNameSpriteAsset()}\" name=\"{Sprites.GetNameSprite("ui_UIConfirm", false)}\">";
        var runs = new List<RichTextRun>();
        RichTextLayout.Layout(tag, new RichTextStyle(20f, Color.White), 0f, new FixedWidthMetrics(0.5f, 1.2f), runs);
        if (sheet!.Find(control) is { } inline)
        {
            Assert.Same(inline, Assert.Single(runs).Sprite);
        }
        else
        {
            Assert.Equal(ControllerType.TouchScreen, type);
            Assert.Empty(runs);
        }
    }

    [Fact]
    public void Every_shipped_table_entry_and_fallback_resolves_to_a_sprite()
    {
        var data = Data;
        Assert.Empty(data.ResolveGlyphs());
        Assert.Equal(GlyphSheets.Unknown, data.unknownButton?.Name);
        Assert.Equal(GlyphSheets.Unassigned, data.unassignedButton?.Name);
        var tables = new (string name, StringSpriteDictionary table, int authored)[]
        {
            ("keyboard", data.keyboard_sprites, data.keyboard_glyphs.Count),
            ("xbox", data.xbox_sprites, data.xbox_glyphs.Count),
            ("ps4", data.ps4_sprites, data.ps4_glyphs.Count),
            ("ps5", data.ps5_sprites, data.ps5_glyphs.Count),
            ("switch", data.switch_sprites, data.switch_glyphs.Count),
            ("steamDeck", data.steamDeck_sprites, data.steamDeck_glyphs.Count),
        };
        foreach (var (name, table, authored) in tables)
        {
            Assert.Equal(authored, table.Count);
            foreach (var (control, sprite) in table)
            {
                Assert.True(sprite is not null, $"{name} '{control}' has no sprite");
            }
        }
        Assert.All(new[] { Sprites.auxGroup, Sprites.xboxGroup, Sprites.psGroup, Sprites.switchGroup, Sprites.steamGroup, Sprites.standaloneGroup },
            g => Assert.NotNull(g.spriteAsset));
    }

    // A sheet missing altogether (one not made yet when the glyphs are read) is one line in the log, not one per glyph.
    [Fact]
    public void A_missing_sheet_is_said_once_for_all_its_glyphs()
    {
        var data = new ButtonData { name = "glyphs", unknownButtonName = "NoSheet:unknown", unassignedButtonName = "NoSheet:unassigned" };
        foreach (var control in new[] { "buttonSouth", "buttonEast", "buttonWest", "buttonNorth" })
        {
            data.xbox_glyphs.Add(new KeyValueData<string, string> { key = control, value = "NoSheet:" + control });
            data.ps4_glyphs.Add(new KeyValueData<string, string> { key = control, value = "OtherNoSheet:" + control });
        }

        var problems = data.ResolveGlyphs();

        Assert.Equal(2, problems.Count);
        Assert.Single(problems, p => p.Contains("'NoSheet'", StringComparison.Ordinal));
        Assert.Single(problems, p => p.Contains("'OtherNoSheet'", StringComparison.Ordinal));
        Assert.All(new[] { "buttonSouth", "buttonWest" }, c => Assert.Null(data.xbox_sprites[c]));
        Assert.Null(data.unknownButton);
    }

    [Fact]
    public void Content_names_a_sprite_or_another_sheet_and_a_missing_one_leaves_the_entry_unset()
    {
        var data = new ButtonData { name = "glyphs", unknownButtonName = "SpritesPS:unknown" };
        data.xbox_glyphs.Add(new KeyValueData<string, string> { key = "buttonSouth", value = "" });
        data.xbox_glyphs.Add(new KeyValueData<string, string> { key = "buttonEast", value = "SpritesPS:buttonEast" });
        data.xbox_glyphs.Add(new KeyValueData<string, string> { key = "select", value = "start" });
        data.xbox_glyphs.Add(new KeyValueData<string, string> { key = "leftStickPress", value = "noSuchGlyph" });
        data.xbox_glyphs.Add(new KeyValueData<string, string> { key = "rightStickPress", value = "NoSheet:x" });

        var problems = data.ResolveGlyphs();

        var xbox = SpriteSheets.Find(GlyphSheets.Xbox)!;
        var ps = SpriteSheets.Find(GlyphSheets.PlayStation)!;
        Assert.Same(xbox.Find("buttonSouth"), data.xbox_sprites["buttonSouth"]);
        Assert.Same(ps.Find("buttonEast"), data.xbox_sprites["buttonEast"]);
        Assert.Same(xbox.Find("start"), data.xbox_sprites["select"]);
        Assert.Same(ps.Find("unknown"), data.unknownButton);
        Assert.Null(data.xbox_sprites["leftStickPress"]);
        Assert.Null(data.xbox_sprites["rightStickPress"]);
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("leftStickPress") && p.Contains("noSuchGlyph"));
        Assert.Contains(problems, p => p.Contains("rightStickPress") && p.Contains("NoSheet"));

        // An unset entry is a known control without a picture: the unknown glyph, no lookup warning.
        Debug.ClearEntries();
        data.controllerType = ControllerType.Xbox;
        _f.Manager.buttonData = data;
        var confirm = _f.Binding("ui_UIConfirm");
        confirm.GetAction().ApplyBindingOverride(confirm.GetBindingIndex(), "<Gamepad>/leftStickPress");
        Assert.Same(data.unknownButton, _f.Manager.GetButtonSprite(confirm));
        Assert.DoesNotContain(Debug.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_group_naming_no_sheet_warns_once_and_has_no_sheet()
    {
        var group = new PlatformSpriteGroup { spriteAssetName = "SpritesNowhere" };
        Assert.Null(group.spriteAsset);
        Assert.Null(group.spriteAsset);
        Assert.Single(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("SpritesNowhere"));
    }

    [Theory]
    [InlineData("minus")]
    [InlineData("semicolon")]
    [InlineData("pageDown")]
    [InlineData("numpadEnter")]
    [InlineData("end")]
    public void A_key_remapped_outside_the_letters_shows_its_own_glyph_and_text_name(string key)
    {
        Data.controllerType = ControllerType.Keyboard;
        var confirm = _f.Binding("ui_UIConfirm");
        confirm.GetAction().ApplyBindingOverride(confirm.GetBindingIndex(), "<Keyboard>/" + key);

        Assert.Same(SpriteSheets.Find(GlyphSheets.Keyboard)!.Find(key), _f.Manager.GetButtonSprite(confirm));
        Assert.Equal(key, _f.Manager.GetButtonString(confirm));
        Assert.DoesNotContain(Debug.Entries, e => e.Level == LogLevel.Warning);
    }
}
