using Tavrel.Engine;

namespace Tavrel.Desktop.Input;

/// <summary>
/// What makes an input script play the same game every time: each frame is a 60th of a second of game
/// time whatever the display manages, the random sources start from one seed, and the calendar (which
/// seeds the run's own random source) starts at one moment and follows the game's clock.
/// </summary>
public static class ScriptReplay
{
    public const int Seed = 20261229;

    /// <summary>The first moment of a replay's calendar.</summary>
    public static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public static IFrameClock Clock() => new ManualClock(1.0 / 60.0);

    /// <summary>
    /// Seeds the current host's random sources and gives it the replay calendar; with <paramref name="runSeed"/>,
    /// those of the autoplayer's seeded run (its seed, and a calendar moved on by a day a seed), so its recorded presses replay its game.
    /// </summary>
    public static void Prepare(int? runSeed = null)
    {
        GeneralRandom.Seed(runSeed ?? Seed);
        var start = runSeed is { } s ? Epoch.AddDays(s % 3650) : Epoch;
        // A reader on a thread without the host (a background load) sees the replay's first moment.
        WallClock.Use(() => start.AddSeconds(EngineHost.Current is null ? 0 : Time.RealtimeSinceStartup));
    }

    /// <summary>The autoplayer seeds its run once the game is wired: a run seed is laid again at that point.</summary>
    public static void Wired(int? runSeed)
    {
        if (runSeed is { } s)
        {
            GeneralRandom.Seed(s);
        }
    }
}
