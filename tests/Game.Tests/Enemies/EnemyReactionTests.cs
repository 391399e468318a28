/*
 * Puts real enemies on an eight by eight grid, hits, kills or provokes them, and checks where they
 * or the enemies they produce end up. The fixture owns the world and its clock, so nothing delayed
 * happens until a test steps it; a check made straight after a hit therefore proves that the
 * reaction ran inside that call. Arrivals reach the tests through a static spawn event, which the
 * constructor joins and Dispose leaves, and pile up in one shared list. A test must empty that
 * list after placing its own enemy and before the provocation, or its counts may include that
 * enemy.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// What an enemy does when it survives a hit (escape, vanish, throw a new enemy), when it dies (split) and when
/// Revoda moves (stalk): each through the real kind on a small grid.
/// </summary>
public sealed class EnemyReactionTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");
    /// <summary>
    /// Enemies in the order they were announced since the last Clear; tests rely on that order when
    /// they read the first or last entry.
    /// </summary>
    private readonly List<MeginBase> _spawned = new();

    /// <summary>
    /// The event is static while xUnit builds a new instance for each case, so each case listens
    /// with its own list.
    /// </summary>
    public EnemyReactionTests() => MeginSpawner.OnMeginSpawned += Spawned;

    /// <summary>
    /// Leaving the static event comes first: a handler left behind would keep this instance alive
    /// and go on filling its list during later tests.
    /// </summary>
    public void Dispose()
    {
        MeginSpawner.OnMeginSpawned -= Spawned;
        _f.Dispose();
    }

    private void Spawned(MeginBase m, WaveData.WaveBehaviour _) => _spawned.Add(m);

    /// <summary>
    /// A null mod gives a skill with no mod data at all, rather than mod data holding a neutral
    /// effect, so the plain hit also covers the reaction's handling of a missing mod.
    /// </summary>
    private static SkillBase Skill(SpecialModEffect? mod)
    {
        var skill = new SceneObject("skill").AddComponent<Skill_Slash>();
        skill._specialMod = mod is { } m ? new ModData { specialModEffect = m } : null;
        return skill;
    }

    // kind, how it is hit ("switched off": a plain skill's hit once the reaction is switched off), whether it
    // reacts (moves or throws an enemy)
    [Theory]
    [InlineData(MeginType.ChimeraSporeEscapistToxic, "skill", true)]
    [InlineData(MeginType.ChimeraSporeEscapistToxic, "enemy", true)]
    [InlineData(MeginType.ChimeraSporeEscapistToxic, "bane", false)]
    [InlineData(MeginType.ChimeraSporeEscapistToxic, "stunned", false)]
    [InlineData(MeginType.ChimeraSporeEscapistToxic, "killing", false)]
    [InlineData(MeginType.ChimeraSporeEscapistToxic, "zero", false)]
    [InlineData(MeginType.ChimeraBlinkSnipeEvolve, "skill", true)]
    [InlineData(MeginType.ChimeraBlinkSnipeEvolve, "enemy", true)]
    [InlineData(MeginType.ChimeraBlinkSnipeEvolve, "bane", false)]
    [InlineData(MeginType.ChimeraBlinkSnipeEvolve, "killing", false)]
    [InlineData(MeginType.Tank_Spawner, "skill", true)]
    [InlineData(MeginType.Tank_Spawner, "enemy", true)]
    [InlineData(MeginType.Tank_Spawner, "bane", false)]
    [InlineData(MeginType.Tank_Spawner, "killing", false)]
    [InlineData(MeginType.Tank_Spawner, "zero", false)]
    [InlineData(MeginType.Tank_Spawner, "switched off", false)]
    [InlineData(MeginType.ChimeraBlinkSnipeEvolve, "switched off", false)]
    public void A_hit_reaction_follows_each_damaging_hit_survived_unless_bane_silences_it(MeginType kind, string hit, bool reacts)
    {
        var m = _f.Spawn(kind, "C3", x =>
        {
            // The hit deals 1 at most, so 1 life makes it deadly and 10 leaves the enemy alive
            // with 9.
            x.myTargetType = TargetType.None;
            x.GetLife()!.hp = x.GetLife()!.maxHp = hit == "killing" ? 1 : 10;
        });
        // A reaction shows either as a teleport or as a spawn depending on the kind, so both are
        // counted and the final check asks only whether their sum is above zero.
        int teleports = 0;
        m.OnTeleport += () => teleports++;
        if (hit == "stunned")
        {
            m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 5f));
            // A frame runs between the stun and the hit, so the stun is already in force when the
            // damage arrives.
            _f.Host.StepFrames(1);
        }
        if (hit == "switched off")
        {
            // Looking the component up by its base type lets one line serve both the vanisher and
            // the thrower.
            m.SceneObject.GetComponent<HitReaction>()!.Enabled = false;
        }
        _spawned.Clear();
        // The "enemy" and "stunned" cases fall to the last arm and pass no skill, which is how a
        // hit that comes from no player skill looks to the reaction.
        m.GetLife()!.DoDamage(hit == "zero" ? 0 : 1, hit switch
        {
            "skill" or "killing" or "zero" or "switched off" => Skill(null),
            "bane" => Skill(SpecialModEffect.Bane),
            _ => null,
        });
        // The slowest reaction here is the throw, which lands between 0.8 and 1.2 seconds after
        // the hit, so 1.3 seconds is enough for a late one to show up in the negative cases too.
        _f.Step(1.3);
        Assert.Equal(reacts, teleports + _spawned.Count > 0);
    }

    [Fact]
    public void An_escapist_lands_on_a_free_walkable_node_within_the_hit()
    {
        // Every node but one free walkable one is blocked or taken: the escape can only go there.
        var free = new[] { "C3", "F6", "H8" };
        // C3 is the enemy's own node and H8 is where Revoda stands, which leaves F6 as the single
        // possible landing place and makes the random choice predictable.
        foreach (var n in GridController.GetAllNodes().OfType<Node>().Where(n => !free.Contains(n.NodeName)))
        {
            n.SetWalkable(false);
        }
        var m = _f.Spawn(MeginType.ChimeraSporeEscapistToxic, "C3", x => x.myTargetType = TargetType.None);
        m.GetLife()!.DoDamage(1, null);
        // No time is stepped after the hit, so the escape has to be complete when DoDamage
        // returns.
        Assert.Equal("F6", _f.NodeOf(m));
        Assert.True(m.GetTargetable());
        // The grid's record must move with the enemy: the old node is emptied and the new one
        // holds the same object, otherwise C3 would stay taken by nobody.
        Assert.Null(_f["C3"].GetNodeObject());
        Assert.Same(m.SceneObject, _f["F6"].GetNodeObject());
    }

    [Fact]
    public void A_vanisher_holds_still_attacking_for_a_moment_then_lands_on_a_free_walkable_node()
    {
        var free = new[] { "C3", "F6", "H8" };
        foreach (var n in GridController.GetAllNodes().OfType<Node>().Where(n => !free.Contains(n.NodeName)))
        {
            n.SetWalkable(false);
        }
        var m = _f.Spawn(MeginType.ChimeraBlinkSnipeEvolve, "C3", x => x.myTargetType = TargetType.None);
        m.GetLife()!.DoDamage(1, null);
        // Two checks bracket the delay: at 0.2 seconds it is still on C3 and flagged as attacking,
        // at 0.4 it stands on F6 with the flag cleared.
        _f.Step(0.2);
        Assert.Equal(("C3", true), (_f.NodeOf(m), m.GetAttacking()));
        _f.Step(0.2);
        Assert.Equal(("F6", false), (_f.NodeOf(m), m.GetAttacking()));
    }

    // free neighbours (the rest of the eight are taken or blocked) → where the thrown enemy lands
    [Theory]
    [InlineData("", "")]
    [InlineData("D2", "D2")]
    [InlineData("B4", "B4")]
    public void A_thrower_hit_throws_one_small_enemy_onto_its_free_walkable_neighbour_a_second_later(string freeNode, string landed)
    {
        var m = _f.Spawn(MeginType.Tank_Spawner, "C3", x => x.myTargetType = TargetType.None);
        foreach (var n in GridController.GetAllDirectionsNodes(m.GetCurrentNode()!.GetNodeData()!))
        {
            if (n.NodeName == freeNode)
            {
                continue;
            }
            // B2 and C2 are walkable but occupied while the other neighbours are empty but
            // unwalkable, so a throw that tested only one of the two conditions would land on a
            // wrong node.
            if (n.NodeName is "B2" or "C2")
            {
                _f.Dummy(n.NodeName, "Untagged");
            }
            else
            {
                n.SetWalkable(false);
            }
        }
        _spawned.Clear();
        m.GetLife()!.DoDamage(1, null);
        // The throw is pending at 0.8 seconds and done at 1.2, which pins the delay to about a
        // second.
        _f.Step(0.8);
        Assert.Empty(_spawned);
        _f.Step(0.4);
        // Joining an empty list gives an empty string, so the row without a free neighbour expects
        // that no enemy is spawned at all.
        Assert.Equal(landed, string.Join(" ", _spawned.Select(_f.NodeOf)));
        Assert.All(_spawned, s => Assert.Equal(MeginType.Small_Megin, s.myType));
    }

    [Fact]
    public void A_thrower_draws_its_landing_node_anew_among_all_its_free_neighbours_at_each_hit()
    {
        var m = _f.Spawn(MeginType.Tank_Spawner, "C3", x =>
        {
            x.myTargetType = TargetType.None;
            // Sixteen hits of 1 leave 84 life, so the thrower outlives the whole loop.
            x.GetLife()!.hp = x.GetLife()!.maxHp = 100;
        });
        var thrower = m.SceneObject.GetComponent<HitSpawn>()!;
        var around = GridController.GetAllDirectionsNodes(m.GetCurrentNode()!.GetNodeData()!);
        var drawn = new HashSet<Node>();
        // A fixed seed makes the sixteen draws the same on every run, so the threshold below
        // cannot fail by chance.
        Tavrel.Engine.GeneralRandom.Seed(7);
        for (int i = 0; i < 16; i++)
        {
            m.GetLife()!.DoDamage(1, null);
            // The node is drawn during the hit itself and can be read at once. Since no time is
            // stepped, no thrown enemy lands and all the neighbours stay free for the next draw.
            Assert.Contains(thrower._lastTarget, around);
            drawn.Add(thrower._lastTarget!);
        }
        // A walk in the neighbours' fixed order would land every throw on the same node.
        Assert.True(drawn.Count >= 5, $"{drawn.Count} of 8 neighbours drawn");
    }

    [Fact]
    public void Two_throws_within_a_second_both_land_by_the_node_drawn_for_the_second()
    {
        var m = _f.Spawn(MeginType.Tank_Spawner, "C3", x => x.myTargetType = TargetType.None);
        var thrower = m.SceneObject.GetComponent<HitSpawn>()!;
        Tavrel.Engine.GeneralRandom.Seed(3);
        _spawned.Clear();
        m.GetLife()!.DoDamage(1, null);
        var first = thrower._lastTarget;
        // Well short of the one second delay, so the first throw is still under way when the next
        // hit draws again.
        _f.Step(0.3);
        Node? second = null;
        int hits = 1;
        // Two draws may coincide, so hitting goes on until one differs from the first, up to eight
        // more hits. The counter starts at 1 for the first hit: if the second hit already differs,
        // the loop body runs once and hits ends at 2.
        for (; hits < 9 && (second is null || second == first); hits++)
        {
            m.GetLife()!.DoDamage(1, null);
            second = thrower._lastTarget;
        }
        Assert.NotEqual(first, second);
        // Counted from the last hit, this is long enough for each pending throw to land.
        _f.Step(1.2);
        // One enemy a hit, however many neighbours are free.
        Assert.Equal(hits, _spawned.Count);
        // The first lands on the later node; the second, finding it taken, beside it.
        Assert.Equal(second!.NodeName, _f.NodeOf(_spawned[0]));
        Assert.Contains(_spawned[^1].GetCurrentNode(), GridController.GetAllDirectionsNodes(second.GetNodeData()!));
    }

    // free walkable neighbours of the dying slime, killed by → the enemies it leaves and where
    [Theory]
    [InlineData(8, "skill", 2)]
    [InlineData(1, "skill", 1)]
    [InlineData(0, "skill", 0)]
    [InlineData(8, "bane", 0)]
    [InlineData(8, "self", 2)]
    public void A_slime_splits_into_at_most_two_smaller_ones_on_free_walkable_neighbours(int free, string killer, int left)
    {
        var m = _f.Spawn(MeginType.SlimeBig_Megin, "C3", x => x.myTargetType = TargetType.None);
        var around = GridController.GetAllDirectionsNodes(m.GetCurrentNode()!.GetNodeData()!);
        // The first neighbours in array order stay free; the rest alternate between unwalkable
        // (even index) and occupied (odd). With one free, indexes 2, 4 and 6 are blocked and 1, 3,
        // 5 and 7 are taken.
        for (int i = free; i < around.Length; i++)
        {
            if (i % 2 == 0)
            {
                around[i].SetWalkable(false);
            }
            else
            {
                _f.Dummy(around[i].NodeName, "Untagged");
            }
        }
        _spawned.Clear();
        if (killer == "self")
        {
            // A death with no hit and no skill behind it must still split the slime, since only a
            // bane kill suppresses that.
            m.KillMe(false);
        }
        else
        {
            m.GetLife()!.DoDamage(99, Skill(killer == "bane" ? SpecialModEffect.Bane : null));
        }
        // The pieces are counted without stepping time, so the split has to happen within the
        // death itself.
        Assert.Equal(left, _spawned.Count);
        Assert.All(_spawned, s =>
        {
            Assert.Equal(MeginType.SlimeMed_Megin, s.myType);
            Assert.Contains(s.GetCurrentNode(), around.Take(free));
        });
        // As many distinct nodes as pieces means that no two pieces share a node.
        Assert.Equal(left, _spawned.Select(s => s.GetCurrentNode()).Distinct().Count());
    }

    [Fact]
    public void A_slimes_pieces_land_on_neighbours_drawn_anew_at_each_split()
    {
        // Four slimes far enough apart that their neighbours never meet; each leaves two pieces.
        var sides = new HashSet<string>();
        foreach (var at in new[] { "C3", "F3", "C6", "F6" })
        {
            var m = _f.Spawn(MeginType.SlimeBig_Megin, at, x => x.myTargetType = TargetType.None);
            var centre = m.GetCurrentNode()!;
            _spawned.Clear();
            m.KillMe(false);
            Assert.Equal(2, _spawned.Count);
            // Offsets from the dying slime, sorted, make splits at different places comparable:
            // the same two sides give the same text whatever the slime's node and the order its
            // pieces arrived in.
            sides.Add(string.Join(" ", _spawned.Select(s => (s.GetCurrentNode()!.Column - centre.Column, s.GetCurrentNode()!.Row - centre.Row)).Order()));
        }
        Assert.True(sides.Count > 1, "every slime split onto the same two sides: " + string.Join(" | ", sides));
    }

    // Revoda's node, nodes blocked or taken around it (or the stalker dead), stalker stunned → where the stalker lands
    [Theory]
    [InlineData("D4", "", false, "D5")]
    [InlineData("D4", "D5", false, "D3")]
    [InlineData("D4", "D5 D3", false, "C4")]
    [InlineData("D4", "D5 D3 C4", false, "E4")]
    [InlineData("D4", "D5 D3 C4 E4", false, "H1")]
    [InlineData("D4", "", true, "H1")]
    [InlineData("D4", "dead", false, "H1")]
    [InlineData("H8", "H7", false, "G8")]
    [InlineData("A1", "A2", false, "B1")]
    public void A_stalker_jumps_to_the_first_free_node_south_north_west_east_of_revoda_when_he_moves(string revoda, string taken, bool stunned, string lands)
    {
        var m = _f.Spawn(MeginType.ChimeraRootedJumpStalkToxic, "H1", x => x.myTargetType = TargetType.None);
        if (stunned)
        {
            m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 5f));
            _f.Host.StepFrames(1);
        }
        // The word shares a column with the node names, so it is cleared here before the text is
        // split into nodes.
        if (taken == "dead")
        {
            m.KillMe(false);
            taken = "";
        }
        var names = taken.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < names.Length; i++)
        {
            // For "D5 D3 C4 E4" this blocks D5 and C4 and puts dummies on D3 and E4, so both ways
            // of being unavailable are met.
            if (i % 2 == 0)
            {
                _f.Pawn.Grid.Block(names[i]);
            }
            else
            {
                _f.Dummy(names[i], "Untagged");
            }
        }
        // The detour makes the later teleport a real move even in the row where Revoda ends on H8,
        // his starting node. It may itself draw the stalker along, so the stalker is put back on
        // H1 before the move under test.
        _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        _f.Host.StepFrames(1);
        m.Teleport(_f["H1"], false);
        _f.Pawn.Controller.TeleportRevoda(_f[revoda]);
        _f.Host.StepFrames(1);
        // Candidates off the grid are passed over like taken ones: with Revoda on H8 there is no
        // south and H7 is blocked, so west G8 wins. H1 means it did not jump.
        Assert.Equal(lands, _f.NodeOf(m));
    }
}
