using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Balance;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Combat.ActionSystem.CombatActionStructure;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// One enemy on the grid: its step timer and moves (here), its target and path
/// (<c>MeginBase.Paths.cs</c>), and its hits, statuses and death (<c>MeginBase.Hits.cs</c>). Its skills
/// follow it through the instance events and act through the action loop like the enemy itself.
/// </summary>
public partial class MeginBase : Targetable, IAction, INodeAgent
{
    public const string _killTag = "_killValue";
    public const float _maxKillValue = 3.5f;
    public const string _hitEffectTag = "_hitColor";
    public const string _immolateTag = "_immolateValue";
    public const float _maxImmolateValue = 1f;
    public const string _immolateGrowTag = "_immolateGrow";
    public const float _maxImmolateGrowValue = 15f;
    public const string _evolveTag = "_evolveValue";
    public const float _maxEvolveValue = 1f;

    /// <summary>Seconds a sticky tile holds an enemy.</summary>
    public const float StickySeconds = 3f;

    /// <summary>Seconds an enemy waits between steps when its template has no data.</summary>
    public const float DefaultMoveInterval = 2f;

    public static event Action<MeginBase>? OnSpawnStatic
    {
        add => _onSpawnStatic.Value += value;
        remove => _onSpawnStatic.Value -= value;
    }

    private static readonly HostStatic<Action<MeginBase>?> _onSpawnStatic = new();
    public static event Action<MeginBase>? OnDieStatic
    {
        add => _onDieStatic.Value += value;
        remove => _onDieStatic.Value -= value;
    }

    private static readonly HostStatic<Action<MeginBase>?> _onDieStatic = new();

    public event Action<MeginBase>? OnSpawn;
    // Kept in a list: healers join and leave an ally's death listeners at every latch.
    private readonly KeptListeners<MeginBase> _onDie = new();

    public event Action<MeginBase>? OnDie
    {
        add => _onDie.Add(value);
        remove => _onDie.Remove(value);
    }
    public event Action<MeginBase, SkillBase?>? OnDieSkill;
    public event Action? OnTakeAction;
    public event Action? OnInterrupt;
    public event Action? OnTeleport;
    public event Action? OnRotate;
    public event Action<Vector3, Node>? OnMove;
    public event Action<float, SkillBase?>? OnTakeDamage;

    // ---- template ----
    public MeginType myType;
    public int challengeRating;
    public bool ignoreSpawnIfNotAvailable;
    public WaveData.WaveBehaviour waveBehaviour;
    public TargetType myTargetType = TargetType.Battery;
    public MovementType _movementType;
    public float _burrowAnimTime = 0.5f;
    public float _waitTimeBeforeBorrow = 0.5f;
    public BlinkPosition _blinkTo;
    public MeginData? data;
    public MeginAnimationController? animationController;
    public bool isOverwatch;
    public Renderer[]? skinnedRenderers;
    public List<Node> pathNodes = new();
    public float timeToCompleteDeath = 1f;
    public bool hasStunOut;
    public bool armored;
    public Transform? shieldSpawnPoint;

    // ---- run time ----
    private CombatActionStates _combatActionState = CombatActionStates.AskPermission;
    public CombatActionProfiles profile = CombatActionProfiles.Enemy;
    private Routine? _lifecycleRoutine;

    // One wait for all of this enemy's routines (see ReusedWait).
    private readonly WaitSeconds _wait = new(0f);
    private float _moveInterval;
    protected Node? _targetObj;
    protected Node? _prevTargetObj;
    public CardinalOrientation orientation = CardinalOrientation.North;
    protected Life? _life;
    public Node? currentNode;
    private float _stepTimerCount;
    private bool _canMove;
    private bool _attacking;
    private Routine? _stuckRoutine;
    private Routine? _burrowCorutine;
    protected List<Node>? _path = new();

    // PERF: the one list each new path is written into, so that searching again allocates nothing.
    private readonly List<Node> _pathBuffer = new();
    public bool _isLongRange;
    private bool _isBurrowed;
    private bool _isStuck;
    private List<Node?> _batteryNodes = new();

    /// <summary>The action indicator over the enemy; its fill shows the step timer or a skill's charge.</summary>
    public Tavrel.Engine.UI.Image? indicadorAccion;

    /// <summary>The object that holds the action indicator, shown and hidden as one.</summary>
    public SceneObject? canvasIndicador;

    /// <summary>Fill of the action indicator: the step timer or a skill's charge, 0 to 1.</summary>
    public float IndicatorFill { get; private set; }

