using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.Boss;

// PERF: the charge, its look during a move, the wait before the next status, the stay, the summon and the
// singularities' reposition start again with every move and hop. Each runs as steps that Solus keeps and starts again once their last run is over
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
                    solus._solusAnimation?.PlayCastDownIn();
                    solus.Effect(solus._selectedCommonAttack?.startingAttackPartcile, true);
                    _current = solus._attackWait.For(solus._selectedCommonAttack?.GetCastingTime() ?? 0f);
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
                    solus._solusAnimation?.PlayCastDownIn();
                    solus.Effect(solus._selectedCommonAttack?.startingAttackPartcile, true);
                    solus._attackWait.For(solus._selectedCommonAttack?.GetCastingTime() ?? 0f);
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
}
