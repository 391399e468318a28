using Tavrel.Engine;
using Tavrel.Engine.Effects;
using Tavrel.Engine.Physics;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>Stops its particle system as soon as one of its particles is inside a trigger volume (a beam that ends at what it hits).</summary>
public class ParticleTriggerCol : Component
{
    /// <summary>How close a particle must come to a trigger's surface to count as inside.</summary>
    public const float ContactRadius = 0.05f;

    public ParticleSystem? ps;

    // PERF: one list for the overlap queries of every frame.
    private readonly List<Collider> _hits = new();

    protected override void Awake() => ps = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (ps is null || !ps.IsEmitting)
        {
            return;
        }
        bool local = ps.SimulationSpace == ParticleSpace.Local;
        foreach (ref readonly var p in ps.Particles)
        {
            var at = local ? ps.Transform.TransformPoint(p.Position) : p.Position;
            _hits.Clear();
            Physics.OverlapSphere(at, ContactRadius, _hits, Physics.AllLayers, QueryTriggerInteraction.Collide);
            foreach (var c in _hits)
            {
                if (c.IsTrigger)
                {
                    ps.Stop();
                    return;
                }
            }
        }
    }
}
