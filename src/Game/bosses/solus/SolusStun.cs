using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The stun both forms of Solus take alike: taken only while none holds, it drops what the boss does,
/// stills its animation and counts its time down at the end of each frame; a boss still alive then
/// answers as its form does, and the stun's look and status go. Made once per boss with its own steps.
/// </summary>
/// <param name="boss">The boss whose stun time, statuses and routines these are.</param>
/// <param name="stunned">Whether a stun holds already.</param>
/// <param name="begin">Marks the boss stunned for the time, tells its stun listeners and stops its aim and whatever it runs, in its form's order.</param>
/// <param name="answer">What the form does when the stun is over, alive; it marks the boss no longer stunned.</param>
/// <param name="raiseExit">Tells the boss's listeners that the stun is over.</param>
internal sealed class SolusStun(Targetable boss, Func<bool> stunned, Action<float> begin, Action answer, Action raiseExit)
{
    private readonly Targetable _boss = boss;
    private readonly Func<bool> _stunned = stunned;
    private readonly Action<float> _begin = begin;
    private readonly Action _answer = answer, _raiseExit = raiseExit;

    // PERF: a stun comes at every mine and strike that stuns; its steps are kept and start again once their last run is over.
    private StunSteps? _steps;

    public IEnumerator Run(float time, BossStatuses statuses, SolusAnimationController? animation)
    {
        var steps = _steps is { IsFree: true } ? _steps : _steps = new StunSteps(this);
        return steps.Begin(time, statuses, animation);
    }

    private sealed class StunSteps(SolusStun stun) : ReusedSteps
    {
        private const int First = 0, Counting = 1;
        private float _time;
        private BossStatuses _statuses = null!;
        private SolusAnimationController? _animation;
        private SceneObject? _look;

        public override object Current => WaitEndOfFrame.Instance;

        public StunSteps Begin(float time, BossStatuses statuses, SolusAnimationController? animation)
        {
            (_time, _statuses, _animation, _look) = (time, statuses, animation, null);
            Restart(First);
            return this;
        }

        public override bool MoveNext()
        {
            var boss = stun._boss;
            switch (_state)
            {
                case First:
                    if (stun._stunned())
                    {
                        _state = Ended;
                        return false;
                    }
                    stun._begin(_time);
                    _look = _statuses.ShowLook(StatusEffectType.Stun, 0f);
                    boss._currentEffects.Add(StatusEffectType.Stun);
                    _animation?.SetSpeed(0f);
                    return CountDown();
                case Counting:
                    boss._currentStunTime -= Time.DeltaTime;
                    return CountDown();
                default:
                    return false;
            }
        }

        private bool CountDown()
        {
            var boss = stun._boss;
            if (boss._currentStunTime > 0f)
            {
                _state = Counting;
                return true;
            }
            _animation?.SetSpeed(1f);
            if (boss._isAlive)
            {
                // Still counted as running while the form answers, so a stun it starts takes fresh steps.
                stun._answer();
                _statuses.HideLook(_look);
                boss._currentEffects.Remove(StatusEffectType.Stun);
                stun._raiseExit();
            }
            _state = Ended;
            return false;
        }
    }
}
