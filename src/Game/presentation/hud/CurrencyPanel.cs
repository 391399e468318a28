using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Combat.UI;

/// <summary>The player's two persistent currencies (or the run's two), with a red cost shown while a payment goes through.</summary>
public sealed class CurrencyPanel : Component
{
    private const string EnterState = "Enter_UICurrency";
    private static readonly Color Spent = new(1f, 0f, 0f, 1f);

    public InventarioData? inventarioData;
    public TextLabel? pranaText;
    public TextLabel? coresText;
    public float timeUpdateCurrency = 0.5f;
    public float timeWaitAnim = 0.5f;
    public TextLabel? addCurrencyText;
    public Transform? currencyIcon;
    public Transform? currencyIconAdd;
    public Animator? addCurrencyAnimator;
    public int addingFontSize = 50;
    public int fontSize = 40;

    /// <summary>
    /// Shows the run's prana and cores instead: the fight's purse, which must read as the reward panel
    /// and the rooms between fights read it, since those are the amounts a fight pays and a room spends.
    /// </summary>
    public bool runPurse;

    private int _lastCurrency;
    private int _newCurrency;
    private int _addedCurrency;
    private Tween? _tween;
    private Tween? _tweenIcon;
    private Vector3 _origPosAddIcon;
    private InventarioData? _subscribed;

    protected override void Start()
    {
        if (currencyIconAdd is not null)
        {
            _origPosAddIcon = currencyIconAdd.Position;
        }
    }

    protected override void OnEnable()
    {
        UpdateCurrency(0);
        _subscribed = inventarioData;
        if (_subscribed is not null)
        {
            _subscribed.updatedCurrency += UpdateCurrency;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.updatedCurrency -= UpdateCurrency;
            _subscribed = null;
        }
    }

    /// <summary>Rewrites both amounts from the inventory; the amount added is not needed for that.</summary>
    public void UpdateCurrency(int num)
    {
        if (inventarioData is null)
        {
            return;
        }
        if (pranaText is not null)
        {
            pranaText.Text = HudText.Number(runPurse ? inventarioData.prana : inventarioData.money);
        }
        if (coresText is not null)
        {
            coresText.Text = HudText.Number(runPurse ? inventarioData.cores : inventarioData.limitedCurrency);
        }
    }

    /// <summary>Shows each non-zero cost in red for a moment, then runs <paramref name="onSpend"/>.</summary>
    /// <summary>The amount a count-up starts from.</summary>
    public void SetShownCurrency(int amount) => _lastCurrency = amount;

    public IEnumerator SpendCurrency(int amoutnMoney, int amountLC, Action? onSpend)
    {
        if (amountLC != 0 && pranaText is not null)
        {
            pranaText.Color = Spent;
            pranaText.Text = "- " + amountLC;
        }
        if (amoutnMoney != 0 && coresText is not null)
        {
            coresText.Color = Spent;
            coresText.Text = "- " + amoutnMoney;
        }
        yield return new WaitSeconds(timeUpdateCurrency);
        if (pranaText is not null)
        {
            pranaText.Color = Color.White;
        }
        if (coresText is not null)
        {
            coresText.Color = Color.White;
        }
        onSpend?.Invoke();
    }

    /// <summary>Counts the credits up from the last shown amount to the new one, with a flying icon.</summary>
    public IEnumerator StartUpdate()
    {
        // The count runs from what the panel showed last to what the inventory holds now.
        _newCurrency = inventarioData?.money ?? _lastCurrency;
        _addedCurrency = _newCurrency - _lastCurrency;
        if (addCurrencyAnimator is not null)
        {
            addCurrencyAnimator.SceneObject.SetActive(true);
            addCurrencyAnimator.Play(EnterState, 0, 0f);
        }
        if (addCurrencyText is not null)
        {
            addCurrencyText.Text = "+" + _addedCurrency;
        }
        if (currencyIconAdd is not null)
        {
            currencyIconAdd.Position = _origPosAddIcon;
        }
        yield return new WaitSeconds(timeWaitAnim);
        if (pranaText is not null)
        {
            pranaText.FontSize = addingFontSize;
        }
        _tween?.Kill();
        _tween = Tweens.To(() => _lastCurrency, v => _lastCurrency = v, _newCurrency, timeUpdateCurrency)
            .SetEase(Ease.Linear).SetUpdate(true)
            .OnUpdate(ShowCountUp)
            .OnComplete(() =>
            {
                if (pranaText is not null)
                {
                    pranaText.FontSize = 40;
                }
                addCurrencyAnimator?.SceneObject.SetActive(false);
            });
        yield return new WaitSeconds(timeUpdateCurrency / 2f);
        if (currencyIconAdd is not null && currencyIcon is not null)
        {
            _tweenIcon?.Kill();
            var icon = currencyIconAdd;
            _tweenIcon = Tweens.To(() => icon.Position, p => icon.Position = p, currencyIcon.Position, timeUpdateCurrency / 3f);
        }
    }

    private void ShowCountUp()
    {
        if (pranaText is not null)
        {
            pranaText.Text = HudText.Number(_lastCurrency);
            pranaText.FontSize = 50;
        }
        if (addCurrencyText is not null)
        {
            int left = _newCurrency - _lastCurrency;
            addCurrencyText.Text = (left >= 0 ? "+" : "") + left;
        }
    }
}
