using Tavrel.Engine;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;

/// <summary>
/// The reward and branch panels after a won fight. So far they hand the room's reward and the first
/// offered branch straight back; the panels themselves come with the limbo rooms.
/// </summary>
public sealed class MissionInGame : Component
{
    public delegate void RewardPanelDelegate();

    public delegate void MissionPanelDelegate(LimboRoom nextRoom);

    public bool RewardShown { get; private set; }

    public bool MissionsShown { get; private set; }

    public bool InputActive { get; private set; } = true;

    public void ShowReward(RewardType reward, RewardPanelDelegate rewardDelegate, object? limboMod)
    {
        RewardShown = true;
        if (GameFlowManager.Instance is { missionRewardManager: { } bag, inventarioData: { } profile })
        {
            RewardPayout.Pay(bag, profile, reward);
        }
        rewardDelegate();
    }

    public void ShowNextMissions(MissionPanelDelegate missionDelegate)
    {
        MissionsShown = true;
        // Until the branch panel lands, the first offered branch is taken.
        var offered = GameFlowManager.Instance?.SetNextLimbos(false);
        missionDelegate(offered is { Count: > 0 } ? offered[0] : default);
    }

    public void ActivateInput() => InputActive = true;

    public void DeactivateInput()
    {
    }
}
