/*
 * Builds icon symbols as ordered lists of signed-distance shapes and colours, in the layer form
 * that Canvas.Add takes. A Glyph grows through chained With calls, and a later layer covers an
 * earlier one where they overlap, so the order of the calls is part of the drawing. The factories
 * in Glyphs return a new list on each call, so a caller can add layers without touching another
 * icon. Coordinates run from the top left with y downwards; Box takes half sizes, and Arc angles
 * turn clockwise from the right.
 */
using static Tavrel.Tools.IconGen.Sdf;

namespace Tavrel.Tools.IconGen;

/// <summary>One symbol: its layers in the 64-unit design square, back to front.</summary>
public sealed class Glyph : List<(Shape shape, Rgba colour)>
{
    /// <summary>
    /// Appends to this same list and returns it, not a copy, so a chain builds one glyph and the
    /// new layer lands on top of those already there.
    /// </summary>
    public Glyph With(Shape s, Rgba c)
    {
        Add((s, c));
        return this;
    }
}

/// <summary>
/// The symbol vocabulary every icon is built from: light forms with one accent colour, sized to read at
/// 32 pixels (no stroke under 4 units, no gap under 3).
/// </summary>
public static class Glyphs
{
    /// <summary>
    /// Ink, Shade and Dark stay the same in every icon, while the accent comes in as a parameter;
    /// changing one of them recolours all the symbols that use it.
    /// </summary>
    public static readonly Rgba Ink = Rgba.Hex(0xF4F6FA);
    public static readonly Rgba Shade = Rgba.Hex(0xB8C2D6);
    public static readonly Rgba Dark = Rgba.Hex(0x1E2230);

    public static Glyph Gun(Rgba a) => new Glyph()
        .With(Box(30, 24, 20, 6, 2), Ink)
        .With(Poly(18, 26, 30, 26, 26, 50, 14, 50), Shade)
        .With(Circle(33, 33, 6), a)
        .With(Box(49, 22, 3, 3, 1), a);

    /// <summary>
    /// The arc runs from nearly straight up (-80 degrees, about (27, 12)) clockwise to just below
    /// the right (5 degrees, about (52, 45)).
    /// </summary>
    public static Glyph Blade(Rgba a) => new Glyph()
        .With(Arc(22, 42, 30, -80, 5, 7), Ink)
        .With(Poly(46, 10, 54, 16, 26, 44, 20, 38), Shade)
        .With(Line(14, 40, 26, 52, 5), a);

    public static Glyph ShieldForm(Rgba a) => new Glyph()
        .With(Poly(32, 6, 54, 14, 50, 38, 32, 58, 14, 38, 10, 14), Ink)
        .With(Poly(32, 14, 46, 19, 43, 36, 32, 49), a);

    public static Glyph Chevrons(Rgba a) => new Glyph()
        .With(Poly(8, 14, 20, 14, 36, 32, 20, 50, 8, 50, 24, 32), Shade)
        .With(Poly(26, 14, 38, 14, 54, 32, 38, 50, 26, 50, 42, 32), Ink)
        .With(Line(4, 58, 22, 58, 4), a);

    /// <summary>
    /// With y downwards, 200 to 340 degrees is the upper arc and 20 to 160 the lower one. Each
    /// sweeps 140 degrees, which leaves 40 degrees open on either side for the arrowheads.
    /// </summary>
    public static Glyph Swap(Rgba a) => new Glyph()
        .With(Arc(32, 32, 19, 200, 340, 6), Ink)
        .With(Poly(46, 12, 58, 24, 44, 28), Ink)
        .With(Arc(32, 32, 19, 20, 160, 6), a)
        .With(Poly(18, 52, 6, 40, 20, 36), a);

    public static Glyph Mine(Rgba a) => new Glyph()
        .With(Star(32, 34, 24, 15, 8), Shade)
        .With(Circle(32, 34, 14), Ink)
        .With(Circle(32, 34, 6), a);

