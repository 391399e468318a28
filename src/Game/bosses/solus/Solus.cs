using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The Solus boss: it stands on one node, hops from free node to free node on the far side of the arena,
/// and between hops charges and runs one move drawn from its move lists. A status value says what the
/// action loop runs next; the hop, the moves and the hits are in the other parts of this class.
/// </summary>
public sealed partial class Solus : SolusForm, IAction, IBossAnalytics
{
    public const string NoAttackMessage = "No valid attack found. Selecting TeleportRandom action.";

    // ---- content ----
    public int _armTrapChance;
    public int _skipMoveChance;
    public TargetType _targetType = TargetType.None;
    public SolusMovement? movement;

    // A new reference each time: a reference that is listened to keeps the string service of its host.
    public static Tavrel.Engine.Text.LocalizedString BossName => new("Dialogue", "name_solus");

    /// <summary>The boss bar's portrait colour.</summary>
    public Color PortraitColour = new(0.95f, 0.8f, 0.25f);

    // ---- fight state ----
    public CommonMoves? _selectedCommonAttack;
    public TypeAttack _typeAttack;

    public bool _dangerAreaActive = true;
    public bool _checkInProgress;
    public bool _solusTakeDamage;
    public bool _isArmTrap;
    public Node? _lastNodeTrap;
    private bool _rushing;

    public List<BatteryController> allBatteries = new();
    private readonly ExecutedAttacks _executedAttacks = new();

    private SolusBindings? _bindings;

    /// <summary>Raised on every change of Solus's node, with the new position and node.</summary>
    public event Action<Vector3, Node>? OnMove;

    public Node? CurrentNode => _currentNode;

    public IReadOnlyList<string> ExecutedAttacks => _executedAttacks.Names;

    private SolusBindings Bindings => _bindings ??= new(TakeDamage, TakeDamageDir, ApplyEffect, RevodaMove, CheckRevodaDangerousArea, ForceUnsynched);

    protected override void Awake()
    {
        base.Awake();
        allBatteries = _battle?.GetCurrentBatteries() ?? allBatteries;
    }

    protected override void OnEnable()
    {
        Bindings.Bind(_solusLife, _battle);
        OnMove += Move;
    }

    protected override void OnDisable()
    {
        Bindings.Unbind();
        OnMove -= Move;
    }

    protected override void OnDestroy() => ReturnPendingParticles();

    protected override void Start()
    {
        if (_bossHealtUI is not null && _life is not null)
        {
            _bossHealtUI.SetBoss(BossName, PortraitColour, "icons/characters/solus");
            _bossHealtUI.SetBossLife(_life, _life.GetArmor);
            _bossHealtUI.CheckSolusLife();
        }
        StartCombat();
    }

    private void StartCombat()
    {
        _currentNode = SolusPlacement.TakeStartTile(this, gridLocations, ref gridSolusLocation, "[Solus] No start tile to stand on; Solus waits off the grid.");
        if (_currentNode is null)
        {
            return;
        }
        _canMove = true;
        SolusPlacement.StandOn(this, _currentNode, GridController.GetNodePositionForce(_currentNode.NodeName));
        Bindings.BindDangerCheck();
        UpdateDangerAreaSolus();
        SolusPlacement.Open(this, _startWait, _timeToStartSolus, FirstDecision, _pranaSingularityWaveData);
    }

    // ---- the action handshake ----

    public void ExecuteAction()
    {
        switch (_currentSolusStatus)
        {
            case StatusSolus.AttackToRevoda:
                _currentSolusStatus = StatusSolus.None;
                _interrupted = false;
                StartCharge();
                break;
            case StatusSolus.TeleportRandom:
                _currentSolusStatus = StatusSolus.None;
                SelectTarget();
                Teleport(_nextNode);
                break;
            case StatusSolus.TakeDecision:
                OnTakeSolusDecision();
                break;
            case StatusSolus.Retalation:
                _currentSolusStatus = StatusSolus.None;
                _solusTakeDamage = false;
                SolusRetalation();
                break;
            case StatusSolus.RevodaAproches:
                _currentSolusStatus = StatusSolus.None;
                _interrupted = false;
                _selectedCommonAttack = GetAttack(TypeAttack.OnRevodaAttack);
                StartCharge();
                break;
        }
    }

    /// <summary>Sets what Solus does next and asks the action loop for a turn.</summary>
    public override void CheckAction(StatusSolus status)
    {
        _currentSolusStatus = status;
        _battle?.GetActionController()?.RequestPermissionForAction(this);
    }

    // ---- the decision ----

