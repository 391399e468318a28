namespace Tavrel.Vok.Hub.UI.Inventory;

/// <summary>The workbench inventory: pick a skill place, then equip or upgrade the viewed skill.</summary>
public sealed class InventoryManagerUI : UICommon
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