    /// <summary>
    /// Eight points stand 45 degrees apart, so -67 against the default -90 turns the accent star by
    /// about half a step and its points show between those of the Ink star.
    /// </summary>
    public static Glyph Burst(Rgba a) => new Glyph()
        .With(Star(32, 32, 28, 13, 8, -67), a)
        .With(Star(32, 32, 18, 9, 8), Ink)
        .With(Circle(32, 32, 6), a);

    /// <summary>
    /// The same line is drawn twice, 10 wide and then 4 wide, which leaves 3 units of accent on
    /// each side of the Ink core; in the other order the core would be hidden.
    /// </summary>
    public static Glyph Beam(Rgba a) => new Glyph()
        .With(Line(16, 48, 54, 10, 10), a)
        .With(Line(16, 48, 54, 10, 4), Ink)
        .With(Circle(16, 48, 10), Ink)
        .With(Circle(16, 48, 5), a);

    /// <summary>
    /// The two charge bars cover y 32 to 52 and 21 to 29, so 3 units of Ink stay between them.
    /// </summary>
    public static Glyph Battery(Rgba a) => new Glyph()
        .With(Box(32, 34, 14, 22, 3), Ink)
        .With(Box(32, 9, 6, 4, 1), Ink)
        .With(Box(32, 42, 9, 10, 1), a)
        .With(Box(32, 25, 9, 4, 1), a);

    public static Glyph Heart(Rgba a) => new Glyph()
        .With(Union(Circle(22, 24, 12), Circle(42, 24, 12), Poly(11, 28, 53, 28, 32, 54)), a)
        .With(Circle(21, 21, 4), Ink);

    public static Glyph Plus(Rgba a) => new Glyph()
        .With(Box(32, 32, 22, 7, 2), a)
        .With(Box(32, 32, 7, 22, 2), a);

    public static Glyph Coin(Rgba a) => new Glyph()
        .With(Circle(32, 32, 24), a)
        .With(Ring(32, 32, 17, 4), Ink)
        .With(Box(32, 32, 3, 10, 1), Ink);

    public static Glyph Core(Rgba a) => new Glyph()
        .With(Regular(32, 32, 25, 6), a)
        .With(Regular(32, 32, 14, 6), Ink)
        .With(Regular(32, 32, 6, 6), a);

    public static Glyph Drop(Rgba a) => new Glyph()
        .With(Union(Circle(32, 38, 17), Poly(17, 32, 47, 32, 32, 4)), a)
        .With(Arc(32, 38, 10, 100, 170, 4), Ink);

    public static Glyph Anvil(Rgba a) => new Glyph()
        .With(Poly(8, 22, 50, 22, 56, 16, 56, 30, 44, 36, 20, 36, 14, 30), Ink)
        .With(Box(32, 42, 8, 6), Shade)
        .With(Box(32, 52, 16, 4, 1), Shade)
        .With(Line(38, 6, 50, 14, 5), a);

    public static Glyph Clock(Rgba a) => new Glyph()
        .With(Circle(32, 32, 25), Ink)
        .With(Ring(32, 32, 25, 4), a)
        .With(Line(32, 32, 32, 16, 5), Dark)
        .With(Line(32, 32, 43, 38, 5), a);

    /// <summary>
    /// The ticks cross the ring, which covers radii 17.5 to 22.5, and their round ends stop 9.5
    /// from the centre, 3.5 short of the dot's edge.
    /// </summary>
    public static Glyph Crosshair(Rgba a) => new Glyph()
        .With(Ring(32, 32, 20, 5), Ink)
        .With(Line(32, 4, 32, 20, 5), Ink)
        .With(Line(32, 44, 32, 60, 5), Ink)
        .With(Line(4, 32, 20, 32, 5), Ink)
        .With(Line(44, 32, 60, 32, 5), Ink)
        .With(Circle(32, 32, 6), a);