    public override void OnTakeSolusDecision()
    {
        bool unsynched = IsRevodaUnsynched();
        _selectedCommonAttack = GetAttack(unsynched ? TypeAttack.Unsyched : TypeAttack.OnPlayAttack);
        if (_selectedCommonAttack is not null)
        {
            CheckAction(StatusSolus.AttackToRevoda);
            return;
        }
        Debug.LogError(NoAttackMessage);
        CheckAction(StatusSolus.TeleportRandom);
    }

    public override CommonMoves? GetAttack(TypeAttack type)
    {
        _typeAttack = type;
        var list = FilterMovesByFaction(type switch
        {
            TypeAttack.OnPlayAttack => attackOnPlay,
            TypeAttack.Unsyched => attackUnsynched,
            TypeAttack.Retalation => attacksRetalation,
            TypeAttack.OnRevodaAttack => attacksOnApproach,
            _ => NoMoves,
        });
        if (list.Count == 0)
        {
            return null;
        }
        var move = list.Count == 1 ? list[0] : list[VokRandom.Range(0, list.Count)];
        _lastAttack = move.GetTypeAttack();
        return move;
    }

    private static readonly List<CommonMoves> NoMoves = new();

    /// <summary>
    /// The moves the run may draw now: a move open to every faction always, one of the run's faction
    /// unless it was the last move; a list of fewer than two is answered as it is. The answer is a list
    /// reused by the next call.
    /// </summary>
    public List<CommonMoves> FilterMovesByFaction(List<CommonMoves> list)
    {
        if (list.Count < 2)
        {
            return list;
        }
        SolusCommands.FilterByFaction(list, _lastAttack, currentFaction, _filtered);
        return _filtered;
    }

    // ---- the charge ----

    public void ActiveCommonMoves(SolusAttacks kind)
    {
        RegisterExecutedAttack(SolusCommands.AttackName(kind));
        switch (kind)
        {
            case SolusAttacks.Bombard:
                Bombard();
                break;
            case SolusAttacks.HerdSummon:
                _attackCoroutine = Run(HerdSummon(), ref _attackCoroutine);
                break;
            case SolusAttacks.RepoSingularity:
                _attackCoroutine = Run(RepoSingularity(), ref _attackCoroutine);
                break;
            case SolusAttacks.SingularityBomb:
                _attackCoroutine = Run(SingularityBomb(), ref _attackCoroutine);
                break;
            case SolusAttacks.QuickCannon:
                QuickCannon();
                break;
            case SolusAttacks.GreatFulmination:
                GreatFulmination();
                break;
            case SolusAttacks.UnenedingBombard:
                SetUnendingBombard();
                break;
            case SolusAttacks.HelpingHop:
                HealAdjacentMegins();
                break;
            case SolusAttacks.HelpTheHerd:
                HelpTheHerd();
                break;
            case SolusAttacks.NoMove:
                Stay();
                break;
            default:
                Rush();
                break;
        }
    }

    // ---- the wait before the next status ----

    private protected override void ForgetMoveUnderWay()
    {
        isTargetable = true;
        ClearAttackNodes();
        _attackingNodes.Clear();
        _nextNode = null;
        _rushing = false;
    }

    private protected override void SelectMove(CommonMoves? move) => _selectedCommonAttack = move;

    /// <summary>The hop handler: the step timer, the danger area, and (outside a rush) the next decision.</summary>
    public void Move(Vector3 position, Node node)
    {
        if (_canMove && !_currentEffects.Contains(StatusEffectType.Stun)
            && SolusCommands.CountStep(this, _battle, _attacking, ref _stepTimerCount, _moveInterval, _slowModifier * _fastModifier) is { } fill)
        {
            SetIndicadorAccion(fill);
        }
        UpdateDangerAreaSolus();
        // The hops a running rush makes (onto its line, beside its target) lead to no decision of their own;
        // every other hop does, also one made while a rush is only selected (an unsynched rush picked when
        // Solus's own hit on Revoda sends it hopping), or the cycle would stop there.
        if (!_rushing)
        {
            NextDecision(StatusSolus.TakeDecision);
        }
    }

    // ---- analytics ----

    public void RegisterExecutedAttack(string? attackId) => _executedAttacks.Register(attackId);

    public string GetExecutedAttacksAnalytics() => _executedAttacks.Joined();

    // ---- accessors ----

    public void SetCurrentNode(Node? node) => _currentNode = node;

    public CardinalOrientation GetOrientation() => _orientation;

    public void SetAttacking(bool attacking) => _attacking = attacking;
}
