namespace Tavrel.Vok.Hub.UI.Shop;

/// <summary>The hub shop: permanent items for credits.</summary>
public sealed class ShopUIManager : UICommon
{
    public event Action? OnItemBuyAction;

    internal void RaiseBought() => OnItemBuyAction?.Invoke();

    protected override void OnEnable()
    {
        if (roomUIManager is not null)
        {
            roomUIManager._currentUI = this;
        }
    }
}
