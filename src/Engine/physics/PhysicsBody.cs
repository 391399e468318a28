using System.Numerics;

namespace Tavrel.Engine.Physics;

/// <summary>
/// Marks an object (and the colliders under it) as something that moves. There are no forces: a body
/// is moved by its code, or by <see cref="Velocity"/> on each fixed step. Trigger calls for the colliders
/// under a body also go to the body's own object.
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>World units per second, applied on every fixed step.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Kept for the game's set-up code; bodies never simulate, so this only documents intent.</summary>
    public bool IsKinematic { get; set; } = true;

    internal void Integrate(float dt)
    {
        if (Velocity != Vector3.Zero)
        {
            Transform.Position += Velocity * dt;
        }
    }

    protected override void OnEnable() => EngineHost.Require().System<PhysicsWorld>().AddBody(this);

    protected override void OnDisable() => EngineHost.Current?.GetSystem<PhysicsWorld>()?.RemoveBody(this);
}
