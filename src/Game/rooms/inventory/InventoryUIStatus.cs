/*
 * Separates picking a skill or battery from changing one.
 */
namespace Tavrel.Vok.Hub.UI.Inventory;

/// <summary>The workbench inventory's states.</summary>
public enum InventoryStatus
{
    SelectingSkill = 0,
    ChangingSkill = 1,
    SelectingBattery = 2,
    ChangingModBattery = 3,
}
