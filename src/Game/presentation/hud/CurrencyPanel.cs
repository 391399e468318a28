using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Combat.UI;

/// <summary>The player's two persistent currencies (or the run's two), with a red cost shown beside them while a payment goes through.</summary>
public sealed class CurrencyPanel : Component
{
    private static readonly Color Spent = new(1f, 0f, 0f, 1f);

    public InventarioData? inventarioData;
    public TextLabel? pranaText;
    public TextLabel? coresText;

    /// <summary>
    /// The costs of a payment under way, each beside its amount: written into the amounts themselves, "- 20"
    /// where the credits stand reads as a balance below zero.
    /// </summary>
    public TextLabel? pranaPaying, coresPaying;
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

    /// <summary>Shows each non-zero cost in red beside its amount for a moment, then runs <paramref name="onSpend"/>.</summary>
    public IEnumerator SpendCurrency(int amoutnMoney, int amountLC, Action? onSpend)
    {
        Paying(pranaPaying, amountLC);
        Paying(coresPaying, amoutnMoney);
        yield return new WaitSeconds(timeUpdateCurrency);
        Paying(pranaPaying, 0);
        Paying(coresPaying, 0);
        onSpend?.Invoke();
    }

    private static void Paying(TextLabel? label, int cost)
    {
        if (label is null)
        {
            return;
        }
        label.Color = Spent;
        label.Text = cost == 0 ? "" : "- " + HudText.Number(cost);
        label.SceneObject.SetActive(cost != 0);
    }
}
