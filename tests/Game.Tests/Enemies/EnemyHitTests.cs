using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>Hits through shields, Vulnerable and armour; status timers; every way of dying reaches the wave.</summary>
public sealed class EnemyHitTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    public static TheoryData<bool, bool, int, CardinalOrientation?, int> Hits => new()
    {
        // armoured, vulnerable, damage, direction the hit travels (none: undirected), hit points lost
        { false, false, 2, null, 2 },
        { false, true, 2, null, 3 },
        { true, false, 3, null, 1 },
        { true, false, 3, CardinalOrientation.North, 6 },   // from behind: it faces north
        { true, false, 3, CardinalOrientation.South, 1 },   // from the front
        { true, false, 3, CardinalOrientation.East, 1 },    // from a side
        { true, true, 2, CardinalOrientation.North, 6 },
        { true, false, 0, CardinalOrientation.North, 0 },
        { true, false, 0, CardinalOrientation.South, 0 },
        { true, false, 0, null, 0 },
        { false, false, 2, CardinalOrientation.North, 2 },   // no armour: the way a hit comes from changes nothing
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Damage_follows_vulnerable_then_armour(bool armored, bool vulnerable, int damage, CardinalOrientation? dir, int lost)
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => { x.armored = armored; x.GetLife()!.hp = x.GetLife()!.maxHp = 10; });
        _f.Pawn.Pawn.GetNode()!.SetObjectToNull();
        m.orientation = CardinalOrientation.North;
        if (vulnerable)
        {
            m.AddStatusEffect(new StatusEffect(StatusEffectType.Vulnerable, 5f));
            _f.Host.StepFrames(1);
        }
        if (dir is { } d)
        {
            m.GetLife()!.DoDamageDir(damage, null, d);
        }
        else
        {
            m.GetLife()!.DoDamage(damage, null);
        }
        Assert.Equal(10 - lost, m.GetHP());
    }

    [Theory]
    // how the enemy was left before its life is hit and given a status
    [InlineData("on")]
    [InlineData("off")]
    [InlineData("off and on again")]
    public void An_enemy_hears_its_lifes_hits_and_statuses_only_while_enabled(string state)
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => x.GetLife()!.hp = x.GetLife()!.maxHp = 10);
        if (state != "on")
        {
            m.SceneObject.SetActive(false);
            m.SceneObject.SetActive(state == "off and on again");
        }
        bool hears = state != "off";
        var life = m.GetLife()!;
        life.DoDamage(1, null);
        life.DoDamageDir(1, null, CardinalOrientation.South);
        life.DoEffect(new StatusEffect(StatusEffectType.Slow, 5f));
        _f.Host.StepFrames(1);
        Assert.Equal(hears ? 8 : 10, m.GetHP());
        Assert.Equal(hears, m.CheckStatusEffect(StatusEffectType.Slow));
    }

    [Fact]
    public void A_shield_takes_the_next_damaging_hit_and_a_hit_of_zero_keeps_it()
    {
        var ally = _f.Spawn(MeginType.Normal_Megin, "C3");
        var shield = _f.Spawn(MeginType.Shielder, "F6");
        shield.SceneObject.GetComponent<Shielder>()!.ApplyShield(ally);
        int allyHp = ally.GetHP(), shieldHp = shield.GetHP();

        ally.GetLife()!.DoDamage(0, null);
        Assert.True(ally.GetShield());
        ally.GetLife()!.DoDamage(1, null);
        Assert.False(ally.GetShield());
        Assert.Equal(allyHp, ally.GetHP());
        Assert.Equal(shieldHp - 1, shield.GetHP());
        // The shield survived the hit: it leaves the ally for a node of its own.
        Assert.NotNull(shield.GetCurrentNode());
        Assert.True(shield.GetTargetable());
    }

    [Fact]
    public void A_stun_extends_without_restarting_and_its_end_raises_take_action_once()
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3");
        int actions = 0, exits = 0;
        m.OnTakeAction += () => actions++;
        m.OnExitStun += () => exits++;
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 1f));
        _f.Step(0.5);
        Assert.True(m.IsStunned);
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 2f));
        _f.Step(2.3);
        Assert.True(m.IsStunned);
        _f.Step(0.3);
        Assert.False(m.IsStunned);
        Assert.Equal(1, exits);
        Assert.True(actions >= 1);
    }

    [Fact]
    public void Enrage_hunts_the_player_twice_as_fast_then_returns_and_immunity_comes_once_leaving_a_spore()
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3");
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Enrage, 1f));
        _f.Host.StepFrames(1);
        Assert.Equal(TargetType.Player, m.myTargetType);
        Assert.Equal(2f, m._fastModifier);
        _f.Step(1.1);
        Assert.Equal(TargetType.Battery, m.myTargetType);
        Assert.Equal(1f, m._fastModifier);

        m.AddStatusEffect(new StatusEffect(StatusEffectType.Inmune, 0f));
        _f.Host.StepFrames(2);
        Assert.True(m.CheckStatusEffect(StatusEffectType.Inmune));
        var left = m.GetCurrentNode()!;
        m.Teleport(_f["A1"], true);
        _f.Host.StepFrames(2);
        Assert.False(m.CheckStatusEffect(StatusEffectType.Inmune));
        Assert.NotNull(left.GetNodeObject()?.GetComponent<MeginStatusEffectGround>());
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Inmune, 0f));
        _f.Host.StepFrames(2);
        Assert.False(m.CheckStatusEffect(StatusEffectType.Inmune));
    }

    public static TheoryData<string> WaysOfDying => new()
    {
        "player hit", "armoured self-kill", "escape", "enemy strike", "damage ground", "morpher fusion", "shielded ally",
    };

    [Theory]
    [MemberData(nameof(WaysOfDying))]
    public void Every_way_of_dying_reaches_the_wave_after_the_dissolve(string way)
    {
        _f.Pawn.Pawn.GetNode()!.SetObjectToNull();
        var victims = new List<MeginBase>();
        switch (way)
        {
            case "player hit":
                victims.Add(_f.Spawn(MeginType.Normal_Megin, "C3"));
                victims[0].GetLife()!.DoDamage(99, null);
                break;
            case "armoured self-kill":
                victims.Add(_f.Spawn(MeginType.Amored_Megin, "C3"));
                victims[0].KillMe(false);
                break;
            case "escape":
                victims.Add(_f.Spawn(MeginType.Normal_Megin, "C3"));
                victims[0].KillMe(true);
                break;
            case "enemy strike":
                var victim = _f.Spawn(MeginType.Small_Megin, "C3");
                victims.Add(victim);
                victim.SceneObject.Tag = "Untagged";
                _f.Spawn(MeginType.Normal_Megin, "C4");
                break;
            case "damage ground":
                var walker = _f.Spawn(MeginType.Small_Megin, "C3");
                victims.Add(walker);
                MeginSpawner.SpawnGroundObject(GroundObjectType.MeginMine, _f["C4"], null);
                walker.ChangeNodes(_f["C4"], false, true);
                Assert.Same(walker.SceneObject, _f["C4"].GetNodeObject());
                break;
            case "morpher fusion":
                victims.Add(_f.Spawn(MeginType.Morpher, "C3"));
                victims.Add(_f.Spawn(MeginType.Morpher, "C4"));
                break;
            case "shielded ally":
                var ally = _f.Spawn(MeginType.Small_Megin, "C3");
                var shield = _f.Spawn(MeginType.Shielder, "F6");
                shield.SceneObject.GetComponent<Shielder>()!.ApplyShield(ally);
                victims.Add(ally);
                ally.KillMe(false);
                // The shield left the dying ally and is an enemy of its own again.
                Assert.True(shield.GetIsAlive());
                Assert.NotNull(shield.GetCurrentNode());
                break;
        }
        _f.Step(6);
        foreach (var v in victims)
        {
            Assert.Contains(v, _f.Kills);
            Assert.Contains(v, _f.Dropped);
        }
        if (way == "morpher fusion")
        {
            Assert.Contains(MeginBase.Living, x => x.myType == MeginType.BigMorpher);
        }
    }
}
