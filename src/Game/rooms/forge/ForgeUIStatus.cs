namespace Tavrel.Vok.Combat.UI.Forge;

/// <summary>Where the forge screen stands: a skill tab chosen, a mod chosen, waiting, upgrading or recycling.</summary>
public enum ForgeUIStatus
{
    SelectedSkill = 0,
    SelectedMod = 1,
    WaitToAction = 2,
    UpgradeMod = 3,
    RecycleMod = 4,
}
