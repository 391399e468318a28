/*
 * Builds a hidden world-following panel for an aim preview and hands its parts over through the
 * preview's own fields. Build makes the root under the canvas, then the frame, chips and rows,
 * storing each reference the preview needs as it goes. Child and Label supply the rounded images
 * and the text; nothing here updates the panel afterwards.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// Builds the aim preview's panel on the fight's life-bar canvas, kept over the preview by a world
/// follower: a chip for what would be placed, then the damage, the status time and a life bar.
/// </summary>
public static class AimPreviewPanel
{
    private static readonly Color Back = new(0.05f, 0.06f, 0.09f, 0.9f);
    private static readonly Color Damage = new(0.45f, 0.1f, 0.12f, 0.95f);
    private static readonly Color Status = new(0.16f, 0.2f, 0.36f, 0.95f);
    private static readonly Color Tech = Colors.orange;

    /// <summary>
    /// The order is a contract: entry i becomes preview.placeables[i], so "MINE" is index 1.
    /// Reordering the table changes which chip an index shows.
    /// </summary>
    private static readonly (string Name, string Caption)[] Placeables =
    [
        ("Barrier", "BARRIER"),
        ("Mine", "MINE"),
        ("Battery", "BATTERY"),
    ];

    /// <summary>
    /// Needs a live preview and canvas. Each call makes a new panel and overwrites the references
    /// in the preview, so call it once per preview.
    /// </summary>
    public static void Build(AimPreview preview, Canvas canvas)
    {
        var obj = new SceneObject("Aim Preview Panel");
        obj.Transform.SetParent(canvas.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(112f, 30f);
        var follower = obj.AddComponent<UIWorldFollower>();
        follower.Target = preview.Transform;
        preview.panel = obj;

        // The frame and the pointer down to the node carry the preview's colour.
        var frame = Child(rt, "Frame", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Tech, 7f);
        // Stretched anchors make the size relative to the parent: -4 on the 112 by 30 frame gives
        // 108 by 26, leaving a 2-unit coloured rim.
        var body = Child(frame.RectTransform, "Body", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-4f, -4f), Back, 5f);
        var pointer = Child(rt, "Pointer", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -7f), new Vector2(10f, 10f), Tech, 2f);
        preview.indicadores = [frame, pointer];

        preview.placeables = new SceneObject?[Placeables.Length];
        for (int i = 0; i < Placeables.Length; i++)
        {
            var label = Label(body.RectTransform, Placeables[i].Name, Placeables[i].Caption, 15f, Tech);
            // The chips overlap, each filling the body, so all start hidden.
            label.SceneObject.SetActive(false);
            preview.placeables[i] = label.SceneObject;
        }

        // The rows under the frame: only those that apply show.
        var damage = Child(rt, "Damage", new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 14f), new Vector2(-2f, 22f), Damage, 5f);
        preview.damageBar = damage.SceneObject;
        preview.damageText = Label(damage.RectTransform, "Amount", "", 15f, Colors.megin_targeting);
        // Takes the right half of the width as damage takes the left: 112 / 2 - 2 = 54 units each,
        // which leaves a gap between them.
        var status = Child(rt, "Status", new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(0f, 14f), new Vector2(-2f, 22f), Status, 5f);
        preview.statusEffect = status.SceneObject;
        preview.timeText = Label(status.RectTransform, "Time", "", 15f, Color.White);
        var life = Child(rt, "Life", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, -18f), new Vector2(-20f, 6f), Colors.health2, 3f);
        preview.lifeBar = life.SceneObject;
        // Hidden last, once every reference is stored.
        obj.SetActive(false);
    }

    private static Image Child(RectTransform parent, string name, Vector2 min, Vector2 max, Vector2 position, Vector2 size, Color colour, float radius)
    {
        var image = LifeBars.Child(parent, name, min, max, position, size, colour);
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// Fills the parent through full anchors and a zero size delta, so the text centres in whatever
    /// box holds it.
    /// </summary>
    private static TextLabel Label(RectTransform parent, string name, string text, float size, Color colour)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.Color = colour;
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        return label;
    }
}
