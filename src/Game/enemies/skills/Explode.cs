namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>On death, blasts every life on the eight nodes around, Revoda, batteries and other enemies alike.</summary>
public class Explode : DeathTrait
{
    public override void DoAction0()
    {
        PlayBlastSound();
        foreach (var n in Around(_myMegin?.currentNode))
        {
            if (n.GetNodeObject() is { } o && o != SceneObject && o.GetComponent<Life>() is { } life)
            {
                DoDamage(life);
            }
        }
        SetExplosionBuffVFX();
    }

    public void SetExplosionBuffVFX() => Fx?.SetUpExplodingBuffVFX(Transform.Position, System.Numerics.Quaternion.Identity, Transform);
}
