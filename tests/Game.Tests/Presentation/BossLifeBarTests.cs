using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Tests.Game.Presentation;

public sealed class BossLifeBarTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Life BossLife(int max)
    {
        var life = new SceneObject("boss").AddComponent<Life>();
        life.maxHp = max;
        life.hp = max;
        return life;
    }

    private static BossHealhUI Bar()
    {
        var bar = new SceneObject("boss bar").AddComponent<BossHealhUI>();
        bar.healtbarParent = new SceneObject("bits").Transform;
        bar.armorParent = new SceneObject("armour");
        return bar;
    }

    private static int Black(BossHealhUI bar) => bar.bits.Count(b => b.Color == BossHealhUI.Lost);

    // max life, life after the hits, life maximum after the binding → bits made, bits black, first black bit
    public static TheoryData<int, int, int, int, int, int> Hits => new()
    {
        { 20, 17, 20, 20, 3, 17 },
        { 20, 20, 20, 20, 0, -1 },
        // Far above the 16 points a fixed row of bits would hold.
        { 40, 0, 40, 40, 40, 0 },
        { 20, -3, 20, 20, 20, 0 },
        // A maximum raised after the binding has no bits to blacken past the ones made.
        { 20, 18, 25, 20, 2, 18 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_blackens_the_bits_of_the_points_lost_and_leaves_the_rest(int max, int hp, int raised, int made, int black, int firstBlack)
    {
        var life = BossLife(max);
        var bar = Bar();
        bar.SetBossLife(life);
        life.hp = hp;
        life.maxHp = raised;
        bar.CheckLife();
        Assert.Equal(made, bar.bits.Count);
        Assert.Equal(black, Black(bar));
        Assert.Equal(firstBlack, bar.bits.FindIndex(b => b.Color == BossHealhUI.Lost));
        Assert.All(bar.bits, b => Assert.Same(bar.healtbarParent, b.SceneObject.Transform.Parent));
    }

    // armour left → armour row shown
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(null, false)]
    public void The_armour_row_shows_only_for_a_boss_with_armour_left(int? armor, bool shown)
    {
        var bar = Bar();
        bar.SetBossLife(BossLife(20), armor is { } a ? () => a : null);
        Assert.Equal(shown, bar.armorParent!.ActiveSelf);
    }

    [Fact]
    public void The_gold_fill_colours_the_points_held_one_by_one_over_its_time()
    {
        var life = BossLife(10);
        life.hp = 8;
        var bar = Bar();
        bar.SetBossLife(life);
        bar.SetClarkeLife();
        Assert.Equal(10, Black(bar));
        bar.StartRoutine(bar.ClarkeLifeAnimation(2f));
        _host.StepSeconds(0.3);
        Assert.Equal(BossHealhUI.ClarkeGold, bar.bits[0].Color);
        Assert.Equal(BossHealhUI.Lost, bar.bits[1].Color);
        _host.StepSeconds(2f);
        Assert.All(bar.bits.Take(8), b => Assert.Equal(BossHealhUI.ClarkeGold, b.Color));
        Assert.Equal(2, Black(bar));

        life.hp = 3;
        bar.CheckClarkeLife();
        Assert.Equal(7, Black(bar));
    }

    [Fact]
    public void A_fill_with_no_time_colours_every_point_held_at_once()
    {
        var life = BossLife(6);
        var bar = Bar();
        bar.SetBossLife(life);
        bar.SetClarkeLife();
        bar.StartRoutine(bar.ClarkeLifeAnimation(0f));
        _host.StepFrames(2);
        Assert.Equal(0, Black(bar));
    }

    // life points → the bits fit the panel
    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    // Solus's life: at the bits' own width the row ran past the panel to the screen's edge.
    [InlineData(40)]
    public void The_bars_life_bits_stay_inside_its_panel(int points)
    {
        Tavrel.Vok.Scenes.BossBarHud.RegisterTemplates(_host.Templates);
        var bar = Tavrel.Vok.Scenes.BossBarHud.Build(new SceneObject("hud"));
        bar.SceneObject.SetActive(true);
        bar.SetBossLife(BossLife(points));
        _host.StepFrames(2);
        var panel = bar.SceneObject.Transform.Find("Panel")!.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        Assert.Equal(points, bar.bits.Count);
        Assert.All(bar.bits, b =>
        {
            var r = b.RectTransform.ScreenRect;
            Assert.True(r.Width > 2f && r.X >= panel.X && r.X + r.Width <= panel.X + panel.Width,
                $"a bit at {r.X:0}..{r.X + r.Width:0} outside the panel's {panel.X:0}..{panel.X + panel.Width:0}");
        });
    }
}
