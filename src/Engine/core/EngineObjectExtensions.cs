namespace Tavrel.Engine;

/// <summary>The single liveness idiom: <c>x.IsAlive()</c> is false for null and for destroyed objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
