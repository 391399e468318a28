/*
 * Checks how a set of routine steps (a first part, a wait, a last part) is reused instead of being
 * built anew. Owner.Next asks for a set through the Steps field, StartRoutine runs it, and Trace
 * records which parts ran. Whether a set may be handed out again depends on whether it finished
 * or, if it was stopped, on the handle stored in its Runner. The last test checks the same rule
 * for a pool that holds several sets.
 */
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Megin.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

public sealed class ReusedStepsTests : IDisposable
{
    /// <summary>
    /// Each frame advances 0.1 s, so a wait of 0.3 s is still open after two frames and over after
    /// four. As a field initializer this runs before the constructor body, so the host exists when
    /// the owner is created.
    /// </summary>
    private readonly HeadlessHost _host = new(0.1);
    private readonly Owner _owner;

    public ReusedStepsTests()
    {
        _owner = new SceneObject("owner").AddComponent<Owner>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component
    {
        public readonly List<string> Trace = new();
        public float Seconds = 0.5f;
        public WaitBetweenSteps? Steps;

        /// <summary>
        /// Steps goes in by reference, so a newly made set replaces the one in the field. The parts
        /// work on the owner handed to the factory.
        /// </summary>
        public WaitBetweenSteps Next() => WaitBetweenSteps.Next(ref Steps, this, static o => new(
            () => { o.Trace.Add("before"); o.Seconds = 0.3f; },
            () => o.Seconds,
            () => o.Trace.Add("after")));
    }

    [Fact]
    public void The_wait_is_read_after_the_first_part_and_a_finished_set_runs_again()
    {
        var first = _owner.Next();
        _owner.StartRoutine(first);
        // The first part runs inside StartRoutine, before any frame is stepped.
        Assert.Equal(["before"], _owner.Trace);
        _host.StepFrames(2);
        Assert.Equal(["before"], _owner.Trace);
        // 0.3 s set by the first part, not the 0.5 s the field held when the steps were asked for.
        _host.StepFrames(2);
        Assert.Equal(["before", "after"], _owner.Trace);

        var again = _owner.Next();
        Assert.Same(first, again);
        _owner.StartRoutine(again);
        _host.StepFrames(4);
        Assert.Equal(["before", "after", "before", "after"], _owner.Trace);
    }

    [Fact]
    public void A_set_still_running_is_never_handed_out_and_a_stopped_one_is_once_its_handle_ended()
    {
        var first = _owner.Next();
        var handle = _owner.StartRoutine(first);
        first.Runner = handle;
        var second = _owner.Next();
        Assert.NotSame(first, second);

        // Without a known handle a stopped run stays taken; with its ended handle it is free again.
        var third = _owner.Next();
        var thirdHandle = _owner.StartRoutine(third);
        thirdHandle.Stop();
        Assert.NotSame(third, _owner.Next());
        // The call just above found the third set taken, so it made a new one and left it in the
        // field.
        var fourth = _owner.Steps!;
        var fourthHandle = _owner.StartRoutine(fourth);
        fourth.Runner = fourthHandle;
        fourthHandle.Stop();
        Assert.Same(fourth, _owner.Next());
    }

    [Fact]
    public void A_stopped_set_whose_handle_now_runs_another_body_is_free()
    {
        var first = _owner.Next();
        var handle = _owner.StartRoutine(first);
        first.Runner = handle;
        handle.Stop();
        // A stopped handle leaves the scheduler's lists at the next frame.
        _host.StepFrames(1);
        // The ended handle is taken again by another routine: the stopped set never runs in it again.
        var other = _owner.StartRoutine(Forever(), handle);
        Assert.Same(handle, other);
        // The handle is running again, so its IsDone alone can't tell that the stopped set is
        // free.
        Assert.False(other.IsDone);
        Assert.Same(first, _owner.Next());
    }

    [Fact]
    public void The_last_handle_is_kept_over_a_restart_until_another_one_runs_the_steps()
    {
        var steps = _owner.Next();
        var first = _owner.StartRoutine(steps);
        ReusedSteps.Hold(steps, first);
        Assert.Same(first, steps.Runner);
        _host.StepFrames(4);
        Assert.Same(steps, _owner.Next());
        // Handing the set out again clears Runner but keeps LastRunner, which changes only when
        // Hold records the second handle.
        Assert.Null(steps.Runner);
        Assert.Same(first, steps.LastRunner);
        var second = _owner.StartRoutine(steps);
        ReusedSteps.Hold(steps, second);
        Assert.Same(second, steps.LastRunner);
        // A plain routine body has no steps to tell.
        ReusedSteps.Hold(Forever(), second);
        Assert.Same(second, steps.Runner);
    }

    [Fact]
    public void Begun_again_a_finished_set_runs_from_its_first_part_and_its_handle_ends_with_its_last()
    {
        var steps = _owner.Next();
        var handle = _owner.StartRoutine(steps);
        _host.StepFrames(4);
        Assert.Equal(["before", "after"], _owner.Trace);
        Assert.True(handle.IsDone);
        // Begin restarts the set directly, without asking Next for a free one. The third trace
        // entry shows that it starts at the first part.
        _owner.StartRoutine(steps.Begin());
        Assert.Equal(["before", "after", "before"], _owner.Trace);
    }

    [Fact]
    public void A_pool_hands_out_a_set_only_while_it_is_free_and_makes_no_more_than_ever_ran_at_once()
    {
        var pool = new StepsPool<WaitBetweenSteps>();
        int made = 0;
        // The factory counts its calls, so made tells new sets from reused ones.
        WaitBetweenSteps Free() => pool.Free(this, _ =>
        {
            made++;
            return new WaitBetweenSteps(static () => { }, static () => 0.3f, static () => { });
        });
        var first = Free().Begin();
        _owner.StartRoutine(first);
        var second = Free().Begin();
        Assert.NotSame(first, second);
        _owner.StartRoutine(second);
        // Five frames make 0.5 s, which outlasts both waits of 0.3 s. The third request then gets
        // the first set back, and made stays at 2.
        _host.StepFrames(5);
        Assert.Same(first, Free());
        Assert.Equal(2, made);
    }

    /// <summary>
    /// A body that never ends, so a handle running it isn't done unless it is stopped.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }
}
