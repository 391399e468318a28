using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.Boss;

// PERF: the charge, its look during a move, the wait before the next status, the stay, the summon and the
// singularities' reposition, the rush and both bombards start again with every move and hop. Each runs as steps that Solus keeps and starts again once their last run is over
// (a set still running is left to end, and a fresh one made), in the slot's handle when that one has
// ended, so the steady fight makes no iterator or handle for them.
public sealed partial class Solus
{
    private ChargeSteps? _charge;
    private ChargeSteps? _chargeLook;
    private NextStatusSteps? _nextStatus;
    private WaitBetweenSteps? _stay;
    private SummonSteps? _summon;
    private RepositionSteps? _reposition;
    private RushSteps? _rush;
    private BombardSteps? _bombard;
    private UnendingBombardSteps? _unending;

    /// <summary>The charge: the indicator fills over the selected move's aim and cast time, then the move runs.</summary>
    public IEnumerator StartIndicator() => Free(ref _charge, this, static s => new ChargeSteps(s, dispatch: true)).Begin();

    /// <summary>The same fill over the selected move's charge, without its dispatch.</summary>
    public IEnumerator StartVisualIndicator() => Free(ref _chargeLook, this, static s => new ChargeSteps(s, dispatch: false)).Begin();

    /// <summary>Drops what Solus does, rolls the mine, waits <see cref="timeTowaitNextState"/> and asks for <paramref name="newState"/>.</summary>
    public IEnumerator StartNextDecision(StatusSolus newState) => Free(ref _nextStatus, this, static s => new NextStatusSteps(s)).Begin(newState);

    /// <summary>The stay in place of a hop: the selected move's cast time, then the next hop.</summary>
    public IEnumerator NoneMove() => WaitBetweenSteps.Next(ref _stay, this, static s => new WaitBetweenSteps(
        () => s._currentSolusStatus = StatusSolus.None,
        () => s._selectedCommonAttack?.GetCastingTime() ?? 0f,
        () => s.NextDecision(StatusSolus.TeleportRandom)));

    private void StartCharge() => _indicatorCorutine = Run(StartIndicator(), ref _indicatorCorutine);

    private void StartChargeLook() => _indicatorCorutine = Run(StartVisualIndicator(), ref _indicatorCorutine);

    private void NextDecision(StatusSolus newState) => _updateSolusState = Run(StartNextDecision(newState), ref _updateSolusState);

    private void Stay() => _attackCoroutine = Run(NoneMove(), ref _attackCoroutine);

    private static T Free<T>(ref T? steps, Solus owner, Func<Solus, T> make) where T : ReusedSteps
    {
        if (steps is null || !steps.IsFree)
        {
            steps = make(owner);
        }
        return steps;
    }

    /// <summary>
    /// Starts steps into a slot, in the slot's handle when it has ended. The slot lets go of that handle
    /// first, so a reset run by the new steps' first step stops what the slot held before, never them.
    /// </summary>
    private Routine Run(IEnumerator body, ref Routine? slot)
    {
        var ended = slot is { IsDone: true } ? slot : null;
        if (ended is not null)
        {
            slot = null;
        }
        var handle = StartRoutine(body, ended);
        if (body is ReusedSteps steps)
        {
            steps.Runner = handle;
        }
        return handle;
    }

    private sealed class ChargeSteps(Solus solus, bool dispatch) : ReusedSteps
    {
        private const int First = 0, Filling = 1;
        private float _interval, _elapsed;

        public override object Current => WaitEndOfFrame.Instance;

        public ChargeSteps Begin()
        {
            Restart(First);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    if (dispatch)
                    {
                        solus._currentSolusStatus = StatusSolus.None;
                    }
                    var move = solus._selectedCommonAttack;
                    _interval = move is null ? 0f : move.GetAimingTime() + move.GetCastingTime();
                    _elapsed = 0f;
                    return Fill();
                case Filling:
                    _elapsed += Time.DeltaTime;
                    return Fill();
                default:
                    return false;
            }
        }

