using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Utils;

/// <summary>
/// One builder per analytics event, and the run bookkeeping several events share. Builders only collect
/// parameters; whether anything is sent is <see cref="AnalyticManager"/>'s decision (start-up and consent).
/// </summary>
public static class AnalyticsHelper
{
    public const string LastOpenTicksKey = "AnalyticsLastOpenUtcTicks";
    public const string LastOpenDayKey = "AnalyticsLastOpenDayUtc";
    public const string OpensTodayKey = "AnalyticsOpensToday";

    /// <summary>The bookkeeping of the current host.</summary>
    public static AnalyticsRunState State => EngineHost.Require().Service<AnalyticsRunState>();

    private static float Now => Time.RealtimeSinceStartup;

    /// <summary>
    /// Whether an event would be taken now, saying why not as sending it would: an event on a path run often
    /// (a life point lost) asks first, so that a refused one builds no parameters.
    /// </summary>
    public static bool WouldSend(string eventName)
    {
        var manager = AnalyticManager.Instance;
        if (!manager.IsAlive())
        {
            Debug.LogWarning($"[Analytics] Event {eventName} ignored: no analytics manager.");
            return false;
        }
        return manager!.CanSendEvents();
    }

    private static void Send(string eventName, OrderedDictionary<string, object> parameters)
    {
        var manager = AnalyticManager.Instance;
        if (manager.IsAlive())
        {
            manager!.SendEvent(eventName, parameters);
        }
        else
        {
            Debug.LogWarning($"[Analytics] Event {eventName} ignored: no analytics manager.");
        }
    }

    // Run bookkeeping.

    public static void StartSession() => State._sessionStartedAt = Now;

    public static void PrepareNewRun() => State.ClearRun();

    public static void SnapshotRunBossCounters(InventarioData? inventarioData)
    {
        if (inventarioData is null)
        {
            return;
        }
        var s = State;
        s._startNessyVisits = inventarioData.nessyVisits;
        s._startSolusVisits = inventarioData.solusVisits;
        s._startClarkeVisits = inventarioData.clarkeVisits;
        s._startNessyKilledAll = inventarioData.nessyKilledAll;
        s._startSolusKilledAll = inventarioData.solusKilledAll;
        s._startClarkeKilledAll = inventarioData.clarkeKilledAll;
    }

    public static bool IsRunActive() => State._runActive;

    public static bool IsDefeatFlowActive() => State._defeatFlowActive;

    public static void MarkDefeatFlowStarted() => State._defeatFlowActive = true;

    public static void MarkDefeatFlowFinished() => State._defeatFlowActive = false;

    /// <summary>Adds a gain to the run's total of that currency; spending and gains outside a run count nothing.</summary>
    public static void TrackCurrencyEarned(CurrencyType type, int amount)
    {
        var s = State;
        if (amount <= 0 || !s._runActive)
        {
            return;
        }
        switch (type)
        {
            case CurrencyType.Prana: s._totalPranaEarned += amount; break;
            case CurrencyType.Core: s._totalForgeCoresEarned += amount; break;
            case CurrencyType.Credits: s._totalCreditsEarned += amount; break;
            case CurrencyType.LimitedCurrency: s._totalBossCoresEarned += amount; break;
        }
    }

    public static string GetRunId()
    {
        var seeds = SeedGetter.Instance;
        return seeds.IsAlive() ? seeds!.GetIdSeed() ?? "" : "";
    }

    public static string GetSeed()
    {
        var seeds = SeedGetter.Instance;
        if (!seeds.IsAlive())
        {
            return "";
        }
        seeds!.seedNumber = VokRandom.GetSeed();
        return seeds.seedNumber.ToString(CultureInfo.InvariantCulture);
    }

    public static string GetRunResultId(AnalyticsRunResult result) => result switch
    {
        AnalyticsRunResult.Completed => "completed",
        AnalyticsRunResult.Lost => "lost",
        AnalyticsRunResult.Abandoned => "abandoned",
        AnalyticsRunResult.Interrupted => "interrupted",
        _ => "unknown",
    };

    public static float GetRunDurationSeconds() => State._runActive ? Now - State._runStartedAt : 0f;

    public static int GetBossesReached(InventarioData? inventarioData)
    {
        if (inventarioData is null)
        {
            return 0;
        }
        var s = State;
        return Growth(inventarioData.nessyVisits, s._startNessyVisits) + Growth(inventarioData.solusVisits, s._startSolusVisits)
            + Growth(inventarioData.clarkeVisits, s._startClarkeVisits);
    }

    public static int GetBossesDefeated(InventarioData? inventarioData)
    {
        if (inventarioData is null)
        {
            return 0;
        }
        var s = State;
        return Growth(inventarioData.nessyKilledAll, s._startNessyKilledAll) + Growth(inventarioData.solusKilledAll, s._startSolusKilledAll)
            + Growth(inventarioData.clarkeKilledAll, s._startClarkeKilledAll);
    }

    private static int Growth(int now, int atStart) => Math.Max(0, now - atStart);

