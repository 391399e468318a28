using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Combat.UI;

/// <summary>The player's two persistent currencies (or the run's two), with a red cost shown while a payment goes through.</summary>
public sealed class CurrencyPanel : Component
{
    private static readonly Color Spent = new(1f, 0f, 0f, 1f);

    public InventarioData? inventarioData;
    public TextLabel? pranaText;
    public TextLabel? coresText;
    public float timeUpdateCurrency = 0.5f;

    /// <summary>
    /// Shows the run's prana and cores instead: the fight's purse, which must read as the reward panel
    /// and the rooms between fights read it, since those are the amounts a fight pays and a room spends.
    /// </summary>
    public bool runPurse;

    private InventarioData? _subscribed;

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
}