    /// <summary>Whether the action indicator is shown.</summary>
    public bool IndicatorShown { get; private set; } = true;

    protected override void Awake()
    {
        _shielded = false;
        // Aimable from its first frame: a skill may aim at it before its spawn has run.
        isTargetable = true;
        pendingParticles.Clear();
        _life = GetComponent<Life>();
        _dissolveSteps ??= new DissolveSteps(this);
        Living.RemoveAll(static m => !m.IsAlive());
        Living.Add(this);
        _batteryNodes = GridController.GetAdjacentBatteryNodes();
        animationController ??= GetComponent<MeginAnimationController>();
        if (_life is not null && _life.hp == 0 && data is not null)
        {
            _life.hp = data.hp;
            _life.maxHp = data.hp;
        }
        var balance = Balance;
        if (_life is not null && balance is not null
            && (balance.GetMeginHealthTreshHold() >= challengeRating || balance._isNDAActive))
        {
            int value = _life.hp + (int)balance.GetMeginHealthBuff(this);
            _life.ModifyMaxHP(value);
            _life.ModifyHP(value);
        }
    }

    protected override void OnEnable()
    {
        if (_life is not null)
        {
            _life.OnHitAction += TakeDamage;
            _life.OnEffectAction += ApplyEffect;
            _life.OnHitActionDir += TakeDamageDir;
        }
    }

    protected override void OnDisable()
    {
        if (_life is not null)
        {
            _life.OnHitAction -= TakeDamage;
            _life.OnEffectAction -= ApplyEffect;
            _life.OnHitActionDir -= TakeDamageDir;
        }
        StopImmolateLooks();
        ClearNodeMark();
    }

    protected override void OnDestroy()
    {
        Living.Remove(this);
        ClearNodeMark();
    }

    protected override void Start()
    {
        Spawn();
        _lifecycleRoutine = StartRoutine(LifeCycle());
    }

    internal static RunBalaceTool? Balance => GameFlowManager.Instance.IsAlive() ? GameFlowManager.Instance!.DataBalance : null;

    // ---- spawn ----
    public virtual void Spawn()
    {
        if (waveBehaviour == WaveData.WaveBehaviour.Die)
        {
            _mustBroadcast = false;
        }
        currentNode ??= NodeHolding(SceneObject);
        _moveInterval = ComputeMoveInterval();
        _isAlive = true;
        isTargetable = true;
        PlayMeginSound(data?.spawnClipId);
        _onSpawnStatic.Value?.Invoke(this);
        WaitSpawnAnim();
        JoinAimLook();
    }

    /// <summary>The node whose occupant is <paramref name="obj"/>; none, without a complaint, when no node holds it.</summary>
    private static Node? NodeHolding(SceneObject obj)
    {
        var all = GridController.nodes;
        for (int c = 0; c < all.GetLength(0); c++)
        {
            for (int r = 0; r < all.GetLength(1); r++)
            {
                if (all[c, r] is { } n && n.IsAlive() && n.GetNodeObject() == obj)
                {
                    return n;
                }
            }
        }
        return null;
    }

    private float ComputeMoveInterval()
    {
        float interval = data?.moveInterval ?? DefaultMoveInterval;
        var balance = Balance;
        if (balance is not null)
        {
            interval -= balance.GetMeginSpeedBuff(this, true);
            if (interval < balance._minMeginMovementSpeed)
            {
                interval = balance._minMeginMovementSpeed;
            }
        }
        return interval;
    }

    public void WaitSpawnAnim()
    {
        _lifecycleRoutine = StartRoutine(LifeCycle());
        OnSpawn?.Invoke(this);
        OnTakeAction?.Invoke();
        SetPathNodes(1);
        _canMove = true;
    }

    // Two of these run per enemy (one from the spawn, one from Start), so the timer fills at twice the
    // frame time and an enemy steps about every half move interval; the skills' first look is timed on that.
    private IEnumerator LifeCycle()
    {
        if (_movementType == MovementType.Still)
        {
            yield break;
        }
        while (_isAlive)
        {
            if (_movementType == MovementType.Burrow && !_isBurrowed && !IsStunned)
            {
                _sickCorutine ??= StartEvolveSickness(_waitTimeBeforeBorrow);
                yield return _wait.For(_waitTimeBeforeBorrow);
                StopRoutine(_burrowCorutine);
                _burrowCorutine = StartRoutine(Burrow());
                yield return _wait.For(_burrowAnimTime);
            }
            Move(Transform.Position, currentNode);
            yield return WaitEndOfFrame.Instance;
        }
    }

