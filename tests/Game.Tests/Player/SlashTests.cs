using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

/// <summary>
/// The slash on a small board: the cut it marks by range and punch-through, the side nodes of the wide cut by
/// facing, what it strikes and the spores it sets off. Revoda stands on D4; each enemy has 10 hit points.
/// </summary>
public sealed class SlashTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public void Dispose() => _f.Dispose();

    private static string Hits(IEnumerable<MeginBase> enemies) =>
        string.Concat(enemies.Select(e => e.GetLife()!.hp == 8 ? "x" : e.GetLife()!.hp == 10 ? "." : "?"));

    public static TheoryData<string, CardinalOrientation, int, int, string, string, string> Cuts => new()
    {
        // the special mod, Revoda's facing, range, punch-through, the enemies → the nodes the aim marks, which
        // enemies the slash hit. Past the limit the next node is still marked, but its enemy is not taken.
        { "", CardinalOrientation.East, 1, 0, "E4", "E4", "x" },
        { "", CardinalOrientation.East, 3, 0, "", "E4 F4 G4", "" },
        { "", CardinalOrientation.East, 3, 0, "F4 G4", "E4 F4 G4", "x." },
        { "", CardinalOrientation.East, 3, 1, "E4 F4 G4", "E4 F4 G4", "xx." },
        { "", CardinalOrientation.East, 2, 0, "G4", "E4 F4", "." },
        { "WideSlash", CardinalOrientation.East, 1, 0, "E3 E4 E5", "E3 E4 E5", "xxx" },
        { "WideSlash", CardinalOrientation.East, 3, 0, "F4 G3 G5 F3", "E4 F4 G3 G4 G5", "xxx." },
        { "WideSlash", CardinalOrientation.North, 1, 0, "C3 D3 E3", "C3 D3 E3", "xxx" },
        { "WideSlash", CardinalOrientation.South, 1, 0, "C5 D5 E5 D6", "C5 D5 E5", "xxx." },
        { "HardSlash", CardinalOrientation.East, 1, 0, "E4 E3", "E4", "x." },
        { "Bane", CardinalOrientation.West, 1, 0, "C4", "C4", "x" },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_cut_marks_its_line_up_to_the_limit_and_strikes_the_targets_it_took(string special, CardinalOrientation facing, int range, int punch, string enemies, string marked, string hit)
    {
        _f.Face(facing);
        var mods = special == "" ? [] : new[] { PawnFixture.Special(Enum.Parse<SpecialModEffect>(special)) };
        var slash = _f.Equip<Skill_Slash>(PawnFixture.Level(damage: 2, cd: 3f, range: range, punchTrough: punch), SkillName.Slash, mods);
        var placed = enemies.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => _f.Enemy(n)).ToList();
        _f.Host.StepFrames(1);
        _f.Press();
        Assert.Equal(marked.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal),
            PawnFixture.Marks(slash.SceneObject).Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));
        _f.Press();
        _f.Host.StepSeconds(0.35);
        Assert.Equal(hit, Hits(placed));
        Assert.Equal("", PawnFixture.Marks(slash.SceneObject));
        Assert.False(slash.isReady);
    }

    public static TheoryData<string, int, int, string, string, string, string> Spores => new()
    {
        // the special mod, range, punch-through (Revoda faces east), the enemies, the spores; the general mods
        // set spores off and add a point of damage for each node of the cut left empty → the hit points each
        // enemy lost (s: none, slowed by a spore's blast; .: untouched), the spores left. A spore counts toward
        // the limit, and one on the node where the limit stops the cut is still set off.
        { "", 3, 0, "G4", "", "4", "" },
        { "", 3, 0, "F4", "E4", "s", "" },
        { "", 3, 0, "E4", "F4", "2", "" },
        { "", 3, 0, "E4 G4", "F4", "2 s", "" },
        { "", 3, 1, "G4", "E4", "3", "" },
        { "", 1, 0, "F4", "E4", "s", "" },
        { "", 3, 0, "H5", "", ".", "" },
        { "WideSlash", 1, 0, "E3", "E5", "3", "" },
        { "WideSlash", 2, 0, "F3 F5", "", "4 4", "" },
    };

    [Theory]
    [MemberData(nameof(Spores))]
    public void The_cut_sets_off_the_spores_it_reaches_and_counts_the_nodes_it_left_empty(string special, int range, int punch, string enemies, string spores, string lost, string sporesLeft)
    {
        _f.Face(CardinalOrientation.East);
        _f.Equip<Skill_Slash>(PawnFixture.Level(damage: 2, cd: 3f, range: range, punchTrough: punch), SkillName.Slash, PawnFixture.SporeAndEmptyNodeMods(special));
        var placed = _f.EnemiesAndSpores(enemies, spores);
        _f.Fire();
        Assert.Equal((lost, sporesLeft), _f.Left(placed, spores));
    }

    [Theory]
    // range, the mark of a node of the cut: a short cut is a strike, a longer one a projectile's path; the wide
    // cut's side nodes are strikes whatever the range
    [InlineData(1, "E4", FloorVFX.AtaqueAppear)]
    [InlineData(2, "E4", FloorVFX.ProyectilAppear)]
    [InlineData(2, "F3", FloorVFX.AtaqueAppear)]
    public void The_cut_marks_a_short_reach_as_a_strike_and_a_long_one_as_a_path(int range, string node, FloorVFX mark)
    {
        _f.Face(CardinalOrientation.East);
        var slash = _f.Equip<Skill_Slash>(PawnFixture.Level(damage: 2, cd: 3f, range: range), SkillName.Slash, PawnFixture.Special(SpecialModEffect.WideSlash));
        _f.Press();
        Assert.Equal(mark, _f.MarkOn(node, slash.SceneObject));
    }

    [Fact]
    public void Facing_the_edge_the_cut_marks_nothing_and_strikes_nothing()
    {
        _f.Pawn.Teleport(_f["H4"], false);
        _f.Host.StepFrames(1);
        _f.Face(CardinalOrientation.East);
        var slash = _f.Equip<Skill_Slash>(PawnFixture.Level(damage: 2, cd: 3f, range: 2), SkillName.Slash, PawnFixture.Special(SpecialModEffect.WideSlash));
        _f.Press();
        Assert.Equal("", PawnFixture.Marks(slash.SceneObject));
        Assert.Empty(slash._aimingNodes);
    }

    [Fact]
    public void A_wide_cut_at_the_edge_marks_the_one_side_node_there_is()
    {
        _f.Pawn.Teleport(_f["D1"], false);
        _f.Host.StepFrames(1);
        _f.Face(CardinalOrientation.East);
        var slash = _f.Equip<Skill_Slash>(PawnFixture.Level(damage: 2, cd: 3f, range: 1), SkillName.Slash, PawnFixture.Special(SpecialModEffect.WideSlash));
        _f.Press();
        Assert.Equal("E1 E2", PawnFixture.Marks(slash.SceneObject));
    }
}
