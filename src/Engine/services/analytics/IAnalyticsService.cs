namespace Tavrel.Engine.Services;

/// <summary>
/// The analytics service: an asynchronous start-up, the player's consent, and custom events.
/// Nothing is recorded before the start-up has completed and analytics consent is granted.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>True once a start-up completed successfully.</summary>
    bool IsInitialized { get; }

    /// <summary>Consent for analytics.</summary>
    ConsentStatus AnalyticsConsent { get; }

    /// <summary>Consent for advertising use of the data.</summary>
    ConsentStatus AdvertisingConsent { get; }

    /// <summary>Starts the service; completes on the main thread in a later frame. Calling again returns the same operation.</summary>
    ServiceOperation Initialize();

    /// <summary>Sets the player's consent for both purposes.</summary>
    void SetConsent(ConsentStatus analytics, ConsentStatus advertising);

    /// <summary>Records one event; false (and nothing recorded) before start-up, without analytics consent, or when it could not be stored.</summary>
    bool RecordEvent(AnalyticsEvent analyticsEvent);
}
