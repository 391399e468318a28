using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Input;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// The controller layout's skill wheel: the equipped skills around a ring, the selected one at the top
/// with its name and description. The skill controller's switch actions change the selection; the
/// wheel turns to follow it, one step per switch.
/// </summary>
public sealed class CombatUI : Component
{
    public static readonly int ExitA = Animator.StringToHash("CombatUI_ExitA");
    public static readonly int IntroA = Animator.StringToHash("CombatUI_IntroA");
    public static readonly int RightN = Animator.StringToHash("CombatUI_RightN");
    public static readonly int LeftN = Animator.StringToHash("CombatUI_LeftN");
    public static readonly int LeftA = Animator.StringToHash("CombatUI_LeftA");
    public static readonly int RightA = Animator.StringToHash("CombatUI_RightA");
    public static readonly int ExitN = Animator.StringToHash("CombatUI_ExitN");
    public static readonly int Swap = Animator.StringToHash("Swap");

    /// <summary>The wheel's place in the order that is selected.</summary>
    public const int SelectedPlace = 1;

    public List<AbilityUIHelper> abilityUIs = new();
    public Animator? animator;
    public float _delayStartAnimation = 0.3f;
    public float _delayExitAnimation = 0.2f;
    public Animator? handAnimator;
    public TextLabel? titleText;
    public TextLabel? descriptionText;
    public Image[] leftButtons = Array.Empty<Image>();
    public Image[] rightButtons = Array.Empty<Image>();
    public Image? activateButton;
    public Image? backButton;
    public Image[] backgroundA = Array.Empty<Image>();
    public Image? backgroundB;
    public Image[] backgroundC = Array.Empty<Image>();
    public Image? backgroundD;
    public Image? skillTitleBorder;
    public Image? handImage;
    public List<SkillBase> _skillOrder = new();

    /// <summary>The selected skill's own widgets: its slot with charge pips and its countdown.</summary>
    public MobileAbilityHelper? selectedSlot;
    public CurrentAbilityCountDownUI? selectedCountdown;

    /// <summary>The ring the slots turn on; it pops in when the wheel shows.</summary>
    public RectTransform? ring;
    public float radius = 70f;
    public float turnSeconds = 0.16f;

    private SkillController? _controller;
    private SkillBase? _shownSelection;
    private bool _shownReady;
    private float _turnOffset;
    private Tween? _turnTween;
    private Tween? _introTween;
    private Tween? _handTween;
    private WaitSeconds? _exitWait;

    public SkillBase? Selected => _skillOrder.Count == 0 ? null : _skillOrder[Math.Min(SelectedPlace, _skillOrder.Count - 1)];

    protected override void OnEnable()
    {
        _controller = SkillController.Instance;
        if (_controller.IsAlive())
        {
            _controller!.OnSkillListChanged += SetSkills;
            SetSkills();
        }
        SetButtons();
        PlayIntro();
    }

    protected override void OnDisable()
    {
        if (_controller.IsAlive())
        {
            _controller!.OnSkillListChanged -= SetSkills;
        }
        _controller = null;
        Kill(ref _turnTween);
        Kill(ref _introTween);
        Kill(ref _handTween);
        _turnOffset = 0f;
        PlaceSlots();
    }

    protected override void Update()
    {
        if (_skillOrder.Count == 0)
        {
            return;
        }
        FollowSelection();
        var selected = Selected!;
        if (selected.isReady != _shownReady)
        {
            CheckColors();
        }
    }

    /// <summary>Takes the skill controller's skills in slot order, turned so that its selection is on top.</summary>
    public void SetSkills()
    {
        _skillOrder.Clear();
        if (_controller.IsAlive())
        {
            _skillOrder.AddRange(_controller!.mySkills);
        }
        TurnTo(_controller?.GetCurrentSkill());
        _shownSelection = Selected;
        _turnOffset = 0f;
        SetInfo();
    }

    public void SetInfo()
    {
        for (int i = 0; i < abilityUIs.Count; i++)
        {
            bool has = i < _skillOrder.Count;
            abilityUIs[i].SceneObject.SetActive(has);
            if (has)
            {
                abilityUIs[i].SetSkill(_skillOrder[i], _skillOrder[i].GetSpecialMoodSprite(i));
            }
        }
        PlaceSlots();
        var selected = Selected;
        if (selected is null)
        {
            return;
        }
        string title, description;
        if (selected._specialMod is not null)
        {
            title = selected.GetSpecialName(0) ?? "";
            description = selected.GetSpecialDescription(0) ?? "";
        }
        else
        {
            title = selected.skillData?.GetSkillName() ?? "";
            description = selected.skillData?.GetSkillDescription() ?? "";
        }
        if (titleText is not null)
        {
            titleText.Text = title.Length > 0 ? title : selected.myName.ToString();
        }
        if (descriptionText is not null)
        {
            descriptionText.Text = description;
        }
        selectedSlot?.SetSkill(selected, selected.GetSpecialMoodSprite(0));
        selectedCountdown?.SetCurrentSkill(selected);
        CheckColors();
    }

    /// <summary>One step towards the next skill: every entry moves one place to the left.</summary>
    public void PopSkills()
    {
        if (_skillOrder.Count < 2)
        {
            return;
        }
        var first = _skillOrder[0];
        _skillOrder.RemoveAt(0);
        _skillOrder.Add(first);
    }

