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

    /// <summary>The plain walker given to kinds without a look of their own.</summary>
    public static readonly MeginKind Plain = new(PrimitiveShape.Cube, C(0.5f, 0.45f, 0.55f), S(0.8f, 0.8f, 0.8f), 2, 2f, 1,
        TargetType.Battery, MovementType.Walk, With<BasicHit>(Timing(1.5f)));

    public static readonly IReadOnlyDictionary<MeginType, MeginKind> All = new Dictionary<MeginType, MeginKind>
    {
        [MeginType.Normal_Megin] = new(PrimitiveShape.Cube, C(0.55f, 0.3f, 0.75f), S(0.9f, 0.9f, 0.9f), 3, 2f, 1,
            TargetType.Battery, MovementType.Walk, With<BasicHit>(Timing(2.2f))),
        [MeginType.Small_Megin] = new(PrimitiveShape.Sphere, C(0.95f, 0.55f, 0.75f), S(0.55f, 0.55f, 0.55f), 1, 1.4f, 1,
            TargetType.Battery, MovementType.Walk, With<BasicHit>(Timing(2f))),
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
        [MeginType.Overwatch_Line] = new(PrimitiveShape.Cylinder, C(0.95f, 0.8f, 0.2f), S(0.6f, 1.2f, 0.6f), 3, 2.5f, 3,
            TargetType.Player, MovementType.Still, With<Overwatch>(s => { s._timeBetweenAttacks = 3f; s._baseDamage = 1; })),
        [MeginType.Tree_Megin] = new(PrimitiveShape.Cylinder, C(0.45f, 0.3f, 0.15f), S(0.8f, 1.3f, 0.8f), 4, 2.5f, 2,
            TargetType.Battery, MovementType.Still, With<CrossHit>(s => { s._timeBetweenAttacks = 3f; })),
        [MeginType.Tree_Follow] = new(PrimitiveShape.Cylinder, C(0.35f, 0.5f, 0.15f), S(0.7f, 1.1f, 0.7f), 3, 2.2f, 3,
            TargetType.Player, MovementType.Walk, With<BasicHitOverwatch>(s => { s.timeBetweenAttacks = 3f; })) { Overwatch = true },
        [MeginType.Charger] = new(PrimitiveShape.Capsule, C(1f, 0.5f, 0.1f), S(0.8f, 0.7f, 1.1f), 3, 2f, 3,
            TargetType.Player, MovementType.Walk, With<Charger>(Timing(1.4f, 0.4f))),
        [MeginType.ChargerExplosion] = new(PrimitiveShape.Capsule, C(1f, 0.25f, 0.05f), S(0.9f, 0.8f, 1.2f), 3, 2.2f, 4,
            TargetType.Battery, MovementType.Walk, Both(With<ChargerExplosion>(Timing(1.6f, 0.4f)), With<Explode>())),
        [MeginType.ChargerTrail] = new(PrimitiveShape.Capsule, C(0.6f, 0.8f, 0.1f), S(0.8f, 0.7f, 1.1f), 3, 2f, 3,
            TargetType.Battery, MovementType.Walk, With<ChargeTrail>(Timing(1.4f, 0.4f))),
        [MeginType.Frogger] = new(PrimitiveShape.Sphere, C(0.3f, 0.75f, 0.2f), S(0.85f, 0.6f, 0.85f), 3, 2.5f, 3,
            TargetType.Player, MovementType.Still, With<Jump>(s => { Timing(1.6f, 0.5f)(s); s.timeBetweenAttacks = 1.5f; })),
        [MeginType.ChimeraFroggerOvercharged] = new(PrimitiveShape.Sphere, C(0.15f, 0.95f, 0.6f), S(0.95f, 0.65f, 0.95f), 4, 2.5f, 5,
            TargetType.Player, MovementType.Still, With<JumpOvercharged>(s => { Timing(2f, 0.6f)(s); s.timeBetweenAttacks = 2f; })),
        [MeginType.Lurker] = new(PrimitiveShape.Cube, C(0.5f, 0.35f, 0.25f), S(0.9f, 0.5f, 0.9f), 3, 1.8f, 3,
            TargetType.Player, MovementType.Walk, With<Burrow>(s => { Timing(1.5f, 0f)(s); s.burrowSteps = 4; })),
        [MeginType.Lurkish] = new(PrimitiveShape.Cube, C(0.7f, 0.5f, 0.3f), S(0.75f, 0.45f, 0.75f), 2, 1.6f, 2,
            TargetType.Battery, MovementType.Walk, With<BurrowSimple>(s => Timing(1.2f, 0f)(s))),
        [MeginType.Spitter] = new(PrimitiveShape.Cylinder, C(0.7f, 0.9f, 0.2f), S(0.7f, 0.8f, 0.7f), 2, 2.2f, 2,
            TargetType.Player, MovementType.Walk, With<Projectile>(Timing(1.5f, 0.4f))),
        [MeginType.EyeCannon_Megin] = new(PrimitiveShape.Sphere, C(0.95f, 0.95f, 0.85f), S(0.9f, 0.9f, 0.9f), 3, 3f, 3,
            TargetType.Player, MovementType.Still, With<EyeLaser>(Timing(1.8f, 0.5f))),
        [MeginType.ImpBomber_Megin] = new(PrimitiveShape.Capsule, C(0.6f, 0.2f, 0.6f), S(0.6f, 0.9f, 0.6f), 2, 2.4f, 2,
            TargetType.Battery, MovementType.Walk, With<RangeHit>(s => { Timing(1.8f, 0.5f)(s); s.isNonMoving = false; })),
        [MeginType.BlobCannon] = new(PrimitiveShape.Cube, C(0.2f, 0.7f, 0.9f), S(1f, 0.7f, 1f), 4, 3f, 4,
            TargetType.Battery, MovementType.Still, With<RangeHitSpawn>(s => { Timing(2.2f, 0.6f)(s); s.timeBetweenAttacks = 2.5f; })),
        [MeginType.ChimeraCatapultEscapistAmalgam] = new(PrimitiveShape.Cylinder, C(0.85f, 0.45f, 0.65f), S(0.9f, 0.7f, 0.9f), 3, 2.5f, 5,
            TargetType.Player, MovementType.Walk, With<Catapult>(s => { Timing(1.8f, 0.5f)(s); s.isNonMoving = false; })),
        [MeginType.Rager] = new(PrimitiveShape.Cube, C(0.75f, 0.05f, 0.1f), S(1f, 1f, 1f), 4, 2.2f, 3,
            TargetType.Battery, MovementType.Walk, Both(With<BasicHit>(Timing(1.3f)), With<Revenge>(s => s.effectTime = 3f))),
        [MeginType.Small_Swarm] = new(PrimitiveShape.Sphere, C(1f, 0.75f, 0.3f), S(0.45f, 0.45f, 0.45f), 1, 1.1f, 1,
            TargetType.Player, MovementType.Walk, Both(With<BasicHit>(Timing(1f)), With<Quickening>())),
        [MeginType.SporeSpreader_Parasyte] = new(PrimitiveShape.Sphere, C(0.55f, 0.85f, 0.2f), S(1f, 0.8f, 1f), 3, 3f, 3,
            TargetType.Battery, MovementType.Walk, With<SporeSpreader>(s => { Timing(1.5f, 0.4f)(s); s.timeBetweenAttacks = 3f; s.groundObjectType = Player.Skill.GroundObjectType.ParasyteSpore; })),
        [MeginType.SporeSpreadier_Disorient] = new(PrimitiveShape.Sphere, C(0.85f, 0.35f, 0.9f), S(1f, 0.8f, 1f), 3, 3f, 3,
            TargetType.Battery, MovementType.Walk, With<SporeSpreader>(s => { Timing(1.5f, 0.4f)(s); s.timeBetweenAttacks = 3f; s.groundObjectType = Player.Skill.GroundObjectType.DisorientSpore; })),
        [MeginType.SporeSpreader_Inmune] = new(PrimitiveShape.Sphere, C(1f, 0.85f, 0.3f), S(1f, 0.8f, 1f), 3, 3f, 3,
            TargetType.Battery, MovementType.Walk, With<SporeSpreader>(s => { Timing(1.5f, 0.4f)(s); s.timeBetweenAttacks = 3f; s.groundObjectType = Player.Skill.GroundObjectType.InmuneSpore; })),
        [MeginType.Egg_Spawner] = new(PrimitiveShape.Sphere, C(0.95f, 0.9f, 0.7f), S(0.9f, 1.1f, 0.9f), 4, 3f, 4,
            TargetType.Battery, MovementType.Still, With<SporeSpreaderEnemies>(s => { Timing(2f, 0.5f)(s); s.timeBetweenAttacks = 4f; })),
        [MeginType.Tank_Spawner] = new(PrimitiveShape.Cube, C(0.3f, 0.55f, 0.45f), S(1.3f, 1.1f, 1.3f), 6, 3f, 5,
            TargetType.Battery, MovementType.Walk, Both(With<Smash>(Timing(2.2f, 0.6f)), With<HitSpawn>())),
        [MeginType.ChimeraTankSheder] = new(PrimitiveShape.Cube, C(0.45f, 0.35f, 0.55f), S(1.25f, 1.05f, 1.25f), 6, 3f, 5,
            TargetType.Battery, MovementType.Walk, Both(With<Smash>(Timing(2.2f, 0.6f)), With<Shedding>())),
        [MeginType.SlimeBig_Megin] = new(PrimitiveShape.Sphere, C(0.2f, 0.9f, 0.3f), S(1.3f, 1f, 1.3f), 4, 2.6f, 4,
            TargetType.Battery, MovementType.Walk, Both(With<BasicHit>(Timing(1.6f)), With<Split>(s => s.splitPrefab = MeginType.SlimeMed_Megin))),
        [MeginType.SlimeMed_Megin] = new(PrimitiveShape.Sphere, C(0.3f, 0.9f, 0.4f), S(0.9f, 0.7f, 0.9f), 2, 2.2f, 2,
            TargetType.Battery, MovementType.Walk, Both(With<BasicHit>(Timing(1.4f)), With<Split>(s => s.splitPrefab = MeginType.SlimeSmall_Megin))),
        [MeginType.SlimeSmall_Megin] = new(PrimitiveShape.Sphere, C(0.45f, 0.95f, 0.5f), S(0.55f, 0.45f, 0.55f), 1, 1.6f, 1,
            TargetType.Battery, MovementType.Walk, With<BasicHit>(Timing(1.2f))),
        [MeginType.Parasyte_Megin] = new(PrimitiveShape.Capsule, C(0.6f, 0.9f, 0.5f), S(0.5f, 0.6f, 0.5f), 1, 1.5f, 1,
            TargetType.Player, MovementType.Walk, Both(With<BasicHit>(Timing(1.2f)), With<ParasyteCD>())),
        [MeginType.LatcherHealer] = new(PrimitiveShape.Sphere, C(0.6f, 1f, 0.75f), S(0.55f, 0.55f, 0.55f), 2, 2f, 2,
            TargetType.Battery, MovementType.Still, With<LatcherHealer>(s => { s.baseInterval = 1.2f; s.timeBetweenAttacks = 1.5f; })),
        [MeginType.BombShield] = new(PrimitiveShape.Cylinder, C(0.35f, 0.5f, 0.95f), S(0.8f, 0.8f, 0.8f), 2, 2.2f, 3,
            TargetType.Battery, MovementType.Walk, Both(With<BasicHit>(Timing(1.4f)), With<BomberShield>())),
        [MeginType.Nessy_Bomb] = new(PrimitiveShape.Sphere, C(0.9f, 0.1f, 0.1f), S(0.7f, 0.7f, 0.7f), 1, 2f, 2,
            TargetType.Player, MovementType.Walk, Both(With<BasicHit>(Timing(1.2f)), With<Explode>())),
        [MeginType.PranaSingularity] = new(PrimitiveShape.Sphere, C(0.75f, 0.55f, 1f), S(0.8f, 0.8f, 0.8f), 3, 2f, 4,
            TargetType.Battery, MovementType.Still, Both(With<PranaSingularity>(s => { s.baseInterval = 1f; s.timeBuildUp = 0.5f; s.hasBuildup = true; }), With<BombSingularity>(Timing(1.5f, 0.5f)))),
        [MeginType.ChimeraBlinkSnipeEvolve] = new(PrimitiveShape.Capsule, C(0.4f, 0.3f, 0.9f), S(0.6f, 0.9f, 0.6f), 3, 2.2f, 5,
            TargetType.Player, MovementType.Blink, Both(With<Projectile>(Timing(1.5f, 0.4f)), With<Disappear>())),
        [MeginType.ChimeraSporeEscapistToxic] = new(PrimitiveShape.Sphere, C(0.7f, 0.6f, 0.2f), S(0.9f, 0.75f, 0.9f), 3, 2.6f, 5,
            TargetType.Battery, MovementType.Walk, Both(With<SporeSpreader>(s => { Timing(1.5f, 0.4f)(s); s.timeBetweenAttacks = 3f; }), With<Escapist>())),
        [MeginType.ClarkeMegin] = new(PrimitiveShape.Cube, C(0.95f, 0.6f, 0.6f), S(0.75f, 0.75f, 0.75f), 2, 2f, 3,
            TargetType.Battery, MovementType.Walk, Both(With<SelfDestruct_Clark>(s => Timing(1.5f, 0.5f)(s)), With<Explode_Clark>())),
        // Clarke's healers: each one killed scores a victory point of the Clarke fight.
        [MeginType.ClarkeMeginHelaer] = new(PrimitiveShape.Sphere, C(0.55f, 1f, 0.8f), S(0.65f, 0.65f, 0.65f), 2, 2.4f, 3,
            TargetType.Battery, MovementType.Still, Both(With<LatcherHealer>(s => { s.baseInterval = 1.2f; s.timeBetweenAttacks = 1.5f; }), With<ClarkeMeginSpawnConnection>())),
        [MeginType.ChimeraOriginSmallMenderAmalgam] = new(PrimitiveShape.Sphere, C(0.95f, 0.5f, 0.95f), S(0.6f, 0.6f, 0.6f), 2, 1.8f, 4,
            TargetType.Battery, MovementType.Walk, Both(With<BasicHit>(Timing(1.3f)), With<HealExplode>())),
        [MeginType.ChimeraNormalApexHunter] = new(PrimitiveShape.Cube, C(0.85f, 0.35f, 0.55f), S(0.95f, 0.95f, 0.95f), 4, 2f, 5,
            TargetType.Battery, MovementType.Walk, Both(With<BasicHit>(Timing(1.4f)), With<Riposte>())),
        [MeginType.ChimeraWalkBashShedEvolve] = new(PrimitiveShape.Cube, C(0.6f, 0.55f, 0.2f), S(1f, 0.9f, 1f), 4, 2.4f, 5,
            TargetType.Player, MovementType.Walk, Both(With<MultiHit>(s => { Timing(1.6f)(s); s.isShotgun = true; }), With<RiptoseInverse>())),
        [MeginType.ChimeraWalkCaltrops] = new(PrimitiveShape.Cube, C(0.65f, 0.15f, 0.35f), S(0.85f, 0.75f, 0.85f), 3, 2f, 4,
            TargetType.Battery, MovementType.Walk, Both(With<BasicHit>(Timing(1.5f)), With<Caltrops>())),
        [MeginType.DummyMove] = new(PrimitiveShape.Cube, C(0.8f, 0.8f, 0.8f), S(0.7f, 0.7f, 0.7f), 2, 3f, 1,
            TargetType.Player, MovementType.Walk, Both(With<BasicHit>(Timing(1.5f)), With<MirrorMove>())),
        [MeginType.ChimeraRootedJumpStalkToxic] = new(PrimitiveShape.Capsule, C(0.3f, 0.2f, 0.45f), S(0.7f, 0.9f, 0.7f), 3, 3f, 5,
            TargetType.Player, MovementType.Still, Both(With<BasicHit>(Timing(1.4f)), With<Stalk>())),
        [MeginType.Frogger_Follow] = new(PrimitiveShape.Sphere, C(0.5f, 0.6f, 0.1f), S(0.85f, 0.6f, 0.85f), 3, 2.5f, 3,
            TargetType.Player, MovementType.Still, With<JumpFollow>(s => { Timing(1.6f, 0.5f)(s); s.timeBetweenAttacks = 1.5f; s.timeToLand = 0.4f; })),
        [MeginType.ChimeraDividedSmallMender] = new(PrimitiveShape.Cube, C(0.55f, 0.75f, 0.95f), S(0.6f, 0.6f, 0.6f), 2, 2f, 3,
            TargetType.Battery, MovementType.Walk, Both(With<BasicHit>(Timing(1.4f)), With<OnGuard>())),
        [MeginType.ChimeraSmallEvolveBase] = new(PrimitiveShape.Sphere, C(0.95f, 0.7f, 0.5f), S(0.5f, 0.5f, 0.5f), 1, 1.6f, 3,
            TargetType.Battery, MovementType.Walk, Both(With<BasicHit>(Timing(1.6f)), With<Evolve>(s => s.spawnPrefab.Add(MeginType.ChimeraSmallSmashAlertEvolveSecond)))),
        [MeginType.ChimeraSmallSmashAlertEvolveSecond] = new(PrimitiveShape.Sphere, C(0.95f, 0.45f, 0.2f), S(0.75f, 0.75f, 0.75f), 3, 2f, 4,
            TargetType.Battery, MovementType.Walk, Both(Both(With<Smash>(Timing(1.8f, 0.5f)), With<Alert>()), With<EvolveSickness>())),
        [MeginType.SolusTrash] = new(PrimitiveShape.Sphere, C(0.6f, 0.6f, 0.9f), S(0.5f, 0.5f, 0.5f), 1, 1.5f, 1,
            TargetType.Player, MovementType.Walk, Both(With<BasicHit>(Timing(1.2f)), With<Expire>())),
        [MeginType.Chaser_Bomber] = new(PrimitiveShape.Sphere, C(1f, 0.4f, 0.4f), S(0.8f, 0.8f, 0.8f), 2, 2f, 3,
            TargetType.Battery, MovementType.Still, With<TimeBomb>(s => Timing(3f, 0.8f)(s))),
        [MeginType.Spike_Megin] = new(PrimitiveShape.Cylinder, C(0.9f, 0.9f, 0.3f), S(0.4f, 1.4f, 0.4f), 2, 2f, 4,
            TargetType.Battery, MovementType.Still, With<Spike>(s => Timing(5f, 1f)(s))),
        [MeginType.Tree_Spawner] = new(PrimitiveShape.Cylinder, C(0.3f, 0.45f, 0.2f), S(0.9f, 1.2f, 0.9f), 3, 2f, 3,
            TargetType.Battery, MovementType.Still, With<SpawnAndDie>(s => { Timing(4f, 0.8f)(s); s.spawnPrefab[0] = MeginType.Tree_Megin; })),
        [MeginType.ChimeraOriginBomberMeanderSelfDestructAmalgam] = new(PrimitiveShape.Sphere, C(1f, 0.3f, 0.55f), S(0.8f, 0.8f, 0.8f), 2, 1.8f, 4,
            TargetType.Meander, MovementType.Walk, Both(With<SelfDestruct>(s => Timing(1.5f, 0.5f)(s)), With<Explode>())),
        [MeginType.ChimeraSmallMeanderImmolateCaltrops] = new(PrimitiveShape.Sphere, C(1f, 0.55f, 0f), S(0.55f, 0.55f, 0.55f), 2, 1.6f, 4,
            TargetType.Meander, MovementType.Walk, Both(With<Immolate>(s => s._immolateTimer = 9), With<Caltrops>())),
        [MeginType.Addler] = new(PrimitiveShape.Capsule, C(0.15f, 0.35f, 0.6f), S(0.6f, 1f, 0.6f), 3, 2.4f, 3,
            TargetType.Player, MovementType.Walk, Both(With<BasicHit>(Timing(1.5f)), With<Addler>())),
        [MeginType.Nessy_Bomb_Chaser] = new(PrimitiveShape.Sphere, C(0.8f, 0.2f, 0.05f), S(0.75f, 0.75f, 0.75f), 2, 1.8f, 3,
            TargetType.Player, MovementType.Walk, Both(With<OverwatchMove>(s => s._timeBetweenAttacks = 2f), With<Explode>())) { Overwatch = true },
        [MeginType.Overwatch_AOE] = new(PrimitiveShape.Cylinder, C(0.95f, 0.6f, 0.1f), S(0.9f, 0.8f, 0.9f), 3, 2.4f, 3,
            TargetType.Battery, MovementType.Walk, With<OverwatchMoveNoExplosion>(s => { s.isAOE = true; s._timeBetweenAttacks = 2.5f; })) { Overwatch = true },
        [MeginType.ChimeraChargerOverwatch] = new(PrimitiveShape.Capsule, C(1f, 0.65f, 0.35f), S(0.8f, 0.7f, 1.1f), 3, 2.4f, 5,
            TargetType.Player, MovementType.Walk, With<ChargerOverwatch>(s => s._timeBetweenAttacks = 3f)),
    };
}
