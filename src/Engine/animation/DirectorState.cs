namespace Tavrel.Engine.Animation;

/// <summary>Playback state of a <see cref="TimelineDirector"/>.</summary>
public enum DirectorState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}
