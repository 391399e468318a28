using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Input;
using Tavrel.Engine.Render;
using Tavrel.Vok.Achievements;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.ActionSystem;
using static Tavrel.Vok.Combat.ActionSystem.CombatActionStructure;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Loading;
using Tavrel.Vok.Presentation;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player;

/// <summary>
/// The player pawn, Revoda: one node at a time, one node per move through the action queue, with a
/// facing, the tile under it acting on it, and the counters that mods and achievements read.
/// </summary>
public sealed partial class GridMovement : Targetable, IAction, INodeAgent
{
    public const string PawnTag = "Amigue";
    public const string EvadingTag = "Enemy";

    public PlayerAnimations? playerAnimations;
    public StunEffectController? stunEffect;
    public Renderer[] revodaRenderers = [];
    public SceneObject?[] revodaEyeRender = [];
    public Material? normalMaterial;
    public Material? evasionMaterial;

    /// <summary>Name of the node the pawn stands on.</summary>
    public string nodeLocation = "";

    /// <summary>The stored facing: North, West, South or East.</summary>
    public CardinalOrientation orientation = CardinalOrientation.North;

    public Node? _myNode;
    private CombatActionStates _combatActionState;
    private readonly CombatActionProfiles _combatActionProfile = CombatActionProfiles.Revoda;
    public bool _canMove;
    public bool _canRotate;
    private Node? _nextNode;
    private Vector2 _moveAxis;
    private float _idleTime = 3f;
    private float _idleTimeTimer;
    private bool _moveAction;
    public Life? _liferu;
    private List<SkillBase> _mySkills = new();
    private CardinalOrientation _lastOrientation;

    /// <summary>Hits taken in this fight.</summary>
    public int hitCounts;

    /// <summary>Every node the pawn has stood on in this fight, in order.</summary>
    public List<Node> usedNodes = new();

    /// <summary>Consecutive moves in one facing.</summary>
    public int movedOnDirectionCount;

    public int HitCount => hitCounts;

    public List<Node> UsedNodes => usedNodes;


    protected override void Awake()
    {
        Node.IsEvading = IsEvadingPawn;
        _statusEffects = new List<RevodaStatusEffect>();
        _liferu = GetComponent<Life>();
        if (GetComponent<SkillController>() is { } controller)
        {
            _mySkills = controller.mySkills;
        }
        playerAnimations ??= GetComponent<PlayerAnimations>() ?? SceneObject.GetComponentInChildren<PlayerAnimations>();
        SceneObject.Tag = PawnTag;
        foreach (var skill in _mySkills)
        {
            skill.ResetExtraCombatDamage();
        }
    }

    // Made once: every stun of the pawn disables and enables these listeners.
    private Action<Vector2>? _move;
    private Action? _damage;

    protected override void OnEnable()
    {
        if (InputManager.Instance is { } input)
        {
            input.OnMoveBattleAction += _move ??= Move;
        }
        if (_liferu is not null)
        {
            _liferu.OnHitPlayerAction += _damage ??= Damage;
        }
        movedOnDirectionCount = 0;
        _canMove = true;
        _lastOrientation = orientation;
    }

    protected override void OnDisable()
    {
        if (InputManager.Instance is { } input)
        {
            input.OnMoveBattleAction -= _move;
        }
        if (_liferu is not null)
        {
            _liferu.OnHitPlayerAction -= _damage;
        }
        _canMove = false;
        ClearRefusedStep();
    }

    protected override void Start() => StartRoutine(StartSequence());

    // Once the screen load is over the pawn may turn and takes its node.
    private IEnumerator StartSequence()
    {
        while (LoadingManager.Instance is { loadingFinished: false })
        {
            yield return null;
        }
        yield return WaitEndOfFrame.Instance;
        _canRotate = true;
        SetNode();
    }

    protected override void Update()
    {
        UpdateRefusedStep();
        if (_idleTimeTimer >= _idleTime)
        {
            if (playerAnimations is not null && playerAnimations.IdleAnimIsPlaying())
            {
                playerAnimations.PlayIdle();
                _idleTime = GeneralRandom.Range(4, 9);
            }
            _idleTimeTimer = 0;
        }
        _idleTimeTimer += Time.DeltaTime;
    }

    // ---- moves ----

    /// <summary>
    /// The battle move input, as pressed on the screen: one move waits in the queue at a time, the rest
    /// is dropped.
    /// </summary>
    public void Move(Vector2 moveAxis) => MoveGrid(RotationValues.FromScreen(moveAxis));

    /// <summary>A move input already in the facing table's terms (a click on a node gives one).</summary>
    public void MoveGrid(Vector2 moveAxis)
    {
        if (_moveAction || !_canMove || GetStun() || IsStuck())
        {
            return;
        }
        _moveAction = true;
        MoveCR(moveAxis);
    }

