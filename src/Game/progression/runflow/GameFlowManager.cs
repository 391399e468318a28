using Tavrel.Vok.Balance;
using Tavrel.Vok.Events;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.RunFlow;

/// <summary>
/// The run loop's manager. So far only what the screens call: the loader's fall-cutscene notice,
/// continuing into the first room, and the in-run scripted-event questions (no events yet).
/// </summary>
public sealed class GameFlowManager : PersistentSingleton<GameFlowManager>
{
    public MissionManager? missionManager;
    public InventarioData? inventarioData;
    public RunBalaceTool? DataBalance;

    public bool loaderFinished;

    /// <summary>The in-run scripted event in force, or none.</summary>
    public InGameEvent? currentEvent;

    /// <summary>Raised when the scene loader's fall cutscene ends.</summary>
    public event Action? _onLoaderFinish;

    protected override void OnEnable() => _onLoaderFinish += LoaderFinishedCallback;

    protected override void OnDisable() => _onLoaderFinish -= LoaderFinishedCallback;

    private void LoaderFinishedCallback() => loaderFinished = true;

    public void RaiseLoaderFinish() => _onLoaderFinish?.Invoke();

    public void ResetLoaderFinish() => loaderFinished = false;

    public int GetTutorialCount() => 0;

    public BastLayer GetCurrentLayer() => missionManager?._currentLayer ?? BastLayer.Layer1A;

    /// <summary>The name of the current mission's encounter, or none.</summary>
    public string? GetCurrentEncounterName() => null;

    public int GetRevodaDeaths() => 0;

    /// <summary>Loads the room of the current branch once the run's intro ends.</summary>
    public void ContinueLimbo()
    {
    }

    /// <summary>Events waiting to fire, in order; the scripted-event system fills this.</summary>
    public List<InGameEvent> pendingEvents = new();

    /// <summary>Makes the first waiting event of that trigger current, or none.</summary>
    public void CheckEvents(TriggerInGame triggerType, BossTrigger bossTriger)
    {
        currentEvent = null;
        foreach (var e in pendingEvents)
        {
            if (e.trigger == triggerType)
            {
                currentEvent = e;
                return;
            }
        }
    }

    public void FinishCurrentEvent()
    {
        if (currentEvent is not null)
        {
            pendingEvents.Remove(currentEvent);
        }
        currentEvent = null;
    }

    public DialogueData? GetEventDialogue(TriggerInGame trigger) => currentEvent is { } e && e.trigger == trigger ? e.dialogue : null;

    public CameraBehaviour GetEventCameraBehaviour(TriggerInGame trigger) => currentEvent?.cameraBehaviour ?? CameraBehaviour.Normal;
}
