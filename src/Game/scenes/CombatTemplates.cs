using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Scenes;

/// <summary>The templates a fight creates at run time: the battery and the stand-in enemy.</summary>
public static class CombatTemplates
{
    public const string Battery = "Battery";
    public const string StandInEnemy = "StandInMegin";

    public static void Register(Templates templates)
    {
        templates.Register(Battery, BuildBattery);
        templates.Register(StandInEnemy, BuildEnemy);
    }

    private static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color colour)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = colour;
        return r;
    }

    private static void BuildBattery(SceneObject obj)
    {
        obj.Tag = Node.BatteryTag;
        obj.AddComponent<Life>();
        var battery = obj.AddComponent<BatteryController>();
        var body = new SceneObject("Modulator");
        body.Transform.SetParent(obj.Transform, false);
        Part(body, "Base", PrimitiveShape.Cylinder, new Vector3(0f, -0.35f, 0f), new Vector3(1.5f, 0.3f, 1.5f), new Color(0.22f, 0.24f, 0.3f));
        var crystal = Part(body, "Cristal", PrimitiveShape.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 1.3f, 0.8f), new Color(0.3f, 0.9f, 0.6f));
        crystal.Transform.LocalRotation = MathUtil.Euler(0f, 45f, 0f);
        var status = Part(body, "Status", PrimitiveShape.Cylinder, new Vector3(0f, 1.25f, 0f), new Vector3(0.5f, 0.1f, 0.5f), new Color(0.9f, 0.9f, 0.9f));
        var explosion = Part(obj, "Explosion", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(2.6f, 2.6f, 2.6f), new Color(1f, 0.55f, 0.2f));
        explosion.SceneObject.SetActive(false);
        battery._meshModulator = body;
        battery._cristal = crystal.SceneObject;
        battery._statusIndicator = status.SceneObject;
        battery._explosionVFX = explosion.SceneObject;
    }

    private static void BuildEnemy(SceneObject obj)
    {
        obj.Tag = Node.EnemyTag;
        var life = obj.AddComponent<Life>();
        life.hp = life.maxHp = 3;
        var megin = obj.AddComponent<StandInMegin>();
        megin.myType = MeginType.Normal_Megin;
        Part(obj, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.6f, 0f), new Vector3(2.4f, 2.4f, 2.4f), new Color(0.92f, 0.3f, 0.28f));
        Part(obj, "Eye", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, -0.5f), new Vector3(0.9f, 0.9f, 0.5f), new Color(1f, 0.92f, 0.6f));
        Part(obj, "Life Back", PrimitiveShape.Cube, new Vector3(0f, 1.6f, 0f), new Vector3(1.3f, 0.16f, 0.16f), new Color(0.15f, 0.05f, 0.05f));
        var pivot = new SceneObject("Life Pivot");
        pivot.Transform.SetParent(obj.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(-0.6f, 1.6f, -0.1f);
        var bar = Part(pivot, "Life Bar", PrimitiveShape.Cube, new Vector3(0.5f, 0f, 0f), new Vector3(1f, 1f, 1f), new Color(1f, 0.35f, 0.3f));
        bar.Transform.LocalScale = new Vector3(1.2f, 0.18f, 0.18f);
        bar.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        pivot.Transform.LocalScale = Vector3.One;
        megin.lifeBar = pivot.Transform;
    }
}
