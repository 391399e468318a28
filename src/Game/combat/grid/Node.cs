using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>
/// One cell of the fight's grid: its kind, walkability, occupant, neighbours, floor indicator and the
/// step-on and step-out events. A destroyed occupant counts as none.
/// </summary>
public sealed class Node : Component
{
    public const string PlayerTag = "Amigue";
    public const string BatteryTag = "Battery";
    public const string EnemyTag = "Enemy";

    /// <summary>Seconds of game time a broken node stays broken.</summary>
    public const float BreakSeconds = 5f;

    public event Action<SceneObject>? OnStepOnAction;
    public event Action<Node>? OnStepOutAction;

    public bool canPlaceBattery;
    public Node? linkNode;
    private NodeData? _nodeData;
    private SceneObject? _nodeObject;
    private List<NeighborsNodes> _neighborsNodes = new();
    private TileEffect? _nodeTileObjet;
    private NodeType _nodeType = NodeType.Normal;
    private int _nodeChallengeRating;
    private NodeVFX? _myNodeVFX;
    private bool _isWalkable = true;
    private bool _showFloorIndicator = true;
    private List<NodeMeginEffect> _meginEffects = new();
    public int xCord;
    public int yCord;

    // PERF: the neighbour of each direction by its enum value, so that the path search and the rays
    // never walk the neighbour list.
    private readonly Node?[] _neighborByDir = new Node?[9];

