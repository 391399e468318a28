using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat.Boss;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>
/// Nessy from the shipped template on a host without a grid or a player: her sequences run, her roars and
/// traps find no node, and her hits, armour, stuns, phases and pace can be watched alone.
/// </summary>
public sealed class LoneNessy : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public Nessy Boss { get; }

    public NessyLife Life => Boss.Life!;

    public LoneNessy(Action<Nessy>? prepare = null)
    {
        GameRoot.Configure(Host);
        Tavrel.Vok.Utils.VokRandom.SetSeed(3);
        Boss = SceneObject.Instantiate(BossTemplates.NessyTemplate).GetComponent<Nessy>()!;
        prepare?.Invoke(Boss);
        Host.StepFrames(1);
    }

    /// <summary>One hit as a skill lands it.</summary>
    public void Hit(int damage) => Life.DoDamage(damage, null);

    public void Dispose() => Host.Dispose();
}
