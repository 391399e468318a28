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
    }
}
