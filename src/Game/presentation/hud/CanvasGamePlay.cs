using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.Player;
using Tavrel.Vok.UI;

/// <summary>
/// The gameplay canvas: top buttons, move buttons, the aim button, the aim-mode buttons with the selected
/// skill's icon and cooldown, one button per skill slot and the two developer buttons. Five freeze flags
/// and the aim flag decide, in <see cref="UpdateUI"/> alone, which groups show.
/// </summary>
public sealed class CanvasGamePlay : Component
{
    public SceneObject? overviewButton;
    public SceneObject? settingsButton;
    public SceneObject? topButtonsParent;
    public SceneObject? moveButtonsParent;
    public SceneObject? upButton, downButton, leftButton, rightButton;
    public SceneObject? aimModeEnter;
    public string? empty;
    public TextLabel? actionIcon;
    public SceneObject? aimModeButtonsParent;
    public SceneObject? cancelButton, acceptButton;
    public List<SkillButtonCombat> skills = new();
    public Image? coolDown;
    public TextLabel? coolDownText;
    public float cooldownRefreshInterval = 0.1f;
    public SceneObject? debugClearWaveButton;
    public SceneObject? debugForceBattleWinButton;

    private List<SkillBase> _currentSkills = new();
    private SkillBase? _selectedSkill;
    private Routine? _cooldownRoutine;
    private Routine? _overviewActionRoutine;
    private bool _isAimMode;
    private bool _isDialogue, _isPause, _isTutorial, _isOverview, _isFreeze, _isQuestion;
    private SkillController? _controller;
    private WaitSeconds? _refreshWait;
    private Routine? _allowPauseRoutine;
    private bool _pauseForbidden;

    public bool IsAimMode => _isAimMode;

    public SkillBase? SelectedSkill => _selectedSkill;

    protected override void OnEnable()
    {
        Dialogue.dialogueEvent += DialogueAction;
        PauseManager.onPaused += PauseAction;
        Tavrel.Vok.Frontend.PopupBehaviour.FightHoldChanged += QuestionAction;
        OverviewRunManagerUI.onOverView += OverViewAction;
        MovementBehaviourSelector.OnFreezePlayer += FreezePlayer;
        BattleController.OnBattleWon += HideAll;
        BattleController.OnBattleLost += HideAll;
        _controller = SkillController.Instance;
        if (_controller.IsAlive())
        {
            _controller!.OnAimMode += EnableAimMode;
            _controller.OnSkillListChanged += OnSkillListChanged;
            OnSkillListChanged();
        }
        if (_isAimMode && !IsFrozen)
        {
            StartCooldownRoutine();
        }
        ShowDebugClearWaveButton(PlayerPrefs.GetInt("KillEnemies", 0) != 0);
        ShowDebugForceBattleWinButton(PlayerPrefs.GetInt("FinishBattle", 0) != 0);
        // A dialogue that opened before the HUD came on (a run's opening line) holds it as one opened later would.
        if (Dialogue.Instance.IsAlive() && Dialogue.Instance!.Announced)
        {
            DialogueAction(true);
        }
        // So does a question box (the consent) that holds the fight from its start.
        if (Tavrel.Vok.Frontend.PopupBehaviour.HoldsAFight)
        {
            QuestionAction(true);
        }
    }

    protected override void OnDisable()
    {
        StopCooldownRoutine();
        Dialogue.dialogueEvent -= DialogueAction;
        PauseManager.onPaused -= PauseAction;
        Tavrel.Vok.Frontend.PopupBehaviour.FightHoldChanged -= QuestionAction;
        OverviewRunManagerUI.onOverView -= OverViewAction;
        MovementBehaviourSelector.OnFreezePlayer -= FreezePlayer;
        BattleController.OnBattleWon -= HideAll;
        BattleController.OnBattleLost -= HideAll;
        if (_controller.IsAlive())
        {
            _controller!.OnAimMode -= EnableAimMode;
            _controller.OnCancelAimMode -= CancelAimMode;
            _controller.OnSkillListChanged -= OnSkillListChanged;
        }
        _controller = null;
        // The routine that hands pausing back stops with the canvas; a hidden HUD must not keep it shut.
        _allowPauseRoutine = null;
        if (_pauseForbidden)
        {
            AllowPause(true);
        }
    }

    private void OnSkillListChanged()
    {
        if (_controller is not null)
        {
            SetSkillData(_controller.mySkills);
        }
    }

    // ---- freeze flags ----

    public void DialogueAction(bool on) => SetFlag(ref _isDialogue, on);

    public void FreezeForTutorial(bool on) => SetFlag(ref _isTutorial, on);

    public void FreezePlayer(bool on) => SetFlag(ref _isPause, on);

    public void PauseAction(bool on) => SetFlag(ref _isFreeze, on);

    // A question box over the fight covers it as the pause menu does: the buttons under it would look live.
    public void QuestionAction(bool on) => SetFlag(ref _isQuestion, on);

    public void OverViewAction(bool isOverView)
    {
        if (isOverView == _isOverview)
        {
            return;
        }
        StopRoutine(_overviewActionRoutine);
        _isOverview = isOverView;
        _overviewActionRoutine = StartRoutine(DeferredUpdate());
    }

