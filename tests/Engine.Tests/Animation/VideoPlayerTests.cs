/*
 * Checks VideoPlayer on a headless host, from preparation through playback, looping and stopping,
 * and the error when no clip is set. Events are counted by handlers subscribed before the call
 * that triggers them, and time moves when the host is stepped.
 */
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Animation;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.01);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Prepare_completes_later_then_the_clip_runs_its_length_and_reports_the_loop_point()
    {
        // 2 s at 25 frames a second makes 50 frames, so one second in is frame 25, give or take
        // one.
        var clip = new VideoClip { length = 2f, frameRate = 25f, title = "Opening" };
        var player = new SceneObject("screen").AddComponent<VideoPlayer>();
        player.Clip = clip;
        int prepared = 0, ends = 0;
        player.PrepareCompleted += _ => prepared++;
        player.LoopPointReached += _ => ends++;

        player.Prepare();
        // Preparation finishes in a later step, never inside the call.
        Assert.False(player.IsPrepared);
        Assert.True(_host.StepUntil(() => player.IsPrepared, 5));
        Assert.Equal(1, prepared);

        // Playback must run on unscaled time: with the scale at 0 the clip still advances.
        Time.TimeScale = 0f;
        player.Play();
        _host.StepSeconds(1.0);
        Assert.Equal(1.0, player.Time, 1);
        Assert.InRange(player.Frame, 24, 26);
        Assert.Equal(50, player.FrameCount);
        _host.StepSeconds(1.1);
        // The end is reported for a clip that does not loop too, and playback stops there.
        Assert.Equal(1, ends);
        Assert.False(player.IsPlaying);

        player.IsLooping = true;
        player.Time = 0;
        player.Play();
        // Passes the end at 2 s and 4 s, adding two reports to the first.
        _host.StepSeconds(4.1);
        Assert.Equal(3, ends);
        Assert.True(player.IsPlaying);
        player.Stop();
        // Stop discards the preparation as well as the position.
        Assert.False(player.IsPrepared);
        Assert.Equal(0.0, player.Time);
    }

    [Fact]
    public void Playing_without_a_clip_reports_an_error_instead_of_pretending()
    {
        // Declared before Play and kept until the test ends, so it covers the error the player
        // logs.
        using var expected = _host.ExpectErrors("no clip is set");
        var player = new SceneObject("screen").AddComponent<VideoPlayer>();
        string? error = null;
        player.ErrorReceived += (_, m) => error = m;
        player.Play();
        _host.StepFrames(3);
        Assert.False(player.IsPlaying);
        Assert.Contains("no clip", error);
    }
}
