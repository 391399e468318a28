using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Player;

public sealed class SkillControllerTests : IDisposable
{
    private readonly PawnFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Aim_slows_time_the_second_press_fires_after_the_out_wait_and_restores_time()
    {
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 2, cd: 3f), SkillName.Revolver);
        var enemy = _f.Enemy("D2", hp: 5);

        _f.Press();
        Assert.True(_f.Controller.GetAiming());
        Assert.Equal(_f.Controller._timeSlow, Time.TimeScale);
        Assert.True(AimModeEffect.IsOn());
        Assert.Equal("D2 D3", PawnFixture.Marks(gun.SceneObject));
        Assert.False(_f.Pawn._canMove);

        _f.Press();
        Assert.False(AimModeEffect.IsOn());
        Assert.Equal(_f.Controller._timeSlow, Time.TimeScale);
        _f.Controller.PressButton(1);
        _f.Host.StepSeconds(0.1);
        Assert.Equal(5, enemy.GetLife()!.hp);

        _f.Host.StepSeconds(0.15);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(3, enemy.GetLife()!.hp);
        Assert.False(_f.Controller.GetAiming());
        Assert.False(gun.isReady);
        Assert.Equal("", PawnFixture.Marks(gun.SceneObject));
        Assert.True(_f.Pawn._canMove);
    }

    private static readonly (string Name, Func<PawnFixture, SkillBase> Equip)[] Cancelled =
    [
        ("revolver", f => f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver)),
        ("battery", f => f.Equip<Skill_Battery>(PawnFixture.Level(), SkillName.BatteryTutorial)),
        ("shield", f => f.Equip<Skill_Shield>(PawnFixture.Level(), SkillName.Shield)),
        ("switch", f => f.Equip<Skill_Switch>(PawnFixture.Level(), SkillName.Switch)),
        ("dash", f => f.Equip<Skill_Dash>(PawnFixture.Level(), SkillName.Dash)),
        ("prana", f => f.Equip<Skill_ManaE>(PawnFixture.Level(), SkillName.PranaExplosion)),
        ("mine", f => f.Equip<Skill_Mine>(PawnFixture.Level(), SkillName.Mine)),
    ];

    public static TheoryData<int> CancelledRows => [.. Enumerable.Range(0, Cancelled.Length)];

    // the skill aimed and cancelled, by its place in Cancelled (revolver, battery, shield, switch, dash, prana, mine)
    [Theory]
    [MemberData(nameof(CancelledRows))]
    public void Cancel_leaves_aim_at_full_speed_and_clears_the_floor(int row)
    {
        _f.Enemy("D2", hp: 5);
        var skill = Cancelled[row].Equip(_f);
        _f.Press();
        Assert.True(_f.Controller.GetAiming());
        _f.Press(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_f.Controller.GetAiming());
        Assert.Equal("", PawnFixture.Marks(skill.SceneObject));
        Assert.Equal("", PawnFixture.Marks(_f.Controller.SceneObject));
        Assert.Empty(skill._aimingNodes);
        Assert.Empty(skill._basicCreatures);
    }

    [Fact]
    public void Aiming_a_skill_without_a_charge_shows_the_mark_and_the_use_is_refused_in_aim_mode()
    {
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(cd: 5f), SkillName.Revolver);
        gun.StartCooldown();
        _f.Press();
        Assert.Equal("D3", PawnFixture.Marks(_f.Controller.SceneObject));
        _f.Press();
        _f.Host.StepSeconds(0.3);
        Assert.True(_f.Controller.GetAiming());
        Assert.Equal(0, gun.GetCharges());
    }

    [Fact]
    public void Cycling_wraps_skips_empty_slots_counts_swaps_and_stops_after_one_lap_when_all_are_empty()
    {
        var skills = new List<SkillBase>();
        for (int i = 0; i < 4; i++)
        {
            skills.Add(_f.Make<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver));
        }
        skills[0].SceneObject.Tag = SkillController.SkillNoneTag;
        _f.Controller.SetSkillList(skills);
        Assert.Equal(1, _f.Controller.GetAbilityIndexNumber());

        _f.Controller.CycleAbilities(0);
        Assert.Equal(3, _f.Controller.GetAbilityIndexNumber());
        _f.Controller.CycleAbilities(1);
        Assert.Equal(1, _f.Controller.GetAbilityIndexNumber());
        Assert.Equal(2, _f.Controller.SwapAbilitiesCount);
        _f.Controller.UpdateSkill(2);
        Assert.Equal(2, _f.Controller.SwapAbilitiesCount);
        // The HUD naming a slot past the loadout changes nothing.
        _f.Controller.UpdateSkill(4);
        Assert.Equal(2, _f.Controller.GetAbilityIndexNumber());

        foreach (var skill in skills)
        {
            skill.SceneObject.Tag = SkillController.SkillNoneTag;
        }
        _f.Controller.CycleAbilities(1);
        Assert.Equal(2, _f.Controller.GetAbilityIndexNumber());
    }

    [Fact]
    public void A_loadout_of_one_skill_selects_it_and_an_empty_one_ignores_the_buttons()
    {
        _f.Press();
        Assert.False(_f.Controller.GetAiming());
        _f.Controller.CycleAbilities(1);
        Assert.Equal(0, _f.Controller.SwapAbilitiesCount);
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        Assert.Same(gun, _f.Controller.GetCurrentSkill());
        _f.Controller.CycleAbilities(1);
        Assert.Same(gun, _f.Controller.GetCurrentSkill());
    }

    [Fact]
    public void A_punished_use_doubles_that_cooldown_and_spends_one_entry()
    {
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(cd: 2f), SkillName.Revolver);
        _f.Pawn.AddStatus(RevodaStatusEffect.PunishCD, 4.5f);
        _f.Pawn.AddStatus(RevodaStatusEffect.PunishCD, 4.5f);
        _f.Fire();
        Assert.Equal(4f, gun._currentCDMax);
        Assert.False(gun._punishCD);
        Assert.True(_f.Pawn.HasStatus(RevodaStatusEffect.PunishCD));
    }

    [Fact]
    public void One_shield_charge_absorbs_the_first_hit_and_the_next_one_stuns()
    {
        var shield = _f.Equip<Skill_Shield>(PawnFixture.Level(cd: 2f), SkillName.Shield);
        _f.Fire();
        Assert.True(shield._shieldActive);

        _f.Pawn.GetLife()!.DoDamage(1, null);
        Assert.False(shield._shieldActive);
        Assert.False(_f.Pawn.GetStun());
        Assert.Equal(1, _f.Pawn.hitCounts);

        _f.Pawn.GetLife()!.DoDamage(1, null);
        Assert.True(_f.Pawn.GetStun());
    }

    private List<SkillBase> Loadout(params SkillName[] names)
    {
        var skills = names.Select(n => (SkillBase)_f.Make<Skill_Revolver>(PawnFixture.Level(cd: 4f), n)).ToList();
        _f.Controller.SetSkillList(skills);
        _f.Host.StepFrames(1);
        return skills;
    }

    private string Equipped() => string.Join(" ", _f.Controller.mySkills.Select(s => s.myName));

    public static TheoryData<int, int, int> SlotKeys => new()
    {
        // the slot key pressed (four skills, the first slot empty, the second selected), slot selected after, swaps counted
        { 2, 2, 1 },
        { 3, 3, 1 },
        { 1, 1, 0 },
        { 0, 1, 0 },
        { 4, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(SlotKeys))]
    public void A_slot_key_selects_its_skill_and_an_empty_slot_the_selected_one_or_one_past_the_loadout_does_nothing(int slot, int selected, int swaps)
    {
        var skills = new List<SkillBase>();
        for (int i = 0; i < 4; i++)
        {
            skills.Add(_f.Make<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver));
        }
        skills[0].SceneObject.Tag = SkillController.SkillNoneTag;
        _f.Controller.SetSkillList(skills);
        Assert.Equal(1, _f.Controller.GetAbilityIndexNumber());

        _f.Controller.SelectSlot(slot);
        Assert.Equal(selected, _f.Controller.GetAbilityIndexNumber());
        Assert.Equal(swaps, _f.Controller.SwapAbilitiesCount);
    }

    // selector size, slot selected before → the skills left and the slot selected after
    [Theory]
    [InlineData(4, 3, "Revolver Slash Dash Mine", 3)]
    [InlineData(2, 3, "Revolver Slash", 0)]
    [InlineData(2, 1, "Revolver Slash", 1)]
    [InlineData(0, 1, "", 0)]
    public void Overriding_the_selector_keeps_the_first_skills_and_a_selection_inside_them(int size, int selected, string left, int index)
    {
        Loadout(SkillName.Revolver, SkillName.Slash, SkillName.Dash, SkillName.Mine);
        _f.Controller.UpdateSkill(selected);
        _f.Controller.OverrideAbilitySelector(ref size);
        Assert.Equal(left, Equipped());
        Assert.Equal(index, _f.Controller.GetAbilityIndexNumber());
        var swaps = _f.Controller.SwapAbilitiesCount;
        _f.Controller.CycleAbilities(1);
        Assert.InRange(_f.Controller.GetAbilityIndexNumber(), 0, Math.Max(0, size - 1));
        // A selector of no slots does not cycle at all.
        Assert.Equal(swaps + (size > 0 ? 1 : 0), _f.Controller.SwapAbilitiesCount);
    }

    [Fact]
    public void Cutting_cooldowns_spares_the_skill_that_asked_and_the_ones_ready()
    {
        var skills = Loadout(SkillName.Revolver, SkillName.Slash, SkillName.Dash);
        skills[0].StartCooldown();
        skills[1].StartCooldown();
        _f.Host.StepFrames(1);
        float before = skills[0].GetCooldownFloat();
        _f.Controller.ReduceCooldowns(1.5f, skills[0]);
        Assert.Equal(before, skills[0].GetCooldownFloat(), 3);
        Assert.Equal(before - 1.5f, skills[1].GetCooldownFloat(), 3);
        Assert.True(skills[2].isReady);
        Assert.Equal(0f, skills[2].GetCooldownFloat());
    }

    [Fact]
    public void Scripted_loadouts_reuse_the_skills_made_before_in_the_fight()
    {
        _f.Host.Templates.Register("test.gun", o => o.AddComponent<Skill_Revolver>());
        _f.Host.Templates.Register("test.slash", o => o.AddComponent<Skill_Slash>());
        SkillCombatData Data(SkillName name, string template) => new() { skillName = name, skillPrefab = template, skillData = [PawnFixture.Level()] };
        var gun = Data(SkillName.Revolver, "test.gun");
        var slash = Data(SkillName.Slash, "test.slash");

        _f.Controller.SetSkills([gun, slash]);
        var first = _f.Controller.mySkills.ToList();
        Assert.Equal("Revolver Slash", Equipped());
        _f.Controller.SetSkills([slash]);
        Assert.Equal("Slash", Equipped());
        Assert.Same(first[1], _f.Controller.mySkills[0]);
        _f.Controller.SetSkills([slash, gun]);
        Assert.Equal([first[1], first[0]], _f.Controller.mySkills);

        // Nothing committed: the loadout stays as it is.
        _f.Controller.SetCommittedSkills();
        Assert.Equal("Slash Revolver", Equipped());
    }

    [Fact]
    public void A_scripted_mod_goes_to_every_equipped_skill_of_that_name_only()
    {
        var skills = Loadout(SkillName.Revolver, SkillName.Slash);
        var mod = PawnFixture.Mod(new ModBit { activationType = ActivationType.OnUse, skillProperty = SkillProperty.Range, operation = Operation.Add, value = 1, probability = 100 });
        _f.Controller.AddModToSkill(SkillName.Slash, mod);
        Assert.DoesNotContain(mod, skills[0]._modDatas);
        Assert.Contains(mod, skills[1]._modDatas);
    }

    // the revolver's special mod, Revoda's node pacified, Revoda stunned → whether the first press aims,
    // whether the press after it fired the revolver
    [Theory]
    [InlineData("", false, false, true, true)]
    [InlineData("", true, false, false, false)]
    [InlineData("Bane", true, false, true, true)]
    [InlineData("", false, true, false, true)]   // stunned, a press uses the skill at once
    public void A_pacified_node_refuses_the_skills_unless_bane_and_a_stunned_press_fires_without_aiming(string mod, bool pacified, bool stunned, bool aims, bool fired)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1, cd: 3f), SkillName.Revolver, mods);
        if (pacified)
        {
            _f["D4"].AddMeginEffect(Tavrel.Vok.Combat.StageSystem.NodeMeginEffect.Pacify);
        }
        if (stunned)
        {
            _f.Pawn.GetLife()!.DoDamage(1, null);
            Assert.True(_f.Pawn.GetStun());
        }
        _f.Press();
        Assert.Equal(aims, _f.Controller.GetAiming());
        if (aims)
        {
            _f.Press();
        }
        _f.Host.StepSeconds(0.35);
        Assert.Equal(!fired, gun.isReady);
    }
}
