/*
 * Builds the scenery of the non-player rooms out of primitive shapes and registers it as
 * templates, two for each room. Register pairs a key from Name with a callback that hands the new
 * object to Build. Build lays out the main parts of the chosen set in colours that include the
 * room's own from Accent, then passes the same root to FeriaMotion or MetroMotion for more
 * animated pieces. The class keeps no state between calls, so a dressing depends only on its room
 * and set.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Enviroment;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok.Presentation;

/// <summary>The dressings of the non-player rooms: one per room for the Metro set and one for the Feria set.</summary>
public static class LimboDecoTemplates
{
    /// <summary>
    /// Uses the enum member's own name, so Juno with feria set gives "LimboDeco.Juno.Feria".
    /// Renaming a Limbo member therefore changes the key, and stored template names have to follow
    /// it.
    /// </summary>
    public static string Name(Limbo room, bool feria) => "LimboDeco." + room + (feria ? ".Feria" : ".Metro");

    public static void Register(Templates templates)
    {
        foreach (var room in Enum.GetValues<Limbo>())
        {
            // The loop variable is new on each pass, so each callback keeps its own room however
            // late it runs.
            templates.Register(Name(room, false), obj => Build(obj, room, false));
            templates.Register(Name(room, true), obj => Build(obj, room, true));
        }
    }

    /// <summary>
    /// Rhodes has no case of its own: it takes the blue of the default arm, as would any room added
    /// to the enum.
    /// </summary>
    private static Color Accent(Limbo room) => room switch
    {
        Limbo.Juno => new Color(0.95f, 0.5f, 0.2f),
        Limbo.Twins => new Color(0.4f, 0.8f, 0.45f),
        Limbo.Rheem => new Color(0.6f, 0.45f, 0.95f),
        _ => new Color(0.3f, 0.7f, 0.95f),
    };

    private static void Build(SceneObject root, Limbo room, bool feria)
    {
        root.Name = Name(room, feria);
        var accent = Accent(room);
        if (feria)
        {
            // Awnings in the room's colour and a slow wheel of lights behind them.
            ReturnDecorations.Part(root, "Awning", PrimitiveShape.Cube, new Vector3(0f, 2.6f, 3.6f), new Vector3(9f, 0.3f, 1.2f), accent);
            ReturnDecorations.Part(root, "Stall L", PrimitiveShape.Cylinder, new Vector3(-4.5f, 0.8f, 2.5f), new Vector3(1.6f, 0.8f, 1.6f), new Color(0.95f, 0.8f, 0.3f));
            ReturnDecorations.Part(root, "Stall R", PrimitiveShape.Cylinder, new Vector3(4.5f, 0.8f, 2.5f), new Vector3(1.6f, 0.8f, 1.6f), new Color(0.9f, 0.35f, 0.3f));
            var lights = ReturnDecorations.Part(root, "Lights", PrimitiveShape.Sphere, new Vector3(0f, 4f, 4.5f), new Vector3(0.6f, 0.6f, 0.6f), new Color(1f, 0.9f, 0.5f));
            var spin = lights.AddComponent<Spin>();
            spin.speed = new Vector3(0f, 0f, 30f);
            FeriaMotion(root, accent);
        }
        else
        {
            ReturnDecorations.Part(root, "Back Wall", PrimitiveShape.Cube, new Vector3(0f, 1.8f, 4f), new Vector3(12f, 3.6f, 0.4f), new Color(0.24f, 0.28f, 0.34f));
            // MetroMotion finds this part by the name "Sign", so the name here and the lookup
            // there must change together.
            ReturnDecorations.Part(root, "Sign", PrimitiveShape.Cube, new Vector3(0f, 3f, 3.7f), new Vector3(4f, 0.6f, 0.1f), accent);
            var lamp = ReturnDecorations.Part(root, "Lamp", PrimitiveShape.Sphere, new Vector3(-4.5f, 2.6f, 3.6f), new Vector3(0.5f, 0.5f, 0.5f), accent);
            var pulse = lamp.AddComponent<Pulse>();
            pulse.amplitude = new Vector3(0.15f, 0.15f, 0.15f);
            pulse.speed = new Vector3(3f, 3f, 3f);
            // Has to come after the sign is built, because it looks the sign up under the root.
            MetroMotion(root, accent);
        }
    }

    private static void FeriaMotion(SceneObject root, Color accent)
    {
        // Bulbs along the awning that change colour at random, balloons over the stalls, a vendor doing rounds.
        var bulbColours = new List<Color> { accent, new(1f, 0.85f, 0.35f), new(1f, 0.4f, 0.35f), new(0.45f, 0.7f, 1f) };
        // Six bulbs 1.5 apart run from x = -3.75 to 3.75, centred on the awning. The four colours
        // wrap, so bulbs 4 and 5 start with the colours of bulbs 0 and 1.
        for (int i = 0; i < 6; i++)
        {
            var bulb = ReturnDecorations.Part(root, "Bulb " + i, PrimitiveShape.Sphere, new Vector3(-3.75f + 1.5f * i, 2.35f, 3f), new Vector3(0.25f, 0.25f, 0.25f), bulbColours[i % bulbColours.Count]);
            var colours = bulb.AddComponent<ColorSwitcher>();
            // All six bulbs hold the same list object, so a change to it through one bulb reaches
            // the others.
            colours.colors = bulbColours;
            colours.randomize = true;
            // Gives 0.5, 0.65 and 0.8 in turn, so neighbouring bulbs don't change together.
            colours.timeBetweenColors = 0.5f + 0.15f * (i % 3);
        }
        for (int i = 0; i < 3; i++)
        {
            var balloon = new SceneObject("Balloon " + i);
            balloon.Transform.SetParent(root.Transform, false);
            // Puts the balloons at x = -4.5, 0 and 4.5, the outer two matching the stalls' x, with
            // the middle one 0.2 higher.
            balloon.Transform.LocalPosition = new Vector3(-4.5f + 4.5f * i, 2.9f + 0.2f * (i % 2), 2.2f);
            ReturnDecorations.Part(balloon, "Body", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.6f, 0.75f, 0.6f), i == 1 ? accent : new Color(0.95f, 0.4f, 0.45f));
            ReturnDecorations.Part(balloon, "String", PrimitiveShape.Cube, new Vector3(0f, -0.7f, 0f), new Vector3(0.03f, 0.8f, 0.03f), new Color(0.9f, 0.9f, 0.9f));
            // Sits on the balloon's parent object so that body and string move as one; the speeds
            // grow with i to keep the three out of step.
            var hover = balloon.AddComponent<Hover>();
            hover.speed = new Vector3(0.6f + 0.2f * i, 1.5f + 0.4f * i, 0f);
            hover.amplitude = new Vector3(0.1f, 0.25f, 0f);
        }
        // Created inactive and switched on only at the end, once the walk has its speed, pause and
        // both stops.
        var vendor = new SceneObject("Vendor", false);
        vendor.Transform.SetParent(root.Transform, false);
        ReturnDecorations.Part(vendor, "Body", PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.45f, 0.5f, 0.45f), accent);
        ReturnDecorations.Part(vendor, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(0.35f, 0.35f, 0.35f), new Color(0.95f, 0.8f, 0.65f));
        var walk = vendor.AddComponent<WalkAround>();
        walk.moveSpeed = 1.2f;
        walk.timeAfterStops = 1.2f;
        foreach (var x in new[] { -3f, 3f })
        {
            var stop = new SceneObject("Vendor Stop").Transform;
            // The stops hang under the root, not the vendor; as the vendor's children they would
            // move along with it and never be reached.
            stop.SetParent(root.Transform, false);
            stop.LocalPosition = new Vector3(x, 0f, 1.6f);
            walk.path.Add(stop);
        }
        vendor.SetActive(true);
    }

    private static void MetroMotion(SceneObject root, Color accent)
    {
        // The sign breathes between the room's colour and a paler one; posters on the wall take turns; a lamp rocks.
        var sign = root.Transform.Find("Sign")!.SceneObject;
        var glow = sign.AddComponent<ColorSwitcher>();
        glow.colorMode = ColorMode.Gradual;
        glow.timeBetweenColors = 1.5f;
        // The second colour lies 60% of the way to white: Juno's (0.95, 0.5, 0.2) becomes about
        // (0.98, 0.8, 0.68).
        glow.colors = [accent, Color.Lerp(accent, Color.White, 0.6f)];

        var posters = new SceneObject("Posters");
        posters.Transform.SetParent(root.Transform, false);
        posters.Transform.LocalPosition = new Vector3(3.4f, 1.7f, 3.75f);
        var colours = new[] { new Color(0.95f, 0.45f, 0.3f), new Color(0.35f, 0.75f, 0.95f), new Color(0.95f, 0.85f, 0.35f) };
        for (int i = 0; i < colours.Length; i++)
        {
            // The posters share one position and size, so they rely on the switcher below to show
            // them in turn.
            ReturnDecorations.Part(posters, "Poster " + i, PrimitiveShape.Cube, Vector3.Zero, new Vector3(1.4f, 1.6f, 0.05f), colours[i]);
        }
        var switcher = posters.AddComponent<Switcher>();
        switcher.timeBetweenSwitches = 2f;

        // An empty object at the cord's top end, level with the top of the wall at 3.6. Rocking it
        // swings cord and shade together from that point rather than about their own centres.
        var pivot = new SceneObject("Lamp Pivot");
        pivot.Transform.SetParent(root.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(-2f, 3.6f, 3.4f);
        ReturnDecorations.Part(pivot, "Cord", PrimitiveShape.Cube, new Vector3(0f, -0.4f, 0f), new Vector3(0.03f, 0.8f, 0.03f), new Color(0.3f, 0.3f, 0.32f));
        ReturnDecorations.Part(pivot, "Shade", PrimitiveShape.Cylinder, new Vector3(0f, -0.95f, 0f), new Vector3(0.6f, 0.15f, 0.6f), new Color(0.9f, 0.85f, 0.6f));
        var sway = pivot.AddComponent<Sway>();
        sway.speed = new Vector3(0f, 0f, 1.6f);
        sway.amplitude = new Vector3(0f, 0f, 10f);
    }
}
