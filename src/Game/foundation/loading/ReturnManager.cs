using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.CameraRig;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using Tavrel.Vok.Input;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Loading;

/// <summary>
/// The return scene after a run's end: shows the meeting place, plays the short return (looping until
/// an optional dialogue is read), then loads the hub or plays the long return of the run's event. A run
/// closed by a won final mission is met with its own words instead of the short return's event.
/// </summary>
public sealed class ReturnManager : Component
{
    public MissionManager? _missionManager;
    public TimelineController? _returnTL;
    public DialogueData? _longReturnDialogue;
    public DialogueData? _wonRunDialogue;
    public SceneObject? _currentDecoration;
    public TimelineController? currentLongReturnTL;
    public List<MeetingPlaceInfo> meetingPlaces = new();
    public CameraBrain? camera;
    public CameraNoise? noiseCam;
    public VirtualCamera? vcam;
    public float tremorAmplitudeGain = 0.2f;
    public float tremorFrequencyGain = 6f;

    private static readonly HostStatic<bool> s_comingFromWonRun = new();

    /// <summary>Set by the fight that closed the run on a win; the next return reads it once.</summary>
    public static bool ComingFromWonRun
    {
        get => s_comingFromWonRun.Value;
        set => s_comingFromWonRun.Value = value;
    }

    /// <summary>True when this return follows a run closed on a win.</summary>
    public bool AfterWonRun { get; private set; }

    private static readonly WaitSeconds _tremorWarmUp = new(2f);
    private static readonly WaitSeconds _tremorOn = new(2f);
    private static readonly WaitSeconds _tremorOff = new(5f);

    protected override void Start() => StartRoutine(Opening());

