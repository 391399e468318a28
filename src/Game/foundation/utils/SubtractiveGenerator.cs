/*
 * The constructor spreads the seed over slots 1 to 55 of a table, RawStep advances two indices
 * through it, and Range scales the result. Every draw changes the table, so a repeatable run needs
 * the same calls in the same order.
 */
namespace Tavrel.Vok.Utils;

/// <summary>
/// Knuth's subtractive generator in the exact form the run seeds were made with, so that one seed
/// always yields the same run.
/// </summary>
public sealed class SubtractiveGenerator
{
    private const int M = int.MaxValue;
    private const int MSeed = 161803398;

    private readonly int[] _a = new int[56];
    private int _inext;
    private int _inextp;

    public SubtractiveGenerator(int seed)
    {
        // Math.Abs throws on int.MinValue, hence the special case. The sign is lost: 5 and -5 give
        // the same sequence.
        int d = seed == int.MinValue ? M : Math.Abs(seed);
        int mj = MSeed - d;
        _a[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            // 21 and 55 share no factor, so the slots visited (21, 42, 8, ...) cover 1 to 54 once
            // each.
            int ii = 21 * i % 55;
            _a[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += M;
            }
            mj = _a[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                _a[i] -= _a[1 + (i + 30) % 55];
                if (_a[i] < 0)
                {
                    _a[i] += M;
                }
            }
        }
        _inext = 0;
        _inextp = 21;
    }

    private int RawStep()
    {
        if (++_inext >= 56)
        {
            _inext = 1;
        }
        if (++_inextp >= 56)
        {
            _inextp = 1;
        }
        int r = _a[_inext] - _a[_inextp];
        // Keeps the result below M, so Sample stays under 1 and Range never returns its max.
        if (r == M)
        {
            r--;
        }
        if (r < 0)
        {
            r += M;
        }
        _a[_inext] = r;
        return r;
    }

    private double Sample() => RawStep() * (1.0 / M);

    private double LargeSample()
    {
        int r = RawStep();
        if (RawStep() % 2 == 0)
        {
            r = -r;
        }
        return (r + 2147483646.0) / 4294967293.0;
    }

    /// <summary>A value in [min, max); min when they are equal.</summary>
    public int Range(int min, int max)
    {
        if (min > max)
        {
            throw new ArgumentOutOfRangeException(nameof(min), $"min {min} is greater than max {max}.");
        }
        long span = (long)max - min;
        // Spans up to M cost one step, even an empty one; wider spans cost two, one for size and
        // one for sign.
        if (span <= M)
        {
            return (int)(Sample() * span) + min;
        }
        return (int)((long)(LargeSample() * span) + min);
    }
}
