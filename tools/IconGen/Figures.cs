using System.Numerics;
using static Tavrel.Tools.IconGen.Sdf;

namespace Tavrel.Tools.IconGen;

/// <summary>
/// Standing characters for the rooms, in a design column 64 units wide and 128 tall, feet on the bottom
/// edge. Bodies are few large forms with the rim of the canvas round each, so a figure still reads as a
/// person in its colours when the room is drawn small; what tells one character from another (a visor,
/// a hat, a tool) is as large as the head.
/// </summary>
public static class Figures
{
    public const float Height = 128f;

    private static readonly Rgba Eye = Rgba.Hex(0x1E2230);

    /// <summary>The parts every figure shares: legs, shoes, arms, body, neck, head and eyes.</summary>
    public static Glyph Standing(Rgba skin, Rgba cloth, Rgba legs, Rgba shoes, bool coat = false)
    {
        var g = new Glyph()
            .With(Box(25, 101, 6.5f, 18, 3), legs)
            .With(Box(39, 101, 6.5f, 18, 3), legs)
            .With(Box(23, 121, 8.5f, 4.5f, 3), shoes)
            .With(Box(41, 121, 8.5f, 4.5f, 3), shoes)
            .With(Line(17, 52, 11, 84, 9), cloth.Scale(0.85f))
            .With(Line(47, 52, 53, 84, 9), cloth.Scale(0.85f))
            .With(Circle(11, 88, 5), skin)
            .With(Circle(53, 88, 5), skin)
            .With(Box(32, 43, 5, 5), skin.Scale(0.9f));
        g.With(coat ? Poly(15, 48, 49, 48, 53, 104, 11, 104) : Box(32, 68, 17, 22, 7), cloth);
        return g
            .With(Circle(32, 28, 14), skin)
            .With(Circle(27, 29, 2), Eye)
            .With(Circle(37, 29, 2), Eye);
    }

    /// <summary>A figure's layers moved and scaled: its column drawn <paramref name="scale"/> times as large, its top-left corner at (x, y).</summary>
    public static Glyph Placed(Glyph g, float x, float y, float scale)
    {
        var placed = new Glyph();
        var at = new Vector2(x, y);
        foreach (var (shape, c) in g)
        {
            var s = shape;
            placed.Add((p => s((p - at) / scale) * scale, c));
        }
        return placed;
    }

    public static Glyph Revoda()
    {
        var skin = Rgba.Hex(0xE8C4A0);
        return Standing(skin, Rgba.Hex(0x5BB8E8), Rgba.Hex(0x2A3550), Rgba.Hex(0x1E2230))
            // Short dark hair and the cyan visor across the eyes.
            .With(Arc(32, 28, 13, 190, 350, 7), Rgba.Hex(0x2A2A38))
            .With(Box(32, 28, 13, 4, 2), Rgba.Hex(0x72DDF2))
            // The collar of the jacket.
            .With(Poly(24, 47, 40, 47, 32, 58), Rgba.Hex(0x2E7DB0));
    }

    public static Glyph Juno()
    {
        var skin = Rgba.Hex(0xC68E6A);
        var brown = Rgba.Hex(0x8A4B2A);
        return Standing(skin, Rgba.Hex(0xEEBC5C), Rgba.Hex(0x5A3A2A), Rgba.Hex(0x2A1E18))
            .With(Arc(32, 28, 14, 180, 360, 7), brown)
            // Goggles pushed up on the forehead.
            .With(Box(32, 18, 13, 3, 1.5f), Rgba.Hex(0x3A3A44))
            .With(Circle(26, 18, 3.5f), Rgba.Hex(0x72DDF2))
            .With(Circle(38, 18, 3.5f), Rgba.Hex(0x72DDF2))
            // The apron and the forge hammer in the right hand.
            .With(Box(32, 72, 11, 16, 3), brown)
            .With(Line(53, 92, 56, 66, 4.5f), brown)
            .With(Box(56, 63, 5.5f, 4.5f, 1.5f, -10), Rgba.Hex(0x9AA5B1));
    }

    public static Glyph Twins()
    {
        var skin = Rgba.Hex(0xE8C4A0);
        var hair = Rgba.Hex(0x3A2A4A);
        var left = Standing(skin, Rgba.Hex(0xC77DDB), Rgba.Hex(0x3A2A4A), Rgba.Hex(0x1E2230))
            .With(Arc(32, 28, 14, 180, 360, 8), hair)
            .With(Box(32, 68, 4, 20, 2), Rgba.Hex(0xF2C94C));
        var right = Standing(skin, Rgba.Hex(0xA463C0), Rgba.Hex(0x3A2A4A), Rgba.Hex(0x1E2230))
            .With(Arc(32, 28, 14, 180, 360, 8), hair)
            .With(Box(32, 68, 4, 20, 2), Rgba.Hex(0xF2C94C));
        // Two smaller figures side by side, the right one a step behind, feet on the bottom edge.
        var g = Placed(right, 22, Height * (1f - 0.64f), 0.64f);
        g.AddRange(Placed(left, -2, Height * (1f - 0.66f), 0.66f));
        return g;
    }

    public static Glyph Rheem()
    {
        var skin = Rgba.Hex(0xD9B08C);
        var green = Rgba.Hex(0x2E6B4A);
        return Standing(skin, Rgba.Hex(0x6FCF97), Rgba.Hex(0x2A3A32), Rgba.Hex(0x1E2230), coat: true)
            // A tall hat with a brim, and the coat's buttons.
            .With(Box(32, 16, 18, 2.5f, 1.2f), green)
            .With(Poly(21, 15, 43, 15, 40, 3, 24, 3), green)
            .With(Circle(32, 64, 2.5f), green)
            .With(Circle(32, 76, 2.5f), green)
            .With(Circle(32, 88, 2.5f), green);
    }

    public static Glyph Rhodes()
    {
        var skin = Rgba.Hex(0xC68E6A);
        var dark = Rgba.Hex(0x5A3A2A);
        return Standing(skin, Rgba.Hex(0xE27D60), Rgba.Hex(0x4A3A30), Rgba.Hex(0x1E1812))
            // Bald with a wide moustache, a strap across the chest and a satchel at the hip.
            .With(Box(32, 36, 10, 3.5f, 2), dark)
            .With(Line(18, 50, 46, 84, 4), dark)
            .With(Box(46, 86, 8, 7, 2), Rgba.Hex(0x8A5A3A));
    }

    public static Glyph Operator()
    {
        var skin = Rgba.Hex(0xE8C4A0);
        var dark = Rgba.Hex(0x2A2E38);
        return Standing(skin, Rgba.Hex(0x9AA5B1), Rgba.Hex(0x3A4150), Rgba.Hex(0x1E2230))
            // Tied-back hair, the headset's band over it, the earpiece and the microphone to the mouth.
            .With(Arc(32, 28, 14, 180, 360, 7), Rgba.Hex(0x4A3A30))
            .With(Arc(32, 28, 17, 180, 360, 3.5f), dark)
            .With(Circle(15, 29, 5.5f), dark)
            .With(Line(15, 32, 26, 39, 3), dark)
            .With(Circle(27, 39, 2.5f), Rgba.Hex(0xF2C94C))
            // The tablet held at the chest.
            .With(Box(32, 72, 10, 12, 2, -8), dark)
            .With(Box(32, 72, 7.5f, 9.5f, 1.5f, -8), Rgba.Hex(0x72DDF2));
    }
}
