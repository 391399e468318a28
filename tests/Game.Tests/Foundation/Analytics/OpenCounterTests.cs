/*
 * Tests the opening counter that feeds app_opened: how many times the app was opened today and how
 * many seconds have passed since the last opening. Earlier openings are simulated by writing the
 * stored day, ticks and count before Start, or by running several fixtures over one shared store.
 */
using Tavrel.Engine.Services;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Analytics;

public sealed class OpenCounterTests : IDisposable
{
    private readonly AnalyticsFixture _f = new();

    /// <summary>
    /// Consent is stored here, but Start is left to the test, because start-up reads the stored
    /// opening and that has to be written first.
    /// </summary>
    public OpenCounterTests()
    {
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 1);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// On the same day the stored count goes up by one, so 4 becomes 5; a stored day of 20260309
    /// restarts it at 1, though the 86400 seconds are still reported. A time in the future,
    /// unreadable text or ticks out of range give 0 seconds, and the day's count still rises.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 0f, 1)]
    [InlineData("20260310", "@-60", 1, 60f, 2)]
    [InlineData("20260310", "@-3600", 4, 3600f, 5)]
    [InlineData("20260309", "@-86400", 7, 86400f, 1)]
    [InlineData("20260310", "@120", 1, 0f, 2)]
    [InlineData("20260310", "garbage", 1, 0f, 2)]
    [InlineData("20260310", "9000000000000000000", 1, 0f, 2)]
    [InlineData("20260310", "-9000000000000000000", 1, 0f, 2)]
    public void An_opening_counts_the_day_and_the_time_since_the_last(string? storedDay, string? storedTicks, int storedOpens, float seconds, int opensToday)
    {
        if (storedDay is not null)
        {
            PlayerPrefs.SetString(AnalyticsHelper.LastOpenDayKey, storedDay);
            PlayerPrefs.SetInt(AnalyticsHelper.OpensTodayKey, storedOpens);
        }
        if (storedTicks is not null)
        {
            // "@n" is n seconds from now; anything else is stored as it stands.
            var stored = storedTicks.StartsWith('@') ? _f.Now.AddSeconds(int.Parse(storedTicks[1..])).Ticks.ToString() : storedTicks;
            PlayerPrefs.SetString(AnalyticsHelper.LastOpenTicksKey, stored);
        }

        _f.Start();

        var opened = _f.Service.Single("app_opened");
        Assert.Equal(seconds, (float)AnalyticsFixture.Value(opened, "seconds_since_last_open"), 1);
        Assert.Equal(opensToday, AnalyticsFixture.Value(opened, "opens_today"));
        // The opening must also store its own time, day and count, which the next opening will be
        // measured against.
        Assert.Equal(_f.Now.Ticks.ToString(), PlayerPrefs.GetString(AnalyticsHelper.LastOpenTicksKey));
        Assert.Equal("20260310", PlayerPrefs.GetString(AnalyticsHelper.LastOpenDayKey));
        Assert.Equal(opensToday, PlayerPrefs.GetInt(AnalyticsHelper.OpensTodayKey));
    }

    [Fact]
    public void Openings_on_one_day_count_up_and_the_next_day_starts_again()
    {
        var counts = new List<object>();
        foreach (var hours in new[] { 0, 3, 13 })
        {
            // Starting from 11:00, the offsets give 11:00, 14:00 and midnight of the next day,
            // hence the counts 1, 2 and 1.
            using var f = new AnalyticsFixture { Now = new DateTime(2026, 3, 10, 11, 0, 0, DateTimeKind.Utc).AddHours(hours) };
            // The fixture's constructor has just installed an empty store, so the shared one must
            // replace it before Start for the count to carry over.
            PlayerPrefs.Use(_store);
            f.Start();
            counts.Add(AnalyticsFixture.Value(f.Service.Single("app_opened"), "opens_today"));
        }

        Assert.Equal([1, 2, 1], counts);
    }

    private readonly MemoryKeyValueStore _store = Consented();

    private static MemoryKeyValueStore Consented()
    {
        var store = new MemoryKeyValueStore();
        store.Set(AnalyticManager.AnalyticsConsentAskedKey, PrefValue.FromInt(1));
        store.Set(AnalyticManager.AnalyticsConsentGrantedKey, PrefValue.FromInt(1));
        return store;
    }
}
