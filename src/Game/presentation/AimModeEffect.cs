using Tavrel.Engine;

namespace Tavrel.Vok.Presentation;

/// <summary>The aim-mode screen effect. So far only its run-wide aim-time counters.</summary>
public sealed class AimModeEffect : Component
{
    public static float AimTime;

    /// <summary>Seconds of unscaled time spent in aim mode in the run.</summary>
    public static float TotalAimTime;
}
