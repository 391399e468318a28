/*
 * Assembles a backdrop under one root object that stays inactive while it is filled. Build
 * measures the grid and hands a Layout to the method of the chosen set, which adds fixed
 * primitives through Part and growing shapes through Cloned. Cloned returns its Cloner with mode,
 * template and builder set, and the set method then fills in counts, spacing and timing. Build
 * activates the root last, so these settings are in place by then.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok.Enviroment;

/// <summary>
/// Dresses a fight's arena for its decoration set: shapes beside and behind the grid (never over it, nor
/// in front where the HUD sits), partly built by cloners at start-up so the rows and rings assemble
/// themselves while the intro plays.
/// </summary>
public static partial class ArenaDecoration
{
    /// <summary>Builds the decoration of <paramref name="deco"/> around a grid of <paramref name="columns"/> by <paramref name="rows"/> nodes, <paramref name="snap"/> apart.</summary>
    public static SceneObject Build(Deco deco, int columns, int rows, int snap)
    {
        // Nodes sit at the ends of the gaps, so 7 columns with a snap of 2 span 12, not 14.
        float width = (columns - 1) * snap, depth = (rows - 1) * snap;
        var root = new SceneObject("Arena Decoration " + deco, false);
        var ctx = new Layout(root.Transform, width, depth, snap);
        switch (deco)
        {
            case Deco.Feria:
                Feria(ctx);
                break;
            case Deco.Lab:
                Lab(ctx);
                break;
            // Any value other than Feria or Lab gets the Metro set.
            default:
                Metro(ctx);
                break;
        }
        root.AddComponent<SceneStart>();
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Measures in the root's space: nodes run from x 0 to Width and from z 0 at the back to -Depth
    /// at the front. The margins grow with the snap: at a snap of 2, Left is -3.2, Right is Width +
    /// 3.2 and Back is z 3.2.
    /// </summary>
    private readonly record struct Layout(Transform Root, float Width, float Depth, float Snap)
    {
        public float Left => -Snap * 1.6f;
        public float Right => Width + Snap * 1.6f;
        public float Back => Snap * 1.6f;
    }

    private static void Metro(Layout l)
    {
        var wall = new Color(0.22f, 0.26f, 0.32f);
        Part(l.Root, "Back Wall", PrimitiveShape.Cube, new Vector3(l.Width / 2f, 1.5f, l.Back + 1.5f), new Vector3(l.Width + 10f, 3f, 0.5f), wall);
        Part(l.Root, "Back Stripe", PrimitiveShape.Cube, new Vector3(l.Width / 2f, 2.2f, l.Back + 1.2f), new Vector3(l.Width + 10f, 0.35f, 0.1f), new Color(0.95f, 0.75f, 0.2f));
        // Both sides get the same rail and pillars; x goes into the names to tell them apart.
        foreach (float x in new[] { l.Left - 0.6f, l.Right + 0.6f })
        {
            Part(l.Root, "Rail " + x, PrimitiveShape.Cube, new Vector3(x, 0.05f, -l.Depth / 2f), new Vector3(0.2f, 0.1f, l.Depth + 6f), new Color(0.7f, 0.72f, 0.75f));
            // A row of pillars down each side, laid out one by one.
            var pillars = Cloned(l.Root, "Pillars " + x, new Vector3(x, 0f, -l.Depth), CloningMode.Hexahedron, "Pillar",
                obj => Dress(obj, PrimitiveShape.Cube, new Vector3(0.6f, 2.2f, 0.6f), new Vector3(0f, 1.1f, 0f), new Color(0.32f, 0.5f, 0.62f)));
            // The row starts at the front edge and grows towards the back in steps of 4. A depth
            // of 12 gives 4 pillars, at z -12, -8, -4 and 0; a depth of 10 gives 3, ending at -2.
            // Max keeps two pillars even when the depth is under 4.
            pillars.cloningMatrix = (1, 1, Math.Max(2, (int)(l.Depth / 4f) + 1));
            pillars.hexahedronSpacing = new Vector3(0f, 0f, 4f);
        }
        // Signal lamps that blink along the back wall.
        for (int i = 0; i < 3; i++)
        {
            // Dividing by 4 puts the three lamps at a quarter, half and three quarters of the
            // width, clear of the corners.
            var lamp = Part(l.Root, "Signal " + i, PrimitiveShape.Sphere, new Vector3(l.Width * (i + 1) / 4f, 2.8f, l.Back + 1.1f), new Vector3(0.5f, 0.5f, 0.5f), new Color(0.3f, 0.9f, 0.5f));
            var pulse = lamp.AddComponent<Pulse>();
            pulse.amplitude = new Vector3(0.15f, 0.15f, 0.15f);
            // Speeds of 3, 4 and 5 keep the lamps from pulsing in step.
            pulse.speed = new Vector3(3f + i, 3f + i, 3f + i);
        }
        MetroMotion(l);
    }

    private static void Feria(Layout l)
    {
        var tents = new[] { new Color(0.9f, 0.35f, 0.3f), new Color(0.95f, 0.8f, 0.3f), new Color(0.4f, 0.7f, 0.9f) };
        for (int i = 0; i < 3; i++)
        {
            // Tents stand at z 0, -Depth / 3 and -2 * Depth / 3, which leaves the front third of
            // each side open.
            float z = -l.Depth * i / 3f;
            Part(l.Root, "Tent L" + i, PrimitiveShape.Cylinder, new Vector3(l.Left - 1.2f, 0.8f, z), new Vector3(2f, 0.8f, 2f), tents[i]);
            // The colours are shifted by one, wrapping from the last to the first, so facing tents
            // always differ.
            Part(l.Root, "Tent R" + i, PrimitiveShape.Cylinder, new Vector3(l.Right + 1.2f, 0.8f, z), new Vector3(2f, 0.8f, 2f), tents[(i + 1) % 3]);
        }
        // A wheel of lanterns behind the arena, assembled ring by ring, that turns slowly.
        var wheel = Cloned(l.Root, "Lantern Wheel", new Vector3(l.Width / 2f, 2.4f, l.Back + 0.4f), CloningMode.Circle, "Lantern",
            obj => Dress(obj, PrimitiveShape.Sphere, new Vector3(0.5f, 0.5f, 0.5f), Vector3.Zero, new Color(1f, 0.85f, 0.35f)));
        // The cloner lays its circle flat in x and z; a quarter turn about x stands it upright. No
        // positioning time is set, so lanterns are placed at once, remain children of the cloner
        // and turn with it.
        wheel.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f);
        wheel.circleFidelity = 10;
        // Copies along an arm count from 1, so 3 gives two lanterns on each of the 10 arms. One
        // more goes between neighbouring outer lanterns, as clonesPerSide is 2: 30 in all, with
        // about 0.9 seconds of waits.
        wheel.clonesInRadius = 3;
        wheel.radialSpacing = 1f;
        wheel.clonesPerSide = 2;
        wheel.timeBetweenClonings = 0.03f;
        var spin = wheel.AddComponent<Spin>();
        spin.speed = new Vector3(0f, 25f, 0f);
        Part(l.Root, "Wheel Post", PrimitiveShape.Cube, new Vector3(l.Width / 2f, 1.2f, l.Back + 0.5f), new Vector3(0.3f, 2.4f, 0.3f), new Color(0.6f, 0.45f, 0.3f));
        FeriaMotion(l);
    }

    private static void Lab(Layout l)
    {
        var glass = new Color(0.35f, 0.85f, 0.75f);
        Part(l.Root, "Lab Wall", PrimitiveShape.Cube, new Vector3(l.Width / 2f, 1.2f, l.Back + 1.5f), new Vector3(l.Width + 10f, 2.4f, 0.4f), new Color(0.82f, 0.86f, 0.9f));
        for (int i = 0; i < 2; i++)
        {
            // The two rows stand at 0.2 and 0.6 of the depth, a tank on the left facing an orb on
            // the right.
            float z = -l.Depth * (0.2f + 0.4f * i);
            Part(l.Root, "Tank L" + i, PrimitiveShape.Cylinder, new Vector3(l.Left - 0.8f, 1.2f, z), new Vector3(1.3f, 1.2f, 1.3f), glass);
            var orb = Part(l.Root, "Specimen R" + i, PrimitiveShape.Sphere, new Vector3(l.Right + 0.8f, 1.4f, z), new Vector3(1.1f, 1.1f, 1.1f), new Color(0.75f, 0.4f, 0.95f));
            var pulse = orb.AddComponent<Pulse>();
            pulse.amplitude = new Vector3(0.12f, 0.12f, 0.12f);
            pulse.speed = new Vector3(2f, 2f, 2f);
        }
        // A pyramid of cells behind the arena, built edge by edge.
        var pyramid = Cloned(l.Root, "Cell Pyramid", new Vector3(l.Left - 2f, 0.2f, -l.Depth * 0.75f), CloningMode.Pyramid, "Cell",
            obj => Dress(obj, PrimitiveShape.Cube, new Vector3(0.35f, 0.35f, 0.35f), Vector3.Zero, glass));
        // Four arms of two cells make 8, two more on each of the four sides make 16, the tip is
        // one, and three cells from each of the 8 side cells up to the tip add 24: 41 in all.
        pyramid.sides = 4;
        pyramid.clonesInRadius = 3;
        pyramid.radialSpacing = 0.9f;
        pyramid.clonesPerSide = 3;
        pyramid.height = 2.6f;
        pyramid.clonesToTip = 4;
        pyramid.clonePositioningTime = 0.3f;
        // A positioning time above zero makes cells glide, and a glide ends by giving the cell a
        // new parent. ThisObject keeps it under the cloner, so it turns with the spin; the default
        // None would leave it at the top level.
        pyramid.parentClonesTo = ParentMode.ThisObject;
        var spin = pyramid.AddComponent<Spin>();
        spin.speed = new Vector3(0f, 20f, 0f);
        LabMotion(l);
    }

    /// <summary>
    /// The template is inactive and left undressed: copies take their name from it, while their
    /// looks come from running dress on each new object.
    /// </summary>
    private static Cloner Cloned(Transform root, string name, Vector3 position, CloningMode mode, string pieceName, Action<SceneObject> dress)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root, false);
        obj.Transform.LocalPosition = position;
        var original = new SceneObject(pieceName, false);
        original.Transform.SetParent(obj.Transform, false);
        var cloner = obj.AddComponent<Cloner>();
        cloner.cloningMode = mode;
        cloner.original = original;
        cloner.originalBuilder = dress;
        return cloner;
    }

    /// <summary>
    /// The shape goes on a child, so its scale and offset leave the copy's own transform free for
    /// the cloner to move. Scale comes before offset here, the reverse of Part.
    /// </summary>
    private static void Dress(SceneObject obj, PrimitiveShape shape, Vector3 scale, Vector3 offset, Color color) =>
        Part(obj.Transform, "Body", shape, offset, scale, color);

    private static SceneObject Part(Transform root, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color) =>
        ReturnDecorations.Part(root.SceneObject, name, shape, position, scale, color);
}
