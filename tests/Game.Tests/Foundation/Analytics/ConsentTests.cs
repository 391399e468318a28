/*
 * Tests when the analytics manager may send events, depending on the player's consent and on
 * whether the service started. The cases cover consent given in the popup, refused, stored from an
 * earlier start, granted later through the settings, and reset. They also cover a failed service
 * start and a missing popup. Each one raises ordinary events around the change and compares what
 * reached the fake service, which keeps events whatever the consent, so anything held back was
 * held back by the game's own code.
 */
using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Analytics;

public sealed class ConsentTests : IDisposable
{
    private readonly AnalyticsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Confirming_the_popup_stores_consent_and_then_reports_the_opening()
    {
        var manager = _f.Start();

        Assert.True(_f.Popup!.IsOpen);
        Assert.True(manager.IsInputBlocked);
        // The popup is still open, so this visit must not reach the service.
        AnalyticsHelper.NpcVisit("juno", 0);
        Assert.Empty(_f.Service.Events);

        _f.Popup.Answer(true);

        Assert.Equal(1, PlayerPrefs.GetInt(AnalyticManager.AnalyticsConsentAskedKey));
        Assert.Equal(1, PlayerPrefs.GetInt(AnalyticManager.AnalyticsConsentGrantedKey));
        Assert.Equal(ConsentStatus.Granted, _f.Service.AnalyticsConsent);
        Assert.Equal(ConsentStatus.Denied, _f.Service.AdvertisingConsent);
        Assert.False(manager.IsInputBlocked);
        var opened = _f.Service.Single("app_opened");
        Assert.Equal(["open_date_utc", "seconds_since_last_open", "opens_today"], opened.Parameters.Select(p => p.Name));
        Assert.Equal("2026-03-10T12:00:00.0000000Z", AnalyticsFixture.Value(opened, "open_date_utc"));
        // No earlier opening is stored, so the elapsed time is 0 and the day's count starts at 1.
        Assert.Equal(0f, AnalyticsFixture.Value(opened, "seconds_since_last_open"));
        Assert.Equal(1, AnalyticsFixture.Value(opened, "opens_today"));
        // A count of 1 covers the opening alone, which shows that the visit raised before the
        // answer was dropped and not queued.
        Assert.Equal(1, manager.GetEventCounter());
    }

    [Fact]
    public void Cancelling_sends_nothing_until_the_settings_grant_consent_once()
    {
        var manager = _f.Start();
        _f.Popup!.Answer(false);

        AnalyticsHelper.NpcVisit("twins", 1);
        AnalyticsHelper.RoomUnlocked("Bar", "event", 2);

        Assert.Empty(_f.Service.Events);
        Assert.Equal(1, PlayerPrefs.GetInt(AnalyticManager.AnalyticsConsentAskedKey));
        Assert.Equal(0, PlayerPrefs.GetInt(AnalyticManager.AnalyticsConsentGrantedKey));
        Assert.Equal(ConsentStatus.Denied, _f.Service.AnalyticsConsent);
        Assert.False(manager.IsInputBlocked);

        // Consent goes on, off and on again. The opening is reported at the first grant and not
        // repeated at the second, so the final list holds one app_opened and the visit raised
        // last.
        manager.RaiseConsentChanged(true);
        manager.RaiseConsentChanged(false);
        manager.RaiseConsentChanged(true);
        AnalyticsHelper.NpcVisit("rheem", 2);

        Assert.Equal(["app_opened", "npc_visit"], _f.Service.Names);
    }

    [Fact]
    public void Consent_given_before_reports_the_opening_at_start_and_nothing_before_the_service_started()
    {
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 1);
        // The manager is created directly, not through Start, so that an event can be raised after
        // one frame, before the service is up. That visit is lost with a warning, and two more
        // frames complete the start-up.
        var manager = new SceneObject("analytics").AddComponent<AnalyticManager>();
        _f.Host.StepFrames(1);
        AnalyticsHelper.NpcVisit("juno", 0);
        _f.Host.StepFrames(2);

        Assert.Equal(["app_opened"], _f.Service.Names);
        Assert.False(manager.IsInputBlocked);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("not initialized", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_start_releases_the_start_screen_and_keeps_analytics_off()
    {
        // The failure has to be passed to the constructor, hence a second fixture. It installs its
        // own empty store, so the consent values must be written after it is created.
        using var f = new AnalyticsFixture(failStartWith: "no network");
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 1);
        var manager = f.Start();

        // Granting consent again does not revive a service that failed to start: neither the
        // opening nor the visit is sent.
        manager.RaiseConsentChanged(true);
        AnalyticsHelper.NpcVisit("juno", 0);

        Assert.False(manager.IsInputBlocked);
        Assert.False(manager.IsInitialized);
        Assert.False(f.Popup!.IsOpen);
        Assert.Empty(f.Service.Events);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no network", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_popup_consent_is_denied_without_storing_anything()
    {
        var manager = _f.Start(withPopup: false);

        Assert.False(manager.IsInputBlocked);
        // The question was not put to the player, so it is not marked as asked, unlike a refusal,
        // which stores asked as 1 and granted as 0.
        Assert.False(PlayerPrefs.HasKey(AnalyticManager.AnalyticsConsentAskedKey));
        Assert.Equal(ConsentStatus.Denied, _f.Service.AnalyticsConsent);
        Assert.Contains(Debug.Entries, e => e.Message == "[Analytics] Consent popup is missing. Analytics will stay disabled.");
        Assert.Empty(_f.Service.Events);
    }

    [Fact]
    public void Resetting_the_prefs_stops_events_and_the_next_start_asks_again()
    {
        var manager = _f.Start();
        _f.Popup!.Answer(true);

        manager.ResetConsentPrefs();
        AnalyticsHelper.NpcVisit("juno", 0);

        // The one name left is the opening sent before the reset; the visit after it adds nothing.
        Assert.Equal(["app_opened"], _f.Service.Names);
        Assert.False(manager.HasAskedConsent);
    }
}
