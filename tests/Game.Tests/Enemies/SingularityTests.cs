using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;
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
        Assert.False(watch.IsTakingAction);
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

    private string Marks(PranaSingularity watch) =>
        string.Join(" ", GridController.GetAllNodes().OfType<Node>()
            .Where(n => n.GetNodeVFX()?.vfxList.Any(v => v.owner == watch.SceneObject && v.vfxType == FloorVFX.AtaqueRangoAppear) == true)
            .Select(n => n.NodeName).Order(StringComparer.Ordinal));

    [Fact]
    public void A_new_singularity_watches_from_its_spawn_and_draws_its_line_again_once_after_the_reroll_time()
    {
        // B1 and H2 holes: from A1 only the line south is long enough, and from H1 only the one west.
        _f.Pawn.Grid.Block("B1");
        _f.Pawn.Grid.Block("H2");
        GeneralRandom.Seed(3);
        var (m, watch) = Singularity("A1");
        Assert.Equal("A2 A3 A4 A5 A6 A7 A8", EnemyFixture.Names(watch.Watched));
        Assert.Equal("A2 A3 A4 A5 A6 A7 A8", Marks(watch));
        Assert.True(m.GetAttacking());
        // The model faces the watched line.
        Assert.Equal(MathUtil.Euler(0f, 180f, 0f), m.Transform.Rotation);
        m.Teleport(_f["H1"], false);
        _f.Step(watch.timeBetweenOverwatch * 0.9);
        Assert.Equal("A2", EnemyFixture.Names(watch.Watched)[..2]);
        _f.Step(watch.timeBetweenOverwatch * 0.2);
        Assert.Equal("G1 F1 E1 D1 C1", EnemyFixture.Names(watch.Watched));
        Assert.Equal("C1 D1 E1 F1 G1", Marks(watch));
        // Only the first watch is drawn again: later ones hold until a strike or an order.
        m.Teleport(_f["A3"], false);
        _f.Step(watch.timeBetweenOverwatch * 1.5);
        Assert.Equal("G1 F1 E1 D1 C1", EnemyFixture.Names(watch.Watched));
    }

    [Fact]
    public void A_disabled_singularity_leaves_its_line_and_answers_no_turn()
    {
        _f.Pawn.Grid.Block("B1");
        GeneralRandom.Seed(3);
        var (m, watch) = Singularity("A1");
        var onLine = _f.Dummy("A3");
        watch.Enabled = false;
        Assert.Empty(watch.Watched);
        Assert.Equal("", Marks(watch));
        m.TakeAction();
        Assert.Empty(watch.Watched);
        _f.Pawn.Controller.TeleportRevoda(_f["A6"]);
        _f.Host.StepFrames(2);
        Assert.Equal(0, onLine.Hits);
        watch.Enabled = true;
        m.TakeAction();
        Assert.Equal("A2 A3 A4 A5 A6 A7 A8", Marks(watch));
    }

    [Fact]
    public void A_watch_stopped_by_a_stun_answers_no_step_onto_its_old_line()
    {
        _f.Pawn.Grid.Block("B1");
        GeneralRandom.Seed(3);
        var (_, watch) = Singularity("A1");
        _f.CountPawnHits();
        var onLine = _f.Dummy("A3");
        watch.Stunned();
        _f.Pawn.Controller.TeleportRevoda(_f["A6"]);
        _f.Host.StepFrames(2);
        Assert.Equal("0 0", $"{_f.PawnHits} {onLine.Hits}");
    }

    // the singularity's state when it is told to watch → the line it takes ("" for none)
    [Theory]
    [InlineData("on its node", "A2 A3 A4 A5 A6 A7 A8")]
    [InlineData("dead", "")]
    [InlineData("dissolved", "")]
    public void Only_a_living_singularity_on_a_node_takes_a_watch(string state, string line)
    {
        _f.Pawn.Grid.Block("B1");
        var (m, watch) = Singularity("A1");
        watch.DeacivateOverwatchSingularity();
        switch (state)
        {
            case "dead":
                m.GetLife()!.DoDamage(m.GetHP(), null);
                break;
            case "dissolved":
                watch.Reposition();
                watch.DeacivateOverwatchSingularity();
                _f.Step(watch.interval - watch.timeBuildUp + 0.1);
                Assert.Equal("-", _f.NodeOf(m));
                break;
        }
        GeneralRandom.Seed(3);
        watch.ActivateOverwatch();
        Assert.Equal(line, EnemyFixture.Names(watch.Watched));
        Assert.Equal(line != "", m.GetAttacking());
    }

    [Fact]
    public void A_singularity_boxed_in_ends_its_draws_on_the_last_one()
    {
        // From A1: B1 a hole, A4 a hole, so the longest line has two nodes, short of the four a watch wants.
        _f.Pawn.Grid.Block("B1");
        _f.Pawn.Grid.Block("A4");
        var (_, watch) = Singularity("A1");
        for (int seed = 1; seed <= 6; seed++)
        {
            GeneralRandom.Seed(seed);
            watch.ActivateOverwatch();
            Assert.Contains(EnemyFixture.Names(watch.Watched), new[] { "", "A2 A3" });
        }
    }

    [Fact]
    public void A_singularity_stunned_before_its_strike_lands_strikes_nobody_and_still_drops_every_watch()
    {
        _f.Pawn.Grid.Block("B1");
        var (m, watch) = Singularity("A1");
        var (_, other) = Singularity("H1");
        GeneralRandom.Seed(3);
        watch.ActivateOverwatch();
        other.ActivateOverwatch();
        _f.CountPawnHits();
        var onLine = _f.Dummy("A3");
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 1f));
        _f.Host.StepFrames(2);
        _f.Pawn.Controller.TeleportRevoda(_f["A6"]);
        // The strike asked for before the stun comes through the action loop after it.
        watch.DoAction2();
        Assert.Equal("0 0", $"{_f.PawnHits} {onLine.Hits}");
        Assert.Empty(watch.Watched);
        Assert.Empty(other.Watched);
        Assert.Equal("", Marks(other));
    }

    [Fact]
    public void Every_dropped_watch_rearms_at_its_own_time_and_a_later_drop_does_not_put_it_off()
    {
        _f.Pawn.Grid.Block("B1");
        var (_, watch) = Singularity("A1");
        // From A1 only the southern line is long enough; unpinned, about one fight in forty draws
        // thirteen other ways and ends on an empty line, which would read as no re-arm at all.
        GeneralRandom.Seed(3);
        watch.timeBetweenAttacks = 1f;
        watch.DeacivateOverwatchSingularity();
        _f.Step(0.5);
        watch.DeacivateOverwatchSingularity();
        _f.Step(0.6);
        Assert.NotEmpty(watch.Watched);
    }

    // slowed → how the reposition's time stretches (1 plain, 2 at half speed)
    [Theory]
    [InlineData(false, 1.0)]
    [InlineData(true, 2.0)]
    public void A_reposition_fills_the_indicator_over_its_interval_and_dissolves_at_its_build_up(bool slowed, double stretch)
    {
        var (m, watch) = Singularity("C3");
        watch.interval = 2f;
        if (slowed)
        {
            m.AddStatusEffect(new StatusEffect(StatusEffectType.Slow, 30f));
            _f.Host.StepFrames(2);
        }
        watch.Reposition();
        watch.DeacivateOverwatchSingularity();
        double dissolve = watch.interval - watch.timeBuildUp;
        _f.Step((dissolve - 0.15) * stretch);
        Assert.Equal(("C3", true, false), (_f.NodeOf(m), m.GetTargetable(), watch.IsTakingAction));
        Assert.InRange(m.IndicatorFill, (dissolve - 0.25) / watch.interval, (dissolve - 0.05) / watch.interval);
        _f.Step(0.3 * stretch);
        Assert.Equal(("-", false), (_f.NodeOf(m), m.GetTargetable()));
        _f.Step((watch.timeBuildUp - 0.15) * stretch);
        Assert.Equal("-", _f.NodeOf(m));
        _f.Step(0.3 * stretch);
        Assert.NotEqual("-", _f.NodeOf(m));
        Assert.Equal((true, false, false), (m.GetTargetable(), m.GetAttacking(), watch.IsTakingAction));
    }

    // when the attack is stopped (a stun's or an interrupt's stop), against the reposition's dissolve and return
    // → where it stands after it: "start" its first node, "elsewhere" a node it went to at once, "same" the node it came back to;
    // whether the stop is an interrupt's rather than a stun's
    [Theory]
    [InlineData("before the dissolve", "start", false)]
    [InlineData("before the dissolve", "start", true)]
    [InlineData("dissolved", "elsewhere", false)]
    [InlineData("back", "same", false)]
    public void A_stopped_reposition_stops_before_its_dissolve_and_brings_a_dissolved_singularity_back_at_once(string moment, string where, bool interrupt)
    {
        var (m, watch) = Singularity("C3");
        watch.Reposition();
        watch.DeacivateOverwatchSingularity();
        double dissolve = watch.interval - watch.timeBuildUp;
        _f.Step(moment switch
        {
            "before the dissolve" => dissolve * 0.5,
            "dissolved" => dissolve + watch.timeBuildUp * 0.5,
            _ => watch.interval + 0.3,
        });
        string before = _f.NodeOf(m);
        if (interrupt)
        {
            watch.Interrupt();
        }
        else
        {
            watch.Stunned();
        }
        string after = _f.NodeOf(m);
        _f.Step(watch.interval + 0.3);
        Assert.Equal(after, _f.NodeOf(m));
        Assert.True(m.GetTargetable());
        switch (where)
        {
            case "start":
                Assert.Equal("C3", after);
                break;
            case "elsewhere":
                Assert.Equal("-", before);
                Assert.NotEqual("-", after);
                break;
            default:
                Assert.Equal(before, after);
                break;
        }
    }

    [Fact]
    public void A_reposition_keeps_off_the_last_batterys_lines_and_a_gone_batterys_lines_are_free_again()
    {
        // Each battery's lines replace the one before: with several, the last one in the list decides.
        _f.Battery("B2");
        _f.Battery("G7");
        var (m, watch) = Singularity("A1");
        var landed = new List<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            GeneralRandom.Seed(seed);
            watch.Reposition();
            watch.DeacivateOverwatchSingularity();
            _f.Step(watch.interval + 0.2);
            landed.Add(_f.NodeOf(m));
        }
        Assert.All(landed, n => Assert.False(n[0] == 'G' || n[1] == '7', n));
        Assert.Contains(landed, n => n[0] == 'B' || n[1] == '2');
        SceneObject.Destroy(_f["G7"].GetNodeObject()!);
        SceneObject.Destroy(_f["B2"].GetNodeObject()!);
        _f.Host.StepFrames(1);
        landed.Clear();
        for (int seed = 1; seed <= 12; seed++)
        {
            GeneralRandom.Seed(seed);
            watch.Reposition();
            watch.DeacivateOverwatchSingularity();
            _f.Step(watch.interval + 0.2);
            landed.Add(_f.NodeOf(m));
        }
        Assert.Contains(landed, n => n[0] == 'G' || n[1] == '7');
    }

    [Fact]
    public void A_reposition_with_only_the_batterys_lines_free_lands_on_them_rather_than_nowhere()
    {
        _f.Battery("E5");
        var (m, watch) = Singularity("E1");
        foreach (var n in GridController.GetAllNodes().OfType<Node>())
        {
            if (n.NodeName[0] != 'E' && n.NodeName[1] != '5' && n.NodeName != "H8")
            {
                _f.Pawn.Grid.Block(n.NodeName);
            }
        }
        watch.Reposition();
        watch.DeacivateOverwatchSingularity();
        _f.Step(watch.interval + 0.2);
        var node = _f.NodeOf(m);
        Assert.True(node[0] == 'E' || node[1] == '5', node);
        Assert.True(m.GetTargetable());
    }

    [Fact]
    public void A_reposition_with_no_free_node_left_keeps_it_off_the_board_and_out_of_reach()
    {
        var (m, watch) = Singularity("A1");
        foreach (var n in GridController.GetAllNodes().OfType<Node>())
        {
            if (n.NodeName is not ("A1" or "A2" or "H8"))
            {
                _f.Pawn.Grid.Block(n.NodeName);
            }
        }
        watch.Reposition();
        watch.DeacivateOverwatchSingularity();
        _f.Step(watch.interval - watch.timeBuildUp + 0.1);
        Assert.Equal("-", _f.NodeOf(m));
        _f.Dummy("A1");
        _f.Dummy("A2");
        _f.Step(watch.timeBuildUp + 0.2);
        Assert.Equal(("-", false, true), (_f.NodeOf(m), m.GetTargetable(), m.GetIsAlive()));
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

    [Fact]
    public void A_second_bomb_order_replaces_the_first_line_and_the_blast_leaves_nothing_behind()
    {
        // From A1 with B1 a hole only the line south exists; from D1 the lines south, west and east.
        _f.Pawn.Grid.Block("B1");
        var (m, _) = Singularity("D1");
        var bomb = m.SceneObject.GetComponent<BombSingularity>()!;
        m.SceneObject.GetComponent<PranaSingularity>()!.DeacivateOverwatchSingularity();
        var south = _f.Dummy("D5");
        var east = _f.Dummy("G1");
        var west = _f.Dummy("C1");
        string Marked() => string.Join(" ", GridController.GetAllNodes().OfType<Node>()
            .Where(n => n.GetNodeVFX()?.vfxList.Any(v => v.owner == m.SceneObject && v.vfxType == FloorVFX.AtaqueAppear) == true)
            .Select(n => n.NodeName).Order(StringComparer.Ordinal));
        var lines = new List<string>();
        for (int seed = 1; lines.Distinct().Count() < 2 && seed < 50; seed++)
        {
            GeneralRandom.Seed(seed);
            bomb.MakeCrossHit();
            if (bomb.AttackingNodes is { Count: > 0 })
            {
                lines.Add(EnemyFixture.Names(bomb.AttackingNodes));
                Assert.True(bomb.IsTakingAction);
                Assert.Equal(string.Join(" ", bomb.AttackingNodes.Select(n => n!.NodeName).Order(StringComparer.Ordinal)), Marked());
            }
        }
        Assert.All(lines, l => Assert.Contains(l, new[] { "D2 D3 D4 D5 D6 D7 D8", "C1", "E1 F1 G1 H1" }));
        var last = lines[^1];
        _f.Step(bomb.interval + 0.2);
        Assert.Equal(
            $"{(last.Contains("D5") ? 1 : 0)} {(last.Contains("G1") ? 1 : 0)} {(last.Contains("C1") ? 1 : 0)}",
            $"{south.Hits} {east.Hits} {west.Hits}");
        Assert.Equal(("", false, false), (Marked(), m.GetAttacking(), bomb.IsTakingAction));
        Assert.Empty(bomb.AttackingNodes!);
    }

    [Fact]
    public void A_stunned_bomb_singularity_blasts_nothing_and_still_resets()
    {
        var (m, _) = Singularity("A1");
        _f.Pawn.Grid.Block("B1");
        var bomb = m.SceneObject.GetComponent<BombSingularity>()!;
        m.SceneObject.GetComponent<PranaSingularity>()!.DeacivateOverwatchSingularity();
        var onLine = _f.Dummy("A5");
        int seed = 0;
        do
        {
            GeneralRandom.Seed(++seed);
            bomb.MakeCrossHit();
        }
        while (!m.GetAttacking() && seed < 50);
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 1f));
        _f.Host.StepFrames(2);
        // The blast asked for before the stun comes through the action loop after it.
        bomb.DoAction1();
        Assert.Equal(0, onLine.Hits);
        Assert.False(m.GetAttacking());
        Assert.Empty(bomb.AttackingNodes!);
    }
}
