using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// The shielders on a small board: whom they ride, what ends the ride, and the shield bomber that sends
/// a new shielder to an ally beside it as it dies.
/// </summary>
public sealed class ShielderTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    private MeginBase Ally(string node, int hp = 10) =>
        _f.Spawn(MeginType.Tank_Megin, node, x =>
        {
            x.myTargetType = TargetType.None;
            x.GetLife()!.maxHp = x.GetLife()!.hp = hp;
        });

    private MeginBase Shield(string node) => _f.Spawn(MeginType.Shielder, node, x => x.myTargetType = TargetType.None);

    private static Shielder ShielderOf(MeginBase m) => m.SceneObject.GetComponent<Shielder>()!;

    /// <summary>Whether the shielder rides the ally: off the board, carried by it, the ally shielded.</summary>
    private static bool Rides(MeginBase shield, MeginBase ally) =>
        ShielderOf(shield).Ally == ally && ally.GetShield() && shield.GetCurrentNode() is null && !shield.GetTargetable()
        && shield.Transform.Parent == ally.Transform;

    [Theory]
    // who else is on the board → whether the shielder rides it
    [InlineData("ally", true)]
    [InlineData("shielded ally", false)]
    [InlineData("shielder", false)]
    [InlineData("dead ally", false)]
    [InlineData("nobody", false)]
    public void A_shielder_charges_then_rides_only_a_living_unshielded_ally_that_is_no_shielder(string other, bool rides)
    {
        MeginBase? target = null;
        switch (other)
        {
            case "ally":
                target = Ally("C3");
                break;
            case "shielded ally":
                target = Ally("C3");
                var first = Shield("A1");
                ShielderOf(first).ApplyShield(target);
                ShielderOf(first).Enabled = false;
                break;
            case "shielder":
                target = Shield("C3");
                ShielderOf(target).Enabled = false;
                break;
            case "dead ally":
                target = Ally("C3");
                target.KillMe(false);
                break;
        }
        var m = Shield("F6");
        var shield = ShielderOf(m);
        if (rides)
        {
            Assert.True(m.GetAttacking());
            _f.Step(shield.interval - 0.1);
            Assert.False(shield.IsAttached);
            Assert.Equal("F6", _f.NodeOf(m));
        }
        // With no one to ride it never charges.
        Assert.Equal(rides, _f.Host.StepUntil(() => shield.IsAttached || (!rides && m.GetAttacking()), 600));
        if (rides)
        {
            Assert.True(Rides(m, target!));
            Assert.Null(_f["F6"].GetNodeObject());
            Assert.False(m.GetAttacking());
            Assert.False(m.animationController!.AlertOn);
        }
        else
        {
            Assert.Equal("F6", _f.NodeOf(m));
            Assert.True(m.GetTargetable());
            // Hit on its own node, it has no ride to leave and stays where it is.
            m.GetLife()!.DoDamage(1, null);
            Assert.Equal("F6", _f.NodeOf(m));
        }
    }

    [Theory]
    // whether an ally is there at first but dies during the shielder's charge
    [InlineData(false)]
    [InlineData(true)]
    public void A_shielder_with_nobody_to_ride_keeps_looking_and_rides_an_ally_that_comes_later(bool oneDiesFirst)
    {
        var first = oneDiesFirst ? Ally("A1") : null;
        var m = Shield("F6");
        var shield = ShielderOf(m);
        if (first is not null)
        {
            Assert.True(m.GetAttacking());
            first.KillMe(false);
        }
        _f.Step(shield.timeBetweenAttacks * 2);
        Assert.False(shield.IsAttached);
        var ally = Ally("C3");
        Assert.True(_f.Host.StepUntil(() => shield.IsAttached, 600));
        Assert.True(Rides(m, ally));
    }

    public static TheoryData<string, bool, int, bool> RideEnds => new()
    {
        // what happens to the shielder riding an ally of 10 points, whether it still rides, the ally's points
        // after one more hit of 1 on it, whether the shielder still lives
        // A hit of nothing is no hit: the shield stays for the next one.
        { "ally hit for 0", true, 10, true },
        // A damaging hit lands on the shielder, which leaves: the next hit is the ally's own.
        { "ally hit for 1", false, 9, true },
        { "shielder killed", false, 9, false },
        { "ally killed", false, 0, true },
    };

    [Theory]
    [MemberData(nameof(RideEnds))]
    public void A_ride_ends_with_a_damaging_hit_or_a_death_and_leaves_the_shielder_on_a_node(string what, bool stillRides, int allyHp, bool lives)
    {
        var ally = Ally("C3");
        var m = Shield("F6");
        var shield = ShielderOf(m);
        Assert.True(_f.Host.StepUntil(() => shield.IsAttached, 600));
        int shieldHp = m.GetHP();
        switch (what)
        {
            case "ally hit for 0":
                ally.GetLife()!.DoDamage(0, null);
                break;
            case "ally hit for 1":
                ally.GetLife()!.DoDamage(1, null);
                Assert.Equal(shieldHp - 1, m.GetHP());
                break;
            case "shielder killed":
                m.KillMe(false);
                break;
            default:
                ally.KillMe(false);
                break;
        }
        Assert.Equal(stillRides, Rides(m, ally));
        Assert.Equal(lives, m.GetIsAlive());
        // Its shield gone, the ally may be shielded or healed again.
        Assert.Equal(stillRides, ally.GetShield());
        if (allyHp > 0)
        {
            Assert.Equal(10, ally.GetHP());
            ally.GetLife()!.DoDamage(1, null);
            Assert.Equal(allyHp, ally.GetHP());
        }
        if (!stillRides)
        {
            Assert.Null(m.Transform.Parent);
        }
        if (!stillRides && lives)
        {
            Assert.Same(m.SceneObject, m.GetCurrentNode()?.GetNodeObject());
            Assert.True(m.GetTargetable());
        }
    }

    public static TheoryData<string, string, string> Bombs => new()
    {
        // what stands round the shield bomber on C4 as it dies ("ally" an enemy, "thing" a dummy with a life),
        // the ally a new shielder rides ("-": no shielder comes), the neighbours the blast hits
        { "ally C3, thing D4", "C3", "C3 D4" },
        { "thing B4", "-", "B4" },
        // The first ally in the order north, south, west, east, then the corners, gets the shielder.
        { "ally C5, ally B3", "C5", "C5 B3" },
        { "ally B3, thing A4", "B3", "B3" },
        // Sent to an ally that dies before it arrives, the new shielder rides no one else.
        { "ally C3, ally C5, first dies", "-", "C3 C5" },
        // Its death does not hear the killing skill, so a silencing kill leaves both the blast and the shielder.
        { "ally C3, thing D4, silencing kill", "C3", "C3 D4" },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void A_dying_shield_bomber_blasts_its_neighbours_and_sends_a_shielder_to_the_first_ally_beside_it(string round, string ridden, string struck)
    {
        var allies = new Dictionary<string, MeginBase>();
        var things = new Dictionary<string, EnemyFixture.HitCounter>();
        foreach (var part in round.Split(", ").Where(p => p is not ("first dies" or "silencing kill")))
        {
            var (what, node) = (part.Split(' ')[0], part.Split(' ')[1]);
            if (what == "ally")
            {
                allies[node] = Ally(node);
            }
            else
            {
                things[node] = _f.Dummy(node, "Untagged");
            }
        }
        var bomber = _f.Spawn(MeginType.BombShield, "C4", x => x.myTargetType = TargetType.None);
        int before = MeginBase.Living.Count(x => x.myType == MeginType.Shielder);
        if (round.EndsWith("silencing kill"))
        {
            var bane = new Tavrel.Engine.SceneObject("skill").AddComponent<Tavrel.Vok.Combat.Player.Skill.Skill_Slash>();
            bane._specialMod = new Tavrel.Vok.Combat.Datas.ModData { specialModEffect = Tavrel.Vok.Combat.Datas.SpecialModEffect.Bane };
            bomber.GetLife()!.DoDamage(bomber.GetHP(), bane);
        }
        else
        {
            bomber.KillMe(false);
        }
        _f.Host.StepFrames(2);

        var hit = struck.Split(' ');
        Assert.All(allies, a => Assert.Equal(hit.Contains(a.Key) ? 9 : 10, a.Value.GetHP()));
        Assert.All(things, t => Assert.Equal(hit.Contains(t.Key) ? 1 : 0, t.Value.Hits));
        var shielders = MeginBase.Living.Where(x => x.myType == MeginType.Shielder).ToList();
        bool firstDies = round.EndsWith("first dies");
        Assert.Equal(ridden == "-" && !firstDies ? before : before + 1, shielders.Count);
        if (firstDies)
        {
            allies.Values.First().KillMe(false);
            var sent = ShielderOf(shielders.Last());
            _f.Step(sent.interval + sent.timeBetweenAttacks * 2);
            Assert.False(sent.IsAttached);
            Assert.False(allies.Values.Last().GetShield());
        }
        if (ridden == "-")
        {
            return;
        }
        var m = shielders.Last();
        var shield = ShielderOf(m);
        Assert.True(shield.IsForceShield());
        Assert.True(_f.Host.StepUntil(() => shield.IsAttached, 600));
        Assert.True(Rides(m, allies[ridden]));
    }
}
