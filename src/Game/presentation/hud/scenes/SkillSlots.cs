using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>The look of one skill slot, shared by the cooldown strip and the pad's wheel.</summary>
public static class SkillSlots
{
    private static readonly Color Face = new(0.05f, 0.06f, 0.09f, 0.82f);
    private static readonly Color CooldownShade = new(0f, 0f, 0f, 0.62f);
    private static readonly Color Frame = new(0.5f, 0.55f, 0.62f, 0.9f);
    private static readonly Color TimerFace = new(0.04f, 0.05f, 0.08f, 0.94f);

    /// <summary>
    /// The seconds left, on a tab that stands on the slot's top edge: drawn over the icon they hid which
    /// skill was recharging. Hidden while there is nothing to show.
    /// </summary>
    public static TextLabel TimerTab(Component slot, float width, float height, float font, out SceneObject tab)
    {
        var face = Panel(slot, "Timer Tab", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, height * 0.5f - 3f), new Vector2(width, height), TimerFace, height * 0.3f);
        face.RaycastTarget = false;
        tab = face.SceneObject;
        var text = Text(face, "Timer", "", font, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        text.Bold = true;
        // Seconds fit at full size; the stunned word in their place shrinks on one line rather than run out of the tab.
        text.WordWrap = false;
        text.MinFontSize = MathF.Min(font, 15f);
        tab.SetActive(false);
        return text;
    }

    /// <summary>A square slot of side <paramref name="size"/>; <paramref name="key"/> is the key caption under its icon, if any.</summary>
    public static AbilityUIHelper Slot(Component parent, string name, Vector2 anchor, Vector2 position, float size, string? key)
    {
        float k = size / 88f;
        var box = Panel(parent, name, anchor, anchor, position, new Vector2(size, size), Frame, 12f * k);
        var slot = box.SceneObject.AddComponent<AbilityUIHelper>();
        slot.skillBoxImageN = box;
        slot.skillImageN = Panel(box, "Icon", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-6f, -6f), Color.White, 9f * k);
        var face = Panel(slot.skillImageN, "Face", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-6f, -6f), Face, 7f * k);
        slot.iconCaptionN = Text(face, "Caption", "", MathF.Round(17f * MathF.Max(k, 0.8f)), Color.White, TextAlignment.Center,
            key is null ? Vector2.Zero : new Vector2(0f, 0.35f), key is null ? Vector2.One : new Vector2(1f, 0.8f), Vector2.Zero, Vector2.Zero);
        slot.iconCaptionN.Bold = true;
        slot.iconPictureN = IconPicture.Add(face, key is null ? Vector2.Zero : new Vector2(0f, 0.3f), key is null ? Vector2.One : new Vector2(1f, 1f), new Vector2(-12f * k, -8f * k));
        if (key is not null)
        {
            // At the smallest window the key is still drawn at a readable size.
            Text(face, "Key", key, 15f, MenuKit.DimText, TextAlignment.Center, new Vector2(0f, 0.04f), new Vector2(1f, 0.3f), Vector2.Zero, Vector2.Zero);
        }
        var cooldown = Panel(face, "Cooldown", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, CooldownShade, 0f);
        cooldown.Type = ImageType.Filled;
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillAmount = 0f;
        cooldown.RaycastTarget = false;
        slot.cooldownN = cooldown;
        slot.timerTextN = TimerTab(box, MathF.Max(54f * k, 46f), MathF.Max(26f * k, 22f), MathF.Round(20f * MathF.Max(k, 0.8f)), out var tab);
        slot.timerTabN = tab;
        var charges = Panel(box, "Charges", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(30f * k, 26f * k), Colors.secondary_Blue, 13f * k);
        slot.chargesGroupN = charges.SceneObject;
        slot._chargesTextN = Text(charges, "Count", "", MathF.Round(17f * MathF.Max(k, 0.8f)), Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        slot._chargesTextN.Bold = true;
        return slot;
    }
}
