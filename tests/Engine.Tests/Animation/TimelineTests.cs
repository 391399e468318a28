/*
 * Plays TimelineDirector assets on a headless host and checks when signals fire, when Stopped is
 * raised and where the playhead rests. Make builds the object inactive and then activates it,
 * which starts playback, so anything that must hold from the first frame is set before activation.
 * Signals reach either a method on EventReceiver by name or a handler added to the director.
 * Expected counts follow from adding up the stepped seconds.
 */
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Animation;

public sealed class TimelineTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.01);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Passing false for active leaves the start to the caller, who can first choose the time
    /// source and subscribe to Stopped.
    /// </summary>
    private static (TimelineDirector d, EventReceiver rec) Make(TimelineAsset asset, bool active = true)
    {
        // Created inactive, as a scene builder would, so the director has its asset when it wakes.
        var obj = new SceneObject("cutscene", false);
        var rec = obj.AddComponent<EventReceiver>();
        var d = obj.AddComponent<TimelineDirector>();
        d.Asset = asset;
        obj.SetActive(active);
        return (d, rec);
    }

    /// <summary>
    /// The last value is the real time to the end: 2 s at half speed takes 4 s on scaled time, but
    /// still 2 s on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(TimeSource.Scaled, 1f, 2.0)]
    [InlineData(TimeSource.Scaled, 0.5f, 4.0)]
    [InlineData(TimeSource.Unscaled, 0.5f, 2.0)]
    public void A_signal_fires_at_its_time_and_stopped_follows_the_duration(TimeSource source, float timeScale, double realEnd)
    {
        var asset = new TimelineAsset { duration = 2f };
        asset.AddSignal(1f, "mark", "Shout").stringParameter = "now";
        Time.TimeScale = timeScale;
        var (d, rec) = Make(asset, active: false);
        d.TimeSource = source;
        // Stays -1 if Stopped is never raised, which fails the range check below.
        double stoppedAt = -1;
        d.Stopped += _ => stoppedAt = Time.UnscaledTime;
        double start = Time.UnscaledTime;
        d.SceneObject.SetActive(true);
        Assert.Equal(DirectorState.Playing, d.State);

        _host.StepSeconds(realEnd + 0.1);

        var call = Assert.Single(rec.Calls);
        Assert.Equal("Shout:now", call.call);
        Assert.InRange(stoppedAt - start, realEnd - 0.011, realEnd + 0.011);
        Assert.Equal(DirectorState.Stopped, d.State);
    }

    [Fact]
    public void A_loop_section_repeats_its_signals_until_cleared_then_plays_to_the_end()
    {
        var asset = new TimelineAsset { duration = 3f };
        asset.AddLoop(1f, 2f);
        asset.AddSignal(1.5f, "inLoop", "Ping");
        asset.AddSignal(2.5f, "after", "Hit").intParameter = 1;
        var (d, rec) = Make(asset);
        bool stopped = false;
        d.Stopped += _ => stopped = true;

        // Pings come at 1.5, 2.5, 3.5 and 4.5 s, as each pass of the section lasts 1 s. The
        // playhead is then near 1.2, and the signal at 2.5 has not been reached.
        _host.StepSeconds(5.2);
        Assert.Equal(4, rec.Calls.Count(c => c.call == "Ping"));
        Assert.DoesNotContain(rec.Calls, c => c.call.StartsWith("Hit", StringComparison.Ordinal));
        Assert.InRange(d.Time, 1.0, 2.0);

        // Releases the section without moving the playhead: from about 1.2, another 2.1 s passes
        // the signal at 2.5 and the end at 3.
        d.IsLooping = false;
        _host.StepSeconds(2.1);
        Assert.Single(rec.Calls, c => c.call == "Hit:1");
        Assert.True(stopped);
    }

    [Fact]
    public void Pause_resume_stop_handlers_wrap_modes_and_deactivation()
    {
        var asset = new TimelineAsset { duration = 1f };
        int marks = 0;
        // Names no method, so the handler added below is what answers it.
        asset.AddSignal(0.5f, "half");
        var (d, _) = Make(asset);
        d.AddSignalHandler("half", () => marks++);
        d.WrapMode = DirectorWrapMode.Loop;

        _host.StepSeconds(0.3);
        d.Pause();
        _host.StepSeconds(1);
        Assert.Equal(0, marks);
        d.Play();
        // The pause adds nothing: 0.3 s plus 2.0 s is 2.3 s of play, which crosses the half mark
        // at 0.5 and 1.5 but not yet at 2.5.
        _host.StepSeconds(2.0);
        Assert.Equal(2, marks);

        // Hold keeps the playhead on the last moment and the state Playing, so reaching the end is
        // not a stop.
        d.WrapMode = DirectorWrapMode.Hold;
        _host.StepSeconds(1.5);
        Assert.Equal(1.0, d.Time, 3);
        Assert.Equal(DirectorState.Playing, d.State);

        int stops = 0;
        d.Stopped += _ => stops++;
        d.SceneObject.SetActive(false);
        // Deactivating the object counts as a stop and raises the event; the explicit Stop
        // afterwards finds nothing playing and must not raise it again.
        Assert.Equal(1, stops);
        Assert.Equal(DirectorState.Stopped, d.State);
        d.Stop();
        Assert.Equal(1, stops);
    }
}
