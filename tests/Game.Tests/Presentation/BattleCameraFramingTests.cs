using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>
/// The fight's camera is the camera group's framing of the grid's four corners: whatever the board's size
/// and the window's shape, every corner tile shows whole inside the part of the picture the HUD leaves free,
/// and the board fills that part rather than sitting small in it; a boss fight's board keeps clear of the boss's bars.
/// </summary>
public sealed class BattleCameraFramingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public BattleCameraFramingTests()
    {
        var db = GameRoot.Configure(_host);
        ConsentAnswered.Set();
        Tavrel.Tests.Game.Combat.FightFixture.MetEveryBossBefore(db.FindAll<Tavrel.Vok.Inventory.InventarioData>().First());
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

    // A boss's life bar and Clarke's victory bar stand along the top of the fight, and the board is framed below
    // them: no node, nor a battery or a Megin standing on one, is drawn under a bar.
    // scene, window width, height, whether the victory bar shows under the boss bar
    public static TheoryData<string, int, int, bool> Fights => new()
    {
        { BossFightScenes.Solus, 1280, 720, false },
        { BossFightScenes.Solus, 800, 450, false },
        { BossFightScenes.Clarke, 1280, 720, true },
        { BossFightScenes.Clarke, 800, 450, true },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void No_node_nor_what_stands_on_it_is_drawn_under_a_boss_bar(string scene, int width, int height, bool victoryBar)
    {
        Screen.SetSize(width, height);
        _host.LoadScene(scene);
        Assert.True(_host.StepUntil(() => BattleController.Instance is { BattleStarted: true }, 1200), "the fight did not start");
        var boss = Assert.Single(SceneObject.FindAll<BossHealhUI>(includeInactive: true));
        var victory = Assert.Single(SceneObject.FindAll<ClarkeVictoryUI>(includeInactive: true));
        // Clarke shows the victory bar once it has taken its battery.
        Assert.True(_host.StepUntil(() => boss.SceneObject.ActiveInHierarchy && victory.SceneObject.ActiveInHierarchy == victoryBar, 1200),
            $"the boss bar shows: {boss.SceneObject.ActiveInHierarchy}, the victory bar: {victory.SceneObject.ActiveInHierarchy}");
        _host.StepFrames(3);

        var bars = new List<(string Name, Rect Rect)> { ("the boss bar", Panel(boss, "Panel")) };
        if (victoryBar)
        {
            bars.Add(("the victory bar", Panel(victory, "Back")));
        }
        float standing = TallestStanding();
        var camera = Camera.Main!;
        float half = GridController.At(1, 0)!.Transform.Position.X - GridController.At(0, 0)!.Transform.Position.X;
        half = MathF.Abs(half) / 2f;
        for (int column = 0; column < GridController.Columns; column++)
        {
            for (int row = 0; row < GridController.Rows; row++)
            {
                if (GridController.At(column, row) is not { } node)
                {
                    continue;
                }
                var drawn = Grown(OnScreen(camera, node.Transform.Position, half, standing), Gap * height / 720f);
                foreach (var (name, rect) in bars)
                {
                    Assert.False(Overlap(rect, drawn),
                        $"{name} ({rect.Y:0}..{rect.YMax:0}) covers node {column},{row} ({drawn.X:0}..{drawn.XMax:0} x {drawn.Y:0}..{drawn.YMax:0}) at {width}x{height}");
                }
            }
        }
    }

    /// <summary>Layout units a bar keeps from the board: closer, the board reads as running under it.</summary>
    private const float Gap = 4f;

    private static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static Rect Panel(Component bar, string name)
    {
        var rt = bar.SceneObject.GetComponentsInChildren<RectTransform>().Single(r => r.SceneObject.Name == name);
        Assert.True(rt.Laid, $"{name} was not laid out");
        return rt.ScreenRect;
    }

    // The batteries stand tallest of what takes a node (a Megin is lower): a node's picture reaches their height.
    private static float TallestStanding()
    {
        float top = 0f;
        foreach (var battery in SceneObject.FindAll<BatteryController>())
        {
            foreach (var renderer in battery.SceneObject.GetComponentsInChildren<Renderer>())
            {
                top = MathF.Max(top, renderer.Bounds.Max.Y - battery.Transform.Position.Y);
            }
        }
        Assert.True(top > 1f, $"no battery stands on the board (tallest {top})");
        return top;
    }

    // The screen box of a node's cell from its floor to the height of what stands on it.
    private static Rect OnScreen(Camera camera, Vector3 at, float half, float height)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (float dx in new[] { -half, half })
        {
            foreach (float dz in new[] { -half, half })
            {
                foreach (float dy in new[] { 0f, height })
                {
                    var p = camera.WorldToScreenPoint(at + new Vector3(dx, dy, dz));
                    Assert.True(p.Z > 0f, "a node is behind the camera");
                    x0 = MathF.Min(x0, p.X);
                    x1 = MathF.Max(x1, p.X);
                    y0 = MathF.Min(y0, p.Y);
                    y1 = MathF.Max(y1, p.Y);
                }
            }
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
