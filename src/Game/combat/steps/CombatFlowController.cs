using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Loading;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Combat;

/// <summary>
/// Runs a tutorial or story fight from data: one step after the other, each doing its action and then
/// waiting for what its kind names (a frame end, real seconds, a dialogue, a battery, a wave, a skill).
/// </summary>
public sealed class CombatFlowController : Component
{
    public InventarioData? inventario;

    /// <summary>The combat camera's controller, which the zoom step drives.</summary>
    public Tavrel.Vok.Presentation.CameraController? cameraController;
    public CombatStepData? stepsData;
    public int _currentIndex;
    public bool waitingBattery;
    public bool waitingWave;
    public bool waitingAllWaves;
    public bool waitingSkill;
    public bool waitingReward;
    public bool waitingPressStart;

    private bool _subscribed;
    private WaveController? _waves;
    private BattleController? _battle;
    private SkillController? _skills;
    private InputManager? _input;

    // What the tutorial's waits look for: counted by the events, so that a wait sees what came after it began.
    private int _meginHits;
    private int _aimInputs;
    private int _namedUses;
    private SkillName _lastUsed = SkillName.None;

    /// <summary>The kinds of the steps run so far, in order (tests and the log read it).</summary>
    public List<CombatStepType> Ran { get; } = new();

    public bool Finished => stepsData is null || _currentIndex >= stepsData.steps.Length;

    protected override void Start() => StartRoutine(Subscribe());

