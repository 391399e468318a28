using System.Numerics;

namespace Tavrel.Engine;

/// <summary>
/// Critically damped approach to a moving target: eases in and out, never overshoots a still target,
/// and carries its velocity from one call to the next so a follow stays smooth when the target moves.
/// </summary>
public static class SmoothDamp
{
    /// <param name="velocity">The approach's velocity; keep it between calls.</param>
    /// <param name="smoothTime">Roughly the seconds it takes to reach the target; 0 or less snaps.</param>
    /// <param name="maxSpeed">Largest speed in units a second; infinity for none.</param>
    public static Vector3 Towards(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }
        if (smoothTime <= 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A Padé approximation of exp(-x), exact enough for frame-sized steps.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        float maxChange = maxSpeed * smoothTime;
        if (!float.IsInfinity(maxChange) && change.LengthSquared() > maxChange * maxChange)
        {
            change = Vector3.Normalize(change) * maxChange;
        }
        var goal = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var result = goal + (change + temp) * exp;
        // Never past a target that the approach has reached.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = (result - target) / deltaTime;
        }
        return result;
    }
}
