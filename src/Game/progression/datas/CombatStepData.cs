using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>The scripted steps of a fight, run in order by the combat-step interpreter.</summary>
public sealed class CombatStepData : DataAsset
{
    public CombatFlowStep[] steps = [];
}
