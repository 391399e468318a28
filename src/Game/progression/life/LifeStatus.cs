/*
 * Grades MainLife's pool against two thresholds, which selects its colours.
 */
namespace Tavrel.Vok.LifeSystem;

public enum LifeStatus
{
    /// <summary>
    /// Needs life strictly above _midHP; equality already drops the status.
    /// </summary>
    Good = 0,
    Mid = 1,
    Critical = 2,
}
