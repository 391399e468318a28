using Tavrel.Engine;
using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// Where an enemy goes next: a wanderer's side, a long-range enemy's watch over Revoda's lines, a blinker's
/// landing round its target, a player hunter's reach, and the tiles and occupants that send or stop it.
/// North is toward row 1.
/// </summary>
public sealed class EnemyWalkTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public EnemyWalkTests() => GeneralRandom.Seed(7);

    public void Dispose() => _f.Dispose();

    private static string[] Split(string nodes) => nodes.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    // Many draws of a random pick, as the set of node names drawn.
    private static SortedSet<string> Draws(int times, Func<Node?> pick)
    {
        var drawn = new SortedSet<string>();
        for (int i = 0; i < times; i++)
        {
            drawn.Add(pick()?.NodeName ?? "-");
        }
        return drawn;
    }

    [Theory]
    // round a wanderer on C3: the nodes walled off, the nodes holding a hazard (a mine, then spores) → every side it may pick
    [InlineData("B3 D3 C2", "", "C4")]
    [InlineData("", "B3 D3 C2", "C4")]
    [InlineData("B3", "C4 D3", "C2")]
    [InlineData("B3 D3", "C2 C4", "C2 C4")]   // hazards on every open side: it steps on one all the same
    [InlineData("B3 D3 C2 C4", "", "-")]      // walled in: no target
    public void A_wanderer_picks_an_open_side_without_a_hazard_while_there_is_one(string walls, string hazards, string sides)
    {
        foreach (var n in Split(walls))
        {
            _f[n].SetWalkable(false);
        }
        var kinds = Split(hazards).Select((n, i) => MeginSpawner.SpawnGroundObject(
            i == 0 ? GroundObjectType.MeginMine : GroundObjectType.DisorientSpore, _f[n], null)).ToList();
        Assert.All(kinds, Assert.NotNull);
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => x.myTargetType = TargetType.Meander);

        var drawn = Draws(40, () =>
        {
            m.SelectMeander();
            return m.Target;
        });

        Assert.Equal(Split(sides), drawn);
    }

    [Fact]
    public void A_wanderer_does_not_turn_back_onto_a_node_it_walked_while_another_side_is_open()
    {
        _f["B2"].SetWalkable(false);
        var m = _f.Spawn(MeginType.Normal_Megin, "A1", x => x.myTargetType = TargetType.Meander);
        m.Teleport(_f["A2"], true);
        _f.Host.StepFrames(1);

        // One pick: it draws its side up to 53 times before it gives in to a walked one.
        m.SelectMeander();

        Assert.Equal("A3", m.Target?.NodeName);
    }

    [Theory]
    // Revoda's node, the long-range enemy's facing, nodes walled off → the node it goes for from C3 ("keeps": the target it had)
    [InlineData("C7", CardinalOrientation.North, "", "C7")]    // on its own column
    [InlineData("H3", CardinalOrientation.North, "", "H3")]    // on its own row
    [InlineData("D6", CardinalOrientation.North, "", "D3")]    // down the east side's column
    [InlineData("B6", CardinalOrientation.North, "", "B3")]    // down the west side's column
    [InlineData("E2", CardinalOrientation.North, "", "C2")]    // along the front node's row
    [InlineData("D6", CardinalOrientation.North, "D3", "keeps")]  // that side walled off
    [InlineData("E4", CardinalOrientation.North, "", "keeps")]  // on none of the front and sides' lines
    [InlineData("E4", CardinalOrientation.South, "", "C4")]    // facing south, the front node's row holds him
    [InlineData("D1", CardinalOrientation.East, "", "D3")]     // facing east, up the front node's column
    [InlineData("B7", CardinalOrientation.West, "", "B3")]     // facing west, down the front node's column
    public void A_long_range_enemy_goes_for_revodas_line_or_the_side_node_whose_lines_hold_him(string revoda, CardinalOrientation facing, string walls, string expected)
    {
        foreach (var n in Split(walls))
        {
            _f[n].SetWalkable(false);
        }
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => x.myTargetType = TargetType.Battery);
        _f.Pawn.Pawn.Teleport(_f[revoda], false);
        _f.Host.StepFrames(1);
        m.orientation = facing;

        var target = m.GetLongRangeTarget(_f["A8"]);

        Assert.Equal(expected == "keeps" ? "A8" : expected, target?.NodeName);
    }

    [Theory]
    // Revoda's node, whether the hunter is long-range → whether it may step up to him (he is on its lines within reach)
    [InlineData("C4", false, true)]
    [InlineData("B3", false, true)]
    [InlineData("C6", false, false)]
    [InlineData("C6", true, true)]
    [InlineData("H3", true, true)]
    [InlineData("D4", true, false)]     // a diagonal is on no line
    [InlineData("none", false, false)]
    [InlineData("C5", false, false)]    // two nodes off: out of a short reach
    [InlineData("E8", true, false, "C4 D3")]   // others beside it are no Revoda
    [InlineData("E8", true, false, "C4", "Battery")]
    public void A_player_hunter_has_a_valid_target_only_with_revoda_on_its_lines_within_reach(string revoda, bool longRange, bool valid, string others = "", string tag = "Untagged")
    {
        foreach (var n in Split(others))
        {
            _f.Dummy(n, tag == "Battery" ? Node.BatteryTag : tag);
        }
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => x.myTargetType = TargetType.Player);
        if (revoda == "none")
        {
            _f.Pawn.Pawn.GetNode()!.SetObjectToNull();
            SceneObject.Destroy(_f.Pawn.Pawn.SceneObject);
        }
        else
        {
            _f.Pawn.Pawn.Teleport(_f[revoda], false);
        }
        _f.Host.StepFrames(1);
        m.SetLongRange(longRange);

        Assert.Equal(valid, m.IsTargetValid());
        m.myTargetType = TargetType.Battery;
        Assert.True(m.IsTargetValid());
    }

    [Theory]
    // where a blinker on D8 lands round Revoda on D4 (it faces him, north) → every node it may land on
    [InlineData(BlinkPosition.AdjacentNodes, "C4 D3 D5 E4")]
    [InlineData(BlinkPosition.AreaOfEffect, "C3 C4 C5 D3 D5 E3 E4 E5")]
    [InlineData(BlinkPosition.FullForward, "D1 D2 D3")]
    [InlineData(BlinkPosition.FullForwardThree, "A4 B4 C4 D1 D2 D3 E4 F4 G4 H4")]
    [InlineData(BlinkPosition.FullForwardFour, "A4 B4 C4 D1 D2 D3 D5 D6 D7 E4 F4 G4 H4")]
    public void A_blinker_lands_on_a_free_node_of_its_area_round_the_target(BlinkPosition area, string nodes)
    {
        var m = _f.BlinkerRoundRevoda(area);

        var drawn = Draws(80, () =>
        {
            m.SetBlinkNode();
            return Assert.Single(m.pathNodes);
        });

        Assert.Equal(Split(nodes), drawn);
        Assert.Equal(CardinalOrientation.North, m.GetOrientation());
    }

    [Fact]
    public void A_blinker_with_nothing_to_go_for_plans_no_landing()
    {
        _f.Pawn.Pawn.GetNode()!.SetObjectToNull();
        SceneObject.Destroy(_f.Pawn.Pawn.SceneObject);
        _f.Host.StepFrames(1);
        var m = _f.Spawn(MeginType.Normal_Megin, "D8", x =>
        {
            x._movementType = MovementType.Blink;
            x.myTargetType = TargetType.Player;
        });
        m.SetBlinkNode();
        Assert.Empty(m.pathNodes);
    }

    [Theory]
    // what the teleport tile's link holds → where the enemy that walks onto the tile ends
    [InlineData("free", "G6")]
    [InlineData("taken", "B2")]
    [InlineData("walled", "B2")]
    [InlineData("none", "B2")]
    public void A_teleport_tile_sends_an_enemy_to_its_free_walkable_link_or_holds_it_with_its_plan_dropped(string link, string ends)
    {
        _f.Battery("A8");
        _f["B2"].SetNodeType(NodeType.Teleport);
        if (link != "none")
        {
            _f["B2"].linkNode = _f["G6"];
        }
        if (link == "taken")
        {
            _f.Dummy("G6", "Untagged");
        }
        if (link == "walled")
        {
            _f["G6"].SetWalkable(false);
        }
        var m = _f.Spawn(MeginType.Normal_Megin, "B1");
        m.ChangeNodes(_f["B2"], false, false);
        Assert.Single(m.pathNodes);
        _f.Host.StepFrames(2);
        Assert.Equal(ends, _f.NodeOf(m));
        Assert.Same(m.SceneObject, _f[ends].GetNodeObject());
        Assert.Equal(link == "free" ? null : m.SceneObject, _f["B2"].GetNodeObject());
        // The step it planned on the way in is dropped; it plans again at its next action.
        Assert.Empty(m.pathNodes);
        Assert.Equal("", PawnFixture.Marks(m.SceneObject));
    }

    [Theory]
    // the arrow under the enemy on D4 → the node it is pushed to
    [InlineData(NodeType.NorthArrow, "D3")]
    [InlineData(NodeType.SouthArrow, "D5")]
    [InlineData(NodeType.WestArrow, "C4")]
    [InlineData(NodeType.EastArrow, "E4")]
    [InlineData(NodeType.WestArrow, "A4", "A4")]     // pointing off the grid: it stays
    [InlineData(NodeType.NorthArrow, "D4", "D4", "D3")]   // the node ahead taken: it stays
    public void An_arrow_pushes_an_enemy_one_node_its_way(NodeType arrow, string to, string from = "D4", string taken = "")
    {
        _f.Battery("A8");
        if (taken != "")
        {
            _f.Dummy(taken, "Untagged");
        }
        var m = _f.Spawn(MeginType.Normal_Megin, "D2");
        m.Teleport(_f[from], true);
        _f.Host.StepFrames(1);
        m.TileEffect(arrow);
        Assert.Equal(to, _f.NodeOf(m));
        Assert.Equal(to == from, _f[from].GetNodeObject() == m.SceneObject);
    }

    [Fact]
    public void A_second_sticky_tile_holds_an_enemy_its_full_time_again()
    {
        _f.Battery("A8");
        _f["D4"].SetNodeType(NodeType.Sticky);
        _f["F4"].SetNodeType(NodeType.Sticky);
        var m = _f.Spawn(MeginType.Normal_Megin, "D2");
        m.Teleport(_f["D4"], false);
        _f.Host.StepFrames(2);
        _f.Step(2);
        m.Teleport(_f["F4"], false);
        _f.Host.StepFrames(2);
        // The first hold would have ended a second later.
        _f.Step(MeginBase.StickySeconds - 0.3);
        Assert.True(m.IsStuck);
        Assert.Equal("F4", _f.NodeOf(m));
        _f.Step(0.5);
        Assert.False(m.IsStuck);
    }

    [Theory]
    // what holds the node the enemy on C3 is sent to → whether it moves there
    [InlineData("nothing", true)]
    [InlineData("a crate", false)]
    [InlineData("a spore", true)]
    [InlineData("a player mine", false)]     // a ground object no one may step on
    public void An_enemy_enters_a_node_that_is_free_or_holds_a_ground_object_it_may_step_on(string occupant, bool enters)
    {
        _f.Battery("A8");
        switch (occupant)
        {
            case "a crate":
                _f.Dummy("C4", "Untagged");
                break;
            case "a spore":
                MeginSpawner.SpawnGroundObject(GroundObjectType.DisorientSpore, _f["C4"], null);
                break;
            case "a player mine":
                var obj = new SceneObject("Ground C4");
                obj.AddComponent<GroundObject>().SetNode(_f["C4"]);
                _f["C4"].SetAnyNodeObject(obj, true);
                break;
        }
        var m = _f.Spawn(MeginType.Normal_Megin, "C3");
        m.ChangeNodes(_f["C4"], false, false);
        Assert.Equal(enters ? "C4" : "C3", _f.NodeOf(m));
        Assert.Equal(enters ? null : m.SceneObject, _f["C3"].GetNodeObject());
        // Either way it plans its next step at once.
        Assert.Single(m.pathNodes);
    }

    [Fact]
    public void With_no_path_to_its_target_an_enemy_takes_the_first_open_side_south_north_west_east()
    {
        // The battery on A1 is walled in: no path reaches it.
        _f.Battery("A1");
        _f["A2"].SetWalkable(false);
        _f["B1"].SetWalkable(false);
        _f["C5"].SetWalkable(false);
        var m = _f.Spawn(MeginType.Normal_Megin, "C4");
        Assert.Equal("C3", EnemyFixture.Names(m.pathNodes));
        _f["C3"].SetWalkable(false);
        m.SetPathNodes(1);
        Assert.Equal("B4", EnemyFixture.Names(m.pathNodes));
    }

    [Fact]
    public void A_player_hunter_plans_for_revodas_new_node_once_he_moves()
    {
        _f.Pawn.Pawn.Teleport(_f["H1"], false);
        var m = _f.Spawn(MeginType.Normal_Megin, "A1", x => x.myTargetType = TargetType.Player);
        Assert.Equal("B1", EnemyFixture.Names(m.pathNodes));

        // The way east stays open, but he is no longer at its end.
        _f.Pawn.Pawn.Teleport(_f["A8"], false);
        m.SetPathNodes(1);

        Assert.Equal("A2", EnemyFixture.Names(m.pathNodes));
    }

    [Fact]
    public void An_enemy_whose_way_is_blocked_after_it_planned_walks_round_the_block()
    {
        _f.Battery("A8");
        var m = _f.Spawn(MeginType.Normal_Megin, "A1");
        Assert.Equal("A2", EnemyFixture.Names(m.pathNodes));
        _f.Dummy("A4", "Untagged");

        for (int action = 0; action < 12; action++)
        {
            m.ExecuteAction();
        }

        Assert.Contains(_f.NodeOf(m), new[] { "A7", "B8" });
    }

    [Fact]
    public void A_teleported_enemy_plans_its_next_step_from_where_it_landed()
    {
        _f.Battery("A8");
        var m = _f.Spawn(MeginType.Normal_Megin, "A1");
        m.Teleport(_f["H1"], true);

        m.SetPathNodes(1);

        Assert.Contains(EnemyFixture.Names(m.pathNodes), new[] { "G1", "H2" });
    }

    [Fact]
    public void An_enemy_sent_onto_a_linked_teleport_tile_stays_there()
    {
        _f.Battery("A8");
        _f["B2"].SetNodeType(NodeType.Teleport);
        _f["G6"].SetNodeType(NodeType.Teleport);
        _f["B2"].linkNode = _f["G6"];
        _f["G6"].linkNode = _f["B2"];
        var m = _f.Spawn(MeginType.Normal_Megin, "B1");
        m.ChangeNodes(_f["B2"], false, false);
        _f.Host.StepFrames(2);
        Assert.Equal("G6", _f.NodeOf(m));
        _f.Host.StepFrames(10);
        Assert.Equal("G6", _f.NodeOf(m));
        Assert.Null(_f["B2"].GetNodeObject());
    }

    [Fact]
    public void A_wanderer_in_a_corridor_keeps_walking_on_rather_than_back()
    {
        foreach (var n in new[] { "B1", "B2", "B3", "B4" })
        {
            _f[n].SetWalkable(false);
        }
        var m = _f.Spawn(MeginType.Normal_Megin, "A1", x => x.myTargetType = TargetType.Meander);
        for (int round = 0; round < 20; round++)
        {
            m.Teleport(_f["A1"], true);
            m.SelectMeander();
            m.Teleport(_f["A2"], true);

            m.SelectMeander();

            Assert.Equal("A3", m.Target?.NodeName);
        }
    }

    [Fact]
    public void A_blinker_lands_round_revodas_new_node_once_he_moves()
    {
        var m = _f.BlinkerRoundRevoda(BlinkPosition.AdjacentNodes);
        m.SetBlinkNode();
        _f.Pawn.Pawn.Teleport(_f["G2"], false);

        var drawn = Draws(60, () =>
        {
            m.SetBlinkNode();
            return Assert.Single(m.pathNodes);
        });

        Assert.Equal(Split("F2 G1 G3 H2"), drawn);
    }
}
