namespace Tavrel.Engine;

/// <summary>
/// A private sequence of random values, for an effect that plays the same again from the same seed (a
/// shake). Seed 0 takes a seed from <see cref="GeneralRandom"/>, so tests that pin that pin this too.
/// </summary>
public sealed class RandomStream
{
#pragma warning disable RS0030 // the engine's random service: the one place that holds a System.Random
    private readonly Random _random;

    public RandomStream(int seed = 0) => _random = new Random(seed == 0 ? GeneralRandom.Range(1, int.MaxValue) : seed);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();
#pragma warning restore RS0030

    /// <summary>A float in [-1, 1).</summary>
    public float Signed => Value * 2f - 1f;
}
