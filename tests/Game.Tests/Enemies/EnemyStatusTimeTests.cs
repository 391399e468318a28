using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>How long an enemy's timed statuses hold, and what a second dose sent while one runs does to it.</summary>
public sealed class EnemyStatusTimeTests : IDisposable
{
    private readonly EnemyFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<StatusEffectType, float> Doses => new()
    {
        // the status, a second dose of seconds sent half a second in (0 for none); the first dose is one second
        { StatusEffectType.Slow, 0f },
        { StatusEffectType.Slow, 1f },
        { StatusEffectType.Vulnerable, 0f },
        { StatusEffectType.Vulnerable, 1f },
        { StatusEffectType.Enrage, 0f },
        { StatusEffectType.Enrage, 1f },
    };

    [Theory]
    [MemberData(nameof(Doses))]
    public void A_status_holds_its_time_and_a_dose_sent_while_it_runs_adds_its_own(StatusEffectType type, float again)
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => x.myTargetType = TargetType.Battery);
        m.AddStatusEffect(new StatusEffect(type, 1f));
        _f.Step(0.5);
        if (again > 0f)
        {
            m.AddStatusEffect(new StatusEffect(type, again));
        }
        double end = 1 + again;

        _f.Step(end - 0.5 - 0.2);
        Assert.True(m.CheckStatusEffect(type), "the status ended early");
        Assert.Single(m.GetStatusEffect(), type);
        AssertWhile(m, type, true);

        _f.Step(0.4);
        Assert.False(m.CheckStatusEffect(type), "the status outlived its time");
        Assert.Equal(0f, m.GetStatusTime(type));
        AssertWhile(m, type, false);
    }

    // What the status changes while it holds, and gives back once it is over.
    private static void AssertWhile(MeginBase m, StatusEffectType type, bool holds)
    {
        switch (type)
        {
            case StatusEffectType.Slow:
                Assert.Equal(holds ? 0.5f : 1f, m.GetSlowFactor());
                break;
            case StatusEffectType.Enrage:
                Assert.Equal(holds ? (TargetType.Player, 2f) : (TargetType.Battery, 1f), (m.myTargetType, m._fastModifier));
                break;
        }
    }

    [Fact]
    public void A_dead_enemy_takes_no_status()
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3");
        m.GetLife()!.DoDamage(m.GetHP(), null);
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Slow, 1f));
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 1f));
        _f.Host.StepFrames(2);
        Assert.False(m.CheckStatusEffect(StatusEffectType.Slow));
        Assert.False(m.CheckStatusEffect(StatusEffectType.Stun));
    }

    [Theory]
    // the statuses the enemy is under, the pace of its step timer against the clock
    [InlineData("", 1f)]
    [InlineData("Slow", 0.5f)]
    [InlineData("Enrage", 2f)]
    [InlineData("Slow Enrage", 1f)]
    [InlineData("Stun", 0f)]
    public void The_step_timer_runs_at_the_pace_the_statuses_give(string statuses, float pace)
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3");
        Assert.True(m.GetMeginMoveInterval() > 0.6f, "the enemy would step within the measure");
        foreach (var type in statuses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            m.AddStatusEffect(new StatusEffect(Enum.Parse<StatusEffectType>(type), 5f));
        }
        _f.Host.StepFrames(2);
        float from = m.StepTimer;
        _f.Step(0.25);
        // Both of the enemy's lifecycle loops tick the timer, so it fills at twice the clock.
        Assert.Equal(2 * 0.25f * pace, m.StepTimer - from, 0.03f);
    }
}
