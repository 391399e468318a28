/*
 * Chooses posY in VirtualKeyboardFixedPosition.GetPosition: 1, half the screen height, or height
 * minus 1.
 */
namespace Tavrel.Utilities.VirtualKeyboard;

public enum VerticalAlignment
{
    TOP = 0,
    CENTER = 1,
    BOTTOM = 2,
}
