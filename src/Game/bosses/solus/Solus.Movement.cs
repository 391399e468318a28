using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Boss;

// Solus's hops: where to, the roll that lets it stay, entering the node, the mine left behind, and the
// danger area that makes it jump away when Revoda steps next to it.
public sealed partial class Solus
{
    public const string NoRevodaNodeMessage = "Don't found RevodaNode";
    public const string NoBatteriesMessage = "No batteries available to select.";
    public const string NoBatteryNodeMessage = "There is no batteryToAttackNode";

    public Node? _previousNode;
    public Node? _nextNode;
    public List<Node?> solusDangerArea = new();

    // ---- destination ----

    public void SelectTarget()
    {
        switch (_targetType)
        {
            case TargetType.Player:
                SelectRevoda();
                break;
            case TargetType.Battery:
                SelectBattery();
                break;
            default:
                SelectRandomNode();
                break;
        }
    }

    public void SelectRandomNode()
    {
        _nextNode = movement is not null ? movement.FindTelportNode(_battle?.GetRevodaNode()) : GridController.GetRandomWalkableNode(false);
        RotateTowardsTarget();
    }

    public void SelectRevoda()
    {
        _nextNode = _battle?.GetRevodaNode();
        if (_nextNode is null)
        {
            Debug.LogWarning(NoRevodaNodeMessage);
            SelectBattery();
            return;
        }
        RotateSolus(_nextNode.Transform.Position);
        _targetType = TargetType.RandomTarget;
    }

    public void SelectBattery()
    {
        if (!PickNearestBattery(ref _nextNode))
        {
            Debug.LogError(NoBatteriesMessage);
            return;
        }
        if (_nextNode is null)
        {
            Debug.LogError(NoBatteryNodeMessage);
            return;
        }
        RotateSolus(_nextNode.Transform.Position);
        _targetType = TargetType.RandomTarget;
    }

    /// <summary>The node of a battery drawn from the run's generator; the first battery's when the draw finds none.</summary>
    public Node? SelectedBattery()
    {
        if (allBatteries.Count == 0)
        {
            return null;
        }
        var drawn = allBatteries[VokRandom.Range(0, allBatteries.Count)];
        return drawn.IsAlive() && drawn.GetNode() is { } node ? node : allBatteries[0].GetNode();
    }

    // ---- the hop ----

    public void Teleport(Node? node)
    {
        bool handlingHit = _solusTakeDamage;
        _canMove = true;
        _currentSolusStatus = StatusSolus.None;
        _targetType = TargetType.RandomTarget;
        if (!handlingHit && SkipMove())
        {
            Stay();
            return;
        }
        if (!ChangeNodes(node))
        {
            // A hop that found nowhere to land still leads to the next decision, as a landed one does;
            // otherwise Solus would stand still until something else woke it.
            NextDecision(StatusSolus.TakeDecision);
            return;
        }
        if (_isArmTrap)
        {
            ArmTrapHopNode();
        }
    }

    /// <summary>The roll to stay instead of hopping; always drawn, and never a stay during a rush or an approach move.</summary>
    public bool SkipMove()
    {
        int r = VokRandom.Range(0, 100);
        return r < _skipMoveChance
            && _typeAttack != TypeAttack.OnRevodaAttack
            && _selectedCommonAttack is { } move && move.GetTypeAttack() != SolusAttacks.Rush;
    }

    /// <summary>Enters the node when it is free or holds a ground object that can be stepped on; answers whether it did.</summary>
    public bool ChangeNodes(Node? node)
    {
        if (!node.IsAlive())
        {
            return false;
        }
        var occupant = node!.GetNodeObject();
        if (occupant is null)
        {
            ActualChangeNode(node, false);
            return true;
        }
        if (occupant == SceneObject)
        {
            return false;
        }
        if (occupant.GetComponent<GroundObject>() is { } ground && ground.GetCanStep())
        {
            ground.StepOn(this);
            ActualChangeNode(node, false);
            return true;
        }
        return false;
    }

    public void ActualChangeNode(Node node, bool ignoreTile)
    {
        SolusPlacement.ChangeNode(this, ref _currentNode, node, ignoreTile, ref _attacking, _solusAnimation, OnMove);
        UpdateDangerAreaSolus();
    }

    public void ArmTrapHopNode()
    {
        _isArmTrap = false;
        WaveController.Instance?.SpawnGroundObject(GroundObjectType.MeginMine, _lastNodeTrap, SceneObject);
    }

    // ---- turning ----

    public void RotateTo(CardinalOrientation orientation) => SolusCommands.Face(Transform, orientation);

    public void RotateSolus(Vector3 targetPos)
    {
        _orientation = GetOrientationByDistance(targetPos, Transform.Position);
        RotateTo(_orientation);
    }

    public void RotateTowardsTarget() => RotateTo(_orientation);

    // ---- the danger area ----

    public void UpdateDangerAreaSolus()
    {
        if (SolusCommands.RefreshDangerArea(ref _previousNode, _currentNode, solusDangerArea) && !_checkInProgress && !_activeOnApproach)
        {
            CheckRevodaDangerousArea();
        }
    }

    public void CheckRevodaDangerousArea() =>
        AnswerRevodaInDanger(ref _dangerAreaActive, ref _checkInProgress, solusDangerArea, _jumpFromApproach ??= JumpFromApproach);

    private Action? _jumpFromApproach;

    // Solus hops off to a random node first, then answers Revoda's approach from there.
    private void JumpFromApproach()
    {
        _targetType = TargetType.RandomTarget;
        SelectTarget();
        Teleport(_nextNode);
        ResetAllProcess();
        CheckAction(StatusSolus.RevodaAproches);
    }
}
