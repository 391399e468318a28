using Tavrel.Engine;
using Tavrel.Engine.Services;

namespace Tavrel.Tests.Game.Foundation.Analytics;

/// <summary>
/// The local analytics service's start-up and consent, but it keeps every event handed to it, consent
/// or not, so a test sees exactly what the game tried to send.
/// </summary>
public sealed class FakeAnalyticsService(string? failStartWith = null) : IAnalyticsService
{
    private readonly LocalAnalyticsService _inner = new(Application.persistentDataPath, failStartWith);

    public List<AnalyticsEvent> Events { get; } = new();

    public bool IsInitialized => _inner.IsInitialized;

    public ConsentStatus AnalyticsConsent => _inner.AnalyticsConsent;

    public ConsentStatus AdvertisingConsent => _inner.AdvertisingConsent;

    public ServiceOperation Initialize() => _inner.Initialize();

    public void SetConsent(ConsentStatus analytics, ConsentStatus advertising) => _inner.SetConsent(analytics, advertising);

    /// <summary>When set, the service turns every event down (as a failed write does).</summary>
    public bool Refuse { get; set; }

    public bool RecordEvent(AnalyticsEvent analyticsEvent)
    {
        if (Refuse)
        {
            return false;
        }
        Events.Add(analyticsEvent);
        return true;
    }

    public List<string> Names => Events.Select(e => e.Name).ToList();

    public AnalyticsEvent Single(string name) => Assert.Single(Events, e => e.Name == name);
}
