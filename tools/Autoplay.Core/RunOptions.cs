namespace Tavrel.Tools.Autoplay;

public sealed record RunOptions
{
    /// <summary>The content folder (holding content.root); null finds it as the game does.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Frames one fight or one stretch between fights may last before it counts as a hang.</summary>
    public int FrameCap { get; init; } = 60 * 60 * 6;

    /// <summary>Frames a whole run may last.</summary>
    public long RunFrameCap { get; init; } = 60L * 60 * 90;

    /// <summary>Checks the world's rules every frame (the soak's checks); the exceptions and logged errors are always checked.</summary>
    public bool WorldChecks { get; init; }

    /// <summary>
    /// Runs played one after another: a lost run goes on through the return scene, the hub and its office
    /// into a new run, until this many runs have ended (1: the player stops at the first lost run).
    /// </summary>
    public int Runs { get; init; } = 1;

    /// <summary>Stops the run after this many fights (0: play it out), for short recorded runs.</summary>
    public int MaxFights { get; init; }
}
