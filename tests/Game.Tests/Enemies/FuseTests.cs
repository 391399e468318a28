using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// Enemies whose strike ends them: how long the fuse burns (plain, slowed, held by a stun) and what the end
/// does to an enemy beside it (B2), one far off (H1) and its own node.
/// </summary>
public sealed class FuseTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    // kind, what happens to it during the fuse → fuse length in intervals (+ seconds), the end's hits near and
    // far, and who stands on its node afterwards
    [Theory]
    [InlineData(MeginType.Chaser_Bomber, "none", 1f, "1 0 -")]
    [InlineData(MeginType.Chaser_Bomber, "slow", 2f, "1 0 -")]
    [InlineData(MeginType.Chaser_Bomber, "stun", 1f, "1 0 -")]
    [InlineData(MeginType.Spike_Megin, "none", 1f, "1 1 -")]
    [InlineData(MeginType.Spike_Megin, "slow", 2f, "1 1 -")]
    [InlineData(MeginType.Spike_Megin, "stun", 1f, "1 1 -")]
    [InlineData(MeginType.Tree_Spawner, "none", 1f, "0 0 Tree_Megin")]
    [InlineData(MeginType.Tree_Spawner, "slow", 2f, "0 0 Tree_Megin")]
    public void A_fuse_burns_its_interval_slowed_at_half_speed_and_held_through_a_stun(MeginType kind, string during, float intervals, string end)
    {
        const float stun = 1f;
        var near = _f.Dummy("B2");
        var far = _f.Dummy("H1");
        var m = _f.Spawn(kind, "C3", x => x.myTargetType = TargetType.None);
        var fuse = m.SceneObject.GetComponent<FuseSkill>()!;
        Assert.True(_f.Host.StepUntil(m.GetAttacking, 600));
        if (during == "slow")
        {
            m.AddStatusEffect(new StatusEffect(StatusEffectType.Slow, 60f));
        }
        double t = 0;
        bool stunned = false;
        while (m.GetIsAlive() && t < 30)
        {
            if (during == "stun" && !stunned && t >= fuse.interval * 0.5)
            {
                stunned = true;
                m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, stun));
            }
            _f.Step(0.05);
            t += 0.05;
        }
        double expected = fuse.interval * intervals + (during == "stun" ? stun : 0);
        Assert.InRange(t, expected - 0.15, expected + 0.3);
        var occupant = _f["C3"].GetNodeObject()?.GetComponent<MeginBase>();
        Assert.Equal(end, $"{near.Hits} {far.Hits} {(occupant is null || occupant == m ? "-" : occupant.myType.ToString())}");
    }

    [Fact]
    public void A_time_bomb_moved_by_a_teleport_marks_and_blasts_around_its_new_node()
    {
        var oldNear = _f.Dummy("B2");
        var newNear = _f.Dummy("F5");
        var m = _f.Spawn(MeginType.Chaser_Bomber, "C3", x => x.myTargetType = TargetType.None);
        Assert.True(_f.Host.StepUntil(m.GetAttacking, 600));
        m.Teleport(_f["F6"], false);
        Assert.Equal("E5 E6 E7 F5 F7 G5 G6 G7", string.Join(" ", Tavrel.Tests.Game.Player.PawnFixture.Marks(m.SceneObject).Split(' ').Where(n => n != "F6").Order()));
        Assert.True(_f.Host.StepUntil(() => !m.GetIsAlive(), 1200));
        Assert.Equal("0 1", $"{oldNear.Hits} {newNear.Hits}");
    }
    // kind → what its end would leave beside it and on its node; a stun between the end's request and the end
    // takes both away, and the enemy still goes
    [Theory]
    [InlineData(MeginType.Spike_Megin)]
    [InlineData(MeginType.Tree_Spawner)]
    public void A_fuse_end_that_comes_through_after_a_stun_sets_off_nothing_and_the_enemy_still_goes(MeginType kind)
    {
        var near = _f.Dummy("B2");
        var m = _f.Spawn(kind, "C3", x => x.myTargetType = TargetType.None);
        var fuse = m.SceneObject.GetComponent<FuseSkill>()!;
        Assert.True(_f.Host.StepUntil(m.GetAttacking, 600));
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 5f));
        _f.Host.StepFrames(2);
        fuse.DoAction1();
        _f.Step(1);
        Assert.False(m.GetIsAlive());
        Assert.Equal(0, near.Hits);
        Assert.DoesNotContain(MeginBase.Living, x => x.GetIsAlive() && x != m);
    }

    [Fact]
    public void A_switched_off_time_bomb_follows_no_teleport_and_answers_no_turn()
    {
        var m = _f.Spawn(MeginType.Chaser_Bomber, "C3", x => x.myTargetType = TargetType.None);
        var bomb = m.SceneObject.GetComponent<TimeBomb>()!;
        Assert.True(_f.Host.StepUntil(m.GetAttacking, 600));
        bomb.Enabled = false;
        string marks = Tavrel.Tests.Game.Player.PawnFixture.Marks(m.SceneObject);
        m.Teleport(_f["F6"], false);
        m.TakeAction();
        _f.Host.StepFrames(2);
        Assert.Equal(marks, Tavrel.Tests.Game.Player.PawnFixture.Marks(m.SceneObject));
    }
    [Fact]
    public void A_time_bomb_beside_three_nodes_of_nessy_gives_the_first_its_notice_and_the_others_a_hit_each()
    {
        var nessy = new Tavrel.Engine.SceneObject("Nessy", false) { Tag = Tavrel.Vok.Combat.StageSystem.Node.EnemyTag };
        var life = nessy.AddComponent<Tavrel.Vok.Combat.Boss.NessyLife>();
        life.hp = life.maxHp = 10;
        int notices = 0, hits = 0;
        life.BombHit += () => notices++;
        life.OnHitAction += (_, _) => hits++;
        nessy.SetActive(true);
        foreach (var n in new[] { "B2", "C2", "D4" })
        {
            _f[n].SetAnyNodeObject(nessy, true);
        }
        var m = _f.Spawn(MeginType.Chaser_Bomber, "C3", x => x.myTargetType = TargetType.None);
        Assert.True(_f.Host.StepUntil(() => !m.GetIsAlive(), 1200));
        Assert.Equal("1 2", $"{notices} {hits}");
    }

    // what reaches the bomb halfway through its fuse ("spawn": it is switched off before its spawn; "turn": it is
    // interrupted, then takes a turn), whether it is switched off by then → when it blasts, in seconds after its
    // fuse's end (-1: not within five seconds)
    [Theory]
    [InlineData("spawn", true, -1)]
    [InlineData("stun", false, 1)]
    [InlineData("stun", true, 0)]
    [InlineData("interrupt", false, -1)]
    [InlineData("interrupt", true, 0)]
    [InlineData("turn", false, 0)]
    [InlineData("turn", true, -1)]
    public void A_switched_off_time_bomb_neither_arms_at_its_spawn_nor_holds_its_fuse_for_a_stun_or_an_interrupt(string what, bool off, double late)
    {
        const double step = 0.05;
        var near = _f.Dummy("B2");
        var m = _f.Spawn(MeginType.Chaser_Bomber, "C3", x =>
        {
            x.myTargetType = TargetType.None;
            x.SceneObject.GetComponent<TimeBomb>()!.Enabled = what != "spawn";
        });
        var fuse = m.SceneObject.GetComponent<FuseSkill>()!;
        double t = 0;
        if (what != "spawn")
        {
            Assert.True(_f.Host.StepUntil(m.GetAttacking, 600));
            t = fuse.interval * 0.5;
            _f.Step(t);
            if (what == "turn")
            {
                m.Interrupt();
            }
            fuse.Enabled = !off;
            switch (what)
            {
                case "stun":
                    m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 1f));
                    break;
                case "interrupt":
                    m.Interrupt();
                    break;
                default:
                    m.TakeAction();
                    break;
            }
        }
        for (; m.GetIsAlive() && t < fuse.interval + 5; t += step)
        {
            _f.Step(step);
        }
        if (late < 0)
        {
            Assert.True(m.GetIsAlive());
            Assert.Equal(0, near.Hits);
            return;
        }
        Assert.InRange(t, fuse.interval + late - 0.15, fuse.interval + late + 0.3);
        Assert.Equal(1, near.Hits);
    }

    [Fact]
    public void A_time_bomb_killed_in_its_fuse_blasts_nothing_later()
    {
        var near = _f.Dummy("B2");
        var m = _f.Spawn(MeginType.Chaser_Bomber, "C3", x => x.myTargetType = TargetType.None);
        var fuse = m.SceneObject.GetComponent<FuseSkill>()!;
        Assert.True(_f.Host.StepUntil(m.GetAttacking, 600));
        _f.Step(fuse.interval * 0.5);
        m.GetLife()!.DoDamage(m.GetHP(), null);
        // Its death ends the strike at once: no warning is left round a body that will not blast.
        Assert.Equal(("", false), (Tavrel.Tests.Game.Player.PawnFixture.Marks(m.SceneObject), m.GetAttacking()));
        _f.Step(fuse.interval + 0.3);
        Assert.Equal(0, near.Hits);
    }
    [Fact]
    public void An_interrupted_time_bomb_holds_its_fuse_until_its_next_turn()
    {
        var m = _f.Spawn(MeginType.Chaser_Bomber, "C3", x => x.myTargetType = TargetType.None);
        var fuse = m.SceneObject.GetComponent<FuseSkill>()!;
        Assert.True(_f.Host.StepUntil(m.GetAttacking, 600));
        _f.Step(fuse.interval * 0.5);
        m.Interrupt();
        _f.Step(fuse.interval);
        Assert.True(m.GetIsAlive());
        m.TakeAction();
        _f.Step(fuse.interval * 0.5 + 0.3);
        Assert.False(m.GetIsAlive());
    }
}
