using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Keeps a pacifying aura on the walkable nodes around its enemy (Revoda cannot use a skill there without
/// the Bane mod); the aura follows the enemy and goes with a stun, an interrupt or its death.
/// </summary>
public class Addler : MeginSkill
{
    private readonly List<Node> _aura = new();

    public IReadOnlyList<Node> Aura => _aura;

    protected override void OnEnable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction += LookForTarget;
        _myMegin.OnMove += ReaquireTarget;
        _myMegin.OnTeleport += ReaquireTarget;
        ListenForStops(true);
    }

    protected override void OnDisable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnTakeAction -= LookForTarget;
            _myMegin.OnMove -= ReaquireTarget;
            _myMegin.OnTeleport -= ReaquireTarget;
            ListenForStops(false);
        }
        RemoveNodeVFX();
    }

    public void LookForTarget()
    {
        if (_myMegin is not null && !_myMegin.IsStunned && _myMegin.GetIsAlive())
        {
            PrepareNodes();
        }
    }

    public void ReaquireTarget() => LookForTarget();

    public void ReaquireTarget(System.Numerics.Vector3 position, Node node) => LookForTarget();

    private void PrepareNodes()
    {
        RemoveNodeVFX();
        if (_myMegin?.currentNode?.GetNodeData() is not { } data)
        {
            return;
        }
        foreach (var n in GridController.GetAllDirectionsNodes(data, 1))
        {
            if (n.GetIfWalkable())
            {
                n.AddMeginEffect(NodeMeginEffect.Pacify);
                Mark(n, FloorVFX.UnavailableAppear, FloorColor.Unavailable);
                _aura.Add(n);
            }
        }
    }

    public override void RemoveNodeVFX()
    {
        base.RemoveNodeVFX();
        foreach (var n in _aura)
        {
            n.RemoveMeginEffect(NodeMeginEffect.Pacify);
            n.RemoveNodeVFX(SceneObject);
        }
        _aura.Clear();
    }
}
