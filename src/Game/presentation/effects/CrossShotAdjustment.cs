using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>Turns the cross and the shot of a cross-shaped effect with the effect itself, whatever way it was placed.</summary>
public sealed class CrossShotAdjustment : Component
{
    public Transform? crossParticle;
    public Transform? shot_Particle;

    protected override void OnEnable()
    {
        var rotation = Transform.Rotation;
        if (crossParticle.IsAlive())
        {
            crossParticle!.LocalRotation = rotation;
        }
        if (shot_Particle.IsAlive())
        {
            shot_Particle!.LocalRotation = rotation;
        }
    }
}