    private IEnumerator Burrow()
    {
        yield return WaitEndOfFrame.Instance;
        animationController?.SetAnim_Alert(true);
        yield return _wait.For(_burrowAnimTime);
        if (!_isAlive)
        {
            yield break;
        }
        _isBurrowed = true;
        isTargetable = false;
        SetMovement(true);
    }

    public void Unborrow()
    {
        _isBurrowed = false;
        animationController?.SetAnim_Alert(false);
        if (_isAlive)
        {
            isTargetable = true;
        }
    }

    // PERF: every enemy reads the clock each frame; its own host's clock, kept, saves looking the host up
    // through the flow's current host each time.
    private TimeState? _clock;

    private TimeState Clock => _clock ??= EngineHost.Require().Time;

    // ---- step timer ----
    public virtual void Move(Vector3 position, Node? node)
    {
        if (!_canMove || IsStunned || _isStuck || (_attacking && !isOverwatch))
        {
            return;
        }
        if (_stepTimerCount > _moveInterval)
        {
            RevodaBattleLink.RequestAction(this);
            _stepTimerCount = 0f;
        }
        _stepTimerCount += Clock.StepDeltaTime * _slowModifier * _fastModifier;
        SetIndicadorAccion(_moveInterval > 0f ? _stepTimerCount / _moveInterval : 1f);
    }

    public virtual void ExecuteAction()
    {
        if (_movementType == MovementType.Blink && _isAlive)
        {
            SetBlinkNode();
        }
        var next = GetNextNode();
        if (next is null)
        {
            SetPathNodes(1);
        }
        else if (!IsStunned && _isAlive)
        {
            ChangeNodes(next, false, false);
            _isSwitched = false;
        }
        OnTakeAction?.Invoke();
    }

    public CombatActionProfiles GetCombatActionProfile() => profile;

    public void ChangeCombatActionState(CombatActionStates state) => _combatActionState = state;

    public CombatActionStates GetCombatActionState() => _combatActionState;

    // ---- moves ----
    public void ChangeNodes(Node next, bool ignoreTile, bool dontRotate)
    {
        var occupant = next.GetNodeObject();
        if (occupant is null)
        {
            ActualChangeNode(next, ignoreTile);
        }
        else if (occupant.GetComponent<GroundObject>() is { } ground && ground.GetCanStep())
        {
            ActualChangeNode(next, ignoreTile);
            ground.StepOn(this);
        }
        if (!IsStunned && _isAlive && !dontRotate)
        {
            SetPathNodes(1);
        }
    }

    public void ActualChangeNode(Node next, bool ignoreTile)
    {
        bool blink = _movementType == MovementType.Blink;
        if (blink)
        {
            Fx?.SetupBlinkOriginVFX(Transform);
        }
        var p = next.Transform.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
        if (currentNode is not null && currentNode.GetNodeObject() == SceneObject)
        {
            currentNode.SetObjectToNull();
        }
        currentNode = next;
        next.SetAnyNodeObject(SceneObject, ignoreTile);
        if (_path is { Count: > 0 })
        {
            _path.RemoveAt(0);
        }
        if (blink)
        {
            Fx?.SetupBlinkDestVFX(next.Transform);
        }
        OnMove?.Invoke(Transform.Position, next);
    }

    public override void Teleport(Node teleport, bool ignoreTile)
    {
        CleanPath();
        _path?.Clear();
        ChangeNodes(teleport, ignoreTile, true);
        OnTeleport?.Invoke();
    }

    public void TileEffect(NodeType nodeType)
    {
        if (currentNode is null)
        {
            return;
        }
        switch (nodeType)
        {
            case NodeType.NorthArrow:
            case NodeType.EastArrow:
            case NodeType.SouthArrow:
            case NodeType.WestArrow:
                var dir = nodeType switch
                {
                    NodeType.NorthArrow => CardinalOrientation.North,
                    NodeType.EastArrow => CardinalOrientation.East,
                    NodeType.SouthArrow => CardinalOrientation.South,
                    _ => CardinalOrientation.West,
                };
                var data = currentNode.GetNodeData();
                var next = data is null ? null : GridController.GetNodeNeighborByDir(data, dir);
                if (next is not null && next.GetNodeObject() is null)
                {
                    Teleport(next, false);
                }
                break;
            case NodeType.Sticky:
                StopRoutine(_stuckRoutine);
                _stuckRoutine = StartRoutine(Stuck());
                break;
            case NodeType.Teleport:
                var link = currentNode.linkNode;
                if (link.IsAlive() && link!.GetNodeObject() is null && link.GetIfWalkable())
                {
                    Teleport(link, true);
                }
                else
                {
                    CleanPath();
                    _path?.Clear();
                }
                break;
        }
    }