    /// <summary>One step towards the previous skill: every entry moves one place to the right.</summary>
    public void PushSkills()
    {
        if (_skillOrder.Count < 2)
        {
            return;
        }
        var last = _skillOrder[^1];
        _skillOrder.RemoveAt(_skillOrder.Count - 1);
        _skillOrder.Insert(0, last);
    }

    public void CheckColors()
    {
        var selected = Selected;
        bool ready = selected is null || selected.isReady;
        _shownReady = ready;
        foreach (var image in backgroundA)
        {
            image.Color = ready ? Colors.secondary_Blue : Colors.secondary_unavailable;
        }
        foreach (var image in backgroundC)
        {
            image.Color = ready ? Color.Black : Colors.tertiary_unavailable;
        }
        SetColour(backgroundB, ready ? Colors.primary_Blue : Colors.secondary_unavailable);
        SetColour(backgroundD, ready ? Colors.unequip_available : Colors.primary_unavailable);
        SetColour(skillTitleBorder, ready ? Colors.unequip_available : Colors.primary_unavailable);
        SetColour(handImage, ready ? Color.White : Colors.secondary_unavailable);
    }

    /// <summary>Shows the new order and turns the ring into it from where the skills were.</summary>
    public void SwapIconsAnimation() => Turn(0f);

    public void AnimateHand()
    {
        handAnimator?.SetTrigger(Swap);
        if (handImage is not null)
        {
            Kill(ref _handTween);
            handImage.Transform.LocalScale = Vector3.One;
            _handTween = handImage.Transform.TweenPunchScale(new Vector3(0.35f), turnSeconds * 2f, 4).SetUpdate(true);
        }
    }

    public float GetDelayAnimation() => _delayStartAnimation;

    /// <summary>Waits out the exit animation, in game time.</summary>
    public IEnumerator PlayExitAnimation()
    {
        _exitWait ??= new WaitSeconds(_delayExitAnimation);
        yield return _exitWait;
    }

    /// <summary>Every glyph image takes the pad's sprite for its action; the glyph data has none to give yet.</summary>
    public void SetButtons()
    {
        var data = InputManager.Instance?.buttonData;
        foreach (var image in leftButtons)
        {
            image.Sprite = data?.GetSwitchLButton(false);
        }
        foreach (var image in rightButtons)
        {
            image.Sprite = data?.GetSwitchRButton(false);
        }
        if (activateButton is not null)
        {
            activateButton.Sprite = data?.GetActivateButton(false);
        }
        if (backButton is not null)
        {
            backButton.Sprite = data?.GetBackButton(false);
        }
    }

    // ---- following the controller ----

    // The controller switches by a step either way, or jumps when a slot is picked directly; the wheel
    // turns one step for a step and rebuilds its order for a jump.
    private void FollowSelection()
    {
        var current = _controller.IsAlive() ? _controller!.GetCurrentSkill() : null;
        if (current is null || ReferenceEquals(current, _shownSelection) || _skillOrder.Count < 2)
        {
            return;
        }
        int n = _skillOrder.Count;
        if (ReferenceEquals(_skillOrder[(SelectedPlace + 1) % n], current))
        {
            PopSkills();
            Turn(-1f);
        }
        else if (ReferenceEquals(_skillOrder[(SelectedPlace - 1 + n) % n], current))
        {
            PushSkills();
            Turn(1f);
        }
        else
        {
            TurnTo(current);
            Turn(0f);
        }
        _shownSelection = current;
        AnimateHand();
    }

    private void TurnTo(SkillBase? skill)
    {
        if (skill is null || _skillOrder.Count < 2)
        {
            return;
        }
        for (int i = 0; i < _skillOrder.Count && !ReferenceEquals(Selected, skill); i++)
        {
            PopSkills();
        }
    }

    // steps: where the slots start, in places of the ring (-1 after a pop, +1 after a push).
    private void Turn(float steps)
    {
        SetInfo();
        Kill(ref _turnTween);
        _turnOffset = steps;
        PlaceSlots();
        if (steps != 0f)
        {
            _turnTween = Tweens.To(() => _turnOffset, SetTurn, 0f, turnSeconds).SetEase(Ease.OutCubic).SetUpdate(true);
        }
    }

    private void SetTurn(float offset)
    {
        _turnOffset = offset;
        PlaceSlots();
    }

    /// <summary>Where place <paramref name="place"/> of <paramref name="count"/> sits: the selected place on top, the next to its right.</summary>
    public static Vector2 PlaceOnRing(float place, int count, float radius)
    {
        float step = MathF.Tau / Math.Max(1, count);
        float angle = MathF.PI / 2f + (SelectedPlace - place) * step;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private void PlaceSlots()
    {
        int n = Math.Min(_skillOrder.Count, abilityUIs.Count);
        for (int i = 0; i < n; i++)
        {
            if (abilityUIs[i].SceneObject.GetComponent<RectTransform>() is { } rt)
            {
                // A slot shows the skill that was one place over before the turn, and glides into its own place.
                rt.AnchoredPosition = PlaceOnRing(i - _turnOffset, n, radius);
            }
        }
    }

    private void PlayIntro()
    {
        if (ring is null)
        {
            return;
        }
        Kill(ref _introTween);
        ring.Transform.LocalScale = new Vector3(0.7f);
        _introTween = ring.Transform.TweenScale(1f, _delayStartAnimation).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private static void SetColour(Image? image, Color colour)
    {
        if (image is not null)
        {
            image.Color = colour;
        }
    }

    private static void Kill(ref Tween? tween)
    {
        if (tween is { IsActive: true })
        {
            tween.Kill();
        }
        tween = null;
    }
}
