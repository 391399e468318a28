/*
 * Builds ready-made tweens in two ways. Moves to an end value hand a getter, a setter and the end
 * to Tweens.To or ToAlpha; turns, punches, jumps and the rotation shake use Tweens.Progress, with
 * one callback that notes the starting value and another that computes each step from it.
 * Computing from the noted start instead of the last written value keeps errors from adding up.
 * Two tweens that write the same property at once overwrite each other.
 */
using System.Numerics;
using Tavrel.Engine.Render;

namespace Tavrel.Engine.Tweening;

/// <summary>Tweens of transforms, cameras and materials, linked to their owner so destruction stops them.</summary>
public static class TweenShortcuts
{
    /// <summary>
    /// The start is passed as a getter, not as a value, so it can be read later than this call.
    /// </summary>
    public static Tween TweenMove(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>
    /// Uses the one number for all three axes, so 2 means (2, 2, 2).
    /// </summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>To a world rotation given in Euler degrees, along the shortest arc.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 eulerDegrees, float duration)
        => Tweens.To(() => t.Rotation, q => t.Rotation = q, MathUtil.Euler(eulerDegrees), duration).SetTarget(t);

    /// <summary>
    /// The angles become a quaternion here, which cannot hold whole turns: 370 degrees about one
    /// axis ends like 10. Use TweenRotateBy for full spins.
    /// </summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration)
        => Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, MathUtil.Euler(eulerDegrees), duration).SetTarget(t);

    /// <summary>Turns by the given Euler degrees about the local axes, whole turns included.</summary>
    public static Tween TweenRotateBy(this Transform t, Vector3 eulerDegrees, float duration)
    {
        Quaternion start = default;
        // Scales the angles before converting them, so 720 degrees is at 360 when p is 0.5 and
        // whole turns survive. Multiplying on the right applies the turn in the transform's own
        // axes.
        return Tweens.Progress(duration, p => t.LocalRotation = start * MathUtil.Euler(eulerDegrees * p), () => start = t.LocalRotation).SetTarget(t);
    }

