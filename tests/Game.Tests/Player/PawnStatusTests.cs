/*
 * Checks the timed states of the pawn: the stun after a hit, evasion and disorientation, and the
 * decoy that takes its place. A hit goes through the pawn's Life, which takes it off the grid and
 * keeps a landing node for it until the stun time has passed. Time moves only when the host is
 * stepped, so the waits are set just short of or just past an expected end.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Player;

namespace Tavrel.Tests.Game.Player;

public sealed class PawnStatusTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4");

    public void Dispose() => _f.Dispose();

    private void Hit() => _f.Pawn.GetLife()!.DoDamage(1, null);

    [Fact]
    public void A_hit_stuns_revoda_off_the_grid_on_a_kept_node_and_puts_him_back_there_after_the_stun_time()
    {
        var hits = 0;
        RevodaBattleLink.OnRevodaDamaged += () => hits++;
        Hit();
        Assert.True(_f.Pawn.GetStun());
        Assert.Null(_f.Pawn.GetNode());
        Assert.Null(_f["D4"].GetNodeObject());
        // The landing node is picked at the hit, not at the end of the stun, and is closed to
        // walking so that it stays free meanwhile.
        var landing = _f.Pawn.GetMyNodeStunned()!;
        Assert.False(landing.GetIfWalkable());
        Assert.True(_f.Selector.IsFrozen);
        Assert.False(_f.Pawn.Enabled);
        Assert.Equal(1, hits);

        _f.Host.StepSeconds(RevodaBattleLink.DefaultStunTime + 0.1);
        Assert.False(_f.Pawn.GetStun());
        Assert.Same(landing, _f.Pawn.GetNode());
        Assert.True(landing.GetIfWalkable());
        Assert.Same(_f.Pawn.SceneObject, landing.GetNodeObject());
        Assert.True(_f.Pawn.Enabled);
    }

    // An enemy whose step was planned before the stun walked onto the kept node while Revoda was off the
    // grid; his landing took the node from under it, and the next enemy to land there made two on one node.
    [Fact]
    public void A_stun_ends_on_another_free_node_when_something_walked_onto_the_kept_one_meanwhile()
    {
        Hit();
        var kept = _f.Pawn.GetMyNodeStunned()!;
        var walker = new SceneObject("walker");
        // Puts the walker on the node directly, although it is closed to walking, as a step
        // planned earlier would.
        kept.SetAnyNodeObject(walker, true);

        _f.Host.StepSeconds(RevodaBattleLink.DefaultStunTime + 0.1);
        Assert.False(_f.Pawn.GetStun());
        Assert.Same(walker, kept.GetNodeObject());
        // The kept node must be opened again even though the pawn lands elsewhere, or it would
        // stay closed for the rest of the fight.
        Assert.True(kept.GetIfWalkable());
        // Searches the whole grid, so a pawn recorded on two nodes or on none fails here.
        var landed = Assert.Single(GridController.GetAllNodes(), n => n!.GetNodeObject() == _f.Pawn.SceneObject);
        Assert.Same(landed, _f.Pawn.GetNode());
        Assert.NotSame(kept, landed);
        Assert.Equal(landed!.Transform.Position.X, _f.Pawn.Transform.Position.X);
        Assert.Equal(landed.Transform.Position.Z, _f.Pawn.Transform.Position.Z);
    }

    [Fact]
    public void Hits_are_ignored_while_aiming_while_evading_and_while_already_stunned()
    {
        // A skill is equipped so that the press has an aim to open.
        _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        _f.Press();
        Hit();
        Assert.False(_f.Pawn.GetStun());
        _f.Press(2);

        _f.Pawn.AddStatus(RevodaStatusEffect.Evasion, 1f);
        Hit();
        Assert.False(_f.Pawn.GetStun());
        Assert.Equal(0, _f.Pawn.hitCounts);
        // Outlasts the one second of evasion, so that the next two hits test the stun alone. The
        // first of them counts and the second does not.
        _f.Host.StepSeconds(1.1);

        Hit();
        Hit();
        Assert.Equal(1, _f.Pawn.hitCounts);
        _f.Host.StepSeconds(RevodaBattleLink.DefaultStunTime + 0.1);
        Assert.Single(GridController.GetAllNodes(), n => n!.GetNodeObject() == _f.Pawn.SceneObject);
    }

    [Fact]
    public void A_release_from_a_pause_during_a_stun_leaves_the_pawn_frozen_until_the_stun_ends()
    {
        Hit();
        // The pause and the stun both freeze the pawn, and releasing the pause must not lift the
        // stun's hold.
        MovementBehaviourSelector.RaiseFreezePlayer(true);
        MovementBehaviourSelector.RaiseFreezePlayer(false);
        Assert.False(_f.Pawn.Enabled);
        _f.Host.StepSeconds(RevodaBattleLink.DefaultStunTime + 0.1);
        Assert.True(_f.Pawn.Enabled);
    }

    [Fact]
    public void A_renewed_evasion_adds_the_time_left_and_keeps_one_entry()
    {
        _f.Pawn.AddStatus(RevodaStatusEffect.Evasion, 2f);
        _f.Host.StepSeconds(1.5);
        // At 1.5 seconds 0.5 are left, so the renewal gives 2.5. Evasion must hold at 2.3 seconds
        // after it, which a plain restart at 2 would not, and be gone at 2.7, which adding to the
        // full first time would not allow.
        _f.Pawn.AddStatus(RevodaStatusEffect.Evasion, 2f);
        Assert.Single(_f.Pawn._statusEffects, s => s == RevodaStatusEffect.Evasion);
        Assert.Equal(GridMovement.EvadingTag, _f.Pawn.SceneObject.Tag);
        _f.Host.StepSeconds(2.3);
        Assert.True(_f.Pawn.HasStatus(RevodaStatusEffect.Evasion));
        _f.Host.StepSeconds(0.4);
        Assert.False(_f.Pawn.HasStatus(RevodaStatusEffect.Evasion));
        Assert.Equal(GridMovement.PawnTag, _f.Pawn.SceneObject.Tag);
    }

    [Fact]
    public void Each_extra_disorientation_adds_four_and_a_half_seconds_after_the_first()
    {
        // Both are added at the same moment, so the total is 9 seconds: still disoriented at 8.9,
        // over at 9.1.
        _f.Pawn.AddStatus(RevodaStatusEffect.Disorient, 4.5f);
        _f.Pawn.AddStatus(RevodaStatusEffect.Disorient, 4.5f);
        _f.Host.StepSeconds(8.9);
        Assert.True(_f.Pawn.GetDisoriented());
        _f.Host.StepSeconds(0.2);
        Assert.False(_f.Pawn.GetDisoriented());
    }

    [Fact]
    public void A_decoy_stands_for_revoda_until_its_time_runs_out_or_it_is_hit()
    {
        // Built inactive so that its lifetime and node are set before it starts.
        var obj = new SceneObject("decoy", false);
        obj.AddComponent<Life>();
        var decoy = obj.AddComponent<PlayerDecoy>();
        decoy.lifeTime = 1f;
        decoy.SetNode(_f["A1"]);
        _f["A1"].SetAnyNodeObject(obj, true);
        obj.SetActive(true);
        _f.Host.StepFrames(1);
        Assert.Equal("A1", RevodaBattleLink.GetRevodaNode()!.NodeName);

        // The hit ends the decoy without waiting out its one second of life, and the lookup falls
        // back to the pawn, which never left D4.
        obj.GetComponent<Life>()!.DoDamage(1, null);
        _f.Host.StepFrames(1);
        Assert.False(obj.IsAlive());
        Assert.Equal("D4", RevodaBattleLink.GetRevodaNode()!.NodeName);
    }
}