    private IEnumerator DeferredUpdate()
    {
        yield return WaitEndOfFrame.Instance;
        UpdateUI();
        _overviewActionRoutine = null;
    }

    private void SetFlag(ref bool flag, bool value)
    {
        if (flag == value)
        {
            return;
        }
        flag = value;
        UpdateUI();
    }

    public bool IsFrozen => _isPause || _isDialogue || _isTutorial || _isOverview || _isFreeze || _isQuestion;

    public void UpdateUI()
    {
        // A fight that is over has no moves left: a box closed over its reward panels must not bring its controls back.
        if (BattleController.Instance is { } battle && battle.IsAlive() && (battle.IsBattleLost || battle.GetBattleWon()))
        {
            HideAll();
            return;
        }
        if (IsFrozen)
        {
            if (_isAimMode)
            {
                HideAimMode();
                // A stun (the player frozen, nothing covering the fight) takes the aim buttons away; the
                // strip comes back in their place, so the slots still say why nothing can fire.
                if (_isPause && !_isDialogue && !_isTutorial && !_isOverview && !_isFreeze && !_isQuestion)
                {
                    UIManager.Instance?.ShowCooldownUI(true);
                }
            }
            else
            {
                HideAll();
            }
        }
        else if (_isAimMode)
        {
            EnableAimMode();
        }
        else
        {
            ShowNormalMode();
        }
    }

    // ---- visibility ----

    public void HideTopButtons()
    {
        Set(topButtonsParent, false);
        Set(overviewButton, false);
        Set(settingsButton, false);
    }

    public void ShowTopButtons()
    {
        Set(topButtonsParent, true);
        Set(overviewButton, true);
        Set(settingsButton, true);
    }

    public void HideAll()
    {
        HideTopButtons();
        Set(aimModeButtonsParent, false);
        Set(moveButtonsParent, false);
        Set(aimModeEnter, false);
    }

    public void ShowAll()
    {
        ShowTopButtons();
        Set(aimModeButtonsParent, true);
        Set(moveButtonsParent, true);
        Set(aimModeEnter, true);
    }

    public void HideAimMode()
    {
        Set(aimModeButtonsParent, false);
        Set(moveButtonsParent, false);
    }

    public void ShowCalibration()
    {
        Set(moveButtonsParent, true);
        Set(aimModeButtonsParent, false);
        HideTopButtons();
        Set(aimModeEnter, false);
    }

    public void ActiveOverviewButton(bool active) => Set(overviewButton, active);

    public void EnableAimMode()
    {
        _isAimMode = true;
        StopRoutine(_allowPauseRoutine);
        _allowPauseRoutine = null;
        AllowPause(false);
        if (_controller.IsAlive())
        {
            _controller!.OnCancelAimMode -= CancelAimMode;
            _controller.OnCancelAimMode += CancelAimMode;
        }
        HideTopButtons();
        Set(aimModeEnter, false);
        Set(aimModeButtonsParent, true);
        UIManager.Instance?.ShowCombatUI(true);
        UIManager.Instance?.ShowCooldownUI(false);
        FollowCurrentSkill();
        StartCooldownRoutine();
    }

    public void CancelAimMode()
    {
        _isAimMode = false;
        DisableAimMode();
    }

    public void DisableAimMode()
    {
        StopCooldownRoutine();
        if (actionIcon is not null)
        {
            actionIcon.Text = empty ?? "";
        }
        _selectedSkill = null;
        LightChip(-1);
        Set(aimModeButtonsParent, false);
        UIManager.Instance?.ShowCombatUI(false);
        UIManager.Instance?.ShowCooldownUI(true);
        ShowNormalMode();
    }

    public void ShowNormalMode()
    {
        Set(aimModeEnter, true);
        Set(moveButtonsParent, true);
        if (overviewButton.IsAlive())
        {
            ShowTopButtons();
        }
        else
        {
            Set(topButtonsParent, true);
            Set(settingsButton, true);
        }
        if (_controller.IsAlive())
        {
            _controller!.OnCancelAimMode -= CancelAimMode;
        }
        StopRoutine(_allowPauseRoutine);
        _allowPauseRoutine = null;
        // A scripted step may show the normal mode on a canvas that is not up yet: no frame to wait for.
        if (SceneObject.ActiveInHierarchy)
        {
            // PERF: every stun's end shows the normal mode again; the wait runs as kept steps in the handle it ran in last.
            var steps = _allowPauseSteps is { IsFree: true } ? _allowPauseSteps : _allowPauseSteps = new AllowPauseSteps(this);
            _allowPauseRoutine = StartRoutine(steps.Begin(), steps.LastRunner is { IsDone: true } ? steps.LastRunner : null);
            steps.Runner = _allowPauseRoutine;
        }
        else
        {
            AllowPause(true);
        }
    }

    private AllowPauseSteps? _allowPauseSteps;

    // Pausing comes back at the end of the frame the normal mode shows in.
    private sealed class AllowPauseSteps(CanvasGamePlay hud) : Tavrel.Vok.Combat.Megin.Skill.ReusedSteps
    {
        private const int Waiting = 0, Allowing = 1;

