/*
 * Repeatedly plants an object on a random walkable node. The enemy's actions call StartAttack,
 * which delays the first choice through FirstAttack and later goes straight to Choose. Choose
 * marks a node and starts DoAction0, which runs the charge; DoAction1 then calls Appear on the
 * node held in _attackingNode, cleans up and schedules the next round.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// At intervals marks a random free node anywhere on the grid, charges and makes a spore appear there.
/// </summary>
public class SporeSpreader : MeginSkill
{
    public float timeBetweenAttacks = 2f;
    public GroundObjectType groundObjectType = GroundObjectType.ParasyteSpore;

    protected override void OnEnable()
    {
        isFisrtAction = true;
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction += StartAttack;
        ListenForStops(true);
    }

    protected override void OnDisable()
    {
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
            // Another action during the opening delay replaces the waiting routine, so two first
            // attacks do not run side by side.
            StopRoutine(_fisrtAttackRoutine);
            _fisrtAttackRoutine = StartRoutine(FirstAttack());
            return;
        }
        Choose();
    }

    private IEnumerator FirstAttack()
    {
        yield return FirstLook();
        Choose();
    }

    private void Choose()
    {
        // Checked here rather than in StartAttack because the enemy may have died, been stunned or
        // begun attacking during the opening delay.
        if (_myMegin is null || !_myMegin.GetIsAlive() || _myMegin.GetAttacking() || _myMegin.IsStunned)
        {
            return;
        }
        _attackingNode = GridController.GetRandomWalkableNode(false);
        // A full board is not final: it tries again after timeBetweenAttacks.
        if (_attackingNode is null)
        {
            StartAttackRoutine(RestartAttack());
            return;
        }
        Mark(_attackingNode, FloorVFX.AtaqueRangoAppear);
        _myMegin.SetAttacking(true);
        CheckAction(0);
    }

    private WaitBetweenSteps? _restartSteps;

    private IEnumerator RestartAttack() =>
        WaitBetweenSteps.Next(ref _restartSteps, this, static s => new(static () => { }, () => s.timeBetweenAttacks, s.StartAttack));

    public override void DoAction0()
    {
        _takingAction = false;
        if (_myMegin is not null && _myMegin.GetIsAlive())
        {
            StartAttackRoutine(Charge(false));
        }
    }

    public override void DoAction1()
    {
        _takingAction = false;
        var megin = _myMegin;
        if (megin is null)
        {
            return;
        }
        // A stunned or dead enemy plants nothing, but the cleanup below still runs so the marks
        // and charge effect do not linger.
        if (!megin.IsStunned && megin.GetIsAlive())
        {
            megin.animationController?.Anim_Attack();
            if (_attackingNode is not null)
            {
                Appear(_attackingNode);
            }
        }
        megin.animationController?.SetAnim_Alert(false);
        // Must be cleared before the next round, since Choose returns at once while the enemy is
        // attacking.
        megin.SetAttacking(false);
        RemoveNodeVFX();
        StopChargeParticle();
        _attackingNode = null;
        if (megin.GetIsAlive())
        {
            StartAttackRoutine(RestartAttack());
        }
    }

    /// <summary>
    /// Subclasses override this to change what appears, as SporeSpreaderEnemies does with an enemy;
    /// the marking, charge and timing stay the same.
    /// </summary>
    protected virtual void Appear(Node node) => MeginSpawner.SpawnGroundObject(groundObjectType, node, null);
}
