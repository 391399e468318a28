using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// A strike down the lane the enemy faces: once a non-enemy with a life stands in its line it marks the
/// lane up to the first actor, winds up and strikes. Anyone entering the lane or leaving its end re-traces
/// it, so the strike lands on whatever stands first in the lane when it comes.
/// </summary>
public abstract class LaneSkill : MeginSkill
{
    public int range = 3;
    private readonly List<Node> _hooked = new();
    private Action<SceneObject>? _stepOn;
    private Action<Node>? _stepOut;

    /// <summary>Whether the enemy turns toward Revoda on its lines before looking and plans as a ranged enemy.</summary>
    protected virtual bool TurnsFirst => true;

    /// <summary>The line searched for a target; the re-traced lane is always the walkable nodes up to <see cref="range"/>.</summary>
    protected virtual void SearchLine(Node from, List<Node?> into)
    {
        WalkableLine(from, _myMegin!.GetOrientation(), range, into);
    }

    protected override void OnEnable()
    {
        isFisrtAction = true;
        _stepOn ??= StepOn;
        _stepOut ??= StepOut;
        if (_myMegin is null)
        {
            return;
        }
        if (TurnsFirst)
        {
            _myMegin.SetLongRange(true);
        }
        _myMegin.OnTakeAction += LookForTarget;
        ListenForStops(true);
        _myMegin.OnTeleport += ReacquireTarget;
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
        RemoveNodeVFX();
    }

    public void LookForTarget()
    {
        if (isFisrtAction)
        {
            StopRoutine(_fisrtAttackRoutine);
            _fisrtAttackRoutine = StartRoutine(FirstLook());
            return;
        }
        RemoveNodeVFX();
        if (!CanSearch())
        {
            return;
        }
        if (TurnsFirst)
        {
            RotateIfTargetValid();
        }
        _areaBuffer.Clear();
        if (_myMegin?.currentNode is { } from)
        {
            SearchLine(from, _areaBuffer);
        }
        _attackingNodes = _areaBuffer;
        if (!IsSkillTargetValid())
        {
            return;
        }
        bool trigger = false;
        foreach (var n in _areaBuffer)
        {
            if (n?.GetNodeObject() is { } o && o.GetComponent<Life>() is not null && !o.CompareTag(Node.EnemyTag))
            {
                trigger = true;
                break;
            }
        }
        if (!trigger)
        {
            _attackingNodes = null;
            return;
        }
        _myMegin!.SetAttacking(true);
        MarkLane(endsOnGroundObjects: true);
        CheckAction(0);
    }

    protected void BuildLane()
    {
        _areaBuffer.Clear();
        if (_myMegin?.currentNode is { } node)
        {
            WalkableLine(node, _myMegin.GetOrientation(), range, _areaBuffer);
        }
        _attackingNodes = _areaBuffer;
    }

    /// <summary>Marks and hooks the lane up to its end (cut there) and lets a subclass mark around the end.</summary>
    protected void MarkLane(bool endsOnGroundObjects)
    {
        if (MarksWholeLine)
        {
            MarkAll(_areaBuffer, FloorVFX.AtaqueRangoAppear);
            return;
        }
        int end = -1;
        for (int i = 0; i < _areaBuffer.Count; i++)
        {
            var n = _areaBuffer[i]!;
            n.OnStepOnAction += _stepOn;
            n.OnStepOutAction += _stepOut;
            _hooked.Add(n);
            var o = n.GetNodeObject();
            bool isEnd = o is not null && (endsOnGroundObjects ? o.GetComponent<GroundObject>() is null : o.GetComponent<Life>() is not null);
            if (isEnd)
            {
                Mark(n, FloorVFX.AtaqueRangoAppear);
                end = i;
                break;
            }
            Mark(n);
        }
        if (end >= 0)
        {
            _areaBuffer.RemoveRange(end + 1, _areaBuffer.Count - end - 1);
            MarkAroundEnd(_areaBuffer[end]!);
        }
    }

    protected virtual void MarkAroundEnd(Node end) { }

    /// <summary>A beam marks and strikes its whole line rather than a lane cut at the first actor.</summary>
    protected virtual bool MarksWholeLine => false;

    public void ReacquireTarget()
    {
        RemoveNodeVFX();
        if (MarksWholeLine)
        {
            if (_myMegin is null || !_myMegin.GetAttacking())
            {
                return;
            }
            _areaBuffer.Clear();
            if (_myMegin.currentNode is { } from)
            {
                SearchLine(from, _areaBuffer);
            }
            _attackingNodes = _areaBuffer;
        }
        else
        {
            BuildLane();
        }
        MarkLane(endsOnGroundObjects: false);
    }

    public void StepOn(SceneObject objectStep) => ReacquireTarget();

    public void StepOut(Node node)
    {
        if (_attackingNodes is { Count: > 0 } lane && lane[^1] == node)
        {
            ReacquireTarget();
        }
    }

    public override void DoAction0()
    {
        _takingAction = false;
        if (_myMegin is null || _myMegin.IsStunned || !_myMegin.GetIsAlive())
        {
            return;
        }
        StartAttackRoutine(StartAttack());
    }

    private IEnumerator StartAttack()
    {
        if (_attackingNodes is { Count: > 0 } lane && lane[^1] is { } last)
        {
            _myMegin!.RotateMegin(last.Transform.Position);
        }
        return Charge(false);
    }

    public abstract override void DoAction1();

    protected bool MeginCanStrike => _myMegin is not null && !_myMegin.IsStunned && _myMegin.GetIsAlive();

    /// <summary>Ends a strike: pose off, marks and hooks off, lane forgotten.</summary>
    protected void EndStrike()
    {
        _myMegin?.animationController?.SetAnim_Alert(false);
        RemoveNodeVFX();
        StopChargeParticle();
        _attackingNodes = null;
        _attackingNode = null;
    }

    public override void RemoveNodeVFX()
    {
        base.RemoveNodeVFX();
        foreach (var n in _hooked)
        {
            if (n.IsAlive())
            {
                n.OnStepOnAction -= _stepOn;
                n.OnStepOutAction -= _stepOut;
                n.RemoveNodeVFX(SceneObject);
            }
        }
        _hooked.Clear();
    }
}
