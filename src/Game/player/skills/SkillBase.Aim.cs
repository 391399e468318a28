using Tavrel.Engine;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

// The aim on the floor: marking nodes, keeping the aim lists, the push preview and the damage shown
// for a target while aiming.
public abstract partial class SkillBase
{
    internal const float AimPreviewHeightAbove = 3.5f;

    protected void Mark(Node node, FloorVFX floorVFX, FloorColor color = FloorColor.Revoda, FloorVFX subtype = FloorVFX.None) =>
        node.SetNodeVFX(floorVFX, color, SceneObject, subtype);

    protected void Unmark(Node? node) => node?.RemoveNodeVFX(SceneObject);

    /// <summary>Whether the node's occupant is an enemy that can be aimed at now.</summary>
    protected static bool HoldsEnemyTarget(Node? node, out Targetable target)
    {
        target = null!;
        if (node?.GetNodeObject() is not { } occupant || occupant.Tag != EnemyTag)
        {
            return false;
        }
        if (occupant.GetComponent<Targetable>() is not { isTargetable: true } found)
        {
            return false;
        }
        target = found;
        return true;
    }

    /// <summary>
    /// Makes an aimed target of the enemy on <paramref name="node"/>: its node marked, its preview shown
    /// with the damage the hit would deal from <paramref name="direction"/>, listed once and highlighted.
    /// </summary>
    protected bool MakeTarget(Node node, Targetable target, CardinalOrientation direction, List<Targetable>? list = null, bool highlight = true)
    {
        Unmark(node);
        Mark(node, FloorVFX.AtaqueRangoAppear);
        target.SetAiming(true, _statusEffects, GetAimInfo(target, direction, false), direction);
        list ??= _basicCreatures;
        if (list.Contains(target))
        {
            return false;
        }
        list.Add(target);
        if (highlight)
        {
            Highlight(target);
        }
        return true;
    }

    protected static void Highlight(Targetable target)
    {
        if (SkillController.Instance?.aimModeEffect is not { } look || target.GetSkinnedMeshRenderer() is not { } renderers)
        {
            return;
        }
        foreach (var renderer in renderers)
        {
            look.SelectEnemy(renderer);
        }
    }

    /// <summary>
    /// What stands on the aimed nodes now: who occupies each and whether it can be aimed at. The aim is
    /// worked out once, from the board as it stood, so a change of this number means that an enemy
    /// walked into or out of the aim (or came up or fell there) and the aim must be worked out again.
    /// </summary>
    internal int AimedBoard()
    {
        var board = new HashCode();
        AddOccupants(ref board, _aimingNodes);
        AddOccupants(ref board, _extraAimingNodes);
        return board.ToHashCode();
    }

