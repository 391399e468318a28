namespace Tavrel.Engine.Animation;

/// <summary>Which clock a director or video player runs on.</summary>
public enum TimeSource
{
    /// <summary>Game time: slows and stops with the time scale.</summary>
    Scaled = 0,
    /// <summary>Real time.</summary>
    Unscaled = 1,
}
