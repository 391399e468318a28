using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;

/// <summary>
/// The run's shared-life panel: life and maximum on backgrounds coloured by the life status, the shield
/// count in their place while a battery shield is up, and a cell per battery mod with its charges.
/// </summary>
public sealed class MainLifeUI : Component
{
    public MainLife? _mainLife;
    public BatteryManager? _batteryManager;
    public InventarioData? _inventarioData;
    public TextLabel? _hpText, _maxHpText, _slashText, _shieldText;
    public SceneObject? _hpIcon, _shieldIcon;
    public Image? _backgroundBack, _backgroundFront;
    public ModDataLifeUI?[] _mods = new ModDataLifeUI?[3];
    public Color _shieldColor = new(0.36f, 0.62f, 0.86f);
    private int _currentMaxHp;
    private int _currentHP;
    private Color _currentColor, currentBatteryColor;

    public int CurrentHP => _currentHP;

    public bool ShieldShown => _shieldIcon.IsAlive() && _shieldIcon!.ActiveSelf;

    // The battery manager may fill the panel before the panel's own start-up runs: a shield it already
    // showed stays shown.
    protected override void Awake()
    {
        if (ShieldUp())
        {
            ActiveShield(0);
        }
        else
        {
            DeactiveShield();
        }
    }

    protected override void OnEnable()
    {
        TakeColors();
        SetupHpPoints();
        CheckHealth();
        if (_mainLife is not null)
        {
            _mainLife.OnHpModified += CheckHealth;
        }
    }

    protected override void OnDisable()
    {
        if (_mainLife is not null)
        {
            _mainLife.OnHpModified -= CheckHealth;
        }
    }

    private void TakeColors()
    {
        if (_mainLife is null)
        {
            return;
        }
        _currentColor = _mainLife.GeUItLifeStatusColor();
        currentBatteryColor = _mainLife.GeBatterytLifeStatusColor();
    }

    public void SetupHpPoints()
    {
        TakeColors();
        UpdateColor();
        _currentMaxHp = _mainLife?.maxHP ?? 0;
    }

    public void CheckHealth()
    {
        TakeColors();
        int hp = _mainLife?.currentHP ?? 0;
        int max = _mainLife?.maxHP ?? 0;
        _currentHP = hp;
        if (_currentMaxHp != max)
        {
            SetupHpPoints();
        }
        if (ShieldUp() && _shieldText is not null)
        {
            _shieldText.Text = HudText.Number(_batteryManager!.ShieldCount);
        }
        UpdateColor();
        if (_hpText is not null)
        {
            _hpText.Text = HudText.Number(Math.Max(0, _currentHP));
            _hpText.Color = Color.White;
        }
        if (_maxHpText is not null)
        {
            _maxHpText.Text = HudText.Number(max);
        }
    }

    public void UpdateColor()
    {
        SetColor(_backgroundFront, _currentColor);
        SetColor(_backgroundBack, currentBatteryColor);
        if (ShieldUp())
        {
            SetColor(_backgroundFront, _shieldColor);
            SetColor(_backgroundBack, _shieldColor);
        }
    }

    private static void SetColor(Image? image, Color colour)
    {
        if (image is not null)
        {
            image.Color = colour;
        }
    }

    private bool ShieldUp()
    {
        if (_batteryManager is null || _batteryManager.ShieldCount < 1 || _inventarioData is null)
        {
            return false;
        }
        foreach (var mod in _inventarioData.batteryMods)
        {
            if (mod.modName == BatteryModName.Shield)
            {
                return true;
            }
        }
        return false;
    }

    public void ShowMods()
    {
        int cont = 0;
        if (_inventarioData is not null)
        {
            foreach (var mod in _inventarioData.batteryMods)
            {
                if (cont >= _mods.Length)
                {
                    break;
                }
                if (mod.modName == BatteryModName.Shield && _batteryManager is { ShieldCount: >= 1 })
                {
                    ActiveShield(0);
                }
                if (_mods[cont] is { } cell)
                {
                    cell.SetValues(mod.modName, GetAmountModBattery(mod.modName), mod.GetModSprite());
                    cell.SceneObject.SetActive(true);
                }
                cont++;
            }
        }
    }

    public int GetAmountModBattery(BatteryModName name)
    {
        var m = _batteryManager;
        if (m is null)
        {
            return 0;
        }
        return name switch
        {
            BatteryModName.Shield => m.ShieldCount,
            BatteryModName.Explosive => m.ExplosionCount,
            BatteryModName.Repel => m.RepelCount,
            BatteryModName.EmergencyShield => m.EmergencyShieldCount,
            BatteryModName.HealthAccumulator => m.HealthCount,
            BatteryModName.ForcedSync => m.ForcedSyncCount,
            _ => m.StunCount,
        };
    }

    public void SpendMod(BatteryModName name, int value)
    {
        foreach (var cell in _mods)
        {
            if (cell is not null && cell.modName == name)
            {
                cell.UpdateAmount(value);
            }
        }
    }

    public void ActiveShield(int level)
    {
        Set(_shieldIcon, true);
        Set(_hpIcon, false);
        SetLabel(_shieldText, true);
        SetLabel(_maxHpText, false);
        SetLabel(_hpText, false);
        SetLabel(_slashText, false);
        if (_shieldText is not null && _batteryManager is not null)
        {
            _shieldText.Text = HudText.Number(_batteryManager.ShieldCount);
        }
        UpdateColor();
    }

    public void DeactiveShield()
    {
        Set(_shieldIcon, false);
        Set(_hpIcon, true);
        SetLabel(_shieldText, false);
        SetLabel(_maxHpText, true);
        SetLabel(_hpText, true);
        SetLabel(_slashText, true);
        UpdateColor();
    }

    private static void Set(SceneObject? obj, bool on)
    {
        if (obj.IsAlive())
        {
            obj!.SetActive(on);
        }
    }

    private static void SetLabel(TextLabel? label, bool on)
    {
        if (label is not null)
        {
            Set(label.SceneObject, on);
        }
    }
}
