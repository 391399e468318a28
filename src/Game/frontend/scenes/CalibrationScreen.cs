using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>The control-scheme screen's look: the two layouts, three lines of explanation and the continue button.</summary>
public static class CalibrationScreen
{
    public const int CanvasOrder = 300;

    public static CalibartionUI Build(SceneObject? parent)
    {
        var canvas = NewCanvas("Calibration", CanvasOrder, parent, active: false);
        var ui = canvas.SceneObject.AddComponent<CalibartionUI>();
        ui.myCanvas = canvas;
        // Beside the grid, not over it: the player tries the layouts on the grid while reading. It sits
        // under the run clock and its hint, which share the top right corner.
        var topRight = new Vector2(1f, 1f);
        var panel = Panel(canvas, "Panel", topRight, topRight, new Vector2(-172f, -390f), new Vector2(320f, 520f), PanelColor, 12f);
        CaptionText(panel, "Title", "calibration_title", 28f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -34f), new Vector2(0f, 40f));
        var layout = Text(panel, "Layout", "", 20f, TextColor, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -86f), new Vector2(-30f, 56f));
        layout.WordWrap = true;
        // The Spanish line wraps to a third row in the 56 high box: it shrinks instead of spilling over the preview.
        layout.MinFontSize = 14f;
        bool defaultShown = true;
        void ShowLayout(bool isDefault)
        {
            defaultShown = isDefault;
            layout.Text = Tavrel.Vok.Frontend.MenuTexts.Get(isDefault ? "calibration_layout_1" : "calibration_layout_2");
        }
        ui.showLayout = ShowLayout;
        layout.SceneObject.AddComponent<Tavrel.Vok.Frontend.LanguageFollower>().changed = () => ShowLayout(defaultShown);
        ui.stepGlyphs = BuildPreview(panel);
        string[] lines =
        [
            "calibration_line_1",
            "calibration_line_2",
            "calibration_line_3",
        ];
        var texts = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var line = i == 1
                ? GlyphLine(panel, "Text " + (i + 1), lines[i], new Vector2(0f, -268f - 60f * i))
                : CaptionText(panel, "Text " + (i + 1), lines[i], 18f, DimText, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -268f - 60f * i), new Vector2(-40f, 54f));
            line.WordWrap = true;
            // The Spanish lines wrap to a third row: they shrink inside their box rather than run into the next.
            line.MinFontSize = 14f;
            texts[i] = line.SceneObject;
        }
        (ui.text01, ui.text02, ui.text03) = (texts[0], texts[1], texts[2]);
        var bottom = new Vector2(0.5f, 0f);
        var button = Panel(panel, "Continue", bottom, bottom, new Vector2(0f, 38f), new Vector2(240f, 48f), Accent, 8f);
        CaptionText(button, "Label", "continue", 24f, DarkText, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var b = button.SceneObject.AddComponent<Button>();
        b.OnClick.AddListener(ui.ConfirmAction);
        ui.continueButton = button.SceneObject;
        // Revoda is there to be tried: the bar names his step and turn keys, by the glyphs of the layout in force.
        ui.hints = HintBar(canvas, (placeTooltips.defaultTooltips, ["calibration_step", "calibration_turn", "layout_switch", CalibartionUI.ConfirmHint]));
        ui.hints.UpdateTooltips(placeTooltips.defaultTooltips);
        return ui;
    }

    // The line on switching layouts names its keys by the glyphs bound on the device in use: a keyboard has no
    // shoulder buttons to press, and a remapped switch would make fixed letters wrong.
    private static TextLabel GlyphLine(Image panel, string name, string key, Vector2 position)
    {
        var line = Text(panel, name, "", 18f, DimText, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), position, new Vector2(-40f, 54f));
        var glyphs = FrontEndOverlays.Glyphs(line);
        glyphs.isTutorialBox = true;
        glyphs.ShowString(new LocalizedString(Tavrel.Vok.Frontend.MenuTexts.Table, key));
        return line;
    }

    // The steps as they land on screen: Revoda in the middle and, on each side, the key that steps him
    // that way under the layout in force (the glyphs follow the bindings, so a switch redraws them).
    private static TextToSpriteConverter[] BuildPreview(Image panel)
    {
        var top = new Vector2(0.5f, 1f);
        var preview = Rect(panel, "Layout Preview", top, top, new Vector2(0f, -186f), new Vector2(180f, 132f));
        var revoda = Panel(preview, "Revoda", Centre, Centre, Vector2.Zero, new Vector2(26f, 26f), new Color(0.25f, 0.55f, 1f), 13f);
        revoda.RaycastTarget = false;
        var ways = new (string Name, string Token, Vector2 Dir)[]
        {
            ("Up", ":MoveUp*:", new Vector2(0f, 1f)),
            ("Left", ":MoveLeft*:", new Vector2(-1f, 0f)),
            ("Down", ":MoveDown*:", new Vector2(0f, -1f)),
            ("Right", ":MoveRight*:", new Vector2(1f, 0f)),
        };
        var glyphs = new TextToSpriteConverter[ways.Length];
        for (int i = 0; i < ways.Length; i++)
        {
            var (name, token, dir) = ways[i];
            var arrow = Panel(preview, "Arrow " + name, Centre, Centre, dir * 26f, dir.X == 0f ? new Vector2(4f, 16f) : new Vector2(16f, 4f), Accent, 2f);
            arrow.RaycastTarget = false;
            var key = Text(preview, "Step " + name, "", 22f, TextColor, TextAlignment.Center, Centre, Centre, new Vector2(dir.X * 62f, dir.Y * 48f), new Vector2(56f, 36f));
            key.RaycastTarget = false;
            var conv = FrontEndOverlays.Glyphs(key);
            conv.isTutorialBox = true;
            conv.SetDinamicText(token);
            glyphs[i] = conv;
        }
        return glyphs;
    }
}
