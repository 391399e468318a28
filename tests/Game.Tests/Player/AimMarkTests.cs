using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

/// <summary>
/// The floor marks and damage an aim shows on a small board: where a push would leave its target, the arrow of
/// the push by way, and the damage shown by the enemy's status and Revoda's node. Revoda stands on D4 with a
/// revolver.
/// </summary>
public sealed class AimMarkTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public void Dispose() => _f.Dispose();

    public static TheoryData<CardinalOrientation, int, string, string, string> Pushes => new()
    {
        // Revoda's facing, the pushback (less than 0 pulls), the enemy's node → the node a push would leave it on,
        // the node next to it on the push's way with its arrow ("-": none, when that node is the end itself)
        { CardinalOrientation.East, 2, "F4", "H4", "G4 MovimientoE" },
        { CardinalOrientation.West, 2, "C4", "A4", "B4 MovimientoW" },
        { CardinalOrientation.North, 2, "D3", "D1", "D2 MovimientoN" },
        { CardinalOrientation.South, 2, "D5", "D7", "D6 MovimientoS" },
        { CardinalOrientation.East, 1, "F4", "G4", "-" },
        { CardinalOrientation.East, -2, "H4", "F4", "G4 MovimientoW" },
        { CardinalOrientation.North, -2, "D1", "D3", "D2 MovimientoS" },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_aim_marks_where_a_push_leaves_its_target_and_the_arrow_of_its_way(CardinalOrientation facing, int pushback, string at, string end, string arrow)
    {
        _f.Face(facing);
        // A push's end lies beyond the reach of 2, so only the target's own marks hold it; a pull's lies inside it.
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1, range: pushback > 0 ? 2 : 4, pushback: pushback), SkillName.Revolver);
        var enemy = _f.Enemy(at);
        _f.Host.StepFrames(1);
        _f.Press();
        Assert.Equal(FloorVFX.AtaqueRangoAppear, _f.MarkOn(end, gun.SceneObject));
        var marks = _f[end].GetNodeVFX()!.vfxList.FindLast(v => v.owner == gun.SceneObject);
        Assert.Equal(FloorColor.Targeting, marks.floorColor);
        if (arrow == "-")
        {
            Assert.Null(enemy._adyacentPushNode is { } next && next != _f[end] ? next : null);
        }
        else
        {
            var (node, kind) = (arrow.Split(' ')[0], Enum.Parse<FloorVFX>(arrow.Split(' ')[1]));
            // On a node of the shot's own path (a pull's) the arrow lies under the path's mark.
            Assert.Contains(_f[node].GetNodeVFX()!.vfxList, v => v.owner == gun.SceneObject && v.vfxType == kind);
        }

        // Leaving the aim takes the push's marks off the floor with the rest.
        _f.Press(2);
        Assert.Equal("", PawnFixture.Marks(gun.SceneObject));
        Assert.Equal(0, enemy.AimDamageShown);
    }

    public static TheoryData<string, string, int> Shown => new()
    {
        // the enemy's status, Revoda's node type → the damage the aim shows for a level of 2
        { "", "Normal", 2 },
        { "Vulnerable", "Normal", 3 },
        { "Vulnerable Inmune", "Normal", 2 },
        { "", "Flow", 3 },
        { "", "AntiFlow", 1 },
        { "Vulnerable", "Flow", 4 },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void The_damage_shown_counts_a_vulnerable_enemy_and_revodas_flow(string statuses, string nodeType, int shown)
    {
        _f.Face(CardinalOrientation.East);
        _f["D4"].SetNodeType(Enum.Parse<NodeType>(nodeType));
        _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 2, range: 4), SkillName.Revolver);
        var enemy = _f.Enemy("F4");
        foreach (var status in statuses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            enemy._currentEffects.Add(Enum.Parse<StatusEffectType>(status));
        }
        _f.Host.StepFrames(1);
        _f.Press();
        Assert.Equal(shown, enemy.AimDamageShown);
    }

    [Fact]
    public void An_enemy_that_cannot_be_aimed_at_is_no_target_and_the_shot_goes_past_it()
    {
        _f.Face(CardinalOrientation.East);
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 2, range: 4), SkillName.Revolver);
        var hidden = _f.Enemy("E4");
        var behind = _f.Enemy("G4");
        _f.Host.StepFrames(1);
        hidden.SetTargetable(false);
        _f.Fire();
        Assert.Equal((10, 8), (hidden.GetLife()!.hp, behind.GetLife()!.hp));
        Assert.Equal("", PawnFixture.Marks(gun.SceneObject));
    }

    public static TheoryData<string, string> Changes => new()
    {
        // what changes on the aimed nodes while a rayshot of range 2 aims East with a jump to G4 (E4 and G4 hold
        // enemies; a jump needs a first target) → the damage the bars of E4's and G4's enemies and of a newcomer show after
        { "E4 hides", "0 0 0" },
        { "E4 swaps", "0 2 2" },
        { "G4 leaves", "2 0 0" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_aim_is_worked_out_again_when_what_stands_on_its_nodes_changes(string change, string shown)
    {
        _f.Face(CardinalOrientation.East);
        _f.Equip<Skill_Rayshot>(PawnFixture.Level(damage: 2, range: 2), SkillName.Rayshot, PawnFixture.Special(Tavrel.Vok.Combat.Datas.SpecialModEffect.RayJump));
        var first = _f.Enemy("E4");
        var jumped = _f.Enemy("G4");
        var newcomer = _f.Enemy("E6");
        _f.Host.StepFrames(1);
        _f.Press();
        Assert.Equal("2 2 0", $"{first.AimDamageShown} {jumped.AimDamageShown} {newcomer.AimDamageShown}");
        switch (change)
        {
            case "E4 hides":
                first.SetTargetable(false);
                break;
            case "E4 swaps":
                first.ChangeNodes(_f["E5"], true, true);
                newcomer.ChangeNodes(_f["E4"], true, true);
                break;
            case "G4 leaves":
                jumped.ChangeNodes(_f["G5"], true, true);
                break;
        }
        _f.Host.StepFrames(1);
        Assert.Equal(shown, $"{first.AimDamageShown} {jumped.AimDamageShown} {newcomer.AimDamageShown}");
    }
}
