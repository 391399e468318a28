using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Progression;

public sealed class MissionChoiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MissionManager _missions;
    private readonly RunBalaceTool _balance;

    public MissionChoiceTests()
    {
        _missions = new MissionManager
        {
            layer1ARange = new Vector2(0, 1), layer1BRange = new Vector2(2, 3), layer2ARange = new Vector2(4, 5), layer2BRange = new Vector2(6, 7),
            layer3ARange = new Vector2(8, 9), layer3BRange = new Vector2(10, 11), layer4ARange = new Vector2(12, 13), layer4BRange = new Vector2(14, 15),
            missionCompleteToFinalMiss = 15,
        };
        // Target rating: 1 before the first win, then the wins plus 2.
        _balance = new RunBalaceTool { _missionManager = _missions, _ndaManager = new NDAManager(), _BaseValueGlobal = 2, _weightModifierGlobal = 1, _bigStageTreshold = 4 };
        var flow = new SceneObject("flow").AddComponent<GameFlowManager>();
        flow.missionManager = _missions;
        flow.DataBalance = _balance;
        VokRandom.SetSeed(3);
    }

    public void Dispose() => _host.Dispose();

    private Mission Normal(string name, int[] ratings, StageName stage = StageName.Metro, bool big = false)
    {
        var s = new Stage
        {
            name = name,
            onlyUseNormalEncounters = true,
            encounters = [.. ratings.Select(r => new Encounter { name = $"{name}.cr{r}", challengeRating = r, compatibleStages = [stage] })],
        };
        var m = new Mission { name = name, stage = s, isBigStage = big };
        _missions.missions.Add(m);
        return m;
    }

    private Mission Boss(string name, BossTrigger boss)
    {
        var data = new BossPrefabData { defaultBoss = boss, defaultBossPrefab = name };
        var m = new Mission { name = name, missionType = MissionType.BossMission, stage = new Stage { bossPrefabData = data } };
        _missions.missions.Add(m);
        return m;
    }

    private void Completed(int count)
    {
        _missions.missionsCompleted = count;
        _balance._stagesCleared = count;
    }

    [Theory]
    // missions completed, layer
    [InlineData(0, BastLayer.Layer1A)]
    [InlineData(1, BastLayer.Layer1A)]
    [InlineData(2, BastLayer.Layer1B)]
    [InlineData(3, BastLayer.Layer1B)]
    [InlineData(4, BastLayer.Layer2A)]
    [InlineData(13, BastLayer.Layer4A)]
    [InlineData(15, BastLayer.Layer4B)]
    [InlineData(40, BastLayer.Layer4B)]
    public void The_layer_is_the_range_holding_the_missions_completed(int completed, BastLayer layer)
    {
        Completed(completed);
        _missions.CheckLayer();
        Assert.Equal(layer, _missions.GetCurrentLayer());
    }

    [Fact]
    public void A_branch_gets_a_mission_whose_stage_has_an_unwon_encounter_of_the_rating_and_two_branches_differ()
    {
        var low = Normal("low", [1, 3]);
        var mid = Normal("mid", [3, 4]);
        Normal("feria", [3], StageName.Feria);
        Normal("big", [3], big: true);
        Completed(1);

        _missions.ResetOfferedMissions();
        var first = _missions.GetNextMission();
        var second = _missions.GetNextMission();
        Assert.Equal(new[] { low, mid }.OrderBy(m => m.name), new[] { first, second }.OrderBy(m => m!.name));
        Assert.Equal(BastLayer.Layer1A, first!.currentMissionLayer);

        // Once low's rating-3 encounter is won, only mid is offered at rating 3.
        _missions._completedEncounters.Add(low.stage!.encounters[1]);
        _missions.ResetOfferedMissions();
        Assert.Same(mid, _missions.GetNextMission());
    }

    [Fact]
    public void Big_stages_wait_for_the_threshold_and_no_candidate_gives_the_first_mission_with_three_errors()
    {
        using var expected = _host.ExpectErrors("Did not find a mission available", "Returning a generic Mission", "There might not be enough mission");
        var first = Normal("first", [9]);
        var big = Normal("big", [6], big: true);
        Completed(4);
        _missions.ResetOfferedMissions();
        Assert.Same(big, _missions.GetNextMission());
        Completed(3);
        _missions.ResetOfferedMissions();
        Assert.Same(first, _missions.GetNextMission());
        Assert.Equal(3, Debug.Entries.Count(e => e.Level == LogLevel.Error));
        Debug.ClearEntries();
    }

    [Fact]
    public void Layer_ends_offer_their_boss_and_the_final_count_the_final_mission()
    {
        Normal("normal", Enumerable.Range(1, 20).ToArray());
        var solus = Boss("solus", BossTrigger.Solus);
        var nessy = Boss("nessy", BossTrigger.Nessy);
        var final = new Mission { name = "final" };
        _missions.finalMission = final;
        _missions.useFinalMision = true;

        Completed(3);
        Assert.Same(nessy, _missions.GetNextMission());
        Assert.Same(nessy, _missions.GetNextMission());
        Completed(7);
        Assert.Same(solus, _missions.GetNextMission());
        Completed(6);
        Assert.Equal("normal", _missions.GetNextMission()!.name);
        Completed(15);
        Assert.Same(final, _missions.GetNextMission());
        Assert.True(_missions.isClarkMission());
    }

    [Theory]
    // faction, tutorial count, decoration forced by the content (none: not forced), decoration, stage name
    [InlineData(FactionType.BronzeFrame, 5, null, Deco.Feria, StageName.Feria)]
    [InlineData(FactionType.Navarro, 5, null, Deco.Metro, StageName.Lab)]
    [InlineData(FactionType.Vis, 5, null, Deco.Metro, StageName.Metro)]
    [InlineData(FactionType.BronzeFrame, 1, null, Deco.Metro, StageName.Feria)]
    [InlineData(FactionType.BronzeFrame, 2, null, Deco.Feria, StageName.Feria)]
    [InlineData(FactionType.Vis, 5, Deco.Feria, Deco.Feria, StageName.Metro)]
    [InlineData(FactionType.BronzeFrame, 1, Deco.Feria, Deco.Metro, StageName.Feria)]
    public void The_run_decoration_and_stage_name_follow_the_faction(FactionType faction, int tutorial, Deco? forced, Deco deco, StageName stage)
    {
        GameFlowManager.Current!.inventarioData = new Tavrel.Vok.Inventory.InventarioData { tutoCount = tutorial };
        _missions.currentFaction = new Faction { factionType = faction };
        _missions.overrideDecoration = forced is not null;
        _missions.decorationOverride = forced ?? Deco.Metro;
        _missions.SetRandomDecoration();
        _missions.SetCurrentStage();
        Assert.Equal((deco, stage), (_missions.GetDecoration(), _missions.GetStageName()));
    }

    [Theory]
    // tutorial count, Revoda's deaths, tutorial missions in the content, mission given (-1: none)
    [InlineData(0, 0, 3, 0)]
    [InlineData(0, 2, 3, 1)]
    [InlineData(1, 0, 3, 2)]
    [InlineData(4, 3, 3, 2)]
    [InlineData(1, 0, 2, -1)]
    public void The_tutorial_mission_is_the_first_before_any_death_the_retry_after_one_and_the_later_one_after_a_tutorial(int tutorial, int deaths, int count, int given)
    {
        GameFlowManager.Current!.inventarioData = new Tavrel.Vok.Inventory.InventarioData { tutoCount = tutorial, revodaDeaths = deaths };
        _missions.tutorialMissions = [.. Enumerable.Range(0, count).Select(i => new Mission { name = $"t{i}" })];
        Assert.Equal(given < 0 ? null : $"t{given}", _missions.GetTutorialMission()?.name);
    }

    [Fact]
    public void A_new_game_starts_on_the_first_tutorial_mission_and_forgets_the_run_s_encounters()
    {
        var m = Normal("m", [1]);
        m.stage!.SetEncounter(1, []);
        _missions.MissionCompleted(m);
        _missions.tutorialMissions = [new Mission { name = "t0" }, new Mission { name = "t1" }];
        _missions._currentLayer = BastLayer.Layer2B;
        _missions.SetupNewGame();
        Assert.Equal(("t0", 0, BastLayer.Layer1A), (_missions.currentMission?.name, _missions.missionsCompleted, _missions._currentLayer));
        Assert.Empty(_missions.GetCompletedEncounters());
        // The balance is told, so that the next run's ratings start from no stage cleared.
        Assert.Equal(0, _balance._stagesCleared);

        _missions.tutorialMissions = [];
        _missions.SetupNewGame();
        Assert.Null(_missions.currentMission);
    }

    [Theory]
    // layer, a B layer (the battle music)
    [InlineData(BastLayer.Layer1A, false)]
    [InlineData(BastLayer.Layer1B, true)]
    [InlineData(BastLayer.Layer2B, true)]
    [InlineData(BastLayer.Layer3A, false)]
    [InlineData(BastLayer.Layer3B, true)]
    [InlineData(BastLayer.Layer4B, true)]
    public void The_b_layers_are_told_apart(BastLayer layer, bool isB)
    {
        _missions._currentLayer = layer;
        Assert.Equal(isB, _missions.IsLayerB());
    }

    [Fact]
    public void Only_the_controller_scheme_mission_is_the_calibration_one()
    {
        var scheme = new Mission { name = "scheme" };
        Assert.False(_missions.GetIsCalibrationMission());
        _missions.controllerSchemeMission = scheme;
        Assert.False(_missions.GetIsCalibrationMission());
        _missions.currentMission = new Mission { name = "other" };
        Assert.False(_missions.GetIsCalibrationMission());
        _missions.currentMission = scheme;
        Assert.True(_missions.GetIsCalibrationMission());
    }

    [Fact]
    public void A_won_fight_counts_its_encounter_but_tutorial_fights_count_nothing()
    {
        var m = Normal("m", [1]);
        var tutorial = Normal("tutorial", [1]);
        _missions.tutorialMissions = [tutorial];
        m.stage!.SetEncounter(1, []);
        _missions.MissionCompleted(tutorial);
        _missions.MissionCompleted(m);
        Assert.Equal(1, _missions.missionsCompleted);
        Assert.Equal([m.stage.encounters[0]], _missions.GetCompletedEncounters());
        Assert.Equal(1, _balance._stagesCleared);
    }
}
