namespace Tavrel.Engine;

/// <summary>
/// Common base of scene objects and components. Once destroyed an object stays destroyed:
/// stale references keep pointing at it, and <see cref="EngineObjectExtensions.IsAlive"/> is the
/// one test the code uses to ask whether a reference still counts.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been removed at the end of a frame (or immediately).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the <c>Destroy</c> call until the object is removed.</summary>
    public bool IsMarkedForDestroy { get; internal set; }

    /// <summary>Marks an object or a component for removal at the end of this frame.</summary>
    public static void Destroy(EngineObject? target) => Destroy(target, 0f);

    /// <summary>Marks an object or component for removal after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        EngineHost.Require().Destroyer.Schedule(target, delay);
    }

    /// <summary>Removes an object at once, outside the frame order. Meant for tools and tests.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        EngineHost.Require().Destroyer.DestroyNow(target);
    }
}
