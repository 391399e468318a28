using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// Hits (shield, then Vulnerable, then armour), status routines and the death with its dissolve. The
/// dissolve's end is the one place the death is reported to the battle and wave controllers.
/// </summary>
public partial class MeginBase
{
    public bool _shielded;
    private MeginBase? _myShield;
    private MeginBase? _myHealer;
    private SkillBase? _usedSkill;
    public SkillBase? dieBySkill;
    private bool _isEscape;
    private bool _mustBroadcast = true;
    private bool _killing;
    private bool _isSick;
    private Routine? _sickCorutine;
    private Routine? _inmuneRoutine;
    // The flash and status handles restart in place (StartRoutine with the old handle): only this enemy keeps them.
    private Routine? _hitEffectRoutine;

    /// <summary>False for an enemy whose death its wave does not hear of.</summary>
    public bool broadcastDeath
    {
        get => _mustBroadcast;
        set => _mustBroadcast = value;
    }

    public SkillBase? DieBySkill => dieBySkill;

    public bool IsClarkeMegin { get; set; }

    /// <summary>True while the death dissolve runs.</summary>
    public bool IsDying { get; private set; }

    public bool IsSick => _isSick;

    public bool IsAfraid => _currentEffects.Contains(StatusEffectType.Fear);

    public virtual void TakeDamage(int damageTaken, SkillBase? usedSkill)
    {
        _usedSkill = usedSkill;
        if (!_isAlive || _life is null)
        {
            return;
        }
        if (!_shielded || _killing)
        {
            AudioManager.Instance?.PlayActionsSFX(ClipId.EnemyHurt);
            int before = _life.hp;
            CheckEffects(ref damageTaken);
            int cost = armored && damageTaken > 0 && !_killing ? 1 : damageTaken;
            _life.ModifyHP(before - cost);
            CheckHealth(damageTaken, usedSkill);
            return;
        }
        if (damageTaken == 0)
        {
            return;
        }
        PassToShield(damageTaken, usedSkill, null);
    }

    public virtual void TakeDamageDir(int damageTaken, CardinalOrientation orientation, SkillBase? usedSkill)
    {
        _usedSkill = usedSkill;
        if (!_isAlive || _life is null)
        {
            return;
        }
        if (!_shielded)
        {
            int before = _life.hp;
            CheckEffects(ref damageTaken);
            int cost;
            if (!armored || damageTaken <= 0)
            {
                cost = damageTaken;
            }
            else if (CheckArmoredOrientation(this.orientation, orientation))
            {
                cost = damageTaken * 2;
            }
            else
            {
                cost = 1;
            }
            _life.ModifyHP(before - cost);
            CheckHealth(damageTaken, usedSkill);
            return;
        }
        if (damageTaken == 0)
        {
            return;
        }
        PassToShield(damageTaken, usedSkill, orientation);
    }

    private void PassToShield(int damage, SkillBase? usedSkill, CardinalOrientation? orientation)
    {
        _shielded = false;
        var shield = _myShield;
        if (!shield.IsAlive() || shield!.GetLife() is not { } life)
        {
            if (orientation is { } o)
            {
                TakeDamageDir(damage, o, usedSkill);
            }
            else
            {
                TakeDamage(damage, usedSkill);
            }
            Debug.LogWarning("Trying to shield object without shield");
            return;
        }
        _myShield = null;
        if (orientation is { } dir)
        {
            life.DoDamageDir(damage, usedSkill, dir);
        }
        else
        {
            life.DoDamage(damage, usedSkill);
        }
    }

    public virtual bool CheckArmoredOrientation(CardinalOrientation origOrientation, CardinalOrientation shieldOrientation) =>
        origOrientation == shieldOrientation;

    public void CheckHealth(int damageTaken, SkillBase? usedSkill)
    {
        _usedSkill = usedSkill;
        if (_life is null)
        {
            return;
        }
        if (_life.hp <= 0)
        {
            usedSkill?.KilledMegin(this);
            if (GetComponent<Shielder>() is not { _forceShield: true })
            {
                BattleController.Instance?.MeginDamaged(this);
            }
            Die(usedSkill);
            return;
        }
        if (isTargetable)
        {
            animationController?.Anim_Damage();
        }
        StopRoutine(_hitEffectRoutine);
        var flash = HitFlash();
        _hitEffectRoutine = StartRoutine(flash, _hitEffectRoutine);
        ReusedSteps.Hold(flash, _hitEffectRoutine);
        if (damageTaken > 0)
        {
            OnTakeDamage?.Invoke(damageTaken, usedSkill);
            BattleController.Instance?.MeginDamaged(this);
        }
        else if (GetComponent<Shielder>() is not null)
        {
            OnTakeDamage?.Invoke(damageTaken, usedSkill);
        }
    }


    /// <summary>A healer latched on takes its notice, then the healer's own rule applies.</summary>
    public void RaiseTakeDamage(float damage, SkillBase? skill) => OnTakeDamage?.Invoke(damage, skill);