    public void MoveCR(Vector2 moveAxis)
    {
        RevodaBattleLink.RequestAction(this);
        _moveAxis = moveAxis;
    }

    /// <summary>
    /// The queued move: the pawn turns to the input and steps one node that way. It steps toward the
    /// direction just pressed, also when that is a new one: with keys, a pad or a click there is no
    /// separate turn before the step, and stepping along the old facing would walk the wrong way.
    /// </summary>
    public void ExecuteAction()
    {
        try
        {
            if (GetStun() || !_canMove || _myNode is null)
            {
                return;
            }
            var x = _moveAxis.X;
            var y = _moveAxis.Y;
            var ax = MathF.Abs(x);
            var ay = MathF.Abs(y);
            if (!((ax > 0.2f && ay < 0.8f) || (ax < 0.8f && ay > 0.2f)))
            {
                return;
            }
            if (_myNode.GetNodeType() == NodeType.Unstable || GetDisoriented())
            {
                x = -x;
                y = -y;
            }
            // A perfect diagonal names no direction: the pawn keeps its facing and steps along it.
            if (MathF.Abs(x) != MathF.Abs(y))
            {
                Transform.EulerAngles = RotationValues.Get4Rotation(new Vector2(x, y));
                CalculateOrientation();
            }
            _nextNode = _myNode.GetNeighbor(orientation);
            if (_nextNode is null || !_nextNode.GetIfWalkable())
            {
                ShowRefusedStep();
                return;
            }
            var occupant = _nextNode.GetNodeObject();
            if (occupant is null)
            {
                ChangeNode(_nextNode);
            }
            else if (occupant.GetComponent<GroundObject>() is { } ground && ground.GetCanStep())
            {
                ChangeNode(_nextNode);
                ground.StepOn(this);
            }
            else
            {
                ShowRefusedStep();
            }
        }
        finally
        {
            _moveAction = false;
            _combatActionState = CombatActionStates.Completed;
        }
    }

    /// <summary>Steps onto a neighbouring node.</summary>
    public void ChangeNode(Node nodeToGo)
    {
        AudioManager.Instance?.PlayActionsSFX(ClipId.Movement);
        _myNode?.RemoveNodeVFX(SceneObject);
        MoveOver(nodeToGo);
        PlayMovementAnim();
        _myNode?.SetObjectToNull();
        _myNode = nodeToGo;
        nodeLocation = nodeToGo.GetNodeData()!.nodeLocation;
        RevodaBattleLink.RevodaMoved();
        nodeToGo.SetAnyNodeObject(SceneObject, false);
        movedOnDirectionCount = orientation == _lastOrientation ? movedOnDirectionCount + 1 : 1;
        CalculateOrientation();
        _lastOrientation = orientation;
        if (!usedNodes.Contains(nodeToGo))
        {
            usedNodes.Add(nodeToGo);
        }
    }

    /// <summary>Takes the node named by <see cref="nodeLocation"/>.</summary>
    public void SetNode()
    {
        if (_myNode is not null && _myNode.GetNodeObject() == SceneObject)
        {
            _myNode.SetObjectToNull();
        }
        // A pawn that no stage placed (made from its template alone) has no node to take.
        _myNode = string.IsNullOrEmpty(nodeLocation) ? null : GridController.GetNode(nodeLocation, false);
        if (_myNode is null)
        {
            return;
        }
        _myNode.SetAnyNodeObject(SceneObject, false);
        MoveOver(_myNode);
        usedNodes.Add(_myNode);
    }

    /// <summary>Puts the pawn on any node at once; a stuck pawn breaks free.</summary>
    public override void Teleport(Node teleport, bool ignoreTile)
    {
        var wasStuck = IsStuck();
        if (wasStuck)
        {
            StopRoutine(_stickRoutine);
            _stickRoutine = null;
            _myNode?.GetNodeTile()?.animationController?.StopAnimation();
        }
        AudioManager.Instance?.PlayActionsSFX(ClipId.Portal);
        _myNode?.RemoveNodeVFX(SceneObject);
        MoveOver(teleport);
        if (_myNode is not null && _myNode.GetNodeObject() == SceneObject)
        {
            _myNode.SetObjectToNull();
        }
        if (teleport.GetNodeObject()?.GetComponent<GroundObject>() is { } ground && ground.GetCanStep())
        {
            ground.StepOn(this);
        }
        _myNode = teleport;
        nodeLocation = teleport.GetNodeData()!.nodeLocation;
        RevodaBattleLink.RevodaMoved();
        teleport.SetAnyNodeObject(SceneObject, ignoreTile);
        if (wasStuck)
        {
            RemoveStatus(RevodaStatusEffect.Stuck);
            PlayerAchievements.Progress(AchievementID.DartEscapeStickyTile);
        }
    }

