/*
 * Names the steps WorkshopUIManager switches on; None, set by BlockInput, matches no input case.
 */
namespace Tavrel.Vok.Hub.UI.Workshop;

public enum WorkshopStatus
{
    Standby = 0,
    SelectingSkill = 1,
    UpgradingSkill = 2,
    SelectingMod = 3,
    EquippingMod = 4,
    None = 5,
}
