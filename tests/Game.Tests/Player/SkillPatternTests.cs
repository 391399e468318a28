/*
 * Plays skills on a small board through the shared fixture and checks who loses health, who stands
 * where and whether a skill is ready again. A test equips a skill, places enemies by node name and
 * calls Fire, or Press where it has to look at the state between aiming and use. The constructor
 * turns Revoda before the test body runs, so expected nodes count eastward from D4 until a test
 * calls Face. In node names letters grow to the east and numbers to the south.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

// Revoda stands on D4 facing East: the line ahead is E4, F4, G4, H4.
public sealed class SkillPatternTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public SkillPatternTests() => _f.Face(CardinalOrientation.East);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The marks follow the order of the arguments, not of the board. Any loss of health gives an
    /// x, so the skill must deal at least 1 damage for a hit to show, and the amount has to be
    /// checked separately.
    /// </summary>
    private static string Hit(params MeginBase[] enemies) =>
        string.Join(" ", enemies.Select(e => e.GetLife()!.hp < e.GetLife()!.maxHp ? "x" : "."));

    [Theory]
    // punch-through, expected hits on the enemies at F4 and G4
    [InlineData(0, "x .")]
    [InlineData(1, "x x")]
    public void The_revolver_stops_at_its_target_limit(int punch, string expected)
    {
        // Range 4 reaches past both enemies, so the limit alone decides: punch-through 0 takes one
        // target, 1 takes two.
        _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1, range: 4, punchTrough: punch), SkillName.Revolver);
        var a = _f.Enemy("F4");
        var b = _f.Enemy("G4");
        _f.Fire();
        Assert.Equal(expected, Hit(a, b));
    }

    [Fact]
    public void Akimbo_rounds_give_two_charges_and_the_shooting_gallery_pushes_every_target_away()
    {
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1, range: 3, pushback: 1), SkillName.Revolver, PawnFixture.Special(SpecialModEffect.AkimboRounds));
        Assert.Equal((2, 2), (gun.availableUses, gun.maxUses));

        var gallery = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1, range: 3, pushback: 1), SkillName.Revolver, PawnFixture.Special(SpecialModEffect.ShootingGalery));
        // D2 lies off the line Revoda faces, so a hit there shows that the gallery shoots in more
        // than one direction. Each target moves away from Revoda: D2 to D1, F4 to G4.
        var north = _f.Enemy("D2");
        var east = _f.Enemy("F4");
        _f.Fire();
        Assert.Equal("D1", north.GetNode()!.NodeName);
        Assert.Equal("G4", east.GetNode()!.NodeName);
        Assert.Equal("x x", Hit(north, east));
        Assert.Equal(0, gallery.GetCharges());
    }

    [Theory]
    // enemy nodes on the line (battery on F4 where marked), expected hits
    [InlineData("E4 G4", "x x")]
    [InlineData("E4 F4 H4", "x . .")]
    [InlineData("E4 H4", "x .")]
    public void The_rayshot_jumps_over_exactly_one_gap(string nodes, string expected)
    {
        // Range 6 goes past the end of the line at H4, so reach never decides the result. From E4
        // the ray crosses the single gap F4 to G4; it does not go on to an adjacent F4, nor across
        // the two gaps F4 and G4 to H4.
        _f.Equip<Skill_Rayshot>(PawnFixture.Level(damage: 1, range: 6), SkillName.Rayshot, PawnFixture.Special(SpecialModEffect.RayJump));
        var enemies = nodes.Split(' ').Select(n => _f.Enemy(n)).ToArray();
        _f.Fire();
        Assert.Equal(expected, Hit(enemies));
    }

    [Fact]
    public void A_battery_counts_as_the_gap_of_a_rayshot_jump()
    {
        _f.Equip<Skill_Rayshot>(PawnFixture.Level(damage: 1, range: 6), SkillName.Rayshot, PawnFixture.Special(SpecialModEffect.RayJump));
        var first = _f.Enemy("E4");
        _f.Grid.Occupy("F4", "Battery");
        var second = _f.Enemy("G4");
        _f.Fire();
        Assert.Equal("x x", Hit(first, second));
    }

    [Fact]
    public void The_wide_slash_cuts_the_node_ahead_and_both_beside_it()
    {
        _f.Equip<Skill_Slash>(PawnFixture.Level(damage: 1, range: 1), SkillName.Slash, PawnFixture.Special(SpecialModEffect.WideSlash));
        var ahead = _f.Enemy("E4");
        var north = _f.Enemy("E3");
        var south = _f.Enemy("E5");
        _f.Fire();
        Assert.Equal("x x x", Hit(ahead, north, south));
    }

    [Fact]
    public void The_prana_explosion_strikes_every_target_its_aim_previewed()
    {
        _f.Equip<Skill_ManaE>(PawnFixture.Level(damage: 1, range: 3, punchTrough: 1), SkillName.PranaExplosion);
        var first = _f.Enemy("E4");
        var second = _f.Enemy("F4");
        _f.Fire();
        Assert.Equal("x x", Hit(first, second));
    }

    [Fact]
    public void The_dash_jumps_its_range_hits_what_it_jumps_over_and_lands_beyond()
    {
        // The range counts the nodes jumped over, and the landing is one further: range 2 passes
        // E4 and F4 and lands on G4.
        _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, range: 2), SkillName.Dash);
        var over = _f.Enemy("F4");
        _f.Fire();
        Assert.Equal("G4", _f.PawnNode);
        Assert.Equal("x", Hit(over));
        Assert.Null(_f["D4"].GetNodeObject());
    }

    [Fact]
    public void A_dash_smears_the_model_out_and_back()
    {
        var body = new SceneObject("body").AddComponent<Tavrel.Engine.Render.MeshRenderer>();
        _f.Pawn.revodaRenderers = [body];
        _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, range: 2), SkillName.Dash);
        _f.Press();
        _f.Press();
        float peak = 0f;
        // The smear is sampled every 0.01 s for 0.6 s, which must cover the whole dash, as the
        // vector has to be zero again afterwards. The peak is compared to three decimals, so a
        // coarser step could miss it and fail the test.
        for (int i = 0; i < 60; i++)
        {
            _f.Host.StepSeconds(0.01);
            peak = MathF.Max(peak, body.Material.GetVector(GridMovement.SmearProperty).X);
        }
        Assert.Equal("G4", _f.PawnNode);
        Assert.Equal(0.6f, peak, 3);
        Assert.Equal(System.Numerics.Vector4.Zero, body.Material.GetVector(GridMovement.SmearProperty));
    }

    [Fact]
    public void A_pulling_dash_leaves_its_node_before_the_hit_so_the_pulled_enemy_takes_it()
    {
        // A negative pushback pulls. The enemy on E4 is drawn one node west onto D4, which has to
        // be empty by then, since an occupied node stops the move.
        _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, range: 2, pushback: -1), SkillName.Dash);
        var over = _f.Enemy("E4");
        _f.Fire();
        Assert.Equal("G4", _f.PawnNode);
        Assert.Equal("D4", over.GetNode()!.NodeName);
        Assert.Same(over.SceneObject, _f["D4"].GetNodeObject());
    }

    [Fact]
    public void A_breaching_dart_never_lands_in_a_hole_and_leaves_it_a_hole()
    {
        // Range 4 would carry the dash over the hole at F4 and the enemy on G4. It ends on E4, the
        // last node before the hole, so the enemy stays unhurt.
        _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, range: 4), SkillName.Dash, PawnFixture.Special(SpecialModEffect.BreachingDart));
        _f["F4"].SetWalkable(false);
        var enemy = _f.Enemy("G4");
        _f.Fire();
        Assert.Equal("E4", _f.PawnNode);
        Assert.False(_f["F4"].GetIfWalkable());
        Assert.Equal(".", Hit(enemy));
    }

    [Fact]
    public void The_shotgun_splashes_off_a_spore_at_the_end_of_its_line_without_ground_targeting()
    {
        // Range 2 ends the line on F4, where the spore stands. G3 is off that line, diagonal to
        // F4, so the splash is what reaches the enemy there.
        _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1, range: 2, punchTrough: 1), SkillName.Revolver, PawnFixture.Special(SpecialModEffect.Shotgun));
        var first = _f.Enemy("E4");
        var spore = new SceneObject("Spore");
        spore.AddComponent<StatusEffectGround>();
        _f["F4"].SetAnyNodeObject(spore, true);
        var beyond = _f.Enemy("G3");
        _f.Fire();
        Assert.Equal("x x", Hit(first, beyond));
    }

    [Fact]
    public void A_dash_toward_the_edge_cannot_be_used()
    {
        // With range 4 the landing would be five nodes from D4, one past H4 at the edge. The skill
        // must stay ready, as a refused dash costs no cooldown.
        var dash = _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, range: 4), SkillName.Dash);
        _f.Fire();
        Assert.Equal("D4", _f.PawnNode);
        Assert.True(dash.isReady);
        _f.Press(2);
    }

    [Fact]
    public void The_switch_swaps_revoda_with_the_first_enemy_and_each_stands_alone_on_its_node()
    {
        _f.Equip<Skill_Switch>(PawnFixture.Level(damage: 1, range: 4), SkillName.Switch);
        var enemy = _f.Enemy("G4");
        _f.Fire();
        Assert.Equal("G4", _f.PawnNode);
        Assert.Same(_f.Pawn.SceneObject, _f["G4"].GetNodeObject());
        Assert.Same(enemy.SceneObject, _f["D4"].GetNodeObject());
        Assert.True(enemy._isSwitched);
        Assert.Equal(CardinalOrientation.East, _f.Pawn.orientation);
        Assert.Equal("x", Hit(enemy));
    }

    [Fact]
    public void The_shield_break_hits_and_pushes_each_enemy_around_revoda_once_with_its_level_damage()
    {
        _f.Equip<Skill_Shield>(PawnFixture.Level(damage: 2, cd: 3f, pushback: 1), SkillName.Shield);
        var east = _f.Enemy("E4");
        var north = _f.Enemy("D3");
        _f.Fire();
        // Fire only puts the shield up; this damage to Revoda breaks it and sets off the hit.
        // Health of 8 out of 10 means one hit of 2, as a second would leave 6.
        _f.Pawn.GetLife()!.DoDamage(1, null);
        Assert.Equal(8, east.GetLife()!.hp);
        Assert.Equal("F4", east.GetNode()!.NodeName);
        Assert.Equal(8, north.GetLife()!.hp);
        Assert.False(_f.Pawn.GetStun());
    }

    [Fact]
    public void Mines_go_on_the_farthest_free_node_and_one_over_the_limit_sets_off_the_oldest()
    {
        var mine = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 0f, range: 2), SkillName.Mine);
        // The skill finds its mine by template name, so the name must be set and registered before
        // the first shot. The cooldown of 0 lets the second shot follow at once.
        mine.armedMine = "test.mine";
        mine.maxMine = 1;
        _f.Host.Templates.Register("test.mine", o => o.AddComponent<ArmedMine>());
        _f.Fire();
        Assert.IsType<ArmedMine>(_f["F4"].GetNodeObject()!.GetComponent<ArmedMine>());
        var first = _f["F4"].GetNodeObject()!;

        _f.Face(CardinalOrientation.South);
        _f.Fire();
        _f.Host.StepFrames(1);
        Assert.False(first.IsAlive());
        Assert.Single(mine._armedMines);
        Assert.NotNull(_f["D6"].GetNodeObject()?.GetComponent<ArmedMine>());

        // The mine is set off by calling StepOn directly, so the enemy need not walk from D7 to
        // D6. Its health drops from 10 to 8, and the spent mine must leave the list.
        var walker = _f.Enemy("D7");
        _f.Host.StepFrames(1);
        _f["D6"].GetNodeObject()!.GetComponent<ArmedMine>()!.StepOn(walker);
        _f.Host.StepFrames(1);
        Assert.Equal(8, walker.GetLife()!.hp);
        Assert.Empty(mine._armedMines);
    }

    [Fact]
    public void A_battery_goes_only_where_the_node_allows_one()
    {
        var battery = _f.Equip<Skill_Battery>(PawnFixture.Level(cd: 3f), SkillName.BatteryTutorial);
        _f.Press();
        Assert.False(battery.CanUse());
        _f.Press(2);
        // The permission changes between two aims at the same node, so it alone accounts for
        // CanUse going from false to true.
        _f["E4"].canPlaceBattery = true;
        _f.Press();
        Assert.True(battery.CanUse());
    }

    [Fact]
    public void The_rayshot_gives_back_the_reach_an_aim_start_bit_lent_it()
    {
        // The bit needs 0 moved tiles, so it applies as soon as aiming starts: 2 + 3 = 5. After
        // the use the range must be 2 again, or the lent reach would stay with the skill.
        var reach = new ModBit { activationType = ActivationType.OnUse, afterTilesMovedOnDirection = true, numberOfMovedTiles = 0, skillProperty = SkillProperty.Range, operation = Operation.Add, value = 3, probability = 100 };
        var ray = _f.Equip<Skill_Rayshot>(PawnFixture.Level(damage: 1, range: 2), SkillName.Rayshot, PawnFixture.Mod(reach));
        _f.Press();
        Assert.Equal(5, ray._range);
        _f.Press();
        _f.Host.StepSeconds(0.35);
        Assert.Equal(2, ray._range);
    }

    [Theory]
    [InlineData("E4")]
    [InlineData("G4")]
    public void The_switch_swaps_with_an_enemy_next_to_revoda_or_further_down_the_line(string enemyNode)
    {
        _f.Equip<Skill_Switch>(PawnFixture.Level(damage: 1, range: 4), SkillName.Switch);
        var enemy = _f.Enemy(enemyNode);
        _f.Fire();
        Assert.Equal(enemyNode, _f.PawnNode);
        Assert.Same(enemy.SceneObject, _f["D4"].GetNodeObject());
    }

    [Fact]
    public void After_a_switch_revoda_steps_onto_his_new_node_once()
    {
        _f.Equip<Skill_Switch>(PawnFixture.Level(damage: 1, range: 4), SkillName.Switch);
        _f.Enemy("G4");
        var stepsOn = 0;
        // The handler is added after the enemy is placed and counts Revoda's object alone, so the
        // enemy's own steps don't add to the total.
        _f["G4"].OnStepOnAction += o => stepsOn += o == _f.Pawn.SceneObject ? 1 : 0;
        _f.Fire();
        Assert.Equal(1, stepsOn);
    }

    [Fact]
    public void Quick_step_refunds_a_switch_until_revoda_walks_and_not_twice_on_one_target()
    {
        // With no damage and 50 health the enemy survives all three switches. The first leaves
        // Revoda on G4 and the enemy on D4; the step to H4 ends the refund, and 5.1 s outlast the
        // 5 s cooldown. The switch west is refunded again, but the one straight back east takes
        // the same target and is not.
        var swap = _f.Equip<Skill_Switch>(PawnFixture.Level(damage: 0, cd: 5f, range: 6), SkillName.Switch, PawnFixture.Special(SpecialModEffect.QuickStep));
        _f.Enemy("G4", hp: 50);
        _f.Fire();
        Assert.True(swap.isReady);
        _f.Move(0f, 1f);
        Assert.Equal("H4", _f.PawnNode);
        Assert.False(swap.isReady);
        _f.Host.StepSeconds(5.1);

        _f.Face(CardinalOrientation.West);
        _f.Fire();
        Assert.True(swap.isReady);
        _f.Face(CardinalOrientation.East);
        _f.Fire();
        Assert.False(swap.isReady);
    }

    [Fact]
    public void A_double_dash_over_an_enemy_is_ready_again_at_once_and_one_over_nothing_cools_down()
    {
        // Range 1 jumps one node: the first dash passes the enemy on E4 and lands on F4, the
        // second passes the empty G4 and lands on H4.
        var dash = _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, cd: 4f, range: 1), SkillName.Dash, PawnFixture.Special(SpecialModEffect.DoubleDash));
        _f.Enemy("E4", hp: 50);
        _f.Fire();
        Assert.Equal("F4", _f.PawnNode);
        Assert.True(dash.isReady);
        _f.Fire();
        Assert.Equal("H4", _f.PawnNode);
        Assert.False(dash.isReady);
    }

    [Fact]
    public void A_proximity_mine_goes_off_on_an_enemy_already_standing_in_front_of_it()
    {
        // Range 1 puts the mine on E4, next to the enemy on F4. StepOn is not called here, so the
        // enemy's presence has to set the mine off.
        var mine = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 0f, range: 1), SkillName.Mine, PawnFixture.Special(SpecialModEffect.ProximityMine));
        mine.armedMine = "test.mine";
        _f.Host.Templates.Register("test.mine", o => o.AddComponent<ArmedMine>());
        var waiting = _f.Enemy("F4");
        _f.Fire();
        Assert.Equal(8, waiting.GetLife()!.hp);
        Assert.Empty(mine._armedMines);
    }
}