        public override object Current => WaitEndOfFrame.Instance;

        public AllowPauseSteps Begin()
        {
            Restart(Waiting);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case Waiting:
                    _state = Allowing;
                    return true;
                case Allowing:
                    _state = Ended;
                    hud._allowPauseRoutine = null;
                    hud.AllowPause(true);
                    return false;
                default:
                    return false;
            }
        }
    }

    private void AllowPause(bool allow)
    {
        _pauseForbidden = !allow;
        if (allow && BattleController.Instance is { } battle && battle.IsAlive() && (battle.IsBattleLost || battle.GetBattleWon()))
        {
            // The fight is decided and its end shut the pause menu: handing pausing back now (an aim let go
            // in the frame of the last hit) would open it over the results or the death, which it holds.
            return;
        }
        if (PauseManager.Instance.IsAlive())
        {
            PauseManager.Instance!.canPause = allow;
        }
    }

    public void OpenPause() => PauseManager.Instance?.OpenPause();

    // ---- skills ----

    public void SetSkillData(List<SkillBase>? currentSkills)
    {
        _currentSkills = currentSkills ?? new List<SkillBase>();
        for (int i = 0; i < skills.Count; i++)
        {
            var skill = i < _currentSkills.Count ? _currentSkills[i] : null;
            if (skill is null || skill.myName == SkillName.None)
            {
                skills[i].SceneObject.SetActive(false);
                continue;
            }
            skills[i].SceneObject.SetActive(true);
            skills[i].SetSkillData(i, skill, OnSkillSelected);
        }
    }

    // The keyboard and pad switch skills in the controller itself; the aim panel follows its choice.
    private void FollowCurrentSkill()
    {
        if (_controller.IsAlive() && _controller!.GetCurrentSkill() is { } current && !ReferenceEquals(current, _selectedSkill))
        {
            int index = _controller.mySkills.IndexOf(current);
            if (index >= 0 && index < skills.Count)
            {
                SetSkillButton(index);
            }
        }
    }

    public void SetSkillButton(int index)
    {
        if (index >= 0 && index < skills.Count)
        {
            skills[index].SelectedSkill();
        }
    }

    public void OnSkillSelected(int index, SkillBase skill)
    {
        _selectedSkill = skill;
        LightChip(index);
        if (_controller.IsAlive() && _controller!.GetCurrentSkill() != skill)
        {
            _controller.UpdateSkill(index);
        }
        SetIconSkill(SkillIcon.Caption(skill));
        UIManager.Instance?.GetCombatUIMobile()?.ShowSkill(skill);
        RefreshSelectedSkillCooldown();
    }

    private void LightChip(int index)
    {
        for (int i = 0; i < skills.Count; i++)
        {
            if (skills[i].IsLit != (i == index))
            {
                skills[i].SetLit(i == index);
            }
        }
    }

    public void SetIconSkill(string? sprite)
    {
        if (actionIcon is not null)
        {
            actionIcon.Text = sprite ?? "";
        }
    }

    public void RefreshSelectedSkillCooldown()
    {
        if (_selectedSkill is null)
        {
            return;
        }
        CooldownView.Read(_selectedSkill, out float fill, out string text);
        if (coolDown is not null)
        {
            coolDown.FillAmount = fill;
        }
        if (coolDownText is not null)
        {
            coolDownText.Text = text;
            coolDownText.Alpha = text.Length == 0 ? 0f : 1f;
        }
        UIManager.Instance?.GetCombatUIMobile()?.FillCoolDown(fill, text);
    }

    public void StartCooldownRoutine()
    {
        // A freeze lifted while the canvas is down (the fight over, a scripted step) comes here too:
        // the refresh waits for the canvas, whose coming up starts it again.
        if (SceneObject.ActiveInHierarchy)
        {
            _cooldownRoutine ??= StartRoutine(CooldownRefresh());
        }
    }

    public void StopCooldownRoutine()
    {
        StopRoutine(_cooldownRoutine);
        _cooldownRoutine = null;
    }

    private IEnumerator CooldownRefresh()
    {
        _refreshWait ??= new WaitSeconds(cooldownRefreshInterval);
        while (aimModeButtonsParent.IsAlive() && aimModeButtonsParent!.ActiveInHierarchy)
        {
            FollowCurrentSkill();
            RefreshSelectedSkillCooldown();
            yield return _refreshWait;
        }
        _cooldownRoutine = null;
    }

    public void ShowDebugClearWaveButton(bool on) => Set(debugClearWaveButton, on);

    public void ShowDebugForceBattleWinButton(bool on) => Set(debugForceBattleWinButton, on);

    public void OnDebugClearWaveButtonPressed() => BattleController.Instance?.DebugClearCurrentWave();

    public void OnDebugForceBattleWinButtonPressed() => BattleController.Instance?.DebugForceBattleWin();

    private static void Set(SceneObject? obj, bool on)
    {
        if (obj.IsAlive())
        {
            obj!.SetActive(on);
        }
    }
}
