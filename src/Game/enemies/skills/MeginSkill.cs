using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Achievements;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.ActionSystem.CombatActionStructure;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Base of every enemy skill: the attack interval after the run's speed buffs, the numbered requests to
/// the action loop, the damage helpers with the enemies-kill-enemies counters, the floor marks, and the
/// stop of an attack on a stun, an interrupt or the enemy's death. A family's skill adds its own search,
/// charge and strike on top (look, mark, charge, strike).
/// </summary>
public abstract partial class MeginSkill : Component, IAction
{
    public float baseInterval;
    public bool hasBuildup;
    public float timeBuildUp;
    protected MeginBase? _myMegin;
    public int _baseDamage = 1;
    protected bool _takingAction;
    protected Routine? _attackRoutine;
    protected Routine? _fisrtAttackRoutine;
    protected Node? _attackingNode;
    protected List<Node?>? _attackingNodes;
    private int _actionTake;
    public bool isFisrtAction = true;
    public float interval;
    private CombatActionStates _combatActionState = CombatActionStates.AskPermission;

    // PERF: each skill keeps one list for its area, so that a strike allocates nothing once a fight runs.
    protected readonly List<Node?> _areaBuffer = new();

    /// <summary>The skill's one wait, yielded again with each new length (see <see cref="ReusedWait"/>).</summary>
    protected readonly WaitSeconds _wait = new(0f);

    /// <summary>Whether this skill's charge or strike is under way (for tests and the soak check).</summary>
    public bool IsTakingAction => _takingAction;

    public Node? AttackingNode => _attackingNode;

    public IReadOnlyList<Node?>? AttackingNodes => _attackingNodes;

    public MeginBase? Megin => _myMegin;

    protected override void Awake()
    {
        _myMegin = GetComponent<MeginBase>();
        interval = ComputeInterval(baseInterval, _myMegin, MeginBase.Balance);
    }

    /// <summary>The charge length after the run's enemy speed and the attack contract.</summary>
    public static float ComputeInterval(float baseInterval, MeginBase? megin, RunBalaceTool? balance)
    {
        if (balance is null)
        {
            return baseInterval;
        }
        float result = baseInterval - balance.GetMeginSpeedBuff(megin, false);
        int rating = megin?.challengeRating ?? 0;
        if (balance._isNDAActive && balance.CheckActiveNDA(NDATarget.Enemies, ActionNDA.reduceAttack)
            && balance.GetRatingValue() >= rating)
        {
            result -= balance._ndaManager?.GetXValue(NDATarget.Enemies, ActionNDA.reduceAttack) ?? 0f;
            if (result < balance._minMeginAttacktSpeed)
            {
                result = balance._minMeginAttacktSpeed;
            }
        }
        return result;
    }

    protected override void OnDestroy() => RemoveNodeVFX();

    // ---- the action loop ----
    public void CheckAction(int actionNumber)
    {
        RevodaBattleLink.RequestAction(this);
        _actionTake = actionNumber;
    }

    public void ExecuteAction()
    {
        switch (_actionTake)
        {
            case 2: DoAction2(); break;
            case 1: DoAction1(); break;
            default: DoAction0(); break;
        }
    }

    public CombatActionProfiles GetCombatActionProfile() => CombatActionProfiles.Enemy;

    public virtual void ChangeCombatActionState(CombatActionStates state) => _combatActionState = state;

    public virtual CombatActionStates GetCombatActionState() => _combatActionState;

    public virtual void DoAction0() => _takingAction = false;

    public virtual void DoAction1() => _takingAction = false;

    public virtual void DoAction2() => _takingAction = false;

    // ---- hits ----
    public virtual void DoDamage(Life life)
    {
        life.DoDamage(_baseDamage, null);
        CheckDamageEachOthers(life);
    }

    public virtual void DoDamage(Life life, MeginBase megin)
    {
        life.DoDamage(_baseDamage, null);
        megin.GetMeginDamagingBattery();
        CheckDamageEachOthers(life);
    }

