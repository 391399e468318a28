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
        var (obj, rt) = Root("Life Bar ", canvas!.Transform, life, height, true);

        var watch = obj.AddComponent<LifeBarWatch>();
        watch.life = life;
        watch.group = obj.AddComponent<CanvasGroup>();
        var bar = obj.AddComponent<HealthUI>();
        bar.life = life;
        watch.bar = bar;
        watch.megin = life.GetComponent<Tavrel.Vok.Combat.Megin.MeginBase>();
        (bar.healthbar, bar.divisions, bar.extraLifeBG, bar.extraLifeBits) = Layers(rt);
        if (watch.megin is not null)
        {
            watch.aimBar = CreateAim(life, watch.megin, obj, height);
        }
        return bar;
    }

    /// <summary>
    /// The bar shown in place of the ordinary one while the player aims at the enemy, built switched off;
    /// the enemy switches it on and off with its aim.
    /// </summary>
    private static AimHealthUI CreateAim(Life life, Tavrel.Vok.Combat.Megin.MeginBase megin, SceneObject normal, float height)
    {
        var (obj, rt) = Root("Aim Bar ", normal.Transform.Parent, life, height, false);
        var aim = obj.AddComponent<AimHealthUI>();
        aim.life = life;
        aim.normalLife = normal;
        aim.lifeBar = obj;
        (aim.healthbar, aim.divisions, aim.extraLifeBG, aim.extraLifeBits) = Layers(rt);

        var damage = Child(rt, "Aim Damage", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 14f), new Vector2(44f, 20f), new Color(0.05f, 0.05f, 0.08f, 0.85f));
        damage.CornerRadius = 4f;
        aim.damageText = Label(damage.RectTransform, Colors.megin_targeting);
        var status = Child(rt, "Aim Status", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(24f, 0f), new Vector2(36f, 16f), new Color(0.05f, 0.05f, 0.08f, 0.85f));
        status.CornerRadius = 4f;
        aim.statusEffect = status.SceneObject;
        aim.timeText = Label(status.RectTransform, Color.White);
        aim.timeText.FontSize = 12f;
        megin.aimHealthUI = aim;
        return aim;
    }

    // A bar's own object on the canvas, kept over the actor's head.
    private static (SceneObject, RectTransform) Root(string name, Transform? parent, Life life, float height, bool active)
    {
        var obj = new SceneObject(name + life.SceneObject.Name, active);
        obj.Transform.SetParent(parent, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(64f, 11f);
        var back = obj.AddComponent<Image>();
        back.Color = Back;
        back.CornerRadius = 3f;
        var follower = obj.AddComponent<UIWorldFollower>();
        follower.Target = life.Transform;
        follower.WorldOffset = new Vector3(0f, height, 0f);
        return (obj, rt);
    }

    private static TextLabel Label(RectTransform parent, Color colour)
    {
        var rect = MenuRect(parent, "Text", Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 16f;
        label.Bold = true;
        label.Color = colour;
        label.Alignment = Tavrel.Engine.Text.TextAlignment.Center;
        return label;
    }

    // The fill, the point dividers and the extra-layer bits every life bar carries.
    private static (Image Fill, SceneObject?[] Divisions, SceneObject Bits, Image?[] BitImages) Layers(RectTransform rt)
    {
        var fill = Child(rt, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-4f, -4f), Colors.health2);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var divisions = new SceneObject?[3];
        for (int i = 0; i < divisions.Length; i++)
        {
            divisions[i] = Child(rt, "Divider " + i, new Vector2(0.25f * (i + 1), 0f), new Vector2(0.25f * (i + 1), 1f), Vector2.Zero, new Vector2(2f, 0f), Divider).SceneObject;
        }
        var bits = Child(rt, "Extra Life", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-22f, 0f), new Vector2(38f, 11f), Back);
        var images = new Image?[3];
        for (int i = 0; i < images.Length; i++)
        {
            var holder = MenuRect(bits.RectTransform, "Bit " + i, new Vector2(-12f + i * 12f, 0f), new Vector2(9f, 7f));
            var bit = holder.SceneObject.AddComponent<Image>();
            bit.Color = Colors.health2;
            bit.CornerRadius = 2f;
            // The bar shows and hides a bit through the bit's parent.
            images[i] = Child(holder, "Dot", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Colors.health2);
        }
        return (fill, divisions, bits.SceneObject, images);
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
