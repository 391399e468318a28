using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.UI;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The Clarke fight's victory bar, under the boss bar: a cell per victory point, the scored ones in the
/// status's colour, with the points and the goal. Hidden until Clarke takes its battery.
/// </summary>
public static class ClarkeVictoryHud
{
    /// <summary>The template of one point cell.</summary>
    public const string CellTemplate = "Clarke Victory Cell";

    /// <summary>The victory data the bar draws.</summary>
    public const string DataId = "boss.clarke.victory";

    public static readonly Vector2 CellSize = new(30f, 18f);

    private const float BackHeight = 44f;

    // Right under the boss bar.
    private const float BackTop = BossBarHud.Bottom + 2f;

    /// <summary>How far down from the top of the 720-high layout the bar reaches; the Clarke fight's board is framed below it.</summary>
    public const float Bottom = BackTop + BackHeight;

    public static void RegisterTemplates(Templates templates) => templates.Register(CellTemplate, BuildCell);

    private static void BuildCell(SceneObject obj)
    {
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = CellSize;
        var image = obj.AddComponent<Image>();
        image.CornerRadius = 3f;
        image.RaycastTarget = false;
    }

    public static ClarkeVictoryUI Build(SceneObject parent)
    {
        var canvas = NewCanvas("Clarke Victory", 12, parent, active: false);
        var top = new Vector2(0.5f, 1f);
        // The back takes the status's dark shade and the front its light one; the scored cells, in the
        // dark shade, stand on the light front.
        var back = Panel(canvas, "Back", top, top, new Vector2(0f, -(BackTop + BackHeight / 2f)), new Vector2(560f, BackHeight), new Color(0.05f, 0.06f, 0.09f, 0.86f), 10f);
        var front = Panel(back, "Front", new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(-44f, 0f), new Vector2(-96f, -10f), Color.White, 6f);
        var bar = canvas.SceneObject.AddComponent<ClarkeVictoryUI>();
        bar._myCanvas = canvas;
        bar._clarkeVictoryData = Resources.Database?.Find<ClarkeVictoryData>(DataId);
        bar._hpPointNewPrefab = CellTemplate;
        bar._backgroundBack = back;
        bar._backgroundFront = front;
        var cells = Rect(front, "Cells", new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(4f, 0f), new Vector2(-16f, -10f));
        var row = cells.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4f;
        row.ChildAlignment = LayoutAlignment.MiddleCenter;
        bar._transformParent = cells.Transform;
        var right = new Vector2(1f, 0.5f);
        // The three numbers keep inside the back's right end, clear of the front; their ink follows the back's shade.
        bar._pointsText = Text(back, "Points", "0", 20f, Color.White, TextAlignment.Right, right, right, new Vector2(-70f, 0f), new Vector2(40f, 30f));
        bar._pointsText.Bold = true;
        bar._slashText = Text(back, "Slash", "/", 18f, Color.White, TextAlignment.Center, right, right, new Vector2(-44f, 0f), new Vector2(12f, 30f));
        bar._maxPointsText = Text(back, "Goal", "0", 18f, Color.White, TextAlignment.Left, right, right, new Vector2(-22f, 0f), new Vector2(32f, 30f));
        return bar;
    }
}
