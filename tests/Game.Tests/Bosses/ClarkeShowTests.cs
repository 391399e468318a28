/*
 * Plays Clarke's boss fight step by step and checks what a player would see: the life bar, the
 * cast ring, impact effects, the charge and projectile of a shot, and how attacking ends or never
 * begins. Most tests build the arena with BossFights.Clarke, then pass ClarkeFighting a setup that
 * shortens the opening and puts a short scripted list in _attackPattern1. They then step the host
 * until a list of marked nodes fills, which shows a cast has begun, and until it empties, which
 * shows it has struck. Effects are counted through the shared particle pool, so tests compare
 * against what was showing before the act.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using static Tavrel.Tests.Game.Bosses.BossFights;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>What Clarke shows of its fight: its bar, the ring of a cast, the turn it holds.</summary>
public sealed class ClarkeShowTests
{
    /// <summary>
    /// Counts the attacks in the '|' separated log, so "A|B" gives 2. The empty log needs its own
    /// case because splitting an empty text still yields one piece, which would count as 1.
    /// </summary>
    private static int Started(Clarke c) => c.GetExecutedAttacksAnalytics() is "" ? 0 : c.GetExecutedAttacksAnalytics().Split('|').Length;

    [Fact]
    public void The_boss_bar_names_clarke_and_fills_its_life_as_it_takes_the_battery_then_a_hit_blackens_a_bit()
    {
        using var f = BossFights.Clarke();
        f.StartFight();
        var clarke = ClarkeOf(f);
        QuickOpening(clarke);
        f.Host.StepFrames(1);
        var bar = SceneObject.FindFirst<BossHealhUI>(includeInactive: true)!;
        Assert.Same(clarke.Life, bar.bossLife);
        Assert.Equal(Tavrel.Vok.Combat.Boss.Clarke.BossName.GetLocalizedString(), bar.bossName!.Text);
        // The bar holds one bit per point of maximum life, which lets the checks below compare bit
        // counts directly with hp.
        Assert.Equal(clarke.Life!.maxHp, bar.bits.Count);
        // Hidden at first: the bits fill only as Clarke takes its battery.
        Assert.All(bar.bits, b => Assert.Equal(BossHealhUI.Lost, b.Color));
        Assert.True(f.Host.StepUntil(() => clarke.IsAlive && clarke.CurrentAttack is not null, 60 * 20));
        f.Host.StepSeconds(0.5);
        Assert.All(bar.bits, b => Assert.Equal(BossHealhUI.ClarkeGold, b.Color));
        f.Hit(0, 1);
        // Gold bits must equal the life left, and the last bit must be a lost one, so the bar
        // empties from the end of its list.
        Assert.Equal(clarke.Life.hp, bar.bits.Count(b => b.Color == BossHealhUI.ClarkeGold));
        Assert.Equal(BossHealhUI.Lost, bar.bits[^1].Color);
    }

    public static TheoryData<ClarkeAttacks> Casts => new()
    {
        // the attack whose cast fills the ring over two seconds
        ClarkeAttacks.Dispose,
        ClarkeAttacks.Clear,
        ClarkeAttacks.SummonSpores,
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void A_casts_ring_widens_as_the_cast_fills_and_goes_when_it_strikes(ClarkeAttacks kind)
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkeFighting(f, c =>
        {
            QuickOpening(c);
            // One real cast followed by a None entry, so the marks and the ring measured below
            // belong to a single cast.
            c._attackPattern1 = [Entry(kind, 0.1f, e => { (e._spawnAmount, e._interval, e._timeBuildUp) = (1, 2f, 0.5f); e._groundObject = GroundObjectType.InmuneSpore; }), Entry(ClarkeAttacks.None, 60f)];
        });
        // With the speed at 0 the spores' cast lasts the full two seconds like the other two
        // kinds, so the same halfway check holds for all three.
        if (Tavrel.Vok.RunFlow.GameFlowManager.Instance?.DataBalance is { } balance)
        {
            // The spores' cast is two seconds less the run's enemy speed.
            balance._speedMegin = 0f;
        }
        // Picks the node list that belongs to the attack under test; SummonSpores falls to the
        // last arm. It reads the list anew at each call, so it can be polled while stepping.
        IReadOnlyList<Tavrel.Vok.Combat.StageSystem.Node> Marked() => kind switch
        {
            ClarkeAttacks.Dispose => clarke.DisposeNodes,
            ClarkeAttacks.Clear => clarke.ClearNodes,
            _ => clarke.SporeNodes,
        };
        var ring = clarke.indicadorAccion!;
        Assert.True(f.Host.StepUntil(() => Marked().Count > 0, 120));
        Assert.True(clarke.IsAttackingBusy);
        // One second is half of the two-second cast: 0.8 + (3.6 - 0.8) * 0.5 = 2.2, the middle of
        // the accepted range. The 0.1 to either side is worth about 0.07 seconds of filling.
        f.Host.StepSeconds(1.0);
        Assert.True(ring.SceneObject.ActiveSelf);
        // Halfway: 0.8 wide at nothing, 3.6 full.
        Assert.InRange(ring.LocalScale.X, 2.1f, 2.3f);
        Assert.Equal(ring.LocalScale.X, ring.LocalScale.Z);
        Assert.True(f.Host.StepUntil(() => Marked().Count == 0, 120));
        f.Host.StepFrames(1);
        Assert.False(ring.SceneObject.ActiveSelf);
        // The turn may outlast the strike a little, so its release is waited for rather than
        // expected at once.
        Assert.True(f.Host.StepUntil(() => !clarke.IsAttackingBusy, 60));
    }

    // The pooled effects of one id now showing, with where they stand and how they are turned.
    private static List<Transform> Shown(string? effect) => Tavrel.Vok.Combat.Effect.ParticleService.Instance!.poolObjects
        .Where(p => p.IsAlive() && !p.IsPooled && p.SceneObject.ActiveSelf && p.GetPoolableID() == effect).Select(p => p.Transform).ToList();

    /// <summary>
    /// The second row aims at the node although an occupant stands there, which proves that the
    /// occupant's presence alone does not move the impact.
    /// </summary>
    public static TheoryData<bool, bool, bool> Impacts => new()
    {
        // the directed impact (turned as Clarke is), at the node's occupant rather than the node, an occupant stands there
        { false, false, false },
        { true, false, true },
        { false, true, true },
        { true, true, true },
        // At an occupant that is not there, nothing shows.
        { false, true, false },
    };

    [Theory]
    [MemberData(nameof(Impacts))]
    public void An_impact_shows_at_the_node_or_its_occupant_at_clarkes_height_plain_or_turned_as_clarke(bool directed, bool atOccupant, bool occupied)
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkeFighting(f, c =>
        {
            QuickOpening(c);
            c._attackPattern1 = [Entry(ClarkeAttacks.None, 60f)];
        });
        // The node starts empty and walkable, so whether it has an occupant depends only on the
        // row being tested.
        var node = GridController.GetAllNodes().First(n => n is { } x && x.GetNodeObject() is null && x.GetIfWalkable())!;
        var occupant = new SceneObject("crate");
        // The offset differs from the node on all three axes, so an impact placed at the wrong one
        // of the two misses the distance check. The height of 5 also shows when the occupant's own
        // height is used instead of Clarke's.
        occupant.Transform.Position = node.Transform.Position + new System.Numerics.Vector3(0.3f, 5f, 0.2f);
        if (occupied)
        {
            node.SetAnyNodeObject(occupant, true);
        }
        // A yaw of one radian is far enough from no turn to tell them apart: the dot product of
        // the two is cos(0.5), about 0.88, well under the 0.999 asked below.
        var turn = System.Numerics.Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        clarke.Transform.Rotation = turn;
        var data = clarke.vfxImpactData!;
        var (id, other) = directed ? (data.dirImpactPrefab, data.impactPrefab) : (data.impactPrefab, data.dirImpactPrefab);
        // Effects already showing are noted first and taken out afterwards, leaving only what this
        // one call adds. The other effect's count must stay the same, so a call that showed both
        // would fail.
        var before = Shown(id);
        int othersBefore = Shown(other).Count;
        clarke.DoParticleImpact(node, directed, atOccupant);
        var shown = Shown(id).Except(before).ToList();
        Assert.Equal(othersBefore, Shown(other).Count);
        if (atOccupant && !occupied)
        {
            Assert.Empty(shown);
            return;
        }
        var at = Assert.Single(shown);
        // At an occupant, X and Z come from the occupant and the height from Clarke. At the node,
        // the node's own position is expected, height included.
        var where = atOccupant
            ? new System.Numerics.Vector3(occupant.Transform.Position.X, clarke.Transform.Position.Y, occupant.Transform.Position.Z)
            : node.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(where, at.Position) < 1e-3f, $"{at.Position} is not {where}");
        var expected = directed ? clarke.Transform.Rotation : System.Numerics.Quaternion.Identity;
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(expected, at.Rotation)) > 0.999f, $"{at.Rotation} is not {expected}");
    }

    [Fact]
    public void A_crosss_strike_shows_an_impact_on_each_of_its_nodes_but_the_battery()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkeFighting(f, c =>
        {
            QuickOpening(c);
            c._attackPattern1 = [Entry(ClarkeAttacks.Dispose, 0.1f, e => { (e._spawnAmount, e._interval, e._timeBuildUp) = (1, 1f, 0.5f); }), Entry(ClarkeAttacks.None, 60f)];
        });
        var impact = clarke.vfxImpactData!.impactPrefab;
        Assert.True(f.Host.StepUntil(() => clarke.DisposeNodes.Count > 0, 120));
        // Copied while the cross is still marked, because the list is empty by the time the
        // impacts are counted.
        var cross = clarke.DisposeNodes.ToList();
        var battery = f.Battle.GetCurrentBatteries()[0].GetNode();
        var before = Shown(impact);
        Assert.True(f.Host.StepUntil(() => clarke.DisposeNodes.Count == 0, 120));
        var shown = Shown(impact).Except(before).ToList();
        // The battery's node is left out only if the cross covers it: five marked nodes with the
        // battery among them would give four impacts.
        Assert.Equal(cross.Count(n => n != battery), shown.Count);
    }

    [Fact]
    public void A_catapult_shot_gathers_its_charge_on_clarke_throws_its_projectile_as_it_turns_and_drops_the_charge_at_the_blow()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkeFighting(f, c =>
        {
            QuickOpening(c);
            c._attackPattern1 = [Entry(ClarkeAttacks.Clear, 0.1f, e => { (e._spawnAmount, e._interval, e._timeBuildUp) = (1, 2f, 0.5f); }), Entry(ClarkeAttacks.None, 60f)];
        });
        var data = clarke.vfxImpactData!;
        // Projectiles are compared with this starting count, while exactly one charge must be
        // showing.
        int projectiles = Shown(data.projectilePrefab).Count;
        Assert.True(f.Host.StepUntil(() => clarke.ClearNodes.Count > 0, 120));
        f.Host.StepFrames(1);
        var charge = Assert.Single(Shown(data.chargePrefab));
        // Being a child of Clarke's transform, the charge moves with it.
        Assert.Same(clarke.Transform, charge.Parent);
        // Before the build-up no projectile flies; once it has turned, one does.
        f.Host.StepSeconds(1.0);
        Assert.Equal(projectiles, Shown(data.projectilePrefab).Count);
        // This brings the wait to about 1.7 seconds. The two checks so fall on either side of 1.5,
        // the interval of 2 less the build-up of 0.5.
        f.Host.StepSeconds(0.7);
        Assert.Equal(projectiles + 1, Shown(data.projectilePrefab).Count);
        Assert.True(f.Host.StepUntil(() => clarke.ClearNodes.Count == 0, 120));
        f.Host.StepFrames(1);
        Assert.Empty(Shown(data.chargePrefab));
    }

    [Fact]
    public void Once_clarke_has_lost_it_starts_no_more_attacks_and_holds_no_turn()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkeFighting(f, c =>
        {
            QuickOpening(c);
            // Three crosses and a short None entry leave more attacking to come, so the silence
            // after the defeat is not just a pattern that ran out.
            c._attackPattern1 = [Entry(ClarkeAttacks.Dispose, 0.1f, e => { (e._spawnAmount, e._interval, e._timeBuildUp) = (3, 2f, 0.5f); }), Entry(ClarkeAttacks.None, 0.2f)];
        });
        Assert.True(f.Host.StepUntil(() => clarke.DisposeNodes.Count > 0, 120));
        Assert.True(clarke.IsAttackingBusy);
        // With one point of life left, the hit of 1 that follows ends the fight while a cast is
        // still marked.
        clarke.Life!.hp = 1;
        f.Hit(0, 1);
        Assert.False(clarke.IsAlive);
        Assert.False(clarke.IsAttackingBusy);
        // Taken after the defeat, so attacks begun earlier do not count. The four seconds that
        // follow are longer than the two-second interval, giving a further attack time to show
        // itself.
        int started = Started(clarke);
        f.Host.StepSeconds(4);
        Assert.Equal(started, Started(clarke));
        Assert.Empty(clarke.DisposeNodes);
    }

    [Fact]
    public void An_empty_first_pattern_says_so_and_leaves_clarke_without_attacks()
    {
        using var f = BossFights.Clarke();
        using var errors = f.Host.ExpectErrors("Lista de ataques vacia");
        f.StartFight();
        var clarke = ClarkeOf(f);
        QuickOpening(clarke);
        // The pattern is emptied after the fight starts but before Clarke picks a first attack,
        // which is when the error is logged.
        clarke._attackPattern1 = [];
        Assert.True(f.Host.StepUntil(() => Debug.Entries.Any(e => e.Message == "Lista de ataques vacia"), 60 * 20));
        f.Host.StepSeconds(3);
        Assert.Null(clarke.CurrentAttack);
        Assert.Equal("", clarke.GetExecutedAttacksAnalytics());
    }
}

/// <summary>
/// Runs Clarke in an arena laid out without a battery and checks that it logs the problem and
/// attaches itself to nothing.
/// </summary>
public sealed class ClarkeWithoutBatteryTests
{
    // Clarke's arena with no battery for it to take.
    private static readonly string[] Bare =
    [
        "e.........",
        "...CCC....",
        "....C.....",
        "..........",
        "..........",
        "..........",
        "e...R....e",
        "..........",
    ];

    [Fact]
    public void Without_a_battery_to_take_clarke_says_so_and_stays_out_of_the_fight()
    {
        using var f = new Tavrel.Tests.Game.Combat.FightFixture(Bare, 7, x =>
        {
            x.Mission.missionType = Tavrel.Vok.MissionSystem.MissionType.BossMission;
            x.Stage.bossPrefabData = x.Db.Find<BossPrefabData>("bosses.clarke");
        });
        // Set up before the fight starts, so the message is already allowed when Clarke logs it.
        using var errors = f.Host.AllowErrors("[Clarke] There is no battery to take: Clarke stays out of the fight.");
        f.StartFight();
        var clarke = ClarkeOf(f);
        QuickOpening(clarke);
        Assert.True(f.Host.StepUntil(() => Debug.Entries.Any(e => e.Message.StartsWith("[Clarke] There is no battery", StringComparison.Ordinal)), 60 * 5));
        Assert.Null(clarke.Battery);
        // Clarke may have no parent at all or a parent that is not a battery; both give null here
        // and pass.
        Assert.Null(clarke.Transform.Parent?.SceneObject.GetComponent<Tavrel.Vok.Combat.Battery.BatteryController>());
    }
}
