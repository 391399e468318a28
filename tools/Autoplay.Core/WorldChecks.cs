using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tools.Autoplay;

/// <summary>The rules of a sound world, checked each frame of a soak.</summary>
public sealed class WorldChecks
{
    // An enemy being placed or surfacing may be off the grid for a moment.
    private const int OffGridGrace = 180;

    private readonly Dictionary<Node, object> _held = new();
    private readonly Dictionary<object, long> _offGridSince = new();

    /// <summary>The first broken rule, or null.</summary>
    public string? Check(long frame)
    {
        var battle = BattleController.Instance;
        if (!battle.IsAlive() || !battle!.BattleStarted)
        {
            _offGridSince.Clear();
            return null;
        }
        _held.Clear();
        foreach (var m in battle.GetCurrentMegins())
        {
            if (!m.IsAlive() || !m.GetIsAlive())
            {
                _offGridSince.Remove(m);
                continue;
            }
            var node = m.GetNode();
            if (node is null)
            {
                if (!_offGridSince.TryGetValue(m, out long since))
                {
                    _offGridSince[m] = frame;
                }
                else if (frame - since > OffGridGrace)
                {
                    return $"enemy {m.Name} alive but on no node for {frame - since} frames";
                }
                continue;
            }
            _offGridSince.Remove(m);
            if (_held.TryGetValue(node, out var other) && !ReferenceEquals(other, m))
            {
                return $"node {node.Name} held by {((Component)other).Name} and {m.Name}";
            }
            _held[node] = m;
        }
        int orphans = EngineHost.Require().OrphanRoutineCount();
        if (orphans > 0)
        {
            return $"{orphans} routine(s) still waiting after their owner was destroyed or disabled";
        }
        return null;
    }
}
