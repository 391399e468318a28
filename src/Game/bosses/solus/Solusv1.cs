using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The older form of Solus: instead of hopping across the arena it walks towards its target in stops, one
/// straight stretch at a time, and between walks charges and runs the same moves. No fight of ours
/// creates it; it is kept whole and tested.
/// </summary>
public sealed partial class Solusv1 : SolusForm, IAction
{
    public const string RushMessage = "Rush";
    public const string DangerMessage = "CheckRevodaDangerousArea";

    // ---- content ----
    public TargetType myTargetType = TargetType.Battery;
    public float secondsToNextHit = 0.5f;

    // ---- fight state ----
    public CommonMoves? _currentAttack;

    public float _secToNextMove;
    public bool _canMoveNextHit = true;
    public Node? _targetObj;
    public Node? _prevTargetObj;
    public List<Node>? _path;
    public readonly List<Node> _pathNodeHits = new();
    public readonly List<Node> _pathNodes = new();
    public Node? _newSolusPosition;
    public bool _isBaseTeleport;
    public bool _IsSolusDamage;
    public bool _solusDamageToRevoda;

    public Node? lastNode;
    public readonly List<Node?> solusDangerousArea = new();
    public bool isCheck;
    public bool isDangActive = true;


    public readonly List<Node?> _attackingNodes = new();

    private SolusBindings? _bindings;
    private Routine? _nextPosition;
    private readonly WaitSeconds _nextStateWait = new(0f);
    private readonly WaitSeconds _walkWait = new(0f);

    public event Action<Vector3, Node>? OnMove;

    private SolusBindings Bindings => _bindings ??= new(TakeDamage, TakeDamageDir, ApplyEffect, RevodaMove, CheckRevodaDangerousArea, ForceUnsynched);

