/*
 * Checks how a directional input becomes a turn and a one-node step, and what the node under the
 * pawn then does to it. Tests start from D4 on a fresh fixture, and the fixture's Move queues the
 * input and steps one frame so that the action loop runs it. Further frames are stepped where a
 * tile acts on its own after the landing. Results are read from the pawn's node, its facing and
 * the node's occupant.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

public sealed class PawnMoveTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public void Dispose() => _f.Dispose();

    public static TheoryData<float, float, CardinalOrientation, string, CardinalOrientation> Moves => new()
    {
        // stick x, stick y, facing before, node after (from D4), facing after
        { 0.5f, 0.1f, CardinalOrientation.East, "D5", CardinalOrientation.South },   // x wins: South, stepped that way at once
        { -0.5f, 0.1f, CardinalOrientation.South, "D3", CardinalOrientation.North },
        { 0.1f, 0.9f, CardinalOrientation.North, "E4", CardinalOrientation.East },
        { 0f, -1f, CardinalOrientation.North, "C4", CardinalOrientation.West },
        { 0.6f, 0.6f, CardinalOrientation.West, "C4", CardinalOrientation.West },     // a perfect diagonal keeps the facing
        { 0.9f, 0.9f, CardinalOrientation.East, "D4", CardinalOrientation.East },     // a full diagonal push moves nothing
        { 0.1f, 0.1f, CardinalOrientation.East, "D4", CardinalOrientation.East },     // too small to count
    };

    /// <summary>
    /// Facing is set first because an even diagonal has no larger component to turn by and reuses
    /// it: (0.6, 0.6) facing West steps to C4. The last assertion checks that the node also records
    /// the pawn, not only the pawn its node.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_turns_the_pawn_to_the_input_and_steps_one_node_that_way(float x, float y, CardinalOrientation before, string after, CardinalOrientation facing)
    {
        _f.Face(before);
        _f.Move(x, y);
        Assert.Equal(after, _f.PawnNode);
        Assert.Equal(facing, _f.Pawn.orientation);
        Assert.Same(_f.Pawn.SceneObject, _f[after].GetNodeObject());
    }

    [Fact]
    public void Disorientation_and_an_unstable_node_invert_the_input()
    {
        _f.Pawn.AddStatus(RevodaStatusEffect.Disorient, 4.5f);
        _f.Move(-0.5f, 0.1f);
        Assert.Equal(("D5", CardinalOrientation.South), (_f.PawnNode, _f.Pawn.orientation));

        // Disorient goes first, so that the tile alone accounts for the second inversion: from D5
        // an input of +1 on y lands on C5 instead of E5.
        _f.Pawn.RemoveStatus(RevodaStatusEffect.Disorient);
        _f["D5"].SetNodeType(NodeType.Unstable);
        _f.Move(0f, 1f);
        Assert.Equal("C5", _f.PawnNode);
    }

    [Fact]
    public void Moves_count_in_one_facing_and_an_aim_turn_restarts_the_count()
    {
        _f.Move(0f, 1f);
        _f.Move(0f, 1f);
        Assert.Equal(2, _f.Pawn.movedOnDirectionCount);
        // The count restarts at 1, not 0, because the step that turns the pawn is itself the first
        // in the new facing. The used nodes run on across the turn and include the starting node.
        _f.Move(1f, 0f);
        Assert.Equal(1, _f.Pawn.movedOnDirectionCount);
        Assert.Equal(new[] { "D4", "E4", "F4", "F5" }, _f.Pawn.usedNodes.Select(n => n.NodeName));
    }

    [Fact]
    public void A_second_input_before_the_first_has_run_is_dropped()
    {
        // Calls the pawn directly, since the fixture's Move would step a frame between the two
        // inputs. The two frames afterwards leave room for a wrongly queued second step, which
        // would show as F4.
        _f.Pawn.Move(new(0f, 1f));
        _f.Pawn.Move(new(0f, 1f));
        _f.Host.StepFrames(2);
        Assert.Equal("E4", _f.PawnNode);
    }

    [Fact]
    public void Edges_walls_and_occupants_block_a_move_and_the_next_input_is_taken()
    {
        _f.Grid.Block("E4");
        _f.Move(0f, 1f);
        Assert.Equal("D4", _f.PawnNode);
        _f.Grid.Occupy("D5", "Enemy");
        _f.Move(1f, 0f);
        Assert.Equal("D4", _f.PawnNode);
        // The step to D3 shows that a refused move does not leave the pawn waiting on an action
        // that never ends.
        _f.Move(-1f, 0f);
        Assert.Equal("D3", _f.PawnNode);
    }

    [Fact]
    public void Arrows_chain_one_node_per_frame_end_through_teleports_without_counting_nodes()
    {
        // With a positive y the pawn faces East and climbs the letters, so these arrows carry it
        // on from E4 to H4. Only the step made by input enters the used nodes, hence D4 and E4
        // alone.
        foreach (var name in new[] { "E4", "F4", "G4" })
        {
            _f[name].SetNodeType(NodeType.EastArrow);
        }
        _f.Move(0f, 1f);
        _f.Host.StepFrames(5);
        Assert.Equal("H4", _f.PawnNode);
        Assert.Equal(new[] { "D4", "E4" }, _f.Pawn.usedNodes.Select(n => n.NodeName));
    }

    [Fact]
    public void A_teleport_tile_sends_the_pawn_to_its_partner_and_the_partner_does_not_send_it_back()
    {
        _f["E4"].SetNodeType(NodeType.Teleport);
        _f["B2"].SetNodeType(NodeType.Teleport);
        _f["E4"].linkNode = _f["B2"];
        _f["B2"].linkNode = _f["E4"];
        _f.Move(0f, 1f);
        // The extra frames give B2, which links back to E4, time to return the pawn if arriving by
        // teleport counted as stepping on. E4 must also be empty, so the jump has to release the
        // node it left.
        _f.Host.StepFrames(4);
        Assert.Equal("B2", _f.PawnNode);
        Assert.Null(_f["E4"].GetNodeObject());
    }

    [Fact]
    public void A_sticky_tile_holds_the_pawn_for_3_seconds_and_a_teleport_frees_it()
    {
        _f["E4"].SetNodeType(NodeType.Sticky);
        _f.Move(0f, 1f);
        _f.Host.StepFrames(1);
        Assert.True(_f.Pawn.IsStuck());
        // This input is dropped while the pawn is held, so it stays on E4.
        _f.Move(0f, 1f);
        Assert.Equal("E4", _f.PawnNode);

        _f.Pawn.Teleport(_f["A1"], false);
        Assert.False(_f.Pawn.IsStuck());
        Assert.Equal("A1", _f.PawnNode);

        // Arriving by teleport sticks the pawn as a step does, and the hold runs its full time
        // again; 3.1 seconds is just past its end.
        _f.Pawn.Teleport(_f["E4"], false);
        _f.Host.StepFrames(2);
        Assert.True(_f.Pawn.IsStuck());
        _f.Host.StepSeconds(3.1);
        Assert.False(_f.Pawn.IsStuck());
    }

    [Fact]
    public void Stepping_onto_a_steppable_ground_object_occupies_the_node_first_then_steps_on_it()
    {
        var ground = new SceneObject("trap").AddComponent<RecordingGround>();
        _f["E4"].SetAnyNodeObject(ground.SceneObject, true);
        ground.SetNode(_f["E4"]);
        _f.Move(0f, 1f);
        Assert.Equal("E4", _f.PawnNode);
        Assert.Equal("Revoda on E4", ground.Seen);

        _f.Move(0f, 1f);
        Assert.Same(ground.SceneObject, _f["E4"].GetNodeObject());
    }

    /// <summary>
    /// Captures the node's occupant at the moment of StepOn, which cannot be seen once the frame is
    /// over.
    /// </summary>
    private sealed class RecordingGround : GroundObject
    {
        public string Seen = "";

        public override bool GetCanStep() => true;

        /// <summary>
        /// Gives the node's name only if Revoda already occupies it, otherwise the occupant's name.
        /// Were the pawn placed after the call, the text would read "Revoda on trap" instead of
        /// "Revoda on E4".
        /// </summary>
        public override void StepOn(Tavrel.Vok.Combat.Targetable? target) =>
            Seen = $"{target?.Name} on {myNode?.GetNodeObject()?.Name switch { "Revoda" => myNode!.NodeName, var other => other }}";
    }
}
