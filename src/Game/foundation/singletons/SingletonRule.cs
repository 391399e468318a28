using Tavrel.Engine;

/// <summary>The rule every singleton base shares: the first live instance wins.</summary>
internal static class SingletonRule
{
    /// <summary>The live instance in the slot, or null (none yet, destroyed, or another host's).</summary>
    public static T? Live<T>(HostStatic<T?> slot) where T : Component
    {
        var instance = slot.Value;
        return instance.IsAlive() ? instance : null;
    }

    /// <summary>
    /// Makes <paramref name="self"/> the instance unless a live one exists; a duplicate's whole object is
    /// then removed at the end of the frame and false is returned. The bases ask this before creation,
    /// so a duplicate never runs its creation and enabling calls.
    /// </summary>
    public static bool Claim<T>(HostStatic<T?> slot, T self) where T : Component
    {
        if (slot.Value.IsAlive() && slot.Value != self)
        {
            EngineObject.Destroy(self.SceneObject);
            return false;
        }
        slot.Value = self;
        return true;
    }
}
