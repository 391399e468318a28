using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Hub.UI.Overview;

// The run timer: started by each fight, going on through the fight's panels, kept between scenes.
public sealed partial class OverviewRunManagerUI
{
    /// <summary>A fight starts: from 0 at the start of a run, else from the run's kept time.</summary>
    public void BeginTimer()
    {
        _timerGoing = true;
        if (IsStartOfRun())
        {
            timerData?.ResetTimer();
            _elapsedTime = 0f;
        }
        else
        {
            _elapsedTime = timerData?.currentTime ?? _elapsedTime;
        }
        SetTime(_elapsedTime);
        EnsureTimerRoutine();
    }

    /// <summary>Sets the timer going again from its current time.</summary>
    public void ContinueTimer()
    {
        _timerGoing = true;
        EnsureTimerRoutine();
    }

    public void StopTimer() => _timerGoing = false;

    public float GetElapsedTimeSeconds() => _elapsedTime;

    public void SetTime(float seconds)
    {
        _elapsedTime = seconds;
        if (timerData is not null)
        {
            timerData.currentTime = seconds;
        }
        UpdateTimer();
    }

    private bool IsStartOfRun()
    {
        var flow = GameFlowManager.Instance;
        int tuto = flow?.GetTutoCount() ?? inventarioData?.tutoCount ?? 0;
        return tuto > 3
            ? (missionManager?.missionsCompleted ?? 0) <= 0
            : (inventarioData?.tutoCount ?? 0) <= 0;
    }

    private void EnsureTimerRoutine()
    {
        if (_timerRoutine is not null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }
        _timerRoutine = StartRoutine(TimerRoutine());
    }

    private IEnumerator TimerRoutine()
    {
        while (_timerGoing)
        {
            yield return null;
            if (!_timerGoing)
            {
                break;
            }
            SetTime(_elapsedTime + Time.DeltaTime);
        }
        _timerRoutine = null;
    }

    /// <summary>Minutes, seconds and hundredths; the minutes count on past the hour rather than wrapping.</summary>
    public static (string minutes, string seconds, string hundredths) FormatTime(float seconds)
    {
        var span = TimeSpan.FromMilliseconds(Math.Round(Math.Max(0f, seconds) * 1000.0, MidpointRounding.AwayFromZero));
        int minutes = (int)span.TotalMinutes;
        return (Two(minutes), Two(span.Seconds), Two(span.Milliseconds / 10));
    }

    private void UpdateTimer()
    {
        time = TimeSpan.FromMilliseconds(Math.Round(Math.Max(0f, _elapsedTime) * 1000.0, MidpointRounding.AwayFromZero));
        var (m, s, h) = FormatTime(_elapsedTime);
        SetTextOf(minutesUi, m);
        SetTextOf(secondsUi, s);
        SetTextOf(milisecondsUi, h);
    }

    private static void SetTextOf(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    // The timer's texts change every frame: the HUD's kept texts serve them without a new string each.
    private static string Two(int value) => Tavrel.Vok.Combat.UI.HudText.Two(value);
}
