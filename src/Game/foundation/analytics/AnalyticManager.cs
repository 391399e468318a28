using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Analitycs;

/// <summary>
/// Starts the analytics service, asks for and keeps the player's consent, and sends the events. Nothing
/// is sent before the service has started and the player has said yes; such events are dropped, not
/// queued. Also reports an application paused or closed in the middle of a run.
/// </summary>
public sealed class AnalyticManager : PersistentSingleton<AnalyticManager>
{
    public const string AnalyticsConsentAskedKey = "AnalyticsConsentAsked";
    public const string AnalyticsConsentGrantedKey = "AnalyticsConsentGranted";

    /// <summary>The consent question; without one analytics stays off.</summary>
    public PopupBehaviour? consentPopup;

    private bool _initialized;
    private int eventCounter;
    private bool _appOpenEventSent;
    private bool _sessionEnded;
    private bool _appClosedDuringRunSent;
    private bool _appClosedDuringDefeatFlowSent;

    /// <summary>True while the start screen must wait (start-up and the consent question).</summary>
    public bool IsInputBlocked { get; private set; }

    /// <summary>Raised by the settings when the player changes the data-collection choice.</summary>
    public event Action<bool>? OnAnalyticsConsentChanged;

    public bool HasAskedConsent => PlayerPrefs.GetInt(AnalyticsConsentAskedKey) == 1;

    public bool HasGrantedConsent => PlayerPrefs.GetInt(AnalyticsConsentGrantedKey) == 1;

    /// <summary>True once the service has started.</summary>
    public bool IsInitialized => _initialized;

    protected override void Awake()
    {
        base.Awake();
        if (Instance == this)
        {
            AnalyticsHelper.StartSession();
        }
    }

    protected override void Start()
    {
        if (Instance == this)
        {
            StartRoutine(StartUp());
        }
    }

    /// <summary>Raises <see cref="OnAnalyticsConsentChanged"/>; the settings screen's data-collection choice.</summary>
    public void RaiseConsentChanged(bool granted) => OnAnalyticsConsentChanged?.Invoke(granted);

