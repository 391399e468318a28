using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Input;
using static Tavrel.Vok.Combat.ActionSystem.CombatActionStructure;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat;

/// <summary>
/// A stand-in for the player pawn until the real one lands: stands on its node and moves one node per
/// battle-move input through the action loop. No skills, statuses or tile reactions.
/// </summary>
public sealed class StandInPawn : Targetable, IAction
{
    public string nodeLocation = "";
    public bool _canMove;
    public Node? _myNode;
    public readonly List<Node> usedNodes = new();
    public int hitCounts;

    /// <summary>Damage of walking into an enemy.</summary>
    public const int BumpDamage = 1;

    public int Bumps { get; private set; }
    private CardinalOrientation _pending = CardinalOrientation.None;
    private bool _queued;
    private InputManager? _input;
    private readonly Action<Vector2> _onMove;

    public StandInPawn() => _onMove = Move;

    protected override void OnEnable()
    {
        _input = InputManager.Instance;
        if (_input.IsAlive())
        {
            _input!.OnMoveBattleAction += _onMove;
        }
    }

    protected override void OnDisable()
    {
        if (_input.IsAlive())
        {
            _input!.OnMoveBattleAction -= _onMove;
        }
    }

    public override Node? GetNode() => _myNode.IsAlive() ? _myNode : null;

    public bool GetDisoriented() => false;

    /// <summary>Occupies the node named by <see cref="nodeLocation"/> and frees the old one.</summary>
    public void SetNode()
    {
        var node = GridController.GetNode(nodeLocation, false);
        if (node is null)
        {
            return;
        }
        if (_myNode.IsAlive() && _myNode!.GetNodeObject() == SceneObject)
        {
            _myNode.SetObjectToNull();
        }
        _myNode = node;
        node.SetAnyNodeObject(SceneObject, false);
        Transform.Position = node.Transform.Position + new Vector3(0f, 1f, 0f);
        usedNodes.Add(node);
    }

    private void Move(Vector2 input)
    {
        if (input.LengthSquared() < 0.25f)
        {
            return;
        }
        RequestMove(MathF.Abs(input.X) > MathF.Abs(input.Y)
            ? (input.X > 0 ? CardinalOrientation.East : CardinalOrientation.West)
            : (input.Y > 0 ? CardinalOrientation.North : CardinalOrientation.South));
    }

    /// <summary>Asks to step one node that way at the end of this frame.</summary>
    public void RequestMove(CardinalOrientation direction)
    {
        if (!_canMove || _queued)
        {
            return;
        }
        var loop = BattleController.Instance?.GetActionController();
        if (loop is null)
        {
            return;
        }
        _pending = direction;
        _queued = true;
        loop.RequestPermissionForAction(this);
    }

    public void ExecuteAction()
    {
        _queued = false;
        var next = GetNode()?.GetNeighbor(_pending);
        if (!_canMove || next is null || !next.GetIfWalkable())
        {
            return;
        }
        if (next.GetNodeObject() is { } occupant)
        {
            // Walking into an enemy strikes it: the stand-in's one way to fight.
            if (occupant.CompareTag(Node.EnemyTag))
            {
                Bumps++;
                occupant.GetComponent<Life>()?.DoDamageDir(BumpDamage, null, _pending);
            }
            return;
        }
        nodeLocation = next.NodeName;
        SetNode();
        BattleController.Instance?.RevodaMoved();
    }

    public CombatActionProfiles GetCombatActionProfile() => CombatActionProfiles.Revoda;
}
