using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The boxed start menu's scene: a frame of boxes that slide in round the options, two large pictures
/// that swap their sizes between the main and the options phase, and the navigable settings screen.
/// The start scene stays the game's start; this one is opened by its name.
/// </summary>
public static class BoxedMenuScene
{
    public const string Name = "BoxedMenu";
    public const int BuildIndex = 91;
    public const int CanvasOrder = 100;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 OptionSize = new(300f, 52f);

    public static void Build(Scene scene)
    {
        GameManagers.Spawn();
        StartScreenScene.Backdrop();

        var root = new SceneObject("Boxed Start Menu");
        var canvas = NewCanvas("Boxed Menu Canvas", CanvasOrder, root);
        var menuObj = new SceneObject("Menu", false);
        menuObj.Transform.SetParent(canvas.Transform, false);
        var menu = menuObj.AddComponent<MenuInicialController>();
        // Hidden beyond the left edge and above the top; the boxes fly in from there.
        menu.boxOffset = new Vector2(-0.02f, 1.9f);

        var titleBox = Box(canvas, "Title Box", new Vector2(0.03f, 0.83f), new Vector2(0.36f, 0.96f));
        var title = Text(titleBox, "Title", "VOK", 54f, Accent, TextAlignment.Center, new Vector2(0f, 0.35f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        title.Bold = true;
        var tagline = CaptionText(titleBox, "Tagline", "tagline", 17f, DimText, TextAlignment.Center, new Vector2(0f, 0f), new Vector2(1f, 0.4f), new Vector2(0f, 4f), new Vector2(-16f, 0f));
        tagline.WordWrap = false;
        tagline.MinFontSize = 13f;
        var optionsBox = Box(canvas, "Options Box", new Vector2(0.03f, 0.12f), new Vector2(0.33f, 0.80f));
        menu.horizontalBoxes.AddRange([titleBox.RectTransform, optionsBox.RectTransform]);

        var pictureBox = Box(canvas, "Picture Box", new Vector2(0.36f, 0.12f), new Vector2(0.97f, 0.80f));
        var portraitBox = Box(canvas, "Portrait Box", new Vector2(0.39f, 0.83f), new Vector2(0.97f, 0.96f));

        // Each phase: a picture at the left and one at the right; the main phase's right one large, the
        // options phase's left one. The two phases' pictures stand on the same places and cross-fade.
        var small = (new Vector2(0.03f, 0.05f), new Vector2(0.36f, 0.62f));
        var bigRight = (new Vector2(0.40f, 0.04f), new Vector2(0.97f, 0.96f));
        var bigLeft = (new Vector2(0.03f, 0.04f), new Vector2(0.60f, 0.96f));
        var smallRight = (new Vector2(0.64f, 0.05f), new Vector2(0.97f, 0.62f));
        menu.mainPhase.imgs = [Picture(pictureBox, "Main Left", "icons/characters/operator", small), Picture(pictureBox, "Main Right", "icons/figures/revoda", bigRight)];
        menu.optionsPhase.imgs = [Picture(pictureBox, "Options Left", "icons/characters/operator", bigLeft), Picture(pictureBox, "Options Right", "icons/figures/revoda", smallRight)];
        menu.mainPhase.portraitImgs = Portraits(portraitBox, "Main", ["nessy", "solus", "clarke"]);
        menu.optionsPhase.portraitImgs = Portraits(portraitBox, "Options", ["juno", "twins", "rheem", "rhodes"]);

        var hints = HintBar(canvas,
            (placeTooltips.defaultTooltips, ["move", "confirm"]),
            (placeTooltips.menu, ["move", "confirm", "cancel"]));
        hints.UpdateTooltips(placeTooltips.defaultTooltips);

        var settings = SettingsScreen.BuildNavigable(root);
        menu.settingsUI = settings;
        var newGameQuestion = QuestionBox.Build(root, "New Game Popup", "new_game_question", "new_game", "cancel", StartScreenScene.QuestionOrder, noFirst: true);
        newGameQuestion.OnConfirm = yes =>
        {
            if (yes)
            {
                menu.NewGame();
            }
        };

        var main = NewPanel(optionsBox, "Main Panel");
        var options = NewPanel(optionsBox, "Options Panel");
        void OpenOptions()
        {
            // The resolution the menu keeps on leaving its options is the one in use, so leaving them
            // never switches the window; a window of no listed size keeps none.
            menu._resolIndex = Array.FindIndex(ScreenSettings.Resolutions, r => r.Width == Tavrel.Engine.Render.Screen.Width && r.Height == Tavrel.Engine.Render.Screen.Height);
            menu.OpenPanel(options);
            hints.UpdateTooltips(placeTooltips.menu);
        }
        void Back()
        {
            if (!menu.ControlsEnabled)
            {
                return;
            }
            menu.BackToMain();
            hints.UpdateTooltips(placeTooltips.defaultTooltips);
        }
        menu.onCancel = () =>
        {
            if (menu.currentPanel == options)
            {
                Back();
            }
        };

        // The continue option stands in its own box, the third of the boxes that drop in: a profile with
        // nothing to continue has the box, and so the option, hidden.
        var continueBox = Panel(main, "Continue Box", Top, Top, new Vector2(0f, -62f), new Vector2(340f, 88f), new Color(0.05f, 0.06f, 0.09f, 0.95f), 10f);
        continueBox.RaycastTarget = false;
        menu.verticalBoxes.AddRange([pictureBox.RectTransform, portraitBox.RectTransform, continueBox.RectTransform]);
        Option(menu, main, continueBox, "continue", 0f, menu.ContinueGame);
        Option(menu, main, main, "new_game", -156f, () =>
        {
            if (MenuSave.HasSavedGame)
            {
                newGameQuestion.OpenPopupBox();
            }
            else
            {
                menu.NewGame();
            }
        });
        Option(menu, main, main, "options", -226f, OpenOptions);
        Option(menu, main, main, "quit", -296f, menu.QuitGame);
        Option(menu, options, options, "settings", -62f, menu.Options);
        Option(menu, options, options, "back", -132f, Back);

        // The cursor, drawn over the options and their boxes: a bar at either end of the selected one.
        var cursor = Rect(optionsBox, "Cursor", Top, Top, new Vector2(0f, -200f), OptionSize);
        foreach (float side in new[] { -1f, 1f })
        {
            var bar = Panel(cursor, side < 0f ? "Left" : "Right", Centre, Centre, new Vector2(side * (OptionSize.X / 2f + 9f), 0f), new Vector2(8f, OptionSize.Y - 6f), Accent, 4f);
            bar.RaycastTarget = false;
        }
        menu.cursor = cursor.Transform;

        menu.mainPanel = main;
        menuObj.SetActive(true);
    }

    private static Image Box(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var box = Panel(parent, name, anchorMin, anchorMax, Vector2.Zero, Vector2.Zero, PanelColor, 10f);
        box.RaycastTarget = false;
        var rim = Panel(box, "Rim", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -2f), new Vector2(-20f, 4f), Accent, 2f);
        rim.RaycastTarget = false;
        return box;
    }

    private static Image Picture(Component box, string name, string path, (Vector2 min, Vector2 max) at)
    {
        var picture = IconPicture.Add(box, at.min, at.max, Vector2.Zero);
        picture.SceneObject.Name = name;
        Tavrel.Vok.Utils.IconSprites.Show(picture, null, path, "");
        return picture;
    }

    private static Image[] Portraits(Component strip, string name, string[] characters)
    {
        var pictures = new Image[characters.Length];
        const float side = 74f, gap = 14f;
        float x = -(characters.Length - 1) * (side + gap) / 2f;
        for (int i = 0; i < characters.Length; i++, x += side + gap)
        {
            var p = IconPicture.Add(strip, Centre, Centre, new Vector2(side, side));
            p.SceneObject.Name = name + " " + characters[i];
            p.RectTransform.AnchoredPosition = new Vector2(x, 0f);
            Tavrel.Vok.Utils.IconSprites.Show(p, null, "icons/characters/" + characters[i], "");
            pictures[i] = p;
        }
        return pictures;
    }

    private static Panel NewPanel(Component parent, string name)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, active: false);
        return rt.SceneObject.AddComponent<Panel>();
    }

    /// <summary>An option of <paramref name="panel"/>: a plate the menu colours white, or black while it is the selected one.</summary>
    private static void Option(MenuInicialController menu, Panel panel, Component parent, string key, float y, Action press)
    {
        var anchor = parent == panel ? Top : Centre;
        var plate = Panel(parent, MenuTexts.English(key), anchor, anchor, new Vector2(0f, y), OptionSize, Color.White, 6f);
        var label = CaptionText(plate, "Label", key, 26f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label.WordWrap = false;
        label.MinFontSize = 18f;
        plate.SceneObject.AddComponent<PlateLabel>().Set(plate, label);
        var button = plate.SceneObject.AddComponent<MenuButton>();
        button.menuInicial = menu;
        button.index = panel.panelOptions.Count;
        panel.panelOptions.Add(plate.Transform);
        panel.panelEvents.Add(press);
    }
}
