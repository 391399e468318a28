using Tavrel.Engine.Assets;

namespace Tavrel.Engine.Animation;

/// <summary>A cutscene: a duration, signals at times and loop sections.</summary>
public sealed class TimelineAsset : DataAsset
{
    /// <summary>Seconds.</summary>
    public float duration = 1f;
    public List<TimelineSignal> signals = new();
    public List<TimelineLoop> loops = new();

    /// <summary>Adds a signal; returns it so its receiver and method can be set.</summary>
    public TimelineSignal AddSignal(float time, string signalName, string method = "")
    {
        var s = new TimelineSignal { time = time, name = signalName, method = method };
        int i = signals.Count;
        while (i > 0 && signals[i - 1].time > time)
        {
            i--;
        }
        signals.Insert(i, s);
        return s;
    }

    /// <summary>Adds a loop section from <paramref name="start"/> to <paramref name="end"/> seconds.</summary>
    public TimelineLoop AddLoop(float start, float end, string loopName = "")
    {
        var l = new TimelineLoop { start = start, end = end, name = loopName };
        loops.Add(l);
        return l;
    }

    /// <summary>Every problem of the asset; empty when it is sound.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            problems.Add($"duration {duration} is not a finite number of seconds");
        }
        foreach (var s in signals)
        {
            if (!(s.time >= 0f) || s.time > duration)
            {
                problems.Add($"signal '{s.name}' at {s.time} s lies outside 0..{duration} s");
            }
        }
        foreach (var l in loops)
        {
            if (!(l.start >= 0f) || !(l.end > l.start) || l.end > duration)
            {
                problems.Add($"loop '{l.name}' from {l.start} to {l.end} s is empty or outside 0..{duration} s");
            }
        }
        return problems;
    }

    protected internal override void OnLoaded()
    {
        var problems = Validate();
        if (problems.Count > 0)
        {
            throw new InvalidOperationException($"Timeline '{id}': {string.Join("; ", problems)}.");
        }
        signals.Sort(static (a, b) => a.time.CompareTo(b.time));
    }
}
