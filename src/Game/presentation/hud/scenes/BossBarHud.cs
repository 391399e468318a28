using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The boss life bar's layout, top centre of the combat HUD: the portrait, the boss's name, a row of
/// life bits that the bar makes when a boss binds its life, and the armour row under it. It stays hidden
/// until a boss fight shows it.
/// </summary>
public static class BossBarHud
{
    /// <summary>The template of one life bit.</summary>
    public const string BitTemplate = "Boss Life Bit";

    public static readonly Vector2 BitSize = new(18f, 24f);

    public static readonly Color BitColor = Colors.megin_main;

    private const float PanelWidth = 640f;

    private const float PanelTop = 16f;

    private const float PanelHeight = 84f;

    /// <summary>How far down from the top of the 720-high layout the bar reaches; the boss fight's board is framed below it.</summary>
    public const float Bottom = PanelTop + PanelHeight;

    /// <summary>What the portrait and the margins take of the panel's width beside the life bits.</summary>
    private const float BitsInset = 112f;

    private static readonly Color Back = new(0.05f, 0.06f, 0.09f, 0.86f);

    public static void RegisterTemplates(Templates templates) => templates.Register(BitTemplate, BuildBit);

    private static void BuildBit(SceneObject obj)
    {
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = BitSize;
        var image = obj.AddComponent<Image>();
        image.Color = BitColor;
        image.CornerRadius = 3f;
        image.RaycastTarget = false;
    }

    public static BossHealhUI Build(SceneObject parent)
    {
        var canvas = NewCanvas("Boss Life", 12, parent, active: false);
        var top = new Vector2(0.5f, 1f);
        var panel = Panel(canvas, "Panel", top, top, new Vector2(0f, -(PanelTop + PanelHeight / 2f)), new Vector2(PanelWidth, PanelHeight), Back, 12f);
        var bar = canvas.SceneObject.AddComponent<BossHealhUI>();
        bar.myCanvas = canvas;
        bar.bitPrefab = BitTemplate;

        var left = new Vector2(0f, 0.5f);
        bar.bossImage = Panel(panel, "Portrait", left, left, new Vector2(42f, 0f), new Vector2(64f, 64f), Colors.megin_main, 10f);
        // The picture sits inside the portrait, whose colour stays round it as the boss's frame.
        bar.bossPicture = IconPicture.Add(bar.bossImage, Vector2.Zero, Vector2.One, new Vector2(-26f, -26f));
        bar.bossName = Text(panel, "Name", "", 20f, Color.White, TextAlignment.Left, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(50f, -17f), new Vector2(-120f, 26f));
        bar.bossName.Bold = true;

        var bits = Rect(panel, "Life Bits", new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(44f, -6f), new Vector2(-BitsInset, -44f));
        var row = bits.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4f;
        row.ChildAlignment = LayoutAlignment.MiddleLeft;
        bar.healtbarParent = bits.Transform;
        bar.bitRowWidth = PanelWidth - BitsInset;

        var armour = Rect(panel, "Armour", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(44f, 4f), new Vector2(-112f, 10f));
        var armourRow = armour.SceneObject.AddComponent<HorizontalLayoutGroup>();
        armourRow.Spacing = 4f;
        bar.armorParent = armour.SceneObject;
        bar.armorBits = new Image[3];
        for (int i = 0; i < bar.armorBits.Length; i++)
        {
            var bit = Rect(armour, "Armour " + i, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(40f, 8f)).SceneObject.AddComponent<Image>();
            bit.Color = Colors.primary_Blue;
            bit.CornerRadius = 2f;
            bar.armorBits[i] = bit;
        }
        armour.SceneObject.SetActive(false);
        return bar;
    }
}
