/*
 * Runs the moves of Solusv1 and takes its hits and statuses. ActiveCommonMoves starts the chosen
 * attack; an attack that strikes picks nodes, marks them, waits out the casting time and hits
 * through DoDamge, and control goes back through NextDecision or CheckAction. The nodes under
 * attack and the handles of the running routines are shared fields, so an interruption can clear
 * the floor and stop the move. A hit goes from TakeDamage to CheckHealth, which ends the boss,
 * moves it away or has it retaliate.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Boss;

// The variant's moves, hits and statuses: Solus's, with the walk in place of the hop after each move.
public sealed partial class Solusv1
{
    /// <summary>
    /// Working list for the healing hop and the rush's start nodes; nothing may be kept in it
    /// across a yield.
    /// </summary>
    private readonly List<Node?> _scratch = new();
    private readonly List<MeginBase> _megins = new();
    private BossStatuses? _statuses;

    private BossStatuses Statuses => _statuses ??= new BossStatuses(this, 0f, speed => _solusAnimation?.SetSpeed(speed));

    /// <summary>
    /// The ?. operator tests only for a null reference, so a service no longer alive is turned into
    /// a real null here for the callers.
    /// </summary>
    private static ParticleService? Fx => ParticleService.Instance.IsAlive() ? ParticleService.Instance : null;

    private List<MeginBase> CurrentMegins => _battle?.GetCurrentMegins() ?? _megins;

    private Node? FirstBatteryNode => _battle?.GetCurrentBatteries() is { Count: > 0 } b ? b[0].GetNode() : null;

    public void ActiveCommonMoves(SolusAttacks kind)
    {
        // Routines are kept in _attackCoroutine, which DoDamge stops on an interruption, so a new
        // move that takes time must store its own there. A kind without a case falls to the rush.
        switch (kind)
        {
            case SolusAttacks.Bombard:
                _attackingNodes.Clear();
                _attacking = true;
                _attackCoroutine = StartRoutine(BombardLookForTarget());
                break;
            case SolusAttacks.HerdSummon:
                _attackCoroutine = StartRoutine(HerdSummon());
                break;
            case SolusAttacks.RepoSingularity:
                _attackCoroutine = StartRoutine(Singularities(bomb: false));
                break;
            case SolusAttacks.SingularityBomb:
                _attackCoroutine = StartRoutine(Singularities(bomb: true));
                break;
            case SolusAttacks.QuickCannon:
            case SolusAttacks.GreatFulmination:
                // No action of their own; the cycle goes on to the next walk.
                NextDecision();
                break;
            case SolusAttacks.UnenedingBombard:
                _attackingNodes.Clear();
                _attacking = true;
                _attackCoroutine = StartRoutine(LookForTarget());
                break;
            case SolusAttacks.HelpingHop:
                if (_currentNode is not null)
                {
                    SolusCommands.HealAround(_currentNode, HelpingHeal, _scratch);
                }
                NextDecision();
                break;
            case SolusAttacks.HelpTheHerd:
                HelptheHerd();
                break;
            case SolusAttacks.NoMove:
                _attackCoroutine = StartRoutine(NoneMove());
                break;
            default:
                Debug.Log(RushMessage);
                _attackCoroutine = StartRoutine(CastRushAttack());
                break;
        }
    }

    private IEnumerator NoneMove()
    {
        _currentSolusStatus = StatusSolus.None;
        yield return _attackWait.For(_currentAttack?.GetCastingTime() ?? 0f);
        NextDecision();
    }

    // ---- the hit and the floor ----

    public void DoDamge(Node? node)
    {
        if (!SolusPlacement.StrikeNode(node, out bool pawn))
        {
            return;
        }
        // A strike that counts wipes the marks of the whole area, not just this node's. The list
        // keeps its entries, so Impact can go on to the rest.
        ClearAttackNodes();
        if (pawn)
        {
            // A pawn breaks the move off. The old routines are stopped before CheckAction, so that
            // one it starts is not stopped with them. Stopping cannot abort code already running,
            // so Impact tests _interrupted between its strikes.
            isTargetable = true;
            _attacking = false;
            _solusDamageToRevoda = true;
            StopRoutine(_attackCoroutine);
            StopRoutine(_subAttackTaskCoroutine);
            _aiming = false;
            solusMesh?.SetActive(true);
            _isBaseTeleport = false;
            CheckAction(StatusSolus.TeleportRandom);
        }
    }

    private void ClearAttackNodes()
    {
        // Call this before emptying the list, or the marks and handlers of its nodes can no longer
        // be reached. Removing a handler that was never added does nothing, so the bombards' nodes
        // can pass through too.
        foreach (var node in _attackingNodes)
        {
            if (node is not null)
            {
                node.RemoveNodeVFX(SceneObject);
                node.OnStepOnAction -= StepOn;
                node.OnStepOutAction -= StepOut;
            }
        }
    }

    private void Mark(FloorColor colour) => SolusPlacement.Mark(_attackingNodes, colour, SceneObject);

    // The aim stops following Revoda: the area is marked in the strike's colour for the cast.
    private void LockAim()
    {
        // With the flag down RevodaMove starts no new aim, so the area stays put during the cast
        // and Revoda can leave it.
        _aiming = false;
        Mark(FloorColor.Megin);
    }

    private void Effect(string? template, bool useRot)
    {
        if (template is not null)
        {
            Fx?.UseParticle(template, Transform.Position, Transform.Rotation, useRot);
        }
    }

    // The impact from the area's last entry down to its second; false when an interruption stopped it.
    private bool Impact()
    {
        if (Fx is { } fx && _currentAttack?.GetImpactParticle is { } impact && _attackingNode is not null)
        {
            fx.UseParticle(impact, _attackingNode.Transform.Position, _attackingNode.Transform.Rotation, false);
        }
        // Five entries are struck in the order 4, 3, 2, 1, and entry 0 is not struck. DoDamge can
        // lead to code that empties the list; if that happens at 3, the next test is 2 < 0, which
        // ends the loop before a bad index.
        for (int k = _attackingNodes.Count - 1; k >= 1 && k < _attackingNodes.Count; k--)
        {
            if (_interrupted)
            {
                return false;
            }
            _attackingNodes[k]?.RemoveNodeVFX(SceneObject);
            DoDamge(_attackingNodes[k]);
        }
        // The loop tests before each strike, so an interruption during the last one shows only
        // here.
        return !_interrupted;
    }

    // ---- the rush: the first battery's line ----

    private IEnumerator CastRushAttack()
    {
        yield return WaitEndOfFrame.Instance;
        if (FirstBatteryNode is { } battery && _currentNode is not null)
        {
            _scratch.Clear();
            foreach (var n in GridController.GetFourFullLineWalkableNodes(battery, true, Solus.RushRange))
            {
                // Solus's own node counts as free: when it already stands on one of the battery's
                // lines, the closest node is its own and no teleport is made.
                if (n.GetNodeObject() is null || n.GetNodeObject() == SceneObject)
                {
                    _scratch.Add(n);
                }
            }
            if (GridController.GetClosestNode(_currentNode, _scratch) is { } start && start != _currentNode)
            {
                _isBaseTeleport = true;
                Teleport(start, false);
            }
            _orientation = GetOrientationByDistance(battery.Transform.Position, Transform.Position);
            RotateTo(_orientation);
        }
        _attacking = true;
        _solusAnimation?.PlayRushIn();
        RushAcquireTarget();
        Effect(_currentAttack?.startingAttackPartcile, true);
        yield return _attackWait.For(_currentAttack?.GetCastingTime() ?? 0f);
        _attacking = false;
        // Read only after the wait, since the step handlers rebuild the line during the cast. The
        // last entry is the first life met or merely the end of the range, and only a life is
        // struck.
        _attackingNode = _attackingNodes.Count > 0 ? _attackingNodes[^1] : null;
        if (_attackingNode?.GetNodeObject()?.GetComponent<Life>() is not null)
        {
            var target = _attackingNode;
            // For a line of a, b and the target, Solus dashes to b, the node before the target;
            // with the target alone in the line it stays where it is.
            if (_attackingNodes.Count > 1 && _attackingNodes[^2] is { } dash)
            {
                _isBaseTeleport = true;
                Teleport(dash, false);
                _solusAnimation?.PlayRushOut();
            }
            Effect(_currentAttack?.GetOriginParticle, true);
            DoDamge(target);
        }
        ClearAttackNodes();
        _attackingNodes.Clear();
        _attackingNode = null;
        NextDecision();
    }

    public void RushAcquireTarget()
    {
        // The line is rebuilt from nothing at each call. Without this step, nodes that stay in the
        // line would get their handlers twice.
        ClearAttackNodes();
        _attackingNodes.Clear();
        if (_currentNode is null)
        {
            return;
        }
        foreach (var node in GridController.GetNodesWalkableByDir(_currentNode, _orientation, Solus.RushRange))
        {
            _attackingNodes.Add(node);
            node.OnStepOnAction += StepOn;
            node.OnStepOutAction += StepOut;
            // The line stops at the first node that holds a life and marks it differently. If
            // there is none it runs the whole range, and its last entry holds no life.
            bool end = node.GetNodeObject()?.GetComponent<Life>() is not null;
            node.SetNodeVFX(end ? FloorVFX.AtaqueRangoAppear : FloorVFX.AtaqueAppear, FloorColor.Megin, SceneObject);
            if (end)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Whoever enters may now be the first life in the line. The rebuild changes handlers while one
    /// is being called, but a call under way keeps the handler list it began with.
    /// </summary>
    public void StepOn(SceneObject entered) => RushAcquireTarget();

    public void StepOut(Node node)
    {
        // Entries before the last hold no life, so only a departure from the last can let the line
        // run on: when c is left in a, b, c, the rebuild may reach a further node.
        if (_attackingNodes.Count > 0 && _attackingNodes[^1] == node)
        {
            RushAcquireTarget();
        }
    }

    // ---- the bombards ----

    private IEnumerator BombardLookForTarget()
    {
        var move = _currentAttack;
        Effect(move?.startingAttackPartcile, true);
        // TakeDamage returns at once while this is off, so hits do nothing during the jump.
        isTargetable = false;
        _solusAnimation?.PlayJumpIn();
        yield return _attackWait.For(Solus.BombardJumpSeconds);
        solusMesh?.SetActive(false);
        _indicadorAccion?.SceneObject.SetActive(false);
        int impacts = move?.GetNumberOfAttacks() ?? 0;
        for (int i = 0; i < impacts; i++)
        {
            _aiming = true;
            // Asked again for each impact, so a later one aims at the node Revoda has reached by
            // then.
            _attackingNode = _battle?.GetRevodaNode();
            if (_attackingNode is null)
            {
                NextDecision();
                yield break;
            }
            _subAttackTaskCoroutine = StartRoutine(AimBombard(_attackingNode));
            yield return _attackWait.For(move?.GetAimingTime() ?? 0f);
            LockAim();
            yield return _attackWait.For(move?.GetCastingTime() ?? 0f);
            if (!Impact())
            {
                yield break;
            }
        }
        _aiming = false;
        _attacking = false;
        SolusPlacement.LandFromBombard(this, _solusAnimation, solusMesh, _indicadorAccion);
        _isBaseTeleport = false;
        CheckAction(StatusSolus.TeleportRandom);
    }

    /// <summary>
    /// The delegate is made once and kept, as naming the method here would make a new one at each
    /// aim.
    /// </summary>
    public IEnumerator AimBombard(Node? aimNode) => SolusPlacement.Aim(aimNode, _attackingNodes, SceneObject, _stopAiming ??= StopAiming);

    private Action? _stopAiming;

    private void StopAiming() => _aiming = false;

    public void RevodaMove()
    {
        if (_aiming)
        {
            _attackingNode = _battle?.GetRevodaNode();
            _subAttackTaskCoroutine = StartRoutine(AimBombard(_attackingNode));
        }
    }

    private IEnumerator LookForTarget()
    {
        var move = _currentAttack;
        Effect(move?.startingAttackPartcile, true);
        yield return _attackWait.For(Solus.BombardJumpSeconds);
        while (true)
        {
            SelectRandomTarget();
            var target = _targetObj;
            // The way out of the loop: it goes from target to target until the random choice gives
            // none, Revoda's node or the first battery's.
            if (target is null || target == _battle?.GetRevodaNode() || target == FirstBatteryNode)
            {
                _aiming = false;
                _attacking = false;
                isTargetable = true;
                _isBaseTeleport = false;
                CheckAction(StatusSolus.TeleportRandom);
                yield break;
            }
            _aiming = true;
            _attackingNode = target;
            _subAttackTaskCoroutine = StartRoutine(AimBombard(target));
            yield return _attackWait.For(move?.GetAimingTime() ?? 0f);
            LockAim();
            yield return _attackWait.For(move?.GetCastingTime() ?? 0f);
            if (!Impact())
            {
                yield break;
            }
            yield return _attackWait.For(timeTowaitforChangeTarget);
            _isBaseTeleport = false;
            CheckAction(StatusSolus.TeleportRandom);
        }
    }

    // ---- the summons and the herd ----

    private IEnumerator HerdSummon()
    {
        yield return WaitEndOfFrame.Instance;
        _solusAnimation?.PlayCastDownIn();
        yield return _attackWait.For(_currentAttack?.GetCastingTime() ?? 0f);
        // The count is tested first, so an empty list draws no index. A null entry summons
        // nothing, and the next decision follows either way.
        if (enemies.Count > 0 && enemies[VokRandom.Range(0, enemies.Count)] is { } wave)
        {
            WaveController.Instance?.ProcessCustomWave(wave);
        }
        NextDecision();
    }

    private IEnumerator Singularities(bool bomb)
    {
        _solusAnimation?.PlayCastDownIn();
        yield return _attackWait.For(_currentAttack?.GetCastingTime() ?? 0f);
        _currentSolusStatus = StatusSolus.None;
        _solusAnimation?.PlayCastUpIn();
        // The command takes the last interval and returns the new one, which is stored first
        // because the wait below uses it.
        tmpinterval = bomb
            ? SolusCommands.BombSingularities(CurrentMegins, _meginWait, tmpinterval)
            : SolusCommands.RepositionSingularities(CurrentMegins, _meginWait, tmpinterval);
        yield return _attackWait.For(tmpinterval);
        NextDecision();
    }

    /// <summary>Shielders for the enemies, or the contract's form of the exploding buff.</summary>
    public void HelptheHerd()
    {
        if (VokRandom.Range(0, 2) == 1)
        {
            WaveController.Instance?.SpawnMeginShield(SolusCommands.WithoutSingularities(CurrentMegins, _megins));
        }
        else
        {
            _battle?.GetNDAExplodingBuff();
        }
        NextDecision();
    }

    // ---- hits and statuses ----

    // The direction changes nothing: a hit from any side is taken as an undirected one, which checks the targetable flag itself.
    public void TakeDamageDir(int damageTaken, CardinalOrientation orientation, SkillBase? usedSkill) => TakeDamage(damageTaken, usedSkill);

    public void TakeDamage(int damageTaken, SkillBase? usedSkill)
    {
        if (!isTargetable)
        {
            return;
        }
        // Passed by reference, so the amount can change here; this has to come before it is taken
        // from the life.
        CheckEffects(ref damageTaken);
        solusMesh?.SetActive(true);
        _solusAnimation?.Anim_Damage();
        _newSolusPosition = GetNodeFarAwayToRevoda();
        isDangActive = true;
        ClearAttackNodes();
        if (_isAlive && _solusLife is { } life)
        {
            _isBaseTeleport = true;
            _canMove = BossHits.Silenced(usedSkill);
            life.ModifyHP(life.hp - damageTaken);
            _bossHealtUI?.HitAnimation();
            if (life.hp <= Solus.DamagedPortraitHp && _bossHealtUI is not null)
            {
                _bossHealtUI.changeSprite();
            }
            CheckHealth(usedSkill);
        }
        _bossHealtUI?.CheckSolusLife();
    }

    public void CheckHealth(SkillBase? usedSkill)
    {
        if (_solusLife is { hp: <= 0 })
        {
            // The win is told while the boss still exists, and it is destroyed last, after its
            // marks, routines and pending looks are cleared. Returning keeps a fallen boss from
            // teleporting or retaliating.
            SolusPlacement.WinOnFall(this, _bossHealtUI);
            ClearAttackNodes();
            ClearMarkedStop();
            StopAllRoutines();
            foreach (var look in pendingParticles)
            {
                Fx?.DeactivateParticle(look);
            }
            pendingParticles.Clear();
            SceneObject.Destroy(SceneObject);
            return;
        }
        // A silencing hit has cost life by now, but it sets off neither the teleport nor the
        // retaliation.
        if (BossHits.Silenced(usedSkill))
        {
            return;
        }
        _attacking = false;
        _IsSolusDamage = true;
        _isBaseTeleport = true;
        StopRoutine(_indicatorCorutine);
        if (_newSolusPosition is not null)
        {
            Teleport(_newSolusPosition, false);
        }
        else
        {
            _IsSolusDamage = false;
            CheckAction(StatusSolus.Retalation);
        }
    }

    /// <summary>The statuses the life's effect event sends; one sent through the base operation is lost.</summary>
    public new void ApplyEffect(StatusEffect statusEffect) => Statuses.Apply(statusEffect);

    public override IEnumerator SlowCoroutine(float _slowTime) => Statuses.Slow(_slowTime);

    public override IEnumerator EnrageCoroutine(float _erageTime) => Statuses.Enrage(_erageTime);

    public override IEnumerator VulCoroutine(float _vulnerableTime) => Statuses.Vulnerable(_vulnerableTime);

    public override IEnumerator StunCoroutine(float _stunTime) => Stun.Run(_stunTime, Statuses, _solusAnimation);

    private SolusStun? _stun;

    private SolusStun Stun => _stun ??= new SolusStun(this, () => _stunned, BeginStun, AnswerStun, RaiseExitStun);

    private void BeginStun(float time)
    {
        // SolusStun tests _currentStunTime right after this call, so a time of 0 ends the stun in
        // the same step. With 2 seconds and frames of 0.5 it ends at the fourth count.
        _currentStunTime = time;
        RaiseStun();
        _stunned = true;
        _aiming = false;
        ResetAllProcess();
    }

    private void AnswerStun()
    {
        // Reached only by a boss still alive. The attack is chosen before the action is started,
        // and _stunned falls last, so a stun that arrives while the answer runs is refused.
        _currentAttack = GetAttack(TypeAttack.Retalation);
        CheckAction(StatusSolus.AttackToRevoda);
        _stunned = false;
    }
}