    private static void AddOccupants(ref HashCode board, List<Node> nodes)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var occupant = nodes[i].GetNodeObject();
            board.Add(occupant is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(occupant));
            board.Add(occupant?.GetComponent<Targetable>() is { isTargetable: true });
        }
    }

    /// <summary>Takes the aim off the floor and off its targets and empties every aim list.</summary>
    public void ClearAimNodes()
    {
        foreach (var node in _aimingNodes)
        {
            Unmark(node);
        }
        foreach (var node in _extraAimingNodes)
        {
            Unmark(node);
        }
        var controller = SkillController.Instance;
        ClearTargets(_basicCreatures, controller);
        ClearTargets(_extraBasicCreatures, controller);
        controller?.HideAimPreview();
        _extraAimingNodes.Clear();
        _extraBasicCreatures.Clear();
        _basicCreatures.Clear();
        _groundObjectsTarget.Clear();
        _aimingNodes.Clear();
        _emptyNodeTarget.Clear();
    }

    private void ClearTargets(List<Targetable> targets, SkillController? controller)
    {
        foreach (var target in targets)
        {
            if (!target.IsAlive())
            {
                continue;
            }
            target.SetAiming(false, _statusEffects, 0, CardinalOrientation.North);
            target.SetPushClone(null, false);
            if (controller?.aimModeEffect is { } look && target.GetSkinnedMeshRenderer() is { } renderers)
            {
                foreach (var renderer in renderers)
                {
                    look.DeselectEnemy(renderer);
                }
            }
            Unmark(target._pushbackNode);
            Unmark(target._adyacentPushNode);
        }
    }

    /// <summary>Marks Revoda's own node as the aim.</summary>
    public void AimRevoda()
    {
        ClearAimNodes();
        if (SkillController.Instance?.GetRevodaNode() is not { } node)
        {
            return;
        }
        Mark(node, FloorVFX.AtaqueAppear);
        _aimingNodes.Add(node);
    }

    /// <summary>Aims at the node ahead for a battery: its preview, or the unavailable mark when it cannot take one.</summary>
    public void PlaceAimBattery()
    {
        ClearAimNodes();
        var controller = SkillController.Instance;
        if (controller is null)
        {
            return;
        }
        var ahead = GridController.GetNodesByDir(controller.GetRevodaNode(), controller.GetRevodaOrientation(), false, 1, false);
        _aimingNodes.AddRange(ahead);
        if (_aimingNodes.Count == 0)
        {
            return;
        }
        var node = _aimingNodes[0];
        if (!node.canPlaceBattery || node.GetNodeObject() is not null)
        {
            controller.UnavailableAbility(true);
            return;
        }
        controller.UnavailableAbility(false);
        controller.ShowAimPreview(node, 0, _statusEffects, 0, GroundObjectType.Battery);
    }

    public bool CanAimGroundTarget(Node? targetNode) =>
        _canTargetGroundObjects && targetNode?.GetNodeObject()?.GetComponent<StatusEffectGround>() is not null;

    public void AimGroundTarget(Node? targetNode)
    {
        if (targetNode is null || !CanAimGroundTarget(targetNode))
        {
            return;
        }
        _emptyNodeTarget.Remove(targetNode);
        Unmark(targetNode);
        Mark(targetNode, FloorVFX.AtaqueRangoAppear);
        var ground = targetNode.GetNodeObject()!.GetComponent<GroundObject>()!;
        if (!_groundObjectsTarget.Contains(ground))
        {
            _groundObjectsTarget.Add(ground);
        }
    }

    /// <summary>
    /// The damage shown for a target while aiming, and the push preview on the floor. Only the damage
    /// numbers of the neighbourhood bits count here: their other effects (currencies, life, cooldown
    /// resets, evasion, statuses) wait for the hit itself, so re-aiming never collects anything.
    /// </summary>
    public int GetAimInfo(Targetable? targetable, CardinalOrientation orientation, bool nullifyDamage)
    {
        var damage = _damage + _extraDamageCombat;
        var controller = SkillController.Instance;
        if (orientation == CardinalOrientation.None)
        {
            orientation = controller?.GetRevodaOrientation() ?? CardinalOrientation.North;
        }
        if (controller?.GetRevodaNode() is { } revodaNode)
        {
            damage = FlowAdjusted(damage, revodaNode.GetNodeType());
        }
        if (!IsImmune(targetable) && targetable!.CheckStatusEffect(StatusEffectType.Vulnerable))
        {
            damage++;
        }
        foreach (var mod in _modDatas)
        {
            foreach (var bit in Bits(mod))
            {
                if (bit.activationType == ActivationType.NearTo && bit.skillProperty == SkillProperty.Damage && CheckNearToActivation(bit, targetable, true))
                {
                    ModifyProperty(ref damage, bit.operation, CalculateOnNumberOfTargetsMod(bit, bit.value));
                }
            }
        }
        if (_pushback != 0)
        {
            AimPushNodesFloorVFX(targetable, orientation);
        }
        return nullifyDamage ? 0 : damage;
    }

    /// <summary>Marks where a push would leave the target and the arrow of the push next to it.</summary>
    public void AimPushNodesFloorVFX(Targetable? megin, CardinalOrientation orientation)
    {
        if (megin is null)
        {
            return;
        }
        var start = myName == SkillName.Switch ? SkillController.Instance?.GetRevodaNode() : megin.GetNode();
        if (start is null)
        {
            return;
        }
        var end = GridController.GetNodePushback(_pushback, orientation, start);
        megin._pushbackNode = end;
        if (end is null)
        {
            return;
        }
        Mark(end, FloorVFX.AtaqueRangoAppear, FloorColor.Targeting, FloorVFX.AtaqueRangoAppear);
        megin.SetPushClone(end, true);
        var direction = _pushback < 0 ? GetOpposite(orientation) : orientation;
        var neighbour = GridController.GetNodeNeighborByDir(start.GetNodeData()!, direction);
        megin._adyacentPushNode = neighbour;
        if (neighbour is not null && neighbour != end && neighbour.GetNodeObject() is null && ArrowOf(direction) is { } arrow)
        {
            Mark(neighbour, arrow, FloorColor.Targeting, FloorVFX.MovimientoAppear);
        }
    }

    /// <summary>The floor arrow of an orthogonal direction; none for the others.</summary>
    protected static FloorVFX? ArrowOf(CardinalOrientation direction) => direction switch
    {
        CardinalOrientation.North => FloorVFX.MovimientoN,
        CardinalOrientation.West => FloorVFX.MovimientoW,
        CardinalOrientation.South => FloorVFX.MovimientoS,
        CardinalOrientation.East => FloorVFX.MovimientoE,
        _ => null,
    };

    public List<StatusEffectType> GetTargetStatusEffect(Targetable? target)
    {
        var list = new List<StatusEffectType>();
        if (target is not null && target.isTargetable)
        {
            list.AddRange(target.GetStatusEffect());
        }
        return list;
    }

    protected static Node? RevodaNode => SkillController.Instance?.GetRevodaNode();

    protected static CardinalOrientation Facing => SkillController.Instance?.GetRevodaOrientation() ?? CardinalOrientation.North;

    /// <summary>
    /// The nodes beyond Revoda in <paramref name="direction"/>, nearest first, up to <paramref name="range"/>
    /// (to the edge for 0 or less). The list is the skill's own and is refilled by the next call, so a
    /// caller copies what it keeps.
    /// </summary>
    protected List<Node> Line(CardinalOrientation direction, int range)
    {
        // PERF: a re-aim walks the neighbours into one reused list instead of asking for a new one.
        _line.Clear();
        var current = RevodaNode;
        while (current is not null && (range <= 0 || _line.Count < range))
        {
            current = current.GetNeighbor(direction);
            if (current is not null)
            {
                _line.Add(current);
            }
        }
        return _line;
    }

    private readonly List<Node> _line = new();

    /// <summary>The direction from Revoda's node toward the target, on the ground plane.</summary>
    protected static CardinalOrientation DirectionTo(Targetable target) =>
        RevodaNode is { } node ? GetOrientationByDistance(target.Transform.Position, node.Transform.Position) : Facing;

    /// <summary>The path mark of a short reach (1 node or less) and of a longer one.</summary>
    protected FloorVFX PathMark => _range > 1 ? FloorVFX.ProyectilAppear : FloorVFX.AtaqueAppear;
}
