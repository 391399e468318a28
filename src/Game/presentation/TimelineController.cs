using Tavrel.Engine;
using Tavrel.Engine.Animation;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// Wraps one cutscene director. While <see cref="isLooping"/> is set the cutscene's loop section repeats;
/// once cleared, the cutscene plays on past it to its end.
/// </summary>
public sealed class TimelineController : Component
{
    public TimelineDirector? director;

    /// <summary>Starts true, as the director's own flag does.</summary>
    public bool isLooping
    {
        get => director?.IsLooping ?? true;
        set
        {
            if (director is not null)
            {
                director.IsLooping = value;
            }
        }
    }

    protected override void Awake() => director ??= GetComponent<TimelineDirector>();

    public void PlayTimeline() => director?.Play();

    public void PauseTimeline() => director?.Pause();
}
