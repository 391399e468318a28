using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>
/// A boss's life bar and Clarke's victory bar stand along the top of the fight, and the board is framed
/// below them: no node of the grid, nor a battery or a Megin standing on one, is drawn under a bar, at the
/// full window or at the smallest one.
/// </summary>
public sealed class BossBarsOffTheBoardTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public BossBarsOffTheBoardTests()
    {
        GameRoot.Configure(_host);
        ConsentAnswered.Set();
    }

    public void Dispose()
    {
        GridController.ClearGrid();
        _host.Dispose();
    }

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
