using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.RunFlow;

/// <summary>One offered branch of a run: what it pays, and the mission played when it is a fight.</summary>
public struct LimboRoom
{
    public RewardType reward;
    public Mission? mission;

    public LimboRoom(RewardType reward, Mission? mission)
    {
        this.reward = reward;
        this.mission = mission;
    }

    public readonly bool IsCombat => GameFlowManager.IsCombatReward(reward);

    public override readonly string ToString() => $"{reward} / {mission?.name ?? "no mission"}";
}
