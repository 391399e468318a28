/*
 * Tests tweens, sequences and easing by stepping a headless host through frames of a known length
 * and checking values at worked-out moments. The number passed to HeadlessHost is the length of a
 * frame in seconds, so five frames of 0.1 advance a tween by 0.5. Tweens register with
 * TweenSystem.Current when created and run as the host steps, so the host must exist before them.
 * Time.TimeScale slows or stops the tweens that are not set to real time. The easing functions are
 * also tested alone, without a host.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Tweening;

namespace Tavrel.Tests.Engine.Tween;

public class TweenTests
{
    [Fact]
    public void At_time_scale_zero_real_time_tweens_advance_and_scaled_ones_do_not()
    {
        using var host = new HeadlessHost(0.1);
        float scaled = 0f, real = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0f;
        // Five frames pass 0.5 s of real time, so the real-time tween is halfway while the scaled
        // one has not moved. The next five, at scale 1, bring them to 1 and 0.5.
        host.StepFrames(5);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 3);
        Time.TimeScale = 1f;
        host.StepFrames(5);
        Assert.Equal(0.5f, scaled, 3);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void A_replayed_tween_runs_again_from_the_value_now_whether_it_ended_was_killed_or_is_running()
    {
        using var host = new HeadlessHost(0.1);
        float v = 0f;
        var tween = Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear);
        // The tween lasts five frames; the sixth makes sure that rounding in the summed frame
        // times does not leave it short of its end.
        host.StepFrames(6);
        Assert.Equal(1f, v);
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
        // Ended and out of the list: back in, from 1 towards the new end.
        ((ValueTween<float>)tween).Replay(3f);
        host.StepFrames(3);
        // Three of five frames is 0.6 of the way from 1 to 3: 1 + 2 * 0.6 = 2.2.
        Assert.Equal(2.2f, v, 3);
        // Running: starts over from where it stands, and is listed once.
        ((ValueTween<float>)tween).Replay(0f);
        Assert.Equal(1, TweenSystem.Current.ActiveCount);
        host.StepFrames(6);
        Assert.Equal(0f, v);
        // Killed: runs again too.
        tween.Kill();
        tween.Replay();
        host.StepFrames(1);
        Assert.True(tween.IsActive && !tween.IsComplete);
    }

    [Fact]
    public void A_replayed_shake_shakes_again_around_where_the_transform_stands_and_ends_there()
    {
        using var host = new HeadlessHost(0.05);
        var t = new SceneObject("shaken").Transform;
        var shake = t.TweenShakePosition(0.5f, 1f, 8);
        // A quarter of a second is halfway through the shake; the ten frames after it run past the
        // end, where the position must be exactly the starting one.
        host.StepFrames(5);
        Assert.NotEqual(Vector3.Zero, t.LocalPosition);
        host.StepFrames(10);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        t.LocalPosition = new Vector3(5f, 0f, 0f);
        shake.Replay();
        host.StepFrames(5);
        Assert.NotEqual(new Vector3(5f, 0f, 0f), t.LocalPosition);
        // The distance is taken from the new place: a replay around the old centre at zero would
        // be further off than 1.8.
        Assert.InRange(Vector3.Distance(t.LocalPosition, new Vector3(5f, 0f, 0f)), 0.001f, 1.8f);
        host.StepFrames(10);
        Assert.Equal(new Vector3(5f, 0f, 0f), t.LocalPosition);
    }

    [Fact]
    public void Sequence_fires_callbacks_and_completions_in_time_order()
    {
        using var host = new HeadlessHost(0.05);
        var log = new List<string>();
        float a = 0f, b = 0f;
        // The timeline: "begin" at 0, a from 0 to 0.5, b joined to the start of a and done at 0.2,
        // then the interval to 0.8, where "after interval" fires. InsertCallback uses an absolute
        // time, so 0.1 falls before b ends and moves nothing else. The total is 0.5 + 0.3 = 0.8.
        var seq = Tweens.Sequence();
        seq.AppendCallback(() => log.Add("begin"));
        seq.Append(Tweens.To(() => a, v => a = v, 1f, 0.5f).OnComplete(() => log.Add("a done")));
        seq.Join(Tweens.To(() => b, v => b = v, 1f, 0.2f).OnComplete(() => log.Add("b done")));
        seq.AppendInterval(0.3f);
        seq.AppendCallback(() => log.Add("after interval"));
        seq.InsertCallback(0.1f, () => log.Add("at 0.1"));
        seq.OnComplete(() => log.Add("sequence done"));
        Assert.Equal(0.8f, seq.Duration, 4);
        host.StepSeconds(1.0);
        Assert.Equal(new[] { "begin", "at 0.1", "b done", "a done", "after interval", "sequence done" }, log);
        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_stops_without_its_callbacks()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Mover");
        bool completed = false;
        var tw = obj.Transform.TweenMove(new Vector3(5, 0, 0), 1f).OnComplete(() => completed = true);
        host.StepFrames(10);
        EngineObject.Destroy(obj);
        // Two seconds is longer than the whole tween, so a completion that was still going to fire
        // would have done so.
        host.StepSeconds(2);
        Assert.False(completed);
        Assert.False(tw.IsActive);
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
        // A tween that went on writing to the destroyed transform could show up as an error in the
        // log.
        Assert.DoesNotContain(Debug.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Restart ends at 1 whatever the count. Yoyo turns round each time, so two loops end back at 0
    /// and three at 1. Incremental adds the distance of 1 per loop and ends at 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void Loops_end_where_their_kind_says(LoopType type, int loops, float end)
    {
        using var host = new HeadlessHost(0.05);
        float v = 0f;
        int steps = 0;
        Tweens.To(() => v, x => v = x, 1f, 0.5f).SetLoops(loops, type).OnStepComplete(() => steps++);
        // The extra 0.3 s lets the last loop finish; three loops of 0.5 are stepped for 1.8 s. The
        // last loop counts as a step too.
        host.StepSeconds(0.5 * loops + 0.3);
        Assert.Equal(end, v, 4);
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void Routine_waits_for_completion_kill_and_target_queries()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Waiter");
        var waiter = obj.AddComponent<Waiter>();
        // The delay adds to the duration, so the tween ends at 0.7 s; the checks fall at 0.4 and
        // 0.9. The target counts as tweening from the start, even during the delay.
        var tw = obj.Transform.TweenScale(2f, 0.5f).SetDelay(0.2f);
        waiter.Run(tw);
        Assert.True(Tweens.IsTweening(obj.Transform));
        host.StepSeconds(0.4);
        Assert.False(waiter.Done);
        host.StepSeconds(0.5);
        Assert.True(waiter.Done);
        Assert.False(Tweens.IsTweening(obj.Transform));
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);

        var second = obj.Transform.TweenScale(5f, 10f);
        host.StepFrames(2);
        // Kill returns how many tweens it stopped. With complete set, the scale jumps to its end
        // of 5, although hardly any of the ten seconds has passed.
        Assert.Equal(1, Tweens.Kill(obj.Transform, complete: true));
        Assert.Equal(new Vector3(5f), obj.Transform.LocalScale);
        Assert.False(second.IsActive);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InQuart)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Back_ease_overshoots_and_custom_curve_is_followed()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        // The last argument sets the strength of the overshoot: 4 goes further past 1 than the
        // default does.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f, 4f) > Easing.Evaluate(Ease.OutBack, 0.7f));
        // The curve climbs to 1 at the middle and falls back to 0, so a tween towards 10 peaks at
        // 10 halfway and finishes at 0, not at its target.
        var curve = new EaseCurve(new EaseCurve.Key(0f, 0f), new EaseCurve.Key(0.5f, 1f), new EaseCurve.Key(1f, 0f));
        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
        using var host = new HeadlessHost(0.05);
        float v = 0f, peak = 0f;
        Tweens.To(() => v, x => { v = x; peak = Math.Max(peak, x); }, 10f, 1f).SetEase(curve);
        host.StepSeconds(1.2);
        Assert.Equal(0f, v, 3);
        Assert.Equal(10f, peak, 1);
    }

    [Fact]
    public void Punch_and_shake_return_to_where_they_began_and_jump_lands()
    {
        using var host = new HeadlessHost(0.02);
        var a = new SceneObject("A");
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        a.Transform.TweenPunchPosition(new Vector3(0, 1, 0), 0.5f);
        var b = new SceneObject("B");
        // A fixed seed makes the shake the same on each run.
        b.Transform.TweenShakePosition(0.5f, 0.5f, 10, seed: 7);
        var c = new SceneObject("C");
        float highest = 0f;
        c.Transform.TweenJump(new Vector3(4, 0, 0), 2f, 1, 1f).OnUpdate(() => highest = Math.Max(highest, c.Transform.Position.Y));
        // Long enough for all three: the punch and the shake last 0.5 s and the jump 1 s. With
        // frames of 0.02 s, one falls close enough to the top of the jump for the height check.
        host.StepSeconds(1.2);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, b.Transform.LocalPosition);
        Assert.Equal(new Vector3(4, 0, 0), c.Transform.Position);
        Assert.Equal(2f, highest, 1);
    }

    [Fact]
    public void Fade_on_real_time_changes_only_alpha_while_the_game_is_paused()
    {
        using var host = new HeadlessHost(0.1);
        var frame = new SceneObject("Black Frame").AddComponent<Tavrel.Engine.UI.Image>();
        frame.Color = new Color(0f, 0f, 0f, 0f);
        bool done = false;
        Time.TimeScale = 0f;
        frame.TweenFade(1f, 1f).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() => done = true);
        // StepSeconds counts real time here, since the time scale is 0 and the fade still gets
        // halfway.
        host.StepSeconds(0.5);
        Assert.Equal(0.5f, frame.Color.A, 1);
        host.StepSeconds(0.7);
        Assert.True(done);
        // The whole colour is compared, so a change to red, green or blue would fail as well.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), frame.Color);
    }

    /// <summary>
    /// Runs a routine that yields the given wait and sets Done when it resumes, so Done tells the
    /// test whether the tween has released it.
    /// </summary>
    private sealed class Waiter : Component
    {
        public bool Done;

        public void Run(IWait wait) => StartRoutine(Wait(wait));

        private IEnumerator Wait(IWait wait)
        {
            yield return wait;
            Done = true;
        }
    }
}
