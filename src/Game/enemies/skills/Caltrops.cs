/*
 * Drops ground objects one action behind the enemy. _caltropTarget holds the node it stood on at
 * its last action; Caltrop spawns there if the node is empty by now and then moves the target to
 * the current node. UpdateNode moves the target after a teleport without spawning.
 */
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Leaves a ground object on each node it steps off (not on one it is teleported off).</summary>
public class Caltrops : MeginSkill
{
    public Node? _caltropTarget;
    public GroundObjectType groundSpawn = GroundObjectType.MeginMine;

    protected override void OnEnable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction += Caltrop;
        _myMegin.OnTeleport += UpdateNode;
    }

    protected override void OnDisable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnTakeAction -= Caltrop;
        _myMegin.OnTeleport -= UpdateNode;
    }

    protected override void Start() => _caltropTarget = _myMegin?.currentNode;

    public void Caltrop()
    {
        // An occupied node is passed over for good, since the target moves on below whether or not
        // something was spawned.
        if (_caltropTarget is not null && _caltropTarget.GetNodeObject() is null)
        {
            MeginSpawner.SpawnGroundObject(groundSpawn, _caltropTarget, null);
        }
        _caltropTarget = _myMegin?.currentNode;
    }

    public void UpdateNode() => _caltropTarget = _myMegin?.currentNode;
}
