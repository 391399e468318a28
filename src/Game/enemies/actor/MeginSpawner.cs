using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// Puts enemies and enemy ground objects on nodes from the enemy catalogue's templates. A node that is
/// already held is never overwritten: the newcomer takes a free walkable neighbour, or is not made.
/// </summary>
public static class MeginSpawner
{
    /// <summary>Raised for every enemy made here, with the behaviour its wave counts it by.</summary>
    public static event Action<MeginBase, WaveData.WaveBehaviour>? OnMeginSpawned
    {
        add => _onMeginSpawned.Value += value;
        remove => _onMeginSpawned.Value -= value;
    }

    private static readonly HostStatic<Action<MeginBase, WaveData.WaveBehaviour>?> _onMeginSpawned = new();

    public static MeginBase? SpawnMegin(Node? node, MeginType type, WaveData.WaveBehaviour waveBehaviour)
    {
        var templates = EngineHost.Require().Templates;
        var name = MeginCatalogue.TemplateName(type);
        if (node is null || !templates.Contains(name))
        {
            return null;
        }
        var free = FreeNodeAt(node);
        if (free is null)
        {
            return null;
        }
        MeginBase? megin;
        var waves = WaveController.Instance;
        if (waves.IsAlive())
        {
            // The fight's spawner counts the newcomer toward the wave.
            megin = waves!.SpawnMegin(free, name, waveBehaviour, false);
        }
        else
        {
            var obj = templates.Instantiate(name, free.Transform.Position + Vector3.UnitY, Quaternion.Identity);
            free.SetAnyNodeObject(obj, false);
            megin = obj.GetComponent<MeginBase>();
            if (megin is not null)
            {
                megin.currentNode = free;
            }
        }
        if (megin is not null)
        {
            _onMeginSpawned.Value?.Invoke(megin, waveBehaviour);
        }
        return megin;
    }

    /// <summary>
    /// Lays a ground object. On a node held by an actor nothing is laid and the actor takes a hit of 1
    /// (a spore landing on someone bursts on them); a node held by another ground object is left alone.
    /// </summary>
    public static GroundObject? SpawnGroundObject(GroundObjectType type, Node? node, SceneObject? spawner)
    {
        if (node is null)
        {
            return null;
        }
        var waves = WaveController.Instance;
        if (waves.IsAlive())
        {
            // The fight's own spawner lays it from the fight's catalogue.
            waves!.SpawnGroundObject(type, node, spawner);
            return node.GetNodeObject()?.GetComponent<GroundObject>();
        }
        var occupant = node.GetNodeObject();
        if (occupant is not null)
        {
            if (occupant.GetComponent<GroundObject>() is null && node.GetIfWalkable())
            {
                occupant.GetComponent<Life>()?.DoDamage(1, null);
            }
            return null;
        }
        var templates = EngineHost.Require().Templates;
        var name = MeginCatalogue.GroundTemplateName(type);
        if (!templates.Contains(name))
        {
            return null;
        }
        var obj = templates.Instantiate(name, node.Transform.Position + Vector3.UnitY * 0.55f, Quaternion.Identity);
        node.SetAnyNodeObject(obj, false);
        var ground = obj.GetComponent<GroundObject>();
        if (ground is not null)
        {
            ground.SetNode(node);
            if (spawner is not null)
            {
                ground.SetGroundObjectSpawner(spawner);
            }
        }
        return ground;
    }

    /// <summary>The node itself when free and walkable, else its first free walkable neighbour, else none.</summary>
    public static Node? FreeNodeAt(Node node)
    {
        if (node.GetNodeObject() is null && node.GetIfWalkable())
        {
            return node;
        }
        var data = node.GetNodeData();
        if (data is null)
        {
            return null;
        }
        foreach (var n in GridController.GetAllDirectionsNodes(data))
        {
            if (n is not null && n.GetNodeObject() is null && n.GetIfWalkable())
            {
                return n;
            }
        }
        return null;
    }
}
