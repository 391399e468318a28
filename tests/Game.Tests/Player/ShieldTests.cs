using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

/// <summary>
/// The shield on a small board: what its aim marks, how its charge and countdown run, and what its break
/// hits. Revoda faces East; each enemy has 10 hit points.
/// </summary>
public sealed class ShieldTests : IDisposable
{
    private PawnFixture _f = Board("D4");

    private static PawnFixture Board(string start)
    {
        var f = new PawnFixture(start: start);
        f.Face(CardinalOrientation.East);
        return f;
    }

    public void Dispose() => _f.Dispose();

    private Skill_Shield Raise(int damage = 2, float cd = 2f, int pushback = 0) =>
        _f.Equip<Skill_Shield>(PawnFixture.Level(damage: damage, cd: cd, pushback: pushback), SkillName.Shield);

    private void Hit() => _f.Pawn.GetLife()!.DoDamage(1, null);

    [Fact]
    public void Its_aim_marks_revodas_own_node_and_follows_him_when_he_moves()
    {
        var shield = Raise();
        _f.Press();
        Assert.Equal("D4", PawnFixture.Marks(shield.SceneObject));
        Assert.Equal(FloorVFX.AtaqueAppear, _f.MarkOn("D4", shield.SceneObject));

        _f.Pawn.Teleport(_f["B2"], false);
        _f.Host.StepFrames(1);
        shield.ChangedPosition();
        Assert.Equal("B2", PawnFixture.Marks(shield.SceneObject));

        _f.Press(2);
        Assert.Equal("", PawnFixture.Marks(shield.SceneObject));
    }

    [Fact]
    public void Raising_it_takes_the_aim_off_the_floor_and_leaves_no_charge_until_the_countdown_ends()
    {
        var shield = Raise(cd: 2f);
        _f.Fire();
        Assert.True(shield._shieldActive);
        Assert.False(shield.isReady);
        Assert.Equal(0, shield.GetCharges());
        Assert.Equal("", PawnFixture.Marks(shield.SceneObject));

        // Not ready while it is up: a use shows the unavailable mark ahead and raises nothing more.
        shield.ActionActivate();
        Assert.Equal("E4", PawnFixture.Marks(_f.Controller.SceneObject));
        Assert.Equal(0, shield.GetCharges());
    }

    public static TheoryData<int, bool> Countdowns => new()
    {
        // the challenge modifiers' lengthening in percent, a punished use → the countdown still lasts the plain 2 s
        { 0, false },
        { 50, false },
        { 0, true },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_countdown_waits_while_the_shield_is_up_and_then_lasts_the_plain_cooldown(int lengthening, bool punished)
    {
        var shield = Raise(cd: 2f);
        shield.SetNdaCD(lengthening);
        var events = new List<string>();
        shield.OnStartCooldown += () => events.Add("start");
        shield.OnToggleCountdown += on => events.Add(on ? "on" : "off");
        shield.OnEndCooldown += () => events.Add("end");
        var counted = 0;
        shield.OnCountdown += (left, length) => counted += length == 2f ? 1 : 0;
        if (punished)
        {
            _f.Pawn.AddStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.PunishCD, 4.5f);
        }
        _f.Fire();
        _f.Host.StepSeconds(5);
        Assert.False(shield.isReady);
        Assert.Equal(2f, shield.GetCooldownFloat());
        Assert.Equal(0, counted);
        Assert.Equal(["start", "on"], events);

        Hit();
        _f.Host.StepSeconds(1.9);
        Assert.False(shield.isReady);
        Assert.True(counted > 0);
        _f.Host.StepSeconds(0.2);
        Assert.True(shield.isReady);
        Assert.Equal(1, shield.GetCharges());
        Assert.Null(shield._cooldownRoutine);
        Assert.Equal(["start", "on", "off", "end"], events);

        // Ready again in the same fight: a second shield goes up and starts a countdown of its own.
        _f.Fire();
        Assert.True(shield._shieldActive);
        Assert.NotNull(shield._cooldownRoutine);
    }

    public static TheoryData<string, string, string> Breaks => new()
    {
        // Revoda's node, the enemies on the board → which lost hit points (x) or not (.), in the same order
        { "D4", "D3 D5 C4 E4 C3 E3 C5 E5", "xxxxxxxx" },
        { "D4", "D2 F4 B6", "..." },
        { "A1", "B1 A2 B2 C1 A3", "xxx.." },
        { "H8", "G8 H7 G7", "xxx" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void The_break_hits_every_enemy_on_the_nodes_around_revoda_and_no_further(string start, string enemies, string hit)
    {
        _f.Dispose();
        var f = _f = Board(start);
        var shield = f.Equip<Skill_Shield>(PawnFixture.Level(damage: 2, cd: 3f), SkillName.Shield);
        var placed = enemies.Split(' ').Select(n => f.Enemy(n)).ToList();
        f.Host.StepFrames(1);
        f.Fire();
        f.Pawn.GetLife()!.DoDamage(1, null);
        Assert.Equal(hit, string.Concat(placed.Select(e => e.GetLife()!.hp == 8 ? "x" : e.GetLife()!.hp == 10 ? "." : "?")));
        Assert.False(f.Pawn.GetStun());
        Assert.False(shield._shieldActive);
    }

    [Fact]
    public void The_break_marks_the_nodes_around_revoda_for_a_moment_and_an_occupant_that_is_no_enemy_is_spared()
    {
        var shield = Raise();
        var crate = _f.Grid.Occupy("E4");
        _f.Fire();
        Hit();
        Assert.Equal("C3 C4 C5 D3 D5 E3 E4 E5", PawnFixture.Marks(shield.SceneObject));
        Assert.Equal(FloorVFX.AtaqueAppear, _f.MarkOn("E5", shield.SceneObject));
        Assert.True(crate.IsAlive());
        _f.Host.StepSeconds(0.3);
        Assert.NotEqual("", PawnFixture.Marks(shield.SceneObject));
        _f.Host.StepSeconds(0.2);
        Assert.Equal("", PawnFixture.Marks(shield.SceneObject));
    }

    [Fact]
    public void An_enemy_pushed_onto_a_node_the_break_visits_later_is_hit_once()
    {
        // D3 is visited first and its enemy is pushed East onto E3, visited later.
        Raise(damage: 2, pushback: 1);
        var north = _f.Enemy("D3");
        _f.Host.StepFrames(1);
        _f.Fire();
        Hit();
        Assert.Equal("E3", north.GetNode()!.NodeName);
        Assert.Equal(8, north.GetLife()!.hp);
    }

    [Fact]
    public void Only_a_hit_with_the_shield_up_breaks_it_and_a_second_hit_stuns()
    {
        var shield = Raise();
        Hit();
        Assert.True(_f.Pawn.GetStun());
        Assert.True(shield.isReady);
        Assert.False(shield._shieldActive);
    }

    [Theory]
    // the level's self-stun → hits Revoda reports after raising the shield (a self-stun is a hit of its own)
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void A_self_stunning_level_hits_revoda_as_the_shield_goes_up(float stunSelf, int hits)
    {
        var level = PawnFixture.Level(cd: 2f);
        level.stunSelfTime = stunSelf;
        _f.Equip<Skill_Shield>(level, SkillName.Shield);
        _f.Fire();
        Assert.Equal(hits, _f.Pawn.hitCounts);
    }
}
