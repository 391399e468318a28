using System.Globalization;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Player;

/// <summary>
/// The hits that mod bits set off around a node: blasts, damage passed on to other enemies, the kill bits,
/// the mines they lay and the spores they detonate. Revoda stands on D4; the struck enemy is on D2, with
/// C2 and E1 next to it and B2 two nodes off; each enemy has 10 hit points.
/// </summary>
public sealed class AreaHitTests : IDisposable
{
    private readonly PawnFixture _f = new();

    public AreaHitTests() => _f.Host.Templates.Register("test.mine", o => o.AddComponent<ArmedMine>());

    public void Dispose() => _f.Dispose();

    private static readonly string[] Around = ["D2", "C2", "E1", "B2"];

    private List<MeginBase> Place()
    {
        var enemies = Around.Select(n => _f.Enemy(n)).ToList();
        _f.Host.StepFrames(1);
        return enemies;
    }

    // Each enemy as its node, x when it lost hit points, and the seconds of Slow it has left.
    private static string Read(IEnumerable<MeginBase> enemies) => string.Join(" ", enemies.Select(e =>
        e.GetNode()!.NodeName + (e.GetLife()!.hp < 10 ? "x" : ".") + e.GetStatusTime(StatusEffectType.Slow).ToString("F0", CultureInfo.InvariantCulture)));