    protected override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Enabled = false;
        }
        _neighborsNodes = new List<NeighborsNodes>();
        _meginEffects = new List<NodeMeginEffect>();
    }

    protected override void OnDestroy() => GridController.NodeGone(this);

    public void Init() => _nodeData = GetComponent<NodeData>();

    /// <summary>Builds the neighbour list once, after every node of the grid has its name.</summary>
    public void SetNodesNeighbors()
    {
        _neighborsNodes.Clear();
        Array.Clear(_neighborByDir);
        var data = _nodeData ?? GetComponent<NodeData>();
        if (data is null)
        {
            return;
        }
        for (int i = 0; i < 8; i++)
        {
            var dir = GetOrientation(GetOrientationVector(ref i));
            var neighbour = GridController.GetNodeNeighborByDir(data, dir);
            if (neighbour.IsAlive())
            {
                _neighborsNodes.Add(new NeighborsNodes(dir, neighbour!));
                _neighborByDir[(int)dir] ??= neighbour;
            }
        }
        GridController.GridLinksChanged();
    }

    public IReadOnlyList<NeighborsNodes> Neighbors => _neighborsNodes;

    public Node? GetNeighbor(CardinalOrientation orientation)
    {
        int i = (int)orientation;
        if (i < 0 || i >= 8)
        {
            return null;
        }
        var n = _neighborByDir[i];
        return n.IsAlive() ? n : null;
    }

    /// <summary>Sets the occupant; its tile effect follows at the end of the frame, then the step-on event.</summary>
    public void SetAnyNodeObject(SceneObject? obj, bool ignoreTile)
    {
        _nodeObject = obj;
        GridController.NodeChanged(this);
        if (obj is null)
        {
            return;
        }
        if (!ignoreTile)
        {
            var agent = obj.GetComponent<INodeAgent>();
            if (agent is not null)
            {
                if (IsEvading(obj))
                {
                    return;
                }
                if (SceneObject.ActiveInHierarchy)
                {
                    // An effect still waiting for an earlier arrival keeps its own steps and agent.
                    if (_nodeEffect is null || !_nodeEffect.IsFree(_nodeEffectRoutine))
                    {
                        _nodeEffect = new NodeEffectSteps(this);
                    }
                    _nodeEffectRoutine = StartRoutine(_nodeEffect.Begin(agent), _nodeEffectRoutine);
                }
            }
        }
        OnStepOnAction?.Invoke(obj);
    }

    /// <summary>The player pawn in evasion neither triggers a node's kind nor breaks it.</summary>
    public static Func<SceneObject, bool> IsEvading { get => _isEvading.Value; set => _isEvading.Value = value; }

    private static readonly HostStatic<Func<SceneObject, bool>> _isEvading = new(static () => static _ => false);

    // Kept only to be reused for the next arrival; nothing stops or waits for it.
    private Routine? _nodeEffectRoutine;

    private NodeEffectSteps? _nodeEffect;

    // PERF: every arrival on a node waits a frame before its effect; the node's one set of steps, reused
    // once its last run is over, spares an iterator per step of every walker.
    private sealed class NodeEffectSteps(Node node) : AfterEndOfFrame
    {
        private INodeAgent? _agent;

        // Over when it ran to its end, or when the handle that ran it ended (stopped with the node).
        public bool IsFree(Routine? runner) => _agent is null || runner is { IsDone: true };

        public NodeEffectSteps Begin(INodeAgent agent)
        {
            _agent = agent;
            Arm();
            return this;
        }

        protected override void Run()
        {
            var agent = _agent;
            _agent = null;
            agent?.TileEffect(node._nodeType);
        }
    }

    /// <summary>Makes obj the occupant with no tile effect and no event.</summary>
    public void SetNodeObjectToDestroy(SceneObject? obj)
    {
        _nodeObject = obj;
        GridController.NodeChanged(this);
    }

    public void SetObjectToNull()
    {
        if (!_nodeObject.IsAlive())
        {
            _nodeObject = null;
            GridController.NodeChanged(this);
            return;
        }
        if (_nodeType == NodeType.Breakable)
        {
            BreakNode();
        }
        _nodeObject = null;
        GridController.NodeChanged(this);
        OnStepOutAction?.Invoke(this);
    }

    public void BreakNode()
    {
        if (_isWalkable && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(BreakFixNode());
        }
    }

    private IEnumerator BreakFixNode()
    {
        var leaving = _nodeObject;
        if (leaving.IsAlive() && IsEvading(leaving!))
        {
            yield break;
        }
        SetWalkable(false);
        var anim = _nodeTileObjet.IsAlive() ? _nodeTileObjet!.GetAnimationController() : null;
        anim?.SetAnim_ActiveIn(true);
        yield return new WaitSeconds(BreakSeconds);
        if (anim.IsAlive())
        {
            anim!.StopAnimation();
        }
        SetWalkable(true);
    }

    /// <summary>Whether this node may be entered on the way to the target.</summary>
    public bool GetCanStepNode(Node? targetNode, bool ignoreRevoda, bool ignoreBattery)
    {
        if (targetNode == this)
        {
            return true;
        }
        if (!_isWalkable)
        {
            return false;
        }
        var occupant = GetNodeObject();
        if (occupant is null)
        {
            return true;
        }
        if (occupant.GetComponent<GroundObject>() is not null)
        {
            return true;
        }
        if (ignoreRevoda && occupant.CompareTag(PlayerTag))
        {
            return true;
        }
        return ignoreBattery && occupant.CompareTag(BatteryTag);
    }

    public bool IsSafe() => !_myNodeVFX.IsAlive() || !_myNodeVFX!.HasVFX();

    public bool HasOnStepAction() => OnStepOnAction is not null;

    public void AddMeginEffect(NodeMeginEffect effect) => _meginEffects.Add(effect);

    public void RemoveMeginEffect(NodeMeginEffect effect) => _meginEffects.Remove(effect);

    public bool HasMeginEffect(NodeMeginEffect effect) => _meginEffects.Contains(effect);

    public void AttachNodeVFX(NodeVFX vfxNode)
    {
        _myNodeVFX = vfxNode;
        vfxNode.SceneObject.Name = "VFXNode " + SceneObject.Name;
    }

    public NodeVFX? GetNodeVFX() => _myNodeVFX.IsAlive() ? _myNodeVFX : null;

    public void SetNodeVFX(FloorVFX floorVFX, FloorColor floorColor, SceneObject? owner, FloorVFX subtype = FloorVFX.None) =>
        GetNodeVFX()?.SetFloorVFX(floorVFX, floorColor, owner, subtype);

    public void RemoveNodeVFX(SceneObject? owner) => GetNodeVFX()?.RemoveVFX(owner);

    public void SetNodeType(NodeType type)
    {
        _nodeType = type;
        GridController.NodeChanged(this);
    }

    public NodeType GetNodeType() => _nodeType;

    public void SetNodeChallengeRating(int rating) => _nodeChallengeRating = rating;

    public int GetNodeChallengeRating => _nodeChallengeRating;

    public void SetWalkable(bool walkable)
    {
        _isWalkable = walkable;
        GridController.NodeChanged(this);
    }

    public bool GetIfWalkable() => _isWalkable;

    public void SetShouldIndicateFloor(bool show) => _showFloorIndicator = show;

    public bool GetIfShouldIndicateFloor() => _showFloorIndicator;

    /// <summary>The occupant, or none when it is missing or destroyed.</summary>
    public SceneObject? GetNodeObject() => _nodeObject.IsAlive() ? _nodeObject : null;

    // The occupant as set, destroyed or not: the grid's mirror keeps it and checks it when it reads it.
    internal SceneObject? Occupant => _nodeObject;

    public NodeData? GetNodeData() => _nodeData ?? GetComponent<NodeData>();

    public void SetNodeTile(TileEffect? tile) => _nodeTileObjet = tile;

    public TileEffect? GetNodeTile() => _nodeTileObjet.IsAlive() ? _nodeTileObjet : null;

    /// <summary>The node's name, as its object is named.</summary>
    public string NodeName => SceneObject.Name;

    /// <summary>Column index (0 = "A").</summary>
    public int Column => yCord;

    /// <summary>Row index (0 = row 1).</summary>
    public int Row => xCord;
}
