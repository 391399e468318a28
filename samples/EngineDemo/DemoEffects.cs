/*
 * Build sets the ambient light and creates one scene object per effect: a sun, a line around the
 * grid, a marker sprite, a particle system and a global post-processing volume. The marker looks
 * for an object named Walker, so it follows one only if that object exists when Build runs. Once
 * built, the post look is driven by PostToggle, which each frame reads ForcePostEffect and the
 * unscaled clock and moves the volume's weight.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Effects;
using Tavrel.Engine.Render;
using Tavrel.Engine.Render.PostProcessing;
using Tavrel.Engine.Scenes;

namespace Tavrel.EngineDemo;

/// <summary>
/// The demo's effects: a sun, a glowing border line, a billboard marker over the walker, spark bursts in
/// the middle of the grid and an aim-mode post look (grading, aberration, vignette with scan-lines, outlines)
/// that switches on and off every <see cref="TogglePeriod"/> seconds.
/// </summary>
public static class DemoEffects
{
    /// <summary>Seconds the post look stays on, then off.</summary>
    public const float TogglePeriod = 2f;

    /// <summary>When set, the post look stays on (true) or off (false) instead of following the timer.</summary>
    public static bool? ForcePostEffect { get => _forcePostEffect.Value; set => _forcePostEffect.Value = value; }

    private static readonly HostStatic<bool?> _forcePostEffect = new();

    public static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.45f, 0.55f);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 0.85f;

        BuildBorder();
        BuildMarker();
        BuildSparks();
        BuildPostLook();
    }

    private static void BuildBorder()
    {
        var border = new SceneObject("Grid Border");
        var line = border.AddComponent<LineRenderer>();
        // The square's side is GridSize units, shifted by half a unit: a size of 8 would run from
        // -0.5 to 7.5. The height of 0.02 lifts the line just off y = 0.
        float lo = -0.5f, hi = DemoScene.GridSize - 0.5f;
        Span<Vector3> corners = [new(lo, 0.02f, lo), new(hi, 0.02f, lo), new(hi, 0.02f, hi), new(lo, 0.02f, hi)];
        line.SetPositions(corners);
        // Only four corners are given, so the loop is what draws the side from the last corner
        // back to the first.
        line.Loop = true;
        line.Width = 0.06f;
        line.StartColor = new Color(0.3f, 0.9f, 1f);
        line.EndColor = new Color(0.9f, 0.4f, 1f);
    }

    private static void BuildMarker()
    {
        var walker = SceneObject.Find("Walker", includeInactive: true);
        var marker = new SceneObject("Walker Marker");
        if (walker is not null)
        {
            // The parent comes before the local position, so the 1.3 below is measured from the
            // walker. With no walker the marker stays a root object and the same numbers place it
            // in the world.
            marker.Transform.SetParent(walker.Transform, false);
        }
        marker.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Facing = SpriteFacing.Camera;
        sprite.Size = new Vector2(0.5f, 0.5f);
        sprite.Material.Color = new Color(0.35f, 1f, 0.55f, 0.9f);
    }

    private static void BuildSparks()
    {
        // Created inactive and switched on as the last step, so the particle system does not start
        // running with half of its settings.
        var fx = new SceneObject("Sparks", false);
        // This is the midpoint of the border's square: for a size of 8, 3.5 lies halfway between
        // -0.5 and 7.5.
        fx.Transform.Position = new Vector3(DemoScene.GridSize / 2f - 0.5f, 0.1f, DemoScene.GridSize / 2f - 0.5f);
        fx.Transform.Rotation = MathUtil.Euler(-90f, 0f, 0f);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Duration = 1.5f;
        ps.Looping = true;
        ps.EmissionRate = 6f;
        ps.Bursts.Add(new ParticleBurst(0f, 60));
        ps.StartLifetime = new FloatRange(0.8f, 1.4f);
        ps.StartSpeed = new FloatRange(3f, 5.5f);
        ps.StartSize = new FloatRange(0.18f, 0.32f);
        ps.StartColor = new Color(1f, 0.75f, 0.3f);
        ps.ColorOverLifetime = true;
        ps.ColorOverLifetimeStart = Color.White;
        // Alpha reaches 0 at the end of a spark's life, so it fades out rather than vanishing.
        ps.ColorOverLifetimeEnd = new Color(1f, 0.25f, 0.1f, 0f);
        ps.SizeOverLifetime = true;
        ps.SizeOverLifetimeStart = 1f;
        ps.SizeOverLifetimeEnd = 0.3f;
        ps.GravityModifier = 0.6f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 30f;
        ps.ShapeRadius = 0.2f;
        // One loop of 1.5 s emits the burst of 60 and about 9 more at 6 per second, and no spark
        // outlives 1.4 s, so the live count stays far below this cap.
        ps.MaxParticles = 400;
        var renderer = fx.AddComponent<ParticleSystemRenderer>();
        renderer.Blend = ParticleBlend.Additive;
        fx.SetActive(true);
    }

    private static void BuildPostLook()
    {
        var profile = new PostProcessProfile { Name = "Aim look" };
        var grading = profile.AddSettings<ColorGrading>();
        grading.Saturation.Value = -25f;
        grading.Contrast.Value = 18f;
        grading.Temperature.Value = -25f;
        grading.ColorFilter.Value = new Color(0.85f, 0.95f, 1f);
        profile.AddSettings<ChromaticAberration>().Intensity.Value = 1f;
        var vignette = profile.AddSettings(new CustomPostEffect("aim_vignette"));
        vignette.Float("_Strength").Value = 1f;
        vignette.Float("_Lines").Value = 180f;
        vignette.Colour("_Tint", Color.Clear).Value = new Color(0.1f, 0.2f, 0.55f, 0.6f);
        var outline = profile.AddSettings(new PostProcessOutline());
        outline.scale.Value = 1f;
        outline.depthThreshold.Value = 0.2f;
        outline.normalThreshold.Value = 0.4f;
        outline.color.Value = new Color(0.02f, 0.03f, 0.08f, 0.9f);

        var obj = new SceneObject("Aim Look Volume");
        var volume = obj.AddComponent<PostProcessVolume>();
        volume.IsGlobal = true;
        volume.Priority = 10f;
        volume.Profile = profile;
        obj.AddComponent<PostToggle>().Volume = volume;
    }

    /// <summary>Fades the volume in and out on the demo's timer.</summary>
    private sealed class PostToggle : Component
    {
        public PostProcessVolume? Volume;

        protected override void Update()
        {
            // The volume is assigned only after AddComponent has returned, so the component has to
            // cope with having none.
            if (Volume is null)
            {
                return;
            }
            // A forced value wins over the timer. Otherwise even periods are on and odd ones off:
            // with 2 s periods, 1 s gives 0 (on), 3 s gives 1 (off) and 5 s gives 2 (on).
            bool on = ForcePostEffect ?? ((int)(Time.UnscaledTime / TogglePeriod) % 2 == 0);
            // A quick fade reads better than a hard cut, and shows the weight blending at work.
            float target = on ? 1f : 0f;
            // At 4 units per second a full fade takes 0.25 s. A forced state skips the fade and
            // sets the weight at once.
            Volume.Weight = ForcePostEffect is null ? MathUtil.MoveTowards(Volume.Weight, target, Time.UnscaledDeltaTime * 4f) : target;
        }
    }
}