    private IEnumerator StartUp()
    {
        IsInputBlocked = true;
        if (consentPopup is not null)
        {
            consentPopup.OnConfirm = SetAnalyticsConsent;
        }
        ServiceOperation start;
        try
        {
            start = Tavrel.Engine.Services.PlatformServices.Analytics.Initialize();
        }
        catch (Exception e)
        {
            Fail(e);
            yield break;
        }
        yield return start;
        if (start.Error is { } error)
        {
            Fail(error);
            yield break;
        }
        try
        {
            _initialized = true;
            Debug.Log("[Analytics] Services initialized.");
            OnAnalyticsConsentChanged -= SetAnalyticsConsent;
            OnAnalyticsConsentChanged += SetAnalyticsConsent;
            if (HasAskedConsent)
            {
                ApplyConsent(HasGrantedConsent);
                TrackAppOpened();
                IsInputBlocked = false;
            }
            else if (consentPopup is not null)
            {
                consentPopup.OpenPopupBox();
            }
            else
            {
                Debug.LogWarning("[Analytics] Consent popup is missing. Analytics will stay disabled.");
                ApplyConsent(false);
                IsInputBlocked = false;
            }
        }
        catch (Exception e)
        {
            OnAnalyticsConsentChanged -= SetAnalyticsConsent;
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        _initialized = false;
        Debug.LogWarning("[Analytics] Services could not start: " + e.Message);
        IsInputBlocked = false;
    }

    public void SetAnalyticsConsent(bool granted)
    {
        PlayerPrefs.SetInt(AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticsConsentGrantedKey, granted ? 1 : 0);
        PlayerPrefs.Save();
        ApplyConsent(granted);
        TrackAppOpened();
        IsInputBlocked = false;
    }

    public void ApplyConsent(bool granted)
    {
        Tavrel.Engine.Services.PlatformServices.Analytics.SetConsent(granted ? ConsentStatus.Granted : ConsentStatus.Denied, ConsentStatus.Denied);
        Debug.Log($"[Analytics] Consent: {(granted ? "True" : "False")}");
    }

    /// <summary>"app_opened", once per process, and only once it can really be sent.</summary>
    public void TrackAppOpened()
    {
        // Checked here too: the opening counters must not move for an event that would be dropped.
        if (_appOpenEventSent || !_initialized || !HasGrantedConsent)
        {
            return;
        }
        _appOpenEventSent = true;
        AnalyticsHelper.AppOpened();
    }

    public bool CanSendEvents()
    {
        if (!_initialized)
        {
            Debug.LogWarning("[Analytics] Event ignored. Services are not initialized yet.");
            return false;
        }
        if (!HasGrantedConsent)
        {
            Debug.Log("[Analytics] Event ignored. User has not granted consent.");
            return false;
        }
        return true;
    }

    public void SendEvent(string eventName)
    {
        if (CanSendEvents())
        {
            Record(new AnalyticsEvent(eventName));
        }
    }

    public void SendEvent(string eventName, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        if (!CanSendEvents())
        {
            return;
        }
        var analyticsEvent = new AnalyticsEvent(eventName);
        foreach (var (name, value) in parameters)
        {
            analyticsEvent.Add(name, value);
        }
        Record(analyticsEvent);
    }

    private void Record(AnalyticsEvent analyticsEvent)
    {
        // Counted only when the service took it: a refused event is not reported as sent.
        if (Tavrel.Engine.Services.PlatformServices.Analytics.RecordEvent(analyticsEvent))
        {
            RegisterEventSent(analyticsEvent.Name);
        }
        else
        {
            Debug.LogWarning($"[Analytics] Event {analyticsEvent.Name} was not recorded by the service.");
        }
    }

    public void RegisterEventSent(string eventName)
    {
        eventCounter++;
        Debug.Log($"[Analytics] Event sent: {eventName}. Total: {eventCounter}");
    }

    public int GetEventCounter() => eventCounter;

    public void TrackSessionEnded()
    {
        if (_sessionEnded)
        {
            return;
        }
        _sessionEnded = true;
        AnalyticsHelper.AppSessionEnded();
    }

    public void TrackAppClosedDuringDefeatFlow()
    {
        var flow = GameFlowManager.Instance;
        if (_appClosedDuringDefeatFlowSent || !AnalyticsHelper.IsDefeatFlowActive() || !flow.IsAlive())
        {
            return;
        }
        _appClosedDuringDefeatFlowSent = true;
        AnalyticsHelper.AppClosedDuringDefeatFlow(AnalyticsHelper.DifficultyText(flow!.DataBalance), (int)flow.GetCurrentLayer());
        TrackInterruptedRunFinished(true);
    }

    public void TrackAppClosedDuringRun()
    {
        var flow = GameFlowManager.Instance;
        if (_appClosedDuringRunSent || !AnalyticsHelper.IsRunActive() || AnalyticsHelper.IsDefeatFlowActive() || !flow.IsAlive())
        {
            return;
        }
        _appClosedDuringRunSent = true;
        AnalyticsHelper.AppClosedDuringRun(AnalyticsHelper.DifficultyText(flow!.DataBalance), (int)flow.GetCurrentLayer(), flow.GetCurrentEncounterName() ?? "");
        TrackInterruptedRunFinished(false);
    }

    public void TrackInterruptedRunFinished(bool closedDuringDefeatFlow)
    {
        var flow = GameFlowManager.Instance;
        if (!AnalyticsHelper.IsRunActive() || !flow.IsAlive())
        {
            return;
        }
        var profile = flow!.inventarioData;
        var ndas = flow.DataBalance?._ndaManager?.GetActivesNDAs() ?? "";
        var waves = WaveController.Instance;
        AnalyticsHelper.RunInventorySummary(profile, ndas);
        AnalyticsHelper.RunFinished(
            AnalyticsRunResult.Interrupted,
            AnalyticsHelper.DifficultyText(flow.DataBalance),
            (int)flow.GetCurrentLayer(),
            flow.missionManager?.missionsCompleted ?? 0,
            AimModeEffect.TotalAimTime,
            true,
            closedDuringDefeatFlow,
            flow.GetCurrentEncounterName() ?? "",
            waves.IsAlive() ? waves!._waveNumber : 0,
            profile);
    }

    public void ResetConsentPrefs()
    {
        PlayerPrefs.SetInt(AnalyticsConsentAskedKey, 0);
        PlayerPrefs.SetInt(AnalyticsConsentGrantedKey, 0);
        PlayerPrefs.Save();
        Debug.Log("[Analytics] Consent prefs reset.");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            ReportClosing();
        }
    }

    protected override void OnApplicationQuit() => ReportClosing();

    private void ReportClosing()
    {
        if (Instance != this)
        {
            return;
        }
        TrackAppClosedDuringDefeatFlow();
        TrackAppClosedDuringRun();
        TrackSessionEnded();
    }
}
