using Tavrel.Engine;
using Tavrel.Vok.Combat.Effect;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>Effects Nessy's animations call by number, counted from 1.</summary>
public sealed class NessyCallVFX : Component
{
    public string?[] vfxPrefabs = [];

    public void CallNessyVFX(int index)
    {
        if (index < 1 || index > vfxPrefabs.Length)
        {
            Debug.LogError($"[NessyCallVFX] No effect {index}: {vfxPrefabs.Length} are set.");
            return;
        }
        if (ParticleService.Instance.IsAlive())
        {
            ParticleService.Instance!.UseParticle(vfxPrefabs[index - 1], Transform.Position, System.Numerics.Quaternion.Identity, false);
        }
    }
}
