using Tavrel.Engine.Text;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Hub.UI;

/// <summary>One scripted hub step; which fields it reads depends on its kind.</summary>
public sealed class HubFlowStep
{
    public FlowStepType stepType;
    public float seconds;
    public DialogueData? dialogue;
    public string boxText = "";
    public LocalizedString boxTutorialText = new();
    public RoomName roomName;
    public RoomName[] roomNames = [];
    public CurrencyType currencyType;
    public int ammount;
    public FactionType faction;
}
