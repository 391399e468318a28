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
        var panel = Panel(canvas, "Panel", topRight, topRight, new Vector2(-172f, -370f), new Vector2(320f, 440f), PanelColor, 12f);
        CaptionText(panel, "Title", "calibration_title", 28f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -34f), new Vector2(0f, 40f));
        var layout = Text(panel, "Layout", "", 20f, TextColor, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -86f), new Vector2(-30f, 56f));
        layout.WordWrap = true;
        bool defaultShown = true;
        void ShowLayout(bool isDefault)
        {
            defaultShown = isDefault;
            layout.Text = Tavrel.Vok.Frontend.MenuTexts.Get(isDefault ? "calibration_layout_1" : "calibration_layout_2");
        }
        ui.showLayout = ShowLayout;
        layout.SceneObject.AddComponent<Tavrel.Vok.Frontend.LanguageFollower>().changed = () => ShowLayout(defaultShown);
        string[] lines =
        [
            "calibration_line_1",
            "calibration_line_2",
            "calibration_line_3",
        ];
        var texts = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var line = CaptionText(panel, "Text " + (i + 1), lines[i], 18f, DimText, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -156f - 60f * i), new Vector2(-40f, 54f));
            line.WordWrap = true;
            texts[i] = line.SceneObject;
        }
        (ui.text01, ui.text02, ui.text03) = (texts[0], texts[1], texts[2]);
        var bottom = new Vector2(0.5f, 0f);
        var button = Panel(panel, "Continue", bottom, bottom, new Vector2(0f, 38f), new Vector2(240f, 48f), Accent, 8f);
        CaptionText(button, "Label", "continue", 24f, DarkText, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var b = button.SceneObject.AddComponent<Button>();
        b.OnClick.AddListener(ui.ConfirmAction);
        ui.continueButton = button.SceneObject;
        HintBar(canvas, (placeTooltips.defaultTooltips, ["layout_switch", "confirm"])).UpdateTooltips(placeTooltips.defaultTooltips);
        return ui;
    }
}
