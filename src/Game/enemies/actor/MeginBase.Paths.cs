using Tavrel.Engine;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>Choosing a target, keeping a path to it and planning (and marking) the one next step.</summary>
public partial class MeginBase
{
    private static readonly HostStatic<List<MeginBase>> _living = new(static () => new());

    /// <summary>The enemies alive on the grid, in spawn order; destroyed ones are skipped by readers.</summary>
    public static List<MeginBase> Living => _living.Value;

    private readonly List<Node> _lastWalkedTile = new();

    // PERF: reused scratch lists, so that planning a step allocates nothing once a fight runs.
    private readonly List<Node?> _scratch = new();
    private readonly List<Node> _wanderSides = new(4);

    /// <summary>
    /// The nodes of the standing batteries, in the fight's own battery order, so that of two equally near
    /// batteries the earlier one is chosen; outside a fight, in grid order.
    /// </summary>
    public static void BatteryNodes(List<Node> into)
    {
        into.Clear();
        if (BattleController.Instance.IsAlive() && BattleController.Instance!.GetCurrentBatteries() is { Count: > 0 } batteries)
        {
            foreach (var b in batteries)
            {
                if (b.IsAlive() && b.GetNode() is { } node && node.GetNodeObject() == b.SceneObject)
                {
                    into.Add(node);
                }
            }
            return;
        }
        // PERF: the grid keeps its battery cells as batteries arrive and leave, so no pick walks every node.
        GridController.BatteryOccupiedNodes(into);
    }

    // Scratch list for one call; each test thread keeps its own, so parallel fights never share it.
    [ThreadStatic] private static List<Node>? t_batteries;

    private static List<Node> s_batteries => t_batteries ??= new();

    private static readonly CardinalOrientation[] SouthNorthWestEast =
        [CardinalOrientation.South, CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.East];

    private static readonly CardinalOrientation[] NorthWestSouthEast =
        [CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.South, CardinalOrientation.East];

    /// <summary>The orthogonal neighbours, south, north, west, east, as the grid orders them; off-grid entries are null.</summary>
    public static void FourNeighbours(Node node, List<Node?> into)
    {
        foreach (var dir in SouthNorthWestEast)
        {
            into.Add(node.GetNeighbor(dir));
        }
    }

    /// <summary>Whether an occupant passing <paramref name="match"/> stands on one of the four lines within <paramref name="range"/> nodes.</summary>
    private static bool OnLines(Node node, int range, Func<SceneObject, bool> match)
    {
        foreach (var dir in NorthWestSouthEast)
        {
            var n = node.GetNeighbor(dir);
            for (int i = 0; i < range && n is not null; i++)
            {
                if (n.GetNodeObject() is { } o && match(o))
                {
                    return true;
                }
                n = n.GetNeighbor(dir);
            }
        }
        return false;
    }

    private static readonly Func<SceneObject, bool> IsRevodaOccupant = static o => o.CompareTag(Node.PlayerTag) && !o.CompareTag(Node.BatteryTag);

    public virtual void SetPathNodes(int pathLength)
    {
        CleanPath();
        if (!_isAlive || _movementType == MovementType.Still || currentNode is null)
        {
            return;
        }
        SelectTarget();
        if (_movementType == MovementType.Blink)
        {
            return;
        }
        if (_isLongRange)
        {
            _targetObj = GetLongRangeTarget(_targetObj);
        }
        Node next;
        if (_targetObj is null)
        {
            // Nothing to go for (no battery, no player): stand still rather than wander off.
            next = currentNode;
        }
        else
        {
            bool changed = _targetObj != _prevTargetObj;
            if (changed)
            {
                _prevTargetObj = _targetObj;
            }
            if (changed || CheckInvalidPath(myTargetType))
            {
                _path = GridController.GetPathV2(currentNode, _targetObj, _pathBuffer) ? _pathBuffer : null;
            }
            next = NextStep();
        }
        PlanStep(next);
    }

    private Node NextStep()
    {
        if (_path is null)
        {
            bool valid = IsTargetValid();
            foreach (var dir in SouthNorthWestEast)
            {
                var n = currentNode!.GetNeighbor(dir);
                if (n is not null && n.GetCanStepNode(_targetObj, true, valid))
                {
                    return n;
                }
            }
            return currentNode!;
        }
        return _path.Count == 0 ? currentNode! : _path[0];
    }

