namespace Tavrel.Engine;

/// <summary>
/// A private sequence of random values, for an effect that plays the same again from the same seed (a
/// shake). Seed 0 gives each stream of the host a seed of its own, without drawing from
/// <see cref="GeneralRandom"/>, so a decorative shake never shifts the game's own random choices.
/// </summary>
public sealed class RandomStream
{
    private static readonly HostStatic<int> _made = new();

#pragma warning disable RS0030 // the engine's random service: the one place that holds a System.Random
    private readonly Random _random;

    public RandomStream(int seed = 0) => _random = new Random(seed != 0 ? seed : unchecked(++_made.Ref * 486187739) | 1);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();
#pragma warning restore RS0030

    /// <summary>A float in [-1, 1).</summary>
    public float Signed => Value * 2f - 1f;
}
