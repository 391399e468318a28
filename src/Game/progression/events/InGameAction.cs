using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.Events;

/// <summary>One action of an in-run event: unlock a faction, or hand scripted steps to the fight.</summary>
public struct InGameAction
{
    public InGameActionType actionType;
    public FactionType faction;
    public CombatStepData? combatSteps;
}
