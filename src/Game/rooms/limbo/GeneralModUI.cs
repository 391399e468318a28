using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;

/// <summary>The information block of the mod selected in the forge screens.</summary>
public sealed class GeneralModUI : Component
{
    public TextLabel? _modTitle;
    public TextLabel? _modLvl;
    public TextLabel? _description;
    public ModData? _selectedMod;

    public void SetModData(ModData mod)
    {
        _selectedMod = mod;
        if (_modTitle is not null)
        {
            _modTitle.Text = mod.GetModName();
        }
        if (_description is not null)
        {
            _description.Text = mod.GetCurrentDescription();
        }
        if (mod.currentLevel < mod.maxLevel)
        {
            SetPrincipalData();
        }
        else
        {
            SetMaxUpgrades();
        }
    }

    private void SetPrincipalData()
    {
        if (_modLvl is not null)
        {
            _modLvl.Text = Text("SKILL_LEVEL_STRING") + _selectedMod!.currentLevel;
        }
    }

    private void SetMaxUpgrades()
    {
        if (_modLvl is not null)
        {
            _modLvl.Text = Text("SKILL_LEVEL_MAX_STRING");
        }
    }

    private static string Text(string key) => new LocalizedString(ModData.SkillTable, key).GetLocalizedString();
}
