using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Input;
using Tavrel.Vok.Achievements;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.ActionSystem;
using static Tavrel.Vok.Combat.ActionSystem.CombatActionStructure;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Presentation;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// The player's skill front on the pawn: the equipped skills and the selected one, aim mode with slowed
/// time, the use through the action queue, the unavailable mark, the shield charge and the pawn's
/// status requests.
/// </summary>
public sealed partial class SkillController : SceneSingleton<SkillController>, IAction
{
    public const string SkillNoneTag = "SkillNone";

    /// <summary>The selected skill cannot be used.</summary>
    public static event Action? OnRequestUnavailableAbility
    {
        add => _onRequestUnavailableAbility.Value += value;
        remove => _onRequestUnavailableAbility.Value -= value;
    }

    private static readonly HostStatic<Action?> _onRequestUnavailableAbility = new();

    /// <summary>A skill was activated; the selected index.</summary>
    public static event Action<int>? OnAbilityUse
    {
        add => _onAbilityUse.Value += value;
        remove => _onAbilityUse.Value -= value;
    }

    private static readonly HostStatic<Action<int>?> _onAbilityUse = new();

    public event Action<SkillBase>? OnAbilityTypeUse;
    public event Action? OnAimMode;
    public event Action? OnCancelAimMode;
    public event Action? OnPlaceBattery;

    /// <summary>Enemies hit by skills; mod bits read and reset it.</summary>
    public float hitEnemiesCount;

    public AimModeEffect? aimModeEffect;

    /// <summary>The run overview, switched off while aiming; the scene's one when not set.</summary>
    public Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI? _overviewRunManagerUI;
    public AimPreview? aimPreview;
    public GridMovement? gridMovement;
    public PlayerAnimations? playerAnimations;
    public IndicadorRevodaController? canvasIndicador;

    /// <summary>The equipped skills in slot order; the pawn holds this very list.</summary>
    public List<SkillBase> mySkills = new();

    /// <summary>The decoy the dash leaves behind: a template name.</summary>
    public string _decoy = "";

    /// <summary>Cooldown lengthening in percent, copied into the skills present at creation.</summary>
    public int _ndaCd;

    /// <summary>Time scale while aiming.</summary>
    public float _timeSlow = 0.2f;

    private bool _useSkillAction;
    private bool _aiming;
    private readonly List<SkillBase> _committedSkills = new();
    private CombatActionStates _combatActionState;
    private readonly CombatActionProfiles _combatActionProfile = CombatActionProfiles.Revoda;
    private int _skillSelectorSize;
    private bool _selectorOverridden;
    private int _indexAbility;
    private Node? _unavailableNode;
    private int _shieldCount;
    private SkillBase? _shieldingSkill;
    private List<SkillBase> _skillPool = new();
    private bool _isBusy;
    private int _swapAbilitiesCount;
    // The frame Revoda's input came back (a dialogue closed, a freeze ended); -1 before the first.
    private long _enabledFrame = -1;

    // PERF: the routine's waits are made once, not per use.
    private readonly WaitRealtime _outAimWait = new(0.2f);
    private readonly WaitSeconds _afterUseWait = new(0.25f);

