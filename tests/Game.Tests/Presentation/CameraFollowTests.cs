using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Presentation;

public sealed class CameraFollowTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static readonly Vector3 TargetStart = new(1f, 0f, 2f);

    private static (CameraFollow follow, Transform target) Follow()
    {
        var target = new SceneObject("target").Transform;
        target.Position = TargetStart;
        var obj = new SceneObject("follow camera");
        obj.Transform.Position = new Vector3(0f, 8f, -6f);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 10f;
        var follow = obj.AddComponent<CameraFollow>();
        follow.SetTarget(target);
        return (follow, target);
    }

    // distance of a wall ahead of the target | its layer | whether the camera still follows
    [Theory]
    [InlineData(1.5f, Layer.CamWall, false)]
    [InlineData(2.5f, Layer.CamWall, true)]
    [InlineData(1.5f, Layer.Default, true)]
    public void The_camera_keeps_its_offset_closing_a_share_each_frame_unless_a_camera_wall_is_just_ahead(float distance, Layer layer, bool follows)
    {
        var (follow, target) = Follow();
        _host.StepFrames(1);
        Assert.Equal(new Vector3(0f, 8f, -6f) - TargetStart, follow._offset);
        var wall = new SceneObject("wall") { Layer = (int)layer };
        wall.Transform.Position = new Vector3(4f, 0f, distance + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);

        target.Position = new Vector3(4f, 0f, 0f);
        var before = follow.Transform.Position;
        _host.StepFrames(1);
        var after = follow.Transform.Position;
        if (!follows)
        {
            Assert.Equal(before, after);
            return;
        }
        // clamp(5 x 1/60) of the way towards target + offset in one frame.
        Assert.Equal(3f * 5f / 60f, after.X, 3);
        _host.StepSeconds(3);
        Assert.True(Vector3.Distance(new Vector3(3f, 8f, -8f), follow.Transform.Position) < 0.01f);
    }

    // target size | seconds | smooth | size after half the time (NaN: not checked)
    [Theory]
    [InlineData(5f, 0f, false, 5f)]
    [InlineData(4f, 1f, false, 7f)]
    [InlineData(4f, 2f, false, 7f)]
    [InlineData(4f, 1f, true, float.NaN)]
    public void The_size_moves_to_its_target_over_game_seconds(float size, float seconds, bool smooth, float halfway)
    {
        var (follow, _) = Follow();
        _host.StepFrames(1);
        follow.SetSizeInSeconds(size, seconds, smooth);
        var camera = follow._cam!;
        if (seconds == 0f)
        {
            Assert.Equal(size, camera.OrthographicSize);
            LetsGoOnceDone(camera);
            return;
        }
        // Game time: a stopped clock holds the size.
        Time.TimeScale = 0f;
        _host.StepSeconds(0.5);
        Assert.Equal(10f, camera.OrthographicSize, 3);
        Time.TimeScale = 1f;
        _host.StepSeconds(seconds / 2);
        if (!float.IsNaN(halfway))
        {
            Assert.Equal(halfway, camera.OrthographicSize, 1);
        }
        else
        {
            // Each frame closes the elapsed share of what is left: well past the even pace by half time.
            Assert.True(camera.OrthographicSize < 6.5f, $"size {camera.OrthographicSize}");
        }
        _host.StepSeconds(seconds / 2 + 0.1);
        Assert.Equal(size, camera.OrthographicSize);
        LetsGoOnceDone(camera);

        follow.SetSizeInSeconds(10f, 1f, false);
        _host.StepSeconds(0.3);
        follow.StopSetSize();
        float held = camera.OrthographicSize;
        _host.StepSeconds(1);
        Assert.Equal(held, camera.OrthographicSize);
        follow.SetSize(2f);
        Assert.Equal(2f, camera.OrthographicSize);

        // A new size, at once or over time, replaces the one in flight.
        follow.SetSizeInSeconds(10f, 1f, false);
        _host.StepSeconds(0.3);
        follow.SetSizeInSeconds(3f, 0.5f, false);
        _host.StepSeconds(1);
        Assert.Equal(3f, camera.OrthographicSize);
        follow.SetSizeInSeconds(10f, 1f, false);
        _host.StepSeconds(0.3);
        follow.SetSize(2f);
        _host.StepSeconds(1);
        Assert.Equal(2f, camera.OrthographicSize);
    }

    // Once at its size the change lets go: a size set by anything else afterwards holds.
    private void LetsGoOnceDone(Camera camera)
    {
        camera.OrthographicSize = 9f;
        _host.StepFrames(3);
        Assert.Equal(9f, camera.OrthographicSize);
    }

    [Fact]
    public void A_follow_camera_without_a_camera_says_which_object_needs_one()
    {
        using var _ = _host.ExpectErrors("cam rig" + CameraFollow.MissingCamera);
        new SceneObject("cam rig").AddComponent<CameraFollow>();
    }

    [Fact]
    public void Only_the_stops_after_the_first_raise_the_virtual_camera_stopped_event()
    {
        var obj = new SceneObject("battle cam");
        obj.AddComponent<VirtualCamera>();
        obj.AddComponent<TargetGroup>();
        var group = obj.AddComponent<BattleCamGroup>();
        int stops = 0;
        Action counted = () => stops++;
        BattleCamGroup.Event_VirtualCamStopped += counted;
        try
        {
            // moving frames, then still frames: three stops
            foreach (var (moving, still) in new[] { (3, 3), (2, 4), (5, 1) })
            {
                for (int i = 0; i < moving; i++)
                {
                    obj.Transform.Position += Vector3.UnitX;
                    _host.StepFrames(1);
                }
                _host.StepFrames(still);
            }
            Assert.Equal(2, stops);
            Assert.True(group.hasStoppedAtLeastOnce);

            // A listener that leaves hears no more stops.
            BattleCamGroup.Event_VirtualCamStopped -= counted;
            obj.Transform.Position += Vector3.UnitX;
            _host.StepFrames(3);
            Assert.Equal(2, stops);
        }
        finally
        {
            BattleCamGroup.Event_VirtualCamStopped -= counted;
        }
    }
}
