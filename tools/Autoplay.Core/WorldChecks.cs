using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tools.Autoplay;

/// <summary>The rules of a sound world, checked each frame of a soak.</summary>
public sealed class WorldChecks
{
    // An enemy being placed or surfacing may be off the grid for a moment: 3 s of game time, so a player
    // aiming (time slowed) does not stretch the moment past the grace.
    private const float OffGridGrace = 3f;

    private readonly Dictionary<Node, object> _held = new();
    private readonly Dictionary<object, float> _offGridSince = new();

    /// <summary>The first broken rule, or null.</summary>
    public string? Check()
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
            if (node is null && m.GetComponent<Tavrel.Vok.Combat.Megin.Skill.SupporterSkill>() is { IsAttached: true })
            {
                // A healer or shielder latched onto an ally rides on it, off the grid, until it lets go.
                _offGridSince.Remove(m);
                continue;
            }
            if (node is null)
            {
                float now = Time.ScaledTime;
                if (!_offGridSince.TryGetValue(m, out float since))
                {
                    _offGridSince[m] = now;
                }
                else if (now - since > OffGridGrace)
                {
                    return $"enemy {m.Name} alive but on no node for {now - since:F1} s of game time";
                }
                continue;
            }
            _offGridSince.Remove(m);
            if (node.GetNodeObject() != m.SceneObject && m.GetComponent<Tavrel.Vok.Combat.Megin.Skill.Shielder>() is { _forceShield: true, IsAttached: false })
            {
                // A shielder sent to one enemy is born over it and only names a node (it holds none) until it
                // flies on: another enemy may stand on that node.
                continue;
            }
            if (_held.TryGetValue(node, out var other) && !ReferenceEquals(other, m))
            {
                return $"node {node.Name} held by {((Component)other).Name} and {m.Name} (the node holds {node.GetNodeObject()?.Name ?? "nothing"})";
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
