using Tavrel.Engine;

namespace Tavrel.Vok.Presentation;

/// <summary>The aim-mode screen effect. So far only its run-wide aim-time counters.</summary>
public sealed class AimModeEffect : Component
{
    private static readonly HostStatic<float> _aimTime = new();
    private static readonly HostStatic<float> _totalAimTime = new();

    public static float AimTime { get => _aimTime.Value; set => _aimTime.Value = value; }

    /// <summary>Seconds of unscaled time spent in aim mode in the run.</summary>
    public static float TotalAimTime { get => _totalAimTime.Value; set => _totalAimTime.Value = value; }
}
