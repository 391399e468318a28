/// <summary>The hub inventory's two modes.</summary>
public enum InventoryStatus
{
    Equip = 0,
    Upgrade = 1,
}
