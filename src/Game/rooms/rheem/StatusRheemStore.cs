namespace Tavrel.Vok.Combat.UI.Rheem;

/// <summary>Where Rheem's room stands: choosing a skill, confirming it, an offer paid for, an offer shown, or the leave warning.</summary>
public enum StatusRheemStore
{
    None = 0,
    SelectedskillStatus = 1,
    WarningStatus = 2,
    EquipModsStatus = 3,
    WarningBackStatus = 4,
}