    /// <summary>Hits whatever stands on the node (not the enemy itself), in the battery form for a battery.</summary>
    protected void HitOccupant(Node? node)
    {
        if (node is null || _myMegin is null || node.GetNodeObject() is not { } occupant || occupant == SceneObject)
        {
            return;
        }
        if (occupant.GetComponent<Life>() is not { } life || life == _myMegin.GetLife())
        {
            return;
        }
        DoParticleImpact(node, true, true);
        if (occupant.GetComponent<BatteryController>() is not null)
        {
            DoDamage(life, _myMegin);
        }
        else
        {
            DoDamage(life);
        }
    }

    /// <summary>Counts kills of enemies by enemies for the fight and its achievements.</summary>
    public void CheckDamageEachOthers(Life life)
    {
        var obj = life.SceneObject;
        if (obj.CompareTag(Node.PlayerTag) || obj.GetComponent<GridMovement>() is not null || obj.GetComponent<BatteryController>() is not null)
        {
            return;
        }
        if (life.hp <= 0)
        {
            EnemiesKillEachOthers++;
            if (EnemiesKillEachOthers >= 20)
            {
                PlayerAchievements.Progress(AchievementID.EnemKillEchOthr20Times);
            }
        }
        if (obj.GetComponent<MeginBase>() is { IsSwitched: true })
        {
            PlayerAchievements.Progress(AchievementID.TransferenceEnemyKillAnotherEnemy);
        }
    }

    /// <summary>The fight's count of enemies killed by enemies.</summary>
    public static int EnemiesKillEachOthers { get => _enemiesKillEachOthers.Value; set => _enemiesKillEachOthers.Value = value; }

    private static readonly HostStatic<int> _enemiesKillEachOthers = new();

    // ---- marks ----
    protected void Mark(Node? node, FloorVFX vfx = FloorVFX.AtaqueAppear, FloorColor color = FloorColor.Megin)
    {
        node?.SetNodeVFX(vfx, color, SceneObject, FloorVFX.None);
    }

    protected void MarkAll(IReadOnlyList<Node?>? nodes, FloorVFX vfx = FloorVFX.AtaqueAppear, FloorColor color = FloorColor.Megin)
    {
        if (nodes is null)
        {
            return;
        }
        // PERF: by index, since a foreach over the interface boxes the list's enumerator at every mark.
        for (int i = 0; i < nodes.Count; i++)
        {
            Mark(nodes[i], vfx, color);
        }
    }

