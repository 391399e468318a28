using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>One battery mod at one level: its charges per run and the numbers of its effect.</summary>
public sealed partial class BatteryModData : DataAsset
{
    public BatteryModName modName;

    /// <summary>1-based.</summary>
    public int level = 1;

    /// <summary>Charges per run.</summary>
    public int availableUses;

    /// <summary>Charges spent.</summary>
    public int depletedUses;

    public float stunTime;
    public float stunCD;
    public int damage;

    /// <summary>Whole seconds.</summary>
    public int repelTime;

    public int health;
    public float emergencyShieldCD;
    public ModUIInfo modUiInfo = new();

    public string GetModName() => modUiInfo.name.GetLocalizedString();

    public string GetModDescription() => modUiInfo.description.GetLocalizedString();

    public string GetModSprite() => modUiInfo.icon;

    /// <summary>Battery mod levels count from 1, so the level is shown as it stands.</summary>
    public string GetLevelUpDescription() => new Tavrel.Engine.Text.LocalizedString(ModData.SkillTable, "SKILL_LEVEL_STRING").GetLocalizedString() + level;

    public void ResetModData()
    {
        level = 1;
        availableUses = 1;
    }

    public void PrepareUpgrade() => depletedUses = 0;

    public void ResetDepletedUsesForHealth()
    {
        availableUses = 1;
        depletedUses = 0;
    }

    public void ResetDepletedUsesForEmergencyShield()
    {
        availableUses = 1;
        depletedUses = 0;
    }

    protected override void OnLoaded() => depletedUses = 0;
}
