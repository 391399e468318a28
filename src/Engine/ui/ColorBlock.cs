/*
 * Picks one of five tints by selection state, in the form Graphic.Tint takes to multiply into a
 * graphic's colour.
 */
namespace Tavrel.Engine.UI;

/// <summary>Tints of a selectable's target graphic per state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>
    /// White leaves the graphic's colour unchanged.
    /// </summary>
    public static readonly ColorBlock Default = new(
        Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.75f, 0.75f, 0.75f), new Color(0.95f, 0.95f, 0.95f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// A state not listed here falls back to Normal.
    /// </summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
