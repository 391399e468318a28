using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Enviroment;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok.Presentation;

/// <summary>The dressings of the non-player rooms: one per room for the Metro set and one for the Feria set.</summary>
public static class LimboDecoTemplates
{
    public static string Name(Limbo room, bool feria) => "LimboDeco." + room + (feria ? ".Feria" : ".Metro");

    public static void Register(Templates templates)
    {
        foreach (var room in Enum.GetValues<Limbo>())
        {
            templates.Register(Name(room, false), obj => Build(obj, room, false));
            templates.Register(Name(room, true), obj => Build(obj, room, true));
        }
    }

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
        }
        else
        {
            ReturnDecorations.Part(root, "Back Wall", PrimitiveShape.Cube, new Vector3(0f, 1.8f, 4f), new Vector3(12f, 3.6f, 0.4f), new Color(0.24f, 0.28f, 0.34f));
            ReturnDecorations.Part(root, "Sign", PrimitiveShape.Cube, new Vector3(0f, 3f, 3.7f), new Vector3(4f, 0.6f, 0.1f), accent);
            var lamp = ReturnDecorations.Part(root, "Lamp", PrimitiveShape.Sphere, new Vector3(-4.5f, 2.6f, 3.6f), new Vector3(0.5f, 0.5f, 0.5f), accent);
            var pulse = lamp.AddComponent<Pulse>();
            pulse.amplitude = new Vector3(0.15f, 0.15f, 0.15f);
            pulse.speed = new Vector3(3f, 3f, 3f);
        }
    }
}
