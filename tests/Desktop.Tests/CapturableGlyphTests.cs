using Tavrel.Desktop.Input;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok;
using Tavrel.Vok.Glyphs;

namespace Tavrel.Tests.Desktop;

/// <summary>Whatever the window's input can capture in a rebind has a glyph of its own in the shipped tables.</summary>
public sealed class CapturableGlyphTests
{
    // Each row: a kind of device the window reads, and the glyph tables its controls are shown from.
    public static TheoryData<InputDeviceKind, string[]> Devices => new()
    {
        { InputDeviceKind.Keyboard, new[] { "keyboard" } },
        { InputDeviceKind.Mouse, new[] { "keyboard" } },
        { InputDeviceKind.Gamepad, new[] { "xbox", "ps4", "steamDeck" } },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Every_control_the_window_reports_has_a_glyph_that_is_not_the_unknown_one(InputDeviceKind kind, string[] tables)
    {
        using var host = new HeadlessHost();
        var data = GameRoot.Configure(host).Get<ButtonData>("button_data");
        var controls = RaylibInputBackend.ReportedControls(kind).ToList();
        Assert.NotEmpty(controls);
        var missing = new List<string>();
        foreach (var table in tables)
        {
            var sprites = table switch
            {
                "keyboard" => data.keyboard_sprites,
                "xbox" => data.xbox_sprites,
                "ps4" => data.ps4_sprites,
                _ => data.steamDeck_sprites,
            };
            // A stick is also captured by one of its directions.
            var names = kind == InputDeviceKind.Gamepad
                ? controls.Concat(controls.Where(c => c.EndsWith("Stick")).SelectMany(c => new[] { "up", "down", "left", "right" }.Select(d => c + "/" + d)))
                : controls;
            foreach (var control in names)
            {
                if (!sprites.TryGetValue(control, out var sprite) || sprite is null || sprite.Name == GlyphSheets.Unknown)
                {
                    missing.Add($"{table} '{control}'");
                }
            }
        }
        Assert.True(missing.Count == 0, "no glyph for " + string.Join(", ", missing));
    }
}
