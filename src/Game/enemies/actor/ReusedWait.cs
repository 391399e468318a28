using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// Lets an enemy keep one wait and yield it again with a new length: a routine reads the seconds at the
/// moment it yields, so one instance serves every routine of its owner, and a strike allocates no wait.
/// </summary>
public static class ReusedWait
{
    public static WaitSeconds For(this WaitSeconds wait, float seconds)
    {
        wait.Seconds = seconds;
        return wait;
    }
}
