using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The prana singularity's watched line, its strike and re-arm, its reposition, and the bomb's softened hits.</summary>
public sealed class SingularityTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    private (MeginBase Megin, PranaSingularity Watch) Singularity(string node)
    {
        var m = _f.Spawn(MeginType.PranaSingularity, node, x => x.myTargetType = TargetType.None);
        return (m, m.SceneObject.GetComponent<PranaSingularity>()!);
    }

    // node → the directions a watch may take (the others are shorter than four nodes); two of the
    // four, so that a dozen seeds never fall through to the last draw, which is taken whatever it is
    [Theory]
    [InlineData("A1", "East South")]
    [InlineData("D1", "East South")]
    [InlineData("H1", "South West")]
    [InlineData("H8", "North West")]
    public void A_watch_takes_a_line_of_at_least_four_walkable_nodes(string node, string allowed)
    {
        _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        var (m, watch) = Singularity(node);
        for (int seed = 1; seed <= 12; seed++)
        {
            GeneralRandom.Seed(seed);
            watch.ActivateOverwatch();
            Assert.Contains(watch.WatchOrientation.ToString(), allowed.Split(' '));
            Assert.True(watch.Watched.Count >= watch.minRangeRequired);
            Assert.Equal(watch.WatchOrientation, m.orientation);
            Assert.All(watch.Watched, n => Assert.True(n.GetIfWalkable()));
        }
    }

    [Fact]
    public void Revoda_stepping_onto_the_line_strikes_every_life_on_it_then_every_singularity_rearms_later()
    {
        _f.Pawn.Grid.Block("B1");
        var (m, watch) = Singularity("A1");
        var (_, other) = Singularity("H1");
        other.ActivateOverwatch();
        watch.timeBetweenAttacks = 1f;
        GeneralRandom.Seed(1);
        watch.ActivateOverwatch();
        Assert.Equal("A2 A3 A4 A5 A6 A7 A8", EnemyFixture.Names(watch.Watched));
        _f.CountPawnHits();
        var onLine = _f.Dummy("A3");
        var offLine = _f.Dummy("B3");
        int hp = m.GetHP();
        _f.Pawn.Controller.TeleportRevoda(_f["A6"]);
        _f.Host.StepFrames(2);
        Assert.Equal("1 1 0", $"{_f.PawnHits} {onLine.Hits} {offLine.Hits}");
        Assert.Equal(hp, m.GetHP());
        Assert.Empty(watch.Watched);
        Assert.Empty(other.Watched);
        Assert.False(m.GetAttacking());
        _f.Step(0.7);
        Assert.Empty(watch.Watched);
        _f.Step(0.5);
        Assert.NotEmpty(watch.Watched);
        Assert.True(m.GetAttacking());
    }

    [Fact]
    public void Anything_but_revoda_entering_the_line_sets_nothing_off()
    {
        _f.Pawn.Grid.Block("B1");
        var (m, watch) = Singularity("A1");
        // The watch's way is drawn: a seed whose draws all fall on the blocked way would leave no line to enter.
        GeneralRandom.Seed(1);
        watch.ActivateOverwatch();
        var walker = _f.Spawn(MeginType.Tank_Megin, "B4", x => x.myTargetType = TargetType.None);
        walker.ChangeNodes(_f["A4"], false, true);
        _f.Host.StepFrames(2);
        Assert.NotEmpty(watch.Watched);
        Assert.Equal(walker.GetLife()!.maxHp, walker.GetHP());
    }

    [Fact]
    public void A_reposition_leaves_the_board_and_comes_back_off_the_batteries_lines()
    {
        _f.Battery("E5");
        var (m, watch) = Singularity("A1");
        for (int seed = 1; seed <= 6; seed++)
        {
            GeneralRandom.Seed(seed);
            watch.Reposition();
            watch.DeacivateOverwatchSingularity();
            _f.Step(watch.interval - watch.timeBuildUp + 0.1);
            Assert.Equal(("-", false), (_f.NodeOf(m), m.GetTargetable()));
            _f.Step(watch.timeBuildUp + 0.2);
            var node = _f.NodeOf(m);
            Assert.DoesNotContain("E", node[..1]);
            Assert.NotEqual('5', node[1]);
            Assert.True(m.GetTargetable());
            Assert.Same(m.SceneObject, _f[node].GetNodeObject());
        }
    }

    // damage of one hit → the bomb singularity's hit points (of 3) after it, "dead" when it kills; with its
    // skill switched off it gets nothing back
    [Theory]
    [InlineData(1, true, "3")]
    [InlineData(2, true, "2")]
    [InlineData(3, true, "dead")]
    [InlineData(1, false, "2")]
    public void A_bomb_singularity_gets_a_point_back_after_every_hit_it_survives(int damage, bool on, string after)
    {
        var (m, _) = Singularity("C3");
        m.SceneObject.GetComponent<BombSingularity>()!.Enabled = on;
        m.GetLife()!.hp = m.GetLife()!.maxHp = 3;
        m.GetLife()!.DoDamage(damage, null);
        Assert.Equal(after, m.GetIsAlive() ? m.GetHP().ToString() : "dead");
    }

    [Theory]
    // what happens to the bomb during its charge: nothing, a stun that lasts past the charge's end, its death
    [InlineData("nothing")]
    [InlineData("stun")]
    [InlineData("death")]
    public void A_bomb_blasts_every_life_on_its_drawn_line_after_its_charge_unless_stopped(string stop)
    {
        // Only the line south of A1 exists: B1 is a hole and north and west are off the grid.
        _f.Pawn.Grid.Block("B1");
        var (m, _) = Singularity("A1");
        var bomb = m.SceneObject.GetComponent<BombSingularity>()!;
        var onLine = _f.Dummy("A5");
        var offLine = _f.Dummy("B5");
        m.SceneObject.GetComponent<PranaSingularity>()!.DeacivateOverwatchSingularity();
        // The direction is drawn: a draw of an empty line asks for nothing and leaves it idle.
        int seed = 0;
        do
        {
            GeneralRandom.Seed(++seed);
            bomb.MakeCrossHit();
        }
        while (!m.GetAttacking() && seed < 50);
        const string line = "A2 A3 A4 A5 A6 A7 A8";
        Assert.Equal(line, EnemyFixture.Names(bomb.AttackingNodes));
        Assert.Equal(line, Tavrel.Tests.Game.Player.PawnFixture.Marks(m.SceneObject).Replace("A1 ", ""));
        _f.Step(bomb.interval * 0.5);
        Assert.Equal(0, onLine.Hits);
        switch (stop)
        {
            case "stun":
                m.AddStatusEffect(new Tavrel.Vok.Combat.Player.Skill.StatusEffect(Tavrel.Vok.Combat.Player.Skill.StatusEffectType.Stun, 5f));
                break;
            case "death":
                m.KillMe(false);
                break;
        }
        _f.Step(bomb.interval * 0.5 + 0.2);
        Assert.Equal(stop == "nothing" ? "1 0" : "0 0", $"{onLine.Hits} {offLine.Hits}");
        Assert.False(m.GetAttacking());
        Assert.Equal("", Tavrel.Tests.Game.Player.PawnFixture.Marks(m.SceneObject).Replace("A1", "").Trim());
        Assert.Empty(bomb.AttackingNodes ?? []);
    }
}
