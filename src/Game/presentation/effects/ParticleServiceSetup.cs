/*
 * Creates the effect service on a scene object of its own and fills the lists and template names
 * its lookups read. Build does both steps, while Fill dresses a service that already exists. Fill
 * needs a running EngineHost with the camera-shake template registered, which
 * EffectTemplates.Register does.
 */
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>Dresses a fight's effect service: the effect sets from content, and the status, general-mod and fixed looks.</summary>
public static class ParticleServiceSetup
{
    public static ParticleService Build(AssetDatabase? db)
    {
        var service = new SceneObject("ParticleService").AddComponent<ParticleService>();
        Fill(service, db);
        return service;
    }

    /// <summary>
    /// Appends to the lists without clearing them, so run it once per service; a second run would
    /// double the entries, and with them the status blasts. Without a database the skill and
    /// modulator sets stay empty, but the rest is still filled.
    /// </summary>
    public static void Fill(ParticleService service, AssetDatabase? db)
    {
        if (db is not null)
        {
            foreach (var data in db.FindAll<VFXData>())
            {
                // Sets of another type are passed over.
                switch (data.vfxDataType)
                {
                    case VFXDataType.Skill:
                        service.VFXDatas.Add(data);
                        break;
                    case VFXDataType.Modulator:
                        service.VFXModulatorDatas.Add(data);
                        break;
                }
            }
        }
        foreach (var (status, _) in EffectLooks.Statuses)
        {
            service.statusVFXs.Add(new StatusVFX
            {
                statusEffectType = status,
                VFXPrefab = EffectLooks.StatusLook(status),
                VFXAOEPrefab = EffectLooks.StatusBlast(status),
            });
        }
        foreach (var (status, _) in EffectLooks.RevodaStatuses)
        {
            service.revodaStatusVFXs.Add(new RevodaStatusVFX { revodaStatusEffect = status, revodaVFXPrefab = EffectLooks.RevodaLook(status) });
        }
        foreach (var (property, _) in EffectLooks.GeneralMods)
        {
            // The Revoda and enemy entries share one look and the screen has its own, so two
            // properties give six entries.
            var look = EffectLooks.GeneralMod(property);
            service._generalModVfxes.Add(new GeneralModVFX { modProperty = property, target = TargetVFX.Revoda, modVFX = look });
            service._generalModVfxes.Add(new GeneralModVFX { modProperty = property, target = TargetVFX.Enemy, modVFX = look });
            service._generalModVfxes.Add(new GeneralModVFX { modProperty = property, target = TargetVFX.ScreenSpace, modVFX = EffectLooks.GeneralModScreen(property) });
        }
        service._escape = EffectLooks.Escape;
        service._blinkOrigin = EffectLooks.BlinkOrigin;
        service._blinkDestination = EffectLooks.BlinkDestination;
        service._burrowConstant = EffectLooks.BurrowConstant;
        service._onDieExplosionBuffPrefab = EffectLooks.ExplodingBuff;
        service._tileExplodingBuffPrefab = EffectLooks.ExplodingBuffTile;
        service.ScreenEffectHealed = EffectLooks.ScreenHealed;
        service.ScreenEffectNotHealed1 = EffectLooks.ScreenNotHealed1;
        service.ScreenEffectNotHealed2 = EffectLooks.ScreenNotHealed2;
        // Made under the service's transform and kept outside the pool, because
        // PlayExplosionCamera replays this one object.
        var shake = EngineHost.Require().Templates.Instantiate(EffectLooks.CameraShake, service.Transform);
        // Parked until the first blast: switching it on is what plays it.
        shake.SetActive(false);
        service.explosionCamera = shake;
    }
}