    public virtual void RemoveNodeVFX()
    {
        try
        {
            _attackingNode?.RemoveNodeVFX(SceneObject);
            if (_attackingNodes is not null)
            {
                foreach (var n in _attackingNodes)
                {
                    n?.RemoveNodeVFX(SceneObject);
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogError($"Fail to remove node VFX {e.Message}");
        }
    }

    public void InterruptVFX()
    {
        StopChargeParticle();
        StopOtherParticles();
        RemoveNodeVFX();
    }

    // ---- stopping ----
    public virtual void Interrupt() => StopAttack();

    public virtual void Stunned() => StopAttack();

    public virtual void Killed(MeginBase megin) => StopAttack();

    /// <summary>Hooks (or unhooks) the stops most skills share: a stun, an interruption or the enemy's death
    /// ends the attack in hand. The caller has checked that the skill has its enemy.</summary>
    protected void ListenForStops(bool on)
    {
        var megin = _myMegin!;
        if (on)
        {
            megin.OnStun += Stunned;
            megin.OnInterrupt += Interrupt;
            megin.OnDie += Killed;
        }
        else
        {
            megin.OnStun -= Stunned;
            megin.OnInterrupt -= Interrupt;
            megin.OnDie -= Killed;
        }
    }

    /// <summary>Takes the enemy off the board for a skill that carries it away (a leap, a latch, a vanishing):
    /// no longer targetable, its node freed if it still holds this object, no path and no node.</summary>
    protected void LeaveBoard()
    {
        var megin = _myMegin!;
        megin.SetTargetable(false);
        if (megin.currentNode is { } node && node.GetNodeObject() == SceneObject)
        {
            node.SetObjectToNull();
        }
        megin.CleanPath();
        megin.currentNode = null;
    }

    public void StopAttack()
    {
        StopRoutine(_attackRoutine);
        StopRoutine(_fisrtAttackRoutine);
        _myMegin?.SetAttacking(false);
        _myMegin?.animationController?.SetAnim_Alert(false);
        StopChargeParticle();
        StopOtherParticles();
        RemoveNodeVFX();
    }

    // ---- checks ----
    public bool IsSkillTargetValid()
    {
        if (RevodaBattleLink.GetRevodaNode() is null || _myMegin is null || _myMegin.myTargetType != TargetType.Player)
        {
            return true;
        }
        if (_attackingNode?.GetNodeObject() is { } o && o.CompareTag(Node.PlayerTag))
        {
            return true;
        }
        if (_attackingNodes is null)
        {
            return false;
        }
        foreach (var n in _attackingNodes)
        {
            if (n?.GetNodeObject() is { } occ && occ.CompareTag(Node.PlayerTag))
            {
                return true;
            }
        }
        return false;
    }

    public void RotateIfTargetValid()
    {
        if (_myMegin?.currentNode is not { } node)
        {
            return;
        }
        bool playerOn = RevodaBattleLink.GetRevodaNode() is not null;
        foreach (var dir in LineOrder)
        {
            var n = node.GetNeighbor(dir);
            for (int i = 0; i < 20 && n is not null; i++, n = n.GetNeighbor(dir))
            {
                if (n.GetNodeObject() is { } o && o.GetComponent<Life>() is not null
                    && (playerOn ? o.CompareTag(Node.PlayerTag) : o.CompareTag(Node.BatteryTag)))
                {
                    _myMegin.RotateMegin(n.Transform.Position);
                }
            }
        }
    }

    public static bool Silenced(SkillBase? skillUsed) =>
        skillUsed?._specialMod is { } mod && mod.specialModEffect == SpecialModEffect.Bane;

    /// <summary>Waits half a move interval, the enemy's first look at the grid before its first strike.</summary>
    protected IEnumerator FirstLook()
    {
        float wait = 0.5f * (_myMegin?.GetMeginMoveInterval() ?? 0f);
        float t = 0f;
        while (t < wait)
        {
            yield return null;
            t += Time.DeltaTime;
        }
        isFisrtAction = false;
    }

    private static readonly Orientation.CardinalOrientation[] LineOrder =
    [
        Orientation.CardinalOrientation.North, Orientation.CardinalOrientation.West,
        Orientation.CardinalOrientation.South, Orientation.CardinalOrientation.East,
    ];

    /// <summary>The walkable nodes straight ahead in <paramref name="dir"/>, up to <paramref name="range"/>, into a reused list.</summary>
    protected static void WalkableLine(Node from, Orientation.CardinalOrientation dir, int range, List<Node?> into)
    {
        var n = from.GetNeighbor(dir);
        for (int i = 0; (range <= 0 || i < range) && n is not null && n.GetIfWalkable(); i++, n = n.GetNeighbor(dir))
        {
            into.Add(n);
        }
    }

    // PERF: the neighbours come from the node's own table into a reused list, not a new list per search.
    private readonly List<Node?> _four = new(4);

    /// <summary>The four orthogonal neighbours of the enemy's node, south, north, west, east; off-grid entries are null.</summary>
    protected List<Node?> FourNeighbours()
    {
        _four.Clear();
        if (_myMegin?.currentNode is { } node)
        {
            MeginBase.FourNeighbours(node, _four);
        }
        return _four;
    }

    /// <summary>Whether the enemy may look for a target now.</summary>
    protected bool CanSearch(bool needAlive = true) =>
        _myMegin is not null && !_myMegin.GetAttacking() && !_myMegin.IsStunned && (!needAlive || _myMegin.GetIsAlive());

    /// <summary>A neighbour that a strike may start on: held by something with a life that is not this enemy.</summary>
    protected bool IsStrikeCandidate(Node? n, bool wantEnemy)
    {
        if (n?.GetNodeObject() is not { } o || o == SceneObject || o.GetComponent<Life>() is null)
        {
            return false;
        }
        return o.CompareTag(Node.EnemyTag) == wantEnemy;
    }
}
