/*
 * Gives an enemy its drawn body by looking its kind up in a table built once, when the class is
 * initialised. MeginKinds.From calls For for each record that names a kind and joins the look to
 * that record's tuning; MeginCatalogue.Build then reads the shape, colour and scale from the pair.
 * A kind missing from the table falls back to Plain but keeps its own tuning. The record for the
 * other kinds takes Plain directly, so a kind without a record is built with the plain look even
 * when the table has an entry for it.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>The body an enemy kind is drawn with: its shape, its colour and its size against a node two units wide.</summary>
public readonly record struct MeginLook(PrimitiveShape Shape, Color Color, Vector3 Scale);

/// <summary>
/// Every enemy kind's look (its tuning is content, <see cref="MeginKindData"/>). Shapes and colours are
/// chosen so that no two kinds that share a fight look alike: walkers are cubes, hunters capsules, shooters
/// cylinders, supporters small spheres.
/// </summary>
public static class MeginLooks
{
    /// <summary>
    /// Builds a size as factors along x, y and z, not as final dimensions. MeginCatalogue.Build
    /// multiplies all three by 2 before setting the node's local scale, so Tank_Megin's 1.3, 1.1,
    /// 1.3 becomes 2.6, 2.2, 2.6, and the plain walker's 0.8 becomes 1.6 on each axis. Enter the
    /// undoubled factor here, or the enemy is drawn twice as large as meant. The axes may differ:
    /// Charger's 0.8, 0.7, 1.1 stretches its capsule along z, while equal factors keep a shape's
    /// proportions.
    /// </summary>
    private static Vector3 S(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Builds a colour from red, green and blue, in that order, each written in the table as a
    /// fraction from 0 to 1 and not as a byte from 0 to 255. Rager's 0.75, 0.05, 0.1 is therefore a
    /// strong red with almost no green or blue. Only these three parts are passed on, so anything
    /// else a Color holds is left to its constructor. Being a static method, like S, it can be used
    /// by the field initialisers wherever it stands in the class.
    /// </summary>
    private static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>The plain walker's look, given to kinds without a look of their own.</summary>
    public static readonly MeginLook Plain = new(PrimitiveShape.Cube, C(0.5f, 0.45f, 0.55f), S(0.8f, 0.8f, 0.8f));

    /// <summary>The look of <paramref name="kind"/>, or the plain walker's.</summary>
    public static MeginLook For(MeginType kind) => All.TryGetValue(kind, out var look) ? look : Plain;

    /// <summary>
    /// Entries are set through the indexer, so a kind listed twice raises no error: the later entry
    /// silently replaces the earlier one. Some kinds share both shape and size and differ by colour
    /// alone, as Charger and ChargerTrail do, so changing one of those colours can make two kinds
    /// look the same. The three spore spreaders repeat the colours that MeginCatalogue.BuildGround
    /// gives their spores, for example 0.55, 0.85, 0.2 for the parasyte pair; the values are
    /// written separately in both places, so change them together to keep the match.
    /// </summary>
    public static readonly IReadOnlyDictionary<MeginType, MeginLook> All = new Dictionary<MeginType, MeginLook>
    {
        [MeginType.Normal_Megin] = new(PrimitiveShape.Cube, C(0.55f, 0.3f, 0.75f), S(0.9f, 0.9f, 0.9f)),
        [MeginType.Small_Megin] = new(PrimitiveShape.Sphere, C(0.95f, 0.55f, 0.75f), S(0.55f, 0.55f, 0.55f)),
        [MeginType.Chaser_Megin] = new(PrimitiveShape.Capsule, C(0.9f, 0.2f, 0.25f), S(0.7f, 0.8f, 0.7f)),
        [MeginType.Tank_Megin] = new(PrimitiveShape.Cube, C(0.35f, 0.45f, 0.3f), S(1.3f, 1.1f, 1.3f)),
        [MeginType.Amored_Megin] = new(PrimitiveShape.Cylinder, C(0.6f, 0.65f, 0.7f), S(0.95f, 0.9f, 0.95f)),
        [MeginType.Morpher] = new(PrimitiveShape.Sphere, C(0.2f, 0.8f, 0.75f), S(0.75f, 0.75f, 0.75f)),
        [MeginType.BigMorpher] = new(PrimitiveShape.Sphere, C(0.1f, 0.6f, 0.55f), S(1.35f, 1.35f, 1.35f)),
        [MeginType.Small_Healer] = new(PrimitiveShape.Sphere, C(0.4f, 1f, 0.5f), S(0.5f, 0.5f, 0.5f)),
        [MeginType.Shielder] = new(PrimitiveShape.Sphere, C(0.3f, 0.6f, 1f), S(0.5f, 0.5f, 0.5f)),
        [MeginType.Overwatch_Line] = new(PrimitiveShape.Cylinder, C(0.95f, 0.8f, 0.2f), S(0.6f, 1.2f, 0.6f)),
        [MeginType.Tree_Megin] = new(PrimitiveShape.Cylinder, C(0.45f, 0.3f, 0.15f), S(0.8f, 1.3f, 0.8f)),
        [MeginType.Tree_Follow] = new(PrimitiveShape.Cylinder, C(0.35f, 0.5f, 0.15f), S(0.7f, 1.1f, 0.7f)),
        [MeginType.Charger] = new(PrimitiveShape.Capsule, C(1f, 0.5f, 0.1f), S(0.8f, 0.7f, 1.1f)),
        [MeginType.ChargerExplosion] = new(PrimitiveShape.Capsule, C(1f, 0.25f, 0.05f), S(0.9f, 0.8f, 1.2f)),
        [MeginType.ChargerTrail] = new(PrimitiveShape.Capsule, C(0.6f, 0.8f, 0.1f), S(0.8f, 0.7f, 1.1f)),
        [MeginType.Frogger] = new(PrimitiveShape.Sphere, C(0.3f, 0.75f, 0.2f), S(0.85f, 0.6f, 0.85f)),
        [MeginType.ChimeraFroggerOvercharged] = new(PrimitiveShape.Sphere, C(0.15f, 0.95f, 0.6f), S(0.95f, 0.65f, 0.95f)),
        [MeginType.Lurker] = new(PrimitiveShape.Cube, C(0.5f, 0.35f, 0.25f), S(0.9f, 0.5f, 0.9f)),
        [MeginType.Lurkish] = new(PrimitiveShape.Cube, C(0.7f, 0.5f, 0.3f), S(0.75f, 0.45f, 0.75f)),
        [MeginType.Spitter] = new(PrimitiveShape.Cylinder, C(0.7f, 0.9f, 0.2f), S(0.7f, 0.8f, 0.7f)),
        [MeginType.EyeCannon_Megin] = new(PrimitiveShape.Sphere, C(0.95f, 0.95f, 0.85f), S(0.9f, 0.9f, 0.9f)),
        [MeginType.ImpBomber_Megin] = new(PrimitiveShape.Capsule, C(0.6f, 0.2f, 0.6f), S(0.6f, 0.9f, 0.6f)),
        [MeginType.BlobCannon] = new(PrimitiveShape.Cube, C(0.2f, 0.7f, 0.9f), S(1f, 0.7f, 1f)),
        [MeginType.ChimeraCatapultEscapistAmalgam] = new(PrimitiveShape.Cylinder, C(0.85f, 0.45f, 0.65f), S(0.9f, 0.7f, 0.9f)),
        [MeginType.Rager] = new(PrimitiveShape.Cube, C(0.75f, 0.05f, 0.1f), S(1f, 1f, 1f)),
        [MeginType.Small_Swarm] = new(PrimitiveShape.Sphere, C(1f, 0.75f, 0.3f), S(0.45f, 0.45f, 0.45f)),
        [MeginType.SporeSpreader_Parasyte] = new(PrimitiveShape.Sphere, C(0.55f, 0.85f, 0.2f), S(1f, 0.8f, 1f)),
        [MeginType.SporeSpreadier_Disorient] = new(PrimitiveShape.Sphere, C(0.85f, 0.35f, 0.9f), S(1f, 0.8f, 1f)),
        [MeginType.SporeSpreader_Inmune] = new(PrimitiveShape.Sphere, C(1f, 0.85f, 0.3f), S(1f, 0.8f, 1f)),
        [MeginType.Egg_Spawner] = new(PrimitiveShape.Sphere, C(0.95f, 0.9f, 0.7f), S(0.9f, 1.1f, 0.9f)),
        [MeginType.Tank_Spawner] = new(PrimitiveShape.Cube, C(0.3f, 0.55f, 0.45f), S(1.3f, 1.1f, 1.3f)),
        [MeginType.ChimeraTankSheder] = new(PrimitiveShape.Cube, C(0.45f, 0.35f, 0.55f), S(1.25f, 1.05f, 1.25f)),
        [MeginType.SlimeBig_Megin] = new(PrimitiveShape.Sphere, C(0.2f, 0.9f, 0.3f), S(1.3f, 1f, 1.3f)),
        [MeginType.SlimeMed_Megin] = new(PrimitiveShape.Sphere, C(0.3f, 0.9f, 0.4f), S(0.9f, 0.7f, 0.9f)),
        [MeginType.SlimeSmall_Megin] = new(PrimitiveShape.Sphere, C(0.45f, 0.95f, 0.5f), S(0.55f, 0.45f, 0.55f)),
        [MeginType.Parasyte_Megin] = new(PrimitiveShape.Capsule, C(0.6f, 0.9f, 0.5f), S(0.5f, 0.6f, 0.5f)),
        [MeginType.LatcherHealer] = new(PrimitiveShape.Sphere, C(0.6f, 1f, 0.75f), S(0.55f, 0.55f, 0.55f)),
        [MeginType.BombShield] = new(PrimitiveShape.Cylinder, C(0.35f, 0.5f, 0.95f), S(0.8f, 0.8f, 0.8f)),
        [MeginType.Nessy_Bomb] = new(PrimitiveShape.Sphere, C(0.9f, 0.1f, 0.1f), S(0.7f, 0.7f, 0.7f)),
        [MeginType.PranaSingularity] = new(PrimitiveShape.Sphere, C(0.75f, 0.55f, 1f), S(0.8f, 0.8f, 0.8f)),
        [MeginType.ChimeraBlinkSnipeEvolve] = new(PrimitiveShape.Capsule, C(0.4f, 0.3f, 0.9f), S(0.6f, 0.9f, 0.6f)),
        [MeginType.ChimeraSporeEscapistToxic] = new(PrimitiveShape.Sphere, C(0.7f, 0.6f, 0.2f), S(0.9f, 0.75f, 0.9f)),
        [MeginType.ClarkeMegin] = new(PrimitiveShape.Cube, C(0.95f, 0.6f, 0.6f), S(0.75f, 0.75f, 0.75f)),
        [MeginType.ClarkeMeginHelaer] = new(PrimitiveShape.Sphere, C(0.55f, 1f, 0.8f), S(0.65f, 0.65f, 0.65f)),
        [MeginType.ChimeraOriginSmallMenderAmalgam] = new(PrimitiveShape.Sphere, C(0.95f, 0.5f, 0.95f), S(0.6f, 0.6f, 0.6f)),
        [MeginType.ChimeraNormalApexHunter] = new(PrimitiveShape.Cube, C(0.85f, 0.35f, 0.55f), S(0.95f, 0.95f, 0.95f)),
        [MeginType.ChimeraWalkBashShedEvolve] = new(PrimitiveShape.Cube, C(0.6f, 0.55f, 0.2f), S(1f, 0.9f, 1f)),
        [MeginType.ChimeraWalkCaltrops] = new(PrimitiveShape.Cube, C(0.65f, 0.15f, 0.35f), S(0.85f, 0.75f, 0.85f)),
        [MeginType.DummyMove] = new(PrimitiveShape.Cube, C(0.8f, 0.8f, 0.8f), S(0.7f, 0.7f, 0.7f)),
        [MeginType.ChimeraRootedJumpStalkToxic] = new(PrimitiveShape.Capsule, C(0.3f, 0.2f, 0.45f), S(0.7f, 0.9f, 0.7f)),
        [MeginType.Frogger_Follow] = new(PrimitiveShape.Sphere, C(0.5f, 0.6f, 0.1f), S(0.85f, 0.6f, 0.85f)),
        [MeginType.ChimeraDividedSmallMender] = new(PrimitiveShape.Cube, C(0.55f, 0.75f, 0.95f), S(0.6f, 0.6f, 0.6f)),
        [MeginType.ChimeraSmallEvolveBase] = new(PrimitiveShape.Sphere, C(0.95f, 0.7f, 0.5f), S(0.5f, 0.5f, 0.5f)),
        [MeginType.ChimeraSmallSmashAlertEvolveSecond] = new(PrimitiveShape.Sphere, C(0.95f, 0.45f, 0.2f), S(0.75f, 0.75f, 0.75f)),
        [MeginType.SolusTrash] = new(PrimitiveShape.Sphere, C(0.6f, 0.6f, 0.9f), S(0.5f, 0.5f, 0.5f)),
        [MeginType.Chaser_Bomber] = new(PrimitiveShape.Sphere, C(1f, 0.4f, 0.4f), S(0.8f, 0.8f, 0.8f)),
        [MeginType.Spike_Megin] = new(PrimitiveShape.Cylinder, C(0.9f, 0.9f, 0.3f), S(0.4f, 1.4f, 0.4f)),
        [MeginType.Tree_Spawner] = new(PrimitiveShape.Cylinder, C(0.3f, 0.45f, 0.2f), S(0.9f, 1.2f, 0.9f)),
        [MeginType.ChimeraOriginBomberMeanderSelfDestructAmalgam] = new(PrimitiveShape.Sphere, C(1f, 0.3f, 0.55f), S(0.8f, 0.8f, 0.8f)),
        [MeginType.ChimeraSmallMeanderImmolateCaltrops] = new(PrimitiveShape.Sphere, C(1f, 0.55f, 0f), S(0.55f, 0.55f, 0.55f)),
        [MeginType.Addler] = new(PrimitiveShape.Capsule, C(0.15f, 0.35f, 0.6f), S(0.6f, 1f, 0.6f)),
        [MeginType.Nessy_Bomb_Chaser] = new(PrimitiveShape.Sphere, C(0.8f, 0.2f, 0.05f), S(0.75f, 0.75f, 0.75f)),
        [MeginType.Overwatch_AOE] = new(PrimitiveShape.Cylinder, C(0.95f, 0.6f, 0.1f), S(0.9f, 0.8f, 0.9f)),
        [MeginType.ChimeraChargerOverwatch] = new(PrimitiveShape.Capsule, C(1f, 0.65f, 0.35f), S(0.8f, 0.7f, 1.1f)),
    };
}
