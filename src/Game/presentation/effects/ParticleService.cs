/*
 * Pools effect instances and plays them by template name. A public operation picks a name,
 * GetParticle finds a parked instance or makes one, the operation positions it, and MarkUsed takes
 * it out of the parked state and starts its particles. Poolable.IsPooled is what tells a free
 * instance from a playing one, so code that takes an instance must end with MarkUsed, and
 * DeactivateParticle gives it back. The lists and several of the names start empty and are filled
 * by ParticleServiceSetup.Fill; until then lookups find nothing.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>
/// The fight's effect service: a pool of effect instances keyed by the template they were made from, and
/// one operation per kind of effect. Instances are never destroyed by the service; the pool only grows
/// when no parked instance of a template is free.
/// </summary>
public sealed partial class ParticleService : SceneSingleton<ParticleService>
{
    /// <summary>
    /// Order matters in these lists: the skill, battery and on-actor status lookups stop at the
    /// first match.
    /// </summary>
    public List<VFXData> VFXDatas = new();
    public List<VFXData> VFXModulatorDatas = new();
    public List<StatusVFX> statusVFXs = new();
    public List<RevodaStatusVFX> revodaStatusVFXs = new();

    /// <summary>A camera shake that plays each time it is activated.</summary>
    public SceneObject? explosionCamera;

    public string? ScreenEffectHealed;
    public string? ScreenEffectNotHealed1;
    public string? ScreenEffectNotHealed2;
    /// <summary>
    /// Holds parked and playing instances alike, of all templates together.
    /// </summary>
    public readonly List<Poolable> poolObjects = new();
    public List<GeneralModVFX> _generalModVfxes = new();

    /// <summary>
    /// These are template names, not objects. Fill replaces the two exploding-buff names and leaves
    /// the other three defaults as they are.
    /// </summary>
    public string? singleExplosionPrefab = EffectTemplates.Burst;
    public string? _healthRestored = EffectTemplates.Healed;
    public string? _overSpawnDamage = EffectTemplates.Hit;
    public string? _onDieExplosionBuffPrefab = EffectTemplates.Burst;
    public string? _tileExplodingBuffPrefab = EffectTemplates.Burst;
    public string? _escape;
    public string? _burrowConstant;
    public string? _blinkOrigin;
    public string? _blinkDestination;

    public string? GetOverSpawn => _overSpawnDamage;

    public string? GetEscapePrefab => _escape;

    public string? GetBurrowParticle => _burrowConstant;

    // PERF: one list for the impacts of a hit, refilled each time instead of a new one per hit.
    private readonly List<string?> _impacts = new();

    /// <summary>A parked instance of <paramref name="template"/>, made when none is free.</summary>
    public SceneObject? GetParticle(string? template)
    {
        if (string.IsNullOrEmpty(template))
        {
            return null;
        }
        // Walking backwards keeps RemoveAt correct: removing index 3 of 5 moves index 4 down to 3,
        // which was already visited, and the walk goes on at 2. A hit ends the walk, so dead
        // entries below it stay until a later search.
        for (int i = poolObjects.Count - 1; i >= 0; i--)
        {
            var p = poolObjects[i];
            // An instance handed to an actor dies with it; the pool forgets it rather than hand out a
            // destroyed object.
            if (!p.IsAlive())
            {
                poolObjects.RemoveAt(i);
                continue;
            }
            if (p.IsPooled && p.poolabeID == template)
            {
                // Still marked as parked here; the caller has to call MarkUsed, or the next
                // request gets the same instance.
                return p.SceneObject;
            }
        }
        var host = EngineHost.Require();
        if (!host.Templates.Contains(template))
        {
            Debug.LogError($"[ParticleService] No effect template '{template}'");
            return null;
        }
        var obj = host.Templates.Instantiate(template, Transform);
        if (obj.GetComponent<Poolable>() is not { } poolable)
        {
            Debug.LogError("Poolable object not added");
            // Returned but not pooled, so the next request for this template makes another
            // instance.
            return obj;
        }
        poolable.home = Transform;
        // The template name is the key that the search above compares.
        poolable.SetPoolableID(template);
        // A new instance leaves in the same state as a reused one, so callers treat both alike.
        poolable.IsPooled = true;
        poolObjects.Add(poolable);
        return obj;
    }

    /// <summary>
    /// For effects nobody holds on to: the instance is dropped, so its return to the pool is left
    /// to its own Poolable.
    /// </summary>
    public void UseParticle(string? template, Vector3 position, Quaternion rotation, bool useRot)
        => UseAndGetParticle(template, position, rotation, useRot);

    public SceneObject? UseAndGetParticle(string? template, Vector3 position, Quaternion rotation, bool useRot)
    {
        var obj = GetParticle(template);
        if (obj is null)
        {
            return null;
        }
        // Placed before MarkUsed, so that the burst starts at the new spot and not where the
        // instance last played. With useRot false it keeps its former rotation.
        obj.Transform.Position = position;
        if (useRot)
        {
            obj.Transform.Rotation = rotation;
        }
        MarkUsed(obj);
        return obj;
    }

    /// <summary>
    /// For effects the caller keeps. With a null or dead parent the effect still plays, but stays
    /// under the parent it already has.
    /// </summary>
    private SceneObject? Place(string? template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var obj = UseAndGetParticle(template, position, rotation, true);
        if (obj is not null && parent.IsAlive())
        {
            obj.Transform.SetParent(parent, true);
        }
        return obj;
    }

    private static void MarkUsed(SceneObject obj)
    {
        if (obj.GetComponent<Poolable>() is { } p)
        {
            p.IsPooled = false;
            // A reused instance plays its burst again from the start.
            obj.GetComponent<Tavrel.Engine.Effects.ParticleSystem>()?.Play();
        }
        else
        {
            Debug.LogError("VFX without Poolable Script");
        }
    }

    public void SetupSingleExplosion(Transform target)
        => UseParticle(singleExplosionPrefab, target.Position + Vector3.UnitY, target.Rotation, true);

    public SceneObject? SetUpHealedParticle(Vector3 particlePos, Quaternion particleRot, Transform parent)
        => Place(_healthRestored, particlePos, particleRot, parent);

    public SceneObject? SetUpExplodingBuffVFX(Vector3 particlePos, Quaternion particleRot, Transform parent)
        => Place(_onDieExplosionBuffPrefab, particlePos, particleRot, parent);

    public SceneObject? SetUpExplodingBuffTileVFX(Vector3 particlePos, Quaternion particleRot, Transform parent)
        => Place(_tileExplodingBuffPrefab, particlePos, particleRot, parent);

    public VFXData? GetBatteryVFXData(BatteryModName kind)
    {
        foreach (var data in VFXModulatorDatas)
        {
            if (data.modName == kind)
            {
                return data;
            }
        }
        return null;
    }

    /// <summary>
    /// A kind without a set gives a null template, which GetParticle turns into no effect.
    /// </summary>
    public void SetupBatteryOrigin(BatteryModName kind, Vector3 position, Quaternion rotation)
        => UseParticle(GetBatteryVFXData(kind)?.originModuVFX, position, rotation, true);

    public void SetupBatteryStart(BatteryModName kind, Vector3 position, Quaternion rotation)
    {
        // The set is tested here because its name is logged before the template is used.
        if (GetBatteryVFXData(kind) is { } data)
        {
            Debug.Log(data.name);
            UseParticle(data.initialModuVFX, position, rotation, true);
        }
    }

    public void SetupBatteryEnd(BatteryModName kind, Vector3 position, Quaternion rotation)
        => UseParticle(GetBatteryVFXData(kind)?.endModuVFX, position, rotation, true);

    /// <summary>
    /// Null can mean two things: no set for this kind, or a set whose constant template yields no
    /// instance.
    /// </summary>
    public SceneObject? SetupBatteryConstant(BatteryModName kind, Vector3 position, Quaternion rotation, Transform parent)
        => GetBatteryVFXData(kind) is { } data ? Place(data.constantModuVFX, position, rotation, parent) : null;

    /// <summary>
    /// Once parked, the instance may be handed to another caller, so the giver should drop its
    /// reference. Null, destroyed or unpoolable objects are ignored.
    /// </summary>
    public void DeactivateParticle(SceneObject? effect)
    {
        if (effect.IsAlive() && effect!.GetComponent<Poolable>() is { } p)
        {
            p.IsPooled = true;
        }
    }
}
