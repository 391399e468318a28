namespace Tavrel.Engine;

/// <summary>
/// A routine wait with its own test, polled once per frame after <c>Update</c>. Tweens, timelines and
/// loads implement it so a routine can yield them directly.
/// </summary>
public interface IWait
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting { get; }
}

/// <summary>Waits a number of scaled seconds, measured from the moment it is yielded; reusable.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits a number of real (unscaled) seconds, measured from the moment it is yielded; reusable.</summary>
public sealed class WaitRealtime(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits until the condition holds; checked once per frame after <c>Update</c>.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition holds; checked once per frame after <c>Update</c>.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting => condition();
}

/// <summary>Resumes after drawing, at the end of the current frame.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame() { }
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();

    private WaitFixedStep() { }
}
