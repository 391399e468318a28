namespace Tavrel.Vok.Utils;

/// <summary>Seeds the run's random source and names the run. So far only what the analytics reads.</summary>
public sealed class SeedGetter : PersistentSingleton<SeedGetter>
{
    /// <summary>The last seed read back from the random source.</summary>
    public int seedNumber;

    /// <summary>The current run's identifier; none before the first seeding.</summary>
    public string? _idSeed;

    public string? GetIdSeed() => _idSeed;
}
