using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>Effects and sounds an enemy's animation clips call at their marks.</summary>
public sealed class MeginCallVFX : Component
{
    public VFXData? vfxData;
    public Transform? spawnPointVFX;
    public bool CustomRot;

    public void CallVFX(int vfx)
    {
        if (vfxData is null)
        {
            Debug.LogWarning("VFXData no asignado MeginCallVFX");
            return;
        }
        string? effect = null;
        switch (vfx)
        {
            case 0:
                effect = vfxData.extraUsePrefab;
                if (effect is null)
                {
                    Debug.LogWarning("ExtraUsePrefab no asignada MeginCallVFX");
                }
                break;
            case 1:
                effect = vfxData.deathPrefab;
                if (effect is null)
                {
                    Debug.LogWarning("DeathPrefab no asignada MeginCallVFX");
                }
                break;
            case 2:
                effect = vfxData.specialParticlePrefab;
                break;
        }
        var at = spawnPointVFX ?? Transform;
        if (effect is not null && ParticleService.Instance.IsAlive())
        {
            ParticleService.Instance!.SetupMeginImpact(effect, at.Position, CustomRot ? System.Numerics.Quaternion.Identity : at.Rotation);
        }
    }

    public void CallSFX(int sfx) => AudioManager.Instance?.PlayMeginsSFX((ClipId)sfx);
}