    /// <summary>The run balance's global difficulty as the events carry it: the platform's own number format.</summary>
    public static string DifficultyText(RunBalaceTool? balance) =>
        (balance?._globalDifficulty ?? 0f).ToString(CultureInfo.CurrentCulture);

    // The events.

    public static void AppOpened()
    {
        var now = WallClock.UtcNow;
        float sinceLast = 0f;
        if (long.TryParse(PlayerPrefs.GetString(LastOpenTicksKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
        {
            // A damaged tick count outside the calendar reads as no earlier opening instead of failing.
            sinceLast = (float)Math.Max(0d, (now - new DateTime(ticks, DateTimeKind.Utc)).TotalSeconds);
        }
        string today = now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        int opensToday = PlayerPrefs.GetString(LastOpenDayKey) == today ? PlayerPrefs.GetInt(OpensTodayKey) + 1 : 1;
        PlayerPrefs.SetString(LastOpenTicksKey, now.Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString(LastOpenDayKey, today);
        PlayerPrefs.SetInt(OpensTodayKey, opensToday);
        PlayerPrefs.Save();
        Send("app_opened", new()
        {
            ["open_date_utc"] = now.ToString("o", CultureInfo.InvariantCulture),
            ["seconds_since_last_open"] = sinceLast,
            ["opens_today"] = opensToday,
        });
    }

    public static void AppSessionEnded() => Send("app_session_ended", new()
    {
        ["duration_seconds"] = Now - State._sessionStartedAt,
        ["was_run_active"] = State._runActive,
    });

    public static void RunStarted(string difficulty, string stage, string startingSkills, string activeNdas)
    {
        var s = State;
        if (s._runActive)
        {
            return;
        }
        s._runActive = true;
        s._runStartedAt = Now;
        // The summary mark stays: a run resumed after an interrupted report has had its summary.
        Send("run_started", new()
        {
            ["run_id"] = GetRunId(),
            ["seed"] = GetSeed(),
            ["difficulty"] = difficulty ?? "",
            ["stage"] = stage ?? "",
            ["starting_skills"] = startingSkills ?? "",
            ["active_ndas"] = activeNdas ?? "",
        });
    }

    public static void RunFinished(
        AnalyticsRunResult result,
        string difficulty,
        int layer,
        int levelsCompleted,
        float aimModeSeconds,
        bool wasInterrupted,
        bool closedDuringDefeatFlow,
        string enemySort,
        int wave,
        InventarioData? inventarioData)
    {
        var s = State;
        if (!s._runActive)
        {
            return;
        }
        var parameters = new OrderedDictionary<string, object>
        {
            ["run_id"] = GetRunId(),
            ["result"] = GetRunResultId(result),
            ["duration_seconds"] = GetRunDurationSeconds(),
            ["difficulty"] = difficulty ?? "",
            ["layer"] = layer,
            ["levels_completed"] = levelsCompleted,
            ["bosses_reached"] = GetBossesReached(inventarioData),
            ["bosses_defeated"] = GetBossesDefeated(inventarioData),
            ["aim_mode_seconds"] = aimModeSeconds,
            ["was_interrupted"] = wasInterrupted,
            ["closed_during_defeat_flow"] = closedDuringDefeatFlow,
            ["enemy_sort"] = enemySort ?? "",
            ["wave"] = wave,
        };
        s._runActive = false;
        s._defeatFlowActive = false;
        Send("run_finished", parameters);
    }

    public static void AppClosedDuringRun(string difficulty, int layer, string enemySort) => Send("app_closed_during_run", new()
    {
        ["run_id"] = GetRunId(),
        ["run_duration_seconds"] = GetRunDurationSeconds(),
        ["difficulty"] = difficulty ?? "",
        ["layer"] = layer,
        ["enemy_sort"] = enemySort ?? "",
    });

    public static void AppClosedDuringDefeatFlow(string difficulty, int layer) => Send("app_closed_during_defeat_flow", new()
    {
        ["run_id"] = GetRunId(),
        ["run_duration_seconds"] = GetRunDurationSeconds(),
        ["difficulty"] = difficulty ?? "",
        ["layer"] = layer,
    });

    public static void RunInventorySummary(InventarioData? inventarioData, string activeNdas)
    {
        var s = State;
        if (!s._runActive || s._inventorySummarySent || inventarioData is null)
        {
            return;
        }
        s._inventorySummarySent = true;
        Send("run_inventory_summary", new()
        {
            ["run_id"] = GetRunId(),
            ["equipped_mods"] = EquippedMods(inventarioData),
            ["battery_mods"] = BatteryMods(inventarioData),
            ["final_prana"] = inventarioData.prana,
            ["final_cores"] = inventarioData.cores,
            ["final_credits"] = inventarioData.money,
            ["final_limitedCurrency"] = inventarioData.limitedCurrency,
            ["total_prana"] = s._totalPranaEarned,
            ["total_cores"] = s._totalForgeCoresEarned,
            ["total_credits"] = s._totalCreditsEarned,
            ["total_limitedCurrency"] = s._totalBossCoresEarned,
            ["active_ndas"] = activeNdas ?? "",
        });
    }

    private static string EquippedMods(InventarioData inventory) => inventory.GetEquippedModsIds();

    private static string BatteryMods(InventarioData inventory) => inventory.GetBatteryModsIds();

    public const string ModulatorLifeLostEvent = "modulator_life_lost";

    public static void ModulatorLifeLost(int remainingLives, string enemySort, int layer, string difficulty) => Send(ModulatorLifeLostEvent, new()
    {
        ["run_id"] = GetRunId(),
        ["remaining_lives"] = remainingLives,
        ["enemy_sort"] = enemySort ?? "",
        ["layer"] = layer,
        ["difficulty"] = difficulty ?? "",
    });

    public static void BossReached(string bossId, string difficulty, int runsRequired) => Send("boss_reached", new()
    {
        ["run_id"] = GetRunId(),
        ["boss_id"] = bossId ?? "",
        ["difficulty"] = difficulty ?? "",
        ["runs_required"] = runsRequired,
    });

    public static void BossDefeated(string bossId, float fightDurationSeconds, string enemyWaves) => Send("boss_defeated", new()
    {
        ["run_id"] = GetRunId(),
        ["boss_id"] = bossId ?? "",
        ["fight_duration_seconds"] = fightDurationSeconds,
        ["enemy_waves"] = enemyWaves ?? "",
    });

    public static void NpcVisit(string npcName, int layer) => Send("npc_visit", new()
    {
        ["npc_name"] = npcName ?? "",
        ["run_id"] = GetRunId(),
        ["layer"] = layer,
    });

    public static void JunoModUpgraded(string modId, int previousLevel, int newLevel) => Send("juno_mod_upgraded", new()
    {
        ["run_id"] = GetRunId(),
        ["mod_id"] = modId ?? "",
        ["previous_level"] = previousLevel,
        ["new_level"] = newLevel,
    });

    public static void JunoModRecycle(string soldModId, int currencyEarned) => Send("juno_mod_recycle", new()
    {
        ["run_id"] = GetRunId(),
        ["sold_mod_id"] = soldModId ?? "",
        ["currency_earned"] = currencyEarned,
    });

    public static void TwinsItemBought(string itemId, string itemType, string priceCurrency, int priceAmount) => Send("twins_item_bought", new()
    {
        ["run_id"] = GetRunId(),
        ["item_id"] = itemId ?? "",
        ["item_type"] = itemType ?? "",
        ["price_currency"] = priceCurrency ?? "",
        ["price_amount"] = priceAmount,
    });

    public static void TwinsRerollUsed(int resultCount) => Send("twins_reroll_used", new()
    {
        ["run_id"] = GetRunId(),
        ["result_count"] = resultCount,
    });

    public static void RheemStore(string currentMods, string newMods) => Send("rheem_store", new()
    {
        ["run_id"] = GetRunId(),
        ["current_mods"] = currentMods ?? "",
        ["new_mods"] = newMods ?? "",
    });

    public static void RheemRerollUsed(int costAmount) => Send("rheem_reroll_used", new()
    {
        ["run_id"] = GetRunId(),
        ["cost_amount"] = costAmount,
    });

    public static void RhodesTradeCompleted(string lostSkillId, string gainedModId) => Send("rhodes_trade_completed", new()
    {
        ["run_id"] = GetRunId(),
        ["lost_skill_id"] = lostSkillId ?? "",
        ["gained_mod_id"] = gainedModId ?? "",
    });

    public static void RoomUnlocked(string roomId, string unlockSource, int runCount) => Send("room_unlocked", new()
    {
        ["room_id"] = roomId ?? "",
        ["unlock_source"] = unlockSource ?? "",
        ["run_count"] = runCount,
    });

    public static void RequisitionItemBought(string itemId, string itemType, int priceAmount, int creditsAfter) => Send("requisition_item_bought", new()
    {
        ["item_id"] = itemId ?? "",
        ["item_type"] = itemType ?? "",
        ["price_amount"] = priceAmount,
        ["credits_after"] = creditsAfter,
    });

    public static void ReputationRewards(string rewardId, int runsRequired, string factionId) => Send("reputation_rewards", new()
    {
        ["reward_id"] = rewardId ?? "",
        ["runs_required"] = runsRequired,
        ["faction_id"] = factionId ?? "",
    });

    public static void SkillsUpgrades(string upgradeId, int runsRequired) => Send("skills_upgrades", new()
    {
        ["upgrade_id"] = upgradeId ?? "",
        ["runs_required"] = runsRequired,
    });

    public static void SkillsMods(string skillId, string mods) => Send("skills_mods", new()
    {
        ["skill_id"] = skillId ?? "",
        ["mods"] = string.IsNullOrEmpty(mods) ? "none" : mods,
    });

    /// <summary>"skills_mods" for each equipped skill; empty slots and the None skill are skipped.</summary>
    public static void SkillsMods(InventarioData? inventarioData)
    {
        if (inventarioData is null)
        {
            return;
        }
        foreach (var skill in inventarioData.equippedSkills)
        {
            if (skill is not null && skill.skillName != SkillName.None)
            {
                SkillsMods(skill.skillName.ToString(), inventarioData.GetSkillModsIds(skill));
            }
        }
    }
}
