using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>A trap or enemy mine: whoever steps on it takes its damage and it blows.</summary>
public class DamageGround : GroundHazard
{
    public int damage = 1;
    public Animator? animatorDamage;
    public float _destroyWaitTime = 0.5f;

    /// <summary>Set once it has blown, so a second step or a chain never hits twice.</summary>
    public bool Detonated { get; private set; }

    public override void StepOn(Targetable? target)
    {
        if (Detonated || IsEvadingRevoda(target))
        {
            return;
        }
        target?.GetComponent<Life>()?.DoDamage(damage, null);
        Detonate();
    }

    public override void Detonate()
    {
        if (Detonated)
        {
            return;
        }
        Detonated = true;
        if (myType == GroundObjectType.MeginMine)
        {
            animatorDamage?.Play("Mine_Explosion", 0, 0f);
            // One of Nessy's mines sets off all of hers; each counts itself off as it goes.
            if (spawner.IsAlive() && spawner!.GetComponent<Nessy>() is { } nessy)
            {
                if (nessy.GetIsDestroyingTraps())
                {
                    nessy.ReduceTrapCounter();
                }
                else
                {
                    nessy.ReduceTraps();
                }
            }
        }
        Vanish(_destroyWaitTime);
    }
}
