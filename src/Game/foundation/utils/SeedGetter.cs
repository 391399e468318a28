using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Utils;

/// <summary>Seeds the run's random source at the start of a run, builds the run id and shows the seed.</summary>
public sealed class SeedGetter : PersistentSingleton<SeedGetter>
{
    /// <summary>The last seed read back from the random source.</summary>
    public int seedNumber;

    public TextLabel? seedText;

    /// <summary>When set, every seeding uses <see cref="seed"/> instead of the requested value.</summary>
    public bool forceSeed;

    public int seed;

    private string? _idSeed;

    protected override void OnEnable()
    {
        VokRandom.OnSetChanged += SeedChange;
        if (forceSeed)
        {
            VokRandom.SetSeed(seed);
        }
    }

    protected override void OnDisable() => VokRandom.OnSetChanged -= SeedChange;

    /// <summary>Seeds the random source (-1 from the clock) and starts a new run id.</summary>
    public void SetSeed(int seed)
    {
        if (forceSeed)
        {
            seed = this.seed;
        }
        VokRandom.SetSeed(seed);
        SetIdSeed();
    }

    private void SetIdSeed()
    {
        seedNumber = VokRandom.GetSeed();
        _idSeed = string.Concat(
            seedNumber.ToString(CultureInfo.InvariantCulture),
            "_",
            WallClock.UtcNow.ToString("yyyyMMdd_HHmmssfff", CultureInfo.InvariantCulture),
            "_",
            Guid.NewGuid().ToString("N")[..8]);
    }

    /// <summary>The run's current random seed (the random source's, not the forced <see cref="seed"/>).</summary>
    public int GetSeedNumber()
    {
        seedNumber = VokRandom.GetSeed();
        return seedNumber;
    }

    /// <summary>The run id; analytics reads it as the run's identifier. None before the first seeding.</summary>
    public string? GetIdSeed() => _idSeed;

    public void SeedChange(int seed)
    {
        if (seedText is not null)
        {
            seedText.Text = "Seed: " + seed.ToString(CultureInfo.InvariantCulture);
        }
    }
}