    public int SwapAbilitiesCount => _swapAbilitiesCount;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
        {
            return;
        }
        _skillPool = new List<SkillBase>();
        playerAnimations ??= GetComponent<PlayerAnimations>();
        gridMovement ??= GetComponent<GridMovement>();
        foreach (var skill in mySkills)
        {
            if (playerAnimations is not null)
            {
                skill.SetPlayerAnimationsScript(playerAnimations);
            }
            skill.SetNdaCD(_ndaCd);
        }
        if (!_selectorOverridden)
        {
            _skillSelectorSize = mySkills.Count;
        }
        hitEnemiesCount = 0;
        _indexAbility = OpeningSelection();
    }

    // Made once: every stun of the pawn disables and enables these listeners.
    private Action<int>? _press, _cycle, _select;

    protected override void OnEnable()
    {
        _enabledFrame = Time.FrameCount;
        if (InputManager.Instance is { } input)
        {
            input.OnAbilityAction += _press ??= PressButton;
            input.OnChangeAction += _cycle ??= CycleAbilities;
            input.OnSelectSkillSlotAction += _select ??= SelectSlot;
        }
    }

    protected override void OnDisable()
    {
        if (InputManager.Instance is { } input)
        {
            input.OnAbilityAction -= _press;
            input.OnChangeAction -= _cycle;
            input.OnSelectSkillSlotAction -= _select;
        }
    }

    protected override void Update()
    {
        if (mySkills.Count > 0 && HasSelection)
        {
            canvasIndicador?.SetCanvasIndicador(GetCurrentSkill()!.GetCooldownPercentage());
        }
        // The aim is worked out from the board as it stood when Revoda aimed or turned; an enemy that
        // walks into or out of the aimed line meanwhile must show (or lose) its preview at once.
        if (_aiming && !_useSkillAction && GetCurrentSkill() is { } skill && skill.GetIsReady() && skill.AimedBoard() != _aimedBoard)
        {
            RecalcualteSkill();
        }
    }

    // What stood on the aimed nodes when the aim was last worked out.
    private int _aimedBoard;

    private bool HasSelection => _indexAbility >= 0 && _indexAbility < mySkills.Count;

    // ---- equipping ----

    /// <summary>Replaces the equipped skills; the pawn keeps seeing the same list object.</summary>
    public void SetSkillList(List<SkillBase> skills)
    {
        if (!ReferenceEquals(skills, mySkills))
        {
            mySkills.Clear();
            mySkills.AddRange(skills);
        }
        foreach (var skill in mySkills)
        {
            if (playerAnimations is not null)
            {
                skill.SetPlayerAnimationsScript(playerAnimations);
            }
        }
        _skillSelectorSize = mySkills.Count;
        _indexAbility = OpeningSelection();
        OnSkillListChanged?.Invoke();
    }

    /// <summary>Raised when the equipped list changes; the HUD line listens.</summary>
    public event Action? OnSkillListChanged;

    /// <summary>A scripted step equips skills, reusing the ones it created before in this fight.</summary>
    public void SetSkills(SkillCombatData[] combatDatas)
    {
        foreach (var data in combatDatas)
        {
            var found = false;
            foreach (var pooled in _skillPool)
            {
                if (pooled.myName == data.skillName)
                {
                    _committedSkills.Add(pooled);
                    found = true;
                }
            }
            if (!found && data.CreateGetSkill() is { } created)
            {
                _skillPool.Add(created);
                _committedSkills.Add(created);
            }
        }
        SetCommittedSkills();
    }

    public void CommitSkill(SkillBase skill) => _committedSkills.Add(skill);

    public void SetCommittedSkills()
    {
        if (_committedSkills.Count == 0)
        {
            Debug.Log("There are not committed skills. Use CommitSkill first!");
            return;
        }
        var committed = new List<SkillBase>(_committedSkills);
        _committedSkills.Clear();
        SetSkillList(committed);
    }

    public void OverrideAbilitySelector(ref int overridevalue)
    {
        _skillSelectorSize = overridevalue;
        for (int i = mySkills.Count - 1; i >= overridevalue && i >= 0; i--)
        {
            mySkills.RemoveAt(i);
        }
        _selectorOverridden = true;
        if (!HasSelection)
        {
            _indexAbility = FirstSelectable();
        }
    }

    public void AddModToSkill(SkillName skillName, ModData mod)
    {
        foreach (var skill in mySkills)
        {
            if (skill.myName == skillName)
            {
                skill.AddMod(mod);
                skill.ResetSkill();
            }
        }
    }

    public void ReduceCooldowns(float segReduce, SkillBase skillUsed)
    {
        foreach (var skill in mySkills)
        {
            if (skill.myName != skillUsed.myName)
            {
                skill.ReduceCooldown(segReduce);
            }
        }
    }

    // ---- selection ----

    private bool IsSelectable(int index) =>
        index >= 0 && index < mySkills.Count && mySkills[index].IsAlive() && !mySkills[index].SceneObject.CompareTag(SkillNoneTag);

    // A list opens on its second place when that holds a skill, else on its first skill: the starting
    // loadout keeps the Dash first and the revolver second, and a first fight that opened on the Dash fired nothing.
    private int OpeningSelection() => IsSelectable(1) ? 1 : FirstSelectable();

    // The first slot that holds a skill; slot 0 when none does, so that the index stays inside the list.
    private int FirstSelectable()
    {
        for (int i = 0; i < mySkills.Count; i++)
        {
            if (IsSelectable(i))
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>Selects the next (1) or previous (0) skill, skipping empty slots.</summary>
    public void CycleAbilities(int abilityC)
    {
        if (mySkills.Count == 0 || _skillSelectorSize <= 0)
        {
            return;
        }
        UnavailableAbility(false);
        GetCurrentSkill()?.SetAimMode(false);
        var size = Math.Min(_skillSelectorSize, mySkills.Count);
        var index = _indexAbility;
        // One lap at most: a loadout of empty slots keeps its selection instead of spinning.
        for (int step = 0; step < size; step++)
        {
            index = abilityC != 0 ? (index + 1) % size : (index - 1 + size) % size;
            if (IsSelectable(index))
            {
                break;
            }
        }
        _indexAbility = index;
        PlaySwapSkill();
        if (_aiming)
        {
            SetAim();
        }
        _swapAbilitiesCount++;
    }

    /// <summary>A slot's own key: selects its skill (and aims it when aiming); an empty slot or one past the loadout does nothing.</summary>
    public void SelectSlot(int slot)
    {
        if (slot == _indexAbility || slot >= Math.Min(_skillSelectorSize, mySkills.Count) || !IsSelectable(slot))
        {
            return;
        }
        UpdateSkill(slot);
        _swapAbilitiesCount++;
    }

    /// <summary>The HUD selected slot <paramref name="currentIndex"/>; -1 only leaves the current aim.</summary>
    public void UpdateSkill(int currentIndex)
    {
        UnavailableAbility(false);
        GetCurrentSkill()?.SetAimMode(false);
        if (currentIndex < 0 || currentIndex >= mySkills.Count)
        {
            return;
        }
        _indexAbility = currentIndex;
        PlaySwapSkill();
        if (_aiming)
        {
            SetAim();
        }
    }

    public void SetCurrentAbility()
    {
        if (_aiming)
        {
            SetAim();
        }
    }

    public void ChangeAim() => SetAim();

    public void PlaySwapSkill() => canvasIndicador?.PlaySwap();

    // ---- aim and use ----

    /// <summary>1 aims, or uses while aiming; 2 cancels.</summary>
    public void PressButton(int button)
    {
        if (button == 2)
        {
            if (!_isBusy)
            {
                CancelAim();
            }
            return;
        }
        if (button != 1 || _isBusy || !HasSelection)
        {
            return;
        }
        // Space both closes a dialogue and aims: the press that closed the box (and gave the input back
        // in the same frame) must not also aim.
        if (_enabledFrame == Time.FrameCount)
        {
            return;
        }
        // A tutorial box takes Space as its own "got it" until it has gone, the press that closes it included.
        if (Tavrel.Vok.Dialogues.TutorialBox.Instance is { } box && box.IsAlive() && box.GetIsOpen())
        {
            return;
        }
        // Outside aim mode a click on the grid is a move (the pointer mover takes it), not an aim.
        if (!_aiming && PointerMover.ClickedNode() is not null)
        {
            return;
        }
        if (gridMovement is not null && gridMovement.CheckPacify())
        {
            return;
        }
        // A use on its way (the aim look already off, time still slow) finishes before a new aim starts,
        // so a press in that wait cannot leave aim mode on at full speed.
        if (_useSkillAction)
        {
            return;
        }
        if (_aiming || (gridMovement is not null && gridMovement.GetStun()))
        {
            UseSkill();
            return;
        }
        _aiming = true;
        SetAimModeVisual(true);
    }

    /// <summary>Aims the selected skill (or shows it unavailable) and slows time.</summary>
    public void SetAim()
    {
        if (gridMovement is not null)
        {
            gridMovement.SetCanMove(false);
        }
        if (GetCurrentSkill() is { } skill && skill.GetIsReady())
        {
            skill.SetAimMode(true);
            _aimedBoard = skill.AimedBoard();
        }
        else
        {
            UnavailableAbility(true);
        }
        Time.TimeScale = _timeSlow;
    }

    public void SetAimModeVisual(bool isOn)
    {
        aimModeEffect?.SetAimModeVisual(isOn);
        SetOverviewEnabled(!isOn);
        if (isOn)
        {
            // The HUD's button selection calls back into the selection, which aims the skill.
            UpdateSkill(_indexAbility);
            MusicManager.Instance?.ApplyMusicProfile(MusicManager.MusicProfilesType.AimMode);
            OnAimMode?.Invoke();
        }
        else
        {
            MusicManager.Instance?.ApplyMusicProfile(MusicManager.MusicProfilesType.BaseSong);
            OnCancelAimMode?.Invoke();
        }
    }

    /// <summary>Revoda turned while aiming: re-aim, or show that the skill is not ready.</summary>
    public void RecalcualteSkill()
    {
        if (!_aiming || GetCurrentSkill() is not { } skill)
        {
            return;
        }
        if (!skill.GetIsReady())
        {
            UnavailableAbility(true);
            return;
        }
        UnavailableAbility(false);
        skill.ChangedPosition();
        _aimedBoard = skill.AimedBoard();
    }

    /// <summary>Queues the use of the selected skill; an unusable one is refused with a sound.</summary>
    public void UseSkill()
    {
        if (GetCurrentSkill() is not { } skill)
        {
            return;
        }
        if (skill.CanUse())
        {
            if (_useSkillAction)
            {
                return;
            }
            _useSkillAction = true;
            gridMovement?.SetCanRotate(false);
            RevodaBattleLink.RequestAction(this);
            return;
        }
        PlayWrong();
        _useSkillAction = false;
        _isBusy = false;
    }

    /// <summary>The action loop's turn: the aim look goes off and the skill fires after the out-wait.</summary>
    public void ExecuteAction()
    {
        SetAimModeVisual(false);
        StartRoutine(ContinueAbility());
    }

    private IEnumerator ContinueAbility()
    {
        var skill = GetCurrentSkill();
        _aiming = false;
        _outAimWait.Seconds = aimModeEffect?.outAimModeDuration ?? 0.2f;
        yield return _outAimWait;
        EndTimeSlow();
        if (skill is not null && skill.IsAlive())
        {
            if (gridMovement is not null && gridMovement.HasStatus(RevodaStatusEffect.PunishCD))
            {
                skill.SetPunishCD(true);
                gridMovement.RemoveStatus(RevodaStatusEffect.PunishCD);
            }
            skill.ActionActivate();
            _onAbilityUse.Value?.Invoke(_indexAbility);
            OnAbilityTypeUse?.Invoke(skill);
        }
        if (gridMovement is not null)
        {
            gridMovement.SetCanRotate(true);
            gridMovement.SetCanMove(true);
        }
        _combatActionState = CombatActionStates.Completed;
        _useSkillAction = false;
        UnavailableAbility(false);
        _isBusy = false;
        skill?.SetPunishCD(false);
        yield return _afterUseWait;
        if (skill is null)
        {
            yield break;
        }
        var killed = RevodaBattleLink.CountKillsBySkill(skill);
        if (skill.myName == SkillName.Revolver && killed >= 3)
        {
            PlayerAchievements.ProgressAll(AchievementID.Kill3EnemiesVezaRounds);
        }
        if (killed >= 5)
        {
            PlayerAchievements.ProgressAll(AchievementID.KillFiveEnemOneSkill);
        }
    }

    private void SetOverviewEnabled(bool on)
    {
        var overview = _overviewRunManagerUI ?? Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.Instance;
        if (overview.IsAlive())
        {
            overview!.Enabled = on;
        }
    }

    /// <summary>Leaves aim mode without using the skill.</summary>
    public void CancelAim()
    {
        if (!_aiming)
        {
            return;
        }
        _isBusy = true;
        GetCurrentSkill()?.SetAimMode(false);
        SetOverviewEnabled(true);
        playerAnimations?.CrossFadeIdle(0.5f);
        _aiming = false;
        SetAimModeVisual(false);
        gridMovement?.SetCanMove(true);
        EndTimeSlow();
        UnavailableAbility(false);
        _isBusy = false;
    }

    /// <summary>
    /// The speed the game runs at once a box that stopped it closes: stopped while something else still holds
    /// the fight, the aim's slow time while an aim is still up (a box opened over an aim must not hand it back
    /// at full speed), the hit's slow motion while it has time left, else full speed.
    /// </summary>
    public static float RunningTimeScale()
    {
        if (FightHeld)
        {
            return 0f;
        }
        if (Instance is { } skills && skills.IsAlive() && skills._aiming)
        {
            return skills._timeSlow;
        }
        return BattleController.Instance?.GetBatteryController() is { isSlowMotionActive: true } batteries && batteries.IsAlive()
            ? batteries.slowMotionFactor
            : 1f;
    }

    /// <summary>
    /// True while a screen that stops the fight is up: the pause menu, the run overview or a tutorial box
    /// waiting to be read. Nothing that runs the game's time (a hit's slow motion, a script's step) may start
    /// it meanwhile; the last of them to close starts it.
    /// </summary>
    public static bool FightHeld
        => Tavrel.Vok.UI.PauseManager.Holds
            || Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.Holds
            || (Tavrel.Vok.Dialogues.TutorialBox.Instance is { } box && box.IsAlive() && box.GetIsOpen());

    // The aim's slow time ends with the aim, but a box or menu that stopped the game meanwhile keeps it
    // stopped: it starts the clock itself when it closes.
    private static void EndTimeSlow()
    {
        if (Time.TimeScale > 0f)
        {
            Time.TimeScale = 1f;
        }
    }

    public void PlayWrong()
    {
        AudioManager.Instance?.PlayUISFX(ClipId.UnavailableSkill, 1f);
        _onRequestUnavailableAbility.Value?.Invoke();
    }

    // ---- action queue ----

    public CombatActionProfiles GetCombatActionProfile() => _combatActionProfile;

    public CombatActionStates GetCombatActionState() => _combatActionState;

    public void ChangeCombatActionState(CombatActionStates state) => _combatActionState = state;
}