    protected override void Awake()
    {
        base.Awake();
        _batteryNodes = GridController.GetAdjacentBatteryNodes();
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

    protected override void Start()
    {
        // The bar is bound to this life before it is read; reading a bar bound to nothing shows no boss.
        if (_bossHealtUI is not null && _life is not null)
        {
            _bossHealtUI.SetBossLife(_life, _life.GetArmor);
            _bossHealtUI.CheckSolusLife();
        }
        _currentNode = SolusPlacement.TakeStartTile(this, gridLocations, ref gridSolusLocation, "[Solusv1] No start tile to stand on; it waits off the grid.");
        if (_currentNode is null)
        {
            return;
        }
        _canMove = true;
        SolusPlacement.StandOn(this, _currentNode, _currentNode.Transform.Position);
        Bindings.BindDangerCheck();
        UpdateDangerArea();
        SolusPlacement.Open(this, _startWait, _timeToStartSolus, FirstDecision, _pranaSingularityWaveData);
    }

    // ---- the handshake and the decision ----

    public void ExecuteAction()
    {
        switch (_currentSolusStatus)
        {
            case StatusSolus.AttackToRevoda:
            case StatusSolus.RevodaAproches:
                _currentSolusStatus = StatusSolus.None;
                _interrupted = false;
                _indicatorCorutine = StartRoutine(StartIndicator());
                break;
            case StatusSolus.MoveUnOccupiedPosition:
                if (_targetObj == _currentNode || Arrived())
                {
                    // The walk is over: the decision follows at once. Only setting the status, with the walk
                    // that would request it stopping on that same status, left the variant standing still.
                    StopRoutine(_nextPosition);
                    _solusDamageToRevoda = false;
                    CheckAction(StatusSolus.TakeDecision);
                }
                else if (_canMoveNextHit)
                {
                    // One walk at a time: each step request would otherwise leave one more walk running.
                    StopRoutine(_nextPosition);
                    _nextPosition = StartRoutine(WaitForNextHit());
                }
                break;
            case StatusSolus.TeleportRandom:
                SelectTarget();
                Teleport(_targetObj!, false);
                break;
            case StatusSolus.TakeDecision:
                OnTakeSolusDecision();
                break;
            case StatusSolus.Retalation:
                _currentSolusStatus = StatusSolus.None;
                SolusRetalation();
                break;
        }
    }

    /// <summary>Asks the action loop for a turn, then sets what it will run.</summary>
    public override void CheckAction(StatusSolus status)
    {
        _battle?.GetActionController()?.RequestPermissionForAction(this);
        _currentSolusStatus = status;
    }

    public bool IsNearToBattery() => _currentNode is not null && _batteryNodes.Contains(_currentNode);

    public override void OnTakeSolusDecision()
    {
        if (IsNearToBattery())
        {
            SelectTarget();
            // Beside a battery the variant walks on, unless its walk would end where it stands already.
            if (!Arrived() && _targetObj != _currentNode)
            {
                _secToNextMove = secondsToNextHit;
                CheckAction(StatusSolus.MoveUnOccupiedPosition);
                return;
            }
        }
        _currentAttack = GetAttack(IsRevodaUnsynched() ? TypeAttack.Unsyched : TypeAttack.OnPlayAttack);
        if (_currentAttack is not null)
        {
            CheckAction(StatusSolus.AttackToRevoda);
            return;
        }
        Debug.LogError(Solus.NoAttackMessage);
        CheckAction(StatusSolus.TeleportRandom);
    }

    /// <summary>A move of the list of that kind, always drawn from the run's generator, also from a list of one.</summary>
    public override CommonMoves? GetAttack(TypeAttack type)
    {
        var list = type switch
        {
            TypeAttack.OnPlayAttack => attackOnPlay,
            TypeAttack.Unsyched => attackUnsynched,
            TypeAttack.Retalation => attacksRetalation,
            TypeAttack.OnRevodaAttack => attacksOnApproach,
            _ => null,
        };
        if (list is null)
        {
            return null;
        }
        SolusCommands.FilterByFaction(list, _lastAttack, currentFaction, _filtered);
        if (_filtered.Count == 0)
        {
            return null;
        }
        var move = _filtered[VokRandom.Range(0, _filtered.Count)];
        _lastAttack = move.GetTypeAttack();
        return move;
    }

    public IEnumerator StartIndicator()
    {
        _currentSolusStatus = StatusSolus.None;
        var move = _currentAttack;
        float interval = move is null ? 0f : move.GetAimingTime() + move.GetCastingTime();
        for (float elapsed = 0f; elapsed < interval; elapsed += Time.DeltaTime)
        {
            SetIndicadorAccion(elapsed / interval);
            yield return WaitEndOfFrame.Instance;
        }
        ActiveCommonMoves(_currentAttack?.GetTypeAttack() ?? SolusAttacks.None);
    }

    public IEnumerator StartNextDecision(StatusSolus newState)
    {
        _activeOnApproach = false;
        yield return _nextStateWait.For(timeTowaitNextState);
        if (_solusDamageToRevoda || newState == StatusSolus.Retalation)
        {
            CheckAction(newState);
        }
        else
        {
            MoveToRandomCell();
        }
    }

    private void NextDecision() => _updateSolusState = StartRoutine(StartNextDecision(StatusSolus.TakeDecision));

    public void MoveToRandomCell()
    {
        _solusDamageToRevoda = false;
        SelectTarget();
        _canMove = true;
        _secToNextMove = secondsToNextHit;
        CheckAction(StatusSolus.MoveUnOccupiedPosition);
    }

    private protected override void ForgetMoveUnderWay()
    {
        ClearAttackNodes();
        _attackingNodes.Clear();
        StopRoutine(_nextPosition);
        _canMoveNextHit = true;
        _targetObj = null;
    }

    private protected override void SelectMove(CommonMoves? move) => _currentAttack = move;

    // ---- accessors ----

    public bool GetAttacking() => _attacking;

    public float GetSlowFactor() => _slowModifier;

    public bool GetIsAlive() => _isAlive;
}
