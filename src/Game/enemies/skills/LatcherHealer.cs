using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Latches onto an ally and heals it a point at a time until it lets go.</summary>
public class LatcherHealer : SupporterSkill
{
    public float timeBetweenHeals = 1f;
    public int maxHealsPerAttach = 4;
    public int maxHPAllowedToHeal = 16;
    public int meginIndex;
    public int currentHPHelaed;
    private Routine? _healRoutine;

    public bool attached => IsAttached;

    public override void DoAction1()
    {
        _takingAction = false;
        if (_myMegin is null || !_myMegin.GetIsAlive() || IsAttached)
        {
            return;
        }
        FillMeginList();
        if (_meginList.Count == 0)
        {
            StartAttackRoutine(RestartAttack());
        }
        else
        {
            meginIndex = GeneralRandom.Range(0, _meginList.Count);
            var ally = _meginList[meginIndex];
            currentHPHelaed = 0;
            // The first heal comes before the latch, so an ally already at the cap is refused without the
            // healer letting go at once: it latches on and leaves at its first tick.
            ModifyLife(ally);
            AttachTo(ally);
            ally.SetHealer(_myMegin);
            StopRoutine(_healRoutine);
            var steps = _healSteps is { IsFree: true } ? _healSteps : _healSteps = new HealSteps(this);
            _healRoutine = StartRoutine(steps.Begin(), _healRoutine is { IsDone: true } ? _healRoutine : null);
            steps.Runner = _healRoutine;
        }
        _myMegin.SetAttacking(false);
        _myMegin.animationController?.SetAnim_Alert(false);
    }

    public void ModifyLife(MeginBase ally)
    {
        var life = ally.GetLife();
        if (life is null || life.hp >= maxHPAllowedToHeal || currentHPHelaed > maxHealsPerAttach)
        {
            Detach(1f, null);
            return;
        }
        if (life.hp >= life.maxHp)
        {
            life.ModifyMaxHP(life.maxHp + 1);
        }
        life.ModifyHP(life.hp + 1);
        currentHPHelaed++;
        life.RaiseModifyHealth();
    }

    // PERF: the heals run as steps kept over the latches (a latch comes every few seconds from every healer).
    private HealSteps? _healSteps;

    /// <summary>A heal every <see cref="timeBetweenHeals"/> while latched, the first a wait after the latch.</summary>
    private sealed class HealSteps(LatcherHealer healer) : ReusedSteps
    {
        private const int Waiting = 0, Healed = 1;

        public override object? Current => healer._wait;

        public HealSteps Begin()
        {
            Restart(Waiting);
            return this;
        }

        public override bool MoveNext()
        {
            switch (_state)
            {
                case Waiting:
                    _state = Healed;
                    healer._wait.For(healer.timeBetweenHeals);
                    return true;
                case Healed:
                    if (!healer.IsAttached || healer._ally is null)
                    {
                        _state = Ended;
                        return false;
                    }
                    healer.ModifyLife(healer._ally);
                    healer._wait.For(healer.timeBetweenHeals);
                    return true;
                default:
                    return false;
            }
        }
    }

    public override void Detach(float damageTaken, SkillBase? skill)
    {
        if (_myMegin is null || !_myMegin.GetIsAlive() || !IsAttached)
        {
            return;
        }
        currentHPHelaed = 0;
        Leave();
    }
}
