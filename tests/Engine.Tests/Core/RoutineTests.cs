using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1);
    private readonly Probe _owner;

    public RoutineTests()
    {
        _owner = new SceneObject("owner").AddComponent<Probe>();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1.0f, 10, 10)]
    [InlineData(0.2f, 50, 10)]
    [InlineData(2.0f, 5, 10)]
    public void Scaled_waits_stretch_with_the_time_scale_and_real_time_waits_do_not(float scale, int scaledFrames, int realFrames)
    {
        _host.Time.TimeScale = scale;
        long start = _host.Time.FrameCount;
        long scaledDone = -1, realDone = -1;
        _owner.StartRoutine(WaitThen(new WaitSeconds(1f), () => scaledDone = _host.Time.FrameCount));
        _owner.StartRoutine(WaitThen(new WaitRealtime(1f), () => realDone = _host.Time.FrameCount));

        _host.StepFrames(60);

        Assert.Equal(scaledFrames, scaledDone - start);
        Assert.Equal(realFrames, realDone - start);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_never_end_and_real_time_waits_do()
    {
        _host.Time.TimeScale = 0f;
        bool scaled = false, real = false;
        _owner.StartRoutine(WaitThen(new WaitSeconds(0.01f), () => scaled = true));
        _owner.StartRoutine(WaitThen(new WaitRealtime(3f), () => real = true));
        _host.StepSeconds(3.05);
        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void First_step_runs_inside_start_and_end_of_frame_runs_after_late_update()
    {
        var trace = _owner.Trace;
        _host.StepFrames(1);
        trace.Clear();
        _owner.StartRoutine(Body());
        Assert.Equal(["first"], trace);
        _host.StepFrames(1);
        Assert.Equal(["first", "p.Update", "p.LateUpdate", "end-of-frame"], trace);
        _host.StepFrames(1);
        Assert.Equal(["first", "p.Update", "p.LateUpdate", "end-of-frame", "p.Update", "after-null", "p.LateUpdate"], trace);

        IEnumerator Body()
        {
            trace.Add("first");
            yield return WaitEndOfFrame.Instance;
            trace.Add("end-of-frame");
            yield return null;
            trace.Add("after-null");
        }
    }

    [Fact]
    public void Nested_routines_start_at_once_and_the_parent_resumes_after_them()
    {
        var steps = new List<string>();
        _owner.StartRoutine(Parent());
        Assert.Equal(["parent", "child"], steps);
        _host.StepFrames(2);
        Assert.Equal(["parent", "child", "child-done", "parent-done"], steps);

        IEnumerator Parent()
        {
            steps.Add("parent");
            yield return Child();
            steps.Add("parent-done");
        }

        IEnumerator Child()
        {
            steps.Add("child");
            yield return null;
            steps.Add("child-done");
        }
    }

    [Fact]
    public void Conditions_and_handles_resume_waiters()
    {
        bool flag = false;
        bool untilDone = false, whileDone = false, handleDone = false;
        _owner.StartRoutine(WaitThen(new WaitUntil(() => flag), () => untilDone = true));
        _owner.StartRoutine(WaitThen(new WaitWhile(() => !flag), () => whileDone = true));
        var inner = _owner.StartRoutine(WaitThen(new WaitSeconds(0.3f), () => { }));
        _owner.StartRoutine(WaitThen(inner, () => handleDone = true));

        _host.StepFrames(5);
        Assert.False(untilDone || whileDone);
        Assert.True(handleDone);
        flag = true;
        _host.StepFrames(1);
        Assert.True(untilDone && whileDone);
    }

    [Fact]
    public void Stopping_all_from_inside_finishes_the_current_step_only()
    {
        var steps = new List<string>();
        var other = _owner.StartRoutine(WaitThen(new WaitSeconds(0.05f), () => steps.Add("other")));
        var self = _owner.StartRoutine(Body());
        _host.StepFrames(3);

        Assert.Equal(["before", "same-step"], steps);
        Assert.True(self.IsDone && self.WasStopped);
        Assert.True(other.IsDone);

        IEnumerator Body()
        {
            steps.Add("before");
            _owner.StopAllRoutines();
            steps.Add("same-step");
            yield return null;
            steps.Add("never");
        }
    }

    [Fact]
    public void Stop_by_handle_and_owner_destruction_end_routines()
    {
        int a = 0, b = 0;
        var ra = _owner.StartRoutine(Forever(() => a++));
        _owner.StartRoutine(Forever(() => b++));
        _host.StepFrames(2);
        _owner.StopRoutine(ra);
        _host.StepFrames(2);
        Assert.Equal(2, a);
        Assert.Equal(4, b);

        EngineObject.Destroy(_owner.SceneObject);
        _host.StepFrames(3);
        Assert.Equal(5, b);
    }

    [Fact]
    public void A_cached_wait_object_can_be_yielded_again()
    {
        var wait = new WaitSeconds(0.2f);
        int count = 0;
        _owner.StartRoutine(Loop());
        _host.StepFrames(10);
        Assert.Equal(5, count);

        IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                count++;
            }
        }
    }

    [Fact]
    public void Fixed_steps_follow_the_scaled_time()
    {
        var counter = new SceneObject("fixed").AddComponent<FixedCounter>();
        _host.Time.FixedDeltaTime = 0.02f;
        _host.StepFrames(10);
        Assert.Equal(50, counter.Steps);
        Assert.Equal(0.02f, counter.SeenDelta, 5);

        _host.Time.TimeScale = 0.2f;
        _host.StepFrames(10);
        Assert.Equal(60, counter.Steps);

        _host.Time.TimeScale = 0f;
        _host.StepFrames(10);
        Assert.Equal(60, counter.Steps);
    }

    [Fact]
    public void A_long_frame_runs_a_bounded_number_of_fixed_steps()
    {
        var counter = new SceneObject("fixed").AddComponent<FixedCounter>();
        _host.FrameDelta = 0.3;
        _host.StepFrames(1);
        Assert.Equal(_host.Time.MaxFixedStepsPerFrame, counter.Steps);
        Assert.True(_host.Time.DroppedFixedSteps > 0);
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }
}
