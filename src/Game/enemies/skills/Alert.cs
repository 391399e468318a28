using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Watches nodes around its enemy; when anything but an enemy steps on one, the enemy turns toward it
/// and takes an extra action at once, so its other skills look for targets without waiting.
/// </summary>
public class Alert : MeginSkill
{
    public AlertRange alertRange = AlertRange.AdjacentNodes;
    private readonly List<Node> _alertNodes = new();
    private Action<SceneObject>? _send;

    protected override void OnEnable()
    {
        _send ??= SendAction;
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnMove += SetAlertNodes;
        _myMegin.OnDie += RemoveAlertNodes;
    }

    protected override void OnDisable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnMove -= SetAlertNodes;
            _myMegin.OnDie -= RemoveAlertNodes;
        }
        RemoveAlertNodes(null);
    }

    protected override void Start()
    {
        if (_myMegin?.currentNode is { } node)
        {
            SetAlertNodes(Transform.Position, node);
        }
    }

    private readonly List<Node?> _area = new();

    public void SetAlertNodes(System.Numerics.Vector3 position, Node node)
    {
        RemoveAlertNodes(null);
        if (_myMegin?.currentNode is not { } from || from.GetNodeData() is not { } data)
        {
            return;
        }
        var facing = _myMegin.GetOrientation();
        var nodes = _area;
        nodes.Clear();
        switch (alertRange)
        {
            case AlertRange.AdjacentNodes: GridController.AddFourDirectionsNodes(data, false, nodes); break;
            case AlertRange.AreaOfEffect: GridController.AddAdjacentNodes(from, nodes); break;
            case AlertRange.FullForward: GridController.AddNodesWalkableByDir(from, facing, 0, nodes); break;
            case AlertRange.FullForwardThree: GridController.AddThreeLineNodes(from, facing, false, 20, nodes); break;
            case AlertRange.FullForwardFour: GridController.AddFourFullLineNodes(from, false, 20, nodes); break;
        }
        foreach (var n in nodes)
        {
            if (n is not null && n != from)
            {
                n.OnStepOnAction += _send;
                _alertNodes.Add(n);
            }
        }
    }

    public void RemoveAlertNodes(MeginBase? megin)
    {
        foreach (var n in _alertNodes)
        {
            if (n.IsAlive())
            {
                n.OnStepOnAction -= _send;
            }
        }
        _alertNodes.Clear();
    }

    public void SendAction(SceneObject objectFound)
    {
        var megin = _myMegin;
        if (megin is null || !megin.GetIsAlive() || megin.GetAttacking() || megin.IsStunned || objectFound.GetComponent<MeginBase>() is not null)
        {
            return;
        }
        if (megin.GetMovementType() == MovementType.Burrow && !megin.GetIsBurrow())
        {
            return;
        }
        if (megin.myType != MeginType.ChimeraMeanderSmashAlertCaltropsEnrage)
        {
            megin.RotateMegin(objectFound.Transform.Position);
        }
        megin.TakeAction();
    }
}
