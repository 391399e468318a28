/*
 * Writes the viewed skill's texts and level bits, while SetStatus recolours the panel without
 * touching its content. WorkshopUIManager's ShowSkill calls SetData and then SetStatus; after a
 * language change it calls SetData alone, so the colours stay. It reads _mySkillCombatData to know
 * which skill to write again.
 */
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Hub.UI.Workshop;

/// <summary>The workshop's panel of the viewed skill: its numbers and its level bits.</summary>
public sealed class SkillInfoW : Component
{
    public SkillModHelper? skillModHelper;
    public Image? skillImage;
    public TextLabel? skillTitle, skillDesc, skillLvl, damageText, cooldownText;
    public SceneObject[] levelBits = [];
    public Image? damageBox, cdBox;
    public SkillCombatData? _mySkillCombatData;

    public void SetData(SkillCombatData skill)
    {
        _mySkillCombatData = skill;
        Set(skillTitle, skill.GetSkillTitle());
        Set(skillDesc, skill.GetSkillDescription());
        Set(damageText, skill.GetDamage());
        Set(cooldownText, skill.CurrentData.GetSkillCooldown());
        Set(skillLvl, skill.GetLevel());
        // Cleared first, as the skill shown before may have lit more bits.
        foreach (var bit in levelBits)
        {
            bit.SetActive(false);
        }
        // Levels count from zero: level 0 lights one bit, level 2 lights three. A level past the
        // array lights every bit it has.
        for (int i = 0; i <= skill.level && i < levelBits.Length; i++)
        {
            levelBits[i].SetActive(true);
        }
    }

    public void SetStatus(bool active)
    {
        foreach (var box in new[] { damageBox, cdBox })
        {
            if (box is not null)
            {
                box.Color = active ? Color.White : Color.Black;
            }
        }
        // Words take the opposite of their box's colour, so change both loops together.
        foreach (var t in new[] { damageText, cooldownText })
        {
            if (t is not null)
            {
                t.Color = active ? Color.Black : Color.White;
            }
        }
        if (skillTitle is not null)
        {
            skillTitle.Color = active ? Colors.gold : Color.White;
        }
    }

    /// <summary>
    /// Counts the bits' own active state, not the skill's level, so it is capped by the array.
    /// </summary>
    public int LitBits()
    {
        int n = 0;
        foreach (var bit in levelBits)
        {
            n += bit.ActiveSelf ? 1 : 0;
        }
        return n;
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