        private bool Fill()
        {
            if (_elapsed < _interval)
            {
                solus.SetIndicadorAccion(_elapsed / _interval);
                _state = Filling;
                return true;
            }
            _state = Ended;
            if (dispatch && solus._selectedCommonAttack is { } chosen)
            {
                solus.ActiveCommonMoves(chosen.GetTypeAttack());
            }
            return false;
        }
    }

    private sealed class NextStatusSteps(Solus solus) : ReusedSteps
    {
        private const int First = 0, Waited = 1;
        private readonly WaitSeconds _wait = new(0f);
        private StatusSolus _newState;

        public override object Current => _wait;

        public NextStatusSteps Begin(StatusSolus newState)
        {
            _newState = newState;
            Restart(First);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    solus.ResetAllProcess();
                    // The mine roll: a chance of 0 never arms one, 100 always does.
                    if (VokRandom.Range(0, 100) < solus._armTrapChance)
                    {
                        solus._lastNodeTrap = solus._currentNode;
                        solus._isArmTrap = true;
                    }
                    solus._activeOnApproach = false;
                    _wait.Seconds = solus.timeTowaitNextState;
                    _state = Waited;
                    return true;
                case Waited:
                    _state = Ended;
                    solus.CheckAction(_newState);
                    return false;
                default:
                    return false;
            }
        }
    }

    // A summon and a reposition open the same way: the cast's pose and its starting effect, then the cast time.
    private WaitSeconds BeginCast()
    {
        _solusAnimation?.PlayCastDownIn();
        Effect(_selectedCommonAttack?.startingAttackPartcile, true);
        return _attackWait.For(_selectedCommonAttack?.GetCastingTime() ?? 0f);
    }

    // The summon: at the end of the frame the cast begins; after the cast time one of the herd's waves is
    // called (an empty list calls none), then the next decision.
    private sealed class SummonSteps(Solus solus) : ReusedSteps
    {
        private const int First = 0, Casting = 1, Cast = 2;
        private object _current = WaitEndOfFrame.Instance;

        public override object Current => _current;

        public SummonSteps Begin()
        {
            Restart(First);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    _current = WaitEndOfFrame.Instance;
                    _state = Casting;
                    return true;
                case Casting:
                    _current = solus.BeginCast();
                    _state = Cast;
                    return true;
                case Cast:
                    _state = Ended;
                    if (solus.enemies.Count > 0 && solus.enemies[VokRandom.Range(0, solus.enemies.Count)] is { } wave)
                    {
                        WaveController.Instance?.ProcessCustomWave(wave);
                    }
                    solus.NextDecision(StatusSolus.TeleportRandom);
                    return false;
                default:
                    return false;
            }
        }
    }

    // The reposition: the cast time, then the singularities move, their wait, then the next decision.
    private sealed class RepositionSteps(Solus solus) : ReusedSteps
    {
        private const int First = 0, Cast = 1, Moved = 2;

        public override object Current => solus._attackWait;

        public RepositionSteps Begin()
        {
            Restart(First);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    solus.BeginCast();
                    _state = Cast;
                    return true;
                case Cast:
                    solus._currentSolusStatus = StatusSolus.None;
                    solus._solusAnimation?.PlayCastUpIn();
                    solus.tmpinterval = SolusCommands.RepositionSingularities(solus.CurrentMegins, solus._meginWait, solus.tmpinterval);
                    solus._attackWait.For(solus.tmpinterval);
                    _state = Moved;
                    return true;
                case Moved:
                    _state = Ended;
                    solus._solusAnimation?.PlayCastDownOut();
                    solus.NextDecision(StatusSolus.TeleportRandom);
                    return false;
                default:
                    return false;
            }
        }
    }

    // The rush: an end of frame, the start of the line, the cast time, the hit.
    private sealed class RushSteps(Solus solus) : ReusedSteps
    {
        private const int First = 0, Started = 1, Cast = 2;
        private object _current = WaitEndOfFrame.Instance;

        public override object Current => _current;

        public RushSteps Begin()
        {
            Restart(First);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    solus._rushing = true;
                    _current = WaitEndOfFrame.Instance;
                    _state = Started;
                    return true;
                case Started:
                    solus.BeginRush();
                    _current = solus._attackWait.For(solus._selectedCommonAttack?.GetCastingTime() ?? 0f);
                    _state = Cast;
                    return true;
                case Cast:
                    _state = Ended;
                    solus.EndRush();
                    return false;
                default:
                    return false;
            }
        }
    }

    // The bombard that follows Revoda: the jump out, then each impact aims at Revoda's node for the aim time,
    // locks, lands after the cast time and walks its area; then Solus lands. The move's times and count are
    // read at its start; no Revoda ends it with the next decision, an interrupted walk ends it at once.
    private sealed class BombardSteps(Solus solus) : ReusedSteps
    {
        private const int First = 0, Jumped = 1, Aimed = 2, Cast = 3;
        private CommonMoves? _move;
        private float _aim, _cast;
        private int _impacts, _impact;

        public override object Current => solus._attackWait;

        public BombardSteps Begin()
        {
            _move = null;
            Restart(First);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    _move = solus._selectedCommonAttack;
                    solus.Effect(_move?.startingAttackPartcile, true);
                    _aim = _move?.GetAimingTime() ?? 0f;
                    _cast = _move?.GetCastingTime() ?? 0f;
                    _impacts = _move?.GetNumberOfAttacks() ?? 0;
                    solus.isTargetable = false;
                    solus._solusAnimation?.PlayJumpIn();
                    solus.Effect(_move?.GetOriginParticle, false);
                    solus._attackWait.For(BombardJumpSeconds);
                    _state = Jumped;
                    return true;
                case Jumped:
                    solus.solusMesh?.SetActive(false);
                    solus._indicadorAccion?.SceneObject.SetActive(false);
                    _impact = 0;
                    return NextImpact();
                case Aimed:
                    solus.LockAim();
                    solus._attackWait.For(_cast);
                    _state = Cast;
                    return true;
                case Cast:
                    solus.ImpactLook(_move);
                    if (_impact == _impacts - 1)
                    {
                        solus._attacking = false;
                    }
                    if (!solus.ImpactWalk())
                    {
                        return End();
                    }
                    _impact++;
                    return NextImpact();
                default:
                    return false;
            }
        }

        private bool NextImpact()
        {
            if (_impact < _impacts)
            {
                solus._aiming = true;
                solus._attackingNode = solus._battle?.GetRevodaNode();
                if (solus._attackingNode is null)
                {
                    End();
                    solus.NextDecision(StatusSolus.TeleportRandom);
                    return false;
                }
                solus._subAttackTaskCoroutine = solus.Run(solus.AimBombard(solus._attackingNode), ref solus._subAttackTaskCoroutine);
                solus._attackWait.For(_aim);
                _state = Aimed;
                return true;
            }
            End();
            solus._aiming = false;
            solus._attacking = false;
            SolusPlacement.LandFromBombard(solus, solus._solusAnimation, solus.solusMesh, solus._indicadorAccion);
            solus.CheckAction(StatusSolus.TeleportRandom);
            return false;
        }

        private bool End()
        {
            _state = Ended;
            _move = null;
            return false;
        }
    }

    // The unending bombard: the jump out, then over and over a target drawn near Solus is aimed at, locked,
    // struck and its area walked, with a wait before the next; it ends when the target drawn may not be
    // struck (Revoda's node or the battery drawn), when none is drawn, or when a walk was interrupted.
    private sealed class UnendingBombardSteps(Solus solus) : ReusedSteps
    {
        private const int First = 0, Jumped = 1, Aimed = 2, Cast = 3, Waited = 4;
        private CommonMoves? _move;
        private float _aim, _cast;
        private Node? _target;

        public override object Current => solus._attackWait;

        public UnendingBombardSteps Begin()
        {
            _move = null;
            _target = null;
            Restart(First);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    _move = solus._selectedCommonAttack;
                    solus.Effect(_move?.startingAttackPartcile, true);
                    _aim = _move?.GetAimingTime() ?? 0f;
                    _cast = _move?.GetCastingTime() ?? 0f;
                    solus.Effect(_move?.GetOriginParticle, false);
                    solus._attackWait.For(BombardJumpSeconds);
                    _state = Jumped;
                    return true;
                case Jumped:
                    _target = solus.SelectBombarTarget();
                    return Strike();
                case Aimed:
                    solus.LockAim();
                    solus._attackWait.For(_cast);
                    _state = Cast;
                    return true;
                case Cast:
                    solus.ImpactLook(_move);
                    if (!solus.ImpactWalk())
                    {
                        return End();
                    }
                    _target = solus.SelectBombarTarget();
                    solus._attackWait.For(solus.timeTowaitforChangeTarget);
                    _state = Waited;
                    return true;
                case Waited:
                    solus.CheckAction(StatusSolus.TeleportRandom);
                    return Strike();
                default:
                    return false;
            }
        }

        private bool Strike()
        {
            var target = _target;
            if (!solus.IsTargetDamageable(target))
            {
                End();
                solus._aiming = false;
                solus._attacking = false;
                solus.isTargetable = true;
                solus._indicadorAccion?.SceneObject.SetActive(true);
                solus.CheckAction(StatusSolus.TeleportRandom);
                return false;
            }
            solus._aiming = true;
            solus._attackingNode = target;
            if (target is null)
            {
                End();
                solus.NextDecision(StatusSolus.TeleportRandom);
                solus._aiming = false;
                return false;
            }
            solus._subAttackTaskCoroutine = solus.Run(solus.AimBombard(target), ref solus._subAttackTaskCoroutine);
            solus._attackWait.For(_aim);
            _state = Aimed;
            return true;
        }

        private bool End()
        {
            _state = Ended;
            _move = null;
            _target = null;
            return false;
        }
    }
}
