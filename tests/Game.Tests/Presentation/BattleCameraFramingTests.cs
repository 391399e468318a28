using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>
/// The fight's camera is the camera group's framing of the grid's four corners: whatever the board's size
/// and the window's shape, every corner tile shows whole inside the part of the picture the HUD leaves free,
/// and the board fills that part rather than sitting small in it.
/// </summary>
public sealed class BattleCameraFramingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public BattleCameraFramingTests()
    {
        GameRoot.Configure(_host);
        ConsentAnswered.Set();
    }

    public void Dispose()
    {
        GridController.ClearGrid();
        _host.Dispose();
    }

    public static TheoryData<string, string?, int, int, int> Boards => new()
    {
        // scene, mission played (none: the scene's own), window width, height, board columns
        { "Combat", null, 1280, 720, 10 },
        { "Combat", null, 800, 450, 10 },
        { "Combat", "mission.metro.4", 1280, 720, 16 },
        { "Combat", "mission.metro.4", 1024, 768, 16 },
        { BossFightScenes.Nessy, null, 1280, 720, 12 },
        { BossFightScenes.Clarke, null, 800, 450, 12 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_camera_frames_every_corner_of_the_board_inside_the_free_part_of_the_screen(string scene, string? mission, int width, int height, int columns)
    {
        Screen.SetSize(width, height);
        if (mission is not null)
        {
            var db = Tavrel.Engine.Assets.Resources.Database!;
            foreach (var missions in db.FindAll<MissionManager>())
            {
                missions.currentMission = db.Find<Mission>(mission);
            }
        }
        _host.LoadScene(scene);
        Assert.True(_host.StepUntil(() => BattleController.Instance is { BattleStarted: true }, 1200), "the fight did not start");
        Assert.Equal(columns, GridController.Columns);

        var group = Assert.Single(SceneObject.FindAll<BattleCamGroup>());
        var corners = GridController.GetCornerNodes();
        Assert.Equal(corners, group.targetGroup!.Targets.Select(m => m.target));
        var camera = Camera.Main!;
        var brain = camera.GetComponent<CameraBrain>()!;
        Assert.Same(group.cvc, brain.ActiveVirtualCamera);

        // At rest: the camera stands still from one frame to the next.
        var at = camera.Transform.Position;
        _host.StepFrames(3);
        Assert.Equal(at, camera.Transform.Position);

        // A boss fight frames its board lower, under the boss's bars, inside the ordinary fight's area.
        var area = Assert.IsType<Rect>(group.cvc!.FrameArea);
        var free = CombatScene.BoardArea;
        Assert.True(area.X >= free.X && area.Y >= free.Y && area.XMax <= free.XMax && area.YMax <= free.YMax, $"the board's area {area} leaves the free part {free}");
        float left = area.X * width, right = (area.X + area.Width) * width;
        float top = area.Y * height, bottom = (area.Y + area.Height) * height;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        // The corner tiles' own corners (a tile is one grid step wide) must show, not only their middles.
        float step = MathF.Abs(corners[2]!.Position.X - corners[0]!.Position.X) / (columns - 1);
        foreach (var corner in corners)
        {
            foreach (var (dx, dz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                var p = camera.WorldToScreenPoint(corner!.Position + new Vector3(dx, 0f, dz) * (step / 2f));
                Assert.True(p.Z > 0f, $"a corner is behind the camera at {width}x{height}");
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxY = MathF.Max(maxY, p.Y);
            }
        }
        Assert.True(minX >= left && maxX <= right && minY >= top && maxY <= bottom,
            $"the board ({minX:0}..{maxX:0} x {minY:0}..{maxY:0}) leaves the free area ({left:0}..{right:0} x {top:0}..{bottom:0}) at {width}x{height}");
        // Framed, not lost in the middle: the board reaches the area's edges on one side or the other.
        Assert.True(maxY - minY > 0.9f * (bottom - top) || maxX - minX > 0.9f * (right - left),
            $"the board ({maxX - minX:0} x {maxY - minY:0}) is small in the free area ({right - left:0} x {bottom - top:0})");
    }

    [Fact]
    public void A_scripted_zoom_takes_the_camera_from_the_rig_and_its_reset_gives_it_back_to_the_framing()
    {
        Screen.SetSize(1280, 720);
        _host.LoadScene("Combat");
        Assert.True(_host.StepUntil(() => BattleController.Instance is { BattleStarted: true }, 1200), "the fight did not start");
        var camera = Camera.Main!;
        var zoom = camera.GetComponent<CameraController>()!;
        var framed = camera.Transform.Position;
        float framedView = camera.FieldOfView;

        zoom.DoZoom();
        _host.StepSeconds(CameraController.ZoomSeconds + 0.2);
        Assert.Equal(zoom.zoomPosition, camera.Transform.Position);
        Assert.Equal(zoom.zoom, camera.FieldOfView, 3);

        zoom.ResetZoom();
        _host.StepSeconds(CameraController.ZoomSeconds + 0.2);
        Assert.True(camera.GetComponent<CameraBrain>()!.Enabled, "the rig did not get the camera back");
        Assert.True(Vector3.Distance(framed, camera.Transform.Position) < 1e-3f, $"the camera came back to {camera.Transform.Position}, not {framed}");
        Assert.Equal(framedView, camera.FieldOfView, 3);
    }
}
