/*
 * Runs a cycle of watch, strike and re-arm, plus a reposition that shares the attack routine.
 * ActivateOverwatch draws a line and subscribes FoundRevoda to its nodes; a step by Revoda asks
 * for action 2, which strikes and makes the living singularities drop their watches and wait on
 * RealtimeSteps. Reposition starts RepositionSteps, which takes the singularity off the board and
 * asks for action 1 to put it back. _dissolved marks the gap between those two, so a reposition
 * cut short can still be finished.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// A singularity's watch: a random straight line from its node (long enough, and not aimed back along
/// another singularity's line) that strikes everything on it when Revoda steps in; then every singularity
/// drops its watch and re-arms later. On the boss's order it dissolves and reappears on a random node off
/// the batteries' lines, targetable again.
/// </summary>
public class PranaSingularity : MeginSkill
{
    public float timeBetweenReposition = 10f;
    public float _timeForEffect = 0.5f;
    public int _range = 20;
    public int minRangeRequired = 4;
    public float timeBetweenOverwatch = 10f;
    public float timeBetweenAttacks = 10f;
    private readonly List<Node?> _crossNodesBattery = new();
    /// <summary>
    /// Nodes that carry this watch's step handler, kept apart from _areaBuffer because each draw of
    /// a line empties that buffer.
    /// </summary>
    private readonly List<Node> _hooked = new();
    private CardinalOrientation _orientation;
    private static readonly CardinalOrientation[] Orientations =
        [CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.South, CardinalOrientation.East];
    private bool _justSpawned;
    private bool _dissolved;
    private Action<SceneObject>? _found;
    private Action? _activate;

    // PERF: the watch's re-arms and the reposition run as kept steps; a dropped watch re-arms every
    // singularity, so several re-arms of one may wait at once.
    private RealtimeSteps? _reroll;
    private readonly StepsPool<RealtimeSteps> _restarts = new();
    private Routine? _restartRoutine;
    private RepositionSteps? _reposition;

    public IReadOnlyList<Node> Watched => _hooked;

    public CardinalOrientation WatchOrientation => _orientation;

    protected override void OnEnable()
    {
        _found ??= FoundRevoda;
        _activate ??= ActivateOverwatch;
        _justSpawned = true;
        if (_myMegin is null)
        {
            return;
        }
        _orientation = _myMegin.GetOrientation();
        _myMegin.OnTakeAction += _activate;
    }

    protected override void OnDisable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnTakeAction -= _activate;
        }
        Unhook();
    }

    public float GetTimeToReposition() => timeBetweenReposition;

    private void GetBatteryNodes()
    {
        MeginBase.BatteryNodes(s_batteries);
        _crossNodesBattery.Clear();
        foreach (var b in s_batteries)
        {
            _crossNodesBattery.Clear();
            GridController.AddFourDirectionsNodesRange(b, _range, _crossNodesBattery);
        }
    }

    // Scratch list for one call; each test thread keeps its own, so parallel fights never share it.
    [ThreadStatic] private static List<Node>? t_batteries;

    /// <summary>
    /// Created on first use in each thread, since an initialiser on a thread-static field would run
    /// for one thread alone.
    /// </summary>
    private static List<Node> s_batteries => t_batteries ??= new();

    /// <summary>
    /// Lays a new watch in place of the old one. A dead singularity, or one without a node, gets
    /// its marks cleared and nothing more, so a re-arm that comes late ends here.
    /// </summary>
    public void ActivateOverwatch()
    {
        RemoveNodeVFX();
        if (_myMegin is null || !_myMegin.GetIsAlive() || _myMegin.currentNode is null)
        {
            return;
        }
        _myMegin.SetAttacking(true);
        Unhook();
        InterruptVFX();
        var node = _myMegin.currentNode;
        var before = _orientation;
        // Draws 0 to 11 are kept only when the line has at least minRangeRequired nodes and passes
        // the aim check; draw 12 is taken as it comes, so the loop ends with a line even in a
        // cramped spot. With the default 4, a line of 3 nodes is refused up to draw 11 and
        // accepted at draw 12.
        for (int draw = 0; draw < 13; draw++)
        {
            _orientation = Orientations[GeneralRandom.Range(0, Orientations.Length)];
            _areaBuffer.Clear();
            GridController.AddNodesWalkableByDir(node, _orientation, _range, _areaBuffer);
            if (draw == 12 || (_areaBuffer.Count >= minRangeRequired && CheckIfAimSingularity(before)))
            {
                break;
            }
        }
        // Shares the buffer rather than copying it, so whatever refills _areaBuffer also changes
        // the nodes the strike will hit.
        _attackingNodes = _areaBuffer;
        _myMegin.RotateTo(_orientation);
        _myMegin.orientation = _orientation;
        // The first watch after enabling starts one timed redraw, 10 real seconds later by
        // default; the flag is already cleared by then, so the redraw starts no further timer.
        if (_justSpawned)
        {
            _justSpawned = false;
            StartAttackRoutine(Reroll());
        }
        foreach (var n in _areaBuffer)
        {
            Mark(n, FloorVFX.AtaqueRangoAppear);
            n!.OnStepOnAction += _found;
            _hooked.Add(n);
        }
    }

    private bool CheckIfAimSingularity(CardinalOrientation mine)
    {
        foreach (var n in _areaBuffer)
        {
            if (n?.GetNodeObject()?.GetComponent<PranaSingularity>() is { } other && other != this)
            {
                return other._orientation == GetOpposite(mine);
            }
        }
        return true;
    }

    /// <summary>
    /// Reuses the kept steps when their last run is over, else makes a new set, because restarting
    /// steps still in use would reset the run under way.
    /// </summary>
    private IEnumerator Reroll() =>
        (_reroll is { IsFree: true } ? _reroll : _reroll = new RealtimeSteps(() => timeBetweenOverwatch, _activate ??= ActivateOverwatch)).Begin();

    /// <summary>
    /// Called for whatever steps on a watched node; the attacking flag, raised with the watch and
    /// lowered when it drops, and the player tag decide whether the strike is asked for.
    /// </summary>
    public void FoundRevoda(SceneObject objectFound)
    {
        if (_myMegin is not null && _myMegin.GetAttacking() && objectFound.CompareTag(Node.PlayerTag))
        {
            CheckAction(2);
        }
    }

    /// <summary>
    /// Hits are skipped when the singularity is stunned, dead or has no line, but the watches are
    /// dropped in each case, so a blocked strike still leads to the re-arm wait.
    /// </summary>
    public override void DoAction2()
    {
        _takingAction = false;
        var megin = _myMegin;
        if (megin is not null && !megin.IsStunned && megin.GetIsAlive() && _attackingNodes is not null)
        {
            megin.animationController?.Anim_Attack();
            foreach (var n in _attackingNodes)
            {
                HitOccupant(n);
            }
        }
        StopOtherParticles();
        megin?.SetAttacking(false);
        RemoveNodeVFX();
        foreach (var m in MeginBase.Living)
        {
            if (m.IsAlive() && m.myType == MeginType.PranaSingularity && m.SceneObject.GetComponent<PranaSingularity>() is { } s)
            {
                s.DeacivateOverwatchSingularity();
            }
        }
    }

    /// <summary>
    /// The attack routine is stopped before ReappearIfDissolved; otherwise a reposition still
    /// running could ask for action 1 again after the singularity is back.
    /// </summary>
    public void DeacivateOverwatchSingularity()
    {
        RemoveNodeVFX();
        StopAttack();
        Unhook();
        StopRoutine(_attackRoutine);
        _myMegin?.SetAttacking(false);
        ReappearIfDissolved();
        if (_myMegin is not null && _myMegin.GetIsAlive())
        {
            var steps = _restarts.Free(this, static s => new RealtimeSteps(() => s.timeBetweenAttacks, s._activate ??= s.ActivateOverwatch)).Begin();
            // A handle that is done is reused; one still waiting is left alone and a new one
            // taken, so the earlier re-arm still fires. With the default 10, drops at 0 and 4
            // seconds give re-arms at 10 and 14.
            _restartRoutine = StartRoutine(steps, _restartRoutine is { IsDone: true } ? _restartRoutine : null);
            steps.Runner = _restartRoutine;
        }
    }

    /// <summary>
    /// Without a node or a neighbour it goes no further than clearing the marks. The battery lines
    /// are gathered now and read later by DoAction1 when it picks the new node.
    /// </summary>
    public void Reposition()
    {
        RemoveNodeVFX();
        if (_myMegin?.currentNode?.GetNodeData() is not { } data || !GridController.HasAnyNeighbour(data))
        {
            return;
        }
        GetBatteryNodes();
        _myMegin.SetAttacking(true);
        CheckAction(0);
    }

    public override void DoAction0()
    {
        _takingAction = false;
        StartAttackRoutine(StartReposition());
    }

    private IEnumerator StartReposition() => (_reposition is { IsFree: true } ? _reposition : _reposition = new RepositionSteps(this)).Begin();

    /// <summary>The reposition's build-up: the indicator fills over the interval, the singularity vanishes at its build-up, then reappears.</summary>
    private sealed class RepositionSteps(PranaSingularity skill) : ReusedSteps
    {
        private const int First = 0, Filling = 1;
        private MeginBase _megin = null!;
        private float _t;
        private bool _gone;

        public override object Current => WaitEndOfFrame.Instance;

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
                    _megin = skill._myMegin!;
                    _t = 0f;
                    _gone = false;
                    return Fill();
                case Filling:
                    _t += Time.DeltaTime * _megin.GetSlowFactor();
                    return Fill();
                default:
                    return false;
            }
        }

        /// <summary>
        /// With an interval of 3 and a timeBuildUp of 1, the singularity vanishes once _t reaches 2
        /// and action 1 is asked for at 3.
        /// </summary>
        private bool Fill()
        {
            float interval = skill.interval;
            if (_t < interval)
            {
                _megin.SetIndicadorAccion(interval > 0f ? _t / interval : 1f);
                if (!_gone && _t >= interval - skill.timeBuildUp)
                {
                    _gone = true;
                    skill.Vanish();
                }
                _state = Filling;
                return true;
            }
            // A long frame or a zero interval can skip the build-up moment, so the vanishing is
            // made up here before the return is asked for.
            if (!_gone)
            {
                skill.Vanish();
            }
            // Marked ended before the action runs, so a reposition started from it finds these
            // steps free.
            _state = Ended;
            skill._takingAction = true;
            skill.CheckAction(1);
            return false;
        }
    }

    private void Vanish()
    {
        _dissolved = true;
        LeaveBoard();
    }

    // A dropped watch, a stun or an interrupt stops the attack routine, which may be a reposition past its
    // dissolve: the singularity would stand on no node, alive and untargetable, for the rest of the fight.
    private void ReappearIfDissolved()
    {
        if (_dissolved && _myMegin is not null && _myMegin.GetIsAlive())
        {
            DoAction1();
        }
    }

    public override void Stunned()
    {
        base.Stunned();
        ReappearIfDissolved();
    }

    public override void Interrupt()
    {
        base.Interrupt();
        ReappearIfDissolved();
    }

    public override void DoAction1()
    {
        _takingAction = false;
        var megin = _myMegin;
        if (megin is null)
        {
            return;
        }
        // Cleared before the teleport, so a stun or interrupt arriving during it does not bring
        // the singularity back a second time.
        _dissolved = false;
        StopChargeParticle();
        RemoveNodeVFX();
        var node = GridController.GetRandomNodeNotInList(_crossNodesBattery) ?? GridController.GetRandomWalkableNode(false);
        if (node is not null)
        {
            megin.Teleport(node, false);
        }
        // Back on the grid it is a target again, every time it reappears.
        megin.SetTargetable(megin.GetIsAlive() && megin.currentNode is not null);
        megin.SetAttacking(false);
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

    /// <summary>
    /// Clears the marks but leaves the step handlers on the nodes; Unhook is what ends the watch.
    /// </summary>
    public override void RemoveNodeVFX()
    {
        base.RemoveNodeVFX();
        foreach (var n in _hooked)
        {
            if (n.IsAlive())
            {
                n.RemoveNodeVFX(SceneObject);
            }
        }
    }
}

/// <summary>The routine "wait so many real seconds, then do this" as reusable steps; the seconds are read as the wait starts.</summary>
public sealed class RealtimeSteps(Func<float> seconds, Action then) : ReusedSteps
{
    private const int Waiting = 0, Waited = 1;
    private readonly WaitRealtime _wait = new(0f);

    public override object Current => _wait;

    public RealtimeSteps Begin()
    {
        Restart(Waiting);
        return this;
    }

    /// <summary>
    /// After Begin, the first call sets the length of the wait that Current hands out, and the
    /// second runs the action and ends; further calls do nothing until the next Begin.
    /// </summary>
    public override bool MoveNext()
    {
        switch (_state)
        {
            case Waiting:
                _wait.Seconds = seconds();
                _state = Waited;
                return true;
            case Waited:
                // Ended is set before the action, which may begin these same steps again; set
                // afterwards, it would overwrite that new run.
                _state = Ended;
                then();
                return false;
            default:
                return false;
        }
    }
}
