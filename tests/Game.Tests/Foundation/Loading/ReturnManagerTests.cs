/*
 * Checks which decoration and cutscene a ReturnManager shows and how dialogues and the camera
 * tremor go with them. The constructor sets up the game flow, its event manager and the dialogue
 * box; Build then makes a manager from meeting places that Place and Cutscene put together. A test
 * adds an event to lockedEvents and calls StartDialogueReturnTL for the short return or
 * FinishReturn for the long one. The event must be added before that call, because the result is
 * read from it.
 */
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Tests.Game.Foundation.Loading;

public sealed class ReturnManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MissionManager _missions = new();
    private readonly GameFlowManager _flow;
    private readonly Dialogue _dialogue;

    public ReturnManagerTests()
    {
        foreach (var place in new[] { "metro", "feria", "navarro" })
        {
            // The templates add nothing to the objects they spawn; the tests only read the
            // decoration's name and whether it is active.
            _host.Templates.Register("deco." + place, _ => { });
        }
        // Neither the flow nor the dialogue is handed to the manager in Build, so both have to
        // exist before a test uses it.
        _flow = new SceneObject("flow").AddComponent<GameFlowManager>();
        _flow.inGameEventManager = new InGameEventManager();
        _dialogue = new SceneObject("dialogue").AddComponent<Dialogue>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The track info sits on the cutscene's own object and carries its variant. Without the
    /// callback the cutscene has no such component, as in the navarro test.
    /// </summary>
    private static TimelineController Cutscene(string name, Action<TimeLineTrackInfo>? track = null)
    {
        var tl = TestCutscene.Make(name);
        if (track is not null)
        {
            track(tl.SceneObject.AddComponent<TimeLineTrackInfo>());
        }
        return tl;
    }

    private ReturnManager Build(params MeetingPlaceInfo[] places)
    {
        // The object starts inactive so that the component does not start up before its fields are
        // set; SetActive at the end sets it going. Adding it to an active object would let it
        // start without places or mission manager.
        var obj = new SceneObject("return", false);
        var rm = obj.AddComponent<ReturnManager>();
        rm._missionManager = _missions;
        rm._returnTL = Cutscene("short");
        rm.meetingPlaces.AddRange(places);
        obj.SetActive(true);
        return rm;
    }

    private static MeetingPlaceInfo Place(Location location, string deco, params TimelineController[] cutscenes)
    {
        var p = new MeetingPlaceInfo { location = location, decoration = deco };
        p.longReturnTL.AddRange(cutscenes);
        return p;
    }

    [Fact]
    public void A_lab_run_shows_the_navarro_place_and_the_opening_restores_normal_speed()
    {
        _missions.currentDecoration = Deco.Lab;
        _host.Time.TimeScale = 2f;
        // Metro comes first in the list, so getting navarro shows that the place follows from the
        // decoration of the run and not from the order.
        var rm = Build(Place(Location.Metro, "deco.metro"), Place(Location.Navarro, "deco.navarro"));
        _host.StepFrames(2);

        Assert.Equal("deco.navarro", rm._currentDecoration!.Name);
        Assert.True(rm._currentDecoration.ActiveSelf);
        Assert.Equal(1f, _host.Time.TimeScale);
        Assert.True(rm._returnTL!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_dialogue_the_short_return_leaves_its_loop_at_once_and_with_one_after_it_closes()
    {
        var rm = Build(Place(Location.Metro, "deco.metro"));
        _host.StepFrames(2);
        // There is no event yet, so no dialogue can open and the loop ends within the call.
        rm.StartDialogueReturnTL();
        Assert.False(rm._returnTL!.isLooping);

        // The first half ended the loop, so it is switched on again by hand to test the other case
        // on the same manager.
        rm._returnTL.isLooping = true;
        _flow.inGameEventManager!.lockedEvents.Add(new InGameEvent { trigger = TriggerInGame.ShortReturn, dialogue = OneLine() });
        rm.StartDialogueReturnTL();
        // The box takes input after its opening delay.
        Assert.True(_host.StepUntil(() => _dialogue.isOpen, 120));
        _host.StepFrames(3);
        // With the box open the loop must hold; it ends only within the frames after Close.
        Assert.True(rm._returnTL.isLooping);
        _dialogue.Close();
        _host.StepFrames(2);
        Assert.False(rm._returnTL.isLooping);
    }

    [Fact]
    public void The_long_return_plays_the_last_cutscene_whose_variant_matches()
    {
        var first = Cutscene("feria-var2-a", t => t.feriaTracks = FeriaTracks.Var2);
        var other = Cutscene("feria-var3", t => t.feriaTracks = FeriaTracks.Var3);
        var last = Cutscene("feria-var2-b", t => t.feriaTracks = FeriaTracks.Var2);
        // Both the first and the last cutscene carry Var2, so the result tells which match wins:
        // the later one. Reordering the list changes what is played.
        var rm = Build(Place(Location.Feria, "deco.feria", first, other, last));
        _host.StepFrames(2);
        _flow.inGameEventManager!.lockedEvents.Add(new InGameEvent { trigger = TriggerInGame.LongReturn, location = Location.Feria, feriaTracks = FeriaTracks.Var2, dialogue = OneLine() });

        rm.FinishReturn();

        Assert.Same(last, rm.currentLongReturnTL);
        Assert.True(last.SceneObject.ActiveSelf);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(rm._returnTL!.SceneObject.ActiveSelf);
        Assert.Equal("deco.feria", rm._currentDecoration!.Name);
    }

    [Fact]
    public void A_navarro_long_return_plays_the_place_cutscene_instead_of_failing()
    {
        var navarro = Cutscene("navarro");
        var rm = Build(Place(Location.Navarro, "deco.navarro", navarro));
        _host.StepFrames(2);
        // The event sets no track and the cutscene has no track info, so no variant can decide
        // here and the place's own cutscene has to be taken.
        _flow.inGameEventManager!.lockedEvents.Add(new InGameEvent { trigger = TriggerInGame.LongReturn, location = Location.Navarro, dialogue = OneLine() });
        Debug.ClearEntries();

        rm.FinishReturn();

        Assert.Same(navarro, rm.currentLongReturnTL);
        Assert.DoesNotContain(Debug.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_tremor_alternates_while_the_dialogue_is_open_and_restores_the_gains()
    {
        var camObj = new SceneObject("cam");
        camObj.AddComponent<Tavrel.Engine.Render.Camera>();
        var brain = camObj.AddComponent<CameraBrain>();
        var vcamObj = new SceneObject("vcam");
        // Gives the brain a virtual camera to follow, whose noise component the tremor changes.
        // Its gains start at 1, the values that must come back.
        vcamObj.AddComponent<VirtualCamera>().Priority = 10;
        var noise = vcamObj.AddComponent<CameraNoise>();
        noise.AmplitudeGain = 1f;
        noise.FrequencyGain = 1f;

        var place = Place(Location.Metro, "deco.metro", Cutscene("metro", t => t.metroTrack = MetroTracks.Var1));
        var rm = Build(place);
        rm.camera = brain;
        _host.StepFrames(2);
        _flow.inGameEventManager!.lockedEvents.Add(new InGameEvent { trigger = TriggerInGame.LongReturn, location = Location.Metro, metroTrack = MetroTracks.Var1, dialogue = OneLine(), cameraBehaviour = CameraBehaviour.Shake });
        rm.FinishReturn();
        _dialogue.Open(OneLine());

        // The tremor comes in phases: 2.5 s in, the gains are 0.2 and 6, and at 4.5 s the
        // amplitude is back at 1 though the dialogue is still open.
        _host.StepSeconds(2.5);
        Assert.Equal(0.2f, noise.AmplitudeGain);
        Assert.Equal(6f, noise.FrequencyGain);
        _host.StepSeconds(2.0);
        Assert.Equal(1f, noise.AmplitudeGain);
        _dialogue.Close();
        // Well after the close both gains must be at their starting values, whichever phase the
        // close fell in.
        _host.StepSeconds(6);
        Assert.Equal(1f, noise.AmplitudeGain);
        Assert.Equal(1f, noise.FrequencyGain);
    }

    /// <summary>
    /// Makes a new object with a single paragraph on each call, so the dialogue opened by hand in
    /// the tremor test is not the one held by its event.
    /// </summary>
    private static DialogueData OneLine() => new() { paragraphs = [new DialogueData.Paragraph()] };
}
