using System.Collections;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// The shared shape of the close strikes: a search after each step over the four neighbours, a charge that
/// fills the indicator, and a strike. The members differ in what triggers, what is struck and how they
/// re-aim after a teleport.
/// </summary>
public abstract class MeleeSkill : MeginSkill
{
    protected override void OnEnable()
    {
        if (_myMegin is null)
        {
            return;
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
    }

    public abstract void LookForTarget();

    public abstract void ReacquireTarget();

    /// <summary>Area strikes play the area build-up.</summary>
    protected virtual bool IsAreaStrike => false;

    public override void DoAction0()
    {
        _takingAction = false;
        StartAttackRoutine(StartAttack());
    }

    protected virtual IEnumerator StartAttack() => Charge(IsAreaStrike);


    /// <summary>Ends a strike: pose off, marks off, targets forgotten.</summary>
    protected void EndStrike()
    {
        _myMegin?.animationController?.SetAnim_Alert(false);
        RemoveNodeVFX();
        StopChargeParticle();
        _attackingNode = null;
        _attackingNodes = null;
    }

    protected bool MeginCanStrike => _myMegin is not null && !_myMegin.IsStunned && _myMegin.GetIsAlive();
}
