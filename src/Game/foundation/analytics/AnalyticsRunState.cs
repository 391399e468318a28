namespace Tavrel.Vok.Utils;

/// <summary>
/// The run and session bookkeeping the analytics events share. One per host, so each test host and each
/// application run starts with none; nothing of it is saved.
/// </summary>
public sealed class AnalyticsRunState
{
    public float _sessionStartedAt;
    public float _runStartedAt;
    public bool _runActive;
    public bool _defeatFlowActive;
    public bool _inventorySummarySent;
    public int _totalPranaEarned;
    public int _totalForgeCoresEarned;
    public int _totalCreditsEarned;
    public int _totalBossCoresEarned;
    public int _startNessyVisits;
    public int _startSolusVisits;
    public int _startClarkeVisits;
    public int _startNessyKilledAll;
    public int _startSolusKilledAll;
    public int _startClarkeKilledAll;

    /// <summary>Clears everything of the run; the session start stays.</summary>
    public void ClearRun()
    {
        _runActive = false;
        _defeatFlowActive = false;
        _inventorySummarySent = false;
        _runStartedAt = 0f;
        _totalPranaEarned = 0;
        _totalForgeCoresEarned = 0;
        _totalCreditsEarned = 0;
        _totalBossCoresEarned = 0;
        _startNessyVisits = 0;
        _startSolusVisits = 0;
        _startClarkeVisits = 0;
        _startNessyKilledAll = 0;
        _startSolusKilledAll = 0;
        _startClarkeKilledAll = 0;
    }
}
