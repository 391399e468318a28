/*
 * Turns two alignments into a pixel position using the screen size at the time of the call, so a
 * result kept across a resolution change goes stale.
 */
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Utilities.VirtualKeyboard;

/// <summary>Where a fixed virtual keyboard sits on the screen for an alignment.</summary>
public sealed class VirtualKeyboardFixedPosition : Component
{
    public VirtualKeyboardFixedPositionData GetPosition(VerticalAlignment vertical, HorizontalAlignment horizontal)
    {
        // On a 1920 by 1080 screen, BOTTOM with RIGHT gives posX 1919 and posY 1079. LEFT has no
        // arm of its own and gets 0 from the default.
        var data = new VirtualKeyboardFixedPositionData
        {
            posY = vertical switch
            {
                VerticalAlignment.TOP => 1,
                VerticalAlignment.CENTER => Screen.Height / 2,
                VerticalAlignment.BOTTOM => Screen.Height - 1,
                _ => 0,
            },
            posX = horizontal switch
            {
                HorizontalAlignment.CENTER => Screen.Width / 2,
                HorizontalAlignment.RIGHT => Screen.Width - 1,
                _ => 0,
            },
        };
        return data;
    }
}
