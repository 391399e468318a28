using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.MissionSystem;

/// <summary>One mission: its arena, decoration lights, scripted steps, kind and reward.</summary>
public sealed class Mission : DataAsset
{
    public DecoData? decoData;

    /// <summary>Scripted combat steps, or none.</summary>
    public CombatStepData? combatStepData;

    public Stage? stage;

    /// <summary>A big arena, offered only once enough missions are completed.</summary>
    public bool isBigStage;

    /// <summary>The fight's scripted steps fade the loader's extra black frame out themselves.</summary>
    public bool manualFade;

    public MissionType missionType;

    /// <summary>Not read.</summary>
    public bool isNoDamageMission;

    public bool isTimeMission;

    /// <summary>Seconds of a timed mission.</summary>
    public int missionTime;

    /// <summary>The layer at which the mission was last offered; written by the mission choice.</summary>
    [FormerlySerializedAs("currentDifficulty")]
    public BastLayer currentMissionLayer;

    public RewardType reward;

    /// <summary>What a boss mission pays.</summary>
    public int amountReward;

    public CombatStepData? GetCombatStepData() => combatStepData;

    public int GetAmountBossReward() => amountReward;
}
