using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Glyphs;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>What every playing screen carries over its own UI: the pause menu with the settings, the dialogue box and the tutorial box.</summary>
public static class FrontEndOverlays
{
    public const int PauseOrder = 500;
    public const int DialogueOrder = 400;
    public const int TutorialOrder = 450;
    public const int PromptOrder = 300;

    public static void Build(bool isInHub) => Build(isInHub, inFight: false);

    private static void Build(bool isInHub, bool inFight)
    {
        var root = new SceneObject("Front End Overlays");
        BuildPause(root, isInHub);
        BuildDialogue(root);
        BuildTutorial(root, inFight, closesOnBack: isInHub);
        BuildPrompt(root, inFight);
    }

    /// <summary>The overlays of a fight's scene: the tutorial's box and prompt stand beside the grid.</summary>
    public static void BuildForFight() => Build(isInHub: false, inFight: true);

    // In a fight the tutorial talks about the grid, whose back rows (where the Megin come in) fill the top
    // of the screen: its texts stand in the right-hand column under the run clock, clear of the grid and
    // of the move buttons below.
    private static readonly Vector2 TopRight = new(1f, 1f);

    // In the hub the box stands under the room menu's header and right of the rooms' titles (the longest,
    // in Spanish, ends some 380 px in), so that the screen it talks about keeps its name in view.
    private const float HubBoxWidth = 740f;
    private const float HubBoxEdge = 2f;
    private static readonly Vector2 HubBox = new(130f, -171f);
    private static readonly Vector2 BesideGridPrompt = new(-174f, -236f);
    private static readonly Vector2 BesideGridBox = new(-174f, -290f);
    public const float BesideGridWidth = 316f;

    private static PlatformInputSprites? Sprites => InputSprites();

