using System.Collections;
using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Megin.Skill;

public abstract partial class MeginSkill
{
    // PERF: every strike of most families starts with a charge; one set of charge steps per skill, run again
    // once its last run is over, spares an iterator per strike.
    private ChargeSteps? _charge;

    /// <summary>
    /// The charge: fills the action indicator over <see cref="interval"/> (stretched by slow, not sped by
    /// enrage), plays the build-up <see cref="timeBuildUp"/> before its end, then asks for action 1.
    /// Start it with <see cref="StartAttackRoutine"/>, which is how a skill knows when a stopped charge is over.
    /// </summary>
    protected IEnumerator Charge(bool aoe)
    {
        if (_charge is null || !_charge.IsFree)
        {
            _charge = new ChargeSteps(this);
        }
        _charge.Begin(aoe);
        return _charge;
    }

    /// <summary>Starts a strike's routine in the skill's attack handle, reusing the handle once it has ended.</summary>
    protected void StartAttackRoutine(IEnumerator body)
    {
        _attackRoutine = StartRoutine(body, _attackRoutine);
        if (body is ChargeSteps charge)
        {
            charge.Runner = _attackRoutine;
        }
    }

    // The charge as hand-written steps, yielding exactly where the plain routine form would: each wait is
    // the end of a frame, the time is added after it, and the fields are read live at each check.
    private sealed class ChargeSteps(MeginSkill skill) : IEnumerator
    {
        private const int Ended = -1, Starting = 0, BeforeBuildUp = 1, AfterBuildUp = 2;
        private int _state = Ended;
        private bool _aoe;
        private float _t;
        private MeginBase _megin = null!;

        public object Current => WaitEndOfFrame.Instance;

        /// <summary>The handle that runs these steps, when started through <see cref="StartAttackRoutine"/>.</summary>
        public Routine? Runner;

        // Over when it ran to its end, or when the handle that ran it ended (a charge stopped mid-way: an
        // ended handle steps nothing more, and these steps never ran in another).
        public bool IsFree => _state == Ended || Runner is { IsDone: true };

        public void Begin(bool aoe)
        {
            _aoe = aoe;
            _t = 0f;
            Runner = null;
            _state = Starting;
        }

        public bool MoveNext()
        {
            switch (_state)
            {
                case Starting:
                    _megin = skill._myMegin!;
                    skill.DoChargeParticle();
                    _megin.animationController?.SetAnim_Alert(true);
                    return BuildUp();
                case BeforeBuildUp:
                    _t += Time.DeltaTime * _megin.GetSlowFactor();
                    return BuildUp();
                case AfterBuildUp:
                    _t += Time.DeltaTime * _megin.GetSlowFactor();
                    return Strike();
                default:
                    return false;
            }
        }

        private bool BuildUp()
        {
            if (_t < skill.interval - skill.timeBuildUp)
            {
                _megin.SetIndicadorAccion(skill.interval > 0f ? _t / skill.interval : 1f);
                _state = BeforeBuildUp;
                return true;
            }
            if (skill.hasBuildup)
            {
                _megin.animationController?.SetAnim_Alert(false);
                if (_aoe)
                {
                    _megin.animationController?.Anim_BuildUpAOE();
                }
                else
                {
                    _megin.animationController?.Anim_BuildUp();
                }
            }
            return Strike();
        }

        private bool Strike()
        {
            if (_t < skill.interval)
            {
                _megin.SetIndicadorAccion(skill.interval > 0f ? _t / skill.interval : 1f);
                _state = AfterBuildUp;
                return true;
            }
            _state = Ended;
            skill._takingAction = true;
            skill.CheckAction(1);
            return false;
        }

        public void Reset() => _state = Ended;
    }
}
