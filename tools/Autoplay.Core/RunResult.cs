namespace Tavrel.Tools.Autoplay;

/// <summary>What one seeded run came to (or the runs played on after its losses, each through the hub), with its input log so it can be played again.</summary>
public sealed record RunResult(
    int Seed,
    string Policy,
    RunOutcome Outcome,
    string? Fault,
    IReadOnlyList<FightRecord> Fights,
    long Frames,
    double SimulatedSeconds,
    double WallSeconds,
    IReadOnlyList<InputLogEntry> Inputs,
    byte[]? SaveBytes,
    int HubVisits = 0);