    // ---- statuses ----
    public override void ApplyEffect(StatusEffect statusEffect)
    {
        if (!_isAlive)
        {
            return;
        }
        float time = statusEffect.effectTime;
        switch (statusEffect.statusType)
        {
            case StatusEffectType.Stun:
                if (_currentStunTime <= 0f)
                {
                    StopRoutine(_stunCoroutine);
                    var stun = StunCoroutine(time);
                    _stunCoroutine = StartRoutine(stun, _stunCoroutine);
                    ReusedSteps.Hold(stun, _stunCoroutine);
                }
                else
                {
                    _currentStunTime += time;
                }
                break;
            case StatusEffectType.Slow:
                if (_currentSlowTime <= 0f)
                {
                    StopRoutine(_slowCoroutine);
                    var slow = SlowCoroutine(time);
                    _slowCoroutine = StartRoutine(slow, _slowCoroutine);
                    ReusedSteps.Hold(slow, _slowCoroutine);
                }
                else
                {
                    _currentSlowTime += time;
                }
                break;
            case StatusEffectType.Vulnerable:
                if (_currentVulTime <= 0f)
                {
                    _vulnerableCoroutine = StartRoutine(VulRoutine(time), _vulnerableCoroutine);
                }
                else
                {
                    _currentVulTime += time;
                }
                break;
            case StatusEffectType.Enrage:
                if (_currentEnrageTime <= 0f)
                {
                    StopRoutine(_enrageCoroutine);
                    _enrageCoroutine = StartRoutine(EnrageRoutine(time), _enrageCoroutine);
                }
                else
                {
                    _currentEnrageTime += time;
                }
                break;
            case StatusEffectType.Inmune:
                if (_currentInmuneTime <= 0f)
                {
                    _inmuneRoutine = StartRoutine(ImmuneRoutine(), _inmuneRoutine);
                }
                else
                {
                    _currentInmuneTime += _moveInterval;
                }
                break;
        }
    }

    public override IEnumerator StunCoroutine(float _stunTime)
    {
        if (_stunSteps is null || !_stunSteps.IsFree)
        {
            _stunSteps = new StunSteps(this);
        }
        _stunSteps.Begin(_stunTime);
        return _stunSteps;
    }

    public override IEnumerator SlowCoroutine(float _slowTime)
    {
        if (_slowSteps is null || !_slowSteps.IsFree)
        {
            _slowSteps = new SlowSteps(this);
        }
        _slowSteps.Begin(_slowTime);
        return _slowSteps;
    }

    public IEnumerator VulRoutine(float time)
    {
        _currentVulTime = time;
        _currentEffects.Add(StatusEffectType.Vulnerable);
        var look = ShowStatusVFX(StatusEffectType.Vulnerable);
        yield return null;
        while (_currentVulTime > 0f)
        {
            _currentVulTime -= Clock.StepDeltaTime;
            yield return null;
        }
        _currentVulTime = 0f;
        _currentEffects.Remove(StatusEffectType.Vulnerable);
        HideStatusVFX(look);
    }

    public IEnumerator EnrageRoutine(float time)
    {
        var remembered = myTargetType;
        myTargetType = TargetType.Player;
        _currentEnrageTime = time;
        _currentEffects.Add(StatusEffectType.Enrage);
        var look = ShowStatusVFX(StatusEffectType.Enrage);
        _fastModifier = 2f;
        animationController?.SetSpeed(_fastModifier * _slowModifier);
        yield return null;
        while (_currentEnrageTime > 0f)
        {
            _currentEnrageTime -= Clock.StepDeltaTime;
            yield return null;
        }
        _currentEnrageTime = 0f;
        myTargetType = remembered;
        _fastModifier = 1f;
        animationController?.SetSpeed(_slowModifier);
        _currentEffects.Remove(StatusEffectType.Enrage);
        HideStatusVFX(look);
    }

    private IEnumerator ImmuneRoutine()
    {
        _currentInmuneTime = Math.Max(_moveInterval, 0.01f);
        _currentEffects.Add(StatusEffectType.Inmune);
        // Immunity wears the enrage look.
        var look = ShowStatusVFX(StatusEffectType.Inmune, StatusEffectType.Enrage);
        yield return WaitEndOfFrame.Instance;
        var left = currentNode;
        while (_isAlive && currentNode == left)
        {
            yield return WaitEndOfFrame.Instance;
        }
        _currentEffects.Remove(StatusEffectType.Inmune);
        HideStatusVFX(look);
        if (left is not null)
        {
            MeginSpawner.SpawnGroundObject(GroundObjectType.InmuneSpore, left, null);
        }
    }

    public Routine StartEvolveSickness(float waitTime)
    {
        _sickCorutine = StartRoutine(EvolveSickness(waitTime));
        return _sickCorutine;
    }

