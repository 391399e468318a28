using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>Which effect set an enemy skill shows: one per family of skills, so that a strike reads as its kind.</summary>
public static class MeginEffectSets
{
    public static string Family(MeginSkill skill) => skill switch
    {
        RangeHit or Projectile => "ranged",
        LaneSkill => "charger",
        WatchSkill => "watch",
        Jump => "jump",
        Burrow => "burrow",
        FuseSkill or DeathTrait or BombSingularity or Immolate => "blast",
        SupporterSkill => "support",
        _ => "melee",
    };

    public static string SetId(MeginSkill skill) => "effects.megin." + Family(skill);

    /// <summary>Gives every skill of a fresh enemy without an effect set its family's set from content.</summary>
    public static void Assign(SceneObject enemy)
    {
        if (Resources.Database is not { } db)
        {
            return;
        }
        foreach (var skill in enemy.GetComponents<MeginSkill>())
        {
            skill.vfxImpactData ??= db.Find<VFXData>(SetId(skill));
            if (skill is Escapist escapist)
            {
                escapist.escapedPrefab ??= EffectLooks.BlinkOrigin;
                escapist.arrivedPrefab ??= EffectLooks.BlinkDestination;
            }
        }
    }
}
