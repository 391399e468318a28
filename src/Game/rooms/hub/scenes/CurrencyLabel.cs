using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Hub.UI;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The profile's credits and cores on a hub screen, redrawn when they change and when the language does.</summary>
public sealed class CurrencyLabel : Component
{
    public InventarioData? profile;
    public TextLabel? label;
    private int _money = int.MinValue, _cores = int.MinValue;
    // Heard while enabled, through the one subscribe-while-enabled rule the screens share.
    private readonly ScreenInput _follow = new();

    protected override void OnEnable()
    {
        _follow.LanguageChanged = OnLocaleChanged;
        _follow.On();
    }

    protected override void OnDisable()
    {
        _follow.Off();
    }

    protected override void Update()
    {
        if (profile is null || (profile.money == _money && profile.limitedCurrency == _cores))
        {
            return;
        }
        _money = profile.money;
        _cores = profile.limitedCurrency;
        Show();
    }

    private void OnLocaleChanged(Locale? locale) => Show();

    private void Show()
    {
        if (profile is null || label is null || _money == int.MinValue)
        {
            return;
        }
        label.Text = MenuTexts.From(HubUi.Table, "CURRENCIES", _money, _cores);
    }
}
