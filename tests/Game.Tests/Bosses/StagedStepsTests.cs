using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Boss;

namespace Tavrel.Tests.Game.Bosses;

public sealed class StagedStepsTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1);
    private readonly Owner _owner;

    public StagedStepsTests()
    {
        _owner = new SceneObject("owner").AddComponent<Owner>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component
    {
        public readonly List<string> Trace = new();
        public StagedSteps? Kept, Restarting;
        public Routine? Handle;
        public bool Restarted;

        // A wait of the run's argument, a stage repeated for three frames, then the end; a stage after it never runs.
        public StagedSteps Steps() => StagedSteps.Free(ref Kept, this, static o => new StagedSteps(
            s =>
            {
                o.Trace.Add("aim");
                return s.Seconds(s.Argument);
            },
            s =>
            {
                o.Trace.Add($"tick{s.Round}");
                if (++s.Round < 3)
                {
                    s.Repeat();
                    return null;
                }
                return StagedSteps.Stop;
            },
            s =>
            {
                o.Trace.Add("never");
                return StagedSteps.Stop;
            }));

        // Its second stage stops its own run and begins the same steps again, once.
        public void RunRestarting()
        {
            StopRoutine(Handle);
            Handle = StagedSteps.Free(ref Restarting, this, static o => new StagedSteps(
                s =>
                {
                    o.Trace.Add("start");
                    return null;
                },
                s =>
                {
                    if (!o.Restarted)
                    {
                        o.Restarted = true;
                        o.RunRestarting();
                        o.Trace.Add("old run ends");
                        return StagedSteps.Stop;
                    }
                    o.Trace.Add("new run ends");
                    return StagedSteps.Stop;
                })).Begin().Start(this, Handle);
        }
    }

    [Fact]
    public void Stages_run_in_order_with_their_waits_and_repeats_and_an_ended_set_runs_again_in_its_handle()
    {
        var steps = _owner.Steps().Begin(0.25f);
        var handle = steps.Start(_owner, null);
        Assert.Equal(["aim"], _owner.Trace);
        // A set still running is never handed out again.
        Assert.NotSame(steps, _owner.Steps());
        _owner.Kept = steps;
        _host.StepFrames(2);
        Assert.Equal(["aim"], _owner.Trace);
        _host.StepFrames(10);
        Assert.Equal(["aim", "tick0", "tick1", "tick2"], _owner.Trace);
        Assert.True(handle.IsDone);

        var again = _owner.Steps();
        Assert.Same(steps, again);
        Assert.Same(handle, again.Begin(0f).Start(_owner, handle));
        _host.StepFrames(10);
        Assert.Equal(["aim", "tick0", "tick1", "tick2", "aim", "tick0", "tick1", "tick2"], _owner.Trace);
    }

    [Fact]
    public void A_run_that_begins_its_own_steps_again_from_a_stage_hands_them_to_the_new_run_untouched()
    {
        _owner.RunRestarting();
        _host.StepFrames(5);
        Assert.Equal(["start", "start", "old run ends", "new run ends"], _owner.Trace);
        Assert.True(_owner.Handle!.IsDone);
    }
}
