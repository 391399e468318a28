using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>The end of the game: the credits scroll up, the dedication, then the thank-you screen.</summary>
public static class EndingScene
{
    // Headings and lines are "Menu" string table keys; the title is the game's name in every language.
    private const string Title = "VOK";

    private static readonly (string heading, string[] lines)[] Credits =
    [
        (Title, ["tagline"]),
        ("credits_design", ["credits_team"]),
        ("credits_programming", ["credits_team"]),
        ("credits_art", ["credits_team"]),
        ("credits_music", ["credits_team"]),
        ("credits_writing", ["credits_writing_1", "credits_writing_2"]),
        ("credits_testing", ["credits_testing_1", "credits_testing_2"]),
    ];

    public static void Build(Scene scene)
    {
        GameManagers.Spawn();
        ScreenScenes.Stage(new Vector3(0f, 6f, -8f), MathUtil.Euler(35f, 0f, 0f), new Color(0.02f, 0.025f, 0.035f),
            new Color(0.2f, 0.22f, 0.3f), MathUtil.Euler(50f, -35f, 0f), 0.6f);

        var canvas = NewCanvas("Credits Canvas", 100);
        var creditsObj = new SceneObject("Credits");
        creditsObj.Transform.SetParent(canvas.Transform, false);
        var credits = creditsObj.AddComponent<CreditsUI>();

        var roll = Rect(canvas, "Roll", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900f, 10f));
        float y = -80f;
        foreach (var (heading, lines) in Credits)
        {
            var head = Text(roll, heading == Title ? Title : MenuTexts.English(heading), Title, heading == Title ? 72f : 30f, Accent, TextAlignment.Center, Centre, Centre, new Vector2(0f, y), new Vector2(900f, 80f));
            if (heading != Title)
            {
                Caption(head, heading);
            }
            y -= heading == Title ? 70f : 44f;
            foreach (var line in lines)
            {
                CaptionText(roll, MenuTexts.English(line), line, 24f, TextColor, TextAlignment.Center, Centre, Centre, new Vector2(0f, y), new Vector2(900f, 34f));
                y -= 34f;
            }
            y -= 60f;
        }
        credits.canvasCredits = roll.Transform;
        credits.yPositionToStop = (int)(-y + 760f);

        var dedication = CaptionText(canvas, "Dedication", "dedication", 34f, TextColor, TextAlignment.Center, Centre, Centre, Vector2.Zero, new Vector2(1000f, 60f));
        dedication.SceneObject.SetActive(false);
        credits.dedication = dedication.SceneObject;
        var hints = HintBar(canvas, (placeTooltips.defaultTooltips, ["credits_fast"]));
        hints.UpdateTooltips(placeTooltips.defaultTooltips);

        var thanks = NewCanvas("Thanks Canvas", 110, active: false);
        var thanksScreen = thanks.SceneObject.AddComponent<ThanksForPlaying>();
        var panel = Panel(thanks, "Panel", Centre, Centre, new Vector2(0f, 20f), new Vector2(760f, 360f), PanelColor, 12f);
        CaptionText(panel, "Title", "thanks_title", 46f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -70f), new Vector2(0f, 60f));
        var body = CaptionText(panel, "Body", "thanks_body", 24f, TextColor, TextAlignment.Center, Centre, Centre, new Vector2(0f, -20f), new Vector2(640f, 120f));
        body.WordWrap = true;
        // The keys' two ways on as buttons too, for a player on the mouse alone.
        CaptionOf(UiPieces.Button(panel, "Feedback", new Vector2(0.5f, 0f), new Vector2(-140f, 50f), new Vector2(240f, 50f), 22f, thanksScreen.GoToSurvey), "thanks_survey_button");
        CaptionOf(UiPieces.Button(panel, "Main Menu", new Vector2(0.5f, 0f), new Vector2(140f, 50f), new Vector2(240f, 50f), 22f, thanksScreen.GoToMenu), "thanks_menu_button");
        HintBar(thanks, (placeTooltips.defaultTooltips, ["thanks_menu", "thanks_survey"])).UpdateTooltips(placeTooltips.defaultTooltips);
        credits.thanks = thanks.SceneObject;
        credits.creditsRoot = canvas.SceneObject;
    }
}
