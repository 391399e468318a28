namespace Tavrel.Engine.Text;

/// <summary>Widths and line heights of a font at a size in pixels; the desktop gives real ones, tests a fixed width.</summary>
public interface IFontMetrics
{
    /// <summary>The advance of a run of text.</summary>
    float Measure(ReadOnlySpan<char> text, float size, bool bold);

    float LineHeight(float size);
}
