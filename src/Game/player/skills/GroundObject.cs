using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// Something lying on a grid node that actors may step on: the player's armed mines and the enemies'
/// hazards. An actor enters its node only when <see cref="GetCanStep"/> allows it, then calls
/// <see cref="StepOn"/>; when the actor leaves, the object is the node's occupant again.
/// </summary>
public class GroundObject : Component
{
    /// <summary>The kind, and the key of its template in the catalogue.</summary>
    public GroundObjectType myType;

    public bool hasPushBack;

    /// <summary>The object that laid it (an enemy or boss), or none.</summary>
    public SceneObject? spawner;

    /// <summary>Whether an arriving actor may enter this object's node.</summary>
    public virtual bool GetCanStep() => false;

    public void SetGroundObjectSpawner(SceneObject? newSpawner) => spawner = newSpawner;
}
