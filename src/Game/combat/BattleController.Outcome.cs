using System.Collections;
using Tavrel.Engine;

using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat;

// How a fight ends: the win with its results and the way on, the loss with the death cutscene and the
// return scene, giving up, and the end of the game.
public sealed partial class BattleController
{
    /// <summary>Seconds of scaled time between the win and its results.</summary>
    public const float ResultsDelay = 1.5f;

    private void BattleWon()
    {
        if (_battleWon || _battleLost)
        {
            return;
        }
        // The final mission ends the run, so there is no next fight to spend battery upgrades on.
        if (_mission is null || _mission != missionManager?.finalMission)
        {
            batteryManager?.ShowBatteryUI();
        }
        _battleWon = true;
        // The results come up a moment later: the fight's time is the time to the win.
        _fightLength = Time.ScaledTime - _fightStart;
        SetCanPause(false);
        Debug.Log($"[BattleController] The fight is won: {_mission?.name ?? "no mission"}, shared life {mainLife?.currentHP ?? 0} of {mainLife?.maxHP ?? 0}.");
        SetPlayerInput(false);
        // The clock stops with the win: left running behind the reward panel it read as a fight still going on.
        Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.Instance?.StopTimer();
        actionController?.StopActions();
        StopTimer();
        TrackBossDefeated();
        GetBossReward();
        if (_mission is not null)
        {
            missionManager?.MissionCompleted(_mission);
        }
        if (Tavrel.Vok.SaveLoadSystem.SaveManager.Instance.IsAlive())
        {
            Tavrel.Vok.SaveLoadSystem.SaveManager.Instance!.HoldUntilNextRoom(this);
        }
        if (_showResultsAuto && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(SetMissionUI());
        }
        CheckWinAchievements();
    }

