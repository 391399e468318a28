using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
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
    [InlineData("ChainReaction", "D4", 3, 0, 1, "E4 E3", "F4x F3x")]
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

    // special mod, range, punch-through (Revoda on D4 faces east), enemies' nodes, spores' nodes; the general mods
    // set spores off and add a point of damage for each empty node the blast takes as a target (the end of a
    // line it has room for) → the hit points each enemy lost (s: none, slowed by a spore's blast; .: untouched),
    // the spores left. A spore takes a place of the limit.
    [Theory]
    [InlineData("", 3, 0, "E4", "", "1", "")]
    [InlineData("", 3, 1, "E4", "", "2", "")]
    [InlineData("", 3, 0, "G4", "F4", "s", "")]
    [InlineData("", 3, 0, "E4", "F4", "1", "F4")]
    [InlineData("RebelPulse", 2, 0, "E4", "", "5", "")]
    [InlineData("RebelPulse", 2, 0, "E4 D2", "D3", "4 s", "")]
    public void A_prana_explosion_sets_off_the_spores_it_reaches_and_counts_the_empty_ends_it_strikes(string mod, int range, int punch, string enemyNodes, string sporeNodes, string lost, string sporesLeft)
    {
        _f.Face(CardinalOrientation.East);
        _f.Equip<Skill_ManaE>(PawnFixture.Level(damage: 1, range: range, punchTrough: punch), SkillName.PranaExplosion, PawnFixture.SporeAndEmptyNodeMods(mod));
        var enemies = _f.EnemiesAndSpores(enemyNodes, sporeNodes);
        _f.Fire();
        Assert.Equal((lost, sporesLeft), _f.Left(enemies, sporeNodes));
    }

    // special mod, Revoda's node, range, punch-through, enemies' nodes → the aim's marks in grid scan order
    // (p the path, r the blast, t the landing a ki pulse moves its enemy to); a ki pulse marks every free node
    // of its line as blast, the four-way pulse the end of each line and each target
    [Theory]
    [InlineData("", "D4", 3, 0, "", "E4p F4p G4r")]
    [InlineData("", "D4", 3, 0, "F4", "E4p F4r")]
    [InlineData("", "D4", 3, 1, "E4", "E4r F4p G4r")]
    [InlineData("", "D4", 1, 0, "", "E4r")]
    [InlineData("RebelPulse", "D4", 2, 0, "D3", "B4r C4p D2r D3r D5p D6r E4p F4r")]
    [InlineData("KiPulse", "A4", 3, 0, "C4", "B4r C4r D4r E4r F4t G4r H4r")]
    [InlineData("ChainReaction", "D4", 3, 0, "E4 E3", "E3r E4r")]
    public void A_prana_explosion_marks_the_path_and_the_blast_it_aims_at(string mod, string revoda, int range, int punch, string enemyNodes, string marks)
    {
        if (revoda != "D4")
        {
            _f.Controller.TeleportRevoda(_f[revoda]);
        }
        _f.Face(CardinalOrientation.East);
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var skill = _f.Equip<Skill_ManaE>(PawnFixture.Level(damage: 1, range: range, punchTrough: punch), SkillName.PranaExplosion, mods);
        foreach (var n in enemyNodes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _f.Enemy(n);
        }
        _f.Press();
        var got = PawnFixture.Marks(skill.SceneObject).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => n + _f.MarkOn(n, skill.SceneObject) switch
        {
            FloorVFX.AtaqueRangoAppear when _f[n].GetNodeVFX()!.vfxList.FindLast(v => v.owner == skill.SceneObject).floorColor == FloorColor.Targeting => "t",
            FloorVFX.AtaqueRangoAppear => "r",
            FloorVFX.ProyectilAppear or FloorVFX.AtaqueAppear => "p",
            var other => "?" + other,
        });
        Assert.Equal(marks, string.Join(" ", got));
        _f.Press(2);
        Assert.Equal("", PawnFixture.Marks(skill.SceneObject));
    }
}
