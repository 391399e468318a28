using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.MissionSystem;

/// <summary>What a room pays: prana, intel and acquirables.</summary>
public sealed class Reward
{
    public int pranaReward;
    public int intelReward;
    public List<Acquirable> acquirableRewards;

    public Reward(int pranaReward, int intelReward, List<Acquirable> acquirableRewards)
    {
        this.pranaReward = pranaReward;
        this.intelReward = intelReward;
        this.acquirableRewards = acquirableRewards;
    }
}
