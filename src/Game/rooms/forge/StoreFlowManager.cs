using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Combat.UI.Forge;

/// <summary>
/// The opening of a non-player character's room: the load, the room's run event, the intro, the
/// character's words, and only then the room's screen.
/// </summary>
public sealed class StoreFlowManager : Component
{
    /// <summary>Seconds of scaled time between the intro and the character's words.</summary>
    public const float DialogueDelay = 2f;

    /// <summary>Real seconds the opening waits for a dialogue box that does not open before it goes on.</summary>
    public const float DialogueOpenTimeout = 5f;

    public SceneObject? storeUI;
    public SceneObject? timelineObjs;
    public SceneObject? intro;
    public SceneObject? outro;
    public SceneObject? RevodaEvents;
    public Vector3 timelinePosition = new(-1.86f, 0.05f, -2.37f);
    public TriggerInGame _triggerTypeEvents;
    public InventarioData? inventarioData;

    /// <summary>The opening has run to its end (the screen is on, or Rheem's room ended without one).</summary>
    public bool OpeningDone { get; private set; }

    protected override void Start() => StartRoutine(Opening());

    private IEnumerator Opening()
    {
        yield return LimboScreens.UntilLoaded();
        var flow = GameFlowManager.Instance;
        flow?.CheckEvents(_triggerTypeEvents, BossTrigger.None);
        if (timelineObjs is not null)
        {
            timelineObjs.SetActive(true);
            timelineObjs.Transform.Position = timelinePosition;
        }
        intro?.SetActive(true);
        RevodaEvents?.SetActive(true);
        yield return new WaitSeconds(DialogueDelay);
        SetUIInput(true);
        yield return Speak(flow?.GetEventDialogue(_triggerTypeEvents));
        if (_triggerTypeEvents == TriggerInGame.BastRheemDialogue)
        {
            if (inventarioData is null)
            {
                flow?.FinishCurrentEvent();
                OpeningDone = true;
                yield break;
            }
            if (inventarioData.prana <= 0)
            {
                SetUIInput(false);
                yield return new WaitSeconds(1f);
                SetUIInput(true);
                yield return Speak(flow?.GetRheenNoMoneyDialogue());
                inventarioData.AddPrana(1);
            }
        }
        storeUI?.SetActive(true);
        flow?.FinishCurrentEvent();
        if (_triggerTypeEvents == TriggerInGame.BastForgeDialogue)
        {
            flow?.SetJunoMeet();
        }
        OpeningDone = true;
    }

    // Without a dialogue (none authored for the trigger, or no box in the scene) the room goes on to its
    // screen instead of waiting for a box that never opens.
    private static IEnumerator Speak(Tavrel.Vok.Events.DialogueData? dialogue)
    {
        var box = Dialogue.Instance;
        if (dialogue is null || !box.IsAlive())
        {
            yield break;
        }
        box!.Open(dialogue);
        float waited = 0f;
        while (!box.isOpen && waited < DialogueOpenTimeout)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        // Until the box has left the screen, not only until its last line: a screen opened under the box on
        // its way out would show through it and take the keys pressed meanwhile (a leave showed the branches).
        while (box.IsAlive() && box.IsShowing)
        {
            yield return null;
        }
    }

    private static void SetUIInput(bool on)
    {
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.inputUIActive = on;
        }
    }
}
