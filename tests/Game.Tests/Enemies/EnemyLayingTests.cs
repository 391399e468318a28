using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>Enemies that lay spores: where, when, and what stops them.</summary>
public sealed class EnemyLayingTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, int> Spores => new()
    {
        // what happens while it charges its first spore, spores laid after its first look, a charge and a
        // wait of three seconds and a second charge
        { "nothing", 2 },
        // A stun ends the charge in hand: nothing is laid while it holds.
        { "stunned", 0 },
        { "killed", 0 },
        // With no free walkable node left it marks nothing and tries again after its wait.
        { "full", 0 },
    };

    [Theory]
    [MemberData(nameof(Spores))]
    public void A_spore_spreader_lays_a_spore_on_the_free_node_it_marked_after_its_charge(string during, int spores)
    {
        if (during == "full")
        {
            foreach (var n in GridController.GetAllNodes())
            {
                if (n is not null && n.GetNodeObject() is null && n.NodeName != "A1")
                {
                    n.SetNodeObjectToDestroy(new Tavrel.Engine.SceneObject("Crate"));
                }
            }
        }
        var m = _f.Spawn(MeginType.SporeSpreader_Parasyte, "A1", x => x.myTargetType = TargetType.None);
        m.GetLife()!.hp = m.GetLife()!.maxHp = 20;
        var spreader = m.SceneObject.GetComponent<SporeSpreader>()!;
        // The first look is half its move interval of three seconds.
        _f.Step(1.6);
        var marked = spreader.AttackingNode;
        if (during == "full")
        {
            Assert.Null(marked);
            Assert.False(m.GetAttacking());
        }
        else
        {
            Assert.NotNull(marked);
            Assert.Null(marked!.GetNodeObject());
            Assert.True(marked.GetIfWalkable());
            Assert.True(m.GetAttacking());
        }
        switch (during)
        {
            case "stunned":
                m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 20f));
                break;
            case "killed":
                m.GetLife()!.DoDamage(50, null);
                break;
        }
        _f.Step(1.6);
        int laid = SporesOnGrid();
        if (during == "nothing")
        {
            Assert.Equal(1, laid);
            Assert.NotNull(marked!.GetNodeObject()?.GetComponent<GroundObject>());
        }
        // Its wait between spores, then the next mark and charge.
        _f.Step(3.2 + 1.6);
        Assert.Equal(spores, SporesOnGrid());
    }

    private static int SporesOnGrid() =>
        GridController.GetAllNodes()
            .Count(n => n?.GetNodeObject()?.GetComponent<GroundObject>() is not null);

    public static TheoryData<string, string, string> Trails => new()
    {
        // what stands south of it on A1 (its lane is three nodes), where it ends, the nodes left with a spore
        { "A4", "A3", "A1 A2" },
        { "A3", "A2", "A1" },
        // Beside its target it does not move and lays nothing.
        { "A2", "A1", "" },
        // Out of its lane: no strike.
        { "A5", "A1", "" },
    };

    [Theory]
    [MemberData(nameof(Trails))]
    public void A_trail_charger_leaves_a_spore_on_each_empty_node_it_crossed_its_start_included(string target, string ends, string spores)
    {
        _f.Dummy(target, "Untagged");
        var m = _f.Spawn(MeginType.ChargerTrail, "A1", x => x.myTargetType = TargetType.None);
        m.orientation = CardinalOrientation.South;
        var charger = m.SceneObject.GetComponent<ChargeTrail>()!;
        charger.isFisrtAction = false;
        m.TakeAction();
        _f.Step(charger.interval + 0.2);
        Assert.Equal(ends, _f.NodeOf(m));
        var laid = GridController.GetAllNodes()
            .Where(n => n?.GetNodeObject()?.GetComponent<GroundObject>() is not null)
            .Select(n => n!.NodeName).Order();
        Assert.Equal(spores.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), laid);
    }
}
