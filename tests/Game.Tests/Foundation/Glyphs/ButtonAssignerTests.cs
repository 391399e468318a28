using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Foundation.Input;
using Tavrel.Vok.Glyphs;

namespace Tavrel.Tests.Game.Foundation.Glyphs;

public sealed class ButtonAssignerTests : IDisposable
{
    private readonly InputFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static Sprite? Glyph(string sheet, string name) => SpriteSheets.Find(sheet)!.Find(name);

    private (ButtonAssigner assigner, Image image) Assigner(string bindingId)
    {
        var obj = new SceneObject("glyph " + bindingId);
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        var assigner = obj.AddComponent<ButtonAssigner>();
        assigner.buttonBinding = _f.Binding(bindingId);
        obj.SetActive(true);
        return (assigner, image);
    }

    [Fact]
    public void The_image_follows_the_controller_in_use()
    {
        var (_, image) = Assigner("ui_UIConfirm");
        Assert.Same(Glyph(GlyphSheets.Keyboard, "enter"), image.Sprite);

        var pad = _f.Connect("DualShock 4 Wireless Controller");
        Assert.Same(Glyph(GlyphSheets.PlayStation, "buttonSouth"), image.Sprite);

        _f.Keys.Disconnect(pad);
        _f.Host.StepFrames(1);
        Assert.Same(Glyph(GlyphSheets.Keyboard, "enter"), image.Sprite);
    }

    [Fact]
    public void The_image_follows_a_rebind_a_layout_swap_and_a_reset()
    {
        var (_, confirm) = Assigner("ui_UIConfirm");
        var (_, up) = Assigner("move_up");
        Assert.Same(Glyph(GlyphSheets.Keyboard, "w"), up.Sprite);

        _f.Manager.DoRebind(_f.Manager.confirmUI!, _f.Binding("ui_UIConfirm").GetBindingIndex());
        _f.Keys.Press("<Keyboard>/f").Release("<Keyboard>/f");
        _f.Host.StepSeconds(0.25);
        Assert.Same(Glyph(GlyphSheets.Keyboard, "f"), confirm.Sprite);

        _f.Manager.TutorialSwapLayouts(false);
        Assert.Same(Glyph(GlyphSheets.Keyboard, "d"), up.Sprite);

        _f.Manager.ResetBindings();
        Assert.Same(Glyph(GlyphSheets.Keyboard, "enter"), confirm.Sprite);
        Assert.Same(Glyph(GlyphSheets.Keyboard, "w"), up.Sprite);
    }

    [Fact]
    public void A_disabled_assigner_stops_listening_and_catches_up_when_enabled_again()
    {
        var (assigner, image) = Assigner("move_up");
        assigner.Enabled = false;
        _f.Manager.TutorialSwapLayouts(false);
        Assert.Same(Glyph(GlyphSheets.Keyboard, "w"), image.Sprite);

        assigner.Enabled = true;
        Assert.Same(Glyph(GlyphSheets.Keyboard, "d"), image.Sprite);
    }

    [Fact]
    public void Without_a_binding_it_warns_and_the_image_keeps_its_sprite()
    {
        var (assigner, image) = Assigner("ui_UIConfirm");
        var shown = image.Sprite;
        assigner.buttonBinding = null;
        Debug.ClearEntries();

        _f.Manager.ResetBindings();

        Assert.Same(shown, image.Sprite);
        Assert.Single(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message == "Sprite button sin su binding para colocar");
    }
}
