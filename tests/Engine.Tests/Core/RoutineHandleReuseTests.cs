using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Core;

public sealed class RoutineHandleReuseTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1);
    private readonly Probe _owner;
    private readonly Probe _other;

    public RoutineHandleReuseTests()
    {
        _owner = new SceneObject("owner").AddComponent<Probe>();
        _other = new SceneObject("other").AddComponent<Probe>();
    }

    public void Dispose() => _host.Dispose();

    public enum Before
    {
        EndedLastFrame,
        StoppedLastFrame,
        StoppedThisFrame,
        StillRunning,
        OtherOwner,
    }

    public static TheoryData<Before, bool> Cases => new()
    {
        { Before.EndedLastFrame, true },
        { Before.StoppedLastFrame, true },
        // Stopped but still in the scheduler's list: starting it again would step it twice a frame.
        { Before.StoppedThisFrame, false },
        { Before.StillRunning, false },
        { Before.OtherOwner, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_handle_is_reused_only_once_nothing_can_step_it_again(Before before, bool reused)
    {
        int oldTicks = 0, newTicks = 0;
        var owner = before == Before.OtherOwner ? _other : _owner;
        var old = owner.StartRoutine(before is Before.EndedLastFrame or Before.OtherOwner ? Ticks(1, () => oldTicks++) : Ticks(100, () => oldTicks++));
        _host.StepFrames(2);
        if (before == Before.StoppedLastFrame)
        {
            old.Stop();
            _host.StepFrames(1);
        }
        else if (before == Before.StoppedThisFrame)
        {
            old.Stop();
        }
        int oldBefore = oldTicks;

        var started = _owner.StartRoutine(Ticks(100, () => newTicks++), old);
        _host.StepFrames(5);

        Assert.Equal(reused, ReferenceEquals(started, old));
        Assert.False(started.IsDone);
        Assert.False(started.WasStopped);
        Assert.Equal(5, newTicks);
        Assert.Equal(before == Before.StillRunning ? oldBefore + 5 : oldBefore, oldTicks);
    }

    [Fact]
    public void A_reused_handle_stops_the_new_run_and_ends_when_it_ends()
    {
        int ticks = 0;
        var first = _owner.StartRoutine(Ticks(1, () => { }));
        _host.StepFrames(2);
        var again = _owner.StartRoutine(Ticks(3, () => ticks++), first);
        _host.StepFrames(5);
        Assert.True(again.IsDone);
        Assert.Equal(3, ticks);

        var third = _owner.StartRoutine(Ticks(100, () => ticks++), again);
        _host.StepFrames(1);
        _owner.StopRoutine(third);
        _host.StepFrames(3);
        Assert.Same(first, third);
        Assert.True(third.WasStopped);
        Assert.Equal(4, ticks);
    }

    private static IEnumerator Ticks(int count, Action tick)
    {
        for (int i = 0; i < count; i++)
        {
            yield return null;
            tick();
        }
    }
}
