using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin.Skill;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// Every enemy kind's look and tuning. Shapes and colours are chosen so that no two kinds that share a
/// fight look alike: walkers are cubes, hunters capsules, shooters cylinders, supporters small spheres.
/// </summary>
public static class MeginKinds
{
    private static Vector3 S(float x, float y, float z) => new(x, y, z);

    private static Color C(float r, float g, float b) => new(r, g, b);

    private static Action<SceneObject> With<T>(Action<T>? tune = null) where T : Component, new() =>
        obj =>
        {
            var skill = obj.AddComponent<T>();
            tune?.Invoke(skill);
        };

    private static Action<SceneObject> Both(Action<SceneObject> a, Action<SceneObject> b) => obj =>
    {
        a(obj);
        b(obj);
    };

    private static Action<MeginSkill> Timing(float baseInterval, float buildUp = 0.4f, int damage = 1) => s =>
    {
        s.baseInterval = baseInterval;
        s.hasBuildup = buildUp > 0f;
        s.timeBuildUp = buildUp;
        s._baseDamage = damage;
    };

    public static readonly IReadOnlyDictionary<MeginType, MeginKind> All = new Dictionary<MeginType, MeginKind>
    {
        [MeginType.Normal_Megin] = new(PrimitiveShape.Cube, C(0.55f, 0.3f, 0.75f), S(0.9f, 0.9f, 0.9f), 3, 2f, 1,
            TargetType.Battery, MovementType.Walk, With<BasicHit>(Timing(1.5f))),
        [MeginType.Small_Megin] = new(PrimitiveShape.Sphere, C(0.95f, 0.55f, 0.75f), S(0.55f, 0.55f, 0.55f), 1, 1.4f, 1,
            TargetType.Battery, MovementType.Walk, With<BasicHit>(Timing(1.2f))),
        [MeginType.Chaser_Megin] = new(PrimitiveShape.Capsule, C(0.9f, 0.2f, 0.25f), S(0.7f, 0.8f, 0.7f), 2, 1.6f, 2,
            TargetType.Player, MovementType.Walk, With<BasicHit>(Timing(1.2f))),
        [MeginType.Tank_Megin] = new(PrimitiveShape.Cube, C(0.35f, 0.45f, 0.3f), S(1.3f, 1.1f, 1.3f), 6, 3f, 4,
            TargetType.Battery, MovementType.Walk, With<Smash>(Timing(2.2f, 0.6f))) { StunOut = true },
        [MeginType.Amored_Megin] = new(PrimitiveShape.Cylinder, C(0.6f, 0.65f, 0.7f), S(0.95f, 0.9f, 0.95f), 4, 2.2f, 3,
            TargetType.Battery, MovementType.Walk, With<MultiHit>(Timing(1.6f))) { Armored = true },
        [MeginType.Morpher] = new(PrimitiveShape.Sphere, C(0.2f, 0.8f, 0.75f), S(0.75f, 0.75f, 0.75f), 2, 1.8f, 2,
            TargetType.Morpher, MovementType.Walk, Both(With<Morpher>(Timing(1.5f)), With<BasicHit>(Timing(1.5f)))),
        [MeginType.BigMorpher] = new(PrimitiveShape.Sphere, C(0.1f, 0.6f, 0.55f), S(1.35f, 1.35f, 1.35f), 6, 2.4f, 4,
            TargetType.Battery, MovementType.Walk, With<Smash>(Timing(1.8f, 0.5f, 2))),
        [MeginType.Small_Healer] = new(PrimitiveShape.Sphere, C(0.4f, 1f, 0.5f), S(0.5f, 0.5f, 0.5f), 2, 2f, 2,
            TargetType.Battery, MovementType.Still, With<LatcherHealer>(s => { s.baseInterval = 1.2f; s.timeBetweenAttacks = 1.5f; })),
        [MeginType.Shielder] = new(PrimitiveShape.Sphere, C(0.3f, 0.6f, 1f), S(0.5f, 0.5f, 0.5f), 2, 2f, 2,
            TargetType.Battery, MovementType.Still, With<Shielder>(s => { s.baseInterval = 1f; s.timeBetweenAttacks = 1.5f; })),
    };
}
