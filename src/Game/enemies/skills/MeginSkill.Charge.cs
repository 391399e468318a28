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
        if (body is ReusedSteps steps)
        {
            steps.Runner = _attackRoutine;
        }
    }

    /// <summary>
    /// A strike's build-up as hand-written steps, yielding exactly where the plain routine form would: the
    /// indicator fills over <see cref="interval"/> (the time added after each end of frame, stretched by
    /// slow), the build-up plays <see cref="timeBuildUp"/> before the end, and at the end the skill asks
    /// for action 1. The skill's fields are read live at each check, so a change of pace mid-way counts.
    /// </summary>
    protected abstract class BuildUpSteps(MeginSkill skill) : ReusedSteps
    {
        private const int Starting = 0, BeforeBuildUp = 1, AfterBuildUp = 2;
        private float _t;
        private MeginBase _megin = null!;

        public override object Current => WaitEndOfFrame.Instance;

        /// <summary>Once, when the fill reaches the build-up; also when the interval is shorter than the build-up.</summary>
        protected abstract void AtBuildUp(MeginBase megin);

        /// <summary>Once, when the fill is full: the skill asks for its strike.</summary>
        protected virtual void AtEnd()
        {
            skill._takingAction = true;
            skill.CheckAction(1);
        }

        protected void Start()
        {
            _t = 0f;
            Restart(Starting);
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case Starting:
                    _megin = skill._myMegin!;
                    skill.DoChargeParticle();
                    _megin.animationController?.SetAnim_Alert(true);
                    return FillToBuildUp();
                case BeforeBuildUp:
                    _t += Time.DeltaTime * _megin.GetSlowFactor();
                    return FillToBuildUp();
                case AfterBuildUp:
                    _t += Time.DeltaTime * _megin.GetSlowFactor();
                    return FillToEnd();
                default:
                    return false;
            }
        }

        private bool FillToBuildUp()
        {
            if (_t < skill.interval - skill.timeBuildUp)
            {
                Show();
                _state = BeforeBuildUp;
                return true;
            }
            AtBuildUp(_megin);
            return FillToEnd();
        }

        private bool FillToEnd()
        {
            if (_t < skill.interval)
            {
                Show();
                _state = AfterBuildUp;
                return true;
            }
            _state = Ended;
            AtEnd();
            return false;
        }

        private void Show() => _megin.SetIndicadorAccion(skill.interval > 0f ? _t / skill.interval : 1f);
    }

    // The melee charge: the build-up plays the enemy's own build-up, the area one for a strike round it.
    private sealed class ChargeSteps : BuildUpSteps
    {
        private readonly MeginSkill _skill;
        private bool _aoe;

        public ChargeSteps(MeginSkill skill) : base(skill) => _skill = skill;

        public void Begin(bool aoe)
        {
            _aoe = aoe;
            Start();
        }

        protected override void AtBuildUp(MeginBase megin)
        {
            if (!_skill.hasBuildup)
            {
                return;
            }
            megin.animationController?.SetAnim_Alert(false);
            if (_aoe)
            {
                megin.animationController?.Anim_BuildUpAOE();
            }
            else
            {
                megin.animationController?.Anim_BuildUp();
            }
        }
    }
}
