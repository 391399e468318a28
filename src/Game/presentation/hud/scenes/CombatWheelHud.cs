/*
 * Builds the widgets of the pad's skill wheel in code and stores references to them in a CombatUI
 * component, which Build returns. Build lays out two halves under one root: on the left the ring
 * with its slots and the round centre from Hub, on the right the text box with the bar from
 * Countdown, and a row of button hints below that box. Glyph makes the button captions for both
 * halves. The code here runs once per Build call: the title, description and seconds start empty
 * and the slots start switched off.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The pad layout's skill wheel, bottom centre in the cooldown strip's place: the ring of skills with the
/// selected one on top and its slot in the middle, its name, description and countdown beside it.
/// </summary>
public static class CombatWheelHud
{
    /// <summary>
    /// In a call such as Panel(ring, ...) the compiler passes over this field, because a Color
    /// cannot be invoked, and finds the imported method of the same name; as an argument the name
    /// means this colour.
    /// </summary>
    private static readonly Color Panel = new(0.05f, 0.06f, 0.09f, 0.86f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.62f);
    private static readonly Color SlotFrame = new(0.5f, 0.55f, 0.62f, 0.9f);
    /// <summary>
    /// Distance from the ring's centre to the middle of the selected place. The disc, hole, pointer
    /// and side glyphs take their size or position from it, and CombatUI receives the same number,
    /// so change it only here.
    /// </summary>
    private const float Radius = 78f;

    public static CombatUI Build(Canvas canvas, int slots)
    {
        var bottom = new Vector2(0.5f, 0f);
        var root = Rect(canvas, "Wheel", bottom, bottom, new Vector2(0f, 118f), new Vector2(560f, 220f));
        // The component sits on the canvas's own object, not under root, so each call on one
        // canvas adds another CombatUI.
        var wheel = canvas.SceneObject.AddComponent<CombatUI>();
        wheel.radius = Radius;

        var ring = Rect(root, "Ring", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(220f, 220f));
        wheel.ring = ring;
        // A corner radius of half the side makes a circle: the disc is 2 * 78 + 24 = 180 wide with
        // radius 90, the hole 128 wide with radius 64, which leaves a band 26 wide.
        var disc = Panel(ring, "Ring Back", Centre, Centre, Vector2.Zero, new Vector2(2f * Radius + 24f, 2f * Radius + 24f), Colors.secondary_Blue, Radius + 12f);
        var hole = Panel(disc, "Ring Hole", Centre, Centre, Vector2.Zero, new Vector2(2f * Radius - 28f, 2f * Radius - 28f), Color.Black, Radius - 14f);
        wheel.backgroundA = [disc];
        wheel.backgroundC = [hole];

        // The selected place on top is marked by a frame behind its slot and a pointer above it.
        wheel.backgroundD = Panel(ring, "Selected Place", Centre, Centre, new Vector2(0f, Radius), new Vector2(70f, 70f), Color.White, 14f);
        wheel.handImage = Panel(ring, "Hand", Centre, Centre, new Vector2(0f, Radius + 44f), new Vector2(22f, 12f), Color.White, 5f);

        for (int i = 0; i < slots; i++)
        {
            // With a null key there is no key caption and the icon takes the whole face. Slots
            // begin stacked at the ring's centre; one placed on top at 78 reaches inward to 78 -
            // 29 = 49, clear of the hub's radius of 42.
            var slot = SkillSlots.Slot(ring, "Slot " + i, Centre, Vector2.Zero, 58f, null);
            slot.SceneObject.SetActive(false);
            wheel.abilityUIs.Add(slot);
        }
        wheel.selectedSlot = Hub(ring);

        wheel.leftButtons = [Glyph(ring, "Left Glyph", new Vector2(-Radius - 30f, -Radius + 6f), ":AbilityChangeL*:")];
        wheel.rightButtons = [Glyph(ring, "Right Glyph", new Vector2(Radius + 30f, -Radius + 6f), ":AbilityChangeR*:")];

        var border = Panel(root, "Title Border", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(400f, 8f), new Vector2(310f, 170f), Color.White, 12f);
        wheel.skillTitleBorder = border;
        // Stretched over the border but 4 smaller each way, so a rim 2 wide of the border stays
        // visible as the outline.
        var info = Panel(border, "Info", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-4f, -4f), Panel, 10f);
        wheel.backgroundB = Panel(info, "Title Bar", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -48f), new Vector2(-28f, 3f), Colors.primary_Blue, 1f);
        wheel.titleText = Text(info, "Title", "", 22f, Color.White, TextAlignment.Left, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -24f), new Vector2(-28f, 34f));
        wheel.titleText.Bold = true;
        // The box is 166 high inside its border, so this text gets 166 - 100 = 66, raised by 2: it
        // runs from 48 below the top, at the title bar, to 52 above the bottom, which keeps the
        // countdown row free.
        wheel.descriptionText = Text(info, "Description", "", 14f, MenuKit.TextColor, TextAlignment.Left, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, 2f), new Vector2(-28f, -100f));
        wheel.descriptionText.WordWrap = true;
        wheel.selectedCountdown = Countdown(info);

        var hints = Rect(root, "Hints", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(400f, -92f), new Vector2(310f, 22f));
        wheel.activateButton = Glyph(hints, "Activate Glyph", new Vector2(-140f, 0f), ":OpenAim*:");
        MenuKit.CaptionText(hints, "Activate Hint", "hud_aim", 13f, MenuKit.DimText, TextAlignment.Left, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(36f, 0f), new Vector2(-36f, 0f));
        wheel.backButton = Glyph(hints, "Back Glyph", new Vector2(0f, 0f), ":CancelAim*:");
        // Backing out means something only while aiming, and the wheel gives way to the aim panel then.
        wheel.backButton.SceneObject.SetActive(false);
        return wheel;
    }

    private static MobileAbilityHelper Hub(Component ring)
    {
        // Three nested circles of 84, 78 and 72, each with half its side as corner radius, give
        // two rims 3 wide; resizing one means changing its radius too.
        var back = Panel(ring, "Selected Skill", Centre, Centre, Vector2.Zero, new Vector2(84f, 84f), SlotFrame, 42f);
        var hub = back.SceneObject.AddComponent<MobileAbilityHelper>();
        hub.isMainSkill = true;
        hub.skillBoxImageA = back;
        hub.skillImageA = Panel(back, "Icon", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-6f, -6f), Colors.primary_Blue, 39f);
        var face = Panel(hub.skillImageA, "Face", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-6f, -6f), Panel, 36f);
        hub.iconCaptionA = Text(face, "Caption", "", 17f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        hub.iconCaptionA.Bold = true;
        hub.iconPictureA = IconPicture.Add(face, Vector2.Zero, Vector2.One, new Vector2(-22f, -22f));
        hub.cooldownA = Panel(face, "Cooldown", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Shade, 36f);
        hub.cooldownA.Type = ImageType.Filled;
        hub.cooldownA.FillMethod = FillMethod.Radial360;
        hub.cooldownA.RaycastTarget = false;
        var pips = Rect(back, "Charges", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(84f, 10f));
        hub.chargesGroupA = pips.SceneObject;
        for (int i = 0; i < 4; i++)
        {
            // Offsets are centred on zero: -27, -9, 9 and 27, so pips 14 wide stand 4 apart,
            // listed from left to right.
            hub._chargesAimed.Add(Panel(pips, "Pip " + i, Centre, Centre, new Vector2((i - 1.5f) * 18f, 0f), new Vector2(14f, 7f), Colors.secondary_Blue, 3f));
        }
        return hub;
    }

    private static CurrentAbilityCountDownUI Countdown(Component info)
    {
        // Stretched with the box: 76 narrower and shifted 24 left, it starts 14 from the left edge
        // and stops 62 short of the right one, where the seconds go.
        var bar = Panel(info, "Countdown", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 20f), new Vector2(-76f, 8f), Colors.secondary_unavailable, 4f);
        var countdown = bar.SceneObject.AddComponent<CurrentAbilityCountDownUI>();
        countdown.fillImg = Panel(bar, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Colors.primary_Blue, 4f);
        countdown.fillImg.Type = ImageType.Filled;
        countdown.fillImg.FillMethod = FillMethod.Horizontal;
        // A child of the box, not of the bar, it spans 50 to 6 from the right edge and so stays
        // clear of the bar's end.
        countdown.text = Text(info, "Seconds", "", 15f, Color.White, TextAlignment.Right, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 20f), new Vector2(44f, 20f));
        return countdown;
    }

    // The control bound to the action on the device in use, redrawn when the device or a binding changes:
    // fixed letters told a pad player that its south button aims, which the trigger does.
    private static Image Glyph(Component parent, string name, Vector2 position, string action)
    {
        var glyph = Panel(parent, name, Centre, Centre, position, new Vector2(30f, 22f), Colors.secondary_unavailable, 7f);
        var label = Text(glyph, "Caption", "", 14f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label.Bold = true;
        // The label starts empty because its text comes through this helper, which is given the
        // action token, such as ":OpenAim*:", instead of a fixed letter.
        var glyphs = FrontEndOverlays.Glyphs(label);
        glyphs.isTutorialBox = true;
        glyphs.SetDinamicText(action);
        return glyph;
    }
}
