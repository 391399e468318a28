namespace Tavrel.Engine;

/// <summary>
/// The engine's general, unseeded random source, for choices that need not repeat from a seed
/// (random nodes, dialogue lines, decoration). Tests may pin it with <see cref="Seed"/>.
/// </summary>
public static class GeneralRandom
{
#pragma warning disable RS0030 // the engine's random service: the one place that holds a System.Random
    private static readonly HostStatic<Random> _source = new(static () => new Random());

    private static Random _random => _source.Value;

    public static void Seed(int seed) => _source.Value = new Random(seed);

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)_random.NextDouble();
#pragma warning restore RS0030
}
