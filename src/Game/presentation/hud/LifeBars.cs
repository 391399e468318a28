using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// Builds the segmented life bar of an actor on the fight's life-bar canvas, kept over the actor's head
/// by a world follower.
/// </summary>
public static class LifeBars
{
    private static readonly Color Back = new(0.04f, 0.04f, 0.06f, 0.92f);
    private static readonly Color Divider = new(0.04f, 0.04f, 0.06f, 1f);

    public static HealthUI? Create(Life life, float height)
    {
        var canvas = UIManager.Instance?.lifeBarCanvas;
        if (!canvas.IsAlive())
        {
            return null;
        }
        var obj = new SceneObject("Life Bar " + life.SceneObject.Name);
        obj.Transform.SetParent(canvas!.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(64f, 11f);
        var back = obj.AddComponent<Image>();
        back.Color = Back;
        back.CornerRadius = 3f;
        var follower = obj.AddComponent<UIWorldFollower>();
        follower.Target = life.Transform;
        follower.WorldOffset = new Vector3(0f, height, 0f);

        var watch = obj.AddComponent<LifeBarWatch>();
        watch.life = life;
        watch.group = obj.AddComponent<CanvasGroup>();
        var bar = obj.AddComponent<HealthUI>();
        bar.life = life;
        watch.bar = bar;
        watch.megin = life.GetComponent<Tavrel.Vok.Combat.Megin.MeginBase>();
        var damage = Child(rt, "Aim Damage", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 14f), new Vector2(44f, 20f), new Color(0.05f, 0.05f, 0.08f, 0.85f));
        damage.CornerRadius = 4f;
        var label = MenuRect(damage.RectTransform, "Text", Vector2.Zero, Vector2.Zero);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        bar.aimDamageText = label.SceneObject.AddComponent<TextLabel>();
        bar.aimDamageText.FontSize = 16f;
        bar.aimDamageText.Bold = true;
        bar.aimDamageText.Color = Colors.megin_targeting;
        bar.aimDamageText.Alignment = Tavrel.Engine.Text.TextAlignment.Center;
        bar.aimDamageText.SceneObject.SetActive(false);
        bar.aimDamageBack = damage.SceneObject;
        damage.SceneObject.SetActive(false);
        bar.healthbar = Child(rt, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-4f, -4f), Colors.health2);
        bar.healthbar.Type = ImageType.Filled;
        bar.healthbar.FillMethod = FillMethod.Horizontal;
        bar.divisions = new SceneObject?[3];
        for (int i = 0; i < bar.divisions.Length; i++)
        {
            bar.divisions[i] = Child(rt, "Divider " + i, new Vector2(0.25f * (i + 1), 0f), new Vector2(0.25f * (i + 1), 1f), Vector2.Zero, new Vector2(2f, 0f), Divider).SceneObject;
        }
        var bits = Child(rt, "Extra Life", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-22f, 0f), new Vector2(38f, 11f), Back);
        bar.extraLifeBG = bits.SceneObject;
        bar.extraLifeBits = new Image?[3];
        for (int i = 0; i < bar.extraLifeBits.Length; i++)
        {
            var holder = MenuRect(bits.RectTransform, "Bit " + i, new Vector2(-12f + i * 12f, 0f), new Vector2(9f, 7f));
            var bit = holder.SceneObject.AddComponent<Image>();
            bit.Color = Colors.health2;
            bit.CornerRadius = 2f;
            // The bar shows and hides a bit through the bit's parent.
            var inner = Child(holder, "Dot", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Colors.health2);
            bar.extraLifeBits[i] = inner;
        }
        return bar;
    }

    internal static Image Child(RectTransform parent, string name, Vector2 min, Vector2 max, Vector2 position, Vector2 size, Color colour)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    private static RectTransform MenuRect(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }
}
