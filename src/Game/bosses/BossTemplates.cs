/*
 * Registers the functions that build the two bosses and assembles each boss object in code.
 * Register ties every template name to a closure holding that set's colours; nothing is built
 * until the closure is called with the scene object to fill. BuildNessy and BuildClarke then add
 * the life, the model, the animation components and the boss component, and hand the boss its
 * references, effect names and content records. Content is looked up through Resources.Database
 * while a boss is being built, so the database has to be there by then; without it the build still
 * runs, with null records and empty lists.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.MissionSystem;
using static Tavrel.Vok.Scenes.CombatTemplates;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The boss templates, one per boss and decoration (the stages' template lists name them), drawn in plain
/// shapes far larger than any enemy: Nessy a hulking body over four nodes with armour plates in the boss
/// bar's armour colour, Clarke a gold figure in the battery it takes. Their tuning comes from content
/// (<see cref="NessyTuning"/>, <see cref="ClarkeTuning"/>, their life, pattern and attack files).
/// </summary>
public static class BossTemplates
{
    public const string NessyTemplate = "boss.nessy";
    public const string ClarkeTemplate = "boss.clarke";

    /// <summary>The bosses' tuning records (the fights' other numbers are their life, pattern and attack files).</summary>
    public const string NessyTuningId = "boss.nessy.tuning";
    public const string ClarkeTuningId = "boss.clarke.tuning";

    /// <summary>The armour's colour on the model, the same as the boss bar's armour row.</summary>
    public static readonly Color ArmourColour = Tavrel.Vok.Utils.Colors.primary_Blue;

    // Nessy's body by decoration: one creature, dressed for each set.
    private static readonly (Deco Deco, Color Body, Color Belly)[] NessyLooks =
    [
        (Deco.Metro, new Color(0.42f, 0.22f, 0.78f), new Color(0.7f, 0.55f, 0.95f)),
        (Deco.Feria, new Color(0.72f, 0.2f, 0.62f), new Color(0.95f, 0.6f, 0.85f)),
        (Deco.Lab, new Color(0.2f, 0.55f, 0.42f), new Color(0.55f, 0.95f, 0.7f)),
    ];

    /// <summary>
    /// Joins the boss name and the lowercased set, so NessyTemplate with Deco.Metro gives
    /// "boss.nessy.metro". Lowering by the invariant culture keeps the key the same on every
    /// machine. Renaming a Deco member renames its templates too, and content that names them has
    /// to follow.
    /// </summary>
    public static string Name(string boss, Deco deco) => boss + "." + deco.ToString().ToLowerInvariant();

    public static void Register(Templates templates)
    {
        foreach (var (deco, body, belly) in NessyLooks)
        {
            var (b, l) = (body, belly);
            // The closure keeps the colours of its own row, so one build function serves every
            // set.
            templates.Register(Name(NessyTemplate, deco), o => BuildNessy(o, b, l));
        }
        // The name without a set builds the first row of the table, as it does for Clarke below.
        // Reordering either table therefore changes the look behind the plain name.
        templates.Register(NessyTemplate, o => BuildNessy(o, NessyLooks[0].Body, NessyLooks[0].Belly));
        foreach (var (deco, halo) in ClarkeLooks)
        {
            var h = halo;
            templates.Register(Name(ClarkeTemplate, deco), o => BuildClarke(o, h));
        }
        templates.Register(ClarkeTemplate, o => BuildClarke(o, ClarkeLooks[0].Halo));
    }

    // Clarke is gold in every set; its halo takes the set's colour.
    private static readonly (Deco Deco, Color Halo)[] ClarkeLooks =
    [
        (Deco.Metro, new Color(0.45f, 0.25f, 0.85f)),
        (Deco.Feria, new Color(0.9f, 0.25f, 0.55f)),
        (Deco.Lab, new Color(0.2f, 0.75f, 0.55f)),
    ];

    /// <summary>
    /// Gives null when no database is loaded, so callers either store the null or guard with a null
    /// check before using the record.
    /// </summary>
    private static T? Find<T>(string id)
        where T : DataAsset => Resources.Database?.Find<T>(id);

    /// <summary>
    /// Collects the assets of one type whose id starts with the prefix, sorted by id. The caller
    /// gets a list in every case, an empty one when there is no database or no match.
    /// </summary>
    private static List<T> FindAll<T>(string prefix)
        where T : DataAsset
    {
        var found = new List<T>();
        if (Resources.Database is { } db)
        {
            foreach (var asset in db.FindAll<T>())
            {
                // The match is on raw characters, so the end of the prefix matters:
                // "nessy.phase1." with its dot leaves out "nessy.phase10.a", while
                // "wave.nessy.bombs.p1" also takes an id that begins "wave.nessy.bombs.p10".
                if (asset.id.StartsWith(prefix, StringComparison.Ordinal))
                {
                    found.Add(asset);
                }
            }
        }
        // Sorting makes the order independent of how the database lists its assets. Ordinal
        // comparison goes character by character, so "nessy.phase1.10" comes before
        // "nessy.phase1.2"; numbered ids need leading zeros to keep their numeric order.
        found.Sort((a, b) => string.CompareOrdinal(a.id, b.id));
        return found;
    }

    private static void BuildNessy(SceneObject obj, Color bodyColour, Color bellyColour)
    {
        obj.Tag = Node.EnemyTag;
        var life = obj.AddComponent<NessyLife>();
        life.lifeData = Find<NessyData>("boss.nessy.life");

        // A body over the four nodes (the model makes up for Nessy standing one unit west of their
        // centre), the head over the southern node toward the camera, glowing eyes, armour plates on
        // the back.
        var model = new SceneObject("Model");
        model.Transform.SetParent(obj.Transform, false);
        model.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var bodyPart = Part(model, "Body", PrimitiveShape.Sphere, new Vector3(0f, 1.7f, 0.8f), new Vector3(6f, 3.4f, 4.2f), bodyColour);
        var belly = Part(model, "Belly", PrimitiveShape.Sphere, new Vector3(0f, 1.3f, -0.6f), new Vector3(3.6f, 2.4f, 3f), bellyColour);
        var head = Part(model, "Head", PrimitiveShape.Sphere, new Vector3(0f, 2.9f, -2.2f), new Vector3(2.6f, 2.2f, 2.4f), bodyColour);
        Part(model, "Eye L", PrimitiveShape.Sphere, new Vector3(-0.6f, 3.3f, -3.3f), new Vector3(0.5f, 0.5f, 0.5f), new Color(1f, 0.95f, 0.3f));
        Part(model, "Eye R", PrimitiveShape.Sphere, new Vector3(0.6f, 3.3f, -3.3f), new Vector3(0.5f, 0.5f, 0.5f), new Color(1f, 0.95f, 0.3f));
        // The plates and the brow hang under one object of their own, so the toggler can switch
        // the armour as a whole without touching the body.
        var armour = new SceneObject("Armour");
        armour.Transform.SetParent(model.Transform, false);
        var plates = new List<MeshRenderer>();
        // Three plates side by side, the middle one highest: x runs -1.8, 0, 1.8 and y runs 3.05,
        // 3.3, 3.05. At 1.4 wide and 1.8 apart, they leave gaps of 0.4 between them.
        for (int i = 0; i < 3; i++)
        {
            plates.Add(Part(armour, "Plate " + i, PrimitiveShape.Cube, new Vector3(-1.8f + 1.8f * i, 3.3f - 0.25f * Math.Abs(i - 1), 1.2f), new Vector3(1.4f, 0.7f, 3.2f), ArmourColour));
        }
        plates.Add(Part(armour, "Brow", PrimitiveShape.Cube, new Vector3(0f, 4f, -2.4f), new Vector3(2f, 0.45f, 1.2f), ArmourColour));
        var origin = new SceneObject("Mouth");
        origin.Transform.SetParent(model.Transform, false);
        origin.Transform.LocalPosition = new Vector3(0f, 2.6f, -3.4f);

        var toggler = obj.AddComponent<ArmorToggler>();
        toggler.armorObj = armour;
        var animation = obj.AddComponent<NessyAnimationController>();
        animation.armorToggler = toggler;
        // Flesh and armour go to the animation in separate lists; the eyes are in neither.
        animation.body.Add(bodyPart);
        animation.body.Add(belly);
        animation.body.Add(head);
        animation.plates.AddRange(plates);
        var calls = model.AddComponent<NessyCallVFX>();
        calls.vfxPrefabs = [Effect.EffectLooks.Megin("nessy", "special"), Effect.EffectLooks.Megin("nessy", "aoe")];

        var nessy = obj.AddComponent<Nessy>();
        nessy._skinnedRenderers = [bodyPart, belly, head];
        nessy._nessyAnimation = animation;
        nessy._armorToggler = toggler;
        nessy._particleOrigin = origin.Transform;
        nessy._attackSequences = FindAll<NessyAttackSequence>("nessy.phase1.");
        nessy._attackSequences2 = FindAll<NessyAttackSequence>("nessy.phase2.");
        nessy._phase1Bombs = FindAll<WaveData>("wave.nessy.bombs.p1");
        nessy._phase2Bombs = FindAll<WaveData>("wave.nessy.bombs.p2");
        nessy._phase1Megins = FindAll<WaveData>("wave.nessy.megins.p1");
        nessy._phase2Megins = FindAll<WaveData>("wave.nessy.megins.p2");
        nessy._shieldHitSpawnedEnemy = Megin.MeginCatalogue.TemplateName(MeginType.Small_Megin);
        // Tuning goes on after the lists and references above, so it can replace them. The three
        // effects below are written after it and hold whatever the tuning set. Without a tuning
        // record the values already on the component stay.
        Find<NessyTuning>(NessyTuningId)?.Apply(nessy);
        nessy._particlesPrefabs[Nessy.ImpactEffect] = Effect.EffectLooks.Megin("nessy", "impact");
        nessy._particlesPrefabs[Nessy.ProjectileEffect] = Effect.EffectLooks.Megin("nessy", "projectile");
        nessy._particlesPrefabs[Nessy.WarningEffect] = Effect.EffectLooks.Megin("nessy", "special");
    }

    private static void BuildClarke(SceneObject obj, Color haloColour)
    {
        var life = obj.AddComponent<ClarkeLife>();
        life.lifeData = Find<BossLifeData>("boss.clarke.life");

        // A gold figure standing where the battery's crystal was, a halo over it, and a ring on the floor
        // that widens as a cast fills.
        var gold = Tavrel.Vok.Combat.UI.BossHealhUI.ClarkeGold;
        var mesh = new SceneObject("Clarke Mesh");
        mesh.Transform.SetParent(obj.Transform, false);
        var bodyPart = Part(mesh, "Body", PrimitiveShape.Capsule, new Vector3(0f, 2.2f, 0f), new Vector3(1.9f, 2.2f, 1.9f), gold);
        var head = Part(mesh, "Head", PrimitiveShape.Sphere, new Vector3(0f, 4.9f, 0f), new Vector3(1.5f, 1.5f, 1.5f), gold);
        var shard = Part(mesh, "Crest", PrimitiveShape.Cube, new Vector3(0f, 6f, 0f), new Vector3(0.7f, 1.2f, 0.7f), gold);
        shard.Transform.LocalRotation = MathUtil.Euler(0f, 45f, 45f);
        Part(mesh, "Halo", PrimitiveShape.Cylinder, new Vector3(0f, 5.9f, 0f), new Vector3(2.4f, 0.18f, 2.4f), haloColour);
        Part(mesh, "Eye", PrimitiveShape.Sphere, new Vector3(0f, 5f, -0.68f), new Vector3(0.55f, 0.35f, 0.25f), new Color(0.1f, 0.05f, 0.2f));
        // The ring hangs on the boss object and not on the mesh, so hiding the mesh leaves it
        // alone. It starts inactive; Clarke's SetIndicadorAction shows it and replaces its width
        // as a cast fills.
        var ring = Part(obj, "Cast", PrimitiveShape.Cylinder, new Vector3(0f, -0.4f, 0f), new Vector3(0.6f, 0.05f, 0.6f), gold.WithAlpha(0.75f));
        ring.SceneObject.SetActive(false);

        var toggle = obj.AddComponent<ClarkMeshToggle>();
        toggle.clarkMesh = mesh;
        var animation = obj.AddComponent<ClarkAnimationController>();
        // ClarkAnimationController repaints these parts on every update from its pattern colours,
        // so the gold given above lasts only until its first update. The halo and the eye are left
        // out and keep their own colours.
        animation.body.Add(bodyPart);
        animation.body.Add(head);
        animation.body.Add(shard);

        var clarke = obj.AddComponent<Clarke>();
        clarke._skinnedRenderers = [bodyPart, head];
        clarke.clarkMesh = mesh;
        clarke._ClarkeAnimation = animation;
        clarke.indicadorAccion = ring.Transform;
        clarke.HealerPrefab = Megin.MeginCatalogue.TemplateName(MeginType.ClarkeMeginHelaer);
        // What is assigned below comes after the tuning, so where both set the same member the
        // later value holds.
        Find<ClarkeTuning>(ClarkeTuningId)?.Apply(clarke);
        clarke._clarkeVictoryData = Find<ClarkeVictoryData>(Scenes.ClarkeVictoryHud.DataId);
        clarke.vfxImpactData = Find<Presentation.VFXData>("effects.boss.clarke");
        string Fx(string part) => Effect.EffectLooks.Megin("clarke", part);
        clarke._tremmorsParticle = Fx("aoe");
        clarke.spawnPrefab = Effect.EffectLooks.Spawn;
        clarke._healedPrefab = Fx("impact");
        clarke._healerKilledPrefab = Fx("death");
        clarke._clarkeVFXStageOne = Fx("special");
        clarke._clarkeVFXStageTwo = Fx("aoe");
        clarke._clarkeVFXStageThree = Fx("aoe");
        clarke._clarkeVFXSpawn = Effect.EffectLooks.Spawn;
        // Clarke's InitCombat gathers these nine values into its pattern tables, so they have to
        // be in place before the fight opens. Without the record Clarke keeps the values the
        // component starts with.
        if (Find<ClarkePatterns>("boss.clarke.patterns") is { } patterns)
        {
            clarke._minDeadHealersPattern1 = patterns._minDeadHealersPattern1;
            clarke._minDeadHealersPattern2 = patterns._minDeadHealersPattern2;
            clarke._minDeadHealersPattern3 = patterns._minDeadHealersPattern3;
            clarke.coolDownPhase1 = patterns.coolDownPhase1;
            clarke.coolDownPhase2 = patterns.coolDownPhase2;
            clarke.coolDownPhase3 = patterns.coolDownPhase3;
            clarke._attackPattern1 = patterns._attackPattern1;
            clarke._attackPattern2 = patterns._attackPattern2;
            clarke._attackPattern3 = patterns._attackPattern3;
        }
    }
}
