using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Leaps onto Revoda's node (or beside a battery): marks the blast area, winds up, leaves the grid for the
/// last moment of the charge and lands, then hits every life in the area. A jumper stopped while in the
/// air comes down at once, so that it is never left off the grid and untargetable.
/// </summary>
public class Jump : MeginSkill
{
    private readonly List<Node> _around = new(8);

    public float timeBetweenAttacks = 1f;
    public float timeBeforeImmunity = 0.3f;
    public float attackAnimationOffset = 0.4f;

    public bool IsAirborne { get; private set; }

    protected override void OnEnable()
    {
        isFisrtAction = true;
        _attackingNodes = new List<Node?>();
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction += StartJump;
        ListenForStops(true);
    }

    protected override void OnDisable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction -= StartJump;
        ListenForStops(false);
    }

    public void StartJump()
    {
        if (_myMegin is null || !_myMegin.GetIsAlive())
        {
            return;
        }
        if (isFisrtAction && HasFirstLook)
        {
            StopRoutine(_fisrtAttackRoutine);
            _fisrtAttackRoutine = StartRoutine(FirstLookThenJump());
            return;
        }
        if (_myMegin.GetAttacking())
        {
            return;
        }
        ChooseTarget();
    }

    private IEnumerator FirstLookThenJump()
    {
        yield return FirstLook();
        ChooseTarget();
    }

    private void ChooseTarget()
    {
        var target = RevodaBattleLink.GetRevodaNode();
        if (target is null)
        {
            MeginBase.BatteryNodes(s_batteries);
            if (s_batteries.Count > 0 && s_batteries[GeneralRandom.Range(0, s_batteries.Count)].GetNodeData() is { } data)
            {
                _areaBuffer.Clear();
                _around.Clear();
                GridController.AddNeighboursOnGrid(data, _around);
                foreach (var n in _around)
                {
                    if (n.GetNodeObject() is null)
                    {
                        _areaBuffer.Add(n);
                    }
                }
                target = _areaBuffer.Count > 0 ? _areaBuffer[GeneralRandom.Range(0, _areaBuffer.Count)] : null;
            }
        }
        if (target is null)
        {
            StartAttackRoutine(RestartAttack());
            return;
        }
        _attackingNode = target;
        _myMegin!.SetAttacking(true);
        CheckAction(0);
    }

    // Scratch list for one call; each test thread keeps its own, so parallel fights never share it.
    [ThreadStatic] private static List<Node>? t_batteries;

    private static List<Node> s_batteries => t_batteries ??= new();

    private WaitBetweenSteps? _restartSteps;

    private IEnumerator RestartAttack() =>
        WaitBetweenSteps.Next(ref _restartSteps, this, static j => new(static () => { }, () => j.timeBetweenAttacks, j.StartJump));

    public override void DoAction0()
    {
        _takingAction = false;
        if (_myMegin is null || _myMegin.IsStunned || !_myMegin.GetIsAlive())
        {
            return;
        }
        StartAttackRoutine(CastAttack());
    }

    /// <summary>The blast area around the target; the target itself is hit on its own.</summary>
    protected virtual void FillArea(Node target, List<Node?> into)
    {
        if (target.GetNodeData() is { } data)
        {
            // PERF: the neighbours go straight into the reused area list; the missing ones are taken out.
            int first = into.Count;
            GridController.AddAllDirectionsNodes(data, into);
            for (int i = into.Count - 1; i >= first; i--)
            {
                if (into[i] is null)
                {
                    into.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>Whether the jumper waits half a move interval before its first jump.</summary>
    protected virtual bool HasFirstLook => true;

    /// <summary>The whole charge, from the mark to the landing.</summary>
    protected virtual float ChargeLength => interval;

    /// <summary>The colour the area shows in until it is locked.</summary>
    protected virtual FloorColor AimColor => FloorColor.Megin;

    /// <summary>Marks the blast area around the target.</summary>
    protected void MarkArea(FloorColor color)
    {
        _areaBuffer.Clear();
        if (_attackingNode is { } target)
        {
            FillArea(target, _areaBuffer);
            MarkAll(_areaBuffer, FloorVFX.AtaqueRangoAppear, color);
            Mark(target, FloorVFX.AtaqueRangoAppear, color);
        }
        _attackingNodes = _areaBuffer;
    }

    /// <summary>The area stops following and takes the enemy colour.</summary>
    protected virtual void Lock() { }

    // PERF: the leap's charge runs as steps kept by the skill and run again once the last charge is over.
    private ChargeSteps? _charge;

    private IEnumerator CastAttack()
    {
        if (_charge is null || !_charge.IsFree)
        {
            _charge = new ChargeSteps(this);
        }
        _charge.Begin();
        return _charge;
    }

    // The charge as steps that yield where the plain routine form did: the area is marked, the indicator
    // fills over the charge's length (read once, at the start), the build-up and the take-off come at their
    // times, then the area locks and action 1 is asked for; the time is added after each end of frame.
    private sealed class ChargeSteps(Jump jump) : ReusedSteps
    {
        private const int Starting = 0, Charging = 1;
        private float _t, _total;
        private bool _builtUp;
        private MeginBase _megin = null!;

        public override object Current => WaitEndOfFrame.Instance;

        public void Begin() => Restart(Starting);

        public override bool MoveNext()
        {
            switch (_state)
            {
                case Starting:
                    _megin = jump._myMegin!;
                    jump.DoChargeParticle();
                    _megin.animationController?.SetAnim_Alert(true);
                    jump.MarkArea(jump.AimColor);
                    _total = jump.ChargeLength;
                    _t = 0f;
                    _builtUp = false;
                    return Charge();
                case Charging:
                    _t += Time.DeltaTime * _megin.GetSlowFactor();
                    return Charge();
                default:
                    return false;
            }
        }

        private bool Charge()
        {
            if (_t < _total)
            {
                _megin.SetIndicadorAccion(_total > 0f ? _t / _total : 1f);
                if (!_builtUp && _t >= jump.interval - jump.timeBuildUp)
                {
                    _builtUp = true;
                    if (jump.hasBuildup)
                    {
                        _megin.animationController?.SetAnim_Alert(false);
                        _megin.animationController?.Anim_BuildUp();
                    }
                    jump.Lock();
                }
                if (_builtUp && _t > _total - jump.timeBeforeImmunity && _megin.currentNode is not null)
                {
                    jump.TakeOff();
                }
                _state = Charging;
                return true;
            }
            _state = Ended;
            jump.Lock();
            jump._takingAction = true;
            jump.CheckAction(1);
            return false;
        }
    }

    private void TakeOff()
    {
        LeaveBoard();
        IsAirborne = true;
    }

    public override void DoAction1()
    {
        _takingAction = false;
        if (_myMegin is null || _myMegin.IsStunned || !_myMegin.GetIsAlive())
        {
            return;
        }
        // A landing still running in its handle keeps its own steps.
        if (_land is null || !_land.IsFree(_landRoutine))
        {
            _land = new LandSteps(this);
        }
        _landRoutine = StartRoutine(_land.Begin(), _landRoutine);
    }

    // Kept only to be reused for the next landing; nothing stops or waits for it.
    private Routine? _landRoutine;
    private LandSteps? _land;

    // PERF: the landing as steps reused from leap to leap: it lands, waits the attack animation's offset
    // (stretched by slow, read live), then strikes, as the plain routine form did.
    private sealed class LandSteps(Jump jump) : IEnumerator
    {
        private bool _running;
        private float _t;
        private MeginBase _megin = null!;

        public object Current => WaitEndOfFrame.Instance;

        public bool IsFree(Routine? runner) => !_running || runner is { IsDone: true };

        public LandSteps Begin()
        {
            _running = false;
            _megin = null!;
            return this;
        }

        public bool MoveNext()
        {
            if (_megin is null)
            {
                _megin = jump._myMegin!;
                _running = true;
                _t = 0f;
                jump.TelportOnAttack();
                _megin.animationController?.Anim_Attack();
            }
            else
            {
                _t += Time.DeltaTime * _megin.GetSlowFactor();
            }
            if (_t < jump.attackAnimationOffset)
            {
                return true;
            }
            _running = false;
            jump.Strike(_megin);
            return false;
        }

        public void Reset() => _megin = null!;
    }

    private void Strike(MeginBase megin)
    {
        if (!megin.GetIsAlive() || megin.IsStunned)
        {
            return;
        }
        HitOccupant(_attackingNode);
        if (_attackingNodes is not null)
        {
            foreach (var n in _attackingNodes)
            {
                HitOccupant(n);
            }
        }
        TelportOnAttack();
        DoAOEParticle();
        megin.animationController?.SetAnim_Alert(false);
        megin.SetAttacking(false);
        RemoveNodeVFX();
        StopChargeParticle();
        megin.SetTargetable(true);
        _attackingNode = null;
        _areaBuffer.Clear();
        if (megin.GetIsAlive() && !megin.IsStunned)
        {
            StartAttackRoutine(RestartAttack());
        }
    }

    /// <summary>Lands on the target when it is free, else on a free node of the area, else anywhere free.</summary>
    public void TelportOnAttack()
    {
        var target = _attackingNode;
        var megin = _myMegin!;
        Node? landing = null;
        if (target is not null)
        {
            var o = target.GetNodeObject();
            if (o == SceneObject)
            {
                return;
            }
            landing = o is null || (o.GetComponent<GroundObject>() is { } g && g.GetCanStep())
                ? target
                : GridController.GetRandomWalkableNodeInList(_areaBuffer, false);
        }
        else if (megin.currentNode is null)
        {
            landing = GridController.GetRandomWalkableNode(false);
        }
        if (landing is not null)
        {
            megin.Teleport(landing, false);
            if (megin.currentNode == landing)
            {
                IsAirborne = false;
            }
        }
    }

    // Also between the landing and the blast, when the jumper stands on its node but is not yet aimable again.
    private void ComeDown()
    {
        if (_myMegin is null)
        {
            return;
        }
        if (IsAirborne)
        {
            var landing = _attackingNode is { } t && t.GetNodeObject() is null && t.GetIfWalkable() ? t : GridController.GetRandomWalkableNode(false);
            if (landing is not null)
            {
                _myMegin.Teleport(landing, false);
            }
            IsAirborne = _myMegin.currentNode is null;
        }
        if (_myMegin.GetIsAlive())
        {
            _myMegin.SetTargetable(true);
        }
    }

    public override void Stunned()
    {
        StopAttack();
        ComeDown();
    }

    public override void Interrupt()
    {
        StopAttack();
        ComeDown();
    }
}