    private IEnumerator Stuck()
    {
        _isStuck = true;
        currentNode?.GetNodeTile()?.GetAnimationController()?.StuckAnimation(StickySeconds);
        yield return _wait.For(StickySeconds);
        _isStuck = false;
    }

    // ---- facing ----
    public void RotateTo(CardinalOrientation o)
    {
        float? yaw = o switch
        {
            CardinalOrientation.North => 0f,
            CardinalOrientation.West => 270f,
            CardinalOrientation.South => 180f,
            CardinalOrientation.East => 90f,
            _ => null,
        };
        if (yaw is { } y)
        {
            Transform.Rotation = MathUtil.Euler(0f, y, 0f);
        }
    }

    public void RotateMegin(Vector3 targetPosition)
    {
        orientation = GetOrientationByDistance(targetPosition, Transform.Position);
        RotateTowardsTarget();
    }

    public void RotateTowardsTarget() => RotateTo(orientation);

    // ---- switches ----
    public void SetAttacking(bool attacking)
    {
        PlayMeginSound(ClipId.MeginAttack);
        _attacking = attacking;
        if (!attacking && _movementType == MovementType.Burrow)
        {
            Unborrow();
        }
    }

    public bool GetAttacking() => _attacking;

    public virtual void SetMovement(bool on)
    {
        _canMove = on;
        if (on)
        {
            SetPathNodes(1);
        }
        else
        {
            CleanPath();
            _stepTimerCount = 0f;
        }
    }

    public virtual void CompleteMovement() => _stepTimerCount = _moveInterval;

    public void StopAllActions()
    {
        if (!_isAlive)
        {
            return;
        }
        RaiseStun();
        SetMovement(false);
        IsStopped = true;
    }

    /// <summary>Movement stopped by the end of the fight.</summary>
    public bool IsStopped { get; private set; }

    public override void Interrupt()
    {
        _stepTimerCount = 0f;
        GridController.RemoveAllVFXFrom(SceneObject);
        OnInterrupt?.Invoke();
    }

    public virtual void TakeAction() => OnTakeAction?.Invoke();

    public void SetIndicadorAccion(float fill)
    {
        IndicatorFill = Math.Clamp(fill, 0f, 1f);
        if (indicadorAccion is not null)
        {
            indicadorAccion.FillAmount = IndicatorFill;
        }
    }

    public void SetCanvasIndicador(bool on)
    {
        IndicatorShown = on;
        var holder = canvasIndicador ?? indicadorAccion?.SceneObject;
        if (holder.IsAlive())
        {
            holder!.SetActive(on);
        }
    }

    // ---- accessors ----
    public float GetMeginMoveInterval() => _moveInterval;

    public MovementType GetMovementType() => _movementType;

    public TargetType GetTargetType() => myTargetType;

    public bool GetIsBurrow() => _isBurrowed;

    public void SetLongRange(bool longRange) => _isLongRange = longRange;

    public Node? GetCurrentNode() => currentNode;

    public override Node? GetNode() => currentNode;

    public void SetCurrentNode(Node? node) => currentNode = node;

    public Node? GetNextNode() => pathNodes.Count > 0 ? pathNodes[0] : null;

    public CardinalOrientation GetOrientation() => orientation;

    public MeginAnimationController? GetAnimationController() => animationController;

    public bool GetIsAlive() => _isAlive;

    public bool Alive => _isAlive;

    public Transform? GetShieldPoint() => shieldSpawnPoint;

    public float GetSlowFactor() => _slowModifier;

    public Life? GetLife() => _life;

    public int GetHP() => _life?.hp ?? 0;

    public override Renderer[]? GetSkinnedMeshRenderer() => skinnedRenderers;

    public override bool CheckFullHealth() => _life is not null && _life.hp >= _life.maxHp;

    public override bool CheckStatusEffect(StatusEffectType status) => _currentEffects.Contains(status);

    public bool IsStunned => _currentEffects.Contains(StatusEffectType.Stun);

    /// <summary>True while a sticky tile holds it.</summary>
    public bool IsStuck => _isStuck;

    /// <summary>The step timer's count, in seconds.</summary>
    public float StepTimer => _stepTimerCount;

    public bool CanMove => _canMove;

    /// <summary>The node the enemy walks toward.</summary>
    public Node? Target => _targetObj;

    private static void PlayMeginSound(ClipId? clip)
    {
        if (clip is { } c)
        {
            AudioManager.Instance?.PlayMeginsSFX(c);
        }
    }
}
