using Tavrel.Engine;
using Tavrel.Tests.Game.Enemies;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>
/// Solus's orders to the enemies on the grid (the singularities' reposition and bomb, the heal around its
/// node, the enemies it leaves the singularities out of), on the enemy fixture without a fight around them.
/// </summary>
public sealed class SolusCommandTests : IDisposable
{
    private const float Fallback = 3f;
    private const float Current = 1.25f;

    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    private MeginBase Singularity(string node) => _f.Spawn(MeginType.PranaSingularity, node, x => x.myTargetType = TargetType.None);

    private MeginBase Other(string node) => _f.Spawn(MeginType.Normal_Megin, node, x => x.myTargetType = TargetType.None);

    public static TheoryData<string, string> Waits => new()
    {
        // the order given, the enemies on the grid in their list order
        { "reposition", "" },
        { "reposition", "singularity other" },
        { "reposition", "other singularity" },
        { "bomb", "" },
        { "bomb", "singularity other" },
        { "bomb", "other singularity" },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_wait_after_an_order_is_the_first_enemys_own_else_the_last_one_and_without_enemies_the_bosss(string order, string enemies)
    {
        var megins = new List<MeginBase>();
        foreach (var (kind, i) in enemies.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((k, i) => (k, i)))
        {
            var m = kind == "singularity" ? Singularity("A" + (i * 3 + 1)) : Other("D" + (i * 3 + 1));
            if (m.SceneObject.GetComponent<PranaSingularity>() is { } watch)
            {
                watch.timeBetweenReposition = 0.75f;
            }
            if (m.SceneObject.GetComponent<BombSingularity>() is { } bomb)
            {
                bomb.interval = 0.6f;
            }
            megins.Add(m);
        }

        float wait = order == "reposition"
            ? SolusCommands.RepositionSingularities(megins, Fallback, Current)
            : SolusCommands.BombSingularities(megins, Fallback, Current);

        float expected = enemies.Length == 0 ? Fallback
            : enemies.StartsWith("singularity", StringComparison.Ordinal) ? (order == "reposition" ? 0.75f : 0.6f)
            : Current;
        Assert.Equal(expected, wait);
    }

    [Fact]
    public void A_reposition_takes_every_living_singularity_off_its_node_and_leaves_the_other_enemies_where_they_are()
    {
        var first = Singularity("A1");
        var second = Singularity("A4");
        var other = Other("D4");
        var dead = Singularity("A7");
        dead.GetLife()!.DoDamage(dead.GetHP(), null);
        _f.Step(1);
        GeneralRandom.Seed(3);

        SolusCommands.RepositionSingularities([first, second, other, dead], Fallback, Current);

        var watch = first.SceneObject.GetComponent<PranaSingularity>()!;
        _f.Step(watch.interval - watch.timeBuildUp + 0.1);
        Assert.Equal(("-", "-"), (_f.NodeOf(first), _f.NodeOf(second)));
        Assert.Equal("D4", _f.NodeOf(other));
        _f.Step(watch.timeBuildUp + 0.2);
        Assert.NotEqual("-", _f.NodeOf(first));
        Assert.NotEqual("-", _f.NodeOf(second));
    }

    [Fact]
    public void A_bomb_order_makes_every_living_singularity_blast_a_line_and_no_other_enemy()
    {
        _f.Pawn.Grid.Block("B1");
        var first = Singularity("A1");
        var other = Other("D4");
        var bomb = first.SceneObject.GetComponent<BombSingularity>()!;
        var onLine = _f.Dummy("A5");
        var besideOther = _f.Dummy("D5");
        // The only line out of A1 runs south; a draw of another way gives an empty line and no blast.
        int seed = 0;
        do
        {
            GeneralRandom.Seed(++seed);
            SolusCommands.BombSingularities([other, first], Fallback, Current);
        }
        while ((bomb.AttackingNodes?.Count ?? 0) == 0 && seed < 50);
        Assert.Equal("A2 A3 A4 A5 A6 A7 A8", EnemyFixture.Names(bomb.AttackingNodes));
        _f.Step(bomb.interval + 0.2);
        Assert.Equal("1 0", $"{onLine.Hits} {besideOther.Hits}");
    }

    [Fact]
    public void The_enemies_helped_leave_out_the_singularities_and_keep_their_order()
    {
        var a = Other("D1");
        var singularity = Singularity("A1");
        var b = Other("D4");
        var into = new List<MeginBase> { singularity };

        var helped = SolusCommands.WithoutSingularities([a, singularity, b], into);

        Assert.Same(into, helped);
        Assert.Equal([a, b], helped);
    }

    public static TheoryData<string, int, int, int, int> Heals => new()
    {
        // where the enemy stands (Solus on D4), its hp and max, the heal, its hp after
        { "C3", 1, 3, 1, 2 },
        { "E5", 1, 3, 5, 3 },
        { "D5", 3, 3, 1, 3 },
        { "D3", 2, 4, 2, 4 },
        { "F4", 1, 3, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Heals))]
    public void The_heal_raises_the_enemies_beside_solus_up_to_their_most(string node, int hp, int max, int heal, int after)
    {
        var m = Other(node);
        var life = m.GetLife()!;
        (life.hp, life.maxHp) = (hp, max);
        int raised = 0;
        life.OnModifyHealth += () => raised++;

        SolusCommands.HealAround(_f["D4"], heal, new List<Tavrel.Vok.Combat.StageSystem.Node?>());

        Assert.Equal(after, life.hp);
        Assert.Equal(after > hp ? 1 : 0, raised);
    }