    private IEnumerator Subscribe()
    {
        while (LoadingManager.Instance.IsAlive() && !LoadingManager.Instance!.loadingFinished)
        {
            yield return null;
        }
        _waves = WaveController.Instance;
        _battle = BattleController.Instance;
        if (_waves.IsAlive())
        {
            _waves!.OnActionWaveFinish += WaveFinished;
        }
        if (_battle.IsAlive())
        {
            _battle!.OnSelectedReward += RewardSelected;
        }
        BattleController.OnBattleWon += AllWavesFinished;
        // Without these two the battery and skill waits of a tutorial would hold its script for ever.
        _skills = SkillController.Instance;
        if (_skills.IsAlive())
        {
            _skills!.OnPlaceBattery += BatteryPlaced;
        }
        SkillController.OnAbilityUse += UseSkill;
        if (_battle.IsAlive())
        {
            _battle!.OnMeginDamaged += MeginHit;
        }
        if (_skills.IsAlive())
        {
            _skills!.OnAbilityTypeUse += SkillTypeUsed;
        }
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OnAimAction += AimInput;
        }
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed)
        {
            return;
        }
        if (_waves.IsAlive())
        {
            _waves!.OnActionWaveFinish -= WaveFinished;
        }
        if (_battle.IsAlive())
        {
            _battle!.OnSelectedReward -= RewardSelected;
        }
        BattleController.OnBattleWon -= AllWavesFinished;
        if (_skills.IsAlive())
        {
            _skills!.OnPlaceBattery -= BatteryPlaced;
        }
        SkillController.OnAbilityUse -= UseSkill;
        if (_battle.IsAlive())
        {
            _battle!.OnMeginDamaged -= MeginHit;
        }
        if (_skills.IsAlive())
        {
            _skills!.OnAbilityTypeUse -= SkillTypeUsed;
        }
        if (_input is not null)
        {
            _input.OnAimAction -= AimInput;
            _input = null;
        }
        _subscribed = false;
    }

    public void StartCheckSteps()
    {
        if (stepsData is not null && _currentIndex < stepsData.steps.Length && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(CheckSteps());
        }
    }

    public void BatteryPlaced() => waitingBattery = false;

    public void UseSkill(int index) => waitingSkill = false;

    public void WaveFinished() => waitingWave = false;

    public void AllWavesFinished() => waitingAllWaves = false;

    public void RewardSelected() => waitingReward = false;

    public void PressStart() => waitingPressStart = false;

    private void MeginHit(MeginBase megin) => _meginHits++;

    private void AimInput(System.Numerics.Vector2 axis) => _aimInputs++;

    private void SkillTypeUsed(SkillBase skill)
    {
        _lastUsed = skill.myName;
        _namedUses++;
    }

    private static readonly WaitEndOfFrame EndOfFrame = WaitEndOfFrame.Instance;

    private IEnumerator CheckSteps()
    {
        // One step after another; kinds without handling pass at once, so they all pass in one frame.
        while (stepsData is not null && _currentIndex < stepsData.steps.Length)
        {
            var step = stepsData.steps[_currentIndex];
            Ran.Add(step.stepType);
            var wait = Do(step);
            if (wait is not null)
            {
                yield return wait;
            }
            _currentIndex++;
        }
    }

    private static IEnumerator WaitFlag(Func<bool> flag)
    {
        while (flag())
        {
            yield return null;
        }
    }

    private static IEnumerator WaitDialogue()
    {
        while (Dialogue.Instance is not { isOpen: true })
        {
            yield return null;
        }
        while (Dialogue.Instance is { isOpen: true })
        {
            yield return null;
        }
    }

    // A box destroyed while open (a scene change) ends the wait as a closed one would.
    private static IEnumerator WaitTutorialBox()
    {
        while (TutorialBox.Instance is { } box && box.IsAlive() && box.GetIsOpen())
        {
            yield return null;
        }
    }

    private static void SetInput(bool on)
    {
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.inputActive = on;
        }
    }

    // The step's action; what it then waits for (none: the next step begins at once).
    private object? Do(CombatFlowStep step)
    {
        var battle = BattleController.Instance;
        switch (step.stepType)
        {
            case CombatStepType.WaitSeconds:
                return new WaitRealtime(step.seconds);
            case CombatStepType.SetSkills:
                SkillController.Instance?.SetSkills(step.skills);
                for (int i = 0; i < step.skills.Length; i++)
                {
                    inventario?.EquipSkill(i, step.skills[i], false);
                }
                return EndOfFrame;
            case CombatStepType.UpdateTutoStep:
                GameFlowManager.Instance?.SetTutorialStep(step.stepNum);
                return EndOfFrame;
            case CombatStepType.UnlockSkillInventory:
                inventario?.UnlockEquipSkill(step.skill, step.indexEquip);
                return EndOfFrame;
            case CombatStepType.SetMod:
                if (step.mod is not null && inventario is not null && step.index >= 0 && step.index < inventario.equippedSkills.Count
                    && inventario.equippedSkills[step.index] is { } equipped)
                {
                    if (step.mod.mySlotType == ModSlotType.Special)
                    {
                        equipped.EquipSpecialMod(step.mod);
                    }
                    else
                    {
                        equipped.EquipMod(step.mod, 0);
                    }
                    SkillController.Instance?.AddModToSkill(equipped.skillName, step.mod);
                }
                return EndOfFrame;
            case CombatStepType.CreateControllerSchemeUI:
                if (step.prefabControllerScheme.Length > 0 && EngineHost.Require().Templates.Contains(step.prefabControllerScheme))
                {
                    SceneObject.Instantiate(step.prefabControllerScheme);
                }
                InputManager.Instance?.DisableAimMode();
                return EndOfFrame;
            case CombatStepType.EventLocked:
                GameFlowManager.Instance?.SetCurrentEventLock(step.eventLocked);
                if (!step.eventLocked)
                {
                    step.branchedRandomDialogActive = false;
                }
                return EndOfFrame;
            case CombatStepType.SetBossUI:
                battle?.SetBossUI(step.isOn);
                return EndOfFrame;
            case CombatStepType.OpenDialogue:
                if (step.dialogue is not null)
                {
                    Dialogue.Instance?.Open(step.dialogue);
                }
                return WaitDialogue();
            case CombatStepType.OpenRandomDialogue:
                if (step.randomDialogues.Length > 0)
                {
                    Dialogue.Instance?.Open(step.randomDialogues[GeneralRandom.Range(0, step.randomDialogues.Length)]);
                }
                return WaitDialogue();
            case CombatStepType.BranchedDialog:
                if (step.branchedRandomDialogActive && step.randomDialogues.Length > 0)
                {
                    Dialogue.Instance?.Open(step.randomDialogues[GeneralRandom.Range(0, step.randomDialogues.Length)]);
                }
                else if (step.dialogue is not null)
                {
                    Dialogue.Instance?.Open(step.dialogue);
                    step.branchedRandomDialogActive = true;
                }
                return Then(WaitDialogue(), EndOfFrame);
            case CombatStepType.StartBattle:
                UIManager.Instance?.CanvasGamePlay()?.ShowNormalMode();
                UIManager.Instance?.ShowMainLifeUI();
                battle?.StartBattle();
                return EndOfFrame;
            case CombatStepType.WaitForBattery:
                waitingBattery = true;
                return WaitFlag(() => waitingBattery);
            case CombatStepType.FreezeRevoda:
                SetInput(false);
                return EndOfFrame;
            case CombatStepType.UnfreezeRevoda:
                SetInput(true);
                return EndOfFrame;
            case CombatStepType.SetNodesForBattery:
                foreach (var name in step.coordenadas)
                {
                    if (GridController.GetNodeForce(name) is { } n)
                    {
                        n.canPlaceBattery = true;
                    }
                }
                return EndOfFrame;
            case CombatStepType.WaitWaveFinish:
                waitingWave = true;
                return step.boxTutorialText.IsEmpty ? WaitFlag(() => waitingWave) : Prompted(step, () => !waitingWave);
            case CombatStepType.OpenTutorialBox:
            case CombatStepType.OpenTutorialKeyboardOnly:
            case CombatStepType.OpenTutorialControllerOnly:
                if (!TutorialBox.Instance.IsAlive())
                {
                    return EndOfFrame;
                }
                TutorialBox.Instance!.OpenSimple(step.boxTutorialText.GetLocalizedString());
                return WaitTutorialBox();
            case CombatStepType.SetPauseCanvas:
                if (PauseManager.Instance.IsAlive())
                {
                    PauseManager.Instance!.canPause = step.canPause;
                }
                return EndOfFrame;
            case CombatStepType.PauseGame:
                Time.TimeScale = step.isPaused ? 0f : 1f;
                return EndOfFrame;
            case CombatStepType.ShowResults:
                battle?.EnableResultsScreen();
                return EndOfFrame;
            case CombatStepType.MeginNearRevoda:
                WaveController.Instance?.SpawnMeginNearRevoda(step.megin);
                return EndOfFrame;
            case CombatStepType.WaitEndWaves:
                waitingAllWaves = true;
                return WaitFlag(() => waitingAllWaves);
            case CombatStepType.SpawnMegin:
                var waves = WaveController.Instance;
                waves?.SpawnMegin(GridController.GetNodeForce(step.coordinates), waves.GetMeginPrefab(step.megin), WaveData.WaveBehaviour.Normal, true);
                return EndOfFrame;
            case CombatStepType.WaitUseSkill:
                waitingSkill = true;
                return WaitFlag(() => waitingSkill);
            case CombatStepType.WaitSelectReward:
                waitingReward = true;
                return WaitFlag(() => waitingReward);
            case CombatStepType.ShowReward:
                battle?.ShowRewardUI();
                return EndOfFrame;
            case CombatStepType.ShowMissions:
                battle?.ShowMissionUI();
                return EndOfFrame;
            case CombatStepType.LoadTutorial:
                SetInput(false);
                InputManager.Instance?.EnableAimMode();
                return Then(EndOfFrame, Act(() => LoadingManager.Instance?.FadeToBlackLoading(GameScreen.Tutorial, 0.5f, 0f)));
            case CombatStepType.WaitPressStart:
                var input = InputManager.Instance;
                Action press = PressStart;
                if (input.IsAlive())
                {
                    input!.OnStartUIAction += press;
                }
                if (UIManager.Instance.IsAlive())
                {
                    UIManager.Instance!.tmpAction = press;
                }
                waitingPressStart = true;
                return Then(WaitFlag(() => waitingPressStart), Act(() =>
                {
                    AudioManager.Instance?.PlayUISFX(ClipId.CursorConfirm, 1f);
                    if (input.IsAlive())
                    {
                        input!.OnStartUIAction -= press;
                    }
                }));
            case CombatStepType.StartMovementOnly:
                battle?.StartMovementOnly();
                return EndOfFrame;
            case CombatStepType.ExtraFadeOut:
                LoadingManager.Instance?.FadeExtraBlackFrame();
                return EndOfFrame;
            case CombatStepType.LoadHub:
                LoadingManager.Instance?.LoadHub();
                return EndOfFrame;
            case CombatStepType.SetTimerUI:
                battle?.SetTimerUI(step.timeIsOn);
                return EndOfFrame;
            case CombatStepType.KillBattery:
                battle?.ExitHub();
                return EndOfFrame;
            case CombatStepType.LockRewardPanel:
                battle?.DeactivateRewardInput();
                return EndOfFrame;
            case CombatStepType.UnlockRewardPanel:
                battle?.ActivateRewardInput();
                return EndOfFrame;
            case CombatStepType.ShowCredits:
                battle?.ShowCredits();
                return EndOfFrame;
            case CombatStepType.TheEndOfStory:
            case CombatStepType.StoryWin:
            case CombatStepType.EndGame:
            case CombatStepType.ToggleTouchButtons:
                return null;
            case CombatStepType.DoZoom:
                if (step.ZoomIn)
                {
                    cameraController?.DoZoom();
                }
                else
                {
                    cameraController?.ResetZoom();
                }
                return EndOfFrame;
            case CombatStepType.HoldWaves:
                if (WaveController.Instance.IsAlive())
                {
                    WaveController.Instance!.holdSpawns = step.isOn;
                }
                return EndOfFrame;
            case CombatStepType.SelectSkill:
                if (SkillController.Instance is { } selector)
                {
                    var owned = selector.GetSkills();
                    for (int i = 0; i < owned.Count; i++)
                    {
                        if (owned[i].IsAlive() && owned[i].myName == step.skill)
                        {
                            selector.UpdateSkill(i);
                            break;
                        }
                    }
                }
                return EndOfFrame;
            case CombatStepType.WaitRevodaStep:
                var from = battle?.Pawn?.GetNode();
                return Prompted(step, () => battle?.Pawn?.GetNode() is { } now && now != from);
            case CombatStepType.WaitRevodaTurn:
                return Prompted(step, TurnedOnTheSpot());
            case CombatStepType.WaitAimMode:
                return Prompted(step, () => SkillController.Instance?.GetAiming() ?? false);
            case CombatStepType.WaitMeginHit:
                int hits = _meginHits;
                return Prompted(step, () => _meginHits > hits);
            case CombatStepType.WaitSkillChange:
                var had = SkillController.Instance?.GetCurrentSkill()?.myName;
                return Prompted(step, () => SkillController.Instance?.GetCurrentSkill()?.myName is { } name
                    && (step.skill == SkillName.None ? name != had : name == step.skill));
            case CombatStepType.WaitUseNamedSkill:
                int uses = _namedUses;
                return Prompted(step, () => _namedUses > uses && (step.skill == SkillName.None || _lastUsed == step.skill));
            default:
                return EndOfFrame;
        }
    }

    // A turn is the aim stick changing Revoda's facing where he stands: a step, or a step into a wall,
    // turns him too but teaches the other thing, so it only moves the mark the turn is measured from.
    private Func<bool> TurnedOnTheSpot()
    {
        var pawn = BattleController.Instance?.Pawn;
        var node = pawn?.GetNode();
        var facing = pawn?.GetMyOrientation();
        int aims = _aimInputs;
        return () =>
        {
            if (pawn is null || !pawn.IsAlive())
            {
                return false;
            }
            bool aimed = _aimInputs > aims;
            aims = _aimInputs;
            if (pawn.GetMyOrientation() == facing && pawn.GetNode() == node)
            {
                return false;
            }
            if (aimed && pawn.GetNode() == node)
            {
                return true;
            }
            node = pawn.GetNode();
            facing = pawn.GetMyOrientation();
            return false;
        };
    }

    // Shows the step's text as the standing prompt until the player has done it (or the step's patience,
    // in game seconds, has run out), then takes it down.
    private static IEnumerator Prompted(CombatFlowStep step, Func<bool> done)
    {
        bool shown = !step.boxTutorialText.IsEmpty;
        if (shown)
        {
            TutorialPrompt.Instance?.Show(step.boxTutorialText);
        }
        float waited = 0f;
        while (!done() && (step.seconds <= 0f || waited < step.seconds))
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        if (shown)
        {
            TutorialPrompt.Instance?.Hide();
        }
    }

    private static IEnumerator Act(Action action)
    {
        action();
        yield break;
    }

    private static IEnumerator Then(object first, object second)
    {
        yield return first;
        yield return second;
    }
}
