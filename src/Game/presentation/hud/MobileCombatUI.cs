using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Utils;

/// <summary>The aim-mode panel of the selected skill: its icon, name, description, cooldown and charges.</summary>
public sealed class MobileCombatUI : Component
{
    public TextLabel? titleText;
    public TextLabel? descriptionText;
    public Image? skillSelected;
    public TextLabel? skillCaption;
    public string? emptySprite;
    public Image? coolDown;
    public TextLabel? coolDownText;
    public SceneObject? chargesParent;
    public List<Image> chargesList = new();
    public SkillBase? _currentSkill;

    public void ShowSkill(SkillBase? skill)
    {
        _currentSkill = skill;
        string title = "", description = "";
        if (skill?._specialMod is not null)
        {
            title = skill.GetSpecialName(0) ?? "";
            description = skill.GetSpecialDescription(0) ?? "";
        }
        else if (skill?.skillData is { } data)
        {
            title = data.GetSkillName();
            description = data.GetSkillDescription();
        }
        if (skill is not null && title.Length == 0)
        {
            title = skill.myName.ToString();
        }
        if (titleText is not null)
        {
            titleText.Text = title;
        }
        if (descriptionText is not null)
        {
            descriptionText.Text = description;
        }
        if (skillCaption is not null)
        {
            skillCaption.Text = Tavrel.Vok.Combat.UI.SkillIcon.Caption(skill);
        }
        SetCharges();
        RefreshVisualState();
    }

    public void SetCharges()
    {
        if (_currentSkill is null || _currentSkill.maxUses < 2)
        {
            chargesParent?.SetActive(false);
            return;
        }
        chargesParent?.SetActive(true);
        int shown = Math.Min(_currentSkill.maxUses, chargesList.Count);
        for (int i = 0; i < chargesList.Count; i++)
        {
            chargesList[i].SceneObject.SetActive(i < shown);
        }
        RefreshCharges();
    }

    public void RefreshVisualState()
    {
        var colour = _currentSkill is null || _currentSkill.isReady ? Colors.unequip_available : Colors.primary_unavailable;
        if (skillSelected is not null)
        {
            skillSelected.Color = colour;
        }
        if (titleText is not null)
        {
            titleText.Color = colour;
        }
        if (descriptionText is not null)
        {
            descriptionText.Color = colour;
        }
    }

    public void FillCoolDown(float fill, string? currentCooldown)
    {
        if (coolDown is not null)
        {
            coolDown.FillAmount = string.IsNullOrEmpty(currentCooldown) ? 0f : fill;
        }
        if (coolDownText is not null)
        {
            coolDownText.Text = currentCooldown ?? "";
            coolDownText.Alpha = string.IsNullOrEmpty(currentCooldown) ? 0f : 1f;
        }
        RefreshVisualState();
        if (_currentSkill is { maxUses: > 1 })
        {
            RefreshCharges();
        }
    }

    public void RefreshCharges()
    {
        if (_currentSkill is null)
        {
            return;
        }
        int bound = Math.Min(_currentSkill.maxUses, chargesList.Count);
        for (int i = 0; i < bound; i++)
        {
            bool full = _currentSkill.availableUses >= 0 && i < Math.Min(_currentSkill.availableUses, bound);
            chargesList[i].Color = full ? Colors.secondary_Blue : Colors.secondary_unavailable;
        }
    }
}
