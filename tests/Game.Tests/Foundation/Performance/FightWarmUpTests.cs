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
        // It runs below the game's threads: its nice value while it plays, read from the system's list of this process's threads.
        int? nice = null;
        while (thread.IsAlive && !(nice >= Tavrel.Engine.Platform.BackgroundWork.Nice))
        {
            nice = NiceOf(FightWarmUp.ThreadName) is { } now ? Math.Max(now, nice ?? now) : nice;
        }
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)), "the warm-up never ended");
        if (OperatingSystem.IsLinux())
        {
            Assert.True(nice >= Tavrel.Engine.Platform.BackgroundWork.Nice, $"the warm-up ran at nice {nice?.ToString() ?? "unknown"}");
        }

        // The caller's host is still the one its statics read, and none of the warm-up's lines reached it.
        Assert.Same(host, EngineHost.Current);
        Assert.Equal(before, Debug.Entries.Count);
        Assert.False(Debug.Muted);
    }

    private static int? NiceOf(string threadName)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).Trim() != threadName)
                {
                    continue;
                }
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16], System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                // The thread ended while it was read.
            }
        }
        return null;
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
