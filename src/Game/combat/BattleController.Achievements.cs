/*
 * Turns the counts gathered during play into achievement progress after a win, and settles what
 * the win means for the run. CheckWinAchievements judges the single fight and, if it was the final
 * mission, goes on to the checks on the run's totals; each success is reported through Progress.
 * ResultsOfTheRun stands apart from these: it updates the profile in inventarioData and chooses
 * between the credits and the way home.
 */
using Tavrel.Engine;
using Tavrel.Vok.Achievements;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Combat;

// The achievement checks of a won fight, and those of a won final mission.
public sealed partial class BattleController
{
    private static void Progress(AchievementID id)
    {
        var manager = AchievementsManager.Instance;
        if (!manager.IsAlive() || manager!.GetAchievementStatus(id) is not { } status)
        {
            return;
        }
        // The status is updated before the manager receives it, so the manager works on the new
        // count. Without a manager or a status for the id, nothing is reported.
        status.UpdateCurrentAchievementCount();
        manager.ProgressAchievement(status);
    }

    private void CheckWinAchievements()
    {
        int inverted = EnemiesKillInverted;
        Debug.Log($"[Achievement] CHECK KILLED ENEMIES IN INVERTED EFFECT {inverted} -> {totalKilledInvertedEnemies}");
        // The first test matters when both numbers are 0, as 0 >= 0 alone would pass. With a total
        // of 3, 3 kills pass and 2 do not.
        if (inverted > 0 && inverted >= totalKilledInvertedEnemies)
        {
            Progress(AchievementID.DftAllEnemiesInvMode);
            Debug.Log("[Achievement] UNLOCK ACHIEVEMENT DftAllEnemiesInvMode");
        }

        var skills = SkillController.Instance;
        int swaps = skills.IsAlive() ? skills!.SwapAbilitiesCount : 0;
        Debug.Log($"[Achievement] CHECK SWAP ABILITIES COUNT ARE {swaps}");
        if (swaps <= 0)
        {
            Progress(AchievementID.ClrBrnchWthtChgSkills);
            Debug.Log("[Achievement] UNLOCK ACHIEVEMENT DONT CHANGE SKILL TO CLEAR BRANCH");
        }
        // Reset only after the count was read, so the next check starts from its own swaps. A
        // missing controller was read as no swaps.
        skills?.ResetSwapCount();

        if (StayedBesideBatteries())
        {
            Debug.Log("[Achievement] UNLOCK ACHIEVEMENT ClrBrnchWhthLeavingModulatorSide");
            Progress(AchievementID.ClrBrnchWhthLeavingModulatorSide);
        }

        // The null test keeps a missing mission from matching a missing final mission.
        if (_mission is not null && _mission == missionManager?.finalMission)
        {
            CheckFinalMissionAchievements();
        }
    }

    // Every node the pawn stood on in this fight, its first included, holds a battery or neighbours one.
    private bool StayedBesideBatteries()
    {
        var around = GridController.GetAdjacentBatteryNodes();
        var first = GetCurrentBatteries().Count > 0 ? GetCurrentBatteries()[0].GetNode() : null;
        // One node outside the set fails the check. With no pawn or no recorded nodes the loop is
        // skipped and the answer is true.
        foreach (var node in _gridMovement?.usedNodes ?? [])
        {
            Debug.Log($"[Achievement] CHECK NODE MOVEMENTS {node.xCord} {node.yCord} --> Battery {first?.xCord} {first?.yCord}");
            if (!around.Contains(node))
            {
                Debug.Log("[Achievement] USER USE OTHER NODE DIFERENT FROM ADJACENT BATTERIES DONT UNLOCK ACHIEVEMENT");
                return false;
            }
        }
        return true;
    }

    private void CheckFinalMissionAchievements()
    {
        var flow = GameFlowManager.Instance;
        // Missing sources read as 0, which passes the tests for few hits or no spending but fails
        // the one that needs 6 NDAs.
        int pawnHits = _gridMovement?.hitCounts ?? 0;
        int batteryHits = Battery.BatteryManager.HitCount;
        int ndas = flow?.DataBalance?._ndaManager?.GetNumActivesNDA() ?? 0;
        float aim = AimModeEffect.AimTime;
        int prana = flow?.PranaSpending ?? 0, forge = flow?.ForgeSpending ?? 0;
        Debug.Log("BATTLE WON FINAL MISSION");
        Debug.Log($"END RUN AND CHECK PLAYER HITS {pawnHits}");
        Debug.Log($"END RUN AND CHECK MODULATOR HITS {batteryHits}");
        Debug.Log($"END RUN AND CHECK NDAs ACTIVES {ndas}");
        Debug.Log($"END RUN AND CHECK AIM TIME {aim}");
        Debug.Log($"END RUN AND CHECK CURRENCY SPEND {prana} --- {forge}");
        if (batteryHits <= 0)
        {
            Progress(AchievementID.ClrRunWthtDmg);
        }
        if (pawnHits <= 0)
        {
            Progress(AchievementID.ClrRunWthtRevodaGtHit);
        }
        if (ndas >= 6)
        {
            Progress(AchievementID.ClrRunWithSixNDA);
        }
        if (aim <= 2f)
        {
            Progress(AchievementID.ClrRunWthtTwoSecAimMode);
        }
        if (prana <= 0 && forge <= 0)
        {
            Progress(AchievementID.ClrRunWthtJunoTwins);
        }
    }

    /// <summary>
    /// The end of a run's last layer opens the challenge modifiers; a won final mission ends the game the
    /// first time enough wins over the last boss are counted, and otherwise closes the run on the way home, as a win.
    /// Answers whether the results stop here.
    /// </summary>
    private bool ResultsOfTheRun()
    {
        var mm = missionManager;
        if (mm is null)
        {
            return false;
        }
        // This block does not return, so one win can be counted here and still end the run below.
        // Each call at or past the limit adds to fullRuns, so call this once per win.
        if (mm.layer4BRange.Y <= mm.missionsCompleted)
        {
            GameFlowManager.Instance?.DataBalance?.ActiveNDAs(true);
            if (inventarioData is not null)
            {
                inventarioData.fullRuns += 1;
                inventarioData.CountFullFactionRun(GameFlowManager.Instance?.GetCurrentFaction() ?? Tavrel.Vok.Factions.Data.FactionType.None);
            }
        }
        if (mm.useFinalMision && mm.missionsCompleted > mm.missionCompleteToFinalMiss && _mission == mm.finalMission && _mission is not null)
        {
            // The credits need a profile, enough wins and endGame still unset: with runsForEnd at
            // 3, 2 wins close the run and 3 show the credits. Setting endGame sends later wins
            // home.
            if (inventarioData is null || inventarioData.clarkeKilledAll < mm.runsForEnd || inventarioData.endGame)
            {
                CloseRunAfterWin();
            }
            else
            {
                inventarioData.endGame = true;
                ShowCredits();
            }
            return true;
        }
        return false;
    }
}
