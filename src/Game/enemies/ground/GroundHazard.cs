using Tavrel.Engine;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// What the enemies' hazards share: anyone may step on them, an evading Revoda passes over them, and a
/// detonation frees the node only while the hazard itself holds it, so an actor that stepped on it stays
/// the node's occupant.
/// </summary>
public abstract class GroundHazard : GroundObject
{
    public override bool GetCanStep() => true;

    protected static bool IsEvadingRevoda(Targetable? target) =>
        target is not null && target.GetComponent<GridMovement>() is { } pawn && pawn.HasStatus(RevodaStatusEffect.Evasion);

    /// <summary>Leaves the node and goes, after <paramref name="delay"/> seconds.</summary>
    protected void Vanish(float delay)
    {
        ReleaseNode();
        Destroy(SceneObject, delay);
    }

    public virtual void Detonate() => Vanish(0f);
}
