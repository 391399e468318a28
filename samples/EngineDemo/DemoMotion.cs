/*
 * Build makes an animated pillar and, if the scene has a root named Main Camera, two virtual
 * cameras with a timed switcher. The pillar's looping timeline signals DemoPillar.FireFlare, and
 * the controller's Flare trigger takes the animator from Pulse to Flare, whose clip calls
 * OnFlarePeak before the state returns to Pulse. DemoCameraSwitcher changes the cameras'
 * priorities, and the brain on the main camera blends between them.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;

namespace Tavrel.EngineDemo;

/// <summary>
/// The demo's motion: a pillar whose animator pulses until a looping cutscene's signal triggers a flare,
/// and a main camera that a brain blends between an overview and a close virtual camera on a timer.
/// </summary>
public static class DemoMotion
{
    public static void Build(Scene scene)
    {
        var pillar = new SceneObject("Pillar");
        pillar.Transform.Position = new Vector3(2f, 0.75f, 4f);
        var body = pillar.AddComponent<MeshRenderer>();
        body.Shape = PrimitiveShape.Cylinder;
        body.Color = new Color(0.2f, 0.85f, 0.7f);
        var animator = pillar.AddComponent<Animator>();
        animator.Controller = PillarController();
        pillar.AddComponent<DemoPillar>();
        var director = pillar.AddComponent<TimelineDirector>();
        director.Asset = new TimelineAsset { duration = 3f };
        // The signal falls at 1, 4 and 7 s. A flare started at 1 s ends its 1.5 s clip at 2.5 s
        // and is back in Pulse by about 2.7 s, well before the next one.
        director.Asset.AddSignal(1f, "flare", nameof(DemoPillar.FireFlare));
        director.WrapMode = DirectorWrapMode.Loop;

        SceneObject? main = null;
        // Only root objects are searched, so a camera nested under another object is not found. If
        // several share the name, the last one is taken.
        foreach (var root in scene.Roots)
        {
            if (root.Name == "Main Camera")
            {
                main = root;
            }
        }
        if (main is null)
        {
            Debug.LogWarning("[DemoMotion] No 'Main Camera' to put a camera brain on.");
            return;
        }
        var brain = main.AddComponent<CameraBrain>();
        // Shorter than the switcher's 4 s interval, so a blend finishes before the next regular
        // switch.
        brain.DefaultBlendTime = 1.5f;

        var overview = new SceneObject("VCam Overview").AddComponent<VirtualCamera>();
        // Copies the main camera's pose before the brain starts to drive it, so the overview keeps
        // the framing the scene was given.
        overview.Transform.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
        overview.Lens.FieldOfView = 50f;
        // Above the close camera's 5, which matches the switcher's starting state, so its first
        // swap brings in the close view.
        overview.Priority = 10;

        var close = new SceneObject("VCam Close").AddComponent<VirtualCamera>();
        close.Transform.Position = new Vector3(-1.5f, 3.2f, 0.5f);
        close.LookAt = pillar.Transform;
        close.Lens.FieldOfView = 45f;
        close.Priority = 5;
        close.SceneObject.AddComponent<CameraNoise>();

        var switcher = new SceneObject("Camera Switcher").AddComponent<DemoCameraSwitcher>();
        switcher.First = overview;
        switcher.Second = close;
    }

    private static AnimatorController PillarController()
    {
        var c = new AnimatorController { id = "demo.pillar" };
        c.AddParameter("Flare", AnimatorParameterType.Trigger);
        var layer = c.AddLayer();
        var pulse = new AnimationClip { name = "Pulse", length = 1.2f };
        // First and last keys are equal here and in the colour curve, so the clip loops without a
        // jump.
        pulse.Curve(AnimatedProperty.LocalScale)
            .Key(0f, new Vector3(0.6f, 1.5f, 0.6f)).Key(0.6f, new Vector3(0.8f, 1.9f, 0.8f)).Key(1.2f, new Vector3(0.6f, 1.5f, 0.6f));
        pulse.Curve(AnimatedProperty.Color).Key(0f, new Color(0.2f, 0.85f, 0.7f)).Key(0.6f, new Color(0.45f, 1f, 0.9f)).Key(1.2f, new Color(0.2f, 0.85f, 0.7f));
        var flare = new AnimationClip { name = "Flare", length = 1.5f, loop = false };
        flare.Curve(AnimatedProperty.LocalEulerAngles).Key(0f, Vector3.Zero).Key(1.5f, new Vector3(0f, 360f, 0f));
        // The last scale and colour keys equal Pulse's first ones and the turn ends at a full 360
        // degrees, so the return to Pulse has no visible step.
        flare.Curve(AnimatedProperty.LocalScale).Key(0f, new Vector3(0.7f, 1.6f, 0.7f)).Key(0.4f, new Vector3(1.1f, 2.4f, 1.1f)).Key(1.5f, new Vector3(0.6f, 1.5f, 0.6f));
        flare.Curve(AnimatedProperty.Color).Key(0f, new Color(1f, 0.35f, 0.6f)).Key(1.2f, new Color(1f, 0.7f, 0.2f)).Key(1.5f, new Color(0.2f, 0.85f, 0.7f));
        flare.AddEvent(0.4f, nameof(DemoPillar.OnFlarePeak));
        layer.AddState("Pulse", pulse);
        layer.AddState("Flare", flare);
        // Starting from any state lets the trigger interrupt whatever is playing. The way back has
        // no trigger and waits for the clip's end, which is why Flare does not loop.
        layer.AddTransition(AnimatorLayer.AnyState, "Flare").When("Flare").Over(0.15f);
        layer.AddTransition("Flare", "Pulse").AfterExitTime(1f).Over(0.2f);
        return c;
    }
}
