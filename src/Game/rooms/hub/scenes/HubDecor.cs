using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The hub's rooms as a row of small sets, each dressed so it reads at a glance.</summary>
internal static class HubDecor
{
    /// <summary>The sheet of pictures the office's monitor shows one window of at a time.</summary>
    public const string ScreenSheet = "icons/hub/comms_screen.png";

    public static RoomSetLook Room(RoomName room, Vector3 centre, Color floor)
    {
        var root = new SceneObject("Room " + room);
        root.Transform.Position = centre;
        Block(root, "Floor", new Vector3(0f, -0.15f, 0f), new Vector3(12f, 0.3f, 9f), floor);
        Block(root, "Back Wall", new Vector3(0f, 2.2f, 4.3f), new Vector3(12f, 4.4f, 0.3f), Shade(floor, 0.7f));
        Block(root, "Side Wall", new Vector3(-5.9f, 2.2f, 0f), new Vector3(0.3f, 4.4f, 9f), Shade(floor, 0.6f));
        switch (room)
        {
            case RoomName.Office:
                Block(root, "Desk", new Vector3(0f, 0.55f, 1.2f), new Vector3(4f, 1.1f, 1.6f), new Color(0.45f, 0.32f, 0.22f));
                Block(root, "Monitor", new Vector3(0f, 1.7f, 1.5f), new Vector3(1.8f, 1.4f, 0.1f), new Color(0.12f, 0.13f, 0.17f));
                Monitor(root, new Vector3(0f, 1.7f, 1.43f));
                Block(root, "Board", new Vector3(-2.5f, 2.6f, 4.1f), new Vector3(3f, 1.8f, 0.1f), new Color(0.85f, 0.85f, 0.8f));
                Shape(root, "Chair", PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 2.6f), new Vector3(0.8f, 0.5f, 0.8f), new Color(0.2f, 0.2f, 0.25f));
                break;
            case RoomName.Factions:
                for (int i = 0; i < 4; i++)
                {
                    var c = i switch { 0 => new Color(0.72f, 0.22f, 0.22f), 1 => new Color(0.9f, 0.5f, 0.3f), 2 => new Color(0.35f, 0.55f, 0.8f), _ => new Color(0.5f, 0.75f, 0.45f) };
                    Block(root, "Banner " + i, new Vector3(-3.6f + i * 2.4f, 2.6f, 4.05f), new Vector3(1.4f, 2.6f, 0.08f), c);
                }
                Shape(root, "Table", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 1f), new Vector3(3f, 0.45f, 3f), new Color(0.35f, 0.25f, 0.2f));
                break;
            case RoomName.Shop:
                for (int i = 0; i < 3; i++)
                {
                    Block(root, "Shelf " + i, new Vector3(-3f + i * 3f, 1.2f, 3.4f), new Vector3(2.4f, 2.4f, 1f), new Color(0.5f, 0.38f, 0.26f));
                    Shape(root, "Item " + i, PrimitiveShape.Sphere, new Vector3(-3f + i * 3f, 2.7f, 3.2f), new Vector3(0.6f, 0.6f, 0.6f), new Color(0.95f, 0.8f, 0.35f));
                }
                Block(root, "Counter", new Vector3(0f, 0.6f, 0.6f), new Vector3(5f, 1.2f, 1f), new Color(0.3f, 0.45f, 0.35f));
                break;
            case RoomName.Invetory:
                for (int i = 0; i < 4; i++)
                {
                    Block(root, "Locker " + i, new Vector3(-3.3f + i * 2.2f, 1.5f, 3.6f), new Vector3(1.8f, 3f, 1f), new Color(0.55f, 0.58f, 0.62f));
                    Block(root, "Light " + i, new Vector3(-3.3f + i * 2.2f, 2.6f, 3.05f), new Vector3(1.2f, 0.2f, 0.1f), new Color(0.4f, 0.9f, 0.6f));
                }
                break;
            case RoomName.Workshop:
                Block(root, "Bench", new Vector3(0f, 0.5f, 1.5f), new Vector3(5f, 1f, 2f), new Color(0.42f, 0.42f, 0.46f));
                Shape(root, "Core", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 1.5f), new Vector3(1f, 1f, 1f), new Color(0.6f, 0.35f, 0.85f));
                Block(root, "Arm", new Vector3(1.8f, 1.8f, 1.5f), new Vector3(0.3f, 1.6f, 0.3f), new Color(0.9f, 0.55f, 0.2f));
                break;
            case RoomName.Bar:
                Block(root, "Bar", new Vector3(0f, 0.6f, 2.5f), new Vector3(7f, 1.2f, 1.2f), new Color(0.35f, 0.2f, 0.3f));
                for (int i = 0; i < 4; i++)
                {
                    Shape(root, "Stool " + i, PrimitiveShape.Cylinder, new Vector3(-2.6f + i * 1.7f, 0.4f, 1.2f), new Vector3(0.6f, 0.4f, 0.6f), new Color(0.75f, 0.3f, 0.5f));
                }
                break;
        }
        var look = root.AddComponent<RoomSetLook>();
        look.Capture();
        return look;
    }

    // The screen's window over its sheet matches the sheet's picture windows; it starts on the idle picture.
    private static void Monitor(SceneObject root, Vector3 at)
    {
        var screen = new SceneObject("Comms Screen");
        screen.Transform.SetParent(root.Transform, false);
        screen.Transform.LocalPosition = at;
        var sprite = screen.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(1.56f, 1.3f);
        var material = sprite.Material;
        material.MainTexture = new Texture2D(ScreenSheet);
        material.SetFloat("_MainTilingX", 0.18f);
        material.SetFloat("_MainTiling", 0.15f);
        material.SetFloat(CommsScreenController.OffsetXProperty, 0.18f);
        material.SetFloat(CommsScreenController.OffsetYProperty, 0.49f);
        screen.AddComponent<CommsScreenController>();
    }

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f);

    private static void Block(SceneObject root, string name, Vector3 at, Vector3 size, Color color)
        => Shape(root, name, PrimitiveShape.Cube, at, size, color);

    private static void Shape(SceneObject root, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
    }
}

/// <summary>
/// A room's set stands dark until the room opens, so the hub view does not offer rooms the picker cannot enter.
/// </summary>
public sealed class RoomSetLook : Component
{
    /// <summary>How much of its own colour a locked room keeps.</summary>
    public const float LockedShade = 0.3f;

    private readonly List<(MeshRenderer Renderer, Color Colour)> _parts = [];

    public bool IsOpen { get; private set; } = true;

    internal void Capture()
    {
        _parts.Clear();
        foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            _parts.Add((r, r.Color));
        }
    }

    public void Show(bool open)
    {
        IsOpen = open;
        foreach (var (r, c) in _parts)
        {
            r.Color = open ? c : new Color(c.R * LockedShade, c.G * LockedShade, c.B * LockedShade, c.A);
        }
    }
}