    /// <summary>
    /// The circle of radius 21 fills the star's valleys, which reach in to 20, so the teeth stand
    /// on a round body. Minus makes a real hole, where painting a disc on top would only recolour
    /// the middle; the canvas rim still grows into it by its own width.
    /// </summary>
    public static Glyph Gear(Rgba a) => new Glyph()
        .With(Minus(Union(Star(32, 32, 27, 20, 8, -90), Circle(32, 32, 21)), Circle(32, 32, 8)), Ink)
        .With(Ring(32, 32, 13, 5), a);

    public static Glyph StarForm(Rgba a) => new Glyph()
        .With(Star(32, 34, 27, 11, 5), a)
        .With(Star(32, 34, 13, 6, 5), Ink);

    public static Glyph Crown(Rgba a) => new Glyph()
        .With(Poly(8, 20, 20, 32, 32, 12, 44, 32, 56, 20, 52, 48, 12, 48), a)
        .With(Box(32, 52, 20, 4, 1), Ink)
        .With(Circle(32, 34, 4), Ink);

    public static Glyph Bag(Rgba a) => new Glyph()
        .With(Arc(32, 22, 10, 180, 360, 5), Ink)
        .With(Poly(12, 24, 52, 24, 56, 56, 8, 56), a)
        .With(Box(32, 38, 8, 3, 1), Ink);

    public static Glyph Cup(Rgba a) => new Glyph()
        .With(Poly(12, 14, 44, 14, 40, 54, 16, 54), Ink)
        .With(Ring(46, 32, 8, 5), Ink)
        .With(Poly(14, 24, 42, 24, 39, 50, 17, 50), a);

    public static Glyph Flag(Rgba a) => new Glyph()
        .With(Line(14, 6, 14, 58, 6), Ink)
        .With(Poly(17, 8, 54, 14, 44, 24, 54, 34, 17, 34), a);

    public static Glyph Crate(Rgba a) => new Glyph()
        .With(Box(32, 34, 23, 20, 3), a)
        .With(Box(32, 22, 23, 4, 1), Ink)
        .With(Box(32, 38, 6, 5, 1), Ink);

    public static Glyph Briefcase(Rgba a) => new Glyph()
        .With(Box(32, 14, 9, 5, 2), Ink)
        .With(Box(32, 16, 5, 2), Dark)
        .With(Box(32, 36, 25, 17, 4), a)
        .With(Box(32, 34, 25, 2), Ink);

    /// <summary>
    /// The slot is 10 by 18 and turned 45 degrees, so its long side follows the handle. It runs
    /// from about the centre of the head out past its upper right edge, which opens the jaw.
    /// </summary>
    public static Glyph Wrench(Rgba a) => new Glyph()
        .With(Line(18, 46, 42, 22, 9), Ink)
        .With(Minus(Circle(44, 20, 13), Union(Box(50, 14, 5, 9, 0, 45))), Ink)
        .With(Circle(17, 47, 7), a);

    /// <summary>
    /// The ring covers radii 8 to 12 and so lines the edge of the hole cut at 10, narrowing the
    /// opening to 8.
    /// </summary>
    public static Glyph Cog(Rgba a) => new Glyph()
        .With(Minus(Union(Star(32, 32, 26, 19, 6, -90), Circle(32, 32, 20)), Circle(32, 32, 10)), a)
        .With(Ring(32, 32, 10, 4), Ink);

    public static Glyph Sun(Rgba a) => new Glyph()
        .With(Star(32, 32, 28, 18, 12), a)
        .With(Circle(32, 32, 14), Ink)
        .With(Arc(32, 32, 8, 200, 340, 4), a);

    public static Glyph Wing(Rgba a) => new Glyph()
        .With(Poly(6, 18, 32, 30, 58, 18, 50, 34, 32, 46, 14, 34), a)
        .With(Poly(20, 40, 32, 46, 44, 40, 32, 58), Ink);

