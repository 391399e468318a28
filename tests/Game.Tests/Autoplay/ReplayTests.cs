using Tavrel.Engine.Assets;
using Tavrel.Tools.Autoplay;

namespace Tavrel.Tests.Game.Autoplay;

// Alone, since one of these holds the thread pool's workers for a moment.
[Collection(nameof(ReplayTests))]
public sealed class ReplayTests
{
    [Fact]
    public void A_recorded_run_replays_to_the_same_fights_frames_and_save_bytes()
    {
        string content = ContentFolder.Find();
        var options = new RunOptions { ContentRoot = content, MaxFights = 2 };
        var played = RunPlayer.Play(7, "greedy", options);
        Assert.True(played.Outcome != RunOutcome.Faulted, played.Fault);
        Assert.NotEmpty(played.Inputs);
        Assert.NotNull(played.SaveBytes);

        var replay = Replay.FromJson(Replay.Of(played, ContentPrint.Of(content), options.MaxFights).ToJson());
        var again = RunPlayer.Replay(replay, options);
        Assert.Equal(played.Outcome, again.Outcome);
        Assert.Equal(played.Frames, again.Frames);
        Assert.Equal(played.Fights, again.Fights);
        Assert.Equal(played.SaveBytes, again.SaveBytes);
    }

    [Fact]
    public void A_seed_plays_the_same_run_whatever_was_played_before_it_in_the_process()
    {
        var options = new RunOptions { ContentRoot = ContentFolder.Find(), MaxFights = 2 };
        var alone = RunPlayer.Play(9, "careful", options);
        RunPlayer.Play(8, "careful", options with { MaxFights = 1 });
        var after = RunPlayer.Play(9, "careful", options);
        Assert.Equal(alone.Frames, after.Frames);
        Assert.Equal(alone.Inputs, after.Inputs);
    }

    [Fact]
    public void A_seed_plays_the_same_run_on_a_machine_too_busy_to_read_the_strings_at_once()
    {
        var options = new RunOptions { ContentRoot = ContentFolder.Find(), MaxFights = 2 };
        var idle = RunPlayer.Play(202364, "novice", options);

        // Every worker of the pool held for a moment, as a loaded machine holds them: the string tables,
        // read on a worker, come in later than on an idle machine.
        ThreadPool.GetMaxThreads(out int workers, out _);
        // Not disposed: a worker may still be waiting on it after the run.
        var release = new ManualResetEventSlim();
        for (int i = 0; i < Math.Min(workers, 4 * Environment.ProcessorCount + 64); i++)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static gate => gate.Wait(1500), release, preferLocal: false);
        }
        RunResult busy;
        try
        {
            busy = RunPlayer.Play(202364, "novice", options);
        }
        finally
        {
            release.Set();
        }
        Assert.Equal(idle.Frames, busy.Frames);
        Assert.Equal(idle.Fights, busy.Fights);
    }

    [Fact]
    public void A_replay_recorded_on_other_content_or_no_replay_at_all_is_refused_with_a_clear_message()
    {
        var other = new Replay(1, "greedy", "0000000000000000", 1, [new InputLogEntry(5, "<Keyboard>/enter")]);
        var refused = Assert.Throws<ReplayMismatchException>(() => RunPlayer.Replay(other, new RunOptions { ContentRoot = ContentFolder.Find() }));
        Assert.Contains("recorded on other content", refused.Message, StringComparison.Ordinal);

        var broken = Assert.Throws<ReplayMismatchException>(() => Replay.FromJson("{ not json"));
        Assert.Contains("cannot be read", broken.Message, StringComparison.Ordinal);
    }
}

[CollectionDefinition(nameof(ReplayTests), DisableParallelization = true)]
public sealed class ReplayTestsCollection;