    /// <summary>What the tile the pawn arrived on does to it.</summary>
    public void TileEffect(NodeType nodeType)
    {
        if (_myNode is null)
        {
            return;
        }
        switch (nodeType)
        {
            case NodeType.NorthArrow:
                FollowArrow(CardinalOrientation.North);
                break;
            case NodeType.EastArrow:
                FollowArrow(CardinalOrientation.East);
                break;
            case NodeType.SouthArrow:
                FollowArrow(CardinalOrientation.South);
                break;
            case NodeType.WestArrow:
                FollowArrow(CardinalOrientation.West);
                break;
            case NodeType.Sticky:
                AddStatus(RevodaStatusEffect.Stuck, 4.5f);
                break;
            case NodeType.Teleport:
                if (IsFree(_myNode.linkNode))
                {
                    Teleport(_myNode.linkNode!, true);
                }
                break;
        }
    }

    private void FollowArrow(CardinalOrientation direction)
    {
        var next = GridController.GetNodeNeighborByDir(_myNode!.GetNodeData()!, direction);
        if (IsFree(next))
        {
            Teleport(next!, false);
        }
    }

    private static bool IsFree(Node? node) => node is not null && node.GetNodeObject() is null && node.GetIfWalkable();

    /// <summary>Skills are blocked on a pacified node, unless the selected skill's special mod is Bane.</summary>
    public bool CheckPacify()
    {
        if (_myNode is null || !_myNode.HasMeginEffect(NodeMeginEffect.Pacify))
        {
            return false;
        }
        var special = SkillController.Instance?.GetCurrentSkill()?._specialMod;
        return special is null || special.specialModEffect != SpecialModEffect.Bane;
    }

    public void CalculateOrientation() => orientation = GetForwardOrientation(FacingAngles());

    /// <summary>
    /// The pawn's rotation as whole degrees of turn in 0..359: a rotation stored as a quaternion reads
    /// back with rounding noise, and the facing table compares exact angles.
    /// </summary>
    public Vector3 FacingAngles()
    {
        var y = MathF.Round(Transform.EulerAngles.Y) % 360f;
        return new Vector3(0f, y < 0 ? y + 360f : y, 0f);
    }

    public void InvertOrientation() => orientation = GetOpposite(orientation);

    /// <summary>The move counter on its own: one more in the same facing, else 1.</summary>
    public void CounterOfMovedTilesOnDirection()
    {
        movedOnDirectionCount = orientation == _lastOrientation ? movedOnDirectionCount + 1 : 1;
        _lastOrientation = orientation;
    }

    /// <summary>"Movement_A" twice as often as "Movement_C".</summary>
    public void PlayMovementAnim()
    {
        if (playerAnimations is null)
        {
            return;
        }
        if (GeneralRandom.Range(0, 3) < 2)
        {
            playerAnimations.PlayMoveA(0, 0);
        }
        else
        {
            playerAnimations.PlayMoveC(0, 0);
        }
    }

    // The pawn moves over a node at once, keeping its height.
    private void MoveOver(Node node)
    {
        var target = node.Transform.Position;
        var position = Transform.Position;
        Transform.Position = new Vector3(target.X, position.Y, target.Z);
    }

    private static bool IsEvadingPawn(SceneObject obj) =>
        obj.GetComponent<GridMovement>() is { } pawn && pawn.HasStatus(RevodaStatusEffect.Evasion);

    public override Node? GetNode() => _myNode;

    public Node? GetMyNode() => _myNode;

    public Node? GetMyNodeStunned() => _stunNode;

    public CardinalOrientation GetMyOrientation() => orientation;

    public Life? GetLife() => _liferu;

    public void SetCanMove(bool canMove) => _canMove = canMove;

    public bool SetCanRotate(bool canRotate) => _canRotate = canRotate;

    public bool GetCanRotate() => _canRotate;

    public void SetNodeLocation(string location) => nodeLocation = location;

    /// <summary>The model's renderers (the <see cref="Targetable"/> slot keeps its own answer).</summary>
    public new Renderer[] GetSkinnedMeshRenderer() => revodaRenderers;

    public void SetEyeMeshActive(bool isActive)
    {
        foreach (var eye in revodaEyeRender)
        {
            eye?.SetActive(isActive);
        }
    }

    public CombatActionProfiles GetCombatActionProfile() => _combatActionProfile;

    public void ChangeCombatActionState(CombatActionStates state) => _combatActionState = state;

    public CombatActionStates GetCombatActionState() => _combatActionState;
}
