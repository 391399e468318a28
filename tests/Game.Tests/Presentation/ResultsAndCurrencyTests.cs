using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Presentation;

public sealed class ResultsAndCurrencyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static TextLabel Label(string name) => new SceneObject(name).AddComponent<TextLabel>();

    private static SceneObject Obj(string name) => new(name);

    private static ResultsUI Results()
    {
        var r = new SceneObject("results").AddComponent<ResultsUI>();
        r.pranaText = Label("prana");
        r.intelText = Label("intel");
        r.PanelReward = Obj("reward");
        r.PanelNoReward = Obj("no reward");
        r.skillPanel = Obj("skill");
        r.modPanel = Obj("mod");
        r.skillOrModText = Label("skill text");
        r.batteriesText = Label("batteries");
        r.meginsText = Label("megins");
        r.timeText = Label("time");
        return r;
    }

    private static Acquirable Acq(TypeAcquirable kind, string id)
    {
        var a = new Acquirable();
        a.resourceType = kind;
        a.idAcquirable = id;
        return a;
    }

    private static Reward Reward(params Acquirable[] items) => new(12, 3, items.ToList());

    [Fact]
    public void A_reward_without_a_skill_shows_the_no_reward_panel_and_the_amounts()
    {
        var r = Results();
        r.SetRewards(Reward(Acq(TypeAcquirable.Currency, "Cache")));
        Assert.True(r.PanelNoReward!.ActiveSelf);
        Assert.False(r.PanelReward!.ActiveSelf);
        Assert.Equal("12", r.pranaText!.Text);
        Assert.Equal("3", r.intelText!.Text);
        Assert.True(r.EmptyRewards);
    }

    [Fact]
    public void Skills_won_are_shown_one_per_confirmation_from_the_last_and_other_kinds_are_passed_over()
    {
        var r = Results();
        r.SetRewards(Reward(Acq(TypeAcquirable.Skill, "Dash"), Acq(TypeAcquirable.Currency, "Cache"), Acq(TypeAcquirable.Skill, "BigSkill")));
        Assert.True(r.PanelReward!.ActiveSelf);
        Assert.True(r.skillPanel!.ActiveSelf);
        Assert.False(r.PanelNoReward!.ActiveSelf);
        Assert.False(r.modPanel!.ActiveSelf);
        Assert.Equal("BigSkill", r.skillOrModText!.Text);
        r.Confirmacion();
        Assert.Equal("Dash skill", r.skillOrModText.Text);
        Assert.True(r.skillPanel.ActiveSelf);
        Assert.False(r.modPanel.ActiveSelf);
        Assert.True(r.EmptyRewards);
        r.Confirmacion();
        Assert.Equal("Dash skill", r.skillOrModText.Text);
    }

    [Fact]
    public void A_second_reward_is_counted_on_its_own_and_never_indexes_past_its_list()
    {
        var r = Results();
        r.SetRewards(Reward(Acq(TypeAcquirable.Skill, "A"), Acq(TypeAcquirable.Skill, "B"), Acq(TypeAcquirable.Skill, "C")));
        r.SetRewards(Reward(Acq(TypeAcquirable.Skill, "Only")));
        Assert.Equal("Only skill", r.skillOrModText!.Text);
        Assert.Equal(0, r.SkillsLeft);
        r.Confirmacion();
        Assert.Equal(0, r.SkillsLeft);

        // A reward of no skill after one with a skill shows only the no-reward panel.
        r.SetRewards(Reward(Acq(TypeAcquirable.Currency, "Cache")));
        Assert.Equal((true, false, false, false), (r.PanelNoReward!.ActiveSelf, r.PanelReward!.ActiveSelf, r.skillPanel!.ActiveSelf, r.modPanel!.ActiveSelf));
    }

    public static TheoryData<float, string> ScoreTimes => new()
    {
        { 187f, "03 : 07" },
        { 59.9f, "00 : 59" },
        { 0f, "00 : 00" },
        { -4f, "00 : 00" },
        { float.PositiveInfinity, "00 : 00" },
        { float.MaxValue, "48 : 04" },
    };

    [Theory]
    [MemberData(nameof(ScoreTimes))]
    public void The_score_shows_batteries_left_enemies_and_the_time_in_minutes_and_seconds(float time, string shown)
    {
        var r = Results();
        r.SetScore(time, 3, 2, 14);
        Assert.Equal("2 / 3", r.batteriesText!.Text);
        Assert.Equal("14", r.meginsText!.Text);
        Assert.Equal(shown, r.timeText!.Text);
    }

    private static (CurrencyPanel Panel, InventarioData Inventory) Currency()
    {
        var inv = new InventarioData();
        inv.money = 250;
        inv.limitedCurrency = 7;
        var obj = new SceneObject("currency", false);
        var p = obj.AddComponent<CurrencyPanel>();
        p.inventarioData = inv;
        p.pranaText = Label("credits");
        p.coresText = Label("cores");
        p.pranaPaying = Label("credits paying");
        p.coresPaying = Label("cores paying");
        obj.SetActive(true);
        return (p, inv);
    }

    [Fact]
    public void The_panel_shows_both_currencies_and_follows_the_inventory_until_it_is_disabled()
    {
        var (p, inv) = Currency();
        Assert.Equal("250", p.pranaText!.Text);
        Assert.Equal("7", p.coresText!.Text);
        inv.AddLimitedCurrency(5);
        Assert.Equal("12", p.coresText.Text);
        p.SceneObject.SetActive(false);
        inv.AddLimitedCurrency(5);
        Assert.Equal("12", p.coresText.Text);
    }

    [Fact]
    public void A_run_purse_panel_shows_the_runs_prana_and_cores_rather_than_the_profiles()
    {
        var (p, inv) = Currency();
        inv.prana = 30;
        inv.cores = 4;
        p.runPurse = true;
        p.UpdateCurrency(0);
        Assert.Equal(("30", "4"), (p.pranaText!.Text, p.coresText!.Text));
    }

    // money cost, limited cost → credits cost shown while paying, cores cost shown while paying ("" when hidden)
    public static TheoryData<int, int, string, string> Costs => new()
    {
        { 0, 40, "- 40", "" },
        { 3, 0, "", "- 3" },
        { 3, 40, "- 40", "- 3" },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void Spending_shows_each_non_zero_cost_in_red_beside_a_balance_that_never_reads_below_zero(int money, int lc, string credits, string cores)
    {
        var (p, _) = Currency();
        bool paid = false;
        p.StartRoutine(p.SpendCurrency(money, lc, () => paid = true));
        _host.StepFrames(1);
        string Shown(TextLabel cost) => cost.SceneObject.ActiveSelf ? cost.Text : "";
        Assert.Equal((credits, cores), (Shown(p.pranaPaying!), Shown(p.coresPaying!)));
        Assert.Equal(("250", "7"), (p.pranaText!.Text, p.coresText!.Text));
        Assert.All(new[] { p.pranaPaying!, p.coresPaying! }.Where(c => c.SceneObject.ActiveSelf), c => Assert.Equal(new Color(1f, 0f, 0f, 1f), c.Color));
        Assert.False(paid);
        _host.StepSeconds(0.6);
        Assert.True(paid);
        Assert.False(p.pranaPaying!.SceneObject.ActiveSelf || p.coresPaying!.SceneObject.ActiveSelf);
        Assert.Equal(("250", "7"), (p.pranaText.Text, p.coresText.Text));
    }

    [Fact]
    public void A_won_fight_shows_the_score_on_the_results_panel()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(1, 0.2f));
        var r = Results();
        r.SceneObject.SetActive(false);
        fight.Battle.resultsUI = r;
        // No reward panel to dim the fight after it, as in a scripted fight: the results stand on their own.
        fight.Battle.rewardsUI = null;
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count == 1, 600));
        fight.Battle.GetCurrentMegins()[0].KillMe(false);
        Assert.True(fight.Host.StepUntil(() => fight.Battle.ResultsShown, 600));
        Assert.True(r.SceneObject.ActiveSelf);
        int total = fight.Battle.GetCurrentBatteries().Count;
        Assert.Equal(total + " / " + total, r.batteriesText!.Text);
        Assert.Equal("1", r.meginsText!.Text);
        Assert.Matches(@"^\d\d : \d\d$", r.timeText!.Text);
    }
}