    public static TheoryData<float, bool, float, bool, bool, string> Blasts => new()
    {
        // the bit's Slow time, whether it passes its damage (2), its chance, a node to blast, C2 immune
        // → the enemies after the blast at D2 (the struck one on D2 itself is not around it)
        { 3f, true, 100f, true, false, "D2.0 C2x3 E1x3 B2.0" },
        { 0f, true, 100f, true, false, "D2.0 C2x0 E1x0 B2.0" },
        { 3f, false, 100f, true, false, "D2.0 C2.3 E1.3 B2.0" },
        { 3f, true, 0f, true, false, "D2.0 C2.0 E1.0 B2.0" },
        { 3f, true, 100f, false, false, "D2.0 C2.0 E1.0 B2.0" },
        { 3f, true, 100f, true, true, "D2.0 C2.0 E1x3 B2.0" },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void A_blast_hits_the_enemies_around_its_node_with_the_bit_s_damage_and_status(float slow, bool passes, float chance, bool withNode, bool immune, string after)
    {
        var bit = new ModBit { probability = chance, transferDamage = passes, statusEffect = new StatusEffect(StatusEffectType.Slow, slow) };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        var enemies = Place();
        if (immune)
        {
            enemies[1]._currentEffects.Add(StatusEffectType.Inmune);
        }
        _f.Controller.hitEnemiesCount = 0;
        gun.AOEExplosion(withNode ? _f["D2"] : null, 2f, bit);
        Assert.Equal(after, Read(enemies));
        // Every enemy blasted counts as a hit of the fight.
        Assert.Equal(after.Split(' ').Count(e => e[2] == 'x' || e[3] != '0'), _f.Controller.hitEnemiesCount);
    }

    [Fact]
    public void A_second_blast_hits_only_the_enemies_around_its_own_node()
    {
        var bit = new ModBit { probability = 100, transferDamage = true };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        var enemies = Place();
        var far = _f.Enemy("G7");
        _f.Host.StepFrames(1);
        gun.AOEExplosion(_f["D2"], 2f, bit);
        gun.AOEExplosion(_f["H8"], 2f, bit);
        Assert.Equal([10, 8, 8, 10, 8], enemies.Append(far).Select(e => e.GetLife()!.hp));
    }

    public static TheoryData<string, float, int, bool, bool, string> Transfers => new()
    {
        // where the damage goes (near: within the range of D2; random: any enemy but the struck one; status:
        // every slowed enemy's Slow grows by the value), most targets, the range, the bit passes its own Slow
        // of 3 s, the passed time is the struck enemy's own Slow (6 s) → the enemies after (D2 slowed 6 s, C2 2 s)
        { "near", 9f, 1, false, false, "D2.6 C2x2 E1x0 B2.0" },
        { "near", 9f, 2, false, false, "D2.6 C2x2 E1x0 B2x0" },
        { "near", 1f, 2, false, false, "D2.6 C2x2 E1.0 B2.0" },
        { "near", 9f, 1, true, false, "D2.6 C2x5 E1x3 B2.0" },
        { "near", 9f, 1, true, true, "D2.6 C2x8 E1x6 B2.0" },
        { "random", 9f, 0, false, false, "D2.6 C2x2 E1x0 B2x0" },
        { "status", 9f, 0, false, false, "D2.9 C2.5 E1.0 B2.0" },
    };

    [Theory]
    [MemberData(nameof(Transfers))]
    public void Passed_damage_reaches_other_enemies_never_the_struck_one_nor_Revoda(string where, float most, int range, bool passesStatus, bool sourceTime, string after)
    {
        var bit = new ModBit
        {
            probability = 100, transferDamage = true, maxTargets = most, value = 3, operation = Operation.Add,
            affectRandomEnemy = where == "random", affectAllEnemiesWithStatus = where == "status", requiredStatus = StatusEffectType.Slow,
            transferStatus = passesStatus, dependOnStatusTime = sourceTime, statusEffect = new StatusEffect(StatusEffectType.Slow, 3f),
        };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        var enemies = Place();
        enemies[0].GetLife()!.DoEffect(new StatusEffect(StatusEffectType.Slow, 6f));
        enemies[1].GetLife()!.DoEffect(new StatusEffect(StatusEffectType.Slow, 2f));
        _f.Host.StepFrames(1);
        GeneralRandom.Seed(7);
        _f.Pawn.GetLife()!.hp = 5;
        var revoda = _f.Pawn.GetLife()!.hp;
        gun.TransferDamage(_f["D2"], 1f, bit, range);
        Assert.Equal(after, Read(enemies));
        Assert.Equal(revoda, _f.Pawn.GetLife()!.hp);
    }

    [Fact]
    public void Damage_passed_to_one_random_enemy_does_not_always_go_to_the_same_one()
    {
        var bit = new ModBit { probability = 100, transferDamage = true, maxTargets = 1, affectRandomEnemy = true };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        var enemies = Place();
        var chosen = new HashSet<string>();
        for (int seed = 0; seed < 8; seed++)
        {
            GeneralRandom.Seed(seed);
            enemies.ForEach(e => e.GetLife()!.hp = 10);
            gun.TransferDamage(_f["D2"], 1f, bit, 0);
            var hurt = enemies.Where(e => e.GetLife()!.hp < 10).Select(e => e.GetNode()!.NodeName).ToList();
            chosen.Add(Assert.Single(hurt));
        }
        Assert.DoesNotContain("D2", chosen);
        Assert.True(chosen.Count > 1);
    }

    [Fact]
    public void Without_a_node_or_its_chance_nothing_is_passed_on()
    {
        var bit = new ModBit { probability = 100, transferDamage = true, maxTargets = 9 };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        var enemies = Place();
        gun.TransferDamage(null, 1f, bit, 3);
        bit.probability = 0;
        gun.TransferDamage(_f["D2"], 1f, bit, 3);
        Assert.Equal("D2.0 C2.0 E1.0 B2.0", Read(enemies));
    }

    public static TheoryData<SkillName, ActivationType, float, string, string, string> Kills => new()
    {
        // the killing skill (a Mine's kill counts at the mine's node, G7), the bit's pass, its chance, the status
        // it asks of the killed enemy ("" none), the killed enemy's status → who the kill's blast hurt (C2 is next
        // to the killed enemy on D2, H8 next to the mine)
        { SkillName.Revolver, ActivationType.OnKilledMegin, 100f, "", "", "C2x H8." },
        { SkillName.Mine, ActivationType.OnKilledMegin, 100f, "", "", "C2. H8x" },
        { SkillName.Revolver, ActivationType.OnUse, 100f, "", "", "C2. H8." },
        { SkillName.Revolver, ActivationType.OnKilledMegin, 0f, "", "", "C2. H8." },
        { SkillName.Revolver, ActivationType.OnKilledMegin, 100f, "Slow", "Slow", "C2x H8." },
        { SkillName.Revolver, ActivationType.OnKilledMegin, 100f, "Slow", "", "C2. H8." },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_bit_acts_at_the_node_of_the_kill(SkillName skill, ActivationType activation, float chance, string asks, string has, string hurt)
    {
        var bit = new ModBit
        {
            skillProperty = SkillProperty.Explosion, activationType = activation, probability = chance, transferDamage = true, value = 2,
            onStatusEffect = asks != "", onlyOn = true, requiredStatus = StatusEffectType.Slow,
        };
        SkillBase killer = skill == SkillName.Mine
            ? _f.Equip<Skill_Mine>(PawnFixture.Level(), SkillName.Mine, PawnFixture.Mod(bit))
            : _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver, PawnFixture.Mod(bit));
        var killed = _f.Enemy("D2");
        var beside = _f.Enemy("C2");
        var byMine = _f.Enemy("H8");
        _f.Host.StepFrames(1);
        killed.SetMineNode(_f["G7"]);
        if (has != "")
        {
            killed._currentEffects.Add(StatusEffectType.Slow);
        }
        killer.KilledMegin(killed);
        Assert.Equal(hurt, $"C2{(beside.GetLife()!.hp < 10 ? "x" : ".")} H8{(byMine.GetLife()!.hp < 10 ? "x" : ".")}");
    }

    public static TheoryData<string, bool, string> Mines => new()
    {
        // the Mine skill (none, with room for a mine, at its limit), E4 walkable → what lies on E4 after
        { "none", true, "-" },
        { "room", true, "mine" },
        { "room", false, "-" },
        { "full", true, "-" },
    };

    [Theory]
    [MemberData(nameof(Mines))]
    public void A_mine_bit_lays_through_the_Mine_skill_while_it_has_room(string mineSkill, bool walkable, string lies)
    {
        var bit = new ModBit { skillProperty = SkillProperty.SapawnMine, probability = 100 };
        var gun = _f.Make<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        var skills = new List<SkillBase> { gun };
        if (mineSkill != "none")
        {
            var mine = _f.Make<Skill_Mine>(PawnFixture.Level(), SkillName.Mine);
            mine.armedMine = "test.mine";
            skills.Add(mine);
        }
        _f.Controller.SetSkillList(skills);
        _f.Host.StepFrames(1);
        if (mineSkill == "full" && skills[1] is Skill_Mine full)
        {
            full.maxMine = 0;
        }
        _f["E4"].SetWalkable(walkable);
        Debug.ClearEntries();
        var damage = 0;
        var cooldown = 0f;
        gun.ApplyModbit(bit, 0f, null, ref damage, ref cooldown, _f["E4"]);
        _f.Host.StepFrames(1);
        Assert.Equal(lies, _f["E4"].GetNodeObject()?.GetComponent<ArmedMine>() is null ? "-" : "mine");
        // Without a Mine skill the fight's spawner lays an enemy-kind mine; the range has none and says so.
        Assert.Equal(mineSkill == "none", Debug.Entries.Any(e => e.Message.Contains("MeginMine not laid on E4", StringComparison.Ordinal)));
        Debug.ClearEntries();
    }

    public static TheoryData<SkillProperty, bool, string> Spores => new()
    {
        // a bit's property in the general mods, the aimed ground object is a spore → the spore gone, the enemy on
        // E5 next to it slowed by the blast
        { SkillProperty.ExplodeSporesStatus, true, "gone slowed" },
        { SkillProperty.Damage, true, "kept -" },
        { SkillProperty.ExplodeSporesStatus, false, "kept -" },
    };

    [Theory]
    [MemberData(nameof(Spores))]
    public void Aimed_spores_explode_for_a_spore_detonating_bit(SkillProperty property, bool isSpore, string after)
    {
        var bit = new ModBit { skillProperty = property, activationType = ActivationType.OnUse, probability = 100, statusEffect = new StatusEffect(StatusEffectType.Slow, 3f) };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver, PawnFixture.Mod(bit));
        var enemy = _f.Enemy("E5");
        var ground = new SceneObject("ground");
        GroundObject placed = isSpore ? ground.AddComponent<Tavrel.Vok.Combat.Megin.StatusEffectGround>() : ground.AddComponent<GroundObject>();
        _f["E4"].SetAnyNodeObject(ground, true);
        placed.SetNode(_f["E4"]);
        _f.Host.StepFrames(1);
        gun._groundObjectsTarget.Add(placed);
        gun.DetonateGround();
        _f.Host.StepFrames(2);
        Assert.Equal(after, (_f["E4"].GetNodeObject() is null ? "gone " : "kept ") + (enemy.GetStatusTime(StatusEffectType.Slow) > 0f ? "slowed" : "-"));
    }
}
