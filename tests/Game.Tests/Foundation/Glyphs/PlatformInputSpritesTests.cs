using Tavrel.Tests.Game.Foundation.Input;
using Tavrel.Vok.Glyphs;
using Tavrel.Vok.Input;

namespace Tavrel.Tests.Game.Foundation.Glyphs;

public sealed class PlatformInputSpritesTests : IDisposable
{
    private readonly InputFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(ControllerType.Keyboard, "SpritesKeyboard")]
    [InlineData(ControllerType.Xbox, "SpritesXbox")]
    [InlineData(ControllerType.PS4, "SpritesPS")]
    [InlineData(ControllerType.PS5, "SpritesPS")]
    [InlineData(ControllerType.Switch, "SpritesSwitch")]
    [InlineData(ControllerType.SteamDeck, "SpritesSteamDeck")]
    [InlineData(ControllerType.TouchScreen, "SpritesKeyboard")]
    public void Each_family_draws_from_its_own_sheet(ControllerType type, string sheet)
    {
        var sprites = _f.Database.Get<PlatformInputSprites>("platform_input_sprites");
        _f.Manager.buttonData!.controllerType = type;
        Assert.Equal(sheet, sprites.GetNameSpriteAsset());
        Assert.Equal(type, sprites._controllerType);
        Assert.Equal("SpritesPS", sprites.GetNameAuxSpriteAsset());
    }

    [Theory]
    [InlineData("ui_UIConfirm", false, "enter")]
    [InlineData("combat_OpenAim", true, "space")]
    [InlineData("combat_OpenAim", false, "test")]
    [InlineData("Nothing", false, "test")]
    public void Texts_name_the_glyph_of_an_action_by_its_control(string action, bool isCombat, string expected)
    {
        var sprites = _f.Database.Get<PlatformInputSprites>("platform_input_sprites");
        Assert.Equal(expected, sprites.GetNameSprite(action, isCombat));
    }
}