    public static Glyph Eye(Rgba a) => new Glyph()
        .With(Minus(Circle(32, 46, 30), Circle(32, 14, 0)), Ink)
        .With(Circle(32, 32, 11), a)
        .With(Circle(32, 32, 5), Dark);

    public static Glyph EyeShape(Rgba a)
    {
        // The larger of two distances is negative only inside both circles, so this is their
        // intersection. The centres lie 36 apart with radius 30, which gives a lens from y 20 to
        // 44 and x 8 to 56.
        Shape lens = p => MathF.Max(Circle(32, 50, 30)(p), Circle(32, 14, 30)(p));
        return new Glyph().With(lens, Ink).With(Circle(32, 32, 10), a).With(Circle(32, 32, 4.5f), Dark);
    }

    public static Glyph Skull(Rgba a) => new Glyph()
        .With(Union(Circle(32, 28, 20), Box(32, 46, 12, 9, 3)), Ink)
        .With(Circle(24, 28, 6), Dark)
        .With(Circle(40, 28, 6), Dark)
        .With(Poly(32, 34, 36, 42, 28, 42), a);

    public static Glyph Bolt(Rgba a) => new Glyph()
        .With(Poly(38, 4, 14, 36, 30, 36, 24, 60, 50, 26, 34, 26), a);

    public static Glyph Rings(Rgba a) => new Glyph()
        .With(Ring(32, 32, 26, 4), a)
        .With(Ring(32, 32, 17, 4), Ink)
        .With(Circle(32, 32, 7), a);

    public static Glyph Dart(Rgba a) => new Glyph()
        .With(Line(12, 52, 44, 20, 6), Ink)
        .With(Poly(56, 8, 36, 16, 48, 28), a)
        .With(Poly(8, 44, 20, 44, 20, 56), a);

    /// <summary>
    /// The links come first so that the discs cover their ends.
    /// </summary>
    public static Glyph Chain(Rgba a) => new Glyph()
        .With(Line(16, 46, 32, 20, 4), Shade)
        .With(Line(32, 20, 48, 46, 4), Shade)
        .With(Circle(16, 46, 9), a)
        .With(Circle(48, 46, 9), a)
        .With(Circle(32, 20, 9), Ink);

