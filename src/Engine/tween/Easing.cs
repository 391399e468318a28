/*
 * Turns linear progress into eased progress with pure functions that keep no state. Evaluate
 * clamps its input and picks a formula by Ease; a value outside the enum runs linearly. Elastic
 * and Bounce are written in their Out form: the In form is that curve mirrored as 1 - f(1 - t),
 * and the InOut form plays both at half size, meeting at 0.5.
 */
namespace Tavrel.Engine.Tweening;

/// <summary>The easing functions: progress 0..1 in, eased progress out (back and elastic leave 0..1 on the way).</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    /// <param name="overshoot">How far back eases go past their ends; for elastic eases, the amplitude.</param>
    /// <param name="period">Elastic period; 0 picks the usual 0.3.</param>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float Pi = MathF.PI;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * Pi / 2f);
            case Ease.OutSine: return MathF.Sin(t * Pi / 2f);
            case Ease.InOutSine: return -(MathF.Cos(Pi * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - MathF.Pow(1f - t, 4f);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f;
            // The power never reaches zero: at t = 0 it would give 2^-10, about 0.001, so the
            // start is returned exactly. OutExpo does the same for its end.
            case Ease.InExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t == 0f || t == 1f) return t;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f;
            // The subtracted square outweighs the cube at first, which pulls the value below zero:
            // with the default overshoot, t = 0.5 gives about -0.088.
            case Ease.InBack: return (overshoot + 1f) * t * t * t - overshoot * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
            }
            case Ease.InOutBack:
            {
                // Each half is drawn at half height, which would also halve the dip, so the
                // overshoot is enlarged. With the default, c is about 2.595 and t = 0.25 gives
                // about -0.1.
                float c = overshoot * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((c + 1f) * 2f * t - c) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
            }
            case Ease.InElastic: return 1f - Elastic(1f - t, overshoot, period);
            case Ease.OutElastic: return Elastic(t, overshoot, period);
            case Ease.InOutElastic:
                return t < 0.5f ? (1f - Elastic(1f - 2f * t, overshoot, period)) / 2f : (1f + Elastic(2f * t - 1f, overshoot, period)) / 2f;
            case Ease.InBounce: return 1f - Bounce(1f - t);
            case Ease.OutBounce: return Bounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - Bounce(1f - 2f * t)) / 2f : (1f + Bounce(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    private static float Elastic(float t, float amplitude, float period)
    {
        // The formula below still has a factor of 2^-10 left at t = 1, so both ends are returned
        // exactly.
        if (t == 0f || t == 1f)
        {
            return t;
        }
        float p = period > 0f ? period : 0.3f;
        // Back and elastic eases share the overshoot parameter, so its default value is read here
        // as a plain amplitude of 1. Smaller amplitudes are raised to 1, because Asin(1 / a) is
        // NaN below that.
        float a = Math.Max(1f, amplitude == DefaultOvershoot ? 1f : amplitude);
        // Shifts the sine so that it stands at -1 / a when t is 0, which makes the curve start at
        // 0. For a = 1 and p = 0.3 the shift is a quarter period, 0.075.
        float s = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p) + 1f;
    }

    private static float Bounce(float t)
    {
        // N equals D squared, so the first parabola reaches exactly 1 at t = 1 / D, about 0.364.
        // The later arcs dip to 0.75, 0.9375 and 0.984375 and return to 1, the last one at t = 1.
        const float N = 7.5625f, D = 2.75f;
        if (t < 1f / D) return N * t * t;
        if (t < 2f / D) { t -= 1.5f / D; return N * t * t + 0.75f; }
        if (t < 2.5f / D) { t -= 2.25f / D; return N * t * t + 0.9375f; }
        t -= 2.625f / D;
        return N * t * t + 0.984375f;
    }
}
