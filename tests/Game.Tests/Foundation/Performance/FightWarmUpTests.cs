using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Performance;

namespace Tavrel.Tests.Game.Foundation.Performance;

public sealed class FightWarmUpTests
{
    [Fact]
    public void The_warm_up_plays_its_fight_on_a_thread_of_its_own_and_leaves_the_callers_host_alone()
    {
        using var host = new HeadlessHost();
        Debug.Log("before the warm-up");
        int before = Debug.Entries.Count;

        var thread = FightWarmUp.Start(ContentFolder.Find(), frames: 240);
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)), "the warm-up never ended");

        // The caller's host is still the one its statics read, and none of the warm-up's lines reached it.
        Assert.Same(host, EngineHost.Current);
        Assert.Equal(before, Debug.Entries.Count);
        Assert.False(Debug.Muted);
    }

    [Fact]
    public void The_warm_up_fight_runs_to_its_end_and_a_missing_content_folder_only_stops_it()
    {
        bool played = false, missing = true;
        var thread = new Thread(() =>
        {
            played = FightWarmUp.Run(ContentFolder.Find(), 120);
            missing = FightWarmUp.Run(Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid().ToString("N")), 10);
        });
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)));
        Assert.True(played);
        Assert.False(missing);
    }
}