    public static PauseManager BuildPause(SceneObject root, bool isInHub)
    {
        var obj = new SceneObject("PauseManager", false);
        obj.Transform.SetParent(root.Transform, false);
        var pause = obj.AddComponent<PauseManager>();
        pause.isInHub = isInHub;

        var canvas = NewCanvas("Pause Panel", PauseOrder, obj, active: false);
        Dim(canvas);
        // As tall as four options and the seed line need, and raised, so that its lower edge stays above
        // the hub's room cells (the selected one, larger, reaches to 543 px of 720) rather than over them.
        // The hub has neither the give-up nor a seed: there it ends under its three options, its top where
        // the fight's is, rather than show an empty foot.
        float height = isInHub ? 320f : 400f;
        var panel = Panel(canvas, "Panel", Centre, Centre, new Vector2(0f, 240f - height / 2f), new Vector2(420f, height), PanelColor, 12f);
        CaptionText(panel, "Title", "paused", 40f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -50f), new Vector2(0f, 50f));
        var captions = new[] { "resume", "settings", "give_up", "quit_to_menu" };
        var options = new PausaOption[captions.Length];
        var top = new Vector2(0.5f, 1f);
        // Laid out as a list, so the hub's hidden give-up leaves no gap.
        var list = Rect(panel, "Options", top, top, new Vector2(0f, -100f), new Vector2(340f, 270f));
        list.Pivot = new Vector2(0.5f, 1f);
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = LayoutAlignment.UpperCenter;
        for (int i = 0; i < captions.Length; i++)
        {
            var bg = Panel(list, MenuTexts.English(captions[i]), top, top, Vector2.Zero, new Vector2(340f, 52f), RowColor, 6f);
            var label = CaptionText(bg, "Label", captions[i], 24f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            var option = bg.SceneObject.AddComponent<PausaOption>();
            option.bgImage = bg;
            option.text = label;
            option.menu = pause;
            option.index = i;
            options[i] = option;
        }
        pause.options = options;
        pause.seedText = Text(panel, "Seed", "", 16f, DimText, TextAlignment.Center, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 22f), new Vector2(0f, 24f));
        // A language chosen in the settings opened from this menu reaches the seed line too.
        canvas.SceneObject.AddComponent<LanguageFollower>().changed = pause.RefreshDebugTexts;
        // Confirm's hint names the option it would run, so that the key that resumes is on the bar.
        string[] confirms = ["resume", "pause_settings", "pause_give_up", "pause_quit"];
        var hints = HintBar(canvas, (placeTooltips.defaultTooltips, ["move", .. confirms, "pause_close"]));
        pause.selectionShown = selected =>
        {
            for (int i = 0; i < confirms.Length; i++)
            {
                hints.LeaveOut(confirms[i], i != selected);
            }
        };
        hints.UpdateTooltips(placeTooltips.defaultTooltips);
        pause.pausePanel = canvas.SceneObject;
        pause.settingsUI = SettingsScreen.Build(obj);
        obj.SetActive(true);
        return pause;
    }

    public static Dialogue BuildDialogue(SceneObject root)
    {
        var obj = new SceneObject("Dialogue", false);
        obj.Transform.SetParent(root.Transform, false);
        var dialogue = obj.AddComponent<Dialogue>();
        var canvas = NewCanvas("Dialogue View", DialogueOrder, obj, active: false);
        dialogue.dialogueView = canvas.SceneObject;

        dialogue.leftSpeaker = Portrait(canvas, "Left Speaker", new Vector2(0f, 0f), new Vector2(190f, 330f));
        dialogue.rightSpeaker = Portrait(canvas, "Right Speaker", new Vector2(1f, 0f), new Vector2(-190f, 330f));

        var bottom = new Vector2(0.5f, 0f);
        var box = Panel(canvas, "Box", bottom, bottom, new Vector2(0f, 120f), new Vector2(1120f, 190f), PanelColor, 12f);
        var shadow = Panel(box, "Speaker Colour", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -3f), new Vector2(0f, 6f), Accent, 3f);
        shadow.RaycastTarget = false;
        dialogue.shadowImage = shadow;
        var pointer = Rect(box, "Pointer", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(1f, 1f));
        var tip = Panel(pointer, "Tip", Centre, Centre, new Vector2(420f, 10f), new Vector2(26f, 26f), Accent, 4f);
        tip.RaycastTarget = false;
        dialogue.dialogueContainer = pointer.Transform;
        dialogue.nameCharacter = Text(box, "Name", "", 26f, Accent, TextAlignment.Left, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -30f), new Vector2(-60f, 34f));
        dialogue.nameCharacter.Bold = true;
        var text = Text(box, "Text", "", 24f, TextColor, TextAlignment.Left, Vector2.Zero, Vector2.One, new Vector2(0f, -14f), new Vector2(-60f, -90f));
        text.WordWrap = true;
        text.VerticalAlignment = VerticalAlignment.Top;
        dialogue.dialogueCharacter = text;
        dialogue.dialogueText = text.SceneObject;

        var strip = Rect(box, "Hints", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-200f, 22f), new Vector2(380f, 30f), active: false);
        var hint = strip.SceneObject.AddComponent<TextLabel>();
        hint.FontSize = 18f;
        hint.Color = DimText;
        hint.Alignment = TextAlignment.Right;
        hint.RaycastTarget = false;
        var conv = strip.SceneObject.AddComponent<TextToSpriteConverter>();
        conv.isStaticString = true;
        conv.stringReference = new LocalizedString("Hints", "dialogue_strip");
        conv.textToChange = hint;
        conv.platformInputSprites = Sprites;
        conv.sizeFontSprite = 130;
        dialogue.tootTipsView = strip.SceneObject;
        obj.SetActive(true);
        return dialogue;
    }

    private static Speaker Portrait(Canvas canvas, string name, Vector2 anchor, Vector2 position)
    {
        var rt = Rect(canvas, name, anchor, anchor, position, new Vector2(230f, 260f));
        rt.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var frame = rt.SceneObject.AddComponent<Image>();
        frame.Color = new Color(0.06f, 0.07f, 0.1f, 0.95f);
        frame.CornerRadius = 14f;
        var image = Panel(rt, "Portrait", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16f, -16f), Color.White, 10f);
        image.RaycastTarget = false;
        var initial = Text(image, "Initial", "", 120f, new Color(0.05f, 0.06f, 0.08f, 0.8f), TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        initial.Bold = true;
        return new Speaker { speakerObject = rt.SceneObject, image = image, initial = initial };
    }

    public static TutorialBox BuildTutorial(SceneObject root, bool inFight = false, bool closesOnBack = false)
    {
        var obj = new SceneObject("Tutorial Box", false);
        obj.Transform.SetParent(root.Transform, false);
        var tutorial = obj.AddComponent<TutorialBox>();
        tutorial.closesOnBack = closesOnBack;
        var canvas = NewCanvas("Tutorial View", TutorialOrder, obj, active: false);
        var top = new Vector2(0.5f, 1f);
        if (!inFight)
        {
            // In the hub the box stands over a room's screen, which it stops: the room is dimmed behind it and
            // the box is solid and edged, so nothing of the room reads through or beside its words as its own.
            Dim(canvas);
            Panel(canvas, "Edge", top, top, HubBox, new Vector2(HubBoxWidth + 2f * HubBoxEdge, 150f + 2f * HubBoxEdge), Accent, 12f + HubBoxEdge).RaycastTarget = false;
        }
        var box = inFight
            ? Panel(canvas, "Box", TopRight, TopRight, BesideGridBox, new Vector2(BesideGridWidth, 300f), PanelColor, 12f)
            : Panel(canvas, "Box", top, top, HubBox, new Vector2(HubBoxWidth, 150f), PanelColor with { A = 1f }, 12f);
        var accent = Panel(box, "Accent", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(4f, 0f), new Vector2(8f, -16f), Accent, 4f);
        accent.RaycastTarget = false;
        CaptionText(box, "Heading", "tutorial", 20f, Accent, TextAlignment.Left, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(10f, -24f), new Vector2(-60f, 26f));
        var label = inFight
            ? Text(box, "Text", "", 20f, TextColor, TextAlignment.Left, Vector2.Zero, Vector2.One, new Vector2(6f, -2f), new Vector2(-40f, -96f))
            : Text(box, "Text", "", 24f, TextColor, TextAlignment.Left, Vector2.Zero, Vector2.One, new Vector2(10f, -4f), new Vector2(-70f, -70f));
        label.WordWrap = true;
        label.MinFontSize = 15f;
        label.VerticalAlignment = VerticalAlignment.Top;
        var conv = Glyphs(label);
        conv.isTutorialBox = true;
        // The box's written hint line, as the rooms' and the dialogue's are: the key that closes it.
        var strip = Rect(box, "Hints", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(-40f, 28f));
        var ok = Text(strip, "Confirm", "", 18f, DimText, TextAlignment.Right, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var okConv = Glyphs(ok);
        okConv.isStaticString = true;
        okConv.stringReference = new LocalizedString("Hints", closesOnBack ? "tutorial_ok_back" : "tutorial_ok");
        tutorial._tutorialTextMesh = conv;
        tutorial.view = canvas.SceneObject;
        obj.SetActive(true);
        return tutorial;
    }

    /// <summary>The tutorial's standing prompt: a strip at the top of the screen, clear of the HUD's corners; beside the grid in a fight.</summary>
    public static TutorialPrompt BuildPrompt(SceneObject root, bool inFight = false)
    {
        var obj = new SceneObject("Tutorial Prompt", false);
        obj.Transform.SetParent(root.Transform, false);
        var prompt = obj.AddComponent<TutorialPrompt>();
        var canvas = NewCanvas("Prompt View", PromptOrder, obj, active: false);
        var top = new Vector2(0.5f, 1f);
        var box = inFight
            ? Panel(canvas, "Box", TopRight, TopRight, BesideGridPrompt, new Vector2(BesideGridWidth, 192f), PanelColor, 10f)
            : Panel(canvas, "Box", top, top, new Vector2(0f, -50f), new Vector2(590f, 92f), PanelColor, 10f);
        box.RaycastTarget = false;
        var accent = Panel(box, "Accent", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(4f, 0f), new Vector2(8f, -14f), Accent, 4f);
        accent.RaycastTarget = false;
        var label = Text(box, "Text", "", 21f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, new Vector2(6f, 0f), new Vector2(-30f, -8f));
        label.WordWrap = true;
        label.MinFontSize = 15f;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        var conv = Glyphs(label);
        conv.isTutorialBox = true;
        prompt.promptText = conv;
        prompt.view = canvas.SceneObject;
        obj.SetActive(true);
        return prompt;
    }

    /// <summary>A label whose key tokens are drawn as the glyphs of the device in use.</summary>
    public static TextToSpriteConverter Glyphs(TextLabel label)
    {
        var conv = label.SceneObject.AddComponent<TextToSpriteConverter>();
        conv.textToChange = label;
        conv.platformInputSprites = Sprites;
        conv.sizeFontSprite = 130;
        return conv;
    }
}
