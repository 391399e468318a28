/*
 * Damages, on death, the occupants of surrounding nodes that carry both a battery controller and a
 * life.
 */
using Tavrel.Vok.Combat.Battery;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>On death, blasts only the batteries beside it.</summary>
public class Explode_Clark : DeathTrait
{
    public override void DoAction0()
    {
        PlayBlastSound();
        foreach (var n in Around(_myMegin?.currentNode))
        {
            if (n.GetNodeObject() is { } o && o.GetComponent<BatteryController>() is not null && o.GetComponent<Life>() is { } life)
            {
                // Calls the life directly with the base damage, unlike Explode, which uses
                // DoDamage.
                life.DoDamage(_baseDamage, null);
            }
        }
    }
}
