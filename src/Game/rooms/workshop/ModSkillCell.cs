using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Hub.UI.Workshop;

/// <summary>One cell of the workshop's grid: a skill, or a mod.</summary>
public sealed class ModSkillCell : Component
{
    /// <summary>What a cell showing a skill calls when it is selected: the skill and the cell's place.</summary>
    public delegate void SetSkillViewing(SkillCombatData skill, int index);

    /// <summary>What a cell showing a mod calls when it is selected: the mod and the cell's place.</summary>
    public delegate void SetModViewing(ModData mod, int index);

    public SetSkillViewing? skillDelegate;
    public SetModViewing? modDelegate;
    public Image? icon, slot;
    public string skillSlotSprite = "";
    public SkillCombatData? _skillCombatData;
    public ModData? _modData;
    public bool _viewingSkills = true;
    public int _index;
    public TextLabel? label;

    public void SetInfoSkill(SkillCombatData skill, int index)
    {
        _skillCombatData = skill;
        _modData = null;
        _index = index;
        _viewingSkills = true;
        if (label is not null)
        {
            label.Text = skill.GetSkillTitle();
        }
        Tavrel.Vok.Utils.IconSprites.Show(icon, null, skill.GetSkillSprite(), "");
    }

    public void SetInfoMod(ModData mod, int index)
    {
        _modData = mod;
        _skillCombatData = null;
        _index = index;
        _viewingSkills = false;
        if (label is not null)
        {
            label.Text = mod.GetModName();
        }
        Tavrel.Vok.Utils.IconSprites.Show(icon, null, mod.modSprite, "");
    }

    /// <summary>The cell's skill or mod named in the language chosen now.</summary>
    public void WriteName()
    {
        if (label is not null && (_viewingSkills ? _skillCombatData?.GetSkillTitle() : _modData?.GetModName()) is { } name)
        {
            label.Text = name;
        }
    }

    public void IMSelected()
    {
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(ClipId.CursorHub, 1f);
        }
        if (_viewingSkills && _skillCombatData is not null)
        {
            skillDelegate?.Invoke(_skillCombatData, _index);
        }
        else if (!_viewingSkills && _modData is not null)
        {
            modDelegate?.Invoke(_modData, _index);
        }
    }

    public void Highlight(bool on)
    {
        HubColors.Paint(slot, label, on);
    }

    public SkillCombatData? GetSkillCombatData() => _skillCombatData;

    public ModData? GetModData() => _modData;
}
