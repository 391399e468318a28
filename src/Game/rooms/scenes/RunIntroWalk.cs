/*
 * Poses Revoda from the director's clock alone, so the same time gives the same pose.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;

namespace Tavrel.Vok.Scenes;

/// <summary>Walks Revoda in from the side over the intro's first seconds, then lets it look around.</summary>
public sealed class RunIntroWalk : Component
{
    private const float WalkTime = 3f;

    public TimelineDirector? director;
    public Transform? revoda;

    protected override void LateUpdate()
    {
        if (director is null || revoda is null)
        {
            return;
        }
        float t = (float)director.Time;
        float k = Math.Clamp(t / WalkTime, 0f, 1f);
        // Smoothstep eases both ends of the walk: k = 0.25 becomes about 0.156, while 0 and 1 stay
        // put.
        k = k * k * (3f - 2f * k);
        bool walking = t < WalkTime;
        revoda.Position = new Vector3(-7.5f + 7.5f * k, walking ? 0.08f * MathF.Abs(MathF.Sin(t * 9f)) : 0f, 0f);
        // Counting from WalkTime starts the sway at 0 degrees.
        revoda.Rotation = MathUtil.Euler(0f, walking ? 90f : 25f * MathF.Sin((t - WalkTime) * 1.5f), 0f);
    }
}
