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
    int HubVisits = 0,
    IReadOnlyList<BranchOffer>? Branches = null);

/// <summary>One branch panel as the player met it: the run it stood in (0 the profile's first), the roads it offered and the tutorial count then.</summary>
public sealed record BranchOffer(int Run, int Roads, int TutorialCount);
