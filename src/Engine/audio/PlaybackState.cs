namespace Tavrel.Engine.Audio;

/// <summary>Where an event instance is in its life. The numbers are fixed: they may be stored and compared.</summary>
public enum PlaybackState
{
    /// <summary>Not started, ended by itself, or stopped.</summary>
    Stopped = 0,

    /// <summary>Sounding.</summary>
    Playing = 1,

    /// <summary>Fading out after a stop that allowed it; becomes <see cref="Stopped"/> when the fade ends.</summary>
    Stopping = 2,
}
