using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Foundation.Input;
using Tavrel.Vok.Glyphs;
using Tavrel.Vok.Input;

namespace Tavrel.Tests.Game.Foundation.Glyphs;

public sealed class ButtonDataTests : IDisposable
{
    private readonly InputFixture _f = new();
    private readonly ButtonData _data = new() { name = "glyphs" };
    private readonly Sprite _unknown = Glyph("any", "unknown");
    private readonly Sprite _unassigned = Glyph("any", "unassigned");

    public ButtonDataTests()
    {
        _data.unknownButton = _unknown;
        _data.unassignedButton = _unassigned;
        Fill(_data.keyboard_sprites, "keyboard", "enter");
        Fill(_data.xbox_sprites, "xbox", "buttonSouth");
        Fill(_data.ps4_sprites, "ps4", "buttonSouth");
        Fill(_data.ps5_sprites, "ps5", "buttonSouth");
        Fill(_data.switch_sprites, "switch", "buttonSouth");
        Fill(_data.steamDeck_sprites, "deck", "buttonSouth");
        _f.Manager.buttonData = _data;
    }

    public void Dispose() => _f.Dispose();

    private static Sprite Glyph(string family, string control) => new(control, "glyphs/" + family, new Rect(0, 0, 64, 64));

    private static void Fill(StringSpriteDictionary table, string family, string control)
        => table[control] = Glyph(family, control);

    private static string? PathOf(Sprite? s) => s is null ? null : $"{s.Texture}/{s.Name}.png";

    [Theory]
    [InlineData(ControllerType.Keyboard, "glyphs/keyboard/enter.png")]
    [InlineData(ControllerType.Xbox, "glyphs/xbox/buttonSouth.png")]
    [InlineData(ControllerType.PS4, "glyphs/ps4/buttonSouth.png")]
    [InlineData(ControllerType.PS5, "glyphs/ps4/buttonSouth.png")]
    [InlineData(ControllerType.Switch, "glyphs/xbox/buttonSouth.png")]
    [InlineData(ControllerType.TouchScreen, "glyphs/xbox/buttonSouth.png")]
    [InlineData(ControllerType.SteamDeck, "glyphs/deck/buttonSouth.png")]
    public void The_glyph_of_an_action_follows_the_controller_family(ControllerType type, string expected)
    {
        _data.controllerType = type;
        var confirm = _f.Binding("ui_UIConfirm");
        Assert.Equal(expected, PathOf(_f.Manager.GetButtonSprite(confirm)));
        Assert.Equal(type == ControllerType.Keyboard ? "enter" : "buttonSouth", _f.Manager.GetButtonString(confirm));
        Assert.DoesNotContain(Debug.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_control_missing_from_the_table_warns_and_falls_back()
    {
        _data.controllerType = ControllerType.Xbox;
        var cancel = _f.Binding("ui_UICancel");
        Assert.Same(_unknown, _data.GetSprite(cancel));
        Assert.Equal("test", _data.GetString(cancel));
        Assert.Equal(2, Debug.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == "Sprite no encontrado para keybind"));
    }

    [Fact]
    public void An_entry_without_a_picture_shows_the_unknown_glyph_without_a_warning()
    {
        _data.xbox_sprites["buttonEast"] = null;
        _data.controllerType = ControllerType.Xbox;
        Assert.Same(_unknown, _data.GetSprite(_f.Binding("ui_UICancel")));
        Assert.Equal("buttonEast", _data.GetString(_f.Binding("ui_UICancel")));
        Assert.DoesNotContain(Debug.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_binding_without_a_control_is_unassigned()
    {
        // Index 0 of the move action is its composite, which names no control.
        var composite = new VokInputBinding { id = "composite", inputActionReference = "Player/Battle_Move" };
        Assert.Same(_unassigned, _data.GetSprite(composite));
        Assert.Equal("test", _data.GetString(composite));
    }

    [Fact]
    public void A_rebound_action_shows_the_glyph_of_its_new_control()
    {
        _data.keyboard_sprites["f"] = Glyph("keyboard", "f");
        var confirm = _f.Binding("ui_UIConfirm");
        _f.Manager.confirmUI!.ApplyBindingOverride(0, "<Keyboard>/f");
        Assert.Equal("glyphs/keyboard/f.png", PathOf(_f.Manager.GetButtonSprite(confirm)));
    }

    [Fact]
    public void The_shipped_glyph_data_knows_every_control_its_bindings_use()
    {
        var data = _f.Database.Get<ButtonData>("button_data");
        foreach (var binding in _f.Database.FindAll<VokInputBinding>())
        {
            foreach (var type in new[] { ControllerType.Keyboard, ControllerType.Xbox, ControllerType.PS4, ControllerType.SteamDeck })
            {
                if (!binding.HasBinding(type))
                {
                    Assert.NotEqual(ControllerType.Keyboard, type);
                    continue;
                }
                var control = binding.GetAction().Bindings[binding.GetForcedBindingIndex(type)].ControlPath;
                if (control.Length == 0)
                {
                    // A slot left free for the player shows the unassigned glyph, which the data must have.
                    data.GetSpriteBinding(binding, data.TableFor(type));
                    Assert.NotNull(data.unassignedButton);
                    continue;
                }
                Assert.True(data.TableFor(type).ContainsKey(control), $"{binding.id} on {type}: no glyph for '{control}'");
            }
        }
    }
}
