namespace Tavrel.Engine.Text;

/// <summary>Every character advances <see cref="Advance"/> times the size; the headless stand-in for a font.</summary>
public sealed class FixedWidthMetrics(float advance = 0.5f, float lineHeight = 1.2f) : IFontMetrics
{
    public float Advance { get; } = advance;

    public float LineHeightFactor { get; } = lineHeight;

    public float Measure(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * Advance;

    public float LineHeight(float size) => size * LineHeightFactor;
}
