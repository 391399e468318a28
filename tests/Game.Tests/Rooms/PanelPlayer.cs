using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Plays the reward and branch panels as a player who takes what is offered and the first branch.</summary>
public static class PanelPlayer
{
    /// <summary>One press for whatever a panel waits for; nothing while none waits.</summary>
    public static void Act(MissionInGame? panels)
    {
        if (panels is null)
        {
            return;
        }
        switch (panels._myState)
        {
            case MissionInGame.MenuMissionState.Reward when panels._rewardClaimed:
                panels.ConfirmButton();
                break;
            case MissionInGame.MenuMissionState.Reward when panels.mainInfo is { ActiveSelf: true }:
                panels.ClaimCurrenciesReward();
                break;
            case MissionInGame.MenuMissionState.Reward when panels._currentReward == RewardType.SpecialMod:
                panels.SelectSpecialMod(0);
                break;
            case MissionInGame.MenuMissionState.Reward:
                panels.SelectModSlot(0);
                panels.ClaimReward();
                break;
            case MissionInGame.MenuMissionState.MissionSelect:
                panels.ConfirmButton();
                break;
        }
    }

    /// <summary>Steps frames, pressing through the panels, until <paramref name="done"/> or the frames run out.</summary>
    public static bool StepUntil(HeadlessHost host, Func<MissionInGame?> panels, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }
            if (i % 10 == 0)
            {
                Act(panels());
            }
            host.StepFrames(1);
        }
        return done();
    }
}
