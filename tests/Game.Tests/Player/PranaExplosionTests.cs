using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

/// <summary>The prana explosion from Revoda facing East, plain and with each special mod that reshapes it.</summary>
public sealed class PranaExplosionTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public void Dispose() => _f.Dispose();

    // special mod, Revoda's node, range, punch-through, pushback, enemies' nodes →
    // each enemy's node afterwards and whether it lost hit points (x) or not (.)
    [Theory]
    [InlineData("", "D4", 3, 0, 1, "E4", "F4x")]
    [InlineData("", "D4", 3, 0, 0, "F4 G4", "F4x G4.")]
    [InlineData("", "D4", 2, 0, 0, "G4", "G4.")]
    [InlineData("RebelPulse", "D4", 3, 0, 0, "E4 F4 D2 B4 D6", "E4x F4. D2x B4x D6x")]
    [InlineData("OverEncumber", "D4", 2, 0, 1, "E4 D2 H4", "F4. D1. H4.")]
    [InlineData("KiPulse", "A4", 3, 0, 0, "C4 F4", "E4x F4x")]
    [InlineData("KiPulse", "A4", 3, 0, 0, "C4 D4 E4 F4", "C4x D4x E4x F4x")]
    [InlineData("ChainReaction", "D4", 3, 0, 0, "E4 E3 G1", "E4x E3x G1.")]
    // A chain grows at most two links from its target, and of two neighbours the east one is the link while
    // the search goes on around the north one.
    [InlineData("ChainReaction", "D4", 3, 0, 0, "E4 E3 E2 E1", "E4x E3x E2x E1.")]
    [InlineData("ChainReaction", "D4", 3, 0, 0, "E4 E3 F4", "E4x E3. F4x")]
    [InlineData("ChainReaction", "D4", 3, 0, 0, "E4 E3 F4 E2", "E4x E3. F4x E2x")]
    [InlineData("", "D4", 3, 0, 0, "E4 E3", "E4x E3.")]
    public void A_prana_explosion_strikes_what_its_shape_reaches(string mod, string revoda, int range, int punch, int pushback, string enemyNodes, string after)
    {
        if (revoda != "D4")
        {
            _f.Controller.TeleportRevoda(_f[revoda]);
        }
        _f.Face(CardinalOrientation.East);
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        _f.Equip<Skill_ManaE>(PawnFixture.Level(damage: 1, range: range, pushback: pushback, punchTrough: punch), SkillName.PranaExplosion, mods);
        var enemies = enemyNodes.Split(' ').Select(n => _f.Enemy(n)).ToList();
        _f.Fire();
        Assert.Equal(after, string.Join(" ", enemies.Select(e => e.GetNode()!.NodeName + (e.GetLife()!.hp < e.GetLife()!.maxHp ? "x" : "."))));
    }
}
