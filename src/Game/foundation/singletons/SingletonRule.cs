using Tavrel.Engine;

/// <summary>The rule every singleton base shares: the first live instance wins.</summary>
internal static class SingletonRule
{
    /// <summary>
    /// Makes <paramref name="self"/> the instance unless a live one exists; a duplicate's whole object is
    /// then removed at the end of the frame and false is returned.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance.IsAlive())
        {
            EngineObject.Destroy(self.SceneObject);
            return false;
        }
        instance = self;
        return true;
    }
}
