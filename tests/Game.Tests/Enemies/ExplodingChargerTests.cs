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
}
