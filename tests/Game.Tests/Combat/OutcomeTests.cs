/*
 * Plays fights to their end and checks what that leaves behind: run and mission counters,
 * achievements, analytics events, pause and input state, and the panels shown. A test builds a
 * FightFixture, whose setup callback arranges missions, inventory and modifiers before StartFight
 * is called, then triggers an ending through BattleController.RaiseBattleWon or a method of
 * fight.Battle. Counters are read before the ending and compared after it, so the reading has to
 * stay ahead of the trigger. RaiseBattleWon and several counters are static, so fixtures are
 * disposed with using and the achievement rows set those counters explicitly. The theories take
 * their rows from the static tables beside them.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Combat;

public sealed class OutcomeTests
{
    /// <summary>
    /// Builds and starts a fight whose mission is also the run's final mission. The two arguments
    /// for the last boss and the ended game decide, against a threshold of two runs, whether a win
    /// reaches the credits.
    /// </summary>
    private static FightFixture FinalFight(int clarkeWins, bool endGame, string[]? map = null, Tavrel.Tests.Game.Foundation.Analytics.FakeAnalyticsService? analytics = null)
    {
        var fight = new FightFixture(map ?? FightFixture.Small, 9, f =>
        {
            // The recorder goes in during setup, so that events sent from the start of the run are
            // caught as well.
            if (analytics is not null)
            {
                FightFixture.RecordAnalytics(analytics);
            }
            var mm = f.Db.FindAll<MissionManager>().First();
            // The fixture's own mission is named as the final one, and three completed missions
            // stand against a requirement of two, so the fight about to start counts as the final
            // one.
            mm.finalMission = f.Mission;
            mm.useFinalMision = true;
            mm.missionCompleteToFinalMiss = 2;
            mm.missionsCompleted = 3;
            f.Inventory.clarkeKilledAll = clarkeWins;
            f.Inventory.endGame = endGame;
            // With the threshold at 2, one win over the last boss falls short, two reach the end
            // of the game, and five do so only if the game has not ended already.
            mm.runsForEnd = 2;
        }, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        return fight;
    }

    /// <summary>
    /// The third row has more than enough wins, but the game has already ended, so it must close as
    /// an ordinary won run: the ending plays only once.
    /// </summary>
    public static TheoryData<int, bool, bool> Finals => new()
    {
        // wins over the last boss, game already ended, reaches the end of the game
        { 1, false, false },
        { 2, false, true },
        { 5, true, false },
    };

    [Theory]
    [MemberData(nameof(Finals))]
    public void A_won_final_mission_ends_the_game_once_else_closes_the_run_as_the_win_it_was(int wins, bool ended, bool credits)
    {
        var service = new Tavrel.Tests.Game.Foundation.Analytics.FakeAnalyticsService(null);
        using var fight = FinalFight(wins, ended, analytics: service);
        // Taken before the win, because closing a won run must cost neither a death nor any life.
        int deaths = fight.Inventory.revodaDeaths, life = fight.Life.currentHP;
        BattleController.RaiseBattleWon();
        // The extra 0.2 s carries the clock just past the results delay, while staying short of
        // the later return home.
        fight.Host.StepSeconds(BattleController.ResultsDelay + 0.2);
        Assert.False(fight.Battle.IsBattleLost);
        Assert.Equal(!credits, fight.Battle.RunClosedAfterWin);
        // The flag ends up true either because this win set it or because it was true beforehand;
        // a win below the threshold leaves it false.
        Assert.Equal(credits || ended, fight.Inventory.endGame);
        Assert.Equal(deaths, fight.Inventory.revodaDeaths);
        Assert.Equal(life, fight.Life.currentHP);
        Assert.False(fight.Battle.WentToNextRoom);
        // The results stay up for a while, then the run goes home through the return.
        Assert.False(fight.Battle.ReturnRequested);
        // Only a run closed as a win asks for the return after this second wait. The credits path
        // must still not have asked for it.
        fight.Host.StepSeconds(BattleController.WonRunReturnDelay);
        Assert.Equal(!credits, fight.Battle.ReturnRequested);
        // Both paths must report the run exactly once, so a second report from the delayed return
        // or the credits would fail here.
        var finished = service.Events.Where(e => e.Name == "run_finished").ToList();
        Assert.Single(finished);
        Assert.Equal("completed", Tavrel.Tests.Game.Foundation.Analytics.AnalyticsFixture.Value(finished[0], "result"));
    }

    /// <summary>
    /// The order matters: progressed achievements are joined in this order and compared as one
    /// string, so the expected strings must list their names in the same sequence.
    /// </summary>
    private static readonly Tavrel.Vok.Achievements.AchievementID[] Watched =
    [
        Tavrel.Vok.Achievements.AchievementID.DftAllEnemiesInvMode,
        Tavrel.Vok.Achievements.AchievementID.ClrBrnchWthtChgSkills,
        Tavrel.Vok.Achievements.AchievementID.ClrBrnchWhthLeavingModulatorSide,
        Tavrel.Vok.Achievements.AchievementID.ClrRunWthtDmg,
        Tavrel.Vok.Achievements.AchievementID.ClrRunWthtRevodaGtHit,
        Tavrel.Vok.Achievements.AchievementID.ClrRunWithSixNDA,
        Tavrel.Vok.Achievements.AchievementID.ClrRunWthtTwoSecAimMode,
        Tavrel.Vok.Achievements.AchievementID.ClrRunWthtJunoTwins,
    ];

    /// <summary>
    /// Six of the eight watched names, separated by single spaces. The rows cut a name together
    /// with its trailing space, or its leading space for the last name, so that no double or stray
    /// space breaks the comparison.
    /// </summary>
    private const string CleanRun = "ClrBrnchWthtChgSkills ClrRunWthtDmg ClrRunWthtRevodaGtHit ClrRunWithSixNDA ClrRunWthtTwoSecAimMode ClrRunWthtJunoTwins";

    /// <summary>
    /// The first column is matched literally in the test body. A label misspelt in one place would
    /// silently play the same run as "nothing".
    /// </summary>
    public static TheoryData<string, string> Achievements => new()
    {
        // what the run did besides winning its final fight (six modifiers on, 2 s of aim), achievements progressed
        { "nothing", CleanRun },
        { "a battery hit", CleanRun.Replace("ClrRunWthtDmg ", "") },
        { "a hit on the pawn", CleanRun.Replace("ClrRunWthtRevodaGtHit ", "") },
        { "five modifiers", CleanRun.Replace("ClrRunWithSixNDA ", "") },
        { "aim 2.1 s", CleanRun.Replace("ClrRunWthtTwoSecAimMode ", "") },
        { "prana spent", CleanRun.Replace(" ClrRunWthtJunoTwins", "") },
        { "forge spent", CleanRun.Replace(" ClrRunWthtJunoTwins", "") },
        { "nine inverted kills", CleanRun },
        { "ten inverted kills", "DftAllEnemiesInvMode " + CleanRun },
        { "a skill swap", CleanRun.Replace("ClrBrnchWthtChgSkills ", "") },
        { "stayed beside the batteries", CleanRun.Replace("ClrBrnchWthtChgSkills ", "ClrBrnchWthtChgSkills ClrBrnchWhthLeavingModulatorSide ") },
    };

    /// <summary>
    /// Each row departs from the clean run in at most one condition, so a wrong result points at
    /// the rule for that condition. The achievements are judged by whether their counts rose, not
    /// by their absolute values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Achievements))]
    public void A_won_final_fight_progresses_the_achievements_the_run_earned(string run, string progressed)
    {
        // The pawn starts beside a battery (E6 by F5) or two rows off (E7).
        string[] map = run == "stayed beside the batteries" ? [.. FightFixture.Small[..5], "....R...", "........", "........"] : FightFixture.Small;
        // Two wins with the game not yet ended is the case that reaches the credits, so the
        // achievements are checked on that path.
        using var fight = FinalFight(2, false, map);
        var flow = Tavrel.Vok.RunFlow.GameFlowManager.Instance!;
        var ndas = flow.DataBalance!._ndaManager!;
        // Six active modifiers earn ClrRunWithSixNDA and five do not. The exploding modifier is
        // passed over when picking them.
        foreach (var nda in ndas._ListNDA.Where(n => n._actionNDA != Tavrel.Vok.Balance.ActionNDA.explodingBuff).Take(run == "five modifiers" ? 5 : 6))
        {
            ndas.ToggleNDA(nda, true);
        }
        // Static, so it is written on every row, zero included; otherwise the hit from one row
        // could carry over into the next.
        Tavrel.Vok.Combat.Battery.BatteryManager.HitCount = run == "a battery hit" ? 1 : 0;
        fight.Battle.Pawn!.hitCounts = run == "a hit on the pawn" ? 1 : 0;
        // Exactly 2 s still earns the aim achievement and 2.1 s loses it, so the limit itself is
        // allowed.
        Tavrel.Vok.Presentation.AimModeEffect.AimTime = run == "aim 2.1 s" ? 2.1f : 2f;
        // Spending in either currency alone is enough to lose ClrRunWthtJunoTwins, hence a
        // separate row for each.
        flow.PranaSpending = run == "prana spent" ? 10 : 0;
        flow.ForgeSpending = run == "forge spent" ? 10 : 0;
        // Nine and ten stand on either side of the limit: only the tenth inverted kill progresses
        // DftAllEnemiesInvMode.
        fight.Battle.EnemiesKillInverted = run switch { "nine inverted kills" => 9, "ten inverted kills" => 10, _ => 0 };
        var skills = Tavrel.Vok.Combat.Player.Skill.SkillController.Instance!;
        if (run == "a skill swap")
        {
            // The fight opens on the second place: the swap is to the first.
            skills.SelectSlot(0);
            Assert.Equal(1, skills.SwapAbilitiesCount);
        }
        var achievements = Tavrel.Vok.Achievements.AchievementsManager.Instance!;
        // Counts are taken after the run is arranged and before the win, so only progress made by
        // the win itself shows up as a rise.
        var before = Watched.ToDictionary(id => id, id => achievements.GetAchievementStatus(id)!.GetCurrentAchievementCount());

        BattleController.RaiseBattleWon();
        // Filtering Watched, rather than the dictionary, keeps the names in the order the expected
        // strings use.
        var moved = Watched.Where(id => achievements.GetAchievementStatus(id)!.GetCurrentAchievementCount() > before[id]);
        Assert.Equal(progressed, string.Join(" ", moved));
        // The swap count is per branch: the win starts it again.
        Assert.Equal(0, skills.SwapAbilitiesCount);
    }

    // Rows go by name: the mutation runner cannot tell apart rows whose data are delegates.
    private static readonly Dictionary<string, Action<FightFixture>> EndingActions = new()
    {
        ["won"] = _ => BattleController.RaiseBattleWon(),
        ["given up"] = f => f.Battle.ExitHub(),
        ["last life lost"] = f => { f.Life.currentHP = 1; f.Battle.KillRevoda(); },
        ["credits"] = f => f.Battle.ShowCredits(),
        ["combat stopped"] = f => f.Battle.StopPlayerMovement(),
    };

    /// <summary>
    /// A plain win reports no run result, because the run goes on to further rooms; giving up,
    /// losing the last life and the credits each close it.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Endings => new()
    {
        // ending, the action loop stops, the fight is lost (time back to normal speed, a death counted),
        // result of the run reported ("" for none)
        { "won", true, false, "" },
        { "given up", true, true, "abandoned" },
        { "last life lost", true, true, "lost" },
        { "credits", true, false, "completed" },
        { "combat stopped", false, false, "" },
    };

    /// <summary>
    /// Each ending runs on a freshly started fight with the same starting state, so the rows differ
    /// only in the action looked up by name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void The_start_allows_pausing_and_every_ending_forbids_it_and_takes_the_players_input(string ending, bool stopsLoop, bool lost, string result)
    {
        var end = EndingActions[ending];
        var service = new Tavrel.Tests.Game.Foundation.Analytics.FakeAnalyticsService(null);
        using var fight = new FightFixture(FightFixture.Small, 4, _ =>
        {
            FightFixture.RecordAnalytics(service);
        }, FightFixture.Wave(1, 1000f));
        var pause = Tavrel.Vok.UI.PauseManager.Instance!;
        Assert.False(fight.Battle.BattleStarted);
        // Forced off by hand, so that finding it on after StartFight proves the start switched it
        // on.
        pause.canPause = false;
        fight.StartFight();
        Assert.True(pause.canPause);
        var input = Tavrel.Vok.Input.InputManager.Instance!;
        Assert.True(input.inputActive);
        Assert.True(fight.Battle.GetActionController()!.IsRunning);
        int deaths = fight.Inventory.revodaDeaths;
        // Half speed makes a reset visible: an ending that restores time gives 1, one that leaves
        // it alone keeps 0.5.
        Time.TimeScale = 0.5f;

        end(fight);
        Assert.False(pause.canPause, ending);
        Assert.False(input.inputActive, ending);
        Assert.Equal(!stopsLoop, fight.Battle.GetActionController()!.IsRunning);
        // The credits restore normal speed just as a loss does, but without counting a death, so
        // they need their own case here.
        Assert.Equal(lost || ending == "credits" ? 1f : 0.5f, Time.TimeScale);
        Assert.Equal(lost ? deaths + 1 : deaths, fight.Inventory.revodaDeaths);
        var finished = service.Events.Where(e => e.Name == "run_finished").ToList();
        // Checks the absence of a report too: rows with an empty result must have sent no
        // run_finished event at all.
        Assert.Equal(result.Length > 0 ? 1 : 0, finished.Count);
        if (result.Length > 0)
        {
            Assert.Equal(result, Tavrel.Tests.Game.Foundation.Analytics.AnalyticsFixture.Value(finished[0], "result"));
        }
    }

    [Fact]
    public void The_run_reports_name_the_active_modifiers()
    {
        var service = new Tavrel.Tests.Game.Foundation.Analytics.FakeAnalyticsService(null);
        using var fight = new FightFixture(FightFixture.Small, 4, f =>
        {
            FightFixture.RecordAnalytics(service);
            var ndas = f.Db.FindAll<Tavrel.Vok.Balance.NDAManager>().First();
            // Switched on during setup, since the run_started report has to carry it already.
            ndas.ToggleNDA(ndas._ListNDA[0], true);
        }, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        fight.Battle.ExitHub();

        var expected = fight.Db.FindAll<Tavrel.Vok.Balance.NDAManager>().First().GetActivesNDAs();
        // Guards the two comparisons below: were the list of active modifiers empty, they could
        // match without proving anything.
        Assert.StartsWith("|NDA", expected);
        Assert.Equal(expected, Tavrel.Tests.Game.Foundation.Analytics.AnalyticsFixture.Value(service.Single("run_started"), "active_ndas"));
        Assert.Equal(expected, Tavrel.Tests.Game.Foundation.Analytics.AnalyticsFixture.Value(service.Single("run_inventory_summary"), "active_ndas"));
    }

    [Fact]
    public void The_exploding_modifier_leaves_out_its_exception_kinds()
    {
        // Two enemies of each kind go into a single wave, giving four in all, so both the buffed
        // and the excepted kind are on the field together.
        var wave = FightFixture.Wave(2, 0.1f);
        wave.enemies.AddRange(FightFixture.Wave(2, 0.1f, kind: "Tank_Megin").enemies);
        // Assigned inside the setup callback and kept outside it, so that its exception list can
        // be checked again at the end.
        Tavrel.Vok.Balance.NDA_Data? exploding = null;
        using var fight = new FightFixture(["e.e.e.e.", "........", "..B..B..", "....R..."], 4, f =>
        {
            var ndas = f.Db.FindAll<Tavrel.Vok.Balance.NDAManager>().First();
            exploding = ndas._ListNDA.First(n => n._actionNDA == Tavrel.Vok.Balance.ActionNDA.explodingBuff);
            exploding._XValue = 10f;
            exploding._meginExceptions = [MeginType.Tank_Megin];
            ndas.ToggleNDA(exploding, true);
        }, wave);
        fight.StartFight();
        // All four must have spawned first: the buff is checked on the enemies present, and a
        // missing kind would make the result meaningless.
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count == 4, 60 * 10));

        fight.Battle.GetNDAExplodingBuff();
        var buffed = fight.Battle.GetCurrentMegins().Where(m => m.SceneObject.GetComponent<Tavrel.Vok.Combat.Megin.Skill.Explode>() is not null);
        Assert.Equal(["Normal_Megin", "Normal_Megin"], buffed.Select(m => m.myType.ToString()));
        // Applying the buff must only read the exception list, not use it up or add to it.
        Assert.Equal([MeginType.Tank_Megin], exploding!._meginExceptions);
    }

    [Fact]
    public void The_battery_panel_shows_after_a_win_but_not_after_the_final_mission()
    {
        // Scoped in a block so the first fight is disposed before the second is built;
        // RaiseBattleWon is static and names no fight.
        using (var fight = new FightFixture(FightFixture.Small, 4, null, FightFixture.Wave(1, 1000f)))
        {
            fight.StartFight();
            // Hidden first, so the panel can only be visible afterwards if the win showed it.
            fight.Batteries.HideBatteryUI();
            BattleController.RaiseBattleWon();
            Assert.True(fight.Batteries._batteryUI!.SceneObject.ActiveSelf);
        }
        using var final = FinalFight(2, false);
        final.Batteries.HideBatteryUI();
        BattleController.RaiseBattleWon();
        Assert.False(final.Batteries._batteryUI!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Giving_up_with_shield_charges_left_still_loses_and_a_second_loss_changes_nothing()
    {
        // Three shield charges are given to show that giving up is not absorbed by them as a hit
        // might be.
        using var fight = new FightFixture(FightFixture.Small, 4, f => f.GiveMod(Tavrel.Vok.Combat.Datas.BatteryModName.Shield, 3), FightFixture.Wave(1, 1000f));
        fight.StartFight();
        int deaths = fight.Inventory.revodaDeaths;
        fight.Battle.ExitHub();
        // The repeated exit and the hit after it both arrive once the fight is lost; together they
        // must still add one death, not two or three.
        fight.Battle.ExitHub();
        fight.Hit();
        Assert.True(fight.Battle.IsBattleLost);
        Assert.Equal(deaths + 1, fight.Inventory.revodaDeaths);
        Assert.Equal(0, fight.Life.currentHP);
    }

    [Fact]
    public void A_normal_win_completes_the_mission_and_counts_the_stay_beside_the_batteries()
    {
        using var fight = new FightFixture(FightFixture.Small, 4, null, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        // Read after the start, so the rise of one comes from the win alone.
        int before = fight.Db.FindAll<MissionManager>().First().missionsCompleted;
        BattleController.RaiseBattleWon();
        Assert.True(fight.Battle.GetBattleWon());
        Assert.Equal(before + 1, fight.Db.FindAll<MissionManager>().First().missionsCompleted);
        // The pawn started away from the batteries: the stay-beside check says so.
        Assert.Contains(Debug.Entries, e => e.Message.Contains("USER USE OTHER NODE DIFERENT FROM ADJACENT BATTERIES"));
        // Unlike a final fight, a normal win must lead on to the next room, within the 600 limit
        // and by way of the rewards panel.
        Assert.True(Rooms.PanelPlayer.StepUntil(fight.Host, () => fight.Battle.rewardsUI, () => fight.Battle.WentToNextRoom, 600));
    }

    [Fact]
    public void The_results_show_the_batteries_left_the_fight_time_and_what_the_fight_earned()
    {
        using var fight = new FightFixture(FightFixture.Small, 4, null, FightFixture.Wave(1, 1000f));
        // No reward panel to dim the fight after it, as in a scripted fight: the results stand on their own.
        fight.Battle.rewardsUI = null;
        fight.StartFight();
        fight.Host.StepSeconds(65);
        // Losing one of the two batteries gives the "1 / 2" expected below.
        fight.Battle.GetCurrentBatteries()[1].ExplodeBattery();
        // Added during the fight, on top of whatever the inventory held, because the results show
        // the gain and not the total.
        fight.Inventory.money += 7;
        BattleController.RaiseBattleWon();
        fight.Host.StepSeconds(BattleController.ResultsDelay + 0.2);
        var results = fight.Battle.resultsUI!;
        Assert.True(results.SceneObject.ActiveSelf);
        Assert.Equal("1 / 2", results.batteriesText!.Text);
        // 65 s of fighting: the time stops with the win, not when the results come up a moment later.
        Assert.Equal("01 : 05", results.timeText!.Text);
        Assert.Equal("7", results.pranaText!.Text);
        Assert.Equal("0", results.intelText!.Text);
    }

    /// <summary>
    /// The first reward depends on firstNessieReward: it is false at the start, the win pays 5 and
    /// sets it, and a further request then pays nothing.
    /// </summary>
    [Fact]
    public void A_boss_fight_counts_its_visit_and_kill_and_pays_its_first_reward_once()
    {
        string[] arena = ["..NN....", "..NN....", "........", "..B..B..", "....R..."];
        using var fight = new FightFixture(arena, 6, f =>
        {
            f.Mission.missionType = MissionType.BossMission;
            f.Mission.amountReward = 5;
            f.Inventory.firstNessieReward = false;
        });
        // Read before any frame is stepped, because the visit is counted in the first frames,
        // ahead of StartFight.
        int visits = fight.Inventory.nessyVisits;
        fight.Host.StepFrames(3);
        Assert.Equal(Tavrel.Vok.Events.BossTrigger.Nessy, fight.Battle.CurrentBoss);
        Assert.Equal(visits + 1, fight.Inventory.nessyVisits);
        fight.StartFight();
        fight.Host.StepSeconds(2);
        // A boss fight has no planned waves.
        Assert.Equal(0, fight.Waves.WaveCount);
        // Read just before the win, so the currency and kill differences belong to the win and not
        // to the fight before it.
        int currency = fight.Inventory.limitedCurrency, kills = fight.Inventory.nessyKilledAll;
        BattleController.RaiseBattleWon();
        Assert.Equal(currency + 5, fight.Inventory.limitedCurrency);
        Assert.Equal(kills + 1, fight.Inventory.nessyKilledAll);
        Assert.True(fight.Inventory.firstNessieReward);
        // Asks for the reward a second time directly; the total must stay at the single payment of
        // 5.
        fight.Battle.GetBossReward();
        Assert.Equal(currency + 5, fight.Inventory.limitedCurrency);
    }
}
