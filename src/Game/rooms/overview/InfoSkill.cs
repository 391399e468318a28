using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Hub.UI.Overview;

/// <summary>The detail box of the skill of the selected tab.</summary>
public sealed class InfoSkill : Component
{
    public SceneObject? _specialMod;

    /// <summary>The line on <see cref="_specialMod"/> that names the mods the skill carries.</summary>
    public TextLabel? _specialModText;
    public TextLabel? _skillName;
    public TextLabel? _skillLevel;
    public TextLabel? _skillDescription;
    public TextLabel? _skillCooldown;
    public SkillCombatData? _skillCombatData;

    public void Clear()
    {
        _skillCombatData = null;
        _specialMod?.SetActive(false);
        Set("", "", "", "");
    }

    public void SetSkillData(SkillCombatData skill)
    {
        _skillCombatData = skill;
        _specialMod?.SetActive(skill.specialMods.Count > 0);
        if (_specialModText is not null)
        {
            _specialModText.Text = skill.specialMods.Count > 0 ? Text("OVERVIEW_SPECIAL", SpecialModNames(skill)) : "";
        }
        Set(skill.GetSkillTitle(), skill.GetLevel(), skill.GetSkillDescription(), Text("OVERVIEW_COOLDOWN", skill.CurrentData.GetSkillCooldown()));
    }

    private static string SpecialModNames(SkillCombatData skill)
    {
        var names = new List<string>(skill.specialMods.Count);
        foreach (var mod in skill.specialMods)
        {
            names.Add(mod.GetModName());
        }
        return string.Join(", ", names);
    }

    private static string Text(string key, string value) => LocalizationService.Current.GetString("Rooms", key, value);

    /// <summary>The shown skill again, in the language chosen now.</summary>
    public void Rewrite()
    {
        if (_skillCombatData is not null)
        {
            SetSkillData(_skillCombatData);
        }
    }

    private void Set(string name, string level, string description, string cooldown)
    {
        if (_skillName is not null) _skillName.Text = name;
        if (_skillLevel is not null) _skillLevel.Text = level;
        if (_skillDescription is not null) _skillDescription.Text = description;
        if (_skillCooldown is not null) _skillCooldown.Text = cooldown;
    }
}
