using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

// Revoda stands on D4 facing East: the line ahead is E4, F4, G4, H4.
/// <summary>The dash and the switch: where Revoda ends, whom they hit, and what their special mods change.</summary>
public sealed class MovementSkillTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public MovementSkillTests() => _f.Face(CardinalOrientation.East);

    public void Dispose() => _f.Dispose();

    private static readonly string[] Line = ["E4", "F4", "G4", "H4"];

    // range, special mod, E4..H4 (. free, e enemy, # hole, s spore, o a lifeless object) →
    // where Revoda ends, which enemies (in line order) are hit, whether the dash is still ready
    [Theory]
    [InlineData(2, "", "....", "G4", "", false)]
    [InlineData(2, "", "e...", "G4", "x", false)]
    [InlineData(2, "", "ee..", "G4", "x x", false)]
    [InlineData(2, "", "..e.", "D4", ".", true)]
    [InlineData(2, "", "..#.", "D4", "", true)]
    [InlineData(2, "", "..o.", "D4", "", true)]
    [InlineData(2, "", "#...", "G4", "", false)]
    [InlineData(2, "", "e.s.", "G4", "x", false)]
    [InlineData(3, "", "e.e.", "H4", "x x", false)]
    [InlineData(4, "", "....", "D4", "", true)]
    [InlineData(4, "BreachingDart", "..ee", "F4", "x x", false)]
    [InlineData(4, "BreachingDart", "..e.", "F4", "x", false)]
    [InlineData(4, "BreachingDart", "....", "G4", "", false)]
    [InlineData(4, "BreachingDart", ".#e.", "E4", ".", false)]   // it strikes the hole in front
    [InlineData(4, "BreachingDart", "e...", "D4", "x", false)]
    public void A_dash_lands_its_range_ahead_and_hits_what_it_jumps_over(int range, string mod, string line, string lands, string hits, bool ready)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var dash = _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, cd: 4f, range: range), SkillName.Dash, mods);
        var enemies = Lay(line);
        _f.Fire();
        Assert.Equal(lands, _f.PawnNode);
        Assert.Equal(hits, string.Join(" ", enemies.Select(e => e.GetLife()!.hp < e.GetLife()!.maxHp ? "x" : ".")));
        Assert.Equal(ready, dash.isReady);
        if (lands != "D4")
        {
            Assert.Same(_f.Pawn.SceneObject, _f[lands].GetNodeObject());
            Assert.Null(_f["D4"].GetNodeObject());
        }
        // The aim gives back every node it held: no hole is left where the landing marker stood.
        Assert.All(Line.Where((_, i) => line[i] != '#'), n => Assert.True(_f[n].GetIfWalkable()));
    }

    // range, special mod, E4..H4 (. free, e enemy, s spore, # hole), enemies off the line; the general mods set spores
    // off and add a point of damage for each node the dash strikes empty → where Revoda ends, the hit points each
    // enemy lost (line first; s: none, slowed by a spore's blast; .: untouched), the spores left on the line
    [Theory]
    [InlineData(2, "", "e...", "", "G4", "2", "")]
    [InlineData(3, "", "es..", "", "H4", "2", "")]
    [InlineData(3, "", "e.e.", "", "H4", "2 2", "")]
    [InlineData(4, "BreachingDart", "..ee", "", "F4", "1 1", "")]
    [InlineData(3, "BreachingDart", "..e.", "", "F4", "2", "")]
    [InlineData(3, "BreachingDart", "..es", "", "F4", "1", "")]
    [InlineData(4, "BreachingDart", ".#s.", "H5", "E4", "s", "")]
    [InlineData(2, "BreachingDart", ".e..", "", "E4", "2", "")]   // its reach is its range, not one past it
    public void A_dash_sets_off_the_spores_it_reaches_and_counts_the_nodes_it_strikes_empty(int range, string mod, string line, string off, string lands, string lost, string sporesLeft)
    {
        var mods = new List<ModData> { PawnFixture.SporeMod(), PawnFixture.PerEmptyNodeMod() };
        if (mod != "")
        {
            mods.Add(PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)));
        }
        _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, cd: 4f, range: range), SkillName.Dash, [.. mods]);
        var enemies = new List<MeginBase>();
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == 'e')
            {
                enemies.Add(_f.Enemy(Line[i], hp: 50));
            }
            else if (line[i] == 's')
            {
                _f.Spore(Line[i]);
            }
            else if (line[i] == '#')
            {
                _f[Line[i]].SetWalkable(false);
            }
        }
        enemies.AddRange(off.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => _f.Enemy(n, hp: 50)));
        _f.Host.StepFrames(1);
        _f.Fire();
        Assert.Equal(lands, _f.PawnNode);
        Assert.Equal(lost, string.Join(" ", enemies.Select(PawnFixture.LostOrSlowed)));
        Assert.Equal(sporesLeft, string.Join(" ", Line.Where(_f.HoldsSpore)));
    }

    [Fact]
    public void A_pocket_dart_dashes_twice_before_it_cools_down()
    {
        var dash = _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, cd: 4f, range: 1), SkillName.Dash, PawnFixture.Special(SpecialModEffect.PocketDart));
        Assert.Equal((2, 2), (dash.availableUses, dash.maxUses));
        _f.Fire();
        Assert.Equal("F4", _f.PawnNode);
        Assert.True(dash.isReady);
        _f.Fire();
        Assert.Equal("H4", _f.PawnNode);
        Assert.False(dash.isReady);
    }

    [Fact]
    public void A_holo_dart_leaves_a_decoy_on_the_node_left_and_revoda_evades_for_two_seconds()
    {
        RevodaTemplates.Register(_f.Host.Templates);
        _f.Controller._decoy = RevodaTemplates.Decoy;
        _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, cd: 4f, range: 2), SkillName.Dash, PawnFixture.Special(SpecialModEffect.HoloDart));
        _f.Fire();
        Assert.Equal("G4", _f.PawnNode);
        Assert.Equal("D4", RevodaBattleLink.GetRevodaNode()?.NodeName);
        Assert.NotNull(_f["D4"].GetNodeObject());
        Assert.True(_f.Pawn.HasStatus(RevodaStatusEffect.Evasion));
        _f.Host.StepSeconds(2.2);
        Assert.False(_f.Pawn.HasStatus(RevodaStatusEffect.Evasion));
        Assert.Equal("D4", RevodaBattleLink.GetRevodaNode()?.NodeName);
        _f.Host.StepSeconds(2);
        Assert.Equal("G4", RevodaBattleLink.GetRevodaNode()?.NodeName);
        Assert.Null(_f["D4"].GetNodeObject());
    }

    // range, special mod, E4..H4 (. free, e enemy, # hole, s spore) → while aiming: the node the landing
    // marker is shown above ("-" hidden), the node it holds ("-" none: only a breaching dart's landing node
    // takes it), whether the no-landing sign shows, whether the dash can be used
    [Theory]
    [InlineData(2, "", "....", "G4", "-", false, true)]
    [InlineData(2, "", "..s.", "G4", "-", false, true)]
    [InlineData(2, "", "..e.", "-", "-", false, false)]
    [InlineData(2, "", "..#.", "-", "-", true, false)]
    [InlineData(4, "", "....", "-", "-", true, false)]
    [InlineData(4, "BreachingDart", "....", "G4", "G4", false, true)]
    [InlineData(4, "BreachingDart", "e...", "D4", "-", false, true)]
    public void The_dash_aim_shows_its_landing_marker_over_the_landing_node_or_a_sign_where_it_cannot_land(int range, string mod, string line, string above, string held, bool sign, bool usable)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var dash = _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, cd: 4f, range: range), SkillName.Dash, mods);
        dash._meshSkillsHelper = new SceneObject("landing marker");
        dash._nodeSkillsHelper = new SceneObject("no landing");
        var vfx = dash._nodeSkillsHelper.AddComponent<NodeVFX>();
        Lay(line);
        _f.Press();
        Assert.Equal(above != "-", dash._meshSkillsHelper.ActiveSelf);
        if (above != "-")
        {
            Assert.Equal(_f[above].Transform.Position + System.Numerics.Vector3.UnitY, dash._meshSkillsHelper.Transform.Position);
        }
        Assert.Equal(held, Line.FirstOrDefault(n => _f[n].GetNodeObject() == dash._meshSkillsHelper) ?? "-");
        Assert.Equal(sign, dash._nodeSkillsHelper.ActiveSelf);
        Assert.Equal(sign || line == "..e.", dash.HasNoLanding);
        if (sign)
        {
            // The sign stands the dash's landing distance ahead, two world units a node.
            var expected = _f["D4"].Transform.Position + new System.Numerics.Vector3(2f * (range + 1), 1f, 0f);
            Assert.Equal(expected, dash._nodeSkillsHelper.Transform.Position);
            Assert.Equal(FloorVFX.UnavailableAppear, vfx.CurrentVFX.vfxType);
        }
        Assert.Equal(usable, dash.CanUse());

        _f.Press(2);
        Assert.False(dash._meshSkillsHelper.ActiveSelf);
        Assert.False(dash._nodeSkillsHelper.ActiveSelf);
        Assert.False(dash.HasNoLanding);
        Assert.All(Line, n => Assert.NotSame(dash._meshSkillsHelper, _f[n].GetNodeObject()));
        Assert.All(Line.Where((_, i) => line[i] != '#'), n => Assert.True(_f[n].GetIfWalkable()));
    }

    // range, special mod, E4..H4 (. free, e enemy, # hole, o a lifeless object) → the dash aim's marks in grid
    // scan order (a a strike, p a shot's path, r a struck node), the unavailable mark ahead of Revoda
    [Theory]
    [InlineData(2, "", "....", "E4a F4a G4a", "")]
    [InlineData(2, "", "e...", "E4r F4a G4a", "")]
    [InlineData(2, "", "..o.", "", "E4")]
    [InlineData(2, "", "..e.", "", "E4")]
    [InlineData(2, "", "..#.", "", "")]
    [InlineData(4, "BreachingDart", "....", "E4p F4p G4p H4r", "")]
    [InlineData(4, "BreachingDart", "..ee", "E4p F4p G4r H4r", "")]
    public void The_dash_aim_marks_the_nodes_it_jumps_and_strikes(int range, string mod, string line, string marks, string unavailable)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var dash = _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, cd: 4f, range: range), SkillName.Dash, mods);
        Lay(line);
        _f.Press();
        var got = PawnFixture.Marks(dash.SceneObject).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => n + _f.MarkOn(n, dash.SceneObject) switch
        {
            FloorVFX.AtaqueAppear => "a",
            FloorVFX.ProyectilAppear => "p",
            FloorVFX.AtaqueRangoAppear => "r",
            var other => "?" + other,
        });
        Assert.Equal(marks, string.Join(" ", got));
        Assert.Equal(unavailable, PawnFixture.Marks(_f.Controller.SceneObject));
        _f.Press(2);
        Assert.Equal("", PawnFixture.Marks(dash.SceneObject));
    }

    // E4..H4 (. free, e enemy), what Revoda does after the first double dash ("dash" again, "walk" a node
    // south, "off walk" that with the dash disabled) → whether the dash is ready after the first dash, where
    // Revoda ends, whether it is ready at the end.
    // Range 1: the first dash jumps E4 and lands on F4, the second jumps G4 and lands on H4.
    [Theory]
    [InlineData("e...", "dash", true, "H4", false)]
    [InlineData("e.e.", "dash", true, "H4", false)]
    [InlineData("..e.", "dash", false, "F4", false)]
    [InlineData("....", "dash", false, "F4", false)]
    [InlineData("e...", "walk", true, "F5", false)]
    [InlineData("e...", "", true, "F4", true)]
    [InlineData("e...", "off walk", true, "F5", true)]   // a disabled dash does not hear the walk
    public void A_double_dash_that_hits_is_ready_again_at_once_until_the_second_dash_or_a_walk(string line, string then, bool readyAfterFirst, string ends, bool readyAtEnd)
    {
        var dash = _f.Equip<Skill_Dash>(PawnFixture.Level(damage: 1, cd: 4f, range: 1), SkillName.Dash, PawnFixture.Special(SpecialModEffect.DoubleDash));
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == 'e')
            {
                _f.Enemy(Line[i], hp: 50);
            }
        }
        _f.Fire();
        Assert.Equal("F4", _f.PawnNode);
        Assert.Equal(readyAfterFirst, dash.isReady);
        if (then == "dash")
        {
            _f.Fire();
        }
        else if (then is "walk" or "off walk")
        {
            dash.Enabled = then == "walk";
            _f.Move(0.5f, 0.1f);
            _f.Host.StepFrames(2);
        }
        Assert.Equal(ends, _f.PawnNode);
        Assert.Equal(readyAtEnd, dash.isReady);
    }

    // range, special mod, E4..H4 (. free, e enemy, # an enemy on a hole) → where Revoda ends (each enemy
    // is named by its node), who stands on D4 afterwards, whether the switch could be used
    [Theory]
    [InlineData(4, "", "..e.", "G4", "G4", true)]
    [InlineData(4, "", "e.e.", "E4", "E4", true)]
    [InlineData(2, "", "..e.", "D4", "Revoda", false)]
    [InlineData(4, "", "....", "D4", "Revoda", false)]
    [InlineData(4, "", ".#e.", "D4", "Revoda", false)]
    [InlineData(4, "SafetySwitch", "..e.", "G4", "G4", true)]
    public void A_switch_swaps_revoda_with_the_first_enemy_in_range_on_a_walkable_node(int range, string mod, string line, string ends, string onOld, bool used)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var swap = _f.Equip<Skill_Switch>(PawnFixture.Level(damage: 1, cd: 4f, range: range), SkillName.Switch, mods);
        var enemies = new Dictionary<string, MeginBase>();
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] is 'e' or '#')
            {
                enemies[Line[i]] = _f.Enemy(Line[i], hp: 50);
            }
            if (line[i] == '#')
            {
                _f[Line[i]].SetWalkable(false);
            }
        }
        _f.Fire();
        Assert.Equal(ends, _f.PawnNode);
        var old = _f["D4"].GetNodeObject();
        Assert.Equal(onOld, old == _f.Pawn.SceneObject ? "Revoda" : enemies.First(e => e.Value.SceneObject == old).Key);
        Assert.Equal(!used, swap.isReady);
        Assert.Equal(mod == "SafetySwitch", _f.Pawn.HasStatus(RevodaStatusEffect.Evasion));
        if (mod == "SafetySwitch")
        {
            _f.Host.StepSeconds(3.8);
            Assert.True(_f.Pawn.HasStatus(RevodaStatusEffect.Evasion));
            _f.Host.StepSeconds(0.4);
            Assert.False(_f.Pawn.HasStatus(RevodaStatusEffect.Evasion));
        }
    }

    // special mod, what follows the first switch (Revoda swaps from D4 with the enemy on G4; another stands on
    // H4): "" nothing, "walk" a node south, "again" a switch east with the enemy on H4, "back" a switch west
    // with the enemy just swapped, "skill" the revolver fired, "skill wait" that and 4.5 s more, "off walk" a walk
    // while the switch is disabled, "walks" a walk, 2 s, another walk and 2.6 s → whether the switch is ready at the
    // end (a cooldown, once started, is not started again by a later walk)
    [Theory]
    [InlineData("QuickStep", "", true)]
    [InlineData("QuickStep", "walk", false)]
    [InlineData("QuickStep", "again", true)]
    [InlineData("QuickStep", "back", false)]
    [InlineData("QuickStep", "skill", false)]
    [InlineData("", "", false)]
    [InlineData("", "skill wait", true)]
    [InlineData("QuickStep", "off walk", true)]
    [InlineData("SafetySwitch", "", false)]
    [InlineData("QuickStep", "walks", true)]
    [InlineData("", "walks", true)]
    public void A_quick_step_refunds_the_switch_until_revoda_walks_uses_another_skill_or_swaps_the_same_enemy_again(string mod, string then, bool ready)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var swap = _f.Make<Skill_Switch>(PawnFixture.Level(damage: 1, cd: 4f, range: 4), SkillName.Switch, mods);
        var revolver = _f.Make<Skill_Revolver>(PawnFixture.Level(damage: 1, cd: 4f, range: 4), SkillName.Revolver);
        _f.Controller.SetSkillList([swap, revolver]);
        _f.Controller.UpdateSkill(0);
        _f.Host.StepFrames(1);
        _f.Enemy("G4", hp: 50);
        _f.Enemy("H4", hp: 50);
        _f.Fire();
        Assert.Equal("G4", _f.PawnNode);
        switch (then)
        {
            case "walk":
                _f.Move(0.5f, 0.1f);
                _f.Host.StepFrames(2);
                break;
            case "again":
                _f.Fire();
                Assert.Equal("H4", _f.PawnNode);
                break;
            case "back":
                _f.Face(CardinalOrientation.West);
                _f.Fire();
                Assert.Equal("D4", _f.PawnNode);
                break;
            case "skill":
            case "skill wait":
                _f.Controller.SelectSlot(1);
                _f.Host.StepFrames(1);
                _f.Fire();
                Assert.False(revolver.isReady);
                if (then == "skill wait")
                {
                    _f.Host.StepSeconds(4.5);
                }
                break;
            case "walks":
                _f.Move(0.5f, 0.1f);
                _f.Host.StepSeconds(2);
                _f.Move(0.5f, 0.1f);
                _f.Host.StepSeconds(2.6);
                Assert.Equal("G6", _f.PawnNode);
                break;
            case "off walk":
                swap.Enabled = false;
                _f.Move(0.5f, 0.1f);
                _f.Host.StepFrames(2);
                Assert.NotEqual("G4", _f.PawnNode);
                break;
        }
        _f.Host.StepFrames(1);
        Assert.Equal(ready, swap.isReady);
        Assert.Equal(ready ? 1 : 0, swap.GetCharges());
    }

    // special mod, enemies besides the one swapped from G4 onto D4 → which of them lose hit points (x) or not (.)
    [Theory]
    [InlineData("UnstableSwitch", "D3 C5 E5", "D3x C5x E5x")]
    [InlineData("UnstableSwitch", "D2 B4", "D2. B4.")]
    [InlineData("", "D3 C5", "D3. C5.")]
    public void An_unstable_switch_hurts_the_enemies_around_the_node_revoda_left(string mod, string around, string after)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var level = PawnFixture.Level(damage: 1, cd: 4f, range: 4);
        level.extraDamage = 2;
        _f.Equip<Skill_Switch>(level, SkillName.Switch, mods);
        var target = _f.Enemy("G4", hp: 50);
        var others = around.Split(' ').Select(n => _f.Enemy(n, hp: 50)).ToList();
        _f.Fire();
        Assert.Equal("G4", _f.PawnNode);
        Assert.Equal(49, target.GetLife()!.hp);
        Assert.Equal(after, string.Join(" ", around.Split(' ').Zip(others, (n, e) => n + (e.GetLife()!.hp < e.GetLife()!.maxHp ? "x" : "."))));
    }

    // special mod (the general mods' spore-detonating bit and the bit that adds a point of damage for each empty
    // node struck are always on), E4..H4 (. free, e enemy, s spore, # a spore on a hole), spores and enemies around
    // D4 (s or e before the node) → where Revoda ends, the nodes still holding a spore, the node a spore of the
    // swapped kind is laid on ("-" none), and for each enemy (line first) the hit points it lost (s: none, slowed by
    // a spore's blast; .: untouched). The unstable switch aimed at an enemy strikes the empty nodes around Revoda.
    [Theory]
    [InlineData("", "..s.", "", "G4", "", "D4", "")]
    [InlineData("", ".s.e", "eG3", "F4", "", "D4", ". s")]
    [InlineData("", "e.s.", "", "E4", "G4", "-", "1")]
    [InlineData("", "..#.", "", "D4", "G4", "-", "")]
    [InlineData("", "....", "sC5", "D4", "C5", "-", "")]
    [InlineData("UnstableSwitch", "..s.", "eD3 eA4 sC5 eB6", "G4", "", "D4", "2 . s")]
    [InlineData("UnstableSwitch", "s...", "eC4", "E4", "", "D4", "2")]
    [InlineData("UnstableSwitch", "..e.", "eD3", "G4", "", "-", "8 2")]
    public void A_switch_that_targets_spores_swaps_revoda_onto_the_first_spore_and_sets_off_what_it_aimed(string mod, string line, string around, string ends, string sporesLeft, string laid, string hits)
    {
        var level = PawnFixture.Level(damage: 1, cd: 4f, range: 4);
        level.extraDamage = 2;
        var swap = _f.Equip<Skill_Switch>(level, SkillName.Switch, PawnFixture.SporeAndEmptyNodeMods(mod));
        var enemies = new List<MeginBase>();
        var spores = new List<string>();
        var cells = line.Select((c, i) => (c, node: Line[i])).Concat(around.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => (c: a[0], node: a[1..])));
        foreach (var (c, node) in cells)
        {
            if (c == 'e')
            {
                enemies.Add(_f.Enemy(node, hp: 50));
            }
            else if (c is 's' or '#')
            {
                _f.Spore(node);
                spores.Add(node);
                if (c == '#')
                {
                    _f[node].SetWalkable(false);
                }
            }
        }
        _f.Host.StepFrames(1);
        Debug.ClearEntries();
        _f.Fire();
        Assert.Equal(ends, _f.PawnNode);
        Assert.Same(_f.Pawn.SceneObject, _f[ends].GetNodeObject());
        Assert.Equal(sporesLeft, string.Join(" ", spores.Where(_f.HoldsSpore)));
        // With no spawner in the scene the lay is refused, and says which kind it would have laid where.
        var laidOn = Debug.Entries.Select(e => e.Message).FirstOrDefault(m => m.Contains("ParasyteSpore not laid on ", StringComparison.Ordinal));
        Assert.Equal(laid, laidOn is null ? "-" : laidOn[^3..^1]);
        Assert.Equal(hits, string.Join(" ", enemies.Select(PawnFixture.LostOrSlowed)));
        Assert.Equal(ends == "D4", swap.isReady);
    }

    // facing, nodes of enemies (one on a hole where marked #) → the switch aim's marks in grid scan order
    // (s its swap sign facing east or west, n facing north or south, r the enemy it swaps with); the range is 3;
    // the unavailable mark the aim shows (on an enemy it cannot reach), the one a refused use shows (on the enemy
    // it cannot reach, else ahead of Revoda)
    [Theory]
    [InlineData(CardinalOrientation.East, "", "E4s F4s G4s", "", "E4")]
    [InlineData(CardinalOrientation.East, "F4", "E4s F4r", "", "")]
    [InlineData(CardinalOrientation.East, "#F4 G4", "E4s F4s", "F4", "F4")]
    [InlineData(CardinalOrientation.North, "D2", "D2r D3n", "", "")]
    [InlineData(CardinalOrientation.West, "", "A4s B4s C4s", "", "C4")]
    public void The_switch_aim_marks_its_line_up_to_the_enemy_it_swaps_with(CardinalOrientation facing, string enemies, string marks, string aimMark, string refused)
    {
        _f.Face(facing);
        var swap = _f.Equip<Skill_Switch>(PawnFixture.Level(damage: 1, cd: 4f, range: 3), SkillName.Switch);
        foreach (var e in enemies.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _f.Enemy(e.TrimStart('#'), hp: 50);
            if (e.StartsWith('#'))
            {
                _f[e[1..]].SetWalkable(false);
            }
        }
        _f.Press();
        var got = PawnFixture.Marks(swap.SceneObject).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => n + _f.MarkOn(n, swap.SceneObject) switch
        {
            FloorVFX.SwapAppearNS => "s",
            FloorVFX.SwapAppear => "n",
            FloorVFX.AtaqueRangoAppear => "r",
            var other => "?" + other,
        });
        Assert.Equal(marks, string.Join(" ", got));
        Assert.Equal(aimMark, PawnFixture.Marks(_f.Controller.SceneObject));
        Assert.Equal(enemies is "F4" or "D2", swap.CanUse());
        Assert.Equal(refused, PawnFixture.Marks(_f.Controller.SceneObject));
        _f.Press(2);
        Assert.Equal("", PawnFixture.Marks(swap.SceneObject));
    }

    // Lays a row of the board from a line of marks: e an enemy, # a hole, s a spore, o an occupied node.
    private List<MeginBase> Lay(string line)
    {
        var enemies = new List<MeginBase>();
        for (int i = 0; i < line.Length; i++)
        {
            switch (line[i])
            {
                case 'e':
                    enemies.Add(_f.Enemy(Line[i], hp: 50));
                    break;
                case '#':
                    _f[Line[i]].SetWalkable(false);
                    break;
                case 's':
                    var spore = new SceneObject("Spore");
                    spore.AddComponent<StatusEffectGround>();
                    _f[Line[i]].SetAnyNodeObject(spore, true);
                    break;
                case 'o':
                    _f.Grid.Occupy(Line[i]);
                    break;
            }
        }
        return enemies;
    }
}
