using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.UI;

/// <summary>The mission timer display: minutes, seconds and hundredths.</summary>
public sealed class TimerUI : Component
{
    public TextLabel? label;

    public string Shown { get; private set; } = "";

    public void SetTime(float seconds)
    {
        float s = Math.Max(0f, seconds);
        int minutes = (int)(s / 60f);
        float rest = s - minutes * 60f;
        Shown = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00.00", CultureInfo.InvariantCulture);
        if (label.IsAlive())
        {
            label!.Text = Shown;
        }
    }
}
