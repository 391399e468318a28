/*
 * Chooses posX in VirtualKeyboardFixedPosition.GetPosition: 0, half the screen width, or width
 * minus 1.
 */
namespace Tavrel.Utilities.VirtualKeyboard;

public enum HorizontalAlignment
{
    LEFT = 0,
    CENTER = 1,
    RIGHT = 2,
}