    private IEnumerator EvolveSickness(float waitTime)
    {
        _isSick = true;
        yield return WaitEndOfFrame.Instance;
        RaiseStun();
        SetMovement(false);
        float t = waitTime;
        while (t > 0f)
        {
            yield return null;
            t -= Clock.StepDeltaTime;
        }
        _isSick = false;
        if (!_isAlive)
        {
            yield break;
        }
        SetMovement(true);
        OnTakeAction?.Invoke();
    }

    public void SetFearStatusVFX()
    {
        if (!_currentEffects.Contains(StatusEffectType.Fear))
        {
            _currentEffects.Add(StatusEffectType.Fear);
            ShowStatusVFX(StatusEffectType.Fear);
        }
        SetFearLook();
    }

    public override void SetAiming(bool isAiming, List<StatusEffect>? statuseffects, int damage, CardinalOrientation orientation)
    {
        int shown = damage;
        if (damage > 0 && armored)
        {
            shown = CheckArmoredOrientation(this.orientation, orientation) ? damage * 2 : 1;
        }
        AimDamageShown = isAiming ? shown : 0;
        if (aimHealthUI.IsAlive())
        {
            aimHealthUI!.SetData(shown, statuseffects);
            aimHealthUI.SceneObject.SetActive(isAiming);
        }
    }

    /// <summary>The life bar shown while the player aims at this enemy.</summary>
    public Tavrel.Vok.Combat.UI.AimHealthUI? aimHealthUI;

    /// <summary>The damage the aim preview shows on this enemy; 0 while not aimed at.</summary>
    public int AimDamageShown { get; private set; }

    // ---- death ----
    public virtual void Die(SkillBase? skillUsed)
    {
        if (IsDying)
        {
            return;
        }
        _myHealer?.RaiseTakeDamage(1f, null);
        LeaveAimLook();
        dieBySkill = skillUsed;
        _isAlive = false;
        isTargetable = false;
        IsDying = true;
        CleanPath();
        StopRoutine(_lifecycleRoutine);
        BatteryHealthOnDeath();
        if (data is not null)
        {
            AudioManager.Instance?.PlayMeginsSFX(data.deathClipId);
        }
        if (_isEscape)
        {
            ShowEscapeVFX();
        }
        else
        {
            animationController?.Anim_Death();
        }
        StartRoutine(Dissolve(_isEscape ? 0.2f : timeToCompleteDeath));
        ReturnPendingParticles();
        if (myType == MeginType.ClarkeMegin)
        {
            OnDieSkill?.Invoke(this, skillUsed);
            _onDie.Invoke(this);
        }
        else
        {
            _onDie.Invoke(this);
            OnDieSkill?.Invoke(this, skillUsed);
        }
    }

    private IEnumerator Dissolve(float duration)
    {
        if (_dissolveSteps is null || !_dissolveSteps.IsFree)
        {
            _dissolveSteps = new DissolveSteps(this);
        }
        _dissolveSteps.Begin(duration);
        return _dissolveSteps;
    }

    // The death's fade, frame by frame over its duration, then the end of the death.
    private void DissolveFrame(float t, float duration) => SetOnMaterials(_killTag, _maxKillValue * (t / duration), DissolveQueue);

    private void EndDissolve()
    {
        SetOnMaterials(_killTag, _maxKillValue, DissolveQueue);
        CastNoShadows();
        FinishDeath();
    }

    private void FinishDeath()
    {
        CleanPath();
        if (currentNode is not null && currentNode.GetNodeObject() == SceneObject)
        {
            currentNode.SetObjectToNull();
        }
        Living.Remove(this);
        _onDieStatic.Value?.Invoke(this);
        if (_mustBroadcast)
        {
            WaveController.RaiseEnemyKill(this);
        }
        GridController.RemoveAllVFXFrom(SceneObject);
        currentNode?.GetNodeTile()?.GetAnimationController()?.StopAnimation();
        Destroy(SceneObject);
    }

    /// <summary>
    /// Kills the enemy outright, or makes it leave with <paramref name="escape"/>. A self-kill is never
    /// cut by armour or a shield: an armoured enemy that fuses or blows itself up must not stay alive.
    /// </summary>
    public virtual void KillMe(bool escape)
    {
        _isEscape = escape;
        if (!_isAlive || _life is null)
        {
            return;
        }
        if (_shielded)
        {
            _shielded = false;
            if (_myShield.IsAlive())
            {
                _myShield!.TakeDamage(0, null);
            }
            _myShield = null;
        }
        SetCanvasIndicador(false);
        _killing = true;
        _life.DoDamage(Math.Max(1, _life.maxHp), null);
        _killing = false;
        if (_isAlive)
        {
            // A life with more points than its maximum (a heal past it) still has to go.
            Die(null);
        }
    }

    public SkillName GetUsedSkillName() => _usedSkill?.myName ?? SkillName.None;

    public void SetShield(bool shielded) => _shielded = shielded;

    public bool GetShield() => _shielded;

    public void SetShielder(MeginBase? shield) => _myShield = shield;

    public void SetHealer(MeginBase? healer) => _myHealer = healer;

    public MeginBase? GetHealer() => _myHealer;
}
