using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Progression;

public sealed class RunBalanceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly NDAManager _ndas = new() { minNDARequirement = 2, initialMinNDARequirement = 2 };
    private readonly RunBalaceTool _balance;

    public RunBalanceTests() => _balance = new RunBalaceTool { _ndaManager = _ndas };

    public void Dispose() => _host.Dispose();

    private NDA_Data Nda(NDATarget target, ActionNDA action, float x = 1f, float y = 1f)
    {
        var nda = new NDA_Data { _target = target, _actionNDA = action, _XValue = x, _YValue = y, idName = $"NDA_{action}_{target}" };
        _ndas._ListNDA.Add(nda);
        return nda;
    }

    [Theory]
    // base, weight, step, stages cleared, target rating
    [InlineData(2f, 1f, 1f, 0, 1f)]
    [InlineData(2f, 1f, 1f, 1, 3f)]
    [InlineData(2f, 1f, 1f, 4, 6f)]
    [InlineData(0.5f, 0f, 1f, 0, 1f)]
    [InlineData(5f, 0f, 2f, 0, 6f)]
    [InlineData(2.5f, 0f, 1f, 0, 3f)]
    public void The_target_rating_rounds_up_to_the_step_and_is_1_below_3(float baseValue, float weight, float step, int stages, float expected)
    {
        _balance._BaseValueGlobal = baseValue;
        _balance._weightModifierGlobal = weight;
        _balance._step = step;
        _balance._stagesCleared = stages;
        Assert.Equal(expected, _balance.GetDifficulty());
    }

    [Fact]
    public void Modifiers_change_the_numbers_only_while_the_system_is_on()
    {
        _balance._BaseValueGlobal = 3f;
        _balance._BaseValueTrap = 10f;
        _balance._meginHealthBuff = 0f;
        _ndas.ToggleNDA(Nda(NDATarget.General, ActionNDA.globalDifficulty, x: 2f), true);
        _ndas.ToggleNDA(Nda(NDATarget.General, ActionNDA.globalTrapChance, x: 5f), true);
        _ndas.ToggleNDA(Nda(NDATarget.Enemies, ActionNDA.health, x: 3f), true);
        _ndas.ToggleNDA(Nda(NDATarget.Enemies, ActionNDA.reduceAttack, x: 0.5f, y: 0.25f), true);

        _balance._weightModifierTrap = 1f;
        _balance._stagesCleared = 2;

        Assert.Equal((3f, 12f, 0f, 0f), (_balance.GetDifficulty(), _balance.GetTrapChance(), _balance.GetMeginHealthBuff(5), _balance.GetMeginSpeedBuff(5, false)));
        _balance.ActiveNDAs(true);
        Assert.Equal(5f, _balance.GetDifficulty());
        Assert.Equal(22f, _balance.GetTrapChance());
        Assert.Equal(1f, _balance.GetMeginHealthBuff(3));
        Assert.Equal(0f, _balance.GetMeginHealthBuff(2));
        Assert.Equal(0f, _balance.GetMeginHealthBuff((int?)null));
        Assert.Equal(0.5f, _balance.GetMeginSpeedBuff(1, false));
        Assert.Equal(0.25f, _balance.GetMeginSpeedBuff(1, true));
    }

    [Theory]
    // base, weight per stage, stages cleared, modifier X (0: none), trap chance in percent
    [InlineData(10f, 1f, 0, 5f, 10f)]
    [InlineData(10f, 1f, 3, 0f, 13f)]
    [InlineData(10f, 1f, 3, 5f, 28f)]
    [InlineData(0f, 0f, 4, 2.5f, 10f)]
    public void A_trap_modifier_raises_the_weight_of_each_stage_cleared(float baseValue, float weight, int stages, float x, float expected)
    {
        _balance._BaseValueTrap = baseValue;
        _balance._weightModifierTrap = weight;
        _balance._stagesCleared = stages;
        if (x != 0f)
        {
            _ndas.ToggleNDA(Nda(NDATarget.General, ActionNDA.globalTrapChance, x: x), true);
        }
        _balance.ActiveNDAs(true);
        Assert.Equal(expected, _balance.GetTrapChance());
    }

    [Theory]
    // base, weight, attenuation, stages cleared, unique-spawn chance in percent
    [InlineData(10f, 1f, 1f, 0, 10f)]
    [InlineData(10f, 1f, 1f, 3, 80f)]
    [InlineData(10f, 1f, 2f, 2, 20f)]
    [InlineData(4f, 0.5f, 1f, 2, 9f)]
    [InlineData(4f, 3f, 4f, 2, 8f)]
    public void The_unique_spawn_chance_grows_by_a_power_of_the_stages_over_the_attenuation(float baseValue, float weight, float attenuation, int stages, float expected)
    {
        _balance._BaseValueUSpawn = baseValue;
        _balance._weightModifierUSpawn = weight;
        _balance._weightAttenuationUSpawn = attenuation;
        _balance._stagesCleared = stages;
        Assert.Equal(expected, _balance.GetUniqueSpawn(), 4);
    }

    [Theory]
    // base, weight, attenuation, step, stages cleared, health threshold (a rating)
    [InlineData(10f, 1f, 1f, 1f, 0, 5f)]
    [InlineData(10f, 3f, 1f, 1f, 1, 3f)]
    [InlineData(10f, 3f, 1f, 1f, 2, 1f)]
    [InlineData(30f, 4f, 2f, 1f, 4, 2f)]
    [InlineData(24f, 4f, 2f, 1f, 2, 5f)]
    [InlineData(10f, 1f, 1f, 2f, 0, 6f)]
    [InlineData(10f, 1f, 1f, 3f, 0, 6f)]
    public void The_health_threshold_falls_with_the_stages_and_rounds_up_to_its_step(float baseValue, float weight, float attenuation, float step, int stages, float expected)
    {
        _balance._baseValueHealth = baseValue;
        _balance._weightModifierHealth = weight;
        _balance._weightAttenuationHealth = attenuation;
        _balance._stepHealth = step;
        _balance._stagesCleared = stages;
        Assert.Equal(expected, _balance.GetMeginHealthTreshHold());
    }

    [Theory]
    // modifier's rating (0: no attack modifier), system on, enemy rating (-1: no enemy), movement, seconds taken off
    [InlineData(3f, true, 3, false, 0.75f)]
    [InlineData(3f, true, 3, true, 0.5f)]
    [InlineData(3f, true, 4, false, 0.75f)]
    [InlineData(3f, true, 2, false, 0.25f)]
    [InlineData(3f, true, 2, true, 0.25f)]
    [InlineData(3f, false, 5, false, 0.25f)]
    [InlineData(3f, true, -1, false, 0.25f)]
    [InlineData(0f, true, 5, false, 0.25f)]
    public void The_attack_modifier_speeds_up_enemies_rated_at_least_its_rating(float rating, bool on, int enemy, bool movement, float expected)
    {
        _balance._speedMegin = 0.25f;
        if (rating != 0f)
        {
            var nda = Nda(NDATarget.Enemies, ActionNDA.reduceAttack, x: 0.5f, y: 0.25f);
            nda._challengeRating = rating;
            _ndas.ToggleNDA(nda, true);
        }
        _balance.ActiveNDAs(on);
        Assert.Equal(expected, _balance.GetMeginSpeedBuff(enemy < 0 ? null : enemy, movement));
    }

    [Fact]
    public void Questions_about_a_modifier_that_is_not_active_have_neutral_answers()
    {
        var off = Nda(NDATarget.Enemies, ActionNDA.reduceAttack, x: 4f, y: 5f);
        off._challengeRating = 7f;
        _ndas.ToggleNDA(off, true);
        _ndas.ToggleNDA(off, false);
        var alone = new RunBalaceTool();
        foreach (var balance in new[] { _balance, alone })
        {
            Assert.Equal(
                (false, -1f, -1f, 1f),
                (balance.CheckActiveNDA(NDATarget.Enemies, ActionNDA.reduceAttack),
                 balance.GetNDAValues(NDATarget.Enemies, ActionNDA.reduceAttack),
                 balance.GetNDASecondValue(NDATarget.Enemies, ActionNDA.reduceAttack),
                 balance.GetRatingValue()));
        }
        Assert.Equal(0, alone.GetMinRequeriment());
        Assert.False(alone.ValidateRequerimentsNDA());
        Assert.Null(alone.GetExplodingEnemyExceptions());
        using (_host.ExpectErrors("No NDA data found with target 'Enemies' and action 'explodingBuff'. Returning null."))
        {
            Nda(NDATarget.Enemies, ActionNDA.explodingBuff)._meginExceptions.Add(MeginType.Obstacle);
            Assert.Null(_balance.GetExplodingEnemyExceptions());
            Assert.Null(_ndas.GetVFXDataExplodingBuff());
            Debug.ClearEntries();
        }
    }

    [Theory]
    // modifiers switched on, minimum, current layer, reward allowed, minimum after a won fight
    [InlineData(0, 0, BastLayer.Layer4B, false, 0)]
    [InlineData(1, 2, BastLayer.Layer4B, false, 2)]
    [InlineData(2, 2, BastLayer.Layer4B, true, 3)]
    [InlineData(3, 2, BastLayer.Layer4B, true, 3)]
    [InlineData(2, 2, BastLayer.Layer4A, true, 2)]
    [InlineData(2, 2, BastLayer.Layer1A, true, 2)]
    public void Boss_rewards_need_the_minimum_of_modifiers_and_a_won_last_layer_raises_it(int active, int minimum, BastLayer layer, bool allowed, int after)
    {
        for (int i = 0; i < active; i++)
        {
            _ndas.ToggleNDA(Nda(NDATarget.Enemies, (ActionNDA)i), true);
        }
        _ndas.minNDARequirement = minimum;
        _balance._missionManager = new MissionManager { _currentLayer = layer };
        Assert.Equal(allowed, _balance.ValidateRequerimentsNDA());
        Assert.Equal(allowed, _ndas.IsKeepMinRequirement());
        _balance.UpgradeRequerimentsNDA();
        Assert.Equal(after, _balance.GetMinRequeriment());
    }

    [Fact]
    public void Restoring_the_switches_appends_each_enabled_modifier_once()
    {
        var a = Nda(NDATarget.Enemies, ActionNDA.health);
        var b = Nda(NDATarget.Battery, ActionNDA.extraBattery);
        Nda(NDATarget.General, ActionNDA.globalDifficulty);
        _ndas.ToggleNDA(b, true);
        a._isEnable = true;
        _ndas.SetActiveNDA();
        _ndas.SetActiveNDA();
        Assert.Equal([b, a], _ndas._listActiveNDA);
    }

    [Fact]
    public void The_active_list_holds_each_modifier_once_in_the_order_switched_on()
    {
        var a = Nda(NDATarget.Enemies, ActionNDA.health);
        var b = Nda(NDATarget.Battery, ActionNDA.extraBattery);
        Assert.Equal("", _ndas.GetActivesNDAs());
        _ndas.ToggleNDA(b, true);
        _ndas.ToggleNDA(a, true);
        _ndas.ToggleNDA(b, true);
        Assert.Equal("|NDA_extraBattery_Battery|NDA_health_Enemies", _ndas.GetActivesNDAs());
        Assert.Equal(-1f, _ndas.GetXValue(NDATarget.Revoda, ActionNDA.unsync));
        Assert.Equal(1f, _ndas.GetRatingValue());
        _ndas.ToggleNDA(b, false);
        Assert.Equal([a], _ndas._listActiveNDA);
        Assert.False(b._isEnable);
    }

    [Fact]
    public void The_first_switch_on_raises_the_minimum_and_a_boss_reward_is_recorded_once_per_minimum()
    {
        _balance.ActiveNDAs(true);
        Assert.Equal(3, _ndas.minNDARequirement);
        _balance.ActiveNDAs(true);
        Assert.Equal(3, _ndas.minNDARequirement);
        _balance.ActiveNDAs(false);
        Assert.Equal((2, false), (_ndas.minNDARequirement, _balance._isNDAActive));
        _balance.ActiveNDAs(true);
        Assert.Equal((3, true), (_ndas.minNDARequirement, _ndas._isUnlockNDA));

        Assert.False(_balance.BosseNDAList(bossName.SolusBoss, 3));
        Assert.True(_balance.BosseNDAList(bossName.SolusBoss, 3));
        Assert.False(_balance.BosseNDAList(bossName.SolusBoss, 4));
        Assert.True(_balance._BossNDACurrency.ContainsKey("SolusBoss3"));
    }

    [Fact]
    public void Exploding_lookups_hand_out_a_copy_and_answer_zero_enemies_without_the_modifier()
    {
        using var expected = _host.ExpectErrors("No NDA data found with");
        Assert.Equal(0f, _balance.GetExplodingValues());
        Assert.Null(_balance.GetSolusExplodingExcs());
        Assert.Equal(2, Debug.Entries.Count(e => e.Level == LogLevel.Error));
        Debug.ClearEntries();

        var exploding = Nda(NDATarget.Enemies, ActionNDA.explodingBuff, x: 3f);
        exploding._meginExceptions.Add(MeginType.Obstacle);
        var list = _balance.GetSolusExplodingExcs()!;
        list.Add(MeginType.PranaSingularity);
        Assert.Equal([MeginType.Obstacle], exploding._meginExceptions);
        Assert.Equal(3f, _balance.GetExplodingValues());
    }

    [Fact]
    public void The_encounter_table_counts_kinds_per_rating_in_first_seen_order()
    {
        static WaveData Wave(params MeginType[] kinds) => new()
        {
            enemies = [.. kinds.Select(k => new WaveData.EnemiesInWaveInfo { type = k })],
        };
        var tool = new EncounterAnalysisTool
        {
            allEncounters =
            [
                new Encounter { challengeRating = 2, waveData = [Wave(MeginType.Tank_Megin, MeginType.Tank_Megin)] },
                new Encounter { challengeRating = 5, waveData = [Wave(MeginType.Spitter)] },
                new Encounter { challengeRating = 2, waveData = [Wave(MeginType.Small_Megin), Wave(MeginType.Tank_Megin)] },
            ],
        };
        Assert.Equal(
            [EncounterAnalysisTool.Header, "2,2,Tank_Megin,3", "2,2,Small_Megin,1", "5,1,Spitter,1"],
            tool.GetEnemiesInEncounterLines());
        Assert.Equal(
            ["Tienes 2 encuentros de Challenge Rating 2.", "Tienes 1 encuentros de Challenge Rating 5."],
            Debug.Entries.Where(e => e.Message.StartsWith("Tienes", StringComparison.Ordinal)).Select(e => e.Message).Take(2));
        Assert.Equal(
            string.Concat(tool.GetEnemiesInEncounterLines().Select(l => l + Environment.NewLine)),
            tool.GetEnemiesInEncounterText());
    }

    [Fact]
    public void A_random_entry_counts_every_kind_of_its_rating_list()
    {
        var ratingList = new MeginSortRating { typeList = [MeginType.Tank_Megin, MeginType.Small_Megin] };
        var tool = new EncounterAnalysisTool
        {
            allEncounters =
            [
                new Encounter
                {
                    challengeRating = 2,
                    waveData = [new WaveData { enemies = [new() { type = MeginType.Tank_Megin }, new() { type = MeginType.Tank_Megin }] }],
                },
                new Encounter
                {
                    challengeRating = 2,
                    waveData = [new WaveData { enemies = [new() { spawnType = WaveData.SpawnType.RandomSpawn, type = MeginType.Spitter, meginRatingList = ratingList }] }],
                },
            ],
        };
        Assert.Equal([EncounterAnalysisTool.Header, "2,2,Tank_Megin,3", "2,2,Small_Megin,1"], tool.GetEnemiesInEncounterLines());
    }

    [Fact]
    public void The_usage_report_names_kinds_with_too_few_templates()
    {
        var list = new MeginListData
        {
            meginPrefabs = [new MeginListData.MeginPrefab { type = MeginType.Spitter }, new MeginListData.MeginPrefab { type = MeginType.Spitter }, new MeginListData.MeginPrefab { type = MeginType.Rager }],
        };
        new EncounterAnalysisTool { cantidadMinimaEnemigos = 2 }.PrintEnemiesUsage();
        new EncounterAnalysisTool { enemies = list, cantidadMinimaEnemigos = 2 }.PrintEnemiesUsage();
        Assert.Equal(["Hay menos de2enemigos de tipo Rager"], Debug.Entries.Where(e => e.Message.StartsWith("Hay", StringComparison.Ordinal)).Select(e => e.Message));
    }
}
