using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The exploding charger: the ring it marks around the end of its lane, and the cost of its strike to itself.</summary>
public sealed class ExplodingChargerTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    private string Marks(MeginBase m, FloorVFX kind) =>
        string.Join(" ", GridController.GetAllNodes().OfType<Node>()
            .Where(n => n.GetNodeVFX()?.vfxList.Any(v => v.owner == m.SceneObject && v.vfxType == kind) == true)
            .Select(n => n.NodeName).Order(StringComparer.Ordinal));

    // the life its lane of three from A1 southward ends on → the ring marked around it during the charge, the hits
    // on the life, the charger's own hit points after the strike (of 3)
    [Theory]
    [InlineData("A4", "A3 A5 B3 B4 B5", 1, 2)]
    [InlineData("A3", "A2 A4 B2 B3 B4", 1, 2)]
    public void An_exploding_charger_marks_a_ring_around_its_lanes_end_and_hurts_itself_with_its_strike(string life, string ring, int hits, int hpAfter)
    {
        var target = _f.Dummy(life, "Untagged");
        var m = _f.Spawn(MeginType.ChargerExplosion, "A1", x => x.myTargetType = TargetType.None);
        m.orientation = CardinalOrientation.South;
        var charger = m.SceneObject.GetComponent<ChargerExplosion>()!;
        charger.isFisrtAction = false;
        m.TakeAction();
        Assert.True(m.GetAttacking());
        Assert.Equal(ring, EnemyFixture.Names(charger.Ring.OrderBy(n => n.NodeName, StringComparer.Ordinal)));
        // The life at the end is marked as well, as in every charger's lane.
        Assert.Equal(string.Join(" ", ring.Split(' ').Append(life).Order(StringComparer.Ordinal)), Marks(m, FloorVFX.AtaqueRangoAppear));
        _f.Step(charger.interval + 0.2);
        Assert.Equal(hits, target.Hits);
        Assert.Equal(hpAfter, m.GetHP());
        Assert.Empty(charger.Ring);
        Assert.Equal("", Marks(m, FloorVFX.AtaqueRangoAppear));
    }

    // what happens with the charger on A1 facing south → whether it charges, its hit points after (of 3): it never
    // turns to Revoda on another of its lines, and only a strike whose lane still ends on a life costs it
    [Theory]
    [InlineData("revoda on C1", false, 3)]
    [InlineData("the life on A4 leaves in the charge", true, 3)]
    public void An_exploding_charger_neither_turns_to_revoda_nor_hurts_itself_with_a_strike_on_nothing(string what, bool charges, int hpAfter)
    {
        var target = what.StartsWith("revoda") ? null : _f.Dummy("A4", "Untagged");
        if (target is null)
        {
            _f.Pawn.Controller.TeleportRevoda(_f["C1"]);
        }
        var m = _f.Spawn(MeginType.ChargerExplosion, "A1", x => x.myTargetType = TargetType.None);
        m.orientation = CardinalOrientation.South;
        var charger = m.SceneObject.GetComponent<ChargerExplosion>()!;
        charger.isFisrtAction = false;
        m.TakeAction();
        Assert.Equal((charges, CardinalOrientation.South), (m.GetAttacking(), m.GetOrientation()));
        if (target is not null)
        {
            _f["A4"].SetObjectToNull();
        }
        _f.Step(charger.interval + 0.2);
        Assert.Equal(hpAfter, m.GetHP());
    }
}