    public static Glyph Bullets(Rgba a)
    {
        var g = new Glyph();
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at 18, 32 and 46; each round is 10 wide, so 4 units stay free between
            // neighbours.
            float x = 18 + i * 14;
            g.With(Union(Box(x, 38, 5, 14, 1), Circle(x, 24, 5)), i == 1 ? a : Ink);
        }
        return g;
    }

    public static Glyph Weight(Rgba a) => new Glyph()
        .With(Ring(32, 14, 7, 5), Ink)
        .With(Poly(16, 22, 48, 22, 56, 56, 8, 56), a)
        .With(Box(32, 40, 9, 3, 1), Ink);

    public static Glyph Hourglass(Rgba a) => new Glyph()
        .With(Box(32, 8, 20, 4, 1), Ink)
        .With(Box(32, 56, 20, 4, 1), Ink)
        .With(Poly(16, 12, 48, 12, 34, 32, 48, 52, 16, 52, 30, 32), Shade)
        .With(Poly(22, 50, 42, 50, 32, 40), a)
        .With(Poly(24, 16, 40, 16, 32, 26), a);

    public static Glyph Flask(Rgba a) => new Glyph()
        .With(Box(32, 12, 7, 7, 1), Ink)
        .With(Poly(25, 18, 39, 18, 54, 54, 10, 54), Ink)
        .With(Poly(19, 38, 45, 38, 51, 51, 13, 51), a);

    /// <summary>
    /// Turned 45 degrees, the barrel's upper end falls at about (44, 20), which is where the needle
    /// starts. Moving or resizing the barrel means moving the needle and plunger too.
    /// </summary>
    public static Glyph Syringe(Rgba a) => new Glyph()
        .With(Box(30, 34, 8, 20, 2, 45), Ink)
        .With(Box(30, 34, 4, 12, 1, 45), a)
        .With(Line(44, 20, 56, 8, 3), Shade)
        .With(Line(12, 44, 20, 52, 5), Shade);

    /// <summary>
    /// 0 to 180 degrees is the lower half circle. Its ends lie at x 16 and 48 and its stroke is 12
    /// wide, the same as the legs, so bend and legs join without a step.
    /// </summary>
    public static Glyph Magnet(Rgba a) => new Glyph()
        .With(Arc(32, 30, 16, 0, 180, 12), a)
        .With(Box(16, 18, 6, 10), a)
        .With(Box(48, 18, 6, 10), a)
        .With(Box(16, 10, 6, 4), Ink)
        .With(Box(48, 10, 6, 4), Ink);

    /// <summary>
    /// Angle 0 points up and positive angles turn clockwise on screen: at 90 the tip moves from
    /// (32, 6) to (58, 32).
    /// </summary>
    public static Glyph Arrow(Rgba a, float angleDeg)
    {
        float r = angleDeg * MathF.PI / 180f;
        (float x, float y) P(float x, float y)
        {
            // Rotates about the centre of the design square, so the arrow turns in place.
            float dx = x - 32, dy = y - 32;
            return (32 + dx * MathF.Cos(r) - dy * MathF.Sin(r), 32 + dx * MathF.Sin(r) + dy * MathF.Cos(r));
        }
        // The shaft ends at y 24, inside the head whose base is at 28, so the head painted over it
        // hides the round end at any angle.
        var (ax, ay) = P(32, 56);
        var (bx, by) = P(32, 24);
        var t0 = P(32, 6);
        var t1 = P(14, 28);
        var t2 = P(50, 28);
        return new Glyph()
            .With(Line(ax, ay, bx, by, 10), a)
            .With(Poly(t0.x, t0.y, t2.x, t2.y, t1.x, t1.y), Ink);
    }

    /// <summary>
    /// The outer arc leaves the upper right quarter open and the inner one the lower right, so the
    /// two read as one winding line.
    /// </summary>
    public static Glyph Spiral(Rgba a) => new Glyph()
        .With(Arc(32, 32, 22, 0, 270, 5), Ink)
        .With(Arc(32, 32, 13, 90, 360, 5), a)
        .With(Circle(32, 32, 5), Ink);

    public static Glyph Socket(Rgba a) => new Glyph()
        .With(Ring(32, 32, 22, 6), Ink)
        .With(Circle(32, 32, 10), a);

    /// <summary>A head and shoulders, the base of every character's picture.</summary>
    public static Glyph Bust(Rgba skin, Rgba cloth) => new Glyph()
        .With(Union(Circle(32, 62, 26), Box(32, 60, 26, 6)), cloth)
        .With(Circle(32, 26, 15), skin);

    /// <summary>Small round pips along the bottom edge, for ranks and counts.</summary>
    public static Glyph Pips(int count, Rgba a)
    {
        var g = new Glyph();
        // Centres the row on x 32 with 12 units between pips: a count of 3 gives 20, 32 and 44.
        // Five pips still fit the square; a sixth would put the first at 2, with part of it past
        // the left edge. A count of zero gives an empty glyph.
        float start = 32 - (count - 1) * 6f;
        for (int i = 0; i < count; i++)
        {
            g.With(Circle(start + i * 12f, 56, 4.5f), a);
        }
        return g;
    }

    /// <summary>A badge plate behind a symbol (the factions' badges).</summary>
    public static Glyph Badge(Rgba a) => new Glyph()
        .With(Poly(32, 2, 60, 14, 56, 44, 32, 62, 8, 44, 4, 14), a.Scale(0.45f))
        .With(Minus(Poly(32, 2, 60, 14, 56, 44, 32, 62, 8, 44, 4, 14), Poly(32, 7, 55, 17, 52, 42, 32, 57, 12, 42, 9, 17)), a);
}
