namespace Tavrel.Vok.MissionSystem;

/// <summary>The stage set of a run, from its faction; stored by number (there is no 2).</summary>
public enum StageName
{
    Metro = 0,
    Feria = 1,
    Lab = 3,

    /// <summary>As an encounter's first compatible stage: every stage.</summary>
    All = 4,
}
