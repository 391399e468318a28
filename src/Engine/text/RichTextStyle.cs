namespace Tavrel.Engine.Text;

/// <summary>The look of a run of rich text.</summary>
public readonly record struct RichTextStyle(float Size, Color Color, bool Bold = false, bool Italic = false);
