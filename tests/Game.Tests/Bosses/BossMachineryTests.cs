using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Bosses;

public sealed class BossMachineryTests
{
    private static BossPrefabData Templates() => new()
    {
        defaultBossPrefab = "default",
        bossPrefabList =
        [
            new PrefabsInformation { decoStage = Deco.Metro, bossPrefab = "metro" },
            new PrefabsInformation { decoStage = Deco.Feria, bossPrefab = "feria first" },
            new PrefabsInformation { decoStage = Deco.Feria, bossPrefab = "feria second" },
        ],
    };

    // decoration → template
    [Theory]
    [InlineData(Deco.Metro, "metro")]
    [InlineData(Deco.Feria, "feria first")]
    [InlineData(Deco.Lab, "default")]
    public void The_template_is_the_first_entry_of_the_decoration_else_the_default(Deco deco, string template) =>
        Assert.Equal(template, Templates().GetPrefabBoss(deco));

    [Fact]
    public void The_attack_report_joins_the_started_attacks_in_order_and_skips_empty_names()
    {
        var record = new ExecutedAttacks();
        Assert.Equal("", record.Joined());
        foreach (var name in new[] { "Roar", "", null, "SetTrap", "Roar" })
        {
            record.Register(name);
        }
        Assert.Equal("Roar|SetTrap|Roar", record.Joined());
    }

    private sealed class StatusBoss : IDisposable
    {
        private readonly LoneNessy _nessy = new();

        public HeadlessHost Host => _nessy.Host;

        public Nessy Boss => _nessy.Boss;

        public void Send(StatusEffectType type, float seconds) => Boss.ApplyEffect(new StatusEffect(type, seconds));

        public void Dispose() => _nessy.Dispose();
    }

    [Fact]
    public void A_status_sent_while_it_runs_lengthens_the_running_routine()
    {
        using var f = new StatusBoss();
        f.Send(StatusEffectType.Slow, 2f);
        f.Host.StepSeconds(0.5);
        Assert.Equal(0.5f, f.Boss.SpeedFactor);
        // 1.5 s left, 2 more: 3.5 s from now, in the one routine.
        f.Send(StatusEffectType.Slow, 2f);
        Assert.Single(f.Boss._currentEffects);
        f.Host.StepSeconds(3.4);
        Assert.Equal(0.5f, f.Boss.SpeedFactor);
        f.Host.StepSeconds(0.2);
        Assert.Equal(1f, f.Boss.SpeedFactor);
        Assert.Empty(f.Boss._currentEffects);
    }

    [Fact]
    public void Slow_and_enrage_together_pace_the_boss_as_neither_and_each_ends_on_its_own()
    {
        using var f = new StatusBoss();
        f.Send(StatusEffectType.Enrage, 1f);
        f.Send(StatusEffectType.Slow, 3f);
        f.Host.StepFrames(2);
        Assert.Equal(1f, f.Boss.SpeedFactor);
        Assert.Equal(1f, f.Boss._nessyAnimation!.Speed);
        f.Host.StepSeconds(1.2);
        Assert.Equal(0.5f, f.Boss.SpeedFactor);
        Assert.Equal(0.5f, f.Boss._nessyAnimation.Speed);
        f.Host.StepSeconds(2);
        Assert.Equal(1f, f.Boss.SpeedFactor);
        Assert.Equal(1f, f.Boss._nessyAnimation.Speed);
    }

    // A status whose time has just run out ends at its routine's next step; one sent in between must
    // still hold for its whole time and then leave nothing behind.
    [Theory]
    [InlineData(StatusEffectType.Slow)]
    [InlineData(StatusEffectType.Enrage)]
    [InlineData(StatusEffectType.Vulnerable)]
    [InlineData(StatusEffectType.Stun)]
    public void A_status_sent_as_the_last_one_runs_out_holds_its_whole_time_and_then_clears(StatusEffectType type)
    {
        using var f = new StatusBoss();
        f.Send(type, 0.5f);
        Assert.True(f.Host.StepUntil(() => f.Boss.GetStatusTime(type) <= 0f, 120));
        Assert.Contains(type, f.Boss._currentEffects);
        f.Send(type, 2f);
        f.Host.StepSeconds(1.9);
        Assert.Contains(type, f.Boss._currentEffects);
        f.Host.StepSeconds(0.2);
        Assert.DoesNotContain(type, f.Boss._currentEffects);
        Assert.False(f.Boss.IsStunned);
        Assert.Equal(1f, f.Boss.SpeedFactor);
        Assert.Empty(f.Boss.pendingParticles);
    }

    [Fact]
    public void A_vulnerable_boss_takes_one_more_point_and_statuses_it_does_not_handle_change_nothing()
    {
        using var f = new StatusBoss();
        foreach (var type in new[] { StatusEffectType.Dizzy, StatusEffectType.Inmune, StatusEffectType.Fear })
        {
            f.Send(type, 5f);
        }
        f.Host.StepFrames(2);
        Assert.Empty(f.Boss._currentEffects);
        Assert.Equal(1f, f.Boss.SpeedFactor);

        f.Send(StatusEffectType.Vulnerable, 5f);
        f.Host.StepFrames(2);
        int damage = 2;
        f.Boss.CheckEffects(ref damage);
        Assert.Equal(3, damage);
    }

    [Fact]
    public void A_status_sent_through_the_targetable_road_does_nothing_on_a_boss()
    {
        using var f = new StatusBoss();
        f.Boss.AddStatusEffect(new StatusEffect(StatusEffectType.Slow, 5f));
        f.Host.StepFrames(2);
        Assert.Equal(1f, f.Boss.SpeedFactor);
        Assert.Empty(f.Boss._currentEffects);
    }

    // skill given, its special mod → silenced
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, false)]
    [InlineData(true, SpecialModEffect.Sniper, false)]
    [InlineData(true, SpecialModEffect.Bane, true)]
    public void Only_a_hit_by_a_skill_with_the_bane_mod_is_silenced(bool skill, SpecialModEffect? mod, bool silenced)
    {
        using var host = new HeadlessHost();
        SkillBase? used = null;
        if (skill)
        {
            used = new SceneObject("skill").AddComponent<Skill_Slash>();
            used._specialMod = mod is { } m ? new ModData { specialModEffect = m } : null;
        }
        Assert.Equal(silenced, BossHits.Silenced(used));
    }

    // the boss is Clarke (else Nessy) → the battery hits spare the shared life
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boss_fight_creates_the_decorations_boss_and_hands_it_the_boss_tiles(bool clarke)
    {
        using var f = new FightFixture(
            ["..NNN...", "...N....", "........", "..B..B..", "....R..."], 7,
            fx =>
            {
                fx.Stage.bossPrefabData = new BossPrefabData
                {
                    defaultBossPrefab = "missing",
                    bossPrefabList = [new PrefabsInformation { decoStage = Deco.Metro, bossPrefab = clarke ? BossTemplates.ClarkeTemplate : BossTemplates.NessyTemplate }],
                };
            });
        f.StartFight();
        var boss = f.Battle.BossObject;
        Assert.NotNull(boss);
        var tiles = clarke ? boss!.GetComponent<Clarke>()!.gridLocations : boss!.GetComponent<Nessy>()!.coordinates;
        Assert.Equal(["C1", "D1", "D2", "E1"], tiles.Order());
        Assert.Equal(clarke, f.Battle.endMission);
        Assert.Equal(0, f.Waves._waveNumber);
    }
}
