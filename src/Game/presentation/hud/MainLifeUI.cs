using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.LifeSystem;

/// <summary>
/// The combat HUD's shared-life panel. So far a plain line of the life and the battery mods' charges,
/// refreshed when the life changes; the real panel comes with the combat presentation.
/// </summary>
public sealed class MainLifeUI : Component
{
    public MainLife? mainLife;
    public BatteryManager? batteryManager;
    public TextLabel? label;
    private bool _shieldShown;

    public bool ShieldShown => _shieldShown;

    protected override void OnEnable()
    {
        if (mainLife is not null)
        {
            mainLife.OnHpModified += Refresh;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (mainLife is not null)
        {
            mainLife.OnHpModified -= Refresh;
        }
    }

    public void ShowMods() => Refresh();

    public void SpendMod(BatteryModName name, int value) => Refresh();

    public void ActiveShield(int level)
    {
        _shieldShown = true;
        Refresh();
    }

    public void DeactiveShield()
    {
        _shieldShown = false;
        Refresh();
    }

    /// <summary>The text the panel shows now.</summary>
    public string Line
    {
        get
        {
            int hp = mainLife?.currentHP ?? 0;
            int max = mainLife?.maxHP ?? 0;
            var line = $"LIFE {Math.Max(0, hp)} / {max}";
            var m = batteryManager;
            if (m is not null)
            {
                if (m.ShieldCount > 0)
                {
                    line += $"   SHIELD {m.ShieldCount}";
                }
                if (_shieldShown)
                {
                    line += "   EMERGENCY SHIELD";
                }
            }
            return line;
        }
    }

    private void Refresh()
    {
        if (label.IsAlive())
        {
            label!.Text = Line;
            if (mainLife is not null)
            {
                label.Color = mainLife.GeUItLifeStatusColor();
            }
        }
    }
}
