using Tavrel.Engine;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Core;

public sealed class AfterEndOfFrameTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_work_runs_once_after_the_frame_and_again_each_time_it_is_armed_even_from_inside_the_work()
    {
        var owner = new SceneObject("owner").AddComponent<Probe>();
        var step = new Counting(owner);
        Routine? handle = null;
        owner.Restart = () => handle = owner.StartRoutine(step.Begin(), handle);

        owner.Restart();
        Assert.Equal(0, step.Runs);
        _host.StepFrames(1);
        Assert.Equal(1, step.Runs);
        _host.StepFrames(2);
        Assert.Equal(1, step.Runs);

        // Armed again from inside its own work: the new run waits its frame, the old handle ends.
        step.RearmOnce = true;
        owner.Restart();
        _host.StepFrames(1);
        Assert.Equal(2, step.Runs);
        _host.StepFrames(1);
        Assert.Equal(3, step.Runs);
        _host.StepFrames(3);
        Assert.Equal(3, step.Runs);
    }

    private sealed class Probe : Component
    {
        public Action Restart { get; set; } = static () => { };
    }

    private sealed class Counting(Probe owner) : AfterEndOfFrame
    {
        public int Runs { get; private set; }

        public bool RearmOnce { get; set; }

        public Counting Begin()
        {
            Arm();
            return this;
        }

        protected override void Run()
        {
            Runs++;
            if (RearmOnce)
            {
                RearmOnce = false;
                owner.Restart();
            }
        }
    }
}
