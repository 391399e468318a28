using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Artillery: aims at the node Revoda stands on (shown in the targeting colour), charges, turns the mark to
/// the enemy colour for the last moments, then strikes the aimed node (or the cross around it), so Revoda
/// escapes by stepping away. A caster that never steps fires again on its own timer.
/// </summary>
public class RangeHit : MeginSkill
{
    public bool isNonMoving = true;
    public float timeBetweenAttacks = 2f;
    public bool followRevoda;
    public bool multitarget;
    protected bool _aiming;
    private Action? _revodaMoved;

    protected virtual bool Cross => multitarget;

    protected virtual bool Follows => followRevoda;

    protected override void OnEnable()
    {
        isFisrtAction = true;
        _revodaMoved ??= RevodaMove;
        RevodaBattleLink.OnRevodaMoved += _revodaMoved;
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction += StartAttack;
        ListenForStops(true);
    }

    protected override void OnDisable()
    {
        RevodaBattleLink.OnRevodaMoved -= _revodaMoved;
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction -= StartAttack;
        ListenForStops(false);
    }

    public void StartAttack()
    {
        if (isFisrtAction)
        {
            StopRoutine(_fisrtAttackRoutine);
            _fisrtAttackRoutine = StartRoutine(FirstAim());
            return;
        }
        Aim();
    }

    private IEnumerator FirstAim()
    {
        yield return FirstLook();
        Aim();
    }

    /// <summary>The node aimed at; none when there is nothing to shoot at.</summary>
    protected virtual Node? ChooseAim() => RevodaBattleLink.GetRevodaNode();

    private void Aim()
    {
        if (_myMegin is null || !_myMegin.GetIsAlive() || _myMegin.GetAttacking() || _myMegin.IsStunned)
        {
            return;
        }
        _aiming = false;
        var aim = ChooseAim();
        _attackingNode = aim;
        if (Cross)
        {
            AimCross(aim);
        }
        else if (aim is not null)
        {
            Mark(aim, FloorVFX.AtaqueRangoAppear, FloorColor.Targeting);
        }
        if (aim is not null)
        {
            _myMegin.SetAttacking(true);
            CheckAction(0);
        }
        else if (isNonMoving)
        {
            StartAttackRoutine(RestartAttack());
        }
    }

    private readonly List<Node?> _sides = new(4);

    public void AimCross(Node? aimNode)
    {
        if (aimNode?.GetNodeData() is not { } data)
        {
            return;
        }
        SetAttackingVFXNodes(false, FloorColor.Targeting);
        _areaBuffer.Clear();
        _sides.Clear();
        GridController.AddFourDirectionsNodes(data, false, _sides);
        foreach (var n in _sides)
        {
            if (n is not null)
            {
                _areaBuffer.Add(n);
            }
        }
        _areaBuffer.Add(aimNode);
        _attackingNodes = _areaBuffer;
        SetAttackingVFXNodes(true, FloorColor.Targeting);
    }

    public void SetAttackingVFXNodes(bool isOn, FloorColor color)
    {
        if (_attackingNodes is null)
        {
            return;
        }
        foreach (var n in _attackingNodes)
        {
            if (isOn)
            {
                Mark(n, FloorVFX.AtaqueRangoAppear, color);
            }
            else
            {
                n?.RemoveNodeVFX(SceneObject);
            }
        }
    }

    private WaitBetweenSteps? _restartSteps;

    private IEnumerator RestartAttack() =>
        WaitBetweenSteps.Next(ref _restartSteps, this, static r => new(static () => { }, () => r.timeBetweenAttacks, r.StartAttack));

    public override void DoAction0()
    {
        _takingAction = false;
        if (_myMegin is not null && _myMegin.GetIsAlive())
        {
            StartAttackRoutine(CastAttack());
        }
    }

    // PERF: the cast runs as steps kept by the skill and run again once the last cast is over.
    private CastSteps? _cast;

    private IEnumerator CastAttack()
    {
        if (_cast is null || !_cast.IsFree)
        {
            _cast = new CastSteps(this);
        }
        _cast.Begin();
        return _cast;
    }

    // The ranged cast: at the build-up the warned floor is drawn again for a cross and the projectile sets
    // off; at the end the skill aims, so that a following cross keeps turning after its target.
    private sealed class CastSteps : BuildUpSteps
    {
        private readonly RangeHit _skill;

        public CastSteps(RangeHit skill) : base(skill) => _skill = skill;

        public void Begin() => Start();

        protected override void AtBuildUp(MeginBase megin)
        {
            if (_skill.Cross)
            {
                _skill.SetAttackingVFXNodes(false, FloorColor.Megin);
                _skill.SetAttackingVFXNodes(true, FloorColor.Megin);
            }
            if (_skill.hasBuildup)
            {
                if (_skill._attackingNode is not null)
                {
                    _skill.DoProjectileParticle(_skill._attackingNode.Transform);
                }
                megin.animationController?.SetAnim_Alert(false);
                megin.animationController?.Anim_BuildUp();
            }
        }

        protected override void AtEnd()
        {
            _skill._aiming = true;
            base.AtEnd();
        }
    }

    public override void DoAction1()
    {
        _takingAction = false;
        var megin = _myMegin;
        if (megin is not null && !megin.IsStunned && megin.GetIsAlive())
        {
            megin.animationController?.Anim_Attack();
            BeforeHits(_attackingNode);
            if (Cross && _attackingNodes is not null)
            {
                foreach (var n in _attackingNodes)
                {
                    HitAny(n);
                }
            }
            else
            {
                HitAny(_attackingNode);
            }
        }
        megin?.animationController?.SetAnim_Alert(false);
        megin?.SetAttacking(false);
        RemoveNodeVFX();
        StopChargeParticle();
        _attackingNode = null;
        if (isNonMoving && megin is not null && megin.GetIsAlive())
        {
            StartAttackRoutine(RestartAttack());
        }
    }

    /// <summary>Whether a shell landing beside the caster hits the caster too.</summary>
    protected virtual bool HitsOwnCaster => true;

    /// <summary>A shell hits whoever stands there, its own caster included unless it spares it.</summary>
    private void HitAny(Node? n)
    {
        if (n?.GetNodeObject() is { } o && o == SceneObject && !HitsOwnCaster)
        {
            return;
        }
        if (n?.GetNodeObject()?.GetComponent<Life>() is { } life)
        {
            DoParticleImpact(n, false, true);
            if (life.GetComponent<Battery.BatteryController>() is not null)
            {
                DoDamage(life, _myMegin!);
            }
            else
            {
                DoDamage(life);
            }
        }
    }

    protected virtual void BeforeHits(Node? aim) { }

    /// <summary>Between shots the cross follows Revoda.</summary>
    public void RevodaMove()
    {
        if (!_aiming || !Follows || !Cross || _myMegin is null || !_myMegin.GetIsAlive())
        {
            return;
        }
        AimCross(RevodaBattleLink.GetRevodaNode());
    }
}
