using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The status rules a boss that takes statuses shares: a Stun, Slow, Enrage or Vulnerable sent while none
/// runs starts its routine, one sent while it runs lengthens the running one; other statuses are dropped. The remaining times live in the boss's
/// <see cref="Targetable"/> fields. Slow and Enrage pace the boss (<see cref="SpeedFactor"/>) and its
/// animation; the Stun routine is the boss's own.
/// </summary>
public sealed class BossStatuses
{
    private static readonly WaitEndOfFrame EndOfFrame = WaitEndOfFrame.Instance;

    private readonly Targetable _boss;
    private readonly float _effectHeight;
    private readonly Action<float> _setAnimationSpeed;
    private Routine? _stun;
    private Routine? _slow;
    private Routine? _vulnerable;
    private Routine? _enrage;

    // PERF: made once; a status at every hit would otherwise make a delegate of the boss's routine, a routine
    // handle and an iterator. The handles are reused once ended, and each status's steps are kept.
    private readonly Func<float, IEnumerator> _stunBody, _slowBody, _enrageBody, _vulnerableBody;
    private StatusSteps? _slowSteps, _enrageSteps, _vulnerableSteps;

    /// <param name="boss">The boss the statuses hold on; its routines run them.</param>
    /// <param name="effectHeight">Height at which a status's look floats over the boss.</param>
    /// <param name="setAnimationSpeed">Sets the speed of the boss's animators.</param>
    public BossStatuses(Targetable boss, float effectHeight, Action<float> setAnimationSpeed)
    {
        _boss = boss;
        (_stunBody, _slowBody, _enrageBody, _vulnerableBody) = (boss.StunCoroutine, boss.SlowCoroutine, boss.EnrageCoroutine, boss.VulCoroutine);
        _effectHeight = effectHeight;
        _setAnimationSpeed = setAnimationSpeed;
    }

    /// <summary>0.5 while slowed, 2 while enraged, 1 with both or neither: a time t of the boss's pace lasts t / factor seconds.</summary>
    public float SpeedFactor => _boss._slowModifier * _boss._fastModifier;

    public void Apply(StatusEffect status)
    {
        switch (status.statusType)
        {
            case StatusEffectType.Stun:
                Restart(ref _stun, ref _boss._currentStunTime, status.effectTime, _stunBody);
                break;
            case StatusEffectType.Slow:
                Restart(ref _slow, ref _boss._currentSlowTime, status.effectTime, _slowBody);
                break;
            case StatusEffectType.Enrage:
                Restart(ref _enrage, ref _boss._currentEnrageTime, status.effectTime, _enrageBody);
                break;
            case StatusEffectType.Vulnerable:
                Restart(ref _vulnerable, ref _boss._currentVulTime, status.effectTime, _vulnerableBody);
                break;
        }
    }

    private void Restart(ref Routine? handle, ref float remaining, float time, Func<float, IEnumerator> routine)
    {
        if (remaining > 0f)
        {
            remaining += time;
            return;
        }
        // A routine whose time ran out this frame ends only at its next step. Stopped now, it would never
        // take its status off (a stun would hold the boss for good); left to run beside a new one, both
        // would count down the one remaining time. It carries the new time instead.
        if (handle is { IsDone: false })
        {
            remaining = time;
            return;
        }
        var body = routine(time);
        handle = _boss.StartRoutine(body, handle);
        ReusedSteps.Hold(body, handle);
    }

    /// <summary>The Slow routine: halves the boss's pace until its time runs out.</summary>
    public IEnumerator Slow(float time) => Run(StatusEffectType.Slow, time);

    /// <summary>The Vulnerable routine: hits deal one more point while it holds.</summary>
    public IEnumerator Vulnerable(float time) => Run(StatusEffectType.Vulnerable, time);

    /// <summary>
    /// The Vulnerable routine with its timer running at <paramref name="pace"/> of game time, so that it
    /// lasts its time divided by the pace at any frame rate.
    /// </summary>
    public IEnumerator Vulnerable(float time, float pace) => Run(StatusEffectType.Vulnerable, time, pace);

    /// <summary>The Enrage routine: doubles the boss's pace until its time runs out.</summary>
    public IEnumerator Enrage(float time) => Run(StatusEffectType.Enrage, time);

    private IEnumerator Run(StatusEffectType type, float time, float pace = 1f)
    {
        var steps = type switch
        {
            StatusEffectType.Slow => Free(ref _slowSteps, type),
            StatusEffectType.Enrage => Free(ref _enrageSteps, type),
            _ => Free(ref _vulnerableSteps, type),
        };
        return steps.Begin(time, pace);
    }

    private StatusSteps Free(ref StatusSteps? kept, StatusEffectType type) => kept is { IsFree: true } ? kept : kept = new StatusSteps(this, type);

    /// <summary>One status's run: on, its look shown, counted down at the end of each frame, then off.</summary>
    private sealed class StatusSteps(BossStatuses statuses, StatusEffectType type) : ReusedSteps
    {
        private const int First = 0, Counting = 1;
        private float _time, _pace;
        private SceneObject? _look;

        public override object Current => EndOfFrame;

        public StatusSteps Begin(float time, float pace)
        {
            (_time, _pace, _look) = (time, pace, null);
            Restart(First);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    statuses.SetRemaining(type, _time);
                    statuses._boss._currentEffects.Add(type);
                    statuses.SetModifier(type, on: true);
                    _look = statuses.ShowLook(type, statuses._effectHeight);
                    _state = Counting;
                    return true;
                case Counting:
                    if (statuses.Remaining(type) > 0f)
                    {
                        statuses.SetRemaining(type, statuses.Remaining(type) - Time.DeltaTime * _pace);
                        return true;
                    }
                    statuses.HideLook(_look);
                    statuses.SetModifier(type, on: false);
                    statuses._boss._currentEffects.Remove(type);
                    _state = Ended;
                    return false;
                default:
                    return false;
            }
        }
    }

    /// <summary>Shows a status's look over the boss, kept with the boss's attached effects.</summary>
    public SceneObject? ShowLook(StatusEffectType type, float height)
    {
        var service = ParticleService.Instance;
        if (!service.IsAlive())
        {
            return null;
        }
        var at = _boss.Transform.Position;
        var look = service!.SetupStatusVFX(type, new Vector3(at.X, height, at.Z), _boss.Transform.Rotation, _boss.Transform);
        if (look is not null)
        {
            _boss.pendingParticles.Add(look);
        }
        return look;
    }

    /// <summary>Hands a status's look back to the pool.</summary>
    public void HideLook(SceneObject? look)
    {
        if (look is null)
        {
            return;
        }
        _boss.pendingParticles.Remove(look);
        if (ParticleService.Instance.IsAlive())
        {
            ParticleService.Instance!.DeactivateParticle(look);
        }
    }

    private void SetModifier(StatusEffectType type, bool on)
    {
        switch (type)
        {
            case StatusEffectType.Slow:
                _boss._slowModifier = on ? 0.5f : 1f;
                _setAnimationSpeed(SpeedFactor);
                break;
            case StatusEffectType.Enrage:
                _boss._fastModifier = on ? 2f : 1f;
                _setAnimationSpeed(SpeedFactor);
                break;
        }
    }

    private float Remaining(StatusEffectType type) => _boss.GetStatusTime(type);

    private void SetRemaining(StatusEffectType type, float value)
    {
        switch (type)
        {
            case StatusEffectType.Slow: _boss._currentSlowTime = value; break;
            case StatusEffectType.Vulnerable: _boss._currentVulTime = value; break;
            case StatusEffectType.Enrage: _boss._currentEnrageTime = value; break;
        }
    }
}