    [Fact]
    public void The_heal_passes_over_what_is_not_a_living_enemy()
    {
        var dead = Other("C4");
        dead.GetLife()!.hp = 1;
        dead.GetLife()!.maxHp = 3;
        dead.GetLife()!.DoDamage(1, null);
        _f.Step(1);
        var battery = _f.Battery("E4");
        battery.hp = 2;

        SolusCommands.HealAround(_f["D4"], 1, new List<Tavrel.Vok.Combat.StageSystem.Node?>());

        Assert.Equal(2, battery.hp);
        Assert.Equal(0, dead.GetLife()!.hp);
    }

    // the aim node, whether something stands on it → the bombard's area in order ("-" off the grid)
    [Theory]
    [InlineData("D4", true, "D4 D3 D5 C4 E4 C3 E3 C5 E5 D4")]
    [InlineData("A1", true, "A1 - A2 - B1 - - - B2 A1")]
    [InlineData("D4", false, "D4")]
    public void The_bombard_area_is_the_aim_node_alone_unless_it_is_held_then_its_neighbours_between_two_hits_on_it(string aim, bool held, string area)
    {
        if (held)
        {
            Other(aim);
        }
        var into = new List<Tavrel.Vok.Combat.StageSystem.Node?>();

        SolusCommands.FillAimArea(_f[aim], into);

        Assert.Equal(area, string.Join(" ", into.Select(n => n?.NodeName ?? "-")));
    }

    // a main orientation turns the body to its yaw; a diagonal or none leaves the body as it stood
    [Theory]
    [InlineData(Orientation.CardinalOrientation.North, 0f)]
    [InlineData(Orientation.CardinalOrientation.East, 90f)]
    [InlineData(Orientation.CardinalOrientation.South, 180f)]
    [InlineData(Orientation.CardinalOrientation.West, 270f)]
    [InlineData(Orientation.CardinalOrientation.NorthEast, 45f)]
    [InlineData(Orientation.CardinalOrientation.SouthWest, 45f)]
    [InlineData(Orientation.CardinalOrientation.None, 45f)]
    public void Solus_faces_a_main_orientation_and_keeps_its_facing_for_a_diagonal(Orientation.CardinalOrientation facing, float yaw)
    {
        var body = new SceneObject("body").Transform;
        body.Rotation = MathUtil.Euler(0f, 45f, 0f);

        SolusCommands.Face(body, facing);

        Assert.Equal(yaw, MathUtil.ToEuler(body.Rotation).Y, 0.01f);
        Assert.Equal(facing is Orientation.CardinalOrientation.North or Orientation.CardinalOrientation.East
            or Orientation.CardinalOrientation.South or Orientation.CardinalOrientation.West ? yaw : null, SolusCommands.Yaw(facing));
    }

    // a move kind's number → the name its use is recorded by; a number no kind holds (content read from a
    // newer or a broken file) is recorded by its digits instead of failing the fight
    [Theory]
    [InlineData(0, "Rush")]
    [InlineData(1, "Bombard")]
    [InlineData(9, "ArmedHop")]
    [InlineData(13, "NoMove")]
    [InlineData(14, "None")]
    [InlineData(15, "15")]
    [InlineData(99, "99")]
    [InlineData(-1, "-1")]
    public void A_move_is_recorded_by_its_kinds_name_and_an_unknown_number_by_its_digits(int kind, string name)
    {
        Assert.Equal(name, SolusCommands.AttackName((SolusAttacks)kind));
    }
}
