using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The small components that feed the shaders from cameras, objects and animation states.</summary>
public sealed class RenderingScriptTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<Vector3, Vector3, Vector4> Planes => new()
    {
        // object's up, its position, the plane written
        { Vector3.UnitY, new Vector3(0f, 2f, 0f), new Vector4(0f, 1f, 0f, -2f) },
        { -Vector3.UnitY, new Vector3(0f, 2f, 0f), new Vector4(0f, -1f, 0f, 2f) },
        { new Vector3(0f, 0f, 3f), new Vector3(1f, 1f, 1f), new Vector4(0f, 0f, 1f, -1f) },
        { new Vector3(0f, 1e-6f, 0f), new Vector3(5f, 5f, 5f), Vector4.Zero },
    };

    [Theory]
    [MemberData(nameof(Planes))]
    public void The_plane_faces_the_normalised_up_and_passes_through_the_object(Vector3 up, Vector3 position, Vector4 plane)
    {
        var got = ClippingPlane.PlaneOf(up, position);
        Assert.True(Vector4.Distance(plane, got) < 1e-5f, $"{got} is not {plane}");
    }

    [Fact]
    public void The_clipping_plane_follows_its_object_as_it_turns_upside_down_and_moves()
    {
        var mat = new Material("clip");
        var obj = new SceneObject("clipper");
        var clip = obj.AddComponent<ClippingPlane>();
        clip.mat = mat;
        obj.Transform.Position = new Vector3(0f, 3f, 0f);
        _host.StepFrames(1);
        Assert.Equal(new Vector4(0f, 1f, 0f, -3f), mat.GetVector(ClippingPlane.PlaneProperty));
        obj.Transform.Rotation = MathUtil.Euler(180f, 0f, 0f);
        obj.Transform.Position = new Vector3(0f, 1f, 0f);
        _host.StepFrames(1);
        var plane = mat.GetVector(ClippingPlane.PlaneProperty);
        Assert.True(Vector4.Distance(new Vector4(0f, -1f, 0f, 1f), plane) < 1e-4f, $"upside down wrote {plane}");
    }

    [Fact]
    public void Camera_passes_come_and_go_with_their_components_and_an_unset_material_adds_none()
    {
        var obj = new SceneObject("camera", false);
        var camera = obj.AddComponent<Camera>();
        var effect = new Material("fx", "fx");
        var mask = new Material("mask", "mask");
        obj.AddComponent<postProc_Script>().EffectMaterial = effect;
        obj.AddComponent<postProc_Script>();
        var cameraMask = obj.AddComponent<CameraMask>();
        cameraMask.maskMaterial = mask;
        obj.SetActive(true);
        Assert.Equal([effect, mask], camera.ImageEffects);
        cameraMask.Enabled = false;
        Assert.Equal([effect], camera.ImageEffects);
        obj.SetActive(false);
        Assert.Empty(camera.ImageEffects);
    }

    [Fact]
    public void A_camera_mask_without_its_material_is_reported()
    {
        using var _ = _host.ExpectErrors("has no mask material");
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraMask>();
        Assert.Empty(camera.ImageEffects);
    }

    [Fact]
    public void The_replacement_shader_holds_while_enabled_and_normal_drawing_returns_at_once_when_disabled()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var replace = camera.SceneObject.AddComponent<replacementShader_Script>();
        Assert.Null(camera.ReplacementShader);
        replace.Enabled = false;
        replace.ReplacementShader = "Unlit";
        replace.Enabled = true;
        Assert.Equal("Unlit", camera.ReplacementShader);
        replace.Enabled = false;
        Assert.Null(camera.ReplacementShader);
    }

    [Fact]
    public void The_depth_picture_is_asked_for_and_the_limbo_picture_is_published_every_frame()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraGetDepth>();
        Assert.True(camera.DepthTextureMode.HasFlag(DepthTextureMode.DepthNormals));

        var limbo = new Texture2D("limbo.png");
        new SceneObject("globals").AddComponent<ShaderGlobalDefinitions>().Limbo = limbo;
        _host.StepFrames(1);
        Assert.Same(limbo, ShaderGlobals.GetTexture(ShaderGlobalDefinitions.LimboGlobal));
        ShaderGlobals.SetTexture(ShaderGlobalDefinitions.LimboGlobal, null);
        _host.StepFrames(1);
        Assert.Same(limbo, ShaderGlobals.GetTexture(ShaderGlobalDefinitions.LimboGlobal));
    }

    [Fact]
    public void The_video_image_stays_empty_until_the_clip_is_prepared_then_the_clip_loops()
    {
        var obj = new SceneObject("screen", false);
        var image = obj.AddComponent<RawImage>();
        var video = obj.AddComponent<VideoTexture>();
        video.video = new VideoClip { length = 0.5f, cardColor = new Color(0.2f, 0.6f, 0.3f) };
        obj.SetActive(true);
        _host.StepFrames(1);
        Assert.False(image.Enabled, "the image showed before the clip was prepared");
        Assert.True(_host.StepUntil(() => video.videoPlayer!.IsPlaying, 10));
        Assert.True(image.Enabled);
        Assert.Equal(new Color(0.2f, 0.6f, 0.3f), image.Color);
        _host.StepSeconds(1.2);
        Assert.True(video.videoPlayer!.IsPlaying, "the clip stopped at its end instead of looping");
    }

    [Fact]
    public void Entering_a_freezing_state_stops_the_animator_and_leaving_a_closing_state_switches_the_object_off()
    {
        var c = new AnimatorController { id = "states" };
        c.AddParameter("Go", AnimatorParameterType.Trigger);
        var layer = c.AddLayer();
        layer.AddState("Open", new AnimationClip { length = 1f }).AddBehaviour<TurnOffGO>();
        layer.AddState("Frozen", new AnimationClip { length = 1f }).AddBehaviour<TurnOffAnimator>();
        layer.AddTransition("Open", "Frozen").When("Go");
        var obj = new SceneObject("model");
        var anim = obj.AddComponent<Animator>();
        anim.Controller = c;
        _host.StepFrames(2);
        Assert.True(obj.ActiveSelf);
        anim.SetTrigger("Go");
        _host.StepFrames(2);
        Assert.False(obj.ActiveSelf, "leaving the closing state left the object on");
        obj.SetActive(true);
        Assert.False(anim.Enabled, "entering the freezing state left the animator running");
    }
}
