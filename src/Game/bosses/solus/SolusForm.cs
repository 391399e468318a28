using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.RunFlow;
using static Tavrel.Vok.Combat.ActionSystem.CombatActionStructure;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// What both forms of Solus are made of alike: the same move lists and timings from content, the same
/// parts of the body and bar, the fight state both cycles read, and the wake-up that finds them. How a
/// form gets about the arena and answers its hits stays with the form.
/// </summary>
public abstract class SolusForm : Targetable
{
    // ---- content ----
    public List<CommonMoves> attackOnPlay = new();
    public List<CommonMoves> attackUnsynched = new();
    public List<CommonMoves> attacksRetalation = new();
    public List<CommonMoves> attacksOnApproach = new();
    public float _timeToStartSolus;
    public float timeTowaitNextState = 1f;
    public float _meginWait = 3f;
    public int HelpingHeal = 1;
    public float timeTowaitforChangeTarget;
    public (int x, int y) attackRange = (-3, 4);
    public List<WaveData> enemies = new();
    public WaveData? _pranaSingularityWaveData;
    public float _moveInterval;
    public CombatActionProfiles _combatActionProfile = CombatActionProfiles.Enemy;
    public SolusAnimationController? _solusAnimation;
    public BossHealhUI? _bossHealtUI;
    public Image? _indicadorAccion;
    public SceneObject? solusMesh;
    public Renderer[] skinnedRenderers = [];
    public Life? _solusLife;

    /// <summary>Names of the stage's boss tiles, handed over by the battle controller; the first is the start.</summary>
    public List<string> gridLocations = new();

    // ---- fight state ----
    public StatusSolus _currentSolusStatus = StatusSolus.TakeDecision;
    public SolusAttacks _lastAttack = SolusAttacks.None;
    public FactionType currentFaction = FactionType.None;
    public CombatActionStates _combatActionState;
    public string gridSolusLocation = "";
    public Node? _currentNode;
    public CardinalOrientation _orientation = CardinalOrientation.South;

    public bool _interrupted;
    public bool _activeOnApproach;
    public bool _canMove;
    public bool _attacking;
    public bool _aiming;
    public bool _stunned;
    public float _stepTimerCount;

    public List<Node?> _batteryNodes = new();
    public Node? _attackingNode;
    public float tmpinterval;

    private protected SolusLife? _life;
    private protected BattleController? _battle;
    private protected Routine? _indicatorCorutine;
    private protected Routine? _attackCoroutine;
    private protected Routine? _subAttackTaskCoroutine;
    private protected Routine? _updateSolusState;

    // Each routine kind keeps its own wait, so that two running at once never share one.
    private protected readonly WaitSeconds _startWait = new(0f);
    private protected readonly WaitSeconds _attackWait = new(0f);
    private protected readonly List<CommonMoves> _filtered = new();

    public SolusLife? Life => _life;

    public StatusSolus CurrentStatus => _currentSolusStatus;

    protected override void Awake()
    {
        currentFaction = GameFlowManager.Instance?.GetCurrentFaction() ?? FactionType.None;
        _life = GetComponent<SolusLife>();
        _solusLife ??= _life;
        isTargetable = true;
        _battle = BattleController.Instance;
        _bossHealtUI ??= SceneObject.FindFirst<BossHealhUI>(includeInactive: true);
    }

    /// <summary>Picks the next move (or, for the walking form, a walk) and asks the action loop for its turn.</summary>
    public abstract void OnTakeSolusDecision();

    /// <summary>Sets what the form does next and asks the action loop for a turn.</summary>
    public abstract void CheckAction(StatusSolus status);

    /// <summary>A move of the list of that kind, drawn from the run's generator; none when the list is empty.</summary>
    public abstract CommonMoves? GetAttack(TypeAttack type);

    // Where each form keeps the move it is about to make.
    private protected abstract void SelectMove(CommonMoves? move);

    // What only the form itself holds of a move under way: its marks on the floor, its target, its own routines.
    private protected abstract void ForgetMoveUnderWay();

