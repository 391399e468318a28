/*
 * Holds the status times, the list of active effects and the push and mine nodes of an actor, and
 * gives other code one way to read and change them. AddStatusEffect hands over to the virtual
 * ApplyEffect, and RemoveStatus first asks the virtual CheckStatusEffect, so both do nothing until
 * a subclass overrides those. The times and the effect list are separate state: ProlongEffect
 * walks the list and lengthens the matching times, while CheckEffects changes both. GetStatusTime
 * and SetStatusTime map a type to its field and must cover the same types.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat;

/// <summary>
/// Base of everything on the grid that can be aimed at and hit. The status timers count down only in the
/// actors' own status routines; everything here acts on those running counts. The virtual operations do
/// nothing in the base and each kind of actor overrides what it needs.
/// </summary>
public abstract class Targetable : Component
{
    public event Action? OnStun;
    public event Action? OnExitStun;

    public bool isTargetable;
    public float _currentStunTime;
    public float _currentSlowTime;
    public float _currentDizzyTime;
    public float _currentVulTime;
    public float _currentEnrageTime;
    public float _currentInmuneTime;
    public float _slowModifier = 1f;
    public float _fastModifier = 1f;
    public bool _isAlive;
    public bool _isSwitched;
    protected Routine? _stunCoroutine;
    protected Routine? _slowCoroutine;
    protected Routine? _vulnerableCoroutine;
    protected Routine? _enrageCoroutine;
    /// <summary>
    /// When false, the next damaging hit on a vulnerable actor leaves the vulnerability in place;
    /// CheckEffects then sets it back to true, so the exemption covers one such hit.
    /// </summary>
    public bool removeableStatus = true;
    public Node? _mineNode;
    public List<SceneObject> pendingParticles = new();
    public List<StatusEffectType> _currentEffects = new();
    public SceneObject? _pushMeshClone;
    public Node? _pushbackNode;
    public Node? _adyacentPushNode;

    /// <summary>
    /// C# lets only the declaring class invoke an event, so subclasses raise the stun events
    /// through these two methods.
    /// </summary>
    protected void RaiseStun() => OnStun?.Invoke();

    protected void RaiseExitStun() => OnExitStun?.Invoke();

    // ---- virtual operations, in slot order ----
    public virtual Renderer[]? GetSkinnedMeshRenderer() => null;

    public virtual Node? GetNode() => null;

    public virtual bool CheckFullHealth() => false;

    public virtual bool CheckStatusEffect(StatusEffectType status) => false;

    public virtual void Teleport(Node teleport, bool ignoreTile) { }

    public virtual void Interrupt() { }

    public virtual void SetAiming(bool isAiming, List<StatusEffect>? statuseffects, int damage, CardinalOrientation orientation) { }

    public virtual void SetPushClone(Node? finalNode, bool isAiming) { }

    public virtual void ApplyEffect(StatusEffect statusEffect) { }

    public virtual IEnumerator SlowCoroutine(float _slowTime) { yield break; }

    public virtual IEnumerator VulCoroutine(float _vulnerableTime) { yield break; }

    public virtual IEnumerator EnrageCoroutine(float _erageTime) { yield break; }

    public virtual IEnumerator StunCoroutine(float _stunTime) { yield break; }

    // ---- plain operations ----
    public bool IsSwitched => _isSwitched;

    public void SetSwitched()
    {
        _isSwitched = true;
        Debug.Log("CALL TO SET SWITCH TO MEGIN " + SceneObject.Name);
    }

    public bool GetTargetable() => isTargetable;

    public bool SetTargetable(bool isTargetable)
    {
        this.isTargetable = isTargetable;
        return isTargetable;
    }

    /// <summary>
    /// An actor without a Life component reports 0, the same as one with no points left.
    /// </summary>
    public int GetCurrentHealth() => GetComponent<Life>()?.hp ?? 0;

    public bool HasStatusEffect() => _currentEffects.Count > 0;

    /// <summary>
    /// Hands out the live list, so a caller that changes it changes the actor's effects.
    /// </summary>
    public List<StatusEffectType> GetStatusEffect() => _currentEffects;

    public void AddStatusEffect(StatusEffect status) => ApplyEffect(status);

    public float GetStatusTime(StatusEffectType type) => type switch
    {
        StatusEffectType.Stun => _currentStunTime,
        StatusEffectType.Slow => _currentSlowTime,
        StatusEffectType.Vulnerable => _currentVulTime,
        StatusEffectType.Dizzy => _currentDizzyTime,
        StatusEffectType.Enrage => _currentEnrageTime,
        _ => 0f,
    };

    private void SetStatusTime(StatusEffectType type, float value)
    {
        // Types without a case are ignored, which matches the 0 that GetStatusTime gives for them.
        switch (type)
        {
            case StatusEffectType.Stun: _currentStunTime = value; break;
            case StatusEffectType.Slow: _currentSlowTime = value; break;
            case StatusEffectType.Vulnerable: _currentVulTime = value; break;
            case StatusEffectType.Dizzy: _currentDizzyTime = value; break;
            case StatusEffectType.Enrage: _currentEnrageTime = value; break;
        }
    }

    public void RemoveStatus(StatusEffectType type)
    {
        if (CheckStatusEffect(type))
        {
            // Only the time goes to zero here; this method leaves the entry in _currentEffects.
            SetStatusTime(type, 0f);
        }
    }

    public void SetRemovableStatus(bool isRemoveable) => removeableStatus = isRemoveable;

    /// <summary>The vulnerability rule: a damaging hit on a vulnerable actor deals one more point and, unless kept, consumes it.</summary>
    public void CheckEffects(ref int damageTaken)
    {
        // A hit below 1 neither gains the extra point nor uses up the vulnerability.
        if (!_currentEffects.Contains(StatusEffectType.Vulnerable) || damageTaken < 1)
        {
            return;
        }
        damageTaken += 1;
        if (removeableStatus)
        {
            // The timer keeps a short rest of 0.1, but the list entry goes at once, so with one
            // entry and two hits of 2 the first deals 3 and the second 2.
            _currentVulTime = 0.1f;
            _currentEffects.Remove(StatusEffectType.Vulnerable);
        }
        removeableStatus = true;
    }

    /// <summary>Lengthens running statuses; a type listed twice is lengthened twice.</summary>
    public void ProlongEffect(float _extraTime, Operation _operation, int _modifier, bool _dependOnDamage, StatusEffectType statusEffectType, bool onlyOn)
    {
        if (!_isAlive)
        {
            return;
        }
        // _modifier counts only when _dependOnDamage is set: 0.5 extra with a modifier of 3 gives
        // 1.5, otherwise it stays 0.5.
        float amount = _extraTime * (_dependOnDamage ? _modifier : 1);
        foreach (var type in _currentEffects)
        {
            if (onlyOn && type != statusEffectType)
            {
                continue;
            }
            if (type is not (StatusEffectType.Stun or StatusEffectType.Slow or StatusEffectType.Vulnerable or StatusEffectType.Dizzy or StatusEffectType.Enrage))
            {
                continue;
            }
            float current = GetStatusTime(type);
            // Percentage takes a share of the time now: 50 on a time of 4 adds 50 * 4 * 0.01 = 2,
            // giving 6, and a second entry of the type would make that 9. Any other operation adds
            // the amount as it is. Only the time fields are written, so the list being walked does
            // not change.
            SetStatusTime(type, current + (_operation == Operation.Percentage ? amount * current * 0.01f : amount));
        }
    }

    public Node? GetPushBackNode() => _pushbackNode;

    public void SetPushBackNode(Node? node) => _pushbackNode = node;

    public Node? GetAdyacentPushNode() => _adyacentPushNode;

    public void SetAdyacentPushNode(Node? node) => _adyacentPushNode = node;

    public Node? GetMineNode() => _mineNode;

    public void SetMineNode(Node? node) => _mineNode = node;
}
