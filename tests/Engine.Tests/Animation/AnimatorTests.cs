/*
 * Runs Animator components on a headless host and checks state changes, clip events, sampled
 * curves and logged problems. Most tests build the shared three-state controller, put it on an
 * object through Make, change parameters or call Play, then step frames and read the state info
 * back. Parameter changes take effect at a later frame step, whereas Play, CrossFadeInFixedTime
 * and Rebind show in the state info at once. The content test loads its controller from JSON
 * instead.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Frames last 0.01 s, so the 0.011 s tolerance on event times below is one frame plus
    /// rounding.
    /// </summary>
    private readonly HeadlessHost _host = new(0.01);

    public void Dispose() => _host.Dispose();

    /// <summary>Idle (1 s, loops) -> "Attack" trigger -> Attack (0.5 s, event Hit(7) at 0.2 s) -> back to Idle at its end.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController { id = "test" };
        c.AddParameter("Attack", AnimatorParameterType.Trigger).AddParameter("Alert", AnimatorParameterType.Bool).AddParameter("Flip", AnimatorParameterType.Int);
        var layer = c.AddLayer();
        layer.AddState("Idle", new AnimationClip { length = 1f });
        var attack = new AnimationClip { length = 0.5f, loop = false };
        // The method name and argument reach EventReceiver.Hit, which notes them as "Hit:7".
        attack.AddEvent(0.2f, "Hit").intParameter = 7;
        // Halfway through, at 0.25 s, red and blue blend to (0.5, 0, 0.5), the colour the Play
        // test expects.
        attack.Curve(AnimatedProperty.Color).Key(0f, Color.Red).Key(0.5f, Color.Blue);
        layer.AddState("Attack", attack);
        // Third in the list: the behaviour test reaches this state as states[2], so the order of
        // the AddState calls matters.
        layer.AddState("Flipped", new AnimationClip { length = 1f });
        layer.AddTransition(AnimatorLayer.AnyState, "Attack").When("Attack");
        // Exit time is a share of the clip, not seconds: 1 means the full 0.5 s.
        layer.AddTransition("Attack", "Idle").AfterExitTime(1f);
        // Strictly greater: Flip at 1 stays in Idle, 2 moves on.
        layer.AddTransition("Idle", "Flipped").When("Flip", AnimatorConditionMode.Greater, 1);
        return c;
    }

    /// <summary>
    /// The renderer gives the colour curve a target, and the receiver sits on the animator's own
    /// object so that clip events find its methods by name.
    /// </summary>
    private (Animator anim, EventReceiver rec) Make(AnimatorController? controller = null)
    {
        var obj = new SceneObject("model");
        obj.AddComponent<MeshRenderer>();
        var rec = obj.AddComponent<EventReceiver>();
        var anim = obj.AddComponent<Animator>();
        anim.Controller = controller ?? Controller();
        return (anim, rec);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_trigger_fires_one_transition_and_the_clip_event_lands_at_its_time(float timeScale)
    {
        var (anim, rec) = Make();
        _host.StepFrames(2);
        Time.TimeScale = timeScale;
        anim.SetTrigger("Attack");
        // Read after the time scale is set and before the step that enters Attack, so the event's
        // 0.2 s is measured from the trigger in scaled time and one range serves both rows.
        float setAt = Time.ScaledTime;
        _host.StepFrames(1);

        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Attack"));
        // Taking the transition uses the trigger up; left set, it could start Attack again from
        // any state.
        Assert.False(anim.IsTriggerSet("Attack"));

        // Steps count real time: at half speed this adds 0.2 s of scaled time to the 0.005 s of
        // the first frame, just enough to pass the event.
        _host.StepSeconds(0.4);
        var hit = Assert.Single(rec.Calls);
        Assert.Equal("Hit:7", hit.call);
        Assert.InRange(hit.at - setAt, 0.2f - 0.011f, 0.2f + 0.011f);

        // Even at half speed this adds 0.75 s, past Attack's 0.5 s end, and the event must not
        // have come a second time.
        _host.StepSeconds(1.5);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Single(rec.Calls);
    }

    [Fact]
    public void Play_cross_fade_speed_and_reset_behave_as_the_state_info_reports()
    {
        var (anim, _) = Make();
        anim.Play("Attack", 0, 0.5f);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.5f, info.NormalizedTime, 3);
        Assert.Equal(0.5f, info.Length, 3);
        Assert.Equal(Animator.StringToHash("Attack"), info.ShortNameHash);

        // At speed 0 the clip time stands still, yet the frames still write the sampled colour to
        // the renderer.
        anim.Speed = 0f;
        _host.StepFrames(10);
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(new Color(0.5f, 0f, 0.5f), anim.GetComponent<MeshRenderer>()!.Color);

        anim.Speed = 1f;
        anim.CrossFadeInFixedTime("Flipped", 0.1f);
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("Flipped"));
        // Outlasts the 0.1 s fade. Attack goes from 0.25 s to 0.4 s at most, so its own exit to
        // Idle cannot interfere.
        _host.StepSeconds(0.15);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Flipped"));

        anim.SetInteger("Flip", 5);
        // Restores parameters as well as the state. A Flip left at 5 would send Idle to Flipped on
        // the next frame.
        anim.Rebind();
        Assert.Equal(0, anim.GetInteger("Flip"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Int_conditions_unknown_names_and_behaviours()
    {
        var c = Controller();
        c.layers[0].states[2].AddBehaviour<CountingBehaviour>();
        // The state list was edited directly, so the controller is told of the change before an
        // animator uses it.
        c.MarkChanged();
        var (anim, _) = Make(c);
        _host.StepFrames(1);
        anim.SetInteger("Flip", 1);
        _host.StepFrames(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        anim.SetInteger("Flip", 2);
        _host.StepFrames(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Flipped"));
        var b = anim.GetBehaviour<CountingBehaviour>()!;
        Assert.Equal(1, b.Entered);

        // The exit callback runs inside Play, with no frame stepped. Flip is still 2, so stepping
        // here could lead back to Flipped.
        anim.Play("Idle");
        Assert.Equal(1, b.Exited);
        // Unknown parameter and state names are logged and do not throw.
        anim.SetBool("Nope", true);
        anim.Play("Nowhere");
        Assert.Contains(Debug.Entries, e => e.Message.Contains("'Nope' does not exist"));
        Assert.Contains(Debug.Entries, e => e.Message.Contains("'Nowhere' not found"));
    }

    [Fact]
    public void A_controller_read_from_content_plays_and_a_broken_one_is_refused_with_its_problems()
    {
        var db = new AssetDatabase(new AssetTypeRegistry().Register<AnimatorController>());
        db.LoadText("""
            { "id": "pillar", "type": "AnimatorController",
              "parameters": [ { "name": "Flare", "type": "Trigger" } ],
              "layers": [ { "name": "Base Layer", "defaultState": "Pulse",
                "states": [ { "name": "Pulse", "clip": { "length": 1, "curves": [ { "property": "LocalScale", "keys": [ { "time": 0, "value": [1,1,1,0] }, { "time": 1, "value": [3,3,3,0] } ] } ] } },
                            { "name": "Flare" } ],
                "transitions": [ { "from": "Pulse", "to": "Flare", "conditions": [ { "parameter": "Flare" } ] } ] } ] }
            """, "anim/pillar");
        var (anim, _) = Make(db.Get<AnimatorController>("pillar"));
        _host.StepSeconds(0.5);
        // Scale runs from 1 to 3 in one second, so half a second gives 2; the range allows about
        // five frames either way.
        Assert.InRange(anim.Transform.LocalScale.X, 1.9f, 2.1f);
        anim.SetTrigger("Flare");
        _host.StepFrames(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Flare"));

        // Two mistakes in one transition, a missing target and no condition or exit time, must
        // both appear in the one exception.
        var ex = Assert.Throws<ContentException>(() => db.LoadText("""
            { "id": "bad", "type": "AnimatorController", "layers": [ { "states": [ { "name": "A" } ],
              "transitions": [ { "from": "A", "to": "B" } ] } ] }
            """, "anim/bad"));
        Assert.Contains("does not exist", ex.Message);
        Assert.Contains("neither a condition nor an exit time", ex.Message);
    }

    [Fact]
    public void String_hashes_are_stable()
    {
        Assert.Equal(Animator.StringToHash("Idle"), Animator.StringToHash("Idle"));
        // Hashing is case-sensitive, so state names must match in case too.
        Assert.NotEqual(Animator.StringToHash("Idle"), Animator.StringToHash("idle"));
        // The constant is larger than int.MaxValue, so the cast does not compile without
        // unchecked.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
    }

    private sealed class CountingBehaviour : StateMachineBehaviour
    {
        public int Entered, Exited;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Entered++;

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Exited++;
    }
}
