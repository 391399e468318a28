using System.Collections;
using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;

/// <summary>
/// The run's mini panel between rooms: the shared life as a battery, prana and cores, with a short
/// "+ n" or "- n" beside an amount when it changes and a red flash when a purchase is refused.
/// </summary>
public sealed class CurrencyMiniUI : Component
{
    /// <summary>How long an amount's add or spend shows, in seconds of game time.</summary>
    public const float AmountSeconds = 0.6f;

    public MainLife? _mainLife;
    public InventarioData? _inventarioData;
    public TextLabel? _currentBatteryText;
    public TextLabel? _maxBatteryText;
    public TextLabel? forgeCurrency;
    public TextLabel? pranaText;
    public Image? _batteryColor;
    public Image? _lifeColor;
    public Color _spendColor = new(0.96f, 0.42f, 0.38f);
    public Color _addColor = new(0.45f, 0.9f, 0.55f);
    public Color _noFundsColor = new(0.95f, 0.25f, 0.25f);
    public TextLabel? _animationPranaText;
    public TextLabel? _animationCoreText;

    /// <summary>The panel has played its out animation (its object stays active, as the branch panel follows).</summary>
    public bool IsOut { get; private set; }

    public int PranaRefusals { get; private set; }

    public int CoreRefusals { get; private set; }

    private float _pranaSubtractEnds = -1f, _coreSubtractEnds = -1f;
    private float _pranaShownUntil, _coreShownUntil, _pranaRefusedUntil, _coreRefusedUntil;

    protected override void OnEnable()
    {
        IsOut = false;
        SetBatteryData();
        UpdateCurrentCurrency();
    }

    public void SetBatteryData()
    {
        if (_mainLife is null)
        {
            return;
        }
        Set(_currentBatteryText, _mainLife.currentHP);
        Set(_maxBatteryText, _mainLife.maxHP);
        if (_batteryColor is not null)
        {
            _batteryColor.Color = _mainLife.GeBatterytLifeStatusColor();
        }
        if (_lifeColor is not null)
        {
            _lifeColor.Color = _mainLife.GeUItLifeStatusColor();
        }
    }

    public void UpdateCurrentCurrency()
    {
        if (_inventarioData is null)
        {
            return;
        }
        Set(pranaText, _inventarioData.prana);
        Set(forgeCurrency, _inventarioData.cores);
    }

    public void PlayOutAnimation() => IsOut = true;

    public IEnumerator PlayAnimationAddPrana(int amount) => Amount(true, false, amount);

    public IEnumerator PlayAnimationSpeendPrana(int amount) => Amount(true, true, amount);

    public IEnumerator PlayAnimationAddCore(int amount) => Amount(false, false, amount);

    public IEnumerator PlayAnimationSpeendCore(int amount) => Amount(false, true, amount);

    public void PlayAnimationNoFundsPrana()
    {
        PranaRefusals++;
        _pranaRefusedUntil = Time.ScaledTime + AmountSeconds;
    }

    public void PlayAnimationNoFundsCore()
    {
        CoreRefusals++;
        _coreRefusedUntil = Time.ScaledTime + AmountSeconds;
    }

    /// <summary>Starts an amount's animation as a routine of this panel (the callers' shorthand).</summary>
    public void Play(IEnumerator animation)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(animation);
        }
    }

    private IEnumerator Amount(bool prana, bool spend, int amount)
    {
        var text = prana ? _animationPranaText : _animationCoreText;
        // A subtract still playing when the request comes keeps its colour until it has run out.
        float runningSubtract = prana ? _pranaSubtractEnds : _coreSubtractEnds;
        if (text is not null)
        {
            text.Color = spend ? _spendColor : _addColor;
            text.Text = (spend ? "- " : "+ ") + amount.ToString(CultureInfo.InvariantCulture);
        }
        float now = Time.ScaledTime;
        if (prana)
        {
            _pranaShownUntil = now + AmountSeconds;
            if (spend)
            {
                _pranaSubtractEnds = now + AmountSeconds;
            }
        }
        else
        {
            _coreShownUntil = now + AmountSeconds;
            if (spend)
            {
                _coreSubtractEnds = now + AmountSeconds;
            }
        }
        while (Time.ScaledTime < runningSubtract)
        {
            yield return null;
        }
        if (text is not null)
        {
            text.Color = Color.White;
        }
    }

    protected override void Update()
    {
        float now = Time.ScaledTime;
        Show(_animationPranaText, now < _pranaShownUntil);
        Show(_animationCoreText, now < _coreShownUntil);
        if (pranaText is not null)
        {
            pranaText.Color = now < _pranaRefusedUntil ? _noFundsColor : Color.White;
        }
        if (forgeCurrency is not null)
        {
            forgeCurrency.Color = now < _coreRefusedUntil ? _noFundsColor : Color.White;
        }
    }

    private static void Show(TextLabel? text, bool on)
    {
        if (text is not null && text.SceneObject.ActiveSelf != on)
        {
            text.SceneObject.SetActive(on);
        }
    }

    private static void Set(TextLabel? text, int value)
    {
        if (text is not null)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
