using Tavrel.Engine.Assets;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Loading;

namespace Tavrel.Vok.Events;

/// <summary>
/// An in-run scripted event: its requirements, the moment it fires, what it does, and the dialogue
/// and return-scene place it chooses. The lock flags change on the shared asset while playing.
/// </summary>
public sealed class InGameEvent : DataAsset, IScriptedEvent<InGameEvent>
{
    public List<CustomReq> requirements = new();

    /// <summary>Saved once the event is done.</summary>
    public string eventID = "";

    public TriggerInGame trigger;
    public Location location;
    public MetroTracks metroTrack;
    public FeriaTracks feriaTracks;
    public CarTracks carTracks;
    public VisTracks VisTracks;
    public ApartmentTracks apartmentTracks;
    public CameraBehaviour cameraBehaviour;

    /// <summary>For boss-battle events, the boss whose fight fires it.</summary>
    [FormerlySerializedAs("bossTreiggerLevel")]
    [FormerlySerializedAs("bossLevel")]
    public BossTrigger bossTriggerLevel;

    /// <summary>While set, finishing the event leaves it pending.</summary>
    public bool isStepFlowLocked;

    public List<InGameAction> GameActions = new();
    public bool hasLinkedEvents;
    public List<InGameEvent> linkedEvents = new();

    /// <summary>The event uses the flow lock; set when a lock is released.</summary>
    public bool isLockedEvent;

    public DialogueData? dialogue;
    public bool hasExtraDialogues;
    public DialogueData[] randDialogues = [];

    string IScriptedEvent<InGameEvent>.EventId => eventID;

    List<CustomReq> IScriptedEvent<InGameEvent>.Requirements => requirements;

    IEnumerable<InGameEvent> IScriptedEvent<InGameEvent>.Linked => hasLinkedEvents ? linkedEvents : [];
}
