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
    }
}
