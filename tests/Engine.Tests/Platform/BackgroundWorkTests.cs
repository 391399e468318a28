using Tavrel.Engine.Platform;

namespace Tavrel.Tests.Engine.Platform;

public sealed class BackgroundWorkTests
{
    // The runtime's own thread priority is not applied on Linux: a warm-up started "below normal" took
    // the processors' time as the main thread did, in the very frames it was meant to leave alone.
    [Fact]
    public void Work_runs_on_a_thread_of_its_own_below_the_caller_which_keeps_its_priority()
    {
        int? callerBefore = BackgroundWork.NiceOfThisThread();
        int caller = Environment.CurrentManagedThreadId;
        (int? Nice, int Thread, bool Background) seen = default;

        var thread = BackgroundWork.Start("background test", () =>
            seen = (BackgroundWork.NiceOfThisThread(), Environment.CurrentManagedThreadId, Thread.CurrentThread.IsBackground));
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)));

        Assert.NotEqual(caller, seen.Thread);
        Assert.True(seen.Background);
        Assert.Equal(callerBefore, BackgroundWork.NiceOfThisThread());
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(Math.Min(BackgroundWork.LowestNice, callerBefore!.Value + BackgroundWork.Nice), seen.Nice);
        }
    }

    // A fixed nice value lifted work made by a thread already below normal (the program run under `nice`,
    // or work that starts more work) to above its maker.
    [Fact]
    public async Task Work_started_by_background_work_runs_below_it()
    {
        var seen = await BackgroundWork.Run("outer background test", () =>
        {
            int? outer = BackgroundWork.NiceOfThisThread();
            var inner = BackgroundWork.Run("inner background test", BackgroundWork.NiceOfThisThread);
            return (Outer: outer, Inner: inner);
        });
        int? innerNice = await seen.Inner;

        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(Math.Min(BackgroundWork.LowestNice, seen.Outer!.Value + BackgroundWork.Nice), innerNice);
            if (seen.Outer < BackgroundWork.LowestNice)
            {
                Assert.True(innerNice > seen.Outer, $"the inner work ran at nice {innerNice}, its maker at {seen.Outer}");
            }
        }
    }

    [Fact]
    public async Task Work_with_a_result_gives_it_back()
    {
        Assert.Equal(42, await BackgroundWork.Run("background test", () => 6 * 7));
    }

    [Fact]
    public async Task What_the_work_throws_ends_its_task()
    {
        var task = BackgroundWork.Run<int>("background test", () => throw new InvalidDataException("damaged"));

        await Assert.ThrowsAsync<InvalidDataException>(() => task);
    }
}
