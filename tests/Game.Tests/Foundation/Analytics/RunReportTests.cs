using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Analytics;

public sealed class RunReportTests : IDisposable
{
    private readonly AnalyticsFixture _f = new();
    private readonly InventarioData _profile;
    private readonly AnalyticManager _manager;

    public RunReportTests()
    {
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 1);
        var mod = new ModData { idMod = "dash_far" };
        _profile = new InventarioData
        {
            equippedSkills =
            [
                new SkillCombatData { skillName = SkillName.Dash, equippedMods = [mod, null] },
                new SkillCombatData { skillName = SkillName.Revolver },
                new SkillCombatData { skillName = SkillName.None },
            ],
            batteryMods = [new BatteryModData { modName = BatteryModName.Shield, level = 2 }],
            prana = 40,
            nessyVisits = 3,
        };
        var flow = new SceneObject("flow").AddComponent<GameFlowManager>();
        flow.inventarioData = _profile;
        flow.missionManager = new MissionManager { missionsCompleted = 3, _currentLayer = BastLayer.Layer2A };
        flow.DataBalance = new RunBalaceTool
        {
            _globalDifficulty = 2f,
            _ndaManager = new NDAManager { _listActiveNDA = [new NDA_Data { idName = "NDA_health_Enemies" }] },
        };
        _manager = _f.Start();
        _f.Service.Events.Clear();
    }

    public void Dispose() => _f.Dispose();

    private void StartFight()
    {
        AnalyticsHelper.SnapshotRunBossCounters(_profile);
        AnalyticsHelper.RunStarted("2", "metro_01", _profile.GetEquipedSkills(), "|NDA_health_Enemies");
        AnalyticsHelper.SkillsMods(_profile);
    }

    [Fact]
    public void Two_fights_start_the_run_once_and_report_the_skills_each_time()
    {
        AnalyticsHelper.PrepareNewRun();
        StartFight();
        StartFight();

        Assert.Equal(["run_started", "skills_mods", "skills_mods", "skills_mods", "skills_mods"], _f.Service.Names);
        var started = _f.Service.Single("run_started");
        Assert.Equal("Dash|Revolver", AnalyticsFixture.Value(started, "starting_skills"));
        var mods = _f.Service.Events.Where(e => e.Name == "skills_mods").Select(e => $"{AnalyticsFixture.Value(e, "skill_id")}={AnalyticsFixture.Value(e, "mods")}");
        Assert.Equal(["Dash=dash_far", "Revolver=none", "Dash=dash_far", "Revolver=none"], mods);
    }

    [Fact]
    public void Pausing_mid_fight_reports_the_interrupted_run_once()
    {
        AnalyticsHelper.PrepareNewRun();
        StartFight();
        AnalyticsHelper.TrackCurrencyEarned(CurrencyType.Prana, 25);
        AnalyticsHelper.TrackCurrencyEarned(CurrencyType.Prana, -10);
        AnalyticsHelper.TrackCurrencyEarned(CurrencyType.LimitedCurrency, 2);
        _profile.nessyVisits = 4;
        _f.Service.Events.Clear();

        _f.Host.NotifyPause(true);
        _f.Host.NotifyPause(false);
        _f.Host.NotifyPause(true);

        Assert.Equal(["app_closed_during_run", "run_inventory_summary", "run_finished", "app_session_ended"], _f.Service.Names);
        var summary = _f.Service.Single("run_inventory_summary");
        Assert.Equal("Dash:dash_far", AnalyticsFixture.Value(summary, "equipped_mods"));
        Assert.Equal("Shield:level_2", AnalyticsFixture.Value(summary, "battery_mods"));
        Assert.Equal(25, AnalyticsFixture.Value(summary, "total_prana"));
        Assert.Equal(2, AnalyticsFixture.Value(summary, "total_limitedCurrency"));
        Assert.Equal("|NDA_health_Enemies", AnalyticsFixture.Value(summary, "active_ndas"));
        var finished = _f.Service.Single("run_finished");
        Assert.Equal("interrupted", AnalyticsFixture.Value(finished, "result"));
        Assert.Equal(true, AnalyticsFixture.Value(finished, "was_interrupted"));
        Assert.Equal(false, AnalyticsFixture.Value(finished, "closed_during_defeat_flow"));
        Assert.Equal((int)BastLayer.Layer2A, AnalyticsFixture.Value(finished, "layer"));
        Assert.Equal(3, AnalyticsFixture.Value(finished, "levels_completed"));
        Assert.Equal(1, AnalyticsFixture.Value(finished, "bosses_reached"));
        Assert.Equal(0, AnalyticsFixture.Value(finished, "wave"));
        Assert.False((bool)AnalyticsFixture.Value(_f.Service.Single("app_session_ended"), "was_run_active"));
        Assert.False(AnalyticsHelper.IsRunActive());
    }

    [Fact]
    public void Pausing_in_the_defeat_flow_reports_it_without_a_second_run_finished()
    {
        AnalyticsHelper.PrepareNewRun();
        StartFight();
        AnalyticsHelper.RunInventorySummary(_profile, "");
        AnalyticsHelper.RunFinished(AnalyticsRunResult.Lost, "2", 2, 3, 1.5f, false, false, "", 4, _profile);
        AnalyticsHelper.MarkDefeatFlowStarted();
        _f.Service.Events.Clear();

        _f.Host.NotifyPause(true);

        Assert.Equal(["app_closed_during_defeat_flow", "app_session_ended"], _f.Service.Names);
        Assert.Equal(0f, AnalyticsFixture.Value(_f.Service.Single("app_closed_during_defeat_flow"), "run_duration_seconds"));
    }

    [Fact]
    public void A_run_reported_as_interrupted_starts_again_at_the_next_fight_but_sends_its_summary_once()
    {
        AnalyticsHelper.PrepareNewRun();
        StartFight();
        _manager.TrackInterruptedRunFinished(false);
        _f.Service.Events.Clear();

        // The player resumes the same run: it starts again, but its inventory was already summed up.
        StartFight();
        AnalyticsHelper.RunInventorySummary(_profile, "");
        Assert.Equal(["run_started", "skills_mods", "skills_mods"], _f.Service.Names);

        // Only a new run earns a new summary.
        AnalyticsHelper.PrepareNewRun();
        StartFight();
        AnalyticsHelper.RunInventorySummary(_profile, "");
        Assert.Equal("run_inventory_summary", _f.Service.Names[^1]);
    }

    [Theory]
    [InlineData(AnalyticsRunResult.Completed, "completed")]
    [InlineData(AnalyticsRunResult.Abandoned, "abandoned")]
    [InlineData((AnalyticsRunResult)7, "unknown")]
    [InlineData((AnalyticsRunResult)(-1), "unknown")]
    public void A_result_has_its_text(AnalyticsRunResult result, string text) => Assert.Equal(text, AnalyticsHelper.GetRunResultId(result));

    [Fact]
    public void Gains_outside_a_run_and_spending_leave_the_totals_alone()
    {
        AnalyticsHelper.PrepareNewRun();
        AnalyticsHelper.TrackCurrencyEarned(CurrencyType.Credits, 50);
        StartFight();
        AnalyticsHelper.TrackCurrencyEarned(CurrencyType.Credits, -30);
        AnalyticsHelper.TrackCurrencyEarned(CurrencyType.Core, 7);

        Assert.Equal(0, AnalyticsHelper.State._totalCreditsEarned);
        Assert.Equal(7, AnalyticsHelper.State._totalForgeCoresEarned);
    }
}
