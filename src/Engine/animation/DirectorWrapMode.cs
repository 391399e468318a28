namespace Tavrel.Engine.Animation;

/// <summary>What a director does at the end of its timeline.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stay on the last moment, still playing, until stopped.</summary>
    Hold = 0,
    /// <summary>Start again from the beginning.</summary>
    Loop = 1,
    /// <summary>Stop, go back to the start and raise <see cref="TimelineDirector.Stopped"/>.</summary>
    None = 2,
}
