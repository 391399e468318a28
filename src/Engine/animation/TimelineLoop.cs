namespace Tavrel.Engine.Animation;

/// <summary>A section that repeats while its director's <see cref="TimelineDirector.IsLooping"/> is set.</summary>
public sealed class TimelineLoop
{
    public string name = "";
    public float start;
    public float end;
}
