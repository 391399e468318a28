using Tavrel.Engine.Assets;
using Tavrel.Tools.Autoplay;

namespace Tavrel.Tests.Game.Autoplay;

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
    public void A_replay_recorded_on_other_content_or_no_replay_at_all_is_refused_with_a_clear_message()
    {
        var other = new Replay(1, "greedy", "0000000000000000", 1, [new InputLogEntry(5, "<Keyboard>/enter")]);
        var refused = Assert.Throws<ReplayMismatchException>(() => RunPlayer.Replay(other, new RunOptions { ContentRoot = ContentFolder.Find() }));
        Assert.Contains("recorded on other content", refused.Message, StringComparison.Ordinal);

        var broken = Assert.Throws<ReplayMismatchException>(() => Replay.FromJson("{ not json"));
        Assert.Contains("cannot be read", broken.Message, StringComparison.Ordinal);
    }
}
