using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI;

/// <summary>One slot of the cooldown strip: the skill's icon, its draining cooldown, the seconds left and its charges.</summary>
public sealed class AbilityUIHelper : Component
{
    public Image? skillImageN;
    public Image? skillBoxImageN;
    public Image? cooldownN;
    public TextLabel? timerTextN;

    /// <summary>The tab that holds <see cref="timerTextN"/>, shown with it.</summary>
    public SceneObject? timerTabN;
    public SceneObject? chargesGroupN;
    public TextLabel? _chargesTextN;

    /// <summary>The icon's caption, drawn over <see cref="skillImageN"/>.</summary>
    public TextLabel? iconCaptionN;

    /// <summary>The skill's picture, shown in the caption's place when there is one.</summary>
    public Image? iconPictureN;

    public SkillBase? _mySkill;
    public float _topFill = 1f;
    public float _bottomfill;
    public float _currentFill;
    public Action? OnChargeUse;

    private string _lastTimer = "";

    public SkillBase? MySkill() => _mySkill;

    public void SetSkill(SkillBase skill, string? icon)
    {
        _mySkill = skill;
        if (skillImageN is not null)
        {
            skillImageN.Color = Colors.unequip_available;
        }
        SkillIcon.Show(skill, iconPictureN, iconCaptionN);
        if (skill.maxUses <= 1)
        {
            chargesGroupN?.SetActive(false);
            return;
        }
        chargesGroupN?.SetActive(true);
        if (_chargesTextN is not null)
        {
            _chargesTextN.Text = HudText.Number(skill.maxUses);
        }
    }

    protected override void Update()
    {
        if (_mySkill is null)
        {
            return;
        }
        float fill;
        int c = _mySkill.GetCooldown();
        if (c != 0)
        {
            SetTimer(HudText.Number(c));
            fill = _mySkill._currentCD / Math.Max(1, _mySkill.GetMaxCD());
            _currentFill = fill;
        }
        else
        {
            // A stunned Revoda fires nothing: the slot says so in the seconds' place.
            SetTimer(CooldownView.PawnStunned() ? Tavrel.Engine.Text.LocalizationService.Current.GetString("Progression", "SKILL_SLOT_STUNNED") : "");
            fill = _bottomfill;
        }
        if (cooldownN is not null)
        {
            cooldownN.FillAmount = fill;
        }
        if (skillImageN is not null)
        {
            skillImageN.Color = c != 0 ? Colors.secondary_unavailable : Colors.unequip_available;
        }
        if (skillBoxImageN is not null)
        {
            // The selected skill's frame stands out, so the player sees what the next aim will use.
            var current = SkillController.Instance?.GetCurrentSkill();
            skillBoxImageN.Color = ReferenceEquals(current, _mySkill) ? Colors.primary_Blue : IdleFrame;
        }
        if (_mySkill.maxUses > 1)
        {
            RefreshCharges();
        }
    }

    private static readonly Color IdleFrame = new(0.32f, 0.35f, 0.42f, 0.9f);

    public void RefreshCharges()
    {
        if (_mySkill is not null && _chargesTextN is not null)
        {
            _chargesTextN.Text = HudText.Number(Math.Max(0, _mySkill.availableUses));
        }
    }

    public const float DimmedCaption = 0.6f;

    private void SetTimer(string text)
    {
        if (ReferenceEquals(text, _lastTimer) || timerTextN is null)
        {
            return;
        }
        _lastTimer = text;
        timerTextN.Text = text;
        timerTextN.SceneObject.SetActive(text.Length > 0);
        timerTabN?.SetActive(text.Length > 0);
        if (iconCaptionN is not null)
        {
            // Dimmed as the slot waits, yet still readable: the player must see which skill it is.
            iconCaptionN.Alpha = text.Length > 0 ? DimmedCaption : 1f;
        }
    }
}
