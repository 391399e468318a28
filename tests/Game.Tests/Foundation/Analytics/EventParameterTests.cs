/*
 * Checks the exact shape of the analytics events that the helper's builders send. The Events table
 * pairs an event name with its expected parameters written as name:type, Build calls the matching
 * builder, and the test turns the recorded event into the same notation and compares the two
 * strings. Stored consent and a finished start-up are needed first, since events raised without
 * them do not reach the service. A separate test covers the manager's counter when the service
 * refuses an event.
 */
using Tavrel.Engine.Services;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Analytics;

/// <summary>The name, parameter names, order and types of every event a builder sends: what the reports downstream read.</summary>
public sealed class EventParameterTests : IDisposable
{
    private readonly AnalyticsFixture _f = new();
    private readonly InventarioData _profile = new() { prana = 5 };

    /// <summary>
    /// The fixture field is initialised before this body runs, so its store is already in place for
    /// these writes. With consent stored, Start goes through without waiting for a popup answer and
    /// sends app_opened on its own.
    /// </summary>
    public EventParameterTests()
    {
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 1);
        _f.Start();
    }

    public void Dispose() => _f.Dispose();

    // Each row: the event, then its parameters in the order they are added, as name:type.
    public static TheoryData<string, string> Events => new()
    {
        { "app_opened", "open_date_utc:string seconds_since_last_open:float opens_today:int" },
        { "app_session_ended", "duration_seconds:float was_run_active:bool" },
        { "run_started", "run_id:string seed:string difficulty:string stage:string starting_skills:string active_ndas:string" },
        { "run_finished", "run_id:string result:string duration_seconds:float difficulty:string layer:int levels_completed:int bosses_reached:int bosses_defeated:int aim_mode_seconds:float was_interrupted:bool closed_during_defeat_flow:bool enemy_sort:string wave:int" },
        { "app_closed_during_run", "run_id:string run_duration_seconds:float difficulty:string layer:int enemy_sort:string" },
        { "app_closed_during_defeat_flow", "run_id:string run_duration_seconds:float difficulty:string layer:int" },
        { "run_inventory_summary", "run_id:string equipped_mods:string battery_mods:string final_prana:int final_cores:int final_credits:int final_limitedCurrency:int total_prana:int total_cores:int total_credits:int total_limitedCurrency:int active_ndas:string" },
        { "modulator_life_lost", "run_id:string remaining_lives:int enemy_sort:string layer:int difficulty:string" },
        { "boss_reached", "run_id:string boss_id:string difficulty:string runs_required:int" },
        { "boss_defeated", "run_id:string boss_id:string fight_duration_seconds:float enemy_waves:string" },
        { "npc_visit", "npc_name:string run_id:string layer:int" },
        { "juno_mod_upgraded", "run_id:string mod_id:string previous_level:int new_level:int" },
        { "juno_mod_recycle", "run_id:string sold_mod_id:string currency_earned:int" },
        { "twins_item_bought", "run_id:string item_id:string item_type:string price_currency:string price_amount:int" },
        { "twins_reroll_used", "run_id:string result_count:int" },
        { "rheem_store", "run_id:string current_mods:string new_mods:string" },
        { "rheem_reroll_used", "run_id:string cost_amount:int" },
        { "rhodes_trade_completed", "run_id:string lost_skill_id:string gained_mod_id:string" },
        { "room_unlocked", "room_id:string unlock_source:string run_count:int" },
        { "requisition_item_bought", "item_id:string item_type:string price_amount:int credits_after:int" },
        { "reputation_rewards", "reward_id:string runs_required:int faction_id:string" },
        { "skills_upgrades", "upgrade_id:string runs_required:int" },
        { "skills_mods", "skill_id:string mods:string" },
    };

    /// <summary>
    /// One run per row of the table. Names, order and types are compared, not values, so a renamed,
    /// added, missing or moved parameter fails, and so does an int that becomes a float.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void A_builder_sends_its_parameters_in_order_with_their_types(string eventName, string parameters)
    {
        // A run is begun first because many events carry its run_id or other run details.
        AnalyticsHelper.PrepareNewRun();
        AnalyticsHelper.RunStarted("1", "stage", "Dash", "");
        // Start-up has already sent app_opened, and the lines above sent run_started. Without
        // clearing, those two rows would find two events of the same name, and Single would fail.
        _f.Service.Events.Clear();

        Build(eventName);

        var sent = _f.Service.Single(eventName);
        // For npc_visit, Build passes "juno" and 2, and the result reads "npc_name:string
        // run_id:string layer:int". The run_id comes from the run begun above, not from an
        // argument.
        var actual = string.Join(" ", sent.Parameters.Select(p => $"{p.Name}:{TypeName(p.Value)}"));
        Assert.Equal(parameters, actual);
    }

    [Fact]
    public void An_event_the_service_turns_down_is_not_counted_as_sent()
    {
        var manager = _f.Manager!;
        int before = manager.GetEventCounter();
        // From here RecordEvent returns false and stores nothing, as after a failed write. The
        // manager must read that result: the counter stays put, a warning is logged and no "Event
        // sent" line appears.
        _f.Service.Refuse = true;
        AnalyticsHelper.NpcVisit("juno", 1);
        Assert.Equal(before, manager.GetEventCounter());
        Assert.Contains(Tavrel.Engine.Debug.Entries, e => e.Level == Tavrel.Engine.LogLevel.Warning && e.Message.Contains("npc_visit was not recorded"));
        Assert.DoesNotContain(Tavrel.Engine.Debug.Entries, e => e.Message.StartsWith("[Analytics] Event sent: npc_visit"));

        _f.Service.Refuse = false;
        AnalyticsHelper.NpcVisit("juno", 1);
        // The same event is now accepted and adds exactly one, so the refused event was not kept
        // and counted later.
        Assert.Equal(before + 1, manager.GetEventCounter());
    }

    /// <summary>
    /// Maps an event name to a call of its builder. The arguments are arbitrary samples, since the
    /// test looks at types and not values. A row added to Events needs a case here as well.
    /// </summary>
    private void Build(string eventName)
    {
        switch (eventName)
        {
            case "app_opened": AnalyticsHelper.AppOpened(); break;
            case "app_session_ended": AnalyticsHelper.AppSessionEnded(); break;
            case "run_started":
                // The test has already started a run and cleared its event, so a new run is
                // prepared and started to send run_started again.
                AnalyticsHelper.PrepareNewRun();
                AnalyticsHelper.RunStarted("1", "stage", "Dash", "");
                break;
            // The event has 13 parameters but the call takes 10 arguments. Values such as run_id,
            // duration_seconds and the two boss counts have no argument of their own, which is why
            // a run must be under way and a profile is passed.
            case "run_finished": AnalyticsHelper.RunFinished(AnalyticsRunResult.Lost, "1", 2, 3, 1f, false, false, "sort", 4, _profile); break;
            case "app_closed_during_run": AnalyticsHelper.AppClosedDuringRun("1", 2, "sort"); break;
            case "app_closed_during_defeat_flow": AnalyticsHelper.AppClosedDuringDefeatFlow("1", 2); break;
            case "run_inventory_summary": AnalyticsHelper.RunInventorySummary(_profile, ""); break;
            case "modulator_life_lost": AnalyticsHelper.ModulatorLifeLost(3, "sort", 2, "1"); break;
            case "boss_reached": AnalyticsHelper.BossReached("Nessy", "1", 4); break;
            case "boss_defeated": AnalyticsHelper.BossDefeated("Nessy", 30f, "a|b"); break;
            case "npc_visit": AnalyticsHelper.NpcVisit("juno", 2); break;
            case "juno_mod_upgraded": AnalyticsHelper.JunoModUpgraded("mod", 1, 2); break;
            case "juno_mod_recycle": AnalyticsHelper.JunoModRecycle("mod", 9); break;
            case "twins_item_bought": AnalyticsHelper.TwinsItemBought("item", "Mod", "prana", 12); break;
            case "twins_reroll_used": AnalyticsHelper.TwinsRerollUsed(3); break;
            case "rheem_store": AnalyticsHelper.RheemStore("a", "b"); break;
            case "rheem_reroll_used": AnalyticsHelper.RheemRerollUsed(5); break;
            case "rhodes_trade_completed": AnalyticsHelper.RhodesTradeCompleted("Dash", "mod"); break;
            case "room_unlocked": AnalyticsHelper.RoomUnlocked("Forge", "event", 2); break;
            case "requisition_item_bought": AnalyticsHelper.RequisitionItemBought("item", "Perk", 10, 90); break;
            case "reputation_rewards": AnalyticsHelper.ReputationRewards("reward", 3, "BronzeFrame"); break;
            case "skills_upgrades": AnalyticsHelper.SkillsUpgrades("Dash", 3); break;
            case "skills_mods": AnalyticsHelper.SkillsMods("Dash", "none"); break;
            // Throwing names the event that lacks a case, which is clearer than the failed search
            // for a sent event that would follow.
            default: throw new ArgumentException($"no builder for {eventName}");
        }
    }

    /// <summary>
    /// Matches the exact boxed type and gives it the C# keyword used in the table. Other types show
    /// their runtime name, so a long appears as Int64 and a double as Double, and the comparison
    /// fails with a readable difference.
    /// </summary>
    private static string TypeName(object value) => value switch
    {
        string => "string",
        int => "int",
        float => "float",
        bool => "bool",
        _ => value.GetType().Name,
    };
}
