using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>The layout of a won fight's results: the currencies earned, a won skill, and the score lines.</summary>
public static class CombatResultsHud
{
    private static readonly Color Back = new(0.05f, 0.06f, 0.09f, 0.9f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static ResultsUI Build(Canvas canvas)
    {
        var results = canvas.SceneObject.AddComponent<ResultsUI>();
        var panel = Panel(canvas, "Results", Centre, Centre, new Vector2(0f, 20f), new Vector2(460f, 330f), Back, 14f);
        CaptionText(panel, "Title", "results_title", 34f, Colors.primary_Blue, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -34f), new Vector2(0f, 50f)).Bold = true;

        // What a fight pays straight into the purse: credits and a boss's cores (the run's prana comes with the
        // reward panel), named as the other screens name them.
        var earned = Panel(panel, "Earned", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(430f, 50f), new Color(1f, 1f, 1f, 0.06f), 8f);
        results.pranaPanel = earned.SceneObject;
        Caption(earned, "Credits Label", "results_credits", 0f, 0.3f, 12f);
        results.pranaText = Text(earned, "Credits", "0", 26f, Color.White, TextAlignment.Left, new Vector2(0.3f, 0f), new Vector2(0.42f, 1f), Vector2.Zero, Vector2.Zero);
        Caption(earned, "Boss Cores Label", "results_boss_cores", 0.45f, 0.88f, 0f);
        results.intelText = Text(earned, "Boss Cores", "0", 26f, Color.White, TextAlignment.Left, new Vector2(0.88f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        results.intelPanel = results.intelText.SceneObject;

        results.PanelReward = new SceneObject("Reward", false);
        results.PanelReward.Transform.SetParent(panel.Transform, false);
        results.skillPanel = Text(panel, "Skill Won", "", 22f, Color.White, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -150f), new Vector2(0f, 34f)).SceneObject;
        results.skillOrModText = results.skillPanel.GetComponent<TextLabel>();
        results.modPanel = new SceneObject("Mod Won", false);
        results.modPanel.Transform.SetParent(panel.Transform, false);
        results.PanelNoReward = CaptionText(panel, "No Reward", "no_skill_won", 18f, MenuKit.DimText, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -150f), new Vector2(0f, 30f)).SceneObject;

        var stats = Panel(panel, "Stats", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(400f, 120f), new Color(1f, 1f, 1f, 0.06f), 8f);
        results.Stats = stats.SceneObject;
        results.batteriesText = Line(stats, 0, "results_batteries");
        results.meginsText = Line(stats, 1, "results_megin");
        results.timeText = Line(stats, 2, "results_time");
        return results;
    }

    /// <param name="key">The line's caption, a "Menu" table key.</param>
    private static TextLabel Line(Component parent, int row, string key)
    {
        float top = 1f - row / 3f;
        float bottom = 1f - (row + 1) / 3f;
        var label = Tavrel.Vok.Frontend.MenuTexts.English(key);
        CaptionText(parent, label, key, 18f, MenuKit.DimText, TextAlignment.Left, new Vector2(0f, bottom), new Vector2(0.6f, top), new Vector2(16f, 0f), Vector2.Zero);
        return Text(parent, label + " Value", "", 22f, Color.White, TextAlignment.Right, new Vector2(0.6f, bottom), new Vector2(1f, top), new Vector2(-16f, 0f), Vector2.Zero);
    }

    // A caption of the earned row on one line, shrinking rather than wrapping: the Spanish names run long.
    // inset: the room kept on the caption's left.
    private static void Caption(Component row, string name, string key, float from, float to, float inset)
    {
        var label = CaptionText(row, name, key, 18f, MenuKit.DimText, TextAlignment.Left, new Vector2(from, 0f), new Vector2(to, 1f), new Vector2(inset / 2f, 0f), new Vector2(-inset, 0f));
        label.WordWrap = false;
        label.MinFontSize = 12f;
    }
}