    /// <summary>Drops the move under way, whatever it had reached, so that an answer can start at once.</summary>
    public void ResetAllProcess()
    {
        _interrupted = true;
        _aiming = false;
        StopRoutine(_attackCoroutine);
        StopRoutine(_subAttackTaskCoroutine);
        StopRoutine(_updateSolusState);
        ForgetMoveUnderWay();
        solusMesh?.SetActive(true);
        // The bombard hides the charge indicator with the body; a move cut short must bring both back.
        _indicadorAccion?.SceneObject.SetActive(true);
    }

    /// <summary>Answers a hit taken with a retaliation move.</summary>
    public void SolusRetalation() => AnswerAtOnce(TypeAttack.Retalation);

    /// <summary>Every hit on the pawn: the form drops what it does and answers with an unsynched move.</summary>
    public void ForceUnsynched()
    {
        if (!_isAlive)
        {
            return;
        }
        AnswerAtOnce(TypeAttack.Unsyched);
    }

    private void AnswerAtOnce(TypeAttack kind)
    {
        ResetAllProcess();
        SelectMove(GetAttack(kind));
        CheckAction(StatusSolus.AttackToRevoda);
    }

    /// <summary>
    /// Points <paramref name="target"/> at the stage's only battery, else at the nearest one. Answers false,
    /// leaving the target as it was, on a stage without batteries.
    /// </summary>
    private protected bool PickNearestBattery(ref Node? target)
    {
        var batteries = _battle?.GetCurrentBatteries();
        if (batteries is null || batteries.Count == 0)
        {
            return false;
        }
        if (batteries.Count == 1)
        {
            target = batteries[0].GetNode();
            return true;
        }
        float best = 10000f;
        foreach (var battery in batteries)
        {
            float d = Vector3.Distance(battery.Transform.Position, Transform.Position);
            if (d < best)
            {
                best = d;
                target = battery.GetNode();
            }
        }
        return true;
    }

    // The opening wait ends in the first decision; the form may move from then on.
    private protected void FirstDecision()
    {
        OnTakeSolusDecision();
        _canMove = true;
    }

    public CombatActionProfiles GetCombatActionProfile() => _combatActionProfile;

    public void ChangeCombatActionState(CombatActionStates state) => _combatActionState = state;

    public CombatActionStates GetCombatActionState() => _combatActionState;

    /// <summary>True without a Revoda node, else whether the pawn there is stunned (a decoy never is).</summary>
    public bool IsRevodaUnsynched()
    {
        var node = _battle?.GetRevodaNode();
        return node is null || (node.GetNodeObject()?.GetComponent<GridMovement>() is { } pawn && pawn.GetStun());
    }

    /// <summary>
    /// Revoda inside the danger area: <paramref name="answer"/> runs once, until a hit arms the area again.
    /// The check stays marked under way while the answer runs, so that the form's own moves inside the
    /// answer, which refresh the area, do not answer a second time.
    /// </summary>
    private protected void AnswerRevodaInDanger(ref bool armed, ref bool checking, List<Node?> area, Action answer)
    {
        if (!armed || checking || _activeOnApproach)
        {
            return;
        }
        checking = true;
        var revoda = _battle?.GetRevodaNode();
        if (revoda is not null && area.Contains(revoda))
        {
            _activeOnApproach = true;
            armed = false;
            answer();
        }
        checking = false;
    }

    // ---- accessors ----

    public override Renderer[]? GetSkinnedMeshRenderer() => skinnedRenderers;

    /// <summary>The start tile, wherever the form stands now.</summary>
    public override Node? GetNode() => string.IsNullOrEmpty(gridSolusLocation) ? null : GridController.GetNode(gridSolusLocation, false);

    public override bool CheckFullHealth() => _life is not null && _life.hp == _life.maxHp;

    public void SetIndicadorAccion(float fill)
    {
        if (_indicadorAccion is not null)
        {
            _indicadorAccion.FillAmount = fill;
        }
    }
}
