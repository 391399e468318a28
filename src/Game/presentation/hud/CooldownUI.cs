/*
 * Fills a row of slots from the skill controller's list while enabled: a list change refills the
 * whole row, a cooldown-info change refreshes just the slots holding that skill.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;

/// <summary>The strip of cooldown slots, one per equipped skill, in slot order.</summary>
public sealed class CooldownUI : Component
{
    public List<Tavrel.Vok.Combat.UI.AbilityUIHelper> abilityUIs = new();

    /// <summary>
    /// Kept from enable to disable so that the handlers come off the same instance they were added
    /// to, even if SkillController.Instance has changed since.
    /// </summary>
    private SkillController? _controller;

    protected override void OnEnable()
    {
        _controller = SkillController.Instance;
        if (_controller.IsAlive())
        {
            _controller!.OnSkillListChanged += OnSkillsChanged;
            // A mod given in the fight changes a skill's picture and charges after the strip was filled.
            _controller.OnCooldownInfoChanged += UpdateInfoCooldown;
            // The event reports only later changes, so the current list is read once here.
            OnSkillsChanged();
        }
    }

    protected override void OnDisable()
    {
        if (_controller.IsAlive())
        {
            _controller!.OnSkillListChanged -= OnSkillsChanged;
            _controller.OnCooldownInfoChanged -= UpdateInfoCooldown;
        }
        _controller = null;
    }

    private void OnSkillsChanged()
    {
        if (_controller is not null)
        {
            SetCooldownSkills(_controller.mySkills);
        }
    }

    public void SetCooldownSkills(List<SkillBase>? skills)
    {
        // A null or empty list leaves the slots as they last were, neither cleared nor hidden.
        if (skills is null || skills.Count == 0)
        {
            return;
        }
        for (int i = 0; i < abilityUIs.Count; i++)
        {
            // With five slots and three skills, slots 0 to 2 show and 3 and 4 are hidden; skills
            // beyond the last slot are not shown.
            bool has = i < skills.Count;
            abilityUIs[i].SceneObject.SetActive(has);
            if (has)
            {
                abilityUIs[i].SetSkill(skills[i], skills[i].GetSpecialMoodSprite(i));
            }
        }
    }

    public void UpdateInfoCooldown(SkillBase? skill)
    {
        if (skill is null)
        {
            return;
        }
        foreach (var slot in abilityUIs)
        {
            // Matched by reference, so a skill held by no slot changes nothing.
            if (ReferenceEquals(slot.MySkill(), skill))
            {
                slot.SetSkill(skill, skill.GetSpecialMoodSprite(0));
            }
        }
    }
}
