using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The profile's credits and cores on a hub screen, redrawn when they change.</summary>
public sealed class CurrencyLabel : Component
{
    public InventarioData? profile;
    public TextLabel? label;
    private int _money = int.MinValue, _cores = int.MinValue;

    protected override void Update()
    {
        if (profile is null || label is null || (profile.money == _money && profile.limitedCurrency == _cores))
        {
            return;
        }
        _money = profile.money;
        _cores = profile.limitedCurrency;
        label.Text = string.Format(CultureInfo.InvariantCulture, "Credits {0}    Cores {1}", _money, _cores);
    }
}
