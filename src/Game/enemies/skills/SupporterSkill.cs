using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// An enemy that serves an ally rather than fighting: it charges, flies onto the ally (leaving its node and
/// becoming untargetable) and later leaves for a random free node. When the ally dies while it is on it,
/// it leaves first, so that it is never removed with the ally's object unreported.
/// </summary>
public abstract class SupporterSkill : MeginSkill
{
    public float timeBetweenAttacks = 2f;
    protected readonly List<MeginBase> _meginList = new();
    protected float _originalY;
    protected MeginBase? _ally;

    // Made once: a latch at every attack would otherwise make a new delegate to listen for the ally's death.
    private Action<MeginBase>? _allyDied;

    public bool IsAttached => _ally is not null;

    public MeginBase? Ally => _ally;

    protected override void OnEnable()
    {
        _originalY = Transform.Position.Y;
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction += LookForTarget;
        ListenForStops(true);
        _myMegin.OnTakeDamage += Detach;
    }

    protected override void OnDisable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction -= LookForTarget;
        ListenForStops(false);
        _myMegin.OnTakeDamage -= Detach;
        ForgetAlly();
    }

    public void FillMeginList()
    {
        _meginList.Clear();
        foreach (var m in MeginBase.Living)
        {
            // An ally carried by this one (a supporter latched onto it) cannot carry it in turn.
            if (m.IsAlive() && m.GetIsAlive() && !m.GetShield() && m != _myMegin && m.GetComponent<Shielder>() is null && !m.Transform.IsChildOf(Transform))
            {
                _meginList.Add(m);
            }
        }
    }

    public virtual void LookForTarget()
    {
        if (_myMegin is not null && !_myMegin.GetAttacking() && !_myMegin.IsStunned && _myMegin.GetIsAlive() && !IsAttached)
        {
            FillMeginList();
            if (_meginList.Count > 0)
            {
                CheckAction(0);
                return;
            }
        }
        if (!IsAttached)
        {
            StartAttackRoutine(RestartAttack());
        }
    }

    private WaitBetweenSteps? _restartSteps;

    protected IEnumerator RestartAttack() =>
        WaitBetweenSteps.Next(ref _restartSteps, this, static s => new(static () => { }, () => s.timeBetweenAttacks, s.LookForTarget));

    public override void DoAction0()
    {
        _takingAction = false;
        if (_myMegin is null || _myMegin.IsStunned || !_myMegin.GetIsAlive() || IsAttached)
        {
            return;
        }
        _myMegin.SetAttacking(true);
        StartAttackRoutine(Charge(false));
    }

    /// <summary>Flies onto the ally: off its node, untargetable, carried by the ally.</summary>
    protected void AttachTo(MeginBase ally)
    {
        var megin = _myMegin!;
        _ally = ally;
        ally.OnDie += _allyDied ??= AllyDied;
        LeaveBoard();
        megin.SetCanvasIndicador(false);
        megin.animationController?.Anim_Special1();
        var point = ally.GetShieldPoint() ?? ally.Transform;
        Transform.SetParent(ally.Transform, true);
        Transform.Position = point.Position + new System.Numerics.Vector3(0f, 0.9f, 0f);
        UseConstantParticle();
    }

    /// <summary>Leaves the ally for a random free node and starts looking again.</summary>
    protected void Leave()
    {
        var megin = _myMegin!;
        ForgetAlly();
        Transform.SetParent(null, true);
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X, _originalY, p.Z);
        var node = GridController.GetRandomWalkableNode(false);
        if (node is not null)
        {
            megin.Teleport(node, false);
        }
        megin.SetTargetable(true);
        megin.SetCanvasIndicador(true);
        megin.animationController?.Anim_Special3();
        StopOtherParticles();
        if (node is null)
        {
            // No free node on the whole board: it cannot stand anywhere, so it leaves the fight.
            megin.KillMe(true);
            return;
        }
        StartAttackRoutine(RestartAttack());
    }

    private void ForgetAlly()
    {
        if (_ally is not null)
        {
            _ally.OnDie -= _allyDied;
            _ally = null;
        }
    }

    private void AllyDied(MeginBase ally)
    {
        if (_myMegin is not null && _myMegin.GetIsAlive())
        {
            Leave();
        }
    }

    public abstract void Detach(float damageTaken, SkillBase? skill);
}
