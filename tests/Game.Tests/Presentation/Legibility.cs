using Tavrel.Engine;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The contrast of a text's colour over its background's, as the web's accessibility rules measure it (1 to 21).</summary>
public static class Legibility
{
    /// <summary>Below this a text is hard to read at the sizes the screens use.</summary>
    public const float MinContrast = 4.5f;

    public static float Contrast(Color text, Color background)
    {
        float a = Luminance(text), b = Luminance(background);
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
