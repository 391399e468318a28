using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Tests.Game.Presentation;

public sealed class ClarkeVictoryTests : IDisposable
{
    private static readonly Color EndDark = new(0.3f, 0f, 0.5f, 1f);
    private static readonly Color MidDark = new(0.9f, 0.5f, 0.1f, 1f);
    private static readonly Color StartDark = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color StartLight = new(1f, 0.95f, 0.7f, 1f);
    private static readonly Color Empty = new(0.1f, 0.1f, 0.1f, 1f);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ClarkeVictoryData Data(int max, int mid = 0, int end = 0) => new()
    {
        maxPoints = max,
        _midPercentage = mid,
        _endPercentage = end,
        _endColor = new UIStatusColor { darkColor = EndDark },
        _midColor = new UIStatusColor { darkColor = MidDark },
        _startColor = new UIStatusColor { darkColor = StartDark, lightColor = StartLight },
        _emptyColor = Empty,
    };

    // points to reach, mid %, end %, goal → status
    public static TheoryData<int, int, int, int, PointStatus> Statuses => new()
    {
        // Thresholds at 0: no point yet is End, any point at all is Start.
        { 0, 0, 0, 12, PointStatus.End },
        { 1, 0, 0, 12, PointStatus.Start },
        // 66 % and 33 % of 12: above 7.92 is Start, above 3.96 is Mid, the rest End.
        { 3, 66, 33, 12, PointStatus.End },
        { 4, 66, 33, 12, PointStatus.Mid },
        { 7, 66, 33, 12, PointStatus.Mid },
        { 8, 66, 33, 12, PointStatus.Start },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void Each_point_scored_works_out_the_status_from_the_goal(int points, int mid, int end, int max, PointStatus expected)
    {
        var data = Data(max, mid, end);
        data.UpdatePointsStatus();
        int raised = 0;
        data.OnPointsModified += () => raised++;
        for (int i = 0; i < points; i++)
        {
            data.IncreasePoints();
        }
        Assert.Equal(expected, data.pointStatus);
        Assert.Equal(points, raised);
        var colour = data.GetPointsStatusColor();
        Assert.Same(expected switch { PointStatus.End => data._endColor, PointStatus.Mid => data._midColor, _ => data._startColor }, colour);
    }

    [Fact]
    public void The_fight_is_won_when_the_points_reach_the_goal_of_the_three_patterns()
    {
        // Minimums of 3, 4 and 5 dead healers make a goal of 12.
        var data = Data(3 + 4 + 5);
        for (int i = 0; i < 11; i++)
        {
            data.IncreasePoints();
        }
        Assert.False(data.IsVictory());
        data.IncreasePoints();
        Assert.True(data.IsVictory());
    }

    private static ClarkeVictoryUI Bar(ClarkeVictoryData data)
    {
        var obj = new SceneObject("victory bar", false);
        var bar = obj.AddComponent<ClarkeVictoryUI>();
        bar._clarkeVictoryData = data;
        bar._transformParent = new SceneObject("cells").Transform;
        bar._pointsText = new SceneObject("points").AddComponent<TextLabel>();
        bar._maxPointsText = new SceneObject("max").AddComponent<TextLabel>();
        bar._backgroundFront = new SceneObject("front").AddComponent<Image>();
        bar._backgroundBack = new SceneObject("back").AddComponent<Image>();
        obj.SetActive(true);
        return bar;
    }

    private static int Cells(ClarkeVictoryUI bar, Color colour) => bar._hpImages.Count(i => i.Color == colour);

    [Fact]
    public void Scored_points_fill_cells_in_the_status_shade_and_the_rest_stay_empty()
    {
        var data = Data(10);
        data.currentPoints = 3;
        data.UpdatePointsStatus();
        var bar = Bar(data);
        Assert.Equal(10, bar._hpImages.Count);
        Assert.Equal(3, Cells(bar, StartDark));
        Assert.Equal(7, Cells(bar, Empty));
        Assert.All(bar._hpImages.Take(3), i => Assert.Equal(StartDark, i.Color));
        Assert.Equal("3", bar._pointsText!.Text);
        Assert.Equal("10", bar._maxPointsText!.Text);
        Assert.Equal(StartLight, bar._backgroundFront!.Color);
        Assert.Equal(StartDark, bar._backgroundBack!.Color);

        // A point scored while shown redraws the bar through the data's event.
        data.IncreasePoints();
        Assert.Equal(4, Cells(bar, StartDark));
        Assert.Equal("4", bar._pointsText.Text);
    }

    [Fact]
    public void A_point_past_the_goal_keeps_the_bar_full_and_the_numbers_at_the_goal()
    {
        var data = Data(4);
        var bar = Bar(data);
        for (int i = 0; i < 5; i++)
        {
            data.IncreasePoints();
        }
        Assert.Equal(4, Cells(bar, StartDark));
        Assert.Equal("4", bar._pointsText!.Text);
        Assert.Equal("4", bar._maxPointsText!.Text);
    }

    [Fact]
    public void Showing_the_bar_again_rebuilds_its_cells_for_a_new_goal_and_a_hidden_bar_stops_listening()
    {
        var data = Data(6);
        var bar = Bar(data);
        var old = bar._hpImages.ToList();
        bar.SceneObject.SetActive(false);
        data.maxPoints = 8;
        data.IncreasePoints();
        Assert.Equal(6, bar._hpImages.Count);
        Assert.Equal(0, Cells(bar, StartDark));

        bar.SceneObject.SetActive(true);
        _host.StepFrames(1);
        Assert.Equal(8, bar._hpImages.Count);
        Assert.Equal(1, Cells(bar, StartDark));
        Assert.All(old, i => Assert.False(i.SceneObject.IsAlive()));
    }
    // points scored of a goal of 10: the end's dark shade under the numbers, the mid's, the start's bright yellow
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_numbers_stay_inside_the_bar_and_read_on_every_shade_of_its_back(int points)
    {
        Tavrel.Vok.GameRoot.Configure(_host);
        Tavrel.Engine.Render.Screen.SetSize(1280, 720);
        var bar = Tavrel.Vok.Scenes.ClarkeVictoryHud.Build(new SceneObject("hud"));
        var data = bar._clarkeVictoryData!;
        data.maxPoints = 10;
        data.currentPoints = points;
        data.UpdatePointsStatus();
        bar.SetupUIPoints();
        bar.CheckPoints();
        bar._myCanvas!.SceneObject.SetActive(true);
        _host.StepFrames(2);
        bar.CheckPoints();
        UISystem.Current.Layout();
        var back = bar._backgroundBack!;
        Assert.Equal(data.GetPointsStatusColor().darkColor, back.Color);
        foreach (var label in new[] { bar._pointsText!, bar._slashText!, bar._maxPointsText! })
        {
            Assert.True(TextFit.Contrast(label.Color, back.Color) >= TextFit.MinContrast, $"'{label.Text}' stands {TextFit.Contrast(label.Color, back.Color):0.0}:1 from the back at {points} points");
            Assert.True(TextFit.Inside(label.RectTransform.ScreenRect, back.RectTransform.ScreenRect), $"'{label.Text}' runs out of the back");
        }
    }
}
