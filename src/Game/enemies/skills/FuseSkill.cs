using System.Collections;
using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// A skill whose strike ends its own enemy, after a fuse that fills the action indicator. A held fuse
/// (stun, interrupt) keeps its count until the enemy's next action lets it burn on.
/// </summary>
public abstract class FuseSkill : MeginSkill
{
    protected bool _paused;

    protected virtual bool AreaBuildUp => true;

    public override void DoAction0()
    {
        _takingAction = false;
        if (_myMegin is null || !_myMegin.GetIsAlive())
        {
            return;
        }
        _myMegin.SetAttacking(true);
        StartAttackRoutine(Fuse());
    }

    private IEnumerator Fuse()
    {
        var megin = _myMegin!;
        DoChargeParticle();
        megin.animationController?.SetAnim_Alert(true);
        float t = 0f;
        bool builtUp = false;
        while (t < interval)
        {
            if (!builtUp && t >= interval - timeBuildUp)
            {
                builtUp = true;
                if (hasBuildup)
                {
                    megin.animationController?.SetAnim_Alert(false);
                    if (AreaBuildUp)
                    {
                        megin.animationController?.Anim_BuildUpAOE();
                    }
                    else
                    {
                        megin.animationController?.Anim_BuildUp();
                    }
                }
            }
            megin.SetIndicadorAccion(interval > 0f ? t / interval : 1f);
            yield return WaitEndOfFrame.Instance;
            if (!_paused)
            {
                t += Time.DeltaTime * megin.GetSlowFactor();
            }
        }
        _takingAction = true;
        CheckAction(1);
    }

    public void PauseAttack() => _paused = true;

    public void ContinueAttack() => _paused = false;

    /// <summary>Arms the fuse at the enemy's first action (and burns on at each later one).</summary>
    public void StartAttack()
    {
        _paused = false;
        if (_myMegin is not null && !_myMegin.GetAttacking() && !_myMegin.IsStunned && _myMegin.GetIsAlive())
        {
            _myMegin.SetAttacking(true);
            CheckAction(0);
        }
    }

    protected override void OnEnable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction += StartAttack;
        _myMegin.OnStun += PauseAttack;
        _myMegin.OnInterrupt += PauseAttack;
        _myMegin.OnDie += Killed;
    }

    protected override void OnDisable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction -= StartAttack;
        _myMegin.OnStun -= PauseAttack;
        _myMegin.OnInterrupt -= PauseAttack;
        _myMegin.OnDie -= Killed;
    }

    /// <summary>Ends the strike and the enemy with it.</summary>
    protected void EndAndDie()
    {
        var megin = _myMegin!;
        megin.animationController?.SetAnim_Alert(false);
        megin.SetAttacking(false);
        RemoveNodeVFX();
        _attackingNodes = null;
        StopChargeParticle();
        megin.KillMe(false);
    }
}
