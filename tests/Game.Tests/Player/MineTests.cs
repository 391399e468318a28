using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

// Revoda stands on D4 facing East: the line ahead is E4, F4, G4, H4.
public sealed class MineTests : IDisposable
{
    private static readonly string[] Line = ["E4", "F4", "G4", "H4"];
    private readonly PawnFixture _f = new(start: "D4");

    public MineTests()
    {
        _f.Face(CardinalOrientation.East);
        _f.Host.Templates.Register("test.mine", o => o.AddComponent<ArmedMine>());
    }

    public void Dispose() => _f.Dispose();

    // range, E4..H4 (. free, e enemy, # hole, o a lifeless object, s spore) → the node the mine goes on, "-" none
    [Theory]
    [InlineData(4, "....", "H4")]
    [InlineData(3, "....", "G4")]
    [InlineData(4, "..e.", "F4")]
    [InlineData(4, ".e..", "E4")]
    [InlineData(4, "e...", "-")]
    [InlineData(4, ".o..", "H4")]
    [InlineData(4, ".o.o", "G4")]
    [InlineData(4, "..#.", "H4")]
    [InlineData(4, "...#", "G4")]
    [InlineData(4, ".s..", "E4")]
    [InlineData(4, "o...", "-")]
    public void A_mine_goes_on_the_farthest_free_walkable_node_before_the_first_enemy(int range, string line, string placed)
    {
        var mine = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 3f, range: range), SkillName.Mine);
        mine.armedMine = "test.mine";
        for (int i = 0; i < line.Length; i++)
        {
            switch (line[i])
            {
                case 'e':
                    _f.Enemy(Line[i]);
                    break;
                case '#':
                    _f[Line[i]].SetWalkable(false);
                    break;
                case 'o':
                    _f.Grid.Occupy(Line[i]);
                    break;
                case 's':
                    var spore = new SceneObject("Spore");
                    spore.AddComponent<StatusEffectGround>();
                    _f[Line[i]].SetAnyNodeObject(spore, true);
                    break;
            }
        }
        _f.Fire();
        var at = Line.Where(n => _f[n].GetNodeObject()?.GetComponent<ArmedMine>() is not null).ToList();
        Assert.Equal(placed, at.Count == 0 ? "-" : string.Join(" ", at));
        Assert.Equal(placed == "-", mine.isReady);
        Assert.Equal(placed == "-" ? 0 : 1, mine._armedMines.Count);
    }

    // range, E4..H4 (. free, s spore, e enemy, o a lifeless object) with the general mod's spore-detonating bit,
    // enemies off the line → the node the mine goes on ("-" none), the spores left on the line, and for each
    // enemy off the line whether it was slowed by a spore's blast (s) or not (.). A spore is a node to lay on:
    // the one the mine goes on is set off first.
    [Theory]
    [InlineData(2, ".s..", "F5 H5", "F4", "", "s .")]
    [InlineData(1, "s...", "F5", "E4", "", "s")]
    [InlineData(4, "..s.", "G5", "H4", "G4", ".")]
    [InlineData(4, ".s.e", "", "G4", "F4", "")]
    [InlineData(4, "o.s.", "", "-", "G4", "")]
    [InlineData(2, ".o..", "", "E4", "", "")]   // an obstacle is no spore: the mine goes short of it
    public void A_mine_that_targets_spores_goes_on_a_spore_and_sets_it_off(int range, string line, string enemiesOff, string placed, string sporesLeft, string slowed)
    {
        var mine = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 3f, range: range), SkillName.Mine, PawnFixture.SporeMod());
        mine.armedMine = "test.mine";
        for (int i = 0; i < line.Length; i++)
        {
            switch (line[i])
            {
                case 's':
                    _f.Spore(Line[i]);
                    break;
                case 'e':
                    _f.Enemy(Line[i]);
                    break;
                case 'o':
                    _f.Grid.Occupy(Line[i]);
                    break;
            }
        }
        var off = enemiesOff.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => _f.Enemy(n)).ToList();
        _f.Host.StepFrames(1);
        _f.Fire();
        var at = Line.Where(n => _f[n].GetNodeObject()?.GetComponent<ArmedMine>() is not null).ToList();
        Assert.Equal(placed, at.Count == 0 ? "-" : string.Join(" ", at));
        Assert.Equal(sporesLeft, string.Join(" ", Line.Where(_f.HoldsSpore)));
        Assert.Equal(slowed, string.Join(" ", off.Select(PawnFixture.HurtOrSlowed)));
        Assert.Equal(placed == "-", mine.isReady);
    }

    // special mod → how many mines may lie at once
    [Theory]
    [InlineData("", 0)]
    [InlineData("ExtraPotency", 1)]
    [InlineData("BigBoom", 0)]
    public void Extra_potency_allows_one_more_mine(string mod, int extra)
    {
        var plain = _f.Make<Skill_Mine>(PawnFixture.Level(), SkillName.Mine);
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var mine = _f.Equip<Skill_Mine>(PawnFixture.Level(), SkillName.Mine, mods);
        _f.Host.StepFrames(1);
        Assert.Equal(plain.maxMine + extra, mine.maxMine);
    }

    // special mod → the blast the aim marks around G4, where the mine goes (range 3; Revoda on D4 faces east)
    [Theory]
    [InlineData("", "")]
    [InlineData("BigBoom", "F3 G3 H3 F4 H4 F5 G5 H5")]
    [InlineData("ExtraPotency", "")]
    public void Aiming_a_big_boom_marks_the_blast_around_the_node_the_mine_goes_on(string mod, string around)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var mine = _f.Equip<Skill_Mine>(PawnFixture.Level(range: 3), SkillName.Mine, mods);
        _f.Press();
        Assert.Equal(2, mine._placingNode);
        Assert.Equal(around.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal), PawnFixture.Marks(mine.SceneObject).Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));
    }

    // special mod, enemies standing before the mine goes on G4 (range 3, facing east), enemies that arrive
    // after it, "off" to set it off afterwards with no direct target (the oldest mine when one too many is
    // placed) → which enemies lost hit points (x) or not (.), before ones first, whether the mine still lies.
    // A proximity mine watches H3, H4 and H5; a big boom strikes the eight nodes around it.
    [Theory]
    [InlineData("ProximityMine", "H5", "", "", "H5x", false)]
    [InlineData("ProximityMine", "H4 H5", "", "", "H4x H5x", false)]
    [InlineData("ProximityMine", "F5 H1", "", "", "F5. H1.", true)]
    [InlineData("ProximityMine", "F5", "H3", "", "F5. H3x", false)]
    [InlineData("ProximityMine", "", "H3 H5", "", "H3x H5.", false)]
    [InlineData("", "H4", "", "", "H4.", true)]
    [InlineData("", "F3 H4", "", "off", "F3. H4.", false)]
    [InlineData("BigBoom", "F3 H5 D2", "", "off", "F3x H5x D2.", false)]
    [InlineData("BigBoom", "H4", "", "", "H4.", true)]
    [InlineData("ProximityMine", "F3 H2", "", "off", "F3. H2.", false)]
    public void A_special_mine_goes_off_on_what_it_watches_and_strikes_its_blast(string mod, string before, string arriving, string off, string hits, bool lies)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var skill = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 3f, range: 3), SkillName.Mine, mods);
        skill.armedMine = "test.mine";
        var enemies = before.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => _f.Enemy(n, hp: 10)).ToList();
        // The arrivals wait on the far row (an enemy ignores hits until its first frames ran) and then step in.
        var arrivals = arriving.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((n, i) => (n, e: _f.Enemy("A" + (8 - i), hp: 10))).ToList();
        _f.Fire();
        Assert.Equal(2, skill._placingNode);
        var mine = _f["G4"].GetNodeObject()?.GetComponent<ArmedMine>();
        foreach (var (node, enemy) in arrivals)
        {
            enemy.Teleport(_f[node], false);
            enemies.Add(enemy);
        }
        if (off == "off")
        {
            Assert.NotNull(mine);
            mine!.Detonate(null, false);
        }
        Assert.Equal(hits, string.Join(" ", enemies.Select(e => e.GetNode()!.NodeName + (e.GetLife()!.hp < e.GetLife()!.maxHp ? "x" : "."))));
        Assert.Equal(lies, _f["G4"].GetNodeObject()?.GetComponent<ArmedMine>() is not null);
        Assert.Equal(lies ? 1 : 0, skill._armedMines.Count);
    }

    // special mod, mines placed one after another along E4..H4 (range 4: the farthest free node first) →
    // the nodes still holding a mine; one mine too many sets off the oldest
    [Theory]
    [InlineData("", 3, "F4 G4")]
    [InlineData("ExtraPotency", 4, "E4 F4 G4")]
    [InlineData("NanoExplosives", 4, "E4 F4 G4 H4")]
    [InlineData("BigBoom", 2, "G4 H4")]
    public void A_mine_placed_beyond_the_limit_sets_off_the_oldest(string mod, int placed, string lying)
    {
        var mods = mod == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(mod)) };
        var skill = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 0.05f, range: 4), SkillName.Mine, mods);
        skill.armedMine = "test.mine";
        for (int i = 0; i < placed; i++)
        {
            _f.Fire();
            _f.Host.StepSeconds(0.2);
        }
        Assert.Equal(lying, string.Join(" ", Line.Where(n => _f[n].GetNodeObject()?.GetComponent<ArmedMine>() is not null)));
        Assert.Equal(lying.Split(' ').Length, skill._armedMines.Count);
    }

    // the skill's pushback → where an enemy that steps on the mine on F4 (range 2) ends
    [Theory]
    [InlineData(0, "F4")]
    [InlineData(1, "G4")]
    [InlineData(2, "H4")]
    public void A_mine_pushes_the_enemy_that_steps_on_it_along_the_facing_it_was_laid_in(int pushback, string ends)
    {
        var skill = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 3f, range: 2, pushback: pushback), SkillName.Mine);
        skill.armedMine = "test.mine";
        var enemy = _f.Enemy("A8", hp: 10);
        _f.Fire();
        Assert.NotNull(_f["F4"].GetNodeObject()?.GetComponent<ArmedMine>());
        enemy.Teleport(_f["F4"], false);
        _f.Host.StepFrames(2);
        Assert.Equal(ends, enemy.GetNode()!.NodeName);
        Assert.Equal(8, enemy.GetLife()!.hp);
        Assert.Empty(skill._armedMines);
    }

    // E4..H4 as in the first table, range 4 → the node the preview shows over ("-" hidden), the unavailable mark
    // the aim shows ahead, and the one a refused use shows. A mine needs the node next to Revoda free, even when
    // the aim found a node further on.
    [Theory]
    [InlineData("....", "H4", "", "")]
    [InlineData("..e.", "F4", "", "")]
    [InlineData("e...", "-", "", "E4")]
    [InlineData("o...", "H4", "", "E4")]
    public void The_aim_previews_the_mine_over_its_node_or_the_use_is_refused(string line, string preview, string aimMark, string refusedMark)
    {
        var aimPreview = new SceneObject("preview", false).AddComponent<Tavrel.Vok.Presentation.AimPreview>();
        _f.Controller.aimPreview = aimPreview;
        var mine = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 3f, range: 4), SkillName.Mine);
        mine.armedMine = "test.mine";
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == 'e')
            {
                _f.Enemy(Line[i]);
            }
            else if (line[i] == 'o')
            {
                _f.Grid.Occupy(Line[i]);
            }
        }
        _f.Press();
        Assert.Equal(preview != "-", aimPreview.SceneObject.ActiveSelf);
        if (preview != "-")
        {
            Assert.Equal(_f[preview].Transform.Position.X, aimPreview.Transform.Position.X);
            Assert.Equal((2, GroundObjectType.Mine), (aimPreview._damage, aimPreview._placeableType));
        }
        Assert.Equal(aimMark, PawnFixture.Marks(_f.Controller.SceneObject));
        _f.Press();
        Assert.Equal(refusedMark, PawnFixture.Marks(_f.Controller.SceneObject));
        var refused = refusedMark != "";
        Assert.Equal(refused, _f.Controller.GetAiming());
        _f.Host.StepSeconds(0.35);
        Assert.Equal(!refused, _f[preview == "-" ? "E4" : preview].GetNodeObject()?.GetComponent<ArmedMine>() is not null);
        if (!refused)
        {
            Assert.False(aimPreview.SceneObject.ActiveSelf);
        }
    }

    // pushback → the marks of a proximity mine's aim at G4 (range 3): the three nodes it watches and, with a push,
    // the arrow on the node beyond it; all go with the aim, and with a use
    [Theory]
    [InlineData(0, "None")]
    [InlineData(1, "MovimientoE")]
    public void A_proximity_mine_s_aim_marks_what_it_watches_and_the_way_of_its_push(int pushback, string arrow)
    {
        var mine = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 3f, range: 3, pushback: pushback), SkillName.Mine, PawnFixture.Special(SpecialModEffect.ProximityMine));
        mine.armedMine = "test.mine";
        _f.Press();
        Assert.Equal("H3 H4 H5", PawnFixture.Marks(mine.SceneObject));
        Assert.Equal(FloorVFX.AtaqueRangoAppear, _f.MarkOn("H3", mine.SceneObject));
        Assert.Equal(pushback > 0, _f["H4"].GetNodeVFX()!.vfxList.Any(v => v.owner == mine.SceneObject && v.vfxType.ToString() == arrow));
        _f.Press(2);
        Assert.Equal("", PawnFixture.Marks(mine.SceneObject));

        _f.Fire();
        var armed = _f["G4"].GetNodeObject()?.GetComponent<ArmedMine>();
        Assert.NotNull(armed);
        Assert.Equal("", PawnFixture.Marks(mine.SceneObject));
        // The laid mine marks what it watches in its own name.
        Assert.Equal("H3 H4 H5", PawnFixture.Marks(armed!.SceneObject));
    }

    [Fact]
    public void Turning_to_a_line_with_no_room_leaves_no_node_to_place_on()
    {
        var mine = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 3f, range: 3), SkillName.Mine);
        mine.armedMine = "test.mine";
        _f.Enemy("D3");
        _f.Press();
        Assert.Equal(2, mine._placingNode);
        _f.Face(CardinalOrientation.North);
        mine.ChangedPosition();
        Assert.Equal(-1, mine._placingNode);
        Assert.False(mine.CanUse());
    }

    [Fact]
    public void A_mine_laid_by_a_mod_takes_the_hit_s_numbers_and_the_skill_its_own_push_back()
    {
        var mine = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 3f, range: 3, pushback: 1), SkillName.Mine);
        mine.armedMine = "test.mine";
        mine.offsetPlace = new System.Numerics.Vector3(0f, 0.5f, 0f);
        mine.SetPushOnUse(3);
        mine.SpawnMineInNode(_f["B2"]);
        var laid = _f["B2"].GetNodeObject()?.GetComponent<ArmedMine>();
        Assert.NotNull(laid);
        Assert.Equal((3, 2), (laid!.pushback, laid.damage));
        Assert.Equal(_f["B2"].Transform.Position + mine.offsetPlace, laid.Transform.Position);
        Assert.Equal(1, mine._pushback);
        Assert.Single(mine._armedMines);
        Assert.True(mine.isReady);
    }

    // what comes onto H4, a node a proximity mine on G4 watches (range 3, facing east): an enemy, a battery, an
    // enemy once the mine is disabled, Revoda himself with Evasion → whether the mine went off
    [Theory]
    [InlineData("enemy", true)]
    [InlineData("battery", false)]
    [InlineData("enemy, mine disabled", false)]
    [InlineData("evading Revoda", false)]
    public void A_proximity_mine_goes_off_on_an_enemy_entering_what_it_watches_and_on_nothing_else(string arrives, bool off)
    {
        var skill = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 3f, range: 3), SkillName.Mine, PawnFixture.Special(SpecialModEffect.ProximityMine));
        skill.armedMine = "test.mine";
        var enemy = _f.Enemy("A8", hp: 10);
        _f.Fire();
        var mine = _f["G4"].GetNodeObject()!.GetComponent<ArmedMine>()!;
        switch (arrives)
        {
            case "enemy":
                enemy.Teleport(_f["H4"], false);
                break;
            case "battery":
                _f.Grid.Occupy("H4", "Battery");
                break;
            case "enemy, mine disabled":
                mine.Enabled = false;
                enemy.Teleport(_f["H4"], false);
                break;
            case "evading Revoda":
                _f.Pawn.AddStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.Evasion, 5f);
                mine.StepOn(_f.Pawn);
                break;
        }
        _f.Host.StepFrames(1);
        Assert.Equal(off, skill._armedMines.Count == 0);
        Assert.Equal(arrives == "enemy" ? 8 : 10, enemy.GetLife()!.hp);
    }

    [Fact]
    public void A_mine_goes_off_once_however_often_it_is_set_off()
    {
        var skill = _f.Equip<Skill_Mine>(PawnFixture.Level(damage: 2, cd: 3f, range: 3), SkillName.Mine, PawnFixture.Special(SpecialModEffect.BigBoom));
        skill.armedMine = "test.mine";
        var near = _f.Enemy("H4", hp: 10);
        _f.Fire();
        var mine = _f["G4"].GetNodeObject()!.GetComponent<ArmedMine>()!;
        mine.Detonate(null, false);
        mine.Detonate(null, false);
        Assert.Equal(8, near.GetLife()!.hp);
    }
}
