using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI;

/// <summary>The time left of a timed mission as minutes, seconds and hundredths.</summary>
public sealed class TimerUI : Component
{
    public TextLabel? minutesUi;
    public TextLabel? secondsUi;
    public TextLabel? milisecondsUi;
    public float remainingTime;
    public TimeSpan time;

    public void SetTime(float seconds)
    {
        remainingTime = seconds;
        // A negative or unbounded time left reads as zero rather than throwing inside the battle's timer.
        double ms = double.IsFinite(seconds) ? Math.Round(Math.Max(0.0, seconds) * 1000.0) : 0.0;
        time = TimeSpan.FromMilliseconds(Math.Min(ms, TimeSpan.MaxValue.TotalMilliseconds - 1));
        UpdateTimer();
    }

    public void UpdateTimer()
    {
        Write(minutesUi, time.Minutes);
        Write(secondsUi, time.Seconds);
        Write(milisecondsUi, time.Milliseconds / 10);
    }

    /// <summary>The three fields as shown, such as "01:05:43".</summary>
    public string Shown => HudText.Two(time.Minutes) + ":" + HudText.Two(time.Seconds) + ":" + HudText.Two(time.Milliseconds / 10);

    private static void Write(TextLabel? label, int value)
    {
        if (label is not null)
        {
            label.Text = HudText.Two(value);
        }
    }
}
