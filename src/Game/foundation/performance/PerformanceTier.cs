namespace Tavrel.Vok.Performance;

/// <summary>How hard the device is driven. Stored as "perf.tier"; Custom means the player chose by hand.</summary>
public enum PerformanceTier
{
    Low = 0,
    Medium = 1,
    High = 2,
    Custom = 3,
}
