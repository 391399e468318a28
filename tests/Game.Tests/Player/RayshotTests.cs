using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

/// <summary>
/// The rayshot on a board twelve nodes wide: the line it marks, the targets it takes by punch-through, its jumps
/// and its burst. Revoda stands on A4 facing East unless a row says otherwise; each enemy has 10 hit points.
/// </summary>
public sealed class RayshotTests : IDisposable
{
    private PawnFixture _f = Board("A4");

    private static PawnFixture Board(string start)
    {
        var f = new PawnFixture(columns: 12, rows: 8, start: start);
        f.Face(CardinalOrientation.East);
        return f;
    }

    public void Dispose() => _f.Dispose();

    private Skill_Rayshot Equip(string special, int range, int punch = 0)
    {
        var mods = special == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(special)) };
        return _f.Equip<Skill_Rayshot>(PawnFixture.Level(damage: 2, cd: 3f, range: range, punchTrough: punch), SkillName.Rayshot, mods);
    }

    private static string Hits(IEnumerable<MeginBase> enemies) =>
        string.Concat(enemies.Select(e => e.GetLife()!.hp == 8 ? "x" : e.GetLife()!.hp == 10 ? "." : "?"));

    public static TheoryData<string, int, int, string, string, string> Lines => new()
    {
        // the special mod, range, punch-through, the enemies → the nodes the aim marks (a jump marks the enemies it
        // reaches, not the gaps), which enemies the shot hit
        { "", 4, 0, "", "B4 C4 D4 E4", "" },
        { "", 4, 0, "C4 D4", "B4 C4", "x." },
        { "", 6, 1, "C4 D4 F4", "B4 C4 D4", "xx." },
        { "", 3, 0, "E4", "B4 C4 D4", "." },
        { "RayJump", 6, 0, "B4 D4 F4", "B4 D4 F4", "xxx" },
        { "RayJump", 6, 0, "B4 D4 F4 H4 J4 L4", "B4 D4 F4 H4 J4", "xxxxx." },
        { "RayJump", 2, 0, "B4 D4 F4", "B4 D4 F4", "xxx" },
        { "RayJump", 6, 0, "B4 C4", "B4", "x." },
        { "RayCannon", 6, 0, "C4 D4", "B4 C4", "x." },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_ray_marks_its_line_up_to_its_last_target_and_hits_that_many(string special, int range, int punch, string enemies, string marked, string hit)
    {
        var ray = Equip(special, range, punch);
        var placed = enemies.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => _f.Enemy(n)).ToList();
        _f.Host.StepFrames(1);
        _f.Press();
        Assert.Equal(marked, PawnFixture.Marks(ray.SceneObject));
        foreach (var enemy in placed.Where((e, i) => hit[i] == 'x'))
        {
            Assert.Equal(FloorVFX.AtaqueRangoAppear, _f.MarkOn(enemy.GetNode()!.NodeName, ray.SceneObject));
        }
        _f.Press();
        _f.Host.StepSeconds(0.35);
        Assert.Equal(hit, Hits(placed));
        Assert.Equal("", PawnFixture.Marks(ray.SceneObject));
        Assert.False(ray.isReady);
    }

    [Fact]
    public void The_empty_nodes_of_the_line_are_marked_as_a_shot()
    {
        var ray = Equip("", 3);
        _f.Press();
        Assert.Equal([FloorVFX.ProyectilAppear, FloorVFX.ProyectilAppear, FloorVFX.ProyectilAppear], new[] { "B4", "C4", "D4" }.Select(n => _f.MarkOn(n, ray.SceneObject)));
    }

    public static TheoryData<string, string, string, string> Bursts => new()
    {
        // Revoda's node, the enemies → the nodes the burst marks, which enemies it hit
        { "D4", "C3 D3 E3 C4 E4 C5 D5 E5 F4", "C3 C4 C5 D3 D5 E3 E4 E5", "xxxxxxxx." },
        { "A1", "B1 A2 B2 C1", "A2 B1 B2", "xxx." },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void The_burst_hits_every_enemy_around_revoda_whatever_its_punch_through(string start, string enemies, string marked, string hit)
    {
        _f.Dispose();
        _f = Board(start);
        var ray = Equip("RayExplosion", 4);
        var placed = enemies.Split(' ').Select(n => _f.Enemy(n)).ToList();
        _f.Host.StepFrames(1);
        _f.Press();
        Assert.Equal(marked, PawnFixture.Marks(ray.SceneObject));
        _f.Press();
        _f.Host.StepSeconds(0.35);
        Assert.Equal(hit, Hits(placed));
    }

    [Fact]
    public void A_jump_walk_stops_at_the_most_jumps()
    {
        var ray = Equip("RayJump", 6);
        ray._jumpMax = 2;
        var placed = new[] { "B4", "D4", "F4", "H4" }.Select(n => _f.Enemy(n)).ToList();
        _f.Host.StepFrames(1);
        _f.Fire();
        Assert.Equal("xxx.", Hits(placed));
    }
}
