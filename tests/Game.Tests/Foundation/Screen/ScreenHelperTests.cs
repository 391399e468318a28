using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Display;
using EngineScreen = Tavrel.Engine.Render.Screen;

namespace Tavrel.Tests.Game.Foundation.Display;

public sealed class ScreenHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1);

    public ScreenHelperTests() => ScreenSettings.Reset();

    public void Dispose()
    {
        _host.Dispose();
        ScreenSettings.Reset();
        EngineScreen.SetSize(1280, 720);
    }

    [Theory]
    [InlineData(2400, 1080, 0.1f, 0f, 0.8f, 1f)]
    [InlineData(1024, 768, 0f, 0.125f, 1f, 0.75f)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]
    public void The_camera_keeps_sixteen_by_nine_with_bars(int width, int height, float x, float y, float w, float h)
    {
        EngineScreen.SetSize(width, height);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraScaler>();
        _host.StepFrames(1);

        Assert.Equal(x, camera.Viewport.X, 4);
        Assert.Equal(y, camera.Viewport.Y, 4);
        Assert.Equal(w, camera.Viewport.Width, 4);
        Assert.Equal(h, camera.Viewport.Height, 4);
    }

    [Fact]
    public void The_camera_is_adjusted_again_only_when_the_screen_changes_size()
    {
        EngineScreen.SetSize(1920, 1080);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraScaler>();
        _host.StepFrames(1);
        camera.Viewport = new Rect(0.2f, 0.2f, 0.5f, 0.5f);
        _host.StepFrames(1);
        Assert.Equal(0.5f, camera.Viewport.Width);

        EngineScreen.SetSize(2400, 1080);
        _host.StepFrames(1);
        Assert.Equal(0.8f, camera.Viewport.Width, 4);
    }

    [Fact]
    public void The_mode_closest_to_native_wins_and_the_first_of_equals()
    {
        Resolution[] modes = [new(1280, 720, 60), new(1920, 1080, 60), new(1920, 1080, 144), new(2560, 1440, 60)];
        Assert.Equal(new Resolution(1920, 1080, 60), ResolutionUpdateHelper.Closest(modes, 1900, 1100));
        Assert.Equal(new Resolution(2560, 1440, 60), ResolutionUpdateHelper.Closest(modes, 4000, 2000));
    }

    [Fact]
    public void Going_back_to_full_screen_asks_for_the_native_mode_without_a_made_up_refresh_rate()
    {
        ScreenSettings.SetAvailableResolutions([new(1280, 720, 60), new(2560, 1440, 144), new(1920, 1080, 60)]);
        var helper = new SceneObject("resolution").AddComponent<ResolutionUpdateHelper>();
        _host.StepFrames(1);
        Assert.Equal((2560, 1440), (helper._fullscreenWidth, helper._fullscreenHeight));
        Assert.Null(ScreenSettings.PendingChange);

        ScreenSettings.ReportCurrent(new Resolution(1280, 720, 60), isFullScreen: true);
        _host.StepFrames(1);

        Assert.Equal((2560, 1440, true), ScreenSettings.PendingChange);
        ScreenSettings.TryTakePendingChange(out _);
        _host.StepFrames(1);
        Assert.Null(ScreenSettings.PendingChange);
    }

    [Fact]
    public void The_console_camera_renders_once_at_start_and_again_on_each_call_then_switches_off()
    {
        var cameraObj = new SceneObject("console-camera");
        var camera = cameraObj.AddComponent<Camera>();
        camera.Enabled = false;
        var texture = new RenderTexture(64, 64);
        var obj = new SceneObject("console", active: false);
        var console = obj.AddComponent<RenderTextureCameraConsoles>();
        console.renderCamera = camera;
        console.renderTexture = texture;
        obj.SetActive(true);
        Assert.Equal((1024, 576, true), (texture.Width, texture.Height, texture.IsCreated));
        Assert.Same(texture, camera.TargetTexture);

        _host.StepFrames(2);
        Assert.True(camera.Enabled);
        Assert.Contains(camera, Camera.PendingRenders);
        _host.StepSeconds(3.6);
        Assert.False(camera.Enabled);

        var caller = new SceneObject("caller", active: false);
        caller.AddComponent<CallRenderTexture>();
        caller.SetActive(true);
        Assert.True(camera.Enabled);
        _host.StepSeconds(2.0);
        console.DoRenderTexture();
        _host.StepSeconds(2.0);
        Assert.True(camera.Enabled);
        _host.StepSeconds(2.0);
        Assert.False(camera.Enabled);

        EngineObject.Destroy(obj);
        _host.StepFrames(1);
        RenderTextureCameraConsoles.CallRender();
        Assert.False(camera.Enabled);
    }

    [Fact]
    public void A_watched_spot_starts_invisible_and_reports_coming_into_view()
    {
        var cameraObj = new SceneObject("camera") { Tag = "MainCamera" };
        cameraObj.AddComponent<Camera>();
        cameraObj.Transform.LookAt(new Vector3(0f, 0f, -10f));
        var spot = new SceneObject("spot");
        spot.Transform.Position = new Vector3(0f, 0f, 10f);
        var culling = spot.AddComponent<CullingGroupObject>();
        var events = new List<string>();
        culling.onVisible += () => events.Add("visible");
        culling.onInvisible += () => events.Add("invisible");
        _host.StepFrames(2);
        Assert.Equal(["invisible"], events);

        cameraObj.Transform.LookAt(new Vector3(0f, 0f, 10f));
        _host.StepFrames(1);
        Assert.Equal(["invisible", "visible"], events);
    }

    [Fact]
    public void Showing_the_save_icon_again_within_two_seconds_restarts_the_two_seconds()
    {
        var icon = new SceneObject("icon", active: false);
        var obj = new SceneObject("save-icon", active: false);
        var manager = obj.AddComponent<SaveIconManager>();
        manager.iconCanvas = icon;
        obj.SetActive(true);

        manager.ShowIcon();
        Assert.False(icon.ActiveSelf);
        _host.StepFrames(1);
        Assert.True(icon.ActiveSelf);
        _host.StepSeconds(1.5);
        manager.ShowIcon();
        _host.StepSeconds(1.5);
        Assert.True(icon.ActiveSelf);
        _host.StepSeconds(0.7);
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void A_second_save_icon_manager_removes_itself_and_the_first_shows_the_disconnect_notice()
    {
        var notice = new SceneObject("notice", active: false);
        var first = new SceneObject("first").AddComponent<SaveIconManager>();
        first.controllerDisconected = notice;
        var second = new SceneObject("second").AddComponent<SaveIconManager>();
        _host.StepFrames(1);

        Assert.Same(first, SaveIconManager.Instance);
        Assert.False(second.IsAlive());
        first.ShowControllerDisconected(true);
        Assert.True(notice.ActiveSelf);
    }
}
