using Tavrel.Engine;
using Tavrel.Engine.Animation;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// Wraps one cutscene director. While <see cref="isLooping"/> is set the cutscene's loop section repeats
/// (the director's own loop sections, and <see cref="LoopTrack"/> signals); once cleared, the cutscene
/// plays on past it to its end.
/// </summary>
public sealed class TimelineController : Component
{
    /// <summary>How far past a loop signal a cutscene that stopped looping moves on.</summary>
    public const float LoopExitStep = 0.1f;

    public bool timelineEnd;
    public TimelineDirector? director;
    private bool _isLooping = true;

    /// <summary>Starts true; the director's own loop flag follows it.</summary>
    public bool isLooping
    {
        get => _isLooping;
        set
        {
            _isLooping = value;
            if (director is not null)
            {
                director.IsLooping = value;
            }
        }
    }

    protected override void Awake()
    {
        director ??= GetComponent<TimelineDirector>();
        if (director is not null)
        {
            director.IsLooping = _isLooping;
        }
    }

    public void PlayTimeline() => director?.Play();

    public void PauseTimeline() => director?.Pause();

    public void TimelineEnd()
    {
        timelineEnd = true;
        SceneObject.SetActive(false);
    }

    /// <summary>A loop signal: back to <paramref name="resetTime"/> while looping, else a step past the signal.</summary>
    public void LoopTrack(float resetTime)
    {
        if (director is null)
        {
            return;
        }
        if (isLooping)
        {
            director.Time = resetTime;
            return;
        }
        director.Time += LoopExitStep;
        isLooping = false;
    }

    /// <summary>Hands over to the next cutscene's object and puts this one away.</summary>
    public void NextCutscene(SceneObject nextDir)
    {
        if (nextDir.IsAlive())
        {
            nextDir.SetActive(true);
        }
        SceneObject.SetActive(false);
        director?.Stop();
    }

    public void SetLoop(bool isOn) => isLooping = isOn;
}
