/*
 * Loads the skill range scene in a headless host and checks it in two stages. First come the
 * tiles, the linked teleports, the battery row, the pawn's start node and the targets. Then one
 * target is brought down and the count of standing targets is followed until it is full again. The
 * order matters, since the later counts build on the full set seen first.
 */
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The training range: its grid, the pawn with the content's skills, and targets that never run out.</summary>
public sealed class SkillRangeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The grid is reached through static members of GridController, so it would outlast this
        // test if it were not cleared here.
        GridController.ClearGrid();
        _host.Dispose();
    }

    [Fact]
    public void The_range_sets_its_tiles_and_pawn_and_a_fallen_target_is_replaced_a_few_seconds_later()
    {
        GameRoot.Configure(_host);
        ConsentAnswered.Set();
        _host.LoadScene(SkillRangeScene.Name);
        _host.StepFrames(3);
        Assert.Equal((SkillRangeScene.Size, SkillRangeScene.Size), (GridController.Columns, GridController.Rows));
        Assert.Equal(
            "EastArrow Sticky Teleport Teleport",
            string.Join(" ", new[] { "F8", "C8", "B9", "I2" }.Select(n => GridController.GetNodeForce(n)!.GetNodeType())));
        // The link is checked from both ends, as each teleport has to lead to the other.
        Assert.Same(GridController.GetNodeForce("I2"), GridController.GetNodeForce("B9")!.linkNode);
        Assert.Same(GridController.GetNodeForce("B9"), GridController.GetNodeForce("I2")!.linkNode);
        // Row 0 has as many battery nodes as the grid has columns, so the whole row takes
        // batteries, and the next check finds none below it.
        Assert.Equal(SkillRangeScene.Size, GridController.GetAllNodes().Count(n => n!.canPlaceBattery && n.Row == 0));
        Assert.Equal(0, GridController.GetAllNodes().Count(n => n!.canPlaceBattery && n.Row > 0));

        var skills = SkillController.Instance!;
        Assert.Equal(SkillRangeScene.Start, skills.GetRevodaNode()!.NodeName);
        Assert.NotEmpty(skills.GetSkills());
        Assert.Equal(SkillRangeScene.TargetNodes.Length, RangeTarget.Standing);
        foreach (var name in SkillRangeScene.TargetNodes)
        {
            Assert.NotNull(GridController.GetNodeForce(name)!.GetNodeObject()?.GetComponent<RangeTarget>());
        }

        var fallen = GridController.GetNodeForce(SkillRangeScene.TargetNodes[0])!.GetNodeObject()!;
        // The damage equals the target's full Hp, so one hit is enough.
        fallen.GetComponent<Life>()!.DoDamage(RangeTarget.Hp, null);
        Assert.True(_host.StepUntil(() => RangeTarget.Standing < SkillRangeScene.TargetNodes.Length, 300), "the target did not fall");
        // The target is still missing 2.5 seconds after its fall and back one second later, which
        // places its replacement between about 2.5 and 3.5 seconds.
        _host.StepSeconds(2.5);
        Assert.Equal(SkillRangeScene.TargetNodes.Length - 1, RangeTarget.Standing);
        _host.StepSeconds(1);
        Assert.Equal(SkillRangeScene.TargetNodes.Length, RangeTarget.Standing);
        Assert.DoesNotContain(Debug.Entries, e => e.Level == LogLevel.Error);
    }
}
