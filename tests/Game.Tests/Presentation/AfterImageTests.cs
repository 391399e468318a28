using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Effect;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Presentation;

public sealed class AfterImageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public AfterImageTests() => AfterImageTemplates.Register(_host.Templates);

    public void Dispose() => _host.Dispose();

    /// <summary>A character of two meshes: a body and an arm held out to the side, the whole scaled twice.</summary>
    private static (SceneObject character, Transform arm) Character()
    {
        var character = new SceneObject("character");
        character.Transform.LocalScale = new Vector3(2f);
        character.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Capsule;
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(character.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        arm.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Cube;
        return (character, arm.Transform);
    }

    private static AfterImagePool Pool(SceneObject character, int size, int interval)
    {
        var pool = character.AddComponent<AfterImagePool>();
        pool.poolSize = size;
        pool.interval = interval;
        return pool;
    }

    [Fact]
    public void A_full_pool_drops_the_request_and_a_copy_fades_over_its_frames_before_it_is_reused()
    {
        var (character, _) = Character();
        var pool = Pool(character, 3, 0);
        _host.StepFrames(1);
        Assert.Equal(3, pool.afterImages.Count);
        // One request lights one copy.
        Assert.Equal([true, false, false], pool.afterImages.Select(a => a.active));
        var first = pool.afterImages[0];
        Assert.Equal(10f * first.pow, first.intensity, 4);
        _host.StepFrames(2);
        Assert.All(pool.afterImages, a => Assert.True(a.active));
        float[] times = pool.afterImages.Select(a => a.time).ToArray();
        _host.StepFrames(1);
        // The fourth request found no free copy: every copy only aged by a frame.
        Assert.Equal(times.Select(t => t - 1f), pool.afterImages.Select(a => a.time));

        // Linear fade: the glow falls by pow x 10 / 45 a frame, the colour's alpha with it.
        float before = first.intensity;
        _host.StepFrames(1);
        Assert.Equal(first.pow * 10f / first.timeMax, before - first.intensity, 4);
        Assert.Equal(first.glowColor.A * first.intensity / (10f * first.pow), first.Copies[0].SharedMaterial.Color.A, 3);
        Assert.Equal(first.intensity, first.Copies[0].SharedMaterial.GetFloat(AfterImage.IntensityProperty));

        // A copy lives timeMax + 1 = 46 frames, then goes dark and is the first one handed out again.
        _host.StepFrames(46 - 5);
        Assert.True(first.active);
        Assert.Equal(0f, first.intensity);
        _host.StepFrames(1);
        Assert.False(first.active);
        Assert.All(first.Copies, c => Assert.False(c.Enabled));
        _host.StepFrames(1);
        Assert.True(first.active);
        Assert.Equal(3, SceneObject.FindAll<AfterImage>().Count);
    }

    [Fact]
    public void A_copy_keeps_the_pose_it_was_made_in_at_the_characters_world_scale_and_shows_once_he_has_left()
    {
        var (character, arm) = Character();
        var copy = SceneObject.Instantiate(AfterImageTemplates.AfterImage).GetComponent<AfterImage>()!;
        copy.SetTarget(character, null);
        _host.StepFrames(1);
        arm.LocalPosition = new Vector3(0.5f, 0.25f, 0f);
        copy.Activate();
        var armCopy = copy.Copies[1];
        Assert.Equal(new Vector3(2f), copy.Transform.LocalScale);
        Assert.Equal(arm.Position, armCopy.Transform.Position);
        Assert.Equal(arm.LossyScale, armCopy.Transform.LossyScale);
        Assert.Equal(PrimitiveShape.Cube, armCopy.Shape);
        // Still standing in it: not drawn over him.
        Assert.False(armCopy.Visible);

        var pose = arm.Position;
        arm.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        character.Transform.Position = new Vector3(4f, 0f, 0f);
        _host.StepFrames(1);
        Assert.Equal(pose, armCopy.Transform.Position);
        Assert.True(armCopy.Visible && armCopy.Enabled);
    }

    [Fact]
    public void A_copy_takes_the_animators_state_time_and_numbers_and_stands_frozen()
    {
        var controller = new AnimatorController { id = "afterimage.test" };
        controller.AddParameter("Speed", AnimatorParameterType.Float).AddParameter("Step", AnimatorParameterType.Int).AddParameter("Armed", AnimatorParameterType.Bool);
        var layer = controller.AddLayer();
        layer.AddState("Idle", new AnimationClip { length = 1f });
        layer.AddState("Run", new AnimationClip { length = 1f });
        var (character, _) = Character();
        var animator = character.AddComponent<Animator>();
        animator.Controller = controller;
        var copyObj = SceneObject.Instantiate(AfterImageTemplates.AfterImage);
        var copyAnimator = copyObj.AddComponent<Animator>();
        copyAnimator.Controller = controller;
        var copy = copyObj.GetComponent<AfterImage>()!;
        copy.myAnimator = copyAnimator;
        copy.SetTarget(character, animator);
        _host.StepFrames(1);
        animator.Play("Run", 0, 0f);
        animator.SetFloat("Speed", 2.5f);
        animator.SetInteger("Step", 3);
        animator.SetBool("Armed", true);
        _host.StepSeconds(0.4);

        copy.Activate();
        var target = animator.GetCurrentAnimatorStateInfo(0);
        _host.StepSeconds(0.3);
        var state = copyAnimator.GetCurrentAnimatorStateInfo(0);
        Assert.True(state.IsName("Run"));
        Assert.Equal(target.NormalizedTime, state.NormalizedTime, 2);
        Assert.Equal(0f, copyAnimator.Speed);
        Assert.Equal(2.5f, copyAnimator.GetFloat("Speed"));
        Assert.Equal(3, copyAnimator.GetInteger("Step"));
        Assert.False(copyAnimator.GetBool("Armed"));
    }

    // direction | the stretch at its peak
    public static TheoryData<CardinalOrientation, Vector4> Directions => new()
    {
        { CardinalOrientation.East, new Vector4(0.8f, 0f, 0f, 0f) },
        { CardinalOrientation.NorthWest, new Vector4(-0.8f, 0f, 0.8f, 0f) },
        { CardinalOrientation.None, Vector4.Zero },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_smear_goes_out_along_its_direction_and_back_in_real_time(CardinalOrientation direction, Vector4 peak)
    {
        var body = new SceneObject("body").AddComponent<MeshRenderer>();
        var smear = new SceneObject("smear").AddComponent<SmearEffect>();
        // Real time: a stopped fight still smears.
        Time.TimeScale = 0f;
        smear.RunSmear(direction, body);
        float peakValue = 0f, peakAt = 0f, start = Time.UnscaledTime;
        var atPeak = Vector4.Zero;
        while (Time.UnscaledTime - start < 0.3f)
        {
            _host.StepFrames(1);
            if (smear._currentValue > peakValue)
            {
                peakValue = smear._currentValue;
                peakAt = Time.UnscaledTime - start;
                atPeak = body.Material.GetVector(SmearEffect.SmearProperty);
            }
        }
        // Out in 0.1 s (the request waits for the frame's end), back in another 0.1 s.
        Assert.Equal(0.8f, peakValue, 3);
        Assert.InRange(peakAt, 0.09f, 0.14f);
        Assert.True(Vector4.Distance(peak, atPeak) < 1e-3f, $"{atPeak}");
        Assert.Equal(0f, smear._currentValue, 3);
        Assert.Equal(Vector4.Zero, body.Material.GetVector(SmearEffect.SmearProperty));
    }

    [Fact]
    public void A_second_smear_while_one_plays_starts_from_the_current_value_at_the_frames_end()
    {
        var body = new SceneObject("body").AddComponent<MeshRenderer>();
        var smear = new SceneObject("smear").AddComponent<SmearEffect>();
        smear.RunSmear(CardinalOrientation.North, [body]);
        _host.StepSeconds(0.15);
        var first = smear._sequence;
        float value = smear._currentValue;
        Assert.InRange(value, 0.1f, 0.79f);
        smear.RunSmear(CardinalOrientation.South, [body]);
        Assert.Same(first, smear._sequence);
        _host.StepFrames(1);
        Assert.NotSame(first, smear._sequence);
        Assert.True(first!.IsActive, "the first smear was stopped");
        _host.StepSeconds(0.5);
        Assert.Equal(0f, smear._currentValue, 3);
        Assert.Equal(CardinalOrientation.South, smear._orientation);
    }
}
