using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Combat.UI.Mission;

/// <summary>The looks of the limbo screens' cells, standing in for their animator states: normal, selected, pressed, locked.</summary>
public static class RoomLook
{
    public static readonly Color Normal = new(0.14f, 0.17f, 0.23f, 0.96f);
    public static readonly Color Selected = new(0.27f, 0.33f, 0.45f, 1f);
    public static readonly Color Pressed = new(0.93f, 0.74f, 0.36f, 1f);

    /// <summary>
    /// A focused cell that lies on a <see cref="Selected"/> plate (a slot on the chosen skill's row): in the
    /// plate's own colour it read as no plate at all. A deeper blue, so its white name still reads.
    /// </summary>
    public static readonly Color SelectedOnSelected = new(0.16f, 0.36f, 0.62f, 1f);
    public static readonly Color Locked = new(0.09f, 0.1f, 0.13f, 0.9f);

    public static void Set(Image? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }

    /// <summary>
    /// Gives a cell's plate its look and its name the colour that reads on it: dark on the pale pressed
    /// plate, where white was lost, white on the others.
    /// </summary>
    public static void Set(Image? image, Color color, TextLabel? name)
    {
        Set(image, color);
        if (name is not null)
        {
            name.Color = color == Pressed ? PressedText : Color.White;
        }
    }

    /// <summary>A name on a <see cref="Pressed"/> plate.</summary>
    public static readonly Color PressedText = new(0.08f, 0.08f, 0.1f, 1f);

    public static void Frame(SceneObject? frame, bool on)
    {
        if (frame is not null && frame.ActiveSelf != on)
        {
            frame.SetActive(on);
        }
    }

    /// <summary>The interactable flag changes only when it differs, and nothing happens without a button.</summary>
    public static void SetInteractable(Button? button, bool on)
    {
        if (button is not null && button.Interactable != on)
        {
            button.Interactable = on;
        }
    }
}
