using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

/// <summary>
/// The switch on a small board: the line its aim marks by facing, the enemy it takes, a target it cannot swap
/// with, and its special mods. Revoda stands on D4; each enemy has 10 hit points.
/// </summary>
public sealed class SwitchTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public void Dispose() => _f.Dispose();

    private Skill_Switch Equip(string special = "", int range = 4, float cd = 4f)
    {
        var mods = special == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(special)) };
        var level = PawnFixture.Level(damage: 0, cd: cd, range: range);
        level.extraDamage = 2;
        return _f.Equip<Skill_Switch>(level, SkillName.Switch, mods);
    }

    public static TheoryData<CardinalOrientation, string, string, string, string, string, string> Aims => new()
    {
        // Revoda's facing, the enemies, a hole under one of them ("" none) → the nodes the aim marks, the mark on
        // the node next to Revoda, the unavailable mark, where Revoda ends after the use
        { CardinalOrientation.East, "G4", "", "E4 F4 G4", "E4 SwapAppearNS", "", "G4" },
        { CardinalOrientation.West, "B4", "", "B4 C4", "C4 SwapAppearNS", "", "B4" },
        { CardinalOrientation.North, "D2", "", "D2 D3", "D3 SwapAppear", "", "D2" },
        { CardinalOrientation.South, "", "", "D5 D6 D7 D8", "D5 SwapAppear", "D5", "D4" },
        { CardinalOrientation.East, "F4 G4", "", "E4 F4", "E4 SwapAppearNS", "", "F4" },
        { CardinalOrientation.East, "F4", "F4", "E4 F4", "E4 SwapAppearNS", "F4", "D4" },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void The_aim_marks_its_line_to_the_first_enemy_and_the_use_swaps_with_it_where_it_can(CardinalOrientation facing, string enemies, string hole, string marked, string first, string unavailable, string ends)
    {
        _f.Face(facing);
        var swap = Equip();
        enemies.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList().ForEach(n => _f.Enemy(n));
        if (hole != "")
        {
            _f[hole].SetWalkable(false);
        }
        _f.Host.StepFrames(1);
        _f.Press();
        Assert.Equal(marked, PawnFixture.Marks(swap.SceneObject));
        Assert.Equal(Enum.Parse<FloorVFX>(first.Split(' ')[1]), _f.MarkOn(first.Split(' ')[0], swap.SceneObject));
        _f.Press();
        Assert.Equal(unavailable, PawnFixture.Marks(_f.Controller.SceneObject));
        _f.Host.StepSeconds(0.35);
        Assert.Equal(ends, _f.PawnNode);
        Assert.Equal(ends == "D4", swap.isReady);
    }

    [Fact]
    public void An_unstable_switch_strikes_the_enemies_around_revodas_old_node_with_the_extra_damage()
    {
        _f.Face(CardinalOrientation.East);
        Equip("UnstableSwitch");
        var target = _f.Enemy("G4");
        var near = _f.Enemy("C3");
        var far = _f.Enemy("A1");
        _f.Host.StepFrames(1);
        _f.Fire();
        Assert.Equal("G4", _f.PawnNode);
        // The swapped enemy took the level's 0; only its old neighbours take the extra damage.
        Assert.Equal((10, 8, 10), (target.GetLife()!.hp, near.GetLife()!.hp, far.GetLife()!.hp));
    }

    [Fact]
    public void A_safety_switch_leaves_revoda_evading_after_the_swap()
    {
        _f.Face(CardinalOrientation.East);
        Equip("SafetySwitch");
        _f.Enemy("G4");
        _f.Host.StepFrames(1);
        Assert.False(_f.Pawn.HasStatus(RevodaStatusEffect.Evasion));
        _f.Fire();
        Assert.True(_f.Pawn.HasStatus(RevodaStatusEffect.Evasion));
    }

    [Theory]
    // what follows a quick step's free switch → whether the switch is still ready after it
    [InlineData("nothing", true)]
    [InlineData("another skill", false)]
    [InlineData("a step while disabled", true)]
    public void A_quick_step_is_ready_until_revoda_uses_another_skill(string then, bool ready)
    {
        _f.Face(CardinalOrientation.East);
        var gun = _f.Make<Skill_Revolver>(PawnFixture.Level(damage: 1, cd: 4f, range: 2), SkillName.Revolver);
        var swap = _f.Make<Skill_Switch>(PawnFixture.Level(damage: 0, cd: 4f, range: 6), SkillName.Switch, PawnFixture.Special(SpecialModEffect.QuickStep));
        _f.Controller.SetSkillList([swap, gun]);
        _f.Host.StepFrames(1);
        _f.Enemy("G4", hp: 50);
        _f.Host.StepFrames(1);
        _f.Fire();
        Assert.True(swap.isReady);
        switch (then)
        {
            case "another skill":
                _f.Controller.UpdateSkill(1);
                _f.Fire();
                break;
            case "a step while disabled":
                swap.Enabled = false;
                _f.Move(0f, 1f);
                break;
        }
        Assert.Equal(ready, swap.isReady);
    }
}