    /// <summary>Springs the position out by <paramref name="punch"/> and back, damped, ending where it began.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Vector3 origin = default;
        // Punch shapes the motion over time itself, so the ease is linear; the default OutQuad
        // would crowd the swings at the start. Punch gives 0 at p = 1, which leaves exactly the
        // origin.
        return Tweens.Progress(duration, p => t.LocalPosition = origin + punch * Punch(p, vibrato, elasticity), () => origin = t.LocalPosition)
            .SetEase(Ease.Linear).SetTarget(t);
    }

    /// <summary>
    /// The punch is added to the scale, not multiplied with it: from scale 1 with punch 0.2 and
    /// vibrato 10, the first swing at p = 0.05 reaches about 1.19.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Vector3 origin = default;
        return Tweens.Progress(duration, p => t.LocalScale = origin + punch * Punch(p, vibrato, elasticity), () => origin = t.LocalScale)
            .SetEase(Ease.Linear).SetTarget(t);
    }

    /// <summary>
    /// Punch scales the degrees before the conversion, so a negative swing turns the other way and
    /// the end is an identity turn on top of the origin.
    /// </summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Quaternion origin = default;
        return Tweens.Progress(duration, p => t.LocalRotation = origin * MathUtil.Euler(punchDegrees * Punch(p, vibrato, elasticity)), () => origin = t.LocalRotation)
            .SetEase(Ease.Linear).SetTarget(t);
    }

    /// <summary>Random offsets up to <paramref name="strength"/> that fade out, ending where it began.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, int seed = 0)
        => Tweens.Add(new ShakeTween(t, duration, strength, vibrato, seed));

    /// <summary>
    /// Spreads the strength over all three axes, depth included; pass a vector to keep an axis
    /// still.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, int seed = 0)
        => t.TweenShakePosition(duration, new Vector3(strength), vibrato, seed);

    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strengthDegrees, int vibrato = 10, int seed = 0)
    {
        Quaternion origin = default;
        // Made once per tween and shared by its steps, so each step draws on from the stream
        // instead of starting again at the seed.
        var rng = new RandomStream(seed);
        return Tweens.Progress(duration, p =>
        {
            // The offsets shrink linearly with progress: at p = 0.25 they are scaled by 0.75, and
            // at the end the rotation is exactly the origin.
            float fade = 1f - p;
            var e = p >= 1f ? Vector3.Zero : new Vector3(
                rng.Signed * strengthDegrees.X * fade,
                rng.Signed * strengthDegrees.Y * fade,
                rng.Signed * strengthDegrees.Z * fade);
            t.LocalRotation = origin * MathUtil.Euler(e);
        }, () => origin = t.LocalRotation).SetEase(Ease.Linear).SetTarget(t);
    }

    /// <summary>Moves to <paramref name="end"/> in <paramref name="jumps"/> arcs of height <paramref name="power"/>.</summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration)
    {
        Vector3 start = default;
        // Zero or negative counts become one jump; with 0, f below would stay 0 and there would be
        // no arc.
        jumps = Math.Max(1, jumps);
        return Tweens.Progress(duration, p =>
        {
            var flat = start + (end - start) * p;
            // The whole part of f counts finished jumps and the fraction is the place within the
            // current one. With 2 jumps, p = 0.25 gives local 0.5, the top of the first arc, and p
            // = 0.5 gives local 0, a landing.
            float f = p * jumps;
            float local = f - MathF.Floor(f);
            // Should a different ease carry p past 1, the fraction would begin another arc; this
            // keeps the transform on the straight line.
            if (p >= 1f)
            {
                local = 0f;
            }
            // The parabola 4x(1 - x) is 0 at both ends and 1 in the middle, so power is the height
            // above the straight path, also when start and end differ in height.
            flat.Y += power * 4f * local * (1f - local);
            t.Position = flat;
        }, () => start = t.Position).SetEase(Ease.Linear).SetTarget(t);
    }

    public static Tween TweenOrthoSize(this Camera c, float end, float duration)
        => Tweens.To(() => c.OrthographicSize, v => c.OrthographicSize = v, end, duration).SetTarget(c);

    public static Tween TweenFieldOfView(this Camera c, float end, float duration)
        => Tweens.To(() => c.FieldOfView, v => c.FieldOfView = v, end, duration).SetTarget(c);

    public static Tween TweenFloat(this Material m, string property, float end, float duration)
        => Tweens.To(() => m.GetFloat(property), v => m.SetFloat(property, v), end, duration).SetTarget(m);

    public static Tween TweenColor(this Material m, string property, Color end, float duration)
        => Tweens.To(() => m.GetColor(property), v => m.SetColor(property, v), end, duration).SetTarget(m);

    /// <summary>The material's main colour.</summary>
    public static Tween TweenColor(this Material m, Color end, float duration)
        => Tweens.To(() => m.Color, v => m.Color = v, end, duration).SetTarget(m);

    /// <summary>
    /// Writes the same main colour as TweenColor, so the two should not run on one material
    /// together.
    /// </summary>
    public static Tween TweenFade(this Material m, float endAlpha, float duration)
        => Tweens.ToAlpha(() => m.Color, v => m.Color = v, endAlpha, duration).SetTarget(m);

    /// <summary>
    /// Returns the share of the punch to apply at progress p: a sine of vibrato half waves,
    /// alternately out and back, times a linear decay. With vibrato 2 and elasticity 0.5, p = 0.75
    /// gives a swing of -1, halved to -0.5 and decayed by 0.25 to -0.125.
    /// </summary>
    private static float Punch(float p, int vibrato, float elasticity)
    {
        if (p >= 1f)
        {
            return 0f;
        }
        float decay = 1f - p;
        // A vibrato below 1 counts as 1, a single push outwards; with 0 the sine would stay flat.
        float swing = MathF.Sin(p * MathF.PI * Math.Max(1, vibrato));
        // Elasticity 0 only pushes out; 1 swings as far back as out.
        if (swing < 0f)
        {
            swing *= Math.Clamp(elasticity, 0f, 1f);
        }
        return swing * decay;
    }
}
