/*
 * Walks the boss to its destination: picks the target, plans the stops, enters them one at a time
 * and keeps the danger area up to date. ExecuteAction starts WaitForNextHit, which waits, enters
 * the first stop through ChangeNodes, then runs the step timer through Move until the status
 * changes. ChangeNodes normally ends in SetPathNodes, which keeps or rebuilds the path and marks
 * the next stop. Once a path is found, _path and _pathNodeHits are the same list, so clearing one
 * empties both. Planning reads _targetObj, so SelectTarget has to come first.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Boss;

// The variant's walk: a destination by its target rule, a path cut into stops at its turns, one stop
// every few tenths of a second, each stop warned on the floor with the direction of the step.
public sealed partial class Solusv1
{
    public const string NoRandomNodeMessage = "There is no RandomNodeToAttackNode";

    // ---- destination ----

    public void SelectTarget()
    {
        switch (myTargetType)
        {
            case TargetType.Player:
                SelectRevoda();
                break;
            case TargetType.Battery:
                SelectBattery();
                break;
            default:
                SelectRandomTarget();
                break;
        }
    }

    public void SelectBattery()
    {
        if (PickNearestBattery(ref _targetObj))
        {
            Face(Solus.NoBatteryNodeMessage);
        }
    }

    public void SelectRevoda()
    {
        _targetObj = _battle?.GetRevodaNode();
        if (_targetObj is null)
        {
            SelectBattery();
            return;
        }
        Face(Solus.NoBatteryNodeMessage);
    }

    /// <summary>
    /// Falls back to Revoda's node, and from there to a battery, when there is no random node.
    /// Without a current node the draw is skipped and an earlier _targetObj stays in use.
    /// </summary>
    public void SelectRandomTarget()
    {
        if (_currentNode is { } at)
        {
            int x = at.Column, y = at.Row;
            // attackRange holds offsets from the current tile, not coordinates: at column 4,
            // offsets -2 and 3 give the column pair (2, 7).
            _targetObj = GridController.GetRandomNodeNotInList(_batteryNodes, (x + attackRange.x, x + attackRange.y), (y + attackRange.x, y + attackRange.y));
        }
        if (_targetObj is null)
        {
            SelectRevoda();
            return;
        }
        Face(NoRandomNodeMessage);
    }

    // Turns towards the destination; without one the facing stays and the rule's error is logged.
    private void Face(string missing)
    {
        if (_targetObj is null)
        {
            Debug.LogError(missing);
            return;
        }
        _orientation = GetOrientationByDistance(_targetObj.Transform.Position, Transform.Position);
        RotateTo(_orientation);
    }

    public void RotateTo(CardinalOrientation orientation) => SolusCommands.Face(Transform, orientation);

    /// <summary>The walk can get no further: at the destination, or beside it while something else holds it.</summary>
    public bool Arrived()
    {
        if (_targetObj is null || _currentNode is null)
        {
            return false;
        }
        if (_targetObj == _currentNode)
        {
            return true;
        }
        var holder = _targetObj.GetNodeObject();
        // A neighbouring destination that is empty or holds a GroundObject gives false, so the
        // walk still tries to enter it. Anything else standing there ends the walk, since
        // ChangeNodes would refuse the step.
        return holder is not null && holder != SceneObject && holder.GetComponent<GroundObject>() is null && GridController.GetDistance(_currentNode, _targetObj) == 1;
    }

    // ---- the walk ----

    public IEnumerator WaitForNextHit()
    {
        // While this is false ExecuteAction starts no other walk, so a further request cannot
        // restart the wait.
        _canMoveNextHit = false;
        yield return _walkWait.For(secondsToNextHit);
        _canMoveNextHit = true;
        // An empty list means nothing is planned yet or a teleport cleared it: this round only
        // plans and marks, and the step is left to a later one.
        if (_pathNodeHits.Count == 0)
        {
            SetPathNodes(1);
        }
        else if (!_currentEffects.Contains(StatusEffectType.Stun) && _isAlive)
        {
            ChangeNodes(_pathNodeHits[0], false, false);
        }
        while (_isAlive && _currentSolusStatus == StatusSolus.MoveUnOccupiedPosition && _currentNode is not null)
        {
            Move(Transform.Position, _currentNode);
            yield return _walkWait.For(_secToNextMove);
        }
    }

    /// <summary>
    /// Returns whether the node was entered. A blocked or missing node leaves the boss in place,
    /// yet planning still runs, which lets a blocked path be rebuilt. dontRotate skips that
    /// planning altogether, not only the turn.
    /// </summary>
    public bool ChangeNodes(Node? node, bool ignoreTile, bool dontRotate)
    {
        bool entered = false;
        if (node.IsAlive())
        {
            var occupant = node!.GetNodeObject();
            if (occupant is null)
            {
                ActualChangeNode(node, ignoreTile);
                entered = true;
            }
            else if (occupant != SceneObject && occupant.GetComponent<GroundObject>() is { } ground && ground.GetCanStep())
            {
                ground.StepOn(this);
                ActualChangeNode(node, ignoreTile);
                entered = true;
            }
        }
        if (!dontRotate && _isAlive && !_currentEffects.Contains(StatusEffectType.Stun))
        {
            SetPathNodes(1);
        }
        return entered;
    }

    public void ActualChangeNode(Node node, bool ignoreTile)
    {
        SolusPlacement.ChangeNode(this, ref _currentNode, node, ignoreTile, ref _attacking, _solusAnimation, OnMove);
        UpdateDangerArea();
    }

    /// <summary>Works the path out again when needed, and marks its next stop with the step's direction.</summary>
    public void SetPathNodes(int pathLength)
    {
        ClearMarkedStop();
        if (!_isAlive || _currentNode is null)
        {
            return;
        }
        bool changed = _targetObj != _prevTargetObj;
        if (changed)
        {
            _prevTargetObj = _targetObj;
        }
        if (changed || CheckInvalidPath())
        {
            _path = GetHitsPath(GridController.GetPathV2(_currentNode, _targetObj));
        }
        Node stop;
        if (_path is null)
        {
            stop = _currentNode;
            // With None, an ExecuteAction that came during the request would do nothing;
            // CheckAction sets TakeDecision only after asking.
            _currentSolusStatus = StatusSolus.None;
            CheckAction(StatusSolus.TakeDecision);
        }
        else
        {
            stop = _path.Count > 0 ? _path[0] : _currentNode;
        }
        _pathNodes.Add(stop);
        _orientation = GetOrientationByDistance(stop.Transform.Position, Transform.Position);
        RotateTo(_orientation);
        var mark = _orientation switch
        {
            CardinalOrientation.North => FloorVFX.MovimientoN,
            CardinalOrientation.West => FloorVFX.MovimientoW,
            CardinalOrientation.South => FloorVFX.MovimientoS,
            CardinalOrientation.East => FloorVFX.MovimientoE,
            _ => FloorVFX.None,
        };
        // Without a path or stops the stop is the current node, and standing still needs no arrow.
        if (mark != FloorVFX.None && stop != _currentNode)
        {
            stop.SetNodeVFX(mark, FloorColor.Megin, SceneObject, FloorVFX.MovimientoAppear);
        }
    }

    private void ClearMarkedStop()
    {
        foreach (var n in _pathNodes)
        {
            n.RemoveNodeVFX(SceneObject);
        }
        _pathNodes.Clear();
    }

    public bool CheckInvalidPath()
    {
        if (_path is null || _path.Count == 0)
        {
            return true;
        }
        foreach (var n in _path)
        {
            if (!n.GetCanStepNode(_targetObj, true, true))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The stops of a path: the first node, each node where the path turns, and its end.</summary>
    public List<Node>? GetHitsPath(List<Node>? path)
    {
        _pathNodeHits.Clear();
        if (path is null || path.Count == 0)
        {
            // Null stays null so that SetPathNodes can tell no path from no stops: the first asks
            // for a new decision, the second keeps the boss on its node.
            return path is null ? null : _pathNodeHits;
        }
        // The zero start differs from any real step, so the first node counts as a turn. For
        // (1,0), (2,0), (3,0), (3,1), (3,2) the stops are (1,0), (3,0) and (3,2). A path of one
        // node skips the loop and is added as the end.
        var before = (dx: 0, dy: 0);
        for (int i = 1; i < path.Count; i++)
        {
            var direction = (dx: path[i].Column - path[i - 1].Column, dy: path[i].Row - path[i - 1].Row);
            if (direction != before && !_pathNodeHits.Contains(path[i - 1]))
            {
                _pathNodeHits.Add(path[i - 1]);
            }
            before = direction;
        }
        if (!_pathNodeHits.Contains(path[^1]))
        {
            _pathNodeHits.Add(path[^1]);
        }
        return _pathNodeHits;
    }

    /// <summary>The step timer of the walk and the danger area; it never starts a decision.</summary>
    public void Move(Vector3 position, Node node)
    {
        // A stun or a cleared _canMove holds the step timer but not the danger area. The modifiers
        // multiply: 0.5 and 1.2 give a factor of 0.6. A null result leaves the indicator as it is.
        if (_canMove && !_currentEffects.Contains(StatusEffectType.Stun)
            && SolusCommands.CountStep(this, _battle, _attacking, ref _stepTimerCount, _moveInterval, _slowModifier * _fastModifier) is { } fill)
        {
            SetIndicadorAccion(fill);
        }
        UpdateDangerArea();
    }

    public override void Teleport(Node teleport, bool ignoreTile)
    {
        ClearMarkedStop();
        // Empties _pathNodeHits as well, so the next walk plans from the new tile instead of
        // stepping to an old stop.
        _path?.Clear();
        _canMove = true;
        if (teleport is not null)
        {
            ChangeNodes(teleport, ignoreTile, dontRotate: true);
        }
        _currentSolusStatus = StatusSolus.None;
        if (!_isBaseTeleport)
        {
            _isBaseTeleport = true;
            NextDecision();
        }
        else if (_IsSolusDamage)
        {
            _IsSolusDamage = false;
            CheckAction(StatusSolus.Retalation);
        }
    }

    // ---- the danger area ----

    public void UpdateDangerArea()
    {
        // The refresh stands first in the condition, so it runs even when the answer was already
        // given or is under way.
        if (SolusCommands.RefreshDangerArea(ref lastNode, _currentNode, solusDangerousArea) && !isCheck && !_activeOnApproach)
        {
            CheckRevodaDangerousArea();
        }
    }

    /// <summary>Revoda next to the variant: it answers in place, once until it is damaged.</summary>
    public void CheckRevodaDangerousArea() =>
        AnswerRevodaInDanger(ref isDangActive, ref isCheck, solusDangerousArea, _answerInPlace ??= AnswerInPlace);

    private Action? _answerInPlace;

    private void AnswerInPlace()
    {
        Debug.Log(DangerMessage);
        DoDangerousAreaAction();
    }

    public void DoDangerousAreaAction()
    {
        ResetAllProcess();
        // With no fitting move this is null, and StartIndicator then waits no time and runs
        // SolusAttacks.None.
        _currentAttack = GetAttack(TypeAttack.OnRevodaAttack);
        CheckAction(StatusSolus.RevodaAproches);
    }

    public Node? GetNodeFarAwayToRevoda() => SolusCommands.NodeAwayFromRevoda(_battle);
}
