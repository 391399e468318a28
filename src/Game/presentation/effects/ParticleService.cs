using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>
/// The fight's effect service. So far only the calls the combat core makes; each places nothing yet and
/// answers none, which every caller accepts.
/// </summary>
public sealed class ParticleService : SceneSingleton<ParticleService>
{
    /// <summary>Template of the effect placed where a spawn hits an occupant.</summary>
    public string? _overSpawnDamage;

    public void UseParticle(string? template, Vector3 position, Quaternion rotation, bool useRot)
    {
    }

    public SceneObject? UseAndGetParticle(string? template, Vector3 position, Quaternion rotation, bool useRot) => null;

    public SceneObject? SetUpHealedParticle(Vector3 particlePos, Quaternion particleRot, Transform parent) => null;

    public SceneObject? SetUpExplodingBuffTileVFX(Vector3 particlePos, Quaternion particleRot, Transform parent) => null;

    public void SetupBatteryOrigin(BatteryModName kind, Vector3 position, Quaternion rotation)
    {
    }

    public void SetupBatteryStart(BatteryModName kind, Vector3 position, Quaternion rotation)
    {
    }

    public void SetupBatteryEnd(BatteryModName kind, Vector3 position, Quaternion rotation)
    {
    }

    public SceneObject? SetupBatteryConstant(BatteryModName kind, Vector3 position, Quaternion rotation, Transform parent) => null;

    public void DeactivateParticle(SceneObject? effect)
    {
    }
}
