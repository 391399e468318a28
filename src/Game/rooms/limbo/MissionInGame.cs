using Tavrel.Engine;
using Tavrel.Vok.MissionSystem;

/// <summary>
/// The reward and branch panels after a won fight. So far they hand the room's reward and the way on
/// straight back; the panels themselves come with the limbo rooms.
/// </summary>
public sealed class MissionInGame : Component
{
    public delegate void RewardPanelDelegate();

    public delegate void MissionPanelDelegate();

    public bool RewardShown { get; private set; }

    public bool MissionsShown { get; private set; }

    public bool InputActive { get; private set; } = true;

    public void ShowReward(RewardType reward, RewardPanelDelegate rewardDelegate, object? limboMod)
    {
        RewardShown = true;
        rewardDelegate();
    }

    public void ShowNextMissions(MissionPanelDelegate missionDelegate)
    {
        MissionsShown = true;
        missionDelegate();
    }

    public void ActivateInput() => InputActive = true;

    public void DeactivateInput()
    {
    }
}