    public void EnableResultsScreen()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(SetMissionUI());
        }
    }

    /// <summary>True once the results routine has asked for the reward panel.</summary>
    public bool ResultsShown { get; private set; }

    private IEnumerator SetMissionUI()
    {
        yield return new WaitSeconds(ResultsDelay);
        ResultsShown = true;
        if (ResultsOfTheRun())
        {
            ShowScore();
            yield break;
        }
        if (_mission?.combatStepData is null)
        {
            ShowRewardUI();
        }
        // After the payout, so that the panel shows what this fight earned.
        ShowScore();
    }

    private void ShowScore()
    {
        if (!resultsUI.IsAlive())
        {
            return;
        }
        var batteries = batteryManager?.CurrentBatteries;
        int left = 0;
        if (batteries is not null)
        {
            foreach (var b in batteries)
            {
                if (b.IsAlive() && b._alive)
                {
                    left++;
                }
            }
        }
        // The reward and branch panels dim the fight behind them: results left up under one would show
        // through as text under the panel's text, their title above its box.
        resultsUI!.SceneObject.SetActive(!PanelsUp);
        resultsUI.SetScore(_fightLength, batteries?.Count ?? 0, left, MeginsDestroyed);
        int prana = (inventarioData?.money ?? 0) - _moneyAtStart;
        int intel = (inventarioData?.limitedCurrency ?? 0) - _coresAtStart;
        resultsUI.SetRewards(new Reward(Math.Max(0, prana), Math.Max(0, intel), new List<Factions.Data.Acquirable>()));
    }

    private bool PanelsUp => rewardsUI.IsAlive() && rewardsUI!._myState != Tavrel.Vok.Combat.UI.Mission.MissionInGame.MenuMissionState.None;

    private void HideResults()
    {
        if (resultsUI.IsAlive())
        {
            resultsUI!.SceneObject.SetActive(false);
        }
    }

    public void ShowRewardUI()
    {
        if (rewardsUI.IsAlive())
        {
            HideResults();
            rewardsUI!.ShowReward(_currentRoom.reward, SelectReward, null);
        }
        else
        {
            SelectReward();
        }
    }

    public void SelectReward()
    {
        OnSelectedReward?.Invoke();
        if (_mission?.combatStepData is null)
        {
            ShowMissionUI();
        }
    }

    public void ShowMissionUI()
    {
        if (rewardsUI.IsAlive())
        {
            HideResults();
            rewardsUI!.ShowNextMissions(SelectNextRoom);
        }
        else
        {
            SelectNextRoom(default);
        }
    }

    public void SelectNextRoom(LimboRoom limboRoom)
    {
        GameFlowManager.Instance?.FinishCurrentEvent();
        _nextRooom = limboRoom;
        if (introCombatEvents.IsAlive() && introCombatEvents!.outController is not null)
        {
            introCombatEvents.PlayOutro();
        }
        else
        {
            GoNextRoom();
        }
    }

    /// <summary>The outro cutscene reached its end mark: on to the next room of the run.</summary>
    public void GoNextRoom()
    {
        if (WentToNextRoom)
        {
            return;
        }
        WentToNextRoom = true;
        var flow = GameFlowManager.Instance;
        if (flow.IsAlive() && _nextRooom.mission is not null)
        {
            flow!.GoNextLimbo(_nextRooom, false);
        }
        else if (LoadingManager.Instance.IsAlive())
        {
            // A fight opened without a run has no branch to take: the next fight follows.
            LoadingManager.Instance!.LoadCombat();
        }
    }

    public void ActivateRewardInput() => rewardsUI?.ActivateInput();

    public void DeactivateRewardInput() => rewardsUI?.DeactivateInput();

    /// <summary>A battery hit with the shared life at 1 or less and no shield charge left loses the fight.</summary>
    public void KillRevoda()
    {
        if (mainLife is null || batteryManager is null)
        {
            return;
        }
        if (mainLife.currentHP <= 1 && batteryManager.ShieldCount <= 0)
        {
            batteryManager.KillBatteries();
            SetCanPause(false);
            BattleLost();
        }
    }

    /// <summary>Gives the run up: the shared life goes to 0 and the fight is lost, whatever shields are left.</summary>
    public void ExitHub()
    {
        _runAbandoned = true;
        mainLife?.Empty();
        batteryManager?.KillBatteries();
        SetCanPause(false);
        BattleLost();
    }

    /// <summary>Scaled seconds the results of a won final mission stay up before the return.</summary>
    public const float WonRunReturnDelay = 4f;

    /// <summary>True once a won final mission closed the run on the way back to the hub.</summary>
    public bool RunClosedAfterWin { get; private set; }

    // A won final mission before enough wins over the last boss closes the run on the give-up's road, the
    // return to the hub, but as the win it was: no death and no loss against the boss are counted, the
    // shared life and the batteries stay as the fight left them for the results, and the return has its
    // own words.
    private void CloseRunAfterWin()
    {
        if (RunClosedAfterWin || _battleLost)
        {
            return;
        }
        RunClosedAfterWin = true;
        TrackRunFinished(AnalyticsRunResult.Completed, false);
        SetCanPause(false);
        EndRun();
        ReturnManager.ComingFromWonRun = true;
        SaveAtReturn();
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(ReturnAfterWin());
        }
    }

    private IEnumerator ReturnAfterWin()
    {
        yield return new WaitSeconds(WonRunReturnDelay);
        LeaveForReturn();
    }

    // Every end of a run, lost or won: the player's input and the action loop stop, time runs at its
    // normal speed again and the run's mods go.
    private void EndRun()
    {
        SetPlayerInput(false);
        actionController?.StopActions();
        StopTimer();
        Time.TimeScale = 1f;
        inventarioData?.RemoveAllMods();
        inventarioData?.ResetSpecialMod();
    }

    // The next save would come only in the hub: a game closed on the way back must still find the run
    // closed (and what its end counted) when it starts again.
    private static void SaveAtReturn()
    {
        if (Tavrel.Vok.SaveLoadSystem.SaveManager.Instance.IsAlive())
        {
            Tavrel.Vok.SaveLoadSystem.SaveManager.Instance!.EndHold();
            Tavrel.Vok.SaveLoadSystem.SaveManager.Instance!.SaveGameAt(GameScreen.Return);
        }
    }

    public void BattleLost()
    {
        // A fight ends once: later hits on exploding batteries and a give-up after the loss change nothing.
        if (_battleLost || _battleWon)
        {
            return;
        }
        _battleLost = true;
        // The clock stops with the loss as with a win: running on under the words it read as a fight going on.
        Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.Instance?.StopTimer();
        TrackRunFinished(_runAbandoned ? AnalyticsRunResult.Abandoned : AnalyticsRunResult.Lost, false);
        EndRun();
        if (inventarioData is not null)
        {
            inventarioData.revodaDeaths += 1;
        }
        AnalyticsHelper.MarkDefeatFlowStarted();
        CountBossLoss();
        // A lost run's return says the lost run's words, whatever an earlier fight left for it.
        ReturnManager.ComingFromWonRun = false;
        SaveAtReturn();
        HideUI();
        _playerAnimations?.PlayLoseLevel();
        if (revodaDeath.IsAlive())
        {
            revodaDeath!.SceneObject.SetActive(true);
            revodaDeath.PlayTimeline();
        }
        _onBattleLost.Value?.Invoke();
        if (!revodaDeath.IsAlive() && SceneObject.ActiveInHierarchy)
        {
            // Without a death cutscene the return follows after the same pause the results take.
            StartRoutine(FinishAfterDelay());
        }
    }

    private IEnumerator FinishAfterDelay()
    {
        yield return new WaitSeconds(ResultsDelay);
        FinishBattleLost();
    }

    /// <summary>True once the return scene was asked for.</summary>
    public bool ReturnRequested { get; private set; }

    public void FinishBattleLost()
    {
        if (ReturnRequested)
        {
            return;
        }
        AnalyticsHelper.MarkDefeatFlowFinished();
        LeaveForReturn();
    }

    private void LeaveForReturn()
    {
        if (ReturnRequested)
        {
            return;
        }
        ReturnRequested = true;
        GameFlowManager.Instance?.FinishCurrentEvent();
        LoadingManager.Instance?.LoadReturn();
    }

    public void ShowCredits()
    {
        TrackRunFinished(AnalyticsRunResult.Completed, false);
        batteryManager?.KillBatteries();
        SetCanPause(false);
        EndRun();
        LoadingManager.Instance?.LoadThanks();
    }

    public void StopPlayerMovement()
    {
        SetCanPause(false);
        SkillController.Instance?.CancelAim();
        SetPlayerInput(false);
    }

    // Once a fight is decided the pause menu must not open over the results, the death or the credits.
    private static void SetCanPause(bool on)
    {
        if (Tavrel.Vok.UI.PauseManager.Instance.IsAlive())
        {
            Tavrel.Vok.UI.PauseManager.Instance!.canPause = on;
        }
    }

    private static void SetPlayerInput(bool on)
    {
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.inputActive = on;
        }
    }

    public void HideUI() => UIManager.Instance?.SetAllUI(false);

    public void DebugForceBattleWin()
    {
        _showResultsAuto = true;
        if (missionManager is not null)
        {
            missionManager.missionsCompleted -= 1;
        }
        RaiseBattleWon();
    }

    // ---- analytics ----

    private static string ActiveNdas => GameFlowManager.Instance?.DataBalance?._ndaManager?.GetActivesNDAs() ?? "";

    private string Difficulty => (GameFlowManager.Instance?.DataBalance?._globalDifficulty ?? 0f).ToString();

    public void TrackRunStarted()
    {
        if (!AnalyticsHelper.IsRunActive())
        {
            _runAbandoned = false;
            AnalyticsHelper.SnapshotRunBossCounters(inventarioData);
        }
        AnalyticsHelper.RunStarted(Difficulty, _mission?.stage?.GetCurrentStageName ?? "", inventarioData?.GetEquipedSkills() ?? "", ActiveNdas);
    }

    public void TrackSkillsMods() => AnalyticsHelper.SkillsMods(inventarioData);

    public void TrackRunFinished(AnalyticsRunResult result, bool wasInterrupted)
    {
        AnalyticsHelper.RunInventorySummary(inventarioData, ActiveNdas);
        var flow = GameFlowManager.Instance;
        int wave = _bossBattle ? -1 : WaveController.Instance?._waveNumber ?? 0;
        AnalyticsHelper.RunFinished(result, Difficulty, (int)(flow?.GetCurrentLayer() ?? 0), missionManager?.missionsCompleted ?? 0,
            Tavrel.Vok.Presentation.AimModeEffect.TotalAimTime, wasInterrupted, AnalyticsHelper.IsDefeatFlowActive(),
            flow?.GetCurrentEncounterName() ?? "", wave, inventarioData);
    }
}
