using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The templates a fight creates at run time besides the enemies' (the enemy catalogue): the battery and
/// the control-scheme screen that the calibration fight's steps open.
/// </summary>
public static class CombatTemplates
{
    public const string Battery = "Battery";
    public const string ControllerScheme = "ui.controllerscheme";

    public static void Register(Templates templates)
    {
        templates.Register(Battery, BuildBattery);
        templates.Register(ControllerScheme, BuildControllerScheme);
        BorderTemplates.Register(templates);
    }

    // The screen holds the fight's HUD back while it is up; its continue runs the step the fight's script
    // left pending (the wait for the start press), which is how the calibration hands back to the script.
    private static void BuildControllerScheme(SceneObject obj)
    {
        var calibration = CalibrationScreen.Build(obj);
        calibration.setCalibrationEnabled = on => Combat.BattleController.Instance?.SetCalibrationEnable(on);
        calibration.setUpRevodaPosition = () => Combat.BattleController.Instance?.SetUpRevodaPosition();
        calibration.executePendingAction = () =>
        {
            var ui = Combat.UI.UIManager.Instance;
            if (ui?.tmpAction is null)
            {
                return false;
            }
            ui.ExecuteAction();
            return true;
        };
        calibration.SceneObject.SetActive(true);
    }

    /// <summary>A coloured primitive as a child of <paramref name="parent"/>.</summary>
    public static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color colour)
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
        Part(body, "Base", PrimitiveShape.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(1.0f, 0.3f, 1.0f), new Color(0.22f, 0.24f, 0.3f));
        var crystal = Part(body, "Cristal", PrimitiveShape.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 1.3f, 0.8f), new Color(0.3f, 0.9f, 0.6f));
        crystal.Transform.LocalRotation = MathUtil.Euler(0f, 45f, 0f);
        var status = Part(body, "Status", PrimitiveShape.Cylinder, new Vector3(0f, 1.25f, 0f), new Vector3(0.5f, 0.1f, 0.5f), new Color(0.9f, 0.9f, 0.9f));
        status.Material.Shader = StatusShader;
        var explosion = Part(obj, "Explosion", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(2.6f, 2.6f, 2.6f), new Color(1f, 0.55f, 0.2f));
        explosion.SceneObject.SetActive(false);
        battery._meshModulator = body;
        battery._cristal = crystal.SceneObject;
        battery._statusIndicator = status.SceneObject;
        battery._explosionVFX = explosion.SceneObject;
        battery._modParts = ModParts(obj, body);
        battery.alertParticle = Warning(obj, "Alert", new Color(1f, 0.75f, 0.2f), 10f);
        battery.dangerParticle = Warning(obj, "Danger", new Color(1f, 0.2f, 0.15f), 22f);
        battery._animator = obj.AddComponent<Animator>();
        battery._animator.Controller = BatteryAnimations();
    }

    /// <summary>The content shader of the battery's status light.</summary>
    public const string StatusShader = "battery_status";

    // One part per battery mod owned: two fins that ride on the body and, with a third mod, a plinth under it
    // (the body is raised onto it).
    private static SceneObject[] ModParts(SceneObject battery, SceneObject body)
    {
        var metal = new Color(0.55f, 0.6f, 0.72f);
        var left = Part(body, "Mod Fin L", PrimitiveShape.Cube, new Vector3(-0.62f, 0.3f, 0f), new Vector3(0.16f, 0.9f, 0.5f), metal).SceneObject;
        var right = Part(body, "Mod Fin R", PrimitiveShape.Cube, new Vector3(0.62f, 0.3f, 0f), new Vector3(0.16f, 0.9f, 0.5f), metal).SceneObject;
        var plinth = Part(battery, "Mod Plinth", PrimitiveShape.Cylinder, new Vector3(0f, -0.33f, 0f), new Vector3(1.25f, 0.27f, 1.25f), new Color(0.42f, 0.46f, 0.56f)).SceneObject;
        foreach (var p in (ReadOnlySpan<SceneObject>)[left, right, plinth])
        {
            p.SetActive(false);
        }
        return [left, right, plinth];
    }

    private static SceneObject Warning(SceneObject battery, string name, Color colour, float rate)
    {
        var o = new SceneObject(name + " Particles");
        o.Transform.SetParent(battery.Transform, false);
        o.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
        Tavrel.Vok.Combat.Effect.EffectTemplates.AddParticles(o, Tavrel.Vok.Combat.Effect.EffectLooks.Alarm(colour, rate));
        o.SetActive(false);
        return o;
    }

    // The explosion: the body shrinks into the blast as the blast swells and fades.
    private static AnimatorController BatteryAnimations()
    {
        var c = new AnimatorController { id = "battery" };
        var layer = c.AddLayer();
        layer.AddState("Idle", new AnimationClip { name = "Idle", length = 1f });
        var pieces = new AnimationClip { name = BatteryController.ExplosionState, length = 0.8f, loop = false };
        pieces.Curve(AnimatedProperty.LocalScale, "Modulator").Key(0f, Vector3.One).Key(0.25f, new Vector3(1.2f)).Key(0.6f, Vector3.Zero).Key(0.8f, Vector3.Zero);
        pieces.Curve(AnimatedProperty.LocalScale, "Explosion").Key(0f, new Vector3(0.6f)).Key(0.8f, new Vector3(3.2f));
        pieces.Curve(AnimatedProperty.Color, "Explosion").Key(0f, new Color(1f, 0.7f, 0.3f)).Key(0.8f, new Color(1f, 0.3f, 0.1f, 0f));
        layer.AddState(BatteryController.ExplosionState, pieces);
        layer.defaultState = "Idle";
        return c;
    }
}
