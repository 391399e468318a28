/*
 * Lists the shapes a GlyphRecipe can ask for; its Part adds details such as a direction.
 */
namespace Tavrel.Engine.UI;

/// <summary>How a generated glyph is drawn.</summary>
public enum GlyphShape
{
    Key = 0,
    WideKey = 1,
    Round = 2,
    Shoulder = 3,
    Trigger = 4,
    Stick = 5,
    Dpad = 6,
    Mouse = 7,
    Touch = 8,
    PsCross = 9,
    PsCircle = 10,
    PsSquare = 11,
    PsTriangle = 12,
    Pill = 13,
}
