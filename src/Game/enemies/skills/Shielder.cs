/*
 * Lets an enemy attach to an ally as its shield, using the search, charge and flight of
 * SupporterSkill. DoAction1 chooses the ally: the assigned parent in forced mode, otherwise a
 * random entry of the eligible list. A damaging hit on the shielder makes it leave, and its own
 * death takes the shield off the ally.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Becomes an ally's shield: the ally's next damaging hit lands on the shielder instead.</summary>
public class Shielder : SupporterSkill
{
    public MeginBase? _parentMegin;
    public bool _forceShield;

    public void ForceShieldMegin(bool force) => _forceShield = force;

    public bool IsForceShield() => _forceShield;

    public void SetParentMegin(MeginBase parent) => _parentMegin = parent;

    public override void LookForTarget()
    {
        // Forced mode skips the search for eligible allies, since the parent is already decided;
        // once attached, the base method does nothing.
        if (_forceShield && !IsAttached)
        {
            CheckAction(0);
            return;
        }
        base.LookForTarget();
    }

    public override void DoAction1()
    {
        _takingAction = false;
        if (_myMegin is null || !_myMegin.GetIsAlive() || IsAttached)
        {
            return;
        }
        MeginBase? ally = null;
        if (_forceShield)
        {
            // IsAlive must come first: the second call dereferences a parent that may never have
            // been set.
            ally = _parentMegin.IsAlive() && _parentMegin!.GetIsAlive() ? _parentMegin : null;
        }
        else
        {
            FillMeginList();
            if (_meginList.Count > 0)
            {
                ally = _meginList[GeneralRandom.Range(0, _meginList.Count)];
            }
        }
        if (ally is null)
        {
            StartAttackRoutine(RestartAttack());
        }
        else
        {
            ApplyShield(ally);
        }
        // Cleared on both paths, because the retry's LookForTarget does not search while the
        // attacking flag is set.
        _myMegin.SetAttacking(false);
        _myMegin.animationController?.SetAnim_Alert(false);
    }

    public void ApplyShield(MeginBase parentMegin)
    {
        parentMegin.SetShield(true);
        parentMegin.SetShielder(_myMegin);
        AttachTo(parentMegin);
    }

    public override void Detach(float damageTaken, SkillBase? skill)
    {
        // A hit of zero damage does not dislodge it.
        if (damageTaken == 0f || _myMegin is null || !_myMegin.GetIsAlive() || !IsAttached)
        {
            return;
        }
        Leave();
    }

    public override void Killed(MeginBase megin)
    {
        StopAttack();
        // The ally may already be gone or unshielded; otherwise it would keep a dead shielder.
        if (_ally is not null && _ally.IsAlive() && _ally.GetShield())
        {
            _ally.SetShield(false);
            _ally.SetShielder(null);
        }
        Transform.SetParent(null, true);
    }
}
