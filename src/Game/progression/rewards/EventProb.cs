namespace Tavrel.Vok.MissionSystem;

/// <summary>One sleeping non-player room of the bag.</summary>
public sealed class EventProb
{
    public RewardType eventTypeName;
    public int levelsToSleep;

    public EventProb(RewardType eventTypeName, int levelsToSleep)
    {
        this.eventTypeName = eventTypeName;
        this.levelsToSleep = levelsToSleep;
    }
}
