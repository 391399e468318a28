using Tavrel.Engine;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.UI;
using Tavrel.Vok.Utils;

/// <summary>The aim-mode panel of the selected skill: its icon, name, description, cooldown and charges.</summary>
public sealed class MobileCombatUI : Component
{
    public TextLabel? titleText;
    public TextLabel? descriptionText;
    public Image? skillSelected;
    public TextLabel? skillCaption;

    /// <summary>The skill's picture on <see cref="skillSelected"/>; <see cref="skillCaption"/> names it only where the picture is missing.</summary>
    public Image? skillPicture;
    public string? emptySprite;
    public Image? coolDown;
    public TextLabel? coolDownText;

    /// <summary>The tab that holds <see cref="coolDownText"/>, shown with it.</summary>
    public SceneObject? coolDownTab;
    public SceneObject? chargesParent;
    public List<Image> chargesList = new();
    public SkillBase? _currentSkill;

    /// <summary>Why the skill cannot fire now (cooldown, charges, stun); empty while it can.</summary>
    public TextLabel? reasonText;

    /// <summary>Draws the reason's key tokens as the glyphs of the device in use; without it the text is shown as it is.</summary>
    public TextToSpriteConverter? reasonGlyphs;

    /// <summary>
    /// The same reason again over Revoda, where the eye is while aiming: the panel in the corner alone went
    /// unread, and a player stood in slowed time pressing fire at a skill still recharging.
    /// </summary>
    public SceneObject? callout;

    public TextToSpriteConverter? calloutGlyphs;

    /// <summary>Keeps <see cref="callout"/> over Revoda.</summary>
    public UIWorldFollower? calloutFollower;

    private Tween? _refusedPunch;

    /// <summary>Whether the callout is still answering a refused fire press.</summary>
    public bool AnswersRefusal => _refusedPunch is { IsActive: true };

    private CooldownView.Blocked _shownWhy;
    private int _shownSeconds = -1;

    public CooldownView.Blocked ShownReason => _shownWhy;

    protected override void OnEnable() => SkillController.OnRequestUnavailableAbility += Refused;

    protected override void OnDisable()
    {
        SkillController.OnRequestUnavailableAbility -= Refused;
        if (_refusedPunch is { IsActive: true })
        {
            _refusedPunch.Kill();
        }
        _refusedPunch = null;
        if (callout.IsAlive())
        {
            callout!.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    // A fire pressed while the skill cannot fire: without sound the press looked dead, so the callout that
    // says why and how to leave jumps (in real time, the aim slows the game's).
    private void Refused()
    {
        if (!callout.IsAlive() || !callout!.ActiveInHierarchy)
        {
            return;
        }
        if (_refusedPunch is { IsActive: true })
        {
            _refusedPunch.Kill();
        }
        callout.Transform.LocalScale = System.Numerics.Vector3.One;
        _refusedPunch = callout.Transform.TweenPunchScale(new System.Numerics.Vector3(0.18f), 0.35f, 4).SetUpdate(true);
    }

    // The reason follows the skill and the pawn from frame to frame; the text is rebuilt only when the
    // reason or its seconds change, so a steady frame allocates nothing.
    protected override void Update() => RefreshReason();

    public void RefreshReason()
    {
        var why = CooldownView.Why(_currentSkill, CooldownView.PawnStunned());
        // The number the line shows: the seconds of a wait, or how far ahead a dash needs open floor.
        int seconds = why switch
        {
            CooldownView.Blocked.Cooldown or CooldownView.Blocked.NoCharges => _currentSkill!.GetCooldown(),
            CooldownView.Blocked.NoTarget => (_currentSkill as Skill_Dash)?.LandingDistance ?? 0,
            _ => 0,
        };
        if (why == _shownWhy && seconds == _shownSeconds)
        {
            return;
        }
        _shownWhy = why;
        _shownSeconds = seconds;
        var text = CooldownView.Describe(why, seconds);
        if (reasonGlyphs is not null)
        {
            reasonGlyphs.SetDinamicText(text);
        }
        else if (reasonText is not null)
        {
            reasonText.Text = text;
        }
        ShowCallout(why, text);
        RefreshVisualState();
    }

    private void ShowCallout(CooldownView.Blocked why, string text)
    {
        if (callout is null)
        {
            return;
        }
        bool shown = why != CooldownView.Blocked.None;
        if (shown)
        {
            calloutGlyphs?.SetDinamicText(text);
            if (calloutFollower is not null && SkillController.Instance?.gridMovement is { } pawn && pawn.IsAlive())
            {
                calloutFollower.Target = pawn.Transform;
            }
        }
        callout.SetActive(shown);
    }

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
        Tavrel.Vok.Combat.UI.SkillIcon.Show(skill, skillPicture, skillCaption);
        SetCharges();
        _shownSeconds = -1;
        RefreshReason();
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
        var colour = _shownWhy == CooldownView.Blocked.None ? Colors.unequip_available : Colors.primary_unavailable;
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
        coolDownTab?.SetActive(!string.IsNullOrEmpty(currentCooldown));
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
