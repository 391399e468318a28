using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.IA;

/// <summary>The HUD's line of the wave being fought, or the fight's end.</summary>
public sealed class WaveLine : Component
{
    public TextLabel? label;
    private string _shown = "";

    protected override void Update()
    {
        var waves = WaveController.Instance;
        var battle = BattleController.Instance;
        string text;
        if (battle.IsAlive() && battle!.GetBattleWon())
        {
            text = "WAVES CLEARED";
        }
        else if (battle.IsAlive() && battle!.IsBattleLost)
        {
            text = "BATTERIES LOST";
        }
        else if (waves.IsAlive() && waves!.WaveCount > 0)
        {
            text = WaveText(Math.Min(waves._waveNumber + 1, waves.WaveCount), waves.WaveCount);
        }
        else
        {
            text = "GET READY";
        }
        if (!ReferenceEquals(text, _shown) && label.IsAlive())
        {
            _shown = text;
            label!.Text = text;
        }
    }

    // PERF: the few wave lines are made once, so the HUD allocates nothing per frame. Shared by every
    // host (the texts never change), so it must take writes from hosts on other threads.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int, int), string> Lines = new();

    private static string WaveText(int wave, int count)
    {
        if (!Lines.TryGetValue((wave, count), out var s))
        {
            s = $"WAVE {wave} / {count}";
            Lines[(wave, count)] = s;
        }
        return s;
    }
}
