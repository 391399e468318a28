using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>The start scene (build index 1): the start screen, the main menu over it, their questions and the settings.</summary>
public static class StartScreenScene
{
    public const int StartCanvasOrder = 100;
    public const int MenuCanvasOrder = 110;
    public const int QuestionOrder = 700;

    public static void Build(Scene scene)
    {
        GameManagers.Spawn();
        Backdrop();

        var root = new SceneObject("Menu");
        var menu = root.AddComponent<MenuController>();

        // Start screen: the title and the prompt to press.
        var start = NewCanvas("Start Canvas", StartCanvasOrder, root);
        var group = start.SceneObject.AddComponent<CanvasGroup>();
        // A dark band behind the title keeps it readable over the lit tiles.
        var band = Panel(start, "Band", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 20f), new Vector2(0f, 420f), new Color(0.02f, 0.025f, 0.035f, 0.62f), 0f);
        band.RaycastTarget = false;
        var title = Text(start, "Title", "VOK", 150f, Accent, TextAlignment.Center, Centre, Centre, new Vector2(0f, 110f), new Vector2(900f, 170f));
        title.Bold = true;
        CaptionText(start, "Tagline", "tagline", 28f, DimText, TextAlignment.Center, Centre, Centre, new Vector2(0f, 10f), new Vector2(900f, 40f));
        var prompt = Text(start, "Prompt", "", 30f, TextColor, TextAlignment.Center, Centre, Centre, new Vector2(0f, -150f), new Vector2(900f, 50f));
        var conv = prompt.SceneObject.AddComponent<TextToSpriteConverter>();
        conv.isStaticString = true;
        conv.stringReference = new LocalizedString("Hints", "start");
        conv.textToChange = prompt;
        conv.sizeFontSprite = 130;
        conv.platformInputSprites = Tavrel.Engine.Assets.Resources.Database?.FindAll<Glyphs.PlatformInputSprites>() is { Count: > 0 } all ? all[0] : null;
        start.SceneObject.AddComponent<PulseAlpha>().target = prompt;
        var startHints = HintBar(start, (placeTooltips.defaultTooltips, ["confirm_start", "cancel_quit"]));
        menu._canvasStart = start.SceneObject;
        menu._menuUINavController = startHints;
        menu._exitProgress = p => group.Alpha = 1f - p;

        // Main menu.
        var mainCanvas = NewCanvas("Main Menu Canvas", MenuCanvasOrder, root, active: false);
        var mainMenu = mainCanvas.SceneObject.AddComponent<MainMenu>();
        mainMenu._menuController = menu;
        mainMenu._group = mainCanvas.SceneObject.AddComponent<CanvasGroup>();
        var side = Panel(mainCanvas, "Side", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(230f, 0f), new Vector2(460f, 0f), new Color(0.05f, 0.06f, 0.09f, 0.88f), 0f);
        side.RaycastTarget = false;
        Text(side, "Title", "VOK", 84f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -110f), new Vector2(0f, 100f)).Bold = true;
        var panel = mainCanvas.SceneObject.AddComponent<UINavPanel>();
        panel._loopUIElements = true;
        var settings = SettingsScreen.Build(root);
        mainMenu._uiSettings = settings;
        menu._uiSettings = settings;
        var list = Rect(mainCanvas, "Entries", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(230f, -40f), new Vector2(340f, 300f));
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = LayoutAlignment.UpperCenter;
        var anchor = new Vector2(0.5f, 1f);
        var entries = new (string key, Action action)[]
        {
            ("continue", () => mainMenu.ContinueGame(0.5f)),
            ("new_game", () => mainMenu.NewGame(0.5f)),
            ("settings", () => mainMenu.Settings(0.1f)),
            ("quit", mainMenu.QuitGame),
        };
        foreach (var (key, action) in entries)
        {
            var (element, cell) = Entry(list, key, anchor, Vector2.Zero, new Vector2(340f, 56f), 28f);
            element._onPressed.AddListener(action);
            cell._cellAction = action;
            cell._clip = Audio.ClipId.CursorHub;
            panel._uiElements.Add(element);
            mainMenu._uiElements.Add(cell);
            if (key == "continue")
            {
                menu._continueUIElement = element.SceneObject;
            }
        }
        var nav = mainCanvas.SceneObject.AddComponent<UINavController>();
        nav._uiPanels.Add(panel);
        HintBar(mainCanvas, (placeTooltips.defaultTooltips, ["move", "confirm", "cancel"])).UpdateTooltips(placeTooltips.defaultTooltips);
        menu._canvasMainMenu = mainCanvas.SceneObject;

        // The questions.
        // The question opens on Stay: a hurried second press keeps the player in the game.
        var exit = QuestionBox.Build(root, "Exit Popup", "quit_question", "quit", "stay", QuestionOrder, noFirst: true);
        exit.OnConfirm = yes =>
        {
            if (yes)
            {
                menu.QuitGame();
            }
            else
            {
                menu.HideExitPopup();
            }
        };
        menu._exitPopup = exit;
        mainMenu._newGamePopup = QuestionBox.Build(root, "New Game Popup", "new_game_question", "new_game", "cancel", QuestionOrder, noFirst: true);
    }

    /// <summary>The grid seen under the menus: a tilted camera over dark tiles with a few lit ones.</summary>
    internal static void Backdrop()
    {
        ScreenScenes.Stage(new Vector3(2.5f, 9f, -9f), MathUtil.Euler(42f, -12f, 0f), new Color(0.03f, 0.035f, 0.05f),
            new Color(0.3f, 0.33f, 0.42f), MathUtil.Euler(55f, -30f, 0f), 0.8f);
        var tiles = new SceneObject("Tiles");
        for (int x = -6; x <= 8; x++)
        {
            for (int z = -4; z <= 8; z++)
            {
                var tile = new SceneObject($"Tile {x},{z}");
                tile.Transform.SetParent(tiles.Transform, false);
                tile.Transform.LocalScale = new Vector3(0.92f, 0.15f, 0.92f);
                tile.Transform.Position = new Vector3(x, 0f, z);
                var r = tile.AddComponent<MeshRenderer>();
                int h = (x * 73856093) ^ (z * 19349663);
                bool lit = (h & 15) == 3;
                r.Color = lit ? new Color(0.75f, 0.55f, 0.25f) : ((x + z) & 1) == 0 ? new Color(0.16f, 0.19f, 0.25f) : new Color(0.13f, 0.15f, 0.2f);
            }
        }
        var marker = new SceneObject("Revoda");
        marker.Transform.Position = new Vector3(4f, 0.6f, 2f);
        marker.Transform.LocalScale = new Vector3(0.6f, 1f, 0.6f);
        var m = marker.AddComponent<MeshRenderer>();
        m.Shape = PrimitiveShape.Cylinder;
        m.Color = new Color(0.35f, 0.75f, 0.95f);
        marker.AddComponent<Spinner>().DegreesPerSecond = 20f;
    }
}
