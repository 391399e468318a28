using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The latching healer: whom it picks, how much it heals, when it lets go and where it lands.</summary>
public sealed class EnemySupportTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    private MeginBase Ally(string node, int hp, int maxHp) =>
        _f.Spawn(MeginType.Tank_Megin, node, x =>
        {
            x.myTargetType = TargetType.None;
            x.GetLife()!.maxHp = maxHp;
            x.GetLife()!.hp = hp;
        });

    private static LatcherHealer Healer(MeginBase m) => m.SceneObject.GetComponent<LatcherHealer>()!;

    // the ally's hit points and maximum → each heal it gets while the healer stays on it
    [Theory]
    [InlineData(3, 5, "4/5 5/5 6/6 7/7 8/8")]
    [InlineData(5, 5, "6/6 7/7 8/8 9/9 10/10")]
    [InlineData(14, 20, "15/20 16/20")]
    [InlineData(16, 20, "")]
    [InlineData(18, 20, "")]
    public void A_healer_gives_five_heals_a_second_apart_growing_a_full_life_and_lets_go_at_the_cap(int hp, int maxHp, string heals)
    {
        var ally = Ally("C3", hp, maxHp);
        var seen = new List<string>();
        ally.GetLife()!.OnModifyHealth += () => seen.Add($"{ally.GetHP()}/{ally.GetLife()!.maxHp}");
        var m = _f.Spawn(MeginType.LatcherHealer, "F6");
        var healer = Healer(m);
        Assert.True(_f.Host.StepUntil(() => healer.attached, 600));
        Assert.Same(ally, healer.Ally);
        // The ally knows its healer, so that its death tells the healer to let go.
        Assert.Same(m, ally.GetHealer());
        Assert.False(m.GetAttacking() || m.animationController!.AlertOn);
        Assert.Equal((false, "-"), (m.GetTargetable(), _f.NodeOf(m)));
        Assert.Null(_f["F6"].GetNodeObject());
        // The first heal comes with the latch, the rest one per period.
        Assert.Equal(heals.Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(1), seen);
        Assert.True(_f.Host.StepUntil(() => !healer.attached, 1200));
        Assert.Equal(heals, string.Join(" ", seen));
        Assert.True(m.GetTargetable());
        Assert.NotNull(m.GetCurrentNode());
        Assert.Same(m.SceneObject, m.GetCurrentNode()!.GetNodeObject());
    }

    [Fact]
    public void A_healer_gives_its_heals_one_period_apart()
    {
        var ally = Ally("C3", 1, 10);
        var m = _f.Spawn(MeginType.LatcherHealer, "F6");
        var healer = Healer(m);
        Assert.True(_f.Host.StepUntil(() => healer.attached, 600));
        Assert.Equal(2, ally.GetHP());
        _f.Step(healer.timeBetweenHeals * 0.8);
        Assert.Equal(2, ally.GetHP());
        _f.Step(healer.timeBetweenHeals * 0.4);
        Assert.Equal(3, ally.GetHP());
    }

    // who else is on the board → whether the healer latches on to it
    [Theory]
    [InlineData("ally", true)]
    [InlineData("shielded ally", false)]
    [InlineData("shielder", false)]
    [InlineData("dead ally", false)]
    [InlineData("nobody", false)]
    public void A_healer_latches_only_onto_a_living_unshielded_ally_that_is_no_shielder(string other, bool latches)
    {
        MeginBase? target = null;
        switch (other)
        {
            case "ally":
                target = Ally("C3", 2, 10);
                break;
            case "shielded ally":
                target = Ally("C3", 2, 10);
                var shield = _f.Spawn(MeginType.Shielder, "A1", x => x.myTargetType = TargetType.None);
                shield.SceneObject.GetComponent<Shielder>()!.ApplyShield(target);
                shield.SceneObject.GetComponent<Shielder>()!.Enabled = false;
                break;
            case "shielder":
                target = _f.Spawn(MeginType.Shielder, "C3", x => x.myTargetType = TargetType.None);
                target.SceneObject.GetComponent<Shielder>()!.Enabled = false;
                break;
            case "dead ally":
                target = Ally("C3", 2, 10);
                target.KillMe(false);
                break;
        }
        var m = _f.Spawn(MeginType.LatcherHealer, "F6");
        var healer = Healer(m);
        Assert.Equal(latches, _f.Host.StepUntil(() => healer.attached, 600));
        Assert.Equal(latches ? "-" : "F6", _f.NodeOf(m));
    }

    // what happens while it is latched on → it lets go at once
    [Theory]
    [InlineData("healer hit")]
    [InlineData("ally dies")]
    public void A_latched_healer_lets_go_when_hit_or_when_its_ally_dies_and_stands_on_a_node_again(string how)
    {
        var ally = Ally("C3", 1, 10);
        var m = _f.Spawn(MeginType.LatcherHealer, "F6");
        var healer = Healer(m);
        Assert.True(_f.Host.StepUntil(() => healer.attached, 600));
        if (how == "healer hit")
        {
            m.GetLife()!.DoDamage(1, null);
        }
        else
        {
            ally.KillMe(false);
        }
        Assert.False(healer.attached);
        Assert.True(m.GetIsAlive());
        Assert.True(m.GetTargetable());
        Assert.Same(m.SceneObject, m.GetCurrentNode()?.GetNodeObject());
        Assert.Null(m.Transform.Parent);
        _f.Step(6);
        Assert.DoesNotContain(m, _f.Dropped);
    }

    // Every latch begins the heals again and listens for the ally's death again: a healer knocked off and
    // latching once more must heal a period apart each time, and still let go when that ally dies.
    [Fact]
    public void A_healer_latching_again_after_each_let_go_heals_a_period_apart_and_lets_go_when_its_ally_dies()
    {
        var ally = Ally("C3", 1, 10);
        var m = _f.Spawn(MeginType.LatcherHealer, "F6", x => x.GetLife()!.hp = x.GetLife()!.maxHp = 10);
        var healer = Healer(m);
        for (int round = 0; round < 3; round++)
        {
            Assert.True(_f.Host.StepUntil(() => healer.attached, 600));
            Assert.Same(ally, healer.Ally);
            int hp = ally.GetHP();
            _f.Step(healer.timeBetweenHeals * 0.8);
            Assert.Equal(hp, ally.GetHP());
            _f.Step(healer.timeBetweenHeals * 0.4);
            Assert.Equal(hp + 1, ally.GetHP());
            m.GetLife()!.DoDamage(1, null);
            Assert.False(healer.attached);
            // Let go, it heals no more.
            _f.Step(healer.timeBetweenHeals * 1.2);
            Assert.True(healer.attached || ally.GetHP() == hp + 1);
        }
        Assert.True(_f.Host.StepUntil(() => healer.attached, 600));
        ally.KillMe(false);
        Assert.False(healer.attached);
        Assert.Same(m.SceneObject, m.GetCurrentNode()?.GetNodeObject());
        Assert.Null(m.Transform.Parent);
    }

    [Fact]
    public void A_healer_with_no_ally_keeps_looking_and_latches_onto_one_that_comes_later()
    {
        var m = _f.Spawn(MeginType.LatcherHealer, "F6", x => x.GetLife()!.hp = x.GetLife()!.maxHp = 10);
        var healer = Healer(m);
        _f.Step(healer.timeBetweenAttacks * 2);
        Assert.False(healer.attached);
        // Hit on its own node, it has nothing to let go of and stays where it is.
        m.GetLife()!.DoDamage(1, null);
        Assert.Equal("F6", _f.NodeOf(m));
        var ally = Ally("C3", 2, 10);
        Assert.True(_f.Host.StepUntil(() => healer.attached, 600));
        Assert.Same(ally, healer.Ally);
    }
}