    private IEnumerator Opening()
    {
        AfterWonRun = ComingFromWonRun;
        ComingFromWonRun = false;
        // Deco and Location share their first numbers: Metro, Feria, and Lab shown as Navarro.
        var deco = _missionManager?.currentDecoration ?? Deco.Metro;
        _currentDecoration = GetCurrentLocation((Location)(int)deco);
        var loader = LoadingManager.Instance;
        if (loader.IsAlive())
        {
            while (!loader!.loadingFinished)
            {
                yield return null;
            }
        }
        Time.TimeScale = 1f;
        _currentDecoration?.SetActive(true);
        if (_returnTL is not null)
        {
            _returnTL.SceneObject.SetActive(true);
            _returnTL.PlayTimeline();
        }
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.inputUIActive = true;
        }
    }

    /// <summary>Makes the decoration of every place at that location; returns the last one made.</summary>
    public SceneObject? GetCurrentLocation(Location location)
    {
        SceneObject? last = null;
        foreach (var place in meetingPlaces)
        {
            if (place.location == location && !string.IsNullOrEmpty(place.decoration))
            {
                last = SceneObject.Instantiate(place.decoration);
            }
        }
        return last;
    }

    /// <summary>Marked in the short return's timeline.</summary>
    public void StartDialogueReturnTL()
    {
        var flow = GameFlowManager.Instance;
        DialogueData? dialogue;
        if (AfterWonRun)
        {
            // The short return's events speak of a lost run; they wait for one.
            dialogue = _wonRunDialogue;
        }
        else
        {
            flow?.CheckEvents(TriggerInGame.ShortReturn, BossTrigger.None);
            dialogue = flow?.GetEventDialogue(TriggerInGame.ShortReturn);
        }
        if (dialogue is not null && Dialogue.Instance.IsAlive())
        {
            Dialogue.Instance!.Open(dialogue);
            StartRoutine(WaitEndDialogue(_returnTL));
        }
        else if (_returnTL is not null)
        {
            _returnTL.isLooping = false;
        }
    }

    private static IEnumerator WaitEndDialogue(TimelineController? cutscene)
    {
        while (Dialogue.Instance.IsAlive() && !Dialogue.Instance!.isOpen)
        {
            yield return null;
        }
        while (Dialogue.Instance.IsAlive() && Dialogue.Instance!.isOpen)
        {
            yield return null;
        }
        if (cutscene is not null)
        {
            cutscene.isLooping = false;
        }
    }

    /// <summary>Marked at the end of the short return.</summary>
    public void FinishReturn()
    {
        _currentDecoration?.SetActive(false);
        var flow = GameFlowManager.Instance;
        flow?.FinishCurrentEvent();
        flow?.CheckEvents(TriggerInGame.LongReturn, BossTrigger.None);
        _longReturnDialogue = flow?.GetEventDialogue(TriggerInGame.LongReturn);
        var currentEvent = flow?.currentEvent;
        var behaviour = flow?.GetEventCameraBehaviour(TriggerInGame.LongReturn) ?? CameraBehaviour.Normal;

        if (_longReturnDialogue is not null && currentEvent is not null)
        {
            if (behaviour == CameraBehaviour.Shake)
            {
                StartRoutine(Tremor());
            }
            SetTimelineReturn(currentEvent);
            _returnTL?.SceneObject.SetActive(false);
            _currentDecoration = GetCurrentLocation(currentEvent.location);
            _currentDecoration?.SetActive(true);
            if (currentLongReturnTL is not null)
            {
                currentLongReturnTL.SceneObject.SetActive(true);
                currentLongReturnTL.PlayTimeline();
                return;
            }
            Debug.LogError("A timeline should have started but It wasn't set up correctly at " + currentEvent.name + " event");
        }
        LoadingManager.Instance?.LoadHub();
    }

    /// <summary>
    /// Picks the long-return cutscene whose variant matches the event's; the last match wins, and none keeps
    /// the previous pick. The Navarro place has no variants to choose by, so each of its cutscenes
    /// qualifies; otherwise its event could never play, never finish, and fail again on every return.
    /// </summary>
    public void SetTimelineReturn(InGameEvent ev)
    {
        foreach (var place in meetingPlaces)
        {
            if (place.location != ev.location)
            {
                continue;
            }
            foreach (var tl in place.longReturnTL)
            {
                var info = tl.GetComponent<TimeLineTrackInfo>();
                if (ev.location == Location.Navarro || (info is not null && Matches(info, ev)))
                {
                    currentLongReturnTL = tl;
                }
            }
        }
    }

    private static bool Matches(TimeLineTrackInfo info, InGameEvent ev) => ev.location switch
    {
        Location.Metro => info.metroTrack == ev.metroTrack,
        Location.Feria => info.feriaTracks == ev.feriaTracks,
        Location.Car => info.carTracks == ev.carTracks,
        Location.VIS => info.VisTracks == ev.VisTracks,
        Location.ApartmentBalcony => info.apartmentTracks == ev.apartmentTracks,
        _ => false,
    };

    /// <summary>Marked in the long return's timeline.</summary>
    public void StartDialogueLongReturnTL()
    {
        if (_longReturnDialogue is not null && Dialogue.Instance.IsAlive())
        {
            Dialogue.Instance!.Open(_longReturnDialogue);
        }
        StartRoutine(WaitEndDialogue(currentLongReturnTL));
    }

    /// <summary>Marked at the end of the long return.</summary>
    public void FinishLongReturn()
    {
        GameFlowManager.Instance?.FinishCurrentEvent();
        LoadingManager.Instance?.LoadHub();
        _currentDecoration?.SetActive(false);
    }

    private IEnumerator Tremor()
    {
        yield return _tremorWarmUp;
        vcam = camera?.ActiveVirtualCamera;
        if (vcam is null)
        {
            yield break;
        }
        noiseCam = vcam.GetComponentInChildren<CameraNoise>(includeInactive: true);
        if (noiseCam is null)
        {
            yield break;
        }
        float amplitude = noiseCam.AmplitudeGain, frequency = noiseCam.FrequencyGain;
        while (Dialogue.Instance.IsAlive() && Dialogue.Instance!.isOpen)
        {
            noiseCam.AmplitudeGain = tremorAmplitudeGain;
            noiseCam.FrequencyGain = tremorFrequencyGain;
            yield return _tremorOn;
            noiseCam.AmplitudeGain = amplitude;
            noiseCam.FrequencyGain = frequency;
            yield return _tremorOff;
        }
        noiseCam.AmplitudeGain = amplitude;
        noiseCam.FrequencyGain = frequency;
    }
}
