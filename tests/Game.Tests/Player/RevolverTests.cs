using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

/// <summary>The revolver from D4 facing East: reach, the sniper's reach, the shotgun's splash and the gallery's four lines.</summary>
public sealed class RevolverTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public RevolverTests() => _f.Face(CardinalOrientation.East);

    public void Dispose() => _f.Dispose();

    // special mod, range, pushback, enemies → each enemy's node afterwards and whether it was hit (x) or not (.)
    [Theory]
    [InlineData("", 2, 0, "G4", "G4.")]
    [InlineData("Sniper", 2, 0, "G4", "G4x")]
    [InlineData("", 4, 0, "F4 G3 G5", "F4x G3. G5.")]
    [InlineData("Shotgun", 4, 0, "F4 G3 G5 H4", "F4x G3x G5x H4.")]
    [InlineData("Shotgun", 2, 0, "G3 G5", "G3. G5.")]
    [InlineData("ShootingGalery", 3, 1, "D2 B4 D6 F4", "D1x A4x D7x G4x")]
    [InlineData("ShootingGalery", 3, 0, "D3 D2", "D3x D2.")]
    public void A_revolver_shot_reaches_and_spreads_as_its_mod_says(string mod, int range, int pushback, string enemyNodes, string after)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1, range: range, pushback: pushback), SkillName.Revolver, mods);
        var enemies = enemyNodes.Split(' ').Select(n => _f.Enemy(n)).ToList();
        _f.Fire();
        Assert.Equal(after, string.Join(" ", enemies.Select(e => e.GetNode()!.NodeName + (e.GetLife()!.hp < e.GetLife()!.maxHp ? "x" : "."))));
    }

    // special mod, range, punch-through, enemies, spores; the general mods set spores off and add a point of damage
    // for each empty node the shot strikes (an empty end of its line, an empty node of the splash) → the hit points
    // each enemy lost (s: none, slowed by a spore's blast; .: untouched), the spores left
    [Theory]
    [InlineData("", 3, 1, "E4", "", "2", "")]
    [InlineData("", 3, 0, "E4", "", "1", "")]
    [InlineData("", 3, 0, "G4", "F4", "s", "")]
    [InlineData("", 3, 1, "E4", "G4", "1", "")]
    [InlineData("Shotgun", 4, 0, "F4 G3", "", "3 3", "")]
    [InlineData("Shotgun", 4, 0, "F4 G3", "G5", "2 2", "")]
    [InlineData("ShootingGalery", 2, 0, "D2", "", "4", "")]
    [InlineData("ShootingGalery", 2, 0, "F4 D2", "D3", "3 s", "")]
    public void A_shot_sets_off_the_spores_it_reaches_and_counts_the_empty_nodes_it_strikes(string mod, int range, int punch, string enemyNodes, string sporeNodes, string lost, string sporesLeft)
    {
        _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1, range: range, punchTrough: punch), SkillName.Revolver, PawnFixture.SporeAndEmptyNodeMods(mod));
        var enemies = _f.EnemiesAndSpores(enemyNodes, sporeNodes);
        _f.Fire();
        Assert.Equal((lost, sporesLeft), _f.Left(enemies, sporeNodes));
    }

    [Fact]
    public void A_second_shot_strikes_only_what_its_own_aim_reached()
    {
        _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1, cd: 0.05f, range: 4), SkillName.Revolver, PawnFixture.SporeAndEmptyNodeMods("Shotgun"));
        var enemies = _f.EnemiesAndSpores("F4 G3", "");
        _f.Fire();
        Assert.Equal(("3 3", ""), _f.Left(enemies, ""));
        // The splashed enemy steps away: the next shot's splash is empty and strikes only the first target again.
        enemies[1].Teleport(_f["A8"], false);
        _f.Host.StepSeconds(0.3);
        _f.Fire();
        Assert.Equal(("7 3", ""), _f.Left(enemies, ""));
    }

    // special mod, range, enemies → the aim's marks in grid scan order (p a shot's path, r a struck node: the
    // target, the end of an empty line, the shotgun's splash), and again once Revoda has turned North
    [Theory]
    [InlineData("", 3, "", "E4p F4p G4r", "D1r D2p D3p")]
    [InlineData("", 3, "F4", "E4p F4r", "D1r D2p D3p")]
    [InlineData("Shotgun", 4, "F4", "E4p F4r G3r G4r G5r", "D1r D2p D3p")]
    [InlineData("Shotgun", 4, "", "E4p F4p G4p H4r", "D1r D2p D3p")]
    [InlineData("ShootingGalery", 2, "D2", "B4r C4p D2r D3p D5p D6r E4p F4r", "B4r C4p D2r D3p D5p D6r E4p F4r")]
    [InlineData("ShootingGalery", 2, "D3 D2", "B4r C4p D3r D5p D6r E4p F4r", "B4r C4p D3r D5p D6r E4p F4r")]
    public void The_aim_marks_the_shot_s_path_and_what_it_strikes_and_follows_a_turn(string mod, int range, string enemyNodes, string marks, string turned)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1, range: range), SkillName.Revolver, mods);
        foreach (var node in enemyNodes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _f.Enemy(node);
        }
        string Read() => string.Join(" ", PawnFixture.Marks(gun.SceneObject).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => n + _f.MarkOn(n, gun.SceneObject) switch
        {
            FloorVFX.ProyectilAppear => "p",
            FloorVFX.AtaqueRangoAppear => "r",
            var other => "?" + other,
        }));
        _f.Press();
        Assert.Equal(marks, Read());
        _f.Face(CardinalOrientation.North);
        _f.Controller.RecalcualteSkill();
        Assert.Equal(turned, Read());
    }
}