    private void PlanStep(Node next)
    {
        pathNodes.Add(next);
        orientation = GetOrientationByDistance(next.Transform.Position, Transform.Position);
        RotateTo(orientation);
        OnRotate?.Invoke();
        next.SetNodeVFX(MoveMark(orientation), FloorColor.Megin, SceneObject, FloorVFX.MovimientoAppear);
    }

    private static FloorVFX MoveMark(CardinalOrientation o) => o switch
    {
        CardinalOrientation.West => FloorVFX.MovimientoW,
        CardinalOrientation.South => FloorVFX.MovimientoS,
        CardinalOrientation.East => FloorVFX.MovimientoE,
        _ => FloorVFX.MovimientoN,
    };

    public virtual void ChangeTarget(TargetType target)
    {
        myTargetType = target;
        SetPathNodes(1);
    }

    public void SelectTarget()
    {
        switch (myTargetType)
        {
            case TargetType.Player: SelectRevoda(); break;
            case TargetType.Morpher: SelectMorpher(); break;
            case TargetType.Meander: SelectMeander(); break;
            default: SelectBattery(); break;
        }
    }

    public void SelectBattery()
    {
        BatteryNodes(s_batteries);
        if (s_batteries.Count == 0)
        {
            return;
        }
        var best = s_batteries[0];
        float bestDistance = 10000f;
        foreach (var b in s_batteries)
        {
            float d = System.Numerics.Vector3.Distance(b.Transform.Position, Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = b;
            }
        }
        _targetObj = best;
        RotateMegin(best.Transform.Position);
    }

    public void SelectRevoda()
    {
        var revoda = RevodaBattleLink.GetRevodaNode();
        if (revoda is null)
        {
            SelectBattery();
            if (_targetObj is null)
            {
                // Neither Revoda nor a battery to face: the old facing stays.
                Debug.Log("There is no batteryToAttackNode");
            }
            return;
        }
        _targetObj = revoda;
        RotateMegin(revoda.Transform.Position);
    }

    public void SelectMorpher()
    {
        _scratch.Clear();
        foreach (var m in Living)
        {
            if (m != this && m.IsAlive() && m._isAlive && m.currentNode is not null && m.GetComponent<Morpher>() is not null)
            {
                _scratch.Add(m.currentNode);
            }
        }
        if (_scratch.Count == 0 || currentNode is null)
        {
            SelectBattery();
            return;
        }
        _targetObj = GridController.GetClosestNode(currentNode, _scratch);
        if (_targetObj is not null)
        {
            orientation = GetOrientationByDistance(_targetObj.Transform.Position, Transform.Position);
        }
    }

    public void SelectMeander()
    {
        if (currentNode is null)
        {
            return;
        }
        if (_lastWalkedTile.Count > 4)
        {
            _lastWalkedTile.RemoveAt(0);
        }
        _lastWalkedTile.Add(currentNode);
        var candidates = _wanderSides;
        candidates.Clear();
        GridController.AddFourDirectionsWalkableNodes(currentNode, candidates);
        if (candidates.Count == 0)
        {
            return;
        }
        Node pick = candidates[0];
        for (int draw = 0; draw < 53; draw++)
        {
            pick = candidates[GeneralRandom.Range(0, candidates.Count)];
            if (draw == 52)
            {
                break;
            }
            var o = pick.GetNodeObject();
            bool hazard = o is not null && (o.GetComponent<StatusEffectGround>() is not null || o.GetComponent<DamageGround>() is not null);
            if (!_lastWalkedTile.Contains(pick) && !hazard)
            {
                break;
            }
        }
        _targetObj = pick;
    }

