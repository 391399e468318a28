using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;

/// <summary>One skill slot button of the gameplay canvas; pressing it selects its skill.</summary>
public sealed class SkillButtonCombat : Component
{
    public Image? icon;
    public TextLabel? iconCaption;

    /// <summary>The skill's picture, shown in the caption's place when there is one.</summary>
    public Image? iconPicture;
    public Image? coolDown;
    public TextLabel? coolDownText;

    /// <summary>The tab that holds <see cref="coolDownText"/>, shown with it.</summary>
    public SceneObject? coolDownTab;
    public int _index;

    /// <summary>The chip's own button; its tints say which chip is the skill being aimed.</summary>
    public Button? button;

    /// <summary>The mark under the chip of the skill being aimed.</summary>
    public SceneObject? litMark;

    /// <summary>Tints of a chip at rest, and of the one being aimed.</summary>
    public ColorBlock restColors = ColorBlock.Default, litColors = ColorBlock.Default;

    private bool _lit;

    /// <summary>Whether this chip is the skill being aimed.</summary>
    public bool IsLit => _lit;
    public SkillBase? _skillBaseData;
    public Action<int, SkillBase>? _onSelected;

    private bool _shownStunned;

    // A stun shows on the slot at once, in the cooldown's place, and leaves with it.
    protected override void Update()
    {
        bool stunned = _skillBaseData is not null && CooldownView.PawnStunned();
        if (stunned != _shownStunned)
        {
            RefreshCooldown();
        }
    }

    public void SetSkillData(int index, SkillBase? skill, Action<int, SkillBase>? onSelected)
    {
        _index = index;
        _skillBaseData = skill;
        _onSelected = onSelected;
        if (skill is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        SkillIcon.Show(skill, iconPicture, iconCaption);
        RefreshCooldown();
    }

    protected override void OnEnable()
    {
        if (_skillBaseData is not null)
        {
            RefreshCooldown();
        }
    }

    public void SetLit(bool on)
    {
        _lit = on;
        litMark?.SetActive(on);
        if (button is not null)
        {
            button.Colors = on ? litColors : restColors;
        }
    }

    public void SelectedSkill()
    {
        if (_skillBaseData is not null)
        {
            _onSelected?.Invoke(_index, _skillBaseData);
        }
    }

    public void RefreshCooldown()
    {
        CooldownView.Read(_skillBaseData, out float fill, out string text);
        _shownStunned = _skillBaseData is not null && CooldownView.PawnStunned();
        if (_shownStunned && text.Length == 0)
        {
            text = Tavrel.Engine.Text.LocalizationService.Current.GetString("Progression", "SKILL_SLOT_STUNNED");
        }
        if (coolDown is not null)
        {
            coolDown.FillAmount = fill;
        }
        if (coolDownText is not null)
        {
            coolDownText.Text = text;
            coolDownText.Alpha = text.Length == 0 ? 0f : 1f;
        }
        coolDownTab?.SetActive(text.Length > 0);
        if (iconCaption is not null)
        {
            iconCaption.Alpha = text.Length == 0 ? 1f : AbilityUIHelper.DimmedCaption;
        }
    }
}
