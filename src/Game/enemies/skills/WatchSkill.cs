using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// A skill that lies in wait: it marks a watch area and strikes, without a wind-up, the moment Revoda
/// steps in. The watched nodes' step-on hooks are kept in a list of their own, so that dropping the watch
/// always unhooks exactly the nodes that were hooked, wherever the enemy has gone since.
/// </summary>
public abstract class WatchSkill : MeginSkill
{
    public float _timeBetweenAttacks = 4f;
    public float _timeToWaitAfterMoved = 1f;
    protected bool _justSpawned;
    private readonly List<Node> _hooked = new();
    private Action<SceneObject>? _found;

    // One set-off strikes once, however many reasons fire in the frame (a teleport is both a move and a
    // teleport to the front watcher, and each re-aims).
    private bool _strikeAsked;

    /// <summary>Whether the enemy turns before re-laying the watch (the area watchers) or re-aims on each move.</summary>
    protected virtual bool PausesAfterTurn => true;

    /// <summary>Whether an occupant with Revoda's pawn already in the area strikes when the watch is laid.</summary>
    protected virtual bool StrikesOnLay => true;

    public IReadOnlyList<Node> Watched => _hooked;

    protected override void OnEnable()
    {
        _justSpawned = true;
        _strikeAsked = false;
        _found ??= FoundRevoda;
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction += LookForTarget;
        ListenForStops(true);
        _myMegin.OnTeleport += ReacquireTarget;
        if (PausesAfterTurn)
        {
            _myMegin.OnRotate += StarLookingForTarget;
        }
        else
        {
            _myMegin.OnMove += ReacquireOnMove;
        }
    }

    protected override void OnDisable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction -= LookForTarget;
        ListenForStops(false);
        _myMegin.OnTeleport -= ReacquireTarget;
        _myMegin.OnRotate -= StarLookingForTarget;
        _myMegin.OnMove -= ReacquireOnMove;
        Unhook();
    }

    /// <summary>Fills the area from the enemy's node and facing.</summary>
    protected abstract void FillWatchArea(Node node, List<Node?> into);

    public void LookForTarget()
    {
        if (!CanSearch())
        {
            return;
        }
        if (_justSpawned)
        {
            StartAttackRoutine(RestartAttack());
            return;
        }
        UseConstantParticle();
        _myMegin!.SetAttacking(true);
        LayWatch(StrikesOnLay ? StrikeOn.Pawn : StrikeOn.Nothing);
    }

    private enum StrikeOn { Nothing, Pawn, Anyone }

    private void LayWatch(StrikeOn strikeOn)
    {
        _areaBuffer.Clear();
        if (_myMegin?.currentNode is { } node)
        {
            FillWatchArea(node, _areaBuffer);
        }
        _attackingNodes = _areaBuffer;
        bool strike = false;
        for (int i = 0; i < _areaBuffer.Count; i++)
        {
            var n = _areaBuffer[i];
            if (n is null || !n.GetIfWalkable())
            {
                _areaBuffer[i] = null;
                continue;
            }
            Mark(n, FloorVFX.AtaqueRangoAppear);
            n.OnStepOnAction += _found;
            _hooked.Add(n);
            var occupant = n.GetNodeObject();
            strike |= strikeOn switch
            {
                StrikeOn.Pawn => occupant?.GetComponent<GridMovement>() is not null,
                StrikeOn.Anyone => occupant is not null,
                _ => false,
            };
        }
        if (strike)
        {
            AskStrike();
        }
    }

    private void AskStrike()
    {
        if (_strikeAsked)
        {
            return;
        }
        _strikeAsked = true;
        CheckAction(0);
    }

    public void FoundRevoda(SceneObject objectFound)
    {
        if (_myMegin is not null && _myMegin.GetAttacking() && objectFound.CompareTag(Node.PlayerTag))
        {
            AskStrike();
        }
    }

    public override void DoAction0()
    {
        _takingAction = false;
        _strikeAsked = false;
        if (MeginCanStrike && _attackingNodes is not null)
        {
            _myMegin!.animationController?.Anim_Attack();
            Strike(_attackingNodes);
        }
        if (_myMegin is null || !_myMegin.IsAlive())
        {
            return;
        }
        StopOtherParticles();
        _myMegin?.SetAttacking(false);
        RemoveNodeVFX();
        StartAttackRoutine(RestartAttack());
    }

    /// <summary>The strike on the watched area: every life in it but the enemy's own.</summary>
    protected virtual void Strike(IReadOnlyList<Node?> area)
    {
        foreach (var n in area)
        {
            HitOccupant(n);
        }
    }

    private bool MeginCanStrike => _myMegin is not null && !_myMegin.IsStunned && _myMegin.GetIsAlive();

    public override void RemoveNodeVFX()
    {
        base.RemoveNodeVFX();
        Unhook();
    }

    private void Unhook()
    {
        foreach (var n in _hooked)
        {
            if (n.IsAlive())
            {
                n.OnStepOnAction -= _found;
                n.RemoveNodeVFX(SceneObject);
            }
        }
        _hooked.Clear();
    }

    private WaitBetweenSteps? _restartSteps;

    private IEnumerator RestartAttack() =>
        WaitBetweenSteps.Next(ref _restartSteps, this, static w => new(static () => { }, w.PauseSeconds, w.LookForTarget));

    // The first pause after spawning is half as long.
    private float PauseSeconds()
    {
        float wait = _timeBetweenAttacks;
        if (_justSpawned)
        {
            _justSpawned = false;
            wait *= 0.5f;
        }
        return wait;
    }

    public void StarLookingForTarget()
    {
        if (_myMegin is null || !_myMegin.GetIsAlive())
        {
            return;
        }
        _afterMoveRoutine = StartRoutine(WaitAfterMoved(), _afterMoveRoutine);
    }

    // Kept only to be reused for the next move; nothing stops or waits for it.
    private Routine? _afterMoveRoutine;

    private IEnumerator WaitAfterMoved()
    {
        InterruptVFX();
        _attackingNodes = null;
        _myMegin?.animationController?.SetAnim_Alert(true);
        yield return _wait.For(_timeToWaitAfterMoved);
        _myMegin?.animationController?.SetAnim_Alert(false);
        ReacquireTarget();
    }

    public void ReacquireTarget()
    {
        if (_myMegin is null || !_myMegin.GetAttacking())
        {
            return;
        }
        InterruptVFX();
        LayWatch(PausesAfterTurn ? StrikeOn.Pawn : StrikeOn.Anyone);
    }

    private void ReacquireOnMove(System.Numerics.Vector3 position, Node node) => ReacquireTarget();

    /// <summary>A walking watcher also strikes when Revoda or a battery stands in its area after a step.</summary>
    protected void StrikeIfSomeoneClose()
    {
        if (_myMegin is null || !_myMegin.GetAttacking() || _attackingNodes is null)
        {
            return;
        }
        foreach (var n in _attackingNodes)
        {
            if (n?.GetNodeObject() is { } o && (o.CompareTag(Node.PlayerTag) || o.CompareTag(Node.BatteryTag)))
            {
                AskStrike();
                return;
            }
        }
    }
}
