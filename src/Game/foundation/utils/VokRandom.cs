using Tavrel.Engine;

namespace Tavrel.Vok.Utils;

/// <summary>
/// The seeded random source of a run's structure: missions, encounters, rewards, stores, non-player
/// rooms, wave filling and boss decisions. The seed is saved with the game.
/// </summary>
public static class VokRandom
{
    private static readonly HostStatic<SubtractiveGenerator?> _random = new();
    private static readonly HostStatic<int> _seed = new();
    private static readonly HostStatic<Action<int>?> _onSetChanged = new();

    /// <summary>The current generator; none until the first <see cref="SetSeed"/>.</summary>
    public static SubtractiveGenerator? random { get => _random.Value; set => _random.Value = value; }

    /// <summary>The seed of the current generator.</summary>
    public static int seed { get => _seed.Value; set => _seed.Value = value; }

    /// <summary>Raised with the new seed after every <see cref="SetSeed"/>.</summary>
    public static event Action<int>? OnSetChanged
    {
        add => _onSetChanged.Value += value;
        remove => _onSetChanged.Value -= value;
    }

    /// <summary>Re-seeds; -1 takes a seed from the clock. The old generator and its position are dropped.</summary>
    public static void SetSeed(int _seed)
    {
        if (_seed == -1)
        {
            int low = unchecked((int)WallClock.Now.Ticks);
            _seed = low < 0 ? unchecked(-low) : low;
        }
        seed = _seed;
        random = new SubtractiveGenerator(_seed);
        _onSetChanged.Value?.Invoke(seed);
    }

    /// <summary>The next value in [min, max), max excluded; min when they are equal.</summary>
    public static int Range(int min, int max)
    {
        if (random is null)
        {
            // No flow draws before a run or a save has seeded the source; if one does, a clock seed
            // keeps the game going instead of failing in the middle of a room.
            Debug.LogWarning("[VokRandom] Range called before any seed; seeding from the clock.");
            SetSeed(-1);
        }
        return random!.Range(min, max);
    }

    public static int GetSeed() => seed;
}
