using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Hub.UI.Overview;

/// <summary>The detail box of the selected cell of the overview's bottom row.</summary>
public sealed class InfoLowerCells : Component
{
    public TextLabel? modTitle;
    public TextLabel? modLvl;
    public TextLabel? damageText;
    public TextLabel? cooldownText;
    public ModData? _skillModData;
    public BatteryModData? _batteryModData;

    public void Clear()
    {
        _skillModData = null;
        _batteryModData = null;
        Set("", "", "", "");
    }

    public void SetSkillData(ModData? mod)
    {
        _skillModData = mod;
        if (mod is null)
        {
            Set("", "", "", "");
            return;
        }
        // The level in the player's language, as the skill's own level beside it reads.
        Set(mod.GetModName(), LocalizationService.Current.GetString("Progression", "SKILL_LEVEL_STRING") + mod.currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), mod.GetCurrentDescription(), "");
    }

    public void SetBatteryData(BatteryModData? mod)
    {
        _batteryModData = mod;
        if (mod is null)
        {
            Set("", "", "", "");
            return;
        }
        Set(mod.GetModName(), mod.GetLevelUpDescription(), mod.GetModDescription(), "");
    }

    /// <summary>The shown mod again, in the language chosen now.</summary>
    public void Rewrite()
    {
        if (_skillModData is not null)
        {
            SetSkillData(_skillModData);
        }
        else if (_batteryModData is not null)
        {
            SetBatteryData(_batteryModData);
        }
    }

    private void Set(string title, string level, string description, string cooldown)
    {
        if (modTitle is not null) modTitle.Text = title;
        if (modLvl is not null) modLvl.Text = level;
        if (damageText is not null) damageText.Text = description;
        if (cooldownText is not null) cooldownText.Text = cooldown;
    }
}
