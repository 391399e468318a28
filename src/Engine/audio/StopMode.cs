namespace Tavrel.Engine.Audio;

/// <summary>How an event instance stops.</summary>
public enum StopMode
{
    /// <summary>Fade out over the event's authored fade time, then stop.</summary>
    AllowFadeOut = 0,

    /// <summary>Silence at once.</summary>
    Immediate = 1,
}
