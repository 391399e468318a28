using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin;

// PERF: the hit's flash, the stun and the slow start again with every hit and status; each runs as steps the
// enemy keeps and starts again once its last run is over (a run stopped mid-way is over once its handle has
// ended; a set still running is left to end, and a fresh one made), so a running fight makes no iterator
// for them. Each set yields exactly where the plain routine form did and reads the fields live.
public partial class MeginBase
{
    private HitFlashSteps? _hitFlash;
    private StunSteps? _stunSteps;
    private SlowSteps? _slowSteps;

    // Made as the enemy wakes, so that its death makes nothing.
    private DissolveSteps? _dissolveSteps;

    // The fade from the death's first frame, a frame at a time, until its duration has run.
    private sealed class DissolveSteps(MeginBase megin) : ReusedSteps
    {
        private const int First = 0, Fading = 1;
        private float _t, _duration;

        public override object? Current => null;

        public void Begin(float duration)
        {
            _t = 0f;
            _duration = duration;
            Restart(First);
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case First:
                    break;
                case Fading:
                    _t += megin.Clock.StepDeltaTime;
                    break;
                default:
                    return false;
            }
            if (_t < _duration)
            {
                megin.DissolveFrame(_t, _duration);
                _state = Fading;
                return true;
            }
            _state = Ended;
            megin.EndDissolve();
            return false;
        }
    }

    private IEnumerator HitFlash()
    {
        if (_hitFlash is null || !_hitFlash.IsFree)
        {
            _hitFlash = new HitFlashSteps(this);
        }
        _hitFlash.Begin();
        return _hitFlash;
    }

    // Lit after 0.15 s, for 0.3 s.
    private sealed class HitFlashSteps(MeginBase megin) : ReusedSteps
    {
        private const int Dark = 0, Lit = 1, Unlit = 2;
        private readonly WaitSeconds _wait = new(0f);

        public override object Current => _wait;

        public void Begin() => Restart(Dark);

        public override bool MoveNext()
        {
            switch (_state)
            {
                case Dark:
                    _wait.Seconds = 0.15f;
                    _state = Lit;
                    return true;
                case Lit:
                    megin.SetOnMaterials(_hitEffectTag, 1f);
                    _wait.Seconds = 0.3f;
                    _state = Unlit;
                    return true;
                case Unlit:
                    _state = Ended;
                    megin.SetOnMaterials(_hitEffectTag, 0f);
                    return false;
                default:
                    return false;
            }
        }
    }

    // The stun: from the next end of frame the enemy stands stunned while its stun time runs down (a stun
    // with a way out plays it for its last 0.4 s), then stands up and, alive, moves again.
    private sealed class StunSteps(MeginBase megin) : ReusedSteps
    {
        private const int Starting = 0, Stunned = 1, RunningOut = 2, OutFrame = 3, OutWait = 4, Running = 5;
        private readonly WaitSeconds _wait = new(0f);
        private float _time;
        private object _current = WaitEndOfFrame.Instance;
        private SceneObject? _look;

        public override object Current => _current;

        public void Begin(float time)
        {
            _time = time;
            _look = null;
            _current = WaitEndOfFrame.Instance;
            Restart(Starting);
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case Starting:
                    _current = WaitEndOfFrame.Instance;
                    _state = Stunned;
                    return true;
                case Stunned:
                    megin._currentStunTime = _time;
                    megin.RaiseStun();
                    megin.SetMovement(false);
                    megin.animationController?.SetAnim_Stun(true);
                    megin._currentEffects.Add(StatusEffectType.Stun);
                    _look = megin.ShowStatusVFX(StatusEffectType.Stun);
                    if (megin.hasStunOut)
                    {
                        return RunOut();
                    }
                    megin._currentStunTime -= megin.Clock.StepDeltaTime;
                    return RunDown();
                case RunningOut:
                    return RunOut();
                case OutFrame:
                    _wait.Seconds = 0.4f;
                    _current = _wait;
                    _state = OutWait;
                    return true;
                case OutWait:
                    megin.animationController?.SetAnim_StunOut(false);
                    return StandUp();
                case Running:
                    megin._currentStunTime -= megin.Clock.StepDeltaTime;
                    return RunDown();
                default:
                    return false;
            }
        }

        private bool RunOut()
        {
            if (megin._currentStunTime > 0.4f)
            {
                megin._currentStunTime -= megin.Clock.StepDeltaTime;
                _current = WaitEndOfFrame.Instance;
                _state = RunningOut;
                return true;
            }
            megin._currentStunTime = 0f;
            megin.animationController?.SetAnim_Stun(false);
            megin.animationController?.SetAnim_StunOut(true);
            _current = WaitEndOfFrame.Instance;
            _state = OutFrame;
            return true;
        }

        private bool RunDown()
        {
            if (megin._currentStunTime > 0f)
            {
                _current = WaitEndOfFrame.Instance;
                _state = Running;
                return true;
            }
            megin._currentStunTime = 0f;
            megin.animationController?.SetAnim_Stun(false);
            return StandUp();
        }

        private bool StandUp()
        {
            _state = Ended;
            megin.animationController?.Anim_idle();
            megin._currentEffects.Remove(StatusEffectType.Stun);
            megin.HideStatusVFX(_look);
            _look = null;
            if (!megin._isAlive)
            {
                return false;
            }
            megin.SetMovement(true);
            megin.OnTakeAction?.Invoke();
            megin.RaiseExitStun();
            return false;
        }
    }

    // The slow: half speed at once, for the slow time counted from the next frame, then back to speed.
    private sealed class SlowSteps(MeginBase megin) : ReusedSteps
    {
        private const int Starting = 0, Slowed = 1;
        private float _time;
        private SceneObject? _look;

        public override object? Current => null;

        public void Begin(float time)
        {
            _time = time;
            _look = null;
            Restart(Starting);
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case Starting:
                    megin._currentSlowTime = _time;
                    megin._currentEffects.Add(StatusEffectType.Slow);
                    _look = megin.ShowStatusVFX(StatusEffectType.Slow);
                    megin._slowModifier = 0.5f;
                    megin.animationController?.SetSpeed(megin._fastModifier * 0.5f);
                    _state = Slowed;
                    return true;
                case Slowed:
                    if (megin._currentSlowTime > 0f)
                    {
                        megin._currentSlowTime -= megin.Clock.StepDeltaTime;
                        return true;
                    }
                    _state = Ended;
                    megin._currentSlowTime = 0f;
                    megin._slowModifier = 1f;
                    megin.animationController?.SetSpeed(megin._fastModifier);
                    megin._currentEffects.Remove(StatusEffectType.Slow);
                    megin.HideStatusVFX(_look);
                    _look = null;
                    return false;
                default:
                    return false;
            }
        }
    }
}
