/*
 * Checks how PostProcessStack merges the settings of the volumes into one result per effect.
 * Evaluate takes a position or a camera and must run before Get or GetCustom, which read the
 * result of the latest evaluation. Volumes are applied in ascending priority, each moving the
 * value so far towards its own by its weight. An effect that no volume contributes to is absent
 * and reads as null.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Render.PostProcessing;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Render;

public sealed class PostProcessStackTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Assigning Value is enough to make a parameter take part in blending; one never assigned is
    /// not overridden and leaves the value below it alone.
    /// </summary>
    private static PostProcessVolume Volume(float weight, float priority, float saturation, bool global = true)
    {
        var obj = new SceneObject("volume");
        var v = obj.AddComponent<PostProcessVolume>();
        v.Weight = weight;
        v.Priority = priority;
        v.IsGlobal = global;
        v.Profile = new PostProcessProfile();
        v.Profile.AddSettings<ColorGrading>().Saturation.Value = saturation;
        return v;
    }

    /// <summary>
    /// Blending starts from the default of 0, so a lone 40 at weight 0.5 gives 20. In the last row
    /// B is applied first and gives -100, then A at half weight moves that towards 40, to -30.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 40f, 1f, 1f, -100f, -100f)] // higher priority at full weight wins
    [InlineData(1f, 0f, 40f, 0.5f, 1f, -100f, -30f)] // half weight: halfway from 40 to -100
    [InlineData(0.5f, 0f, 40f, 0f, 1f, -100f, 20f)] // a weightless volume does nothing
    [InlineData(0.5f, 5f, 40f, 1f, 1f, -100f, -30f)] // priority, not enabling order, decides who blends last
    public void Volumes_blend_by_weight_in_ascending_priority(float wA, float pA, float sA, float wB, float pB, float sB, float expected)
    {
        Volume(wA, pA, sA);
        Volume(wB, pB, sB);
        var stack = PostProcessStack.Current;
        stack.Evaluate(Vector3.Zero);
        var grading = stack.Get<ColorGrading>();
        Assert.NotNull(grading);
        Assert.Equal(expected, grading.Saturation.Value, 3);
    }

    [Fact]
    public void Parameters_not_overridden_keep_the_value_below_and_unused_effects_stay_off()
    {
        var low = Volume(1f, 0f, 30f);
        low.Profile!.GetSettings<ColorGrading>()!.Temperature.Value = 50f;
        // This volume has full weight but sets only the saturation, so the temperature of 50 from
        // the lower one shows through.
        Volume(1f, 1f, -20f);
        var stack = PostProcessStack.Current;
        stack.Evaluate(Vector3.Zero);
        var g = stack.Get<ColorGrading>()!;
        Assert.Equal(-20f, g.Saturation.Value, 3);
        Assert.Equal(50f, g.Temperature.Value, 3);
        Assert.Equal(0f, g.Contrast.Value);
        Assert.False(g.Contrast.Override);
        Assert.Null(stack.Get<ChromaticAberration>());
    }

    /// <summary>
    /// A size of 2 puts the sides 1 unit from the centre. At x = 3 the point is 2 units outside, so
    /// the weight is 1 - 2/4 = 0.5 and 100 becomes 50. At x = 10 it is 9 units outside, past the
    /// fade, and the effect is gone.
    /// </summary>
    [Fact]
    public void Local_volumes_fade_with_distance_and_disabled_settings_are_skipped()
    {
        var v = Volume(1f, 0f, 100f, global: false);
        v.Size = new Vector3(2f, 2f, 2f);
        v.BlendDistance = 4f;
        var stack = PostProcessStack.Current;

        stack.Evaluate(new Vector3(0.5f, 0f, 0f));
        Assert.Equal(100f, stack.Get<ColorGrading>()!.Saturation.Value, 3);
        stack.Evaluate(new Vector3(3f, 0f, 0f)); // 2 units outside of a 4-unit fade
        Assert.Equal(50f, stack.Get<ColorGrading>()!.Saturation.Value, 3);
        stack.Evaluate(new Vector3(10f, 0f, 0f));
        Assert.Null(stack.Get<ColorGrading>());

        v.Profile!.GetSettings<ColorGrading>()!.Enabled = false;
        // The origin lies inside the volume, so only the disabled settings can explain the null.
        stack.Evaluate(Vector3.Zero);
        Assert.Null(stack.Get<ColorGrading>());
    }

    /// <summary>
    /// Custom effects share one class and are told apart by shader name, so stun and scanlines
    /// blend separately. Strength goes from 1 a quarter of the way to 0, giving 0.75; the lines go
    /// from 0 a quarter of the way to 200, giving 50. The tint is set only in the lower volume and
    /// passes through unchanged.
    /// </summary>
    [Fact]
    public void Custom_effects_blend_per_shader_and_by_parameter_name()
    {
        var a = Volume(1f, 0f, 0f);
        var stunA = a.Profile!.AddSettings(new CustomPostEffect("stun"));
        stunA.Float("_Strength").Value = 1f;
        stunA.Colour("_Tint").Value = Color.Red;
        var b = Volume(0.25f, 1f, 0f);
        b.Profile!.AddSettings(new CustomPostEffect("stun")).Float("_Strength").Value = 0f;
        b.Profile.AddSettings(new CustomPostEffect("scanlines")).Float("_Lines").Value = 200f;

        var stack = PostProcessStack.Current;
        stack.Evaluate(Vector3.Zero);
        var stun = stack.GetCustom("stun")!;
        Assert.Equal(0.75f, ((FloatParameter)stun.FindParameter("_Strength")!).Value, 3);
        Assert.Equal(Color.Red, ((ColorParameter)stun.FindParameter("_Tint")!).Value);
        Assert.Equal(50f, ((FloatParameter)stack.GetCustom("scanlines")!.FindParameter("_Lines")!).Value, 3);
    }

    [Fact]
    public void A_camera_without_post_processing_or_outside_the_volume_layers_gets_nothing()
    {
        var v = Volume(1f, 0f, 50f);
        v.SceneObject.Layer = 3;
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var stack = PostProcessStack.Current;
        Assert.Single(stack.Evaluate(cam));
        cam.VolumeLayerMask = ~(1 << 3);
        Assert.Empty(stack.Evaluate(cam));
        // -1 has all bits set, so layer 3 is accepted again and the next empty result comes from
        // PostProcessing alone.
        cam.VolumeLayerMask = -1;
        cam.PostProcessing = false;
        Assert.Empty(stack.Evaluate(cam));
    }
}
