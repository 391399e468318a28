using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Events;

/// <summary>A hub scripted event: its requirements, when it fires, what it does before, and the hub steps it runs.</summary>
public sealed class DepaEvent : DataAsset, IScriptedEvent<DepaEvent>
{
    public List<CustomReq> requirements = new();
    public string eventID = "";
    public TriggerDepa trigger;
    public List<DepaAction> preActions = new();
    public HubStepsData? steps;
    public bool hasLinkedEvents;
    public List<DepaEvent> linkedEvents = new();

    string IScriptedEvent<DepaEvent>.EventId => eventID;

    List<CustomReq> IScriptedEvent<DepaEvent>.Requirements => requirements;

    IEnumerable<DepaEvent> IScriptedEvent<DepaEvent>.Linked => hasLinkedEvents ? linkedEvents : [];
}
