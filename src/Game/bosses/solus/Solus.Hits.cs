using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Boss;

// How Solus takes hits and statuses and how it falls: a hit always makes it jump away and, unless the
// hit was silenced or stuns, retaliate; its last point wins the fight.
public sealed partial class Solus
{
    /// <summary>Life at or below which the boss bar shows the damaged portrait.</summary>
    public const int DamagedPortraitHp = 4;

    // The direction changes nothing: a hit from any side is taken as an undirected one, which checks the targetable flag itself.
    public void TakeDamageDir(int damageTaken, CardinalOrientation orientation, SkillBase? usedSkill) => TakeDamage(damageTaken, usedSkill);

    public void TakeDamage(int damageTaken, SkillBase? usedSkill)
    {
        if (!isTargetable)
        {
            return;
        }
        _solusTakeDamage = true;
        CheckEffects(ref damageTaken);
        solusMesh?.SetActive(true);
        _solusAnimation?.Anim_Damage();
        _targetType = TargetType.RandomTarget;
        SelectTarget();
        Teleport(_nextNode);
        ClearAttackNodes();
        if (_isAlive && _solusLife is { } life)
        {
            _canMove = Silenced(usedSkill);
            if (damageTaken > 0)
            {
                _dangerAreaActive = true;
            }
            life.ModifyHP(life.hp - damageTaken);
            _bossHealtUI?.HitAnimation();
            if (life.hp <= DamagedPortraitHp && _bossHealtUI is not null)
            {
                _bossHealtUI.changeSprite();
            }
            CheckHealth(usedSkill);
        }
        _bossHealtUI?.CheckSolusLife();
    }

    /// <summary>A hit by a skill whose special mod is Bane: Solus takes it without retaliating.</summary>
    public static bool Silenced(SkillBase? usedSkill) => BossHits.Silenced(usedSkill);

    public void CheckHealth(SkillBase? usedSkill)
    {
        if (_solusLife is { hp: <= 0 })
        {
            SolusPlacement.WinOnFall(this, _bossHealtUI);
            Fall();
            return;
        }
        if (Silenced(usedSkill))
        {
            return;
        }
        _attacking = false;
        StopRoutine(_indicatorCorutine);
        if (usedSkill is not null)
        {
            foreach (var status in usedSkill._statusEffectsOnUse)
            {
                if (status.statusType == StatusEffectType.Stun)
                {
                    return;
                }
            }
        }
        CheckAction(StatusSolus.Retalation);
    }

    // Solus leaves the arena at once. Its warnings come off the floor and its status looks go back to the
    // pool first: they are parented to Solus and would otherwise be destroyed with it.
    private void Fall()
    {
        ClearAttackNodes();
        _attackingNodes.Clear();
        StopAllRoutines();
        ReturnPendingParticles();
        if (_currentNode is not null && _currentNode.GetNodeObject() == SceneObject)
        {
            _currentNode.SetObjectToNull();
        }
        SceneObject.Destroy(SceneObject);
    }

    // ---- statuses ----

    private BossStatuses? _statuses;

    // Solus's statuses follow the rules every boss shares, their looks at its feet.
    private BossStatuses Statuses => _statuses ??= new BossStatuses(this, 0f, speed => _solusAnimation?.SetSpeed(speed));

    public override void ApplyEffect(StatusEffect statusEffect) => Statuses.Apply(statusEffect);

    public override IEnumerator StunCoroutine(float _stunTime) => Stun.Run(_stunTime, Statuses, _solusAnimation);

    private SolusStun? _stun;

    private SolusStun Stun => _stun ??= new SolusStun(this, () => _stunned, BeginStun, AnswerStun, RaiseExitStun);

    private void BeginStun(float time)
    {
        _stunned = true;
        _currentStunTime = time;
        RaiseStun();
        _aiming = false;
        ResetAllProcess();
    }

    private void AnswerStun()
    {
        CheckAction(StatusSolus.Retalation);
        _stunned = false;
    }

    public override IEnumerator SlowCoroutine(float _slowTime) => Statuses.Slow(_slowTime);

    public override IEnumerator EnrageCoroutine(float _erageTime) => Statuses.Enrage(_erageTime);

    // Solus's vulnerable timer runs at half pace, so a vulnerability lasts twice its time: what a player of
    // 60 frames a second saw of a timer stepped every second frame, now at any frame rate.
    public const float VulnerablePace = 0.5f;

    public override IEnumerator VulCoroutine(float _vulnerableTime) => Statuses.Vulnerable(_vulnerableTime, VulnerablePace);

    private void ReturnPendingParticles()
    {
        if (Fx is { } fx)
        {
            foreach (var effect in pendingParticles)
            {
                fx.DeactivateParticle(effect);
            }
        }
        pendingParticles.Clear();
    }
}
