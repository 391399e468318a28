using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// Something lying on a grid node that actors may step on: the player's armed mines and the enemies'
/// hazards. An actor enters its node only when <see cref="GetCanStep"/> allows it, becomes the node's
/// occupant and then calls <see cref="StepOn"/>; when the actor leaves, the object is the node's
/// occupant again.
/// </summary>
public class GroundObject : Component
{
    /// <summary>The kind, and the key of its template in the catalogue.</summary>
    public GroundObjectType myType;

    /// <summary>The node it lies on.</summary>
    public Node? myNode;

    public bool hasPushBack;

    /// <summary>The object that laid it (an enemy or boss), or none.</summary>
    public SceneObject? spawner;

    private Node? _hookedNode;

    /// <summary>Whether an arriving actor may enter this object's node.</summary>
    public virtual bool GetCanStep() => false;

    /// <summary>An actor has just entered the node.</summary>
    public virtual void StepOn(Targetable? target) { }

    /// <summary>Binds the object to its node, so that it takes the node back when an actor leaves it.</summary>
    public void SetNode(Node node)
    {
        Unhook();
        myNode = node;
        if (IsActiveAndEnabled)
        {
            Hook();
        }
    }

    /// <summary>The actor on the node left: the object is the node's occupant again.</summary>
    public void StepOut(Node node) => node.SetAnyNodeObject(SceneObject, false);

    /// <summary>Leaves the node for good: unbound first, so that freeing the node does not hand it back.</summary>
    protected void ReleaseNode()
    {
        Unhook();
        if (myNode is not null && myNode.GetNodeObject() == SceneObject)
        {
            myNode.SetObjectToNull();
        }
    }

    public void SetGroundObjectSpawner(SceneObject? newSpawner) => spawner = newSpawner;

    protected override void OnEnable() => Hook();

    protected override void OnDisable() => Unhook();

    private void Hook()
    {
        if (myNode is null || _hookedNode == myNode)
        {
            return;
        }
        myNode.OnStepOutAction += StepOut;
        _hookedNode = myNode;
    }

    private void Unhook()
    {
        if (_hookedNode is not null)
        {
            _hookedNode.OnStepOutAction -= StepOut;
            _hookedNode = null;
        }
    }
}
