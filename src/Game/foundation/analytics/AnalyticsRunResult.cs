namespace Tavrel.Vok.Utils;

/// <summary>How a run ended, as reported in "run_finished".</summary>
public enum AnalyticsRunResult
{
    Completed = 0,
    Lost = 1,
    Abandoned = 2,
    Interrupted = 3,
}
