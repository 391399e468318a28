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

    // The look each status shows now, by status number, so a restarted status never leaves its first look behind.
    private readonly SceneObject?[] _statusLooks = new SceneObject?[(int)StatusEffectType.Fear + 1];

    public void TakeDamageDir(int damageTaken, CardinalOrientation orientation, SkillBase? usedSkill)
    {
        if (isTargetable)
        {
            TakeDamage(damageTaken, usedSkill);
        }
    }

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
    public static bool Silenced(SkillBase? usedSkill) =>
        usedSkill?._specialMod is { } mod && mod.specialModEffect == SpecialModEffect.Bane;

    public void CheckHealth(SkillBase? usedSkill)
    {
        if (_solusLife is { hp: <= 0 })
        {
            BattleController.RaiseBattleWon();
            _isAlive = false;
            WaveController.Instance?.StopAllWaves();
            _bossHealtUI?.CheckSolusLife();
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

    public override void ApplyEffect(StatusEffect statusEffect)
    {
        float t = statusEffect.effectTime;
        switch (statusEffect.statusType)
        {
            case StatusEffectType.Stun:
                if (_currentStunTime <= 0f)
                {
                    StopRoutine(_stunCoroutine);
                    _stunCoroutine = StartRoutine(StunCoroutine(t));
                }
                else
                {
                    _currentStunTime += t;
                }
                break;
            case StatusEffectType.Slow:
                if (_currentSlowTime <= 0f)
                {
                    StopRoutine(_slowCoroutine);
                    _slowCoroutine = StartRoutine(SlowCoroutine(t));
                }
                else
                {
                    _currentSlowTime += t;
                }
                break;
            case StatusEffectType.Enrage:
                if (_currentEnrageTime <= 0f)
                {
                    StopRoutine(_enrageCoroutine);
                    _enrageCoroutine = StartRoutine(EnrageCoroutine(t));
                }
                else
                {
                    _currentEnrageTime += t;
                }
                break;
            case StatusEffectType.Vulnerable:
                if (_currentVulTime <= 0f)
                {
                    _vulnerableCoroutine = StartRoutine(VulCoroutine(t));
                }
                else
                {
                    _currentVulTime += t;
                }
                break;
        }
    }

    public override IEnumerator StunCoroutine(float _stunTime)
    {
        if (_stunned)
        {
            yield break;
        }
        _stunned = true;
        _currentStunTime = _stunTime;
        RaiseStun();
        _aiming = false;
        ResetAllProcess();
        var look = ShowStatusVFX(StatusEffectType.Stun);
        _currentEffects.Add(StatusEffectType.Stun);
        _solusAnimation?.SetSpeed(0f);
        while (_currentStunTime > 0f)
        {
            yield return WaitEndOfFrame.Instance;
            _currentStunTime -= Time.DeltaTime;
        }
        _solusAnimation?.SetSpeed(1f);
        if (!_isAlive)
        {
            yield break;
        }
        CheckAction(StatusSolus.Retalation);
        _stunned = false;
        HideStatusVFX(look);
        _currentEffects.Remove(StatusEffectType.Stun);
        RaiseExitStun();
    }

    public override IEnumerator SlowCoroutine(float _slowTime)
    {
        _currentSlowTime = _slowTime;
        _currentEffects.Add(StatusEffectType.Slow);
        _slowModifier = 0.5f;
        _solusAnimation?.SetSpeed(_fastModifier * 0.5f);
        var look = ShowStatusVFX(StatusEffectType.Slow);
        yield return WaitEndOfFrame.Instance;
        while (_currentSlowTime > 0f)
        {
            _currentSlowTime -= Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        HideStatusVFX(look);
        _slowModifier = 1f;
        _solusAnimation?.SetSpeed(_fastModifier);
        _currentEffects.Remove(StatusEffectType.Slow);
    }

    public override IEnumerator EnrageCoroutine(float _erageTime)
    {
        _currentEnrageTime = _erageTime;
        _currentEffects.Add(StatusEffectType.Enrage);
        _fastModifier = 2f;
        _solusAnimation?.SetSpeed(_fastModifier * _slowModifier);
        var look = ShowStatusVFX(StatusEffectType.Enrage);
        yield return WaitEndOfFrame.Instance;
        while (_currentEnrageTime > 0f)
        {
            _currentEnrageTime -= Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        HideStatusVFX(look);
        _fastModifier = 1f;
        _solusAnimation?.SetSpeed(_slowModifier);
        _currentEffects.Remove(StatusEffectType.Enrage);
    }

    // The vulnerable time runs down by one frame's time every frame, like the other statuses, so the
    // status lasts the time it was given.
    public override IEnumerator VulCoroutine(float _vulnerableTime)
    {
        _currentVulTime = _vulnerableTime;
        _currentEffects.Add(StatusEffectType.Vulnerable);
        var look = ShowStatusVFX(StatusEffectType.Vulnerable);
        yield return WaitEndOfFrame.Instance;
        while (_currentVulTime > 0f)
        {
            _currentVulTime -= Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        HideStatusVFX(look);
        _currentEffects.Remove(StatusEffectType.Vulnerable);
    }

    private SceneObject? ShowStatusVFX(StatusEffectType status)
    {
        int slot = (int)status;
        HideStatusVFX(_statusLooks[slot]);
        var at = Transform.Position;
        var effect = Fx?.SetupStatusVFX(status, new System.Numerics.Vector3(at.X, 0f, at.Z), Transform.Rotation, Transform);
        if (effect is not null)
        {
            pendingParticles.Add(effect);
        }
        _statusLooks[slot] = effect;
        return effect;
    }

    private void HideStatusVFX(SceneObject? effect)
    {
        if (effect is null)
        {
            return;
        }
        int slot = Array.IndexOf(_statusLooks, effect);
        if (slot >= 0)
        {
            _statusLooks[slot] = null;
        }
        pendingParticles.Remove(effect);
        Fx?.DeactivateParticle(effect);
    }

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
        Array.Clear(_statusLooks);
    }
}
