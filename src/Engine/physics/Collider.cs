namespace Tavrel.Engine.Physics;

/// <summary>Base of the shapes that take part in trigger contacts and raycasts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts and stops nothing.</summary>
    public bool IsTrigger { get; set; }
}
