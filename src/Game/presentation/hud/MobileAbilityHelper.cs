/*
 * Draws one skill slot by polling its skill every frame. SetSkill binds the skill and sets what
 * holds still between frames: the icon and how many charge pips show. Update then reads the
 * cooldown and passes it to the timer text, the overlay's fill and the colours, and recolours the
 * pips of a skill with more than one use. While no skill is bound, Update returns at once and the
 * slot keeps what was last drawn.
 */
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Utils;

/// <summary>
/// A skill slot with colours and charge pips. The main slot, the one the player acts with, fills up as
/// its cooldown runs out; the others drain like the strip's slots.
/// </summary>
public sealed class MobileAbilityHelper : Component
{
    public Image? skillImageA;
    public Image? skillBoxImageA;
    public Image? cooldownA;
    public TextLabel? timerTextA;
    public SceneObject? chargesGroupA;
    public List<Image> _chargesAimed = new();
    public SceneObject? combatUIMobile;
    public bool isMainSkill;

    /// <summary>The icon's caption, drawn over <see cref="skillImageA"/>.</summary>
    public TextLabel? iconCaptionA;

    /// <summary>The skill's picture, shown in the caption's place when there is one.</summary>
    public Image? iconPictureA;

    public SkillBase? _mySkill;
    public float _topFill = 1f;
    public float _bottomfill;
    public float _currentFill;
    public Action? OnChargeUse;

    private string? _lastTimer;

    public void SetSkill(SkillBase? skill, string? icon)
    {
        _mySkill = skill;
        if (skill is null)
        {
            return;
        }
        if (skillImageA is not null)
        {
            skillImageA.Color = Colors.unequip_available;
        }
        SkillIcon.Show(skill, iconPictureA, iconCaptionA);
        if (skill.maxUses <= 1)
        {
            chargesGroupA?.SetActive(false);
            return;
        }
        chargesGroupA?.SetActive(true);
        for (int i = 0; i < _chargesAimed.Count; i++)
        {
            // Pips past maxUses are hidden: with five pips and maxUses 3, indices 0 to 2 show.
            _chargesAimed[i].SceneObject.SetActive(i < skill.maxUses);
        }
    }

    protected override void Update()
    {
        if (_mySkill is null)
        {
            return;
        }
        int c = _mySkill.GetCooldown();
        float fill;
        if (c != 0)
        {
            SetTimer(HudText.Number(c));
            // The divisor is at least 1, so a skill with no maximum cooldown cannot divide by
            // zero. A share of 0.25 left gives the main slot a fill of 0.75 and the others 0.25.
            float share = _mySkill._currentCD / Math.Max(1, _mySkill.GetMaxCD());
            fill = isMainSkill ? 1f - share : share;
            _currentFill = fill;
        }
        else
        {
            SetTimer("");
            // At rest the fill takes the end its cooldown was heading for, by default 1 for the
            // main slot and 0 for the others.
            fill = isMainSkill ? _topFill : _bottomfill;
        }
        if (cooldownA is not null)
        {
            cooldownA.FillAmount = Math.Clamp(fill, 0f, 1f);
        }
        Colour(c != 0);
        if (_mySkill.maxUses > 1)
        {
            RefreshCharges();
        }
    }

    private void Colour(bool cooling)
    {
        if (isMainSkill)
        {
            if (skillImageA is not null)
            {
                skillImageA.Color = cooling ? Colors.tertiary_unavailable : Colors.primary_Blue;
            }
            if (cooldownA is not null)
            {
                // The main slot's overlay is full at rest by default, so it turns transparent
                // there instead of covering the icon.
                cooldownA.Color = cooling ? Colors.primary_unavailable : Clear;
            }
            return;
        }
        var colour = cooling ? Colors.primary_unavailable : Colors.unequip_available;
        if (skillBoxImageA is not null)
        {
            skillBoxImageA.Color = colour;
        }
        if (skillImageA is not null)
        {
            skillImageA.Color = colour;
        }
    }

    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public void RefreshCharges()
    {
        if (_mySkill is null)
        {
            return;
        }
        for (int i = 0; i < _chargesAimed.Count; i++)
        {
            _chargesAimed[i].Color = i < _mySkill.availableUses ? Colors.secondary_Blue : Colors.secondary_unavailable;
        }
    }

    private void SetTimer(string text)
    {
        // Comparing references is cheap, and an equal text in another instance only causes a
        // harmless rewrite. With no label, _lastTimer stays unchanged, so a label assigned later
        // still gets its text.
        if (ReferenceEquals(text, _lastTimer) || timerTextA is null)
        {
            return;
        }
        _lastTimer = text;
        timerTextA.Text = text;
        timerTextA.SceneObject.SetActive(text.Length > 0);
    }
}
