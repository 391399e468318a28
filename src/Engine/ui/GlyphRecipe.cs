using Tavrel.Engine.Render;

namespace Tavrel.Engine.UI;

/// <summary>
/// How to paint one generated glyph into its sheet: a shape, a label, colours, and a detail (the d-pad
/// arm or stick direction, the mouse button) in <see cref="Part"/>.
/// </summary>
public readonly record struct GlyphRecipe(string Name, string Label, GlyphShape Shape, Color Fill, Color Ink, Rect Cell, string Part = "");
