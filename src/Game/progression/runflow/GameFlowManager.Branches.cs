using Tavrel.Engine;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.RunFlow;

/// <summary>The branches after each room and entering the one chosen.</summary>
public sealed partial class GameFlowManager
{
    /// <summary>
    /// Builds the next offer. Until tutorial step 2 there is one room; from step 3 one room per reward
    /// drawn; at the final count the offer is the end of the game. The rewards of the offer after this
    /// one are drawn at the end, so that a room's own branch panel shows them.
    /// </summary>
    public List<LimboRoom> SetNextLimbos(bool isFirst)
    {
        _limboRooms = new List<LimboRoom>();
        var rewards = missionRewardManager;
        var missions = missionManager;
        if (rewards is null || missions is null)
        {
            Debug.LogError("[GameFlowManager] No reward bag or mission manager: no branch to offer");
            return _limboRooms;
        }
        if (missions.useFinalMision && missions.isClarkMission())
        {
            rewards.GetNextRewards(1, 10, false);
        }
        int c = GetTutoCount();
        int t;
        bool draw = true;
        if (c <= 2)
        {
            t = c;
        }
        else if (c == 3)
        {
            t = isFinalTutorial ? -1 : 3;
            isFinalTutorial = true;
        }
        else if (isFirst)
        {
            t = -1;
        }
        else if (c == 4)
        {
            rewards.GetNextRewards(2, -1, false);
            t = -1;
            draw = false;
        }
        else
        {
            t = -1;
            draw = false;
            // The rewards drawn at the end of the last offer are not saved: a continued run draws afresh
            // rather than offering no branch at all.
            if (rewards._nextRewards.Count == 0)
            {
                rewards.GetNextRewards(2, -1, false);
            }
        }
        if (draw)
        {
            rewards.SetFirstReward();
            rewards.GetNextRewards(1, t, isFirst);
        }
        var drawn = new List<RewardType>(rewards._nextRewards);
        missions.ResetOfferedMissions();
        int count = GetTutoCount();
        if (drawn.Count == 0)
        {
            Debug.LogError("[GameFlowManager] The reward bag gave no reward; offering prana");
            drawn.Add(RewardType.Prana);
        }
        if (count <= 1)
        {
            _limboRooms.Add(new LimboRoom(drawn[0], missions.GetTutorialMission()));
        }
        else if (count == 2)
        {
            _limboRooms.Add(new LimboRoom(drawn[0], missions.GetNextMission()));
        }
        else
        {
            foreach (var reward in drawn)
            {
                _limboRooms.Add(new LimboRoom(reward, missions.GetNextMission()));
            }
        }
        rewards.GetNextRewards(2, t, false);
        return _limboRooms;
    }

    /// <summary>Enters a branch: a fight (through the run's intro for the first room) or a non-player room.</summary>
    public void GoNextLimbo(LimboRoom room, bool isIntro)
    {
        currentRoom = room;
        if (IsCombatReward(room.reward))
        {
            if (missionManager is not null)
            {
                missionManager.currentMission = room.mission;
            }
            if (isIntro)
            {
                roomLoader.LoadIntro();
            }
            else
            {
                roomLoader.LoadCombat();
                SaveEntering(Loading.GameScreen.Combat);
            }
            return;
        }
        switch (room.reward)
        {
            case RewardType.ShopJuno:
                missionRewardManager?.AddNewEvent(RewardType.ShopJuno);
                roomLoader.LoadForge();
                SaveEntering(Loading.GameScreen.LimboForge, isIntro);
                break;
            case RewardType.ShopTwins:
                missionRewardManager?.AddNewEvent(RewardType.ShopTwins);
                roomLoader.LoadStore();
                SaveEntering(Loading.GameScreen.LimboStore, isIntro);
                break;
            case RewardType.Rheem:
                missionRewardManager?.AddNewEvent(RewardType.Rheem);
                roomLoader.LoadRheem();
                SaveEntering(Loading.GameScreen.Rheem, isIntro);
                break;
            case RewardType.Rhodes:
                missionRewardManager?.AddNewEvent(RewardType.Rhodes);
                roomLoader.LoadRhodes();
                SaveEntering(Loading.GameScreen.Rhodes, isIntro);
                break;
        }
    }

    // The room chosen within a run is saved as it loads, with the run's advance and life: a game closed
    // before the room's own first save goes on there. A run's first room is not kept yet: closed during
    // the run's start, the game goes back to the hub it left.
    private static void SaveEntering(Loading.GameScreen room, bool isIntro = false)
    {
        if (!isIntro && SaveLoadSystem.SaveManager.Instance.IsAlive())
        {
            SaveLoadSystem.SaveManager.Instance!.SaveEnteringRoom(room);
        }
    }

    /// <summary>Loads the current room when the run's intro ends; every kind of room has somewhere to go.</summary>
    public void ContinueLimbo()
    {
        switch (currentRoom.reward)
        {
            case RewardType.ShopJuno:
                roomLoader.LoadForge();
                break;
            case RewardType.ShopTwins:
                roomLoader.LoadStore();
                break;
            case RewardType.Rheem:
                roomLoader.LoadRheem();
                break;
            case RewardType.Rhodes:
                roomLoader.LoadRhodes();
                break;
            default:
                if (IsCombatReward(currentRoom.reward))
                {
                    roomLoader.LoadCombat();
                }
                break;
        }
    }
}
