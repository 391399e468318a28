using Tavrel.Vok.Hub.UI;

/// <summary>The hub inventory: fill the four skill places and buy skill levels.</summary>
public sealed class InventoryManager : UICommon
{
    public event Action? OnSkillEquipAction;

    internal void RaiseEquipped() => OnSkillEquipAction?.Invoke();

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
