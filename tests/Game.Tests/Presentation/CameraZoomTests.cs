using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The combat camera's zooms and follow, on the fake clock.</summary>
public sealed class CameraZoomTests : IDisposable
{
    private static readonly Vector3 Start = new(0f, 10f, 0f);
    private static readonly Vector3 ZoomAt = new(4f, 6f, 2f);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private CameraController Controller(bool orthographic = true)
    {
        var obj = new SceneObject("combat camera");
        obj.Transform.Position = Start;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 10f;
        camera.FieldOfView = 10f;
        var controller = obj.AddComponent<CameraController>();
        controller.zoomPosition = ZoomAt;
        controller.zoom = 6f;
        return controller;
    }

    private static float Size(CameraController c) => c.myCamera!.Orthographic ? c.myCamera.OrthographicSize : c.myCamera.FieldOfView;

    // what runs after a full zoom-in from size 10 to 6 | seconds it takes | size and share of the way to the zoom position at its end | follow off afterwards
    public static TheoryData<string, float, float, float, bool> AfterAZoom => new()
    {
        { "half level in 1 s", 1f, 8f, 0.5f, true },
        { "reset in 2 s", 2f, 10f, 0f, false },
        { "reset", 0.5f, 10f, 0f, false },
        { "level 1.5 (unclamped)", 0.5f, 4f, 1.5f, true },
        { "zoom again in 1.5 s", 1.5f, 6f, 1f, true },
        { "committed level 1 only", 0f, 6f, 1f, true },
        { "committed level 0 in 1 s", 1f, 10f, 0f, false },
        { "committed level 0.5 then 1 s", 1f, 8f, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(AfterAZoom))]
    public void Zooms_take_their_time_on_real_time_and_end_where_their_level_says(string call, float seconds, float size, float share, bool zoomed)
    {
        var c = Controller();
        _host.StepFrames(1);
        // Real time: a stopped fight still zooms.
        Time.TimeScale = 0f;
        c.DoZoom();
        Assert.True(c.isZoomed);
        _host.StepSeconds(CameraController.ZoomSeconds + 0.05);
        Assert.Equal(6f, Size(c), 3);
        Assert.Equal(ZoomAt, c.Transform.Position);

        switch (call)
        {
            case "half level in 1 s": c.DoZoomLevelWithTime(0.5f, 1f); break;
            case "reset in 2 s": c.ResetZoomOnTime(2f); break;
            case "reset": c.ResetZoom(); break;
            case "level 1.5 (unclamped)": c.DoZoomToLevel(1.5f); break;
            case "zoom again in 1.5 s":
                c.ResetZoom();
                _host.StepSeconds(0.6);
                c.DoZoomOnTime(1.5f);
                break;
            case "committed level 1 only":
                c.ResetZoom();
                _host.StepSeconds(0.6);
                c.CommitZoomLevel(1f);
                c.ApplyCommittedValues();
                break;
            case "committed level 0 in 1 s":
                c.CommitZoomTime(1f);
                c.CommitZoomLevel(0f);
                c.ApplyCommittedValues();
                break;
            case "committed level 0.5 then 1 s":
                c.CommitZoomLevel(0.5f);
                c.CommitZoomTime(1f);
                c.ApplyCommittedValues();
                break;
        }
        bool before = c.isZoomed;
        if (seconds > 0.1f)
        {
            _host.StepSeconds(seconds - 0.1);
            Assert.NotEqual(size, Size(c), 2);
            // The follow's flag changes only when the size tween ends.
            Assert.Equal(before, c.isZoomed);
        }
        _host.StepSeconds(0.15);
        Assert.Equal(size, Size(c), 3);
        var expected = Start + (ZoomAt - Start) * share;
        Assert.True(Vector3.Distance(expected, c.Transform.Position) < 1e-3f, $"at {c.Transform.Position}, wanted {expected}");
        Assert.Equal(zoomed, c.isZoomed);
        Assert.False(c.IsZooming);
    }

    [Fact]
    public void Applying_without_committed_values_only_says_so_and_the_values_are_used_once()
    {
        var c = Controller();
        _host.StepFrames(1);
        c.ApplyCommittedValues();
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Info && e.Message == CameraController.NoCommittedValues);
        Assert.Equal(10f, Size(c));
        c.CommitZoomLevel(1f);
        c.ApplyCommittedValues();
        Assert.Null(c.committedValues);
    }

    [Fact]
    public void A_reset_before_any_zoom_goes_back_to_the_starting_view()
    {
        var c = Controller();
        _host.StepFrames(1);
        c.ResetZoom();
        _host.StepSeconds(0.6);
        Assert.Equal(Start, c.Transform.Position);
        Assert.Equal(10f, Size(c));
    }

    [Fact]
    public void A_reset_goes_back_to_the_view_the_camera_had_just_before_the_zoom()
    {
        var c = Controller();
        _host.StepFrames(1);
        var before = new Vector3(2f, 9f, -1f);
        c.Transform.Position = before;
        c.myCamera!.OrthographicSize = 8f;
        c.DoZoom();
        _host.StepSeconds(0.6);
        c.ResetZoom();
        _host.StepSeconds(0.6);
        Assert.Equal(8f, Size(c), 3);
        Assert.True(Vector3.Distance(before, c.Transform.Position) < 1e-3f, $"at {c.Transform.Position}");
    }

    [Fact]
    public void A_zoom_replaces_the_one_in_flight_instead_of_being_overtaken_by_it()
    {
        var c = Controller();
        _host.StepFrames(1);
        c.DoZoomOnTime(2f);
        _host.StepSeconds(0.5);
        c.ResetZoomOnTime(0.5f);
        _host.StepSeconds(2f);
        Assert.Equal(10f, Size(c), 3);
        Assert.Equal(Start, c.Transform.Position);
        Assert.False(c.isZoomed);
    }

    [Fact]
    public void A_perspective_camera_zooms_its_field_of_view()
    {
        var c = Controller(orthographic: false);
        _host.StepFrames(1);
        c.DoZoom();
        _host.StepSeconds(0.6);
        Assert.Equal(6f, c.myCamera!.FieldOfView, 3);
        Assert.Equal(10f, c.myCamera.OrthographicSize);
    }

    [Fact]
    public void The_follow_closes_on_its_target_smoothly_without_overshoot_and_stops_while_zoomed()
    {
        var c = Controller();
        var target = new SceneObject("target").Transform;
        c.target = target;
        c.offset = Start;
        c.smooth = 0.3f;
        _host.StepFrames(1);
        target.Position = new Vector3(10f, 0f, 0f);
        float last = c.Transform.Position.X;
        var steps = new List<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            _host.StepFrames(1);
            float x = c.Transform.Position.X;
            Assert.True(x >= last && x <= 10f, $"frame {frame}: {last} -> {x}");
            steps.Add(x - last);
            last = x;
        }
        // From rest the approach eases in, then slows down as it arrives.
        Assert.True(steps[1] > steps[0] && steps[^1] < steps[5], string.Join(", ", steps));
        Assert.InRange(last, 9.8f, 10f);
        Assert.Equal(Start.Y, c.Transform.Position.Y, 3);
        Assert.Equal(c.pos, c.Transform.Position);

        c.isZoomed = true;
        target.Position = new Vector3(-10f, 0f, 0f);
        _host.StepFrames(10);
        Assert.Equal(last, c.Transform.Position.X);
    }
}
