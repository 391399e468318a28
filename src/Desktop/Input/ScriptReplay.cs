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

    /// <summary>Seeds the current host's random sources and gives it the replay calendar.</summary>
    public static void Prepare()
    {
        GeneralRandom.Seed(Seed);
        // A reader on a thread without the host (a background load) sees the replay's first moment.
        WallClock.Use(static () => Epoch.AddSeconds(EngineHost.Current is null ? 0 : Time.RealtimeSinceStartup));
    }
}
