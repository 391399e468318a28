using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Loading;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat;

/// <summary>
/// Runs a tutorial or story fight from data: one step after the other, each doing its action and then
/// waiting for what its kind names (a frame end, real seconds, a dialogue, a battery, a wave, a skill).
/// </summary>
public sealed partial class CombatFlowController : Component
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

    private static bool FightLost => BattleController.Instance is { } battle && battle.IsAlive() && battle.IsBattleLost;

    private IEnumerator CheckSteps()
    {
        // One step after another; kinds without handling pass at once, so they all pass in one frame.
        while (stepsData is not null && _currentIndex < stepsData.steps.Length)
        {
            // A lost fight (a give-up too) teaches nothing more: a lesson opened over the loss would talk
            // of a hit or a skill the player never got to, with the life at 0.
            if (FightLost)
            {
                yield break;
            }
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

    // Shows the step's text as the standing prompt until the player has done it (or the step's patience
    // has run out), then takes it down. The patience is real seconds: aiming slows the game to a fifth, and
    // a player stuck in the aim would otherwise wait five times as long. A stopped game (the pause, a box
    // being read) spends none of it.
    private static IEnumerator Prompted(CombatFlowStep step, Func<bool> done)
    {
        bool shown = !step.boxTutorialText.IsEmpty;
        if (shown)
        {
            TutorialPrompt.Instance?.Show(step.boxTutorialText);
        }
        float waited = 0f;
        while (!done() && !FightLost && (step.seconds <= 0f || waited < step.seconds))
        {
            yield return null;
            if (Time.TimeScale > 0f)
            {
                waited += Time.UnscaledDeltaTime;
            }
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
