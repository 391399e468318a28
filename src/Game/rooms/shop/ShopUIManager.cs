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
        if (Tavrel.Vok.Input.InputManager.Instance is { } input)
        {
            input.OnCancelUIAction += Leave;
        }
    }

    protected override void OnDisable()
    {
        if (Tavrel.Vok.Input.InputManager.Instance is { } input)
        {
            input.OnCancelUIAction -= Leave;
        }
    }

    private void Leave()
    {
        if (!_hasFocus || _onPause || roomUIManager is null || !roomUIManager.CanOpenMenu())
        {
            return;
        }
        _hasFocus = false;
        roomUIManager.OpenMenu();
        SceneObject.SetActive(false);
    }
}