    public Node? GetLongRangeTarget(Node? currentTarget)
    {
        if (currentNode is null)
        {
            return currentTarget;
        }
        // PERF: looked up at every step of a long-range enemy, so the rays are walked in place rather than
        // gathered into lists; the order (north, west, south, east, nearest first) picks the same node.
        foreach (var dir in NorthWestSouthEast)
        {
            if (FirstMoverOnRay(currentNode, dir, 20, true) is { } mover)
            {
                return mover;
            }
        }
        var data = currentNode.GetNodeData();
        if (data is null)
        {
            return currentTarget;
        }
        Span<CardinalOrientation> dirs = stackalloc CardinalOrientation[3];
        if (!FrontAndSides(orientation, dirs))
        {
            return currentTarget;
        }
        Span<CardinalOrientation> fan = stackalloc CardinalOrientation[3];
        foreach (var dir in dirs)
        {
            var side = GridController.GetNodeNeighborByDir(data, dir);
            if (side is null || !side.GetIfWalkable())
            {
                continue;
            }
            // The three lines out of the side node: ahead in its direction and to both of its sides.
            FrontAndSides(dir, fan);
            foreach (var line in fan)
            {
                if (FirstMoverOnRay(side, line, 10, false) is not null)
                {
                    return side;
                }
            }
        }
        return currentTarget;
    }

    // The first of up to range nodes out from (not including) the start whose occupant moves on the grid.
    private static Node? FirstMoverOnRay(Node start, CardinalOrientation dir, int range, bool mustBeWalkable)
    {
        var n = start.GetNeighbor(dir);
        for (int count = 0; n is not null && count < range; count++)
        {
            if (n.GetNodeObject()?.GetComponent<GridMovement>() is not null && (!mustBeWalkable || n.GetIfWalkable()))
            {
                return n;
            }
            n = n.GetNeighbor(dir);
        }
        return null;
    }

    private static bool FrontAndSides(CardinalOrientation o, Span<CardinalOrientation> dirs)
    {
        switch (o)
        {
            case CardinalOrientation.North: dirs[0] = CardinalOrientation.North; dirs[1] = CardinalOrientation.West; dirs[2] = CardinalOrientation.East; return true;
            case CardinalOrientation.West: dirs[0] = CardinalOrientation.West; dirs[1] = CardinalOrientation.North; dirs[2] = CardinalOrientation.South; return true;
            case CardinalOrientation.South: dirs[0] = CardinalOrientation.South; dirs[1] = CardinalOrientation.West; dirs[2] = CardinalOrientation.East; return true;
            case CardinalOrientation.East: dirs[0] = CardinalOrientation.East; dirs[1] = CardinalOrientation.North; dirs[2] = CardinalOrientation.South; return true;
            default: return false;
        }
    }

    public bool CheckInvalidPath(TargetType target)
    {
        if (_path is null || _path.Count == 0)
        {
            return true;
        }
        // PERF: read from the grid's flat mirror; only an occupied node of the path looks at its occupant.
        return !GridController.PathStaysOpen(_path, _targetObj, IsTargetValid());
    }

    public bool IsTargetValid()
    {
        if (myTargetType != TargetType.Player)
        {
            return true;
        }
        if (RevodaBattleLink.GetRevodaNode() is null || currentNode is null)
        {
            return false;
        }
        return OnLines(currentNode, _isLongRange ? 10 : 1, IsRevodaOccupant);
    }

    public void CleanPath()
    {
        if (pathNodes.Count > 0)
        {
            pathNodes[0].RemoveNodeVFX(SceneObject);
        }
        pathNodes.Clear();
    }

    public void SetBlinkNode()
    {
        SelectTarget();
        var target = _targetObj;
        if (target is null)
        {
            return;
        }
        _scratch.Clear();
        var data = target.GetNodeData();
        switch (_blinkTo)
        {
            case BlinkPosition.AdjacentNodes:
                if (data is not null)
                {
                    GridController.AddFourDirectionsNodes(data, false, _scratch);
                }
                break;
            case BlinkPosition.AreaOfEffect:
                GridController.AddAdjacentNodes(target, _scratch);
                break;
            case BlinkPosition.FullForward:
                GridController.AddNodesWalkableByDir(target, orientation, 0, _scratch);
                break;
            case BlinkPosition.FullForwardThree:
                GridController.AddThreeLineNodes(target, orientation, false, 20, _scratch);
                break;
            default:
                GridController.AddFourFullLineNodes(target, false, 20, _scratch);
                break;
        }
        // An area with no free node sends it to any free node of the grid rather than leaving it stuck.
        var pick = GridController.GetRandomWalkableNodeInList(_scratch, false) ?? GridController.GetRandomWalkableNode(false);
        CleanPath();
        if (pick is not null)
        {
            PlanStep(pick);
        }
    }
}
