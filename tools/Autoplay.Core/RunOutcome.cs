namespace Tavrel.Tools.Autoplay;

public enum RunOutcome
{
    /// <summary>The run reached its end screen.</summary>
    Finished = 0,

    /// <summary>Revoda's batteries gave out.</summary>
    Died = 1,

    /// <summary>An exception, a logged error, a broken rule of the world or a hang stopped it.</summary>
    Faulted = 2,
}
