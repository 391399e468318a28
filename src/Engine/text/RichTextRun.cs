using Tavrel.Engine.UI;

namespace Tavrel.Engine.Text;

/// <summary>
/// One laid-out piece of rich text: a run of characters in one style, or an inline sprite. Positions are
/// in pixels from the top-left of the text block; <see cref="Y"/> is the top of the piece.
/// </summary>
public readonly record struct RichTextRun(string? Text, Sprite? Sprite, RichTextStyle Style, float X, float Y, float Width, float Height, int Line);
