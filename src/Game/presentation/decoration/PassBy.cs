/*
 * Moves the object in world space along each curve in turn, taking travelDuration seconds of game
 * time per curve. Play starts Travel, which waits for delay, runs through the list and then either
 * ends or pauses for an entry of intervalsBetweenLoops and starts over.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Enviroment;

/// <summary>Carries its object along a row of curves, one after the other, once or again after a pause.</summary>
public sealed class PassBy : Environmental
{
    public bool loop;
    public bool lookForward;
    public List<float> intervalsBetweenLoops = new();
    public float delay;
    public bool randomizeIntervals;
    public float travelDuration = 1f;
    public bool playOnce = true;
    public List<BezierCurve?> bezierCurves = new();

    private int _intervalIndex = -1;
    /// <summary>
    /// Stop does not clear this, so with playOnce on a stopped object cannot be played again.
    /// </summary>
    private bool _alreadyPlayed;

    protected override void Awake()
    {
        // Done before base.Awake, which may start the travel at once.
        foreach (var curve in bezierCurves)
        {
            curve?.UnparentPoints();
        }
        base.Awake();
    }

    public override void Play()
    {
        if (playOnce && _alreadyPlayed)
        {
            return;
        }
        _alreadyPlayed = true;
        _isPlaying = true;
        StartRoutine(Travel());
    }

    private IEnumerator Travel()
    {
        while (_isPlaying)
        {
            // Waited in every round, so with loop on, a delay of 1 and an interval of 2 leave 3
            // seconds between rounds.
            yield return Seconds(delay);
            for (int c = 0; c < bezierCurves.Count && _isPlaying; c++)
            {
                var curve = bezierCurves[c];
                if (curve is null)
                {
                    continue;
                }
                // Jumping to the start before the first step is measured keeps the jump itself
                // from turning the object.
                Transform.Position = curve.Evaluate(0f);
                float start = Time.ScaledTime, f = 0f;
                while (_isPlaying && travelDuration > 0f && f <= 1f)
                {
                    var before = Transform.Position;
                    Transform.Position = curve.Evaluate(f);
                    f = (Time.ScaledTime - start) / travelDuration;
                    var step = Transform.Position - before;
                    // Too short a step gives no usable direction, so the last rotation stays.
                    if (lookForward && step.Length() >= 1e-5f)
                    {
                        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(step), Vector3.UnitY);
                    }
                    yield return WaitEndOfFrame.Instance;
                }
            }
            if (!loop)
            {
                yield break;
            }
            _intervalIndex = NextIndex(_intervalIndex, intervalsBetweenLoops.Count, randomizeIntervals);
            // An empty list is not indexed; it counts as a pause of 0.
            yield return Seconds(intervalsBetweenLoops.Count > 0 ? intervalsBetweenLoops[_intervalIndex] : 0f);
        }
    }
}
