/*
 * Runs a per-frame control loop: Update takes in the newest timing sample, compares graphics time
 * with the target frame time, and moves a shared scale position that SetNewScale turns into a
 * buffer size. Overruns lower the scale at once, while raises wait for a counter to fill. Timings
 * and the counter belong to each component; target, bounds, scale and switches sit in one host
 * service. Start must run before any scaling happens, because it sets CanUpdate.
 */
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Display;

/// <summary>
/// Lowers the resolution of the scalable render buffers when the graphics time overruns the target frame
/// time and raises it slowly while there is headroom, reading the engine's frame timings and resizing
/// through <see cref="ScalableBufferManager"/>. The settings are shared by every instance; they live with
/// the running host so a new host starts from the defaults.
/// </summary>
public sealed class DynamicResolution : Component
{
    public const uint ScaleRaiseCounterLimit = 360;
    public const uint ScaleRaiseCounterSmallIncrement = 3;
    /// <summary>
    /// With a limit of 360, a raise takes 36 frames of falling graphics time at 10 each, or 120
    /// steady ones at 3.
    /// </summary>
    public const uint ScaleRaiseCounterBigIncrement = 10;
    public const float HeadroomThreshold = 0.06f;
    public const float DeltaThreshold = 0.035f;
    public const float ScaleIncreaseBasis = 0.035f;
    public const float ScaleIncreaseSmallFactor = 0.25f;
    public const float ScaleIncreaseBigFactor = 1.0f;
    public const float ScaleHeadroomClampMin = 0.1f;
    public const float ScaleHeadroomClampMax = 0.5f;
    public const uint NumFrameTimings = 1;

    private sealed class Shared
    {
        public double DesiredFrameRate = 60.0;
        public double DesiredFrameTime = 1000.0 / 60.0;
        public float MinScaleFactor = 0.75f;
        public float MaxScaleFactor = 1f;
        /// <summary>
        /// A position from 0 to 1 between the minimum and maximum factors, not the buffer factor
        /// itself.
        /// </summary>
        public float CurrentScaleFactor = 1f;
        public bool CanUpdate;
        public bool SystemEnabled = true;
        public bool PlatformSupported = true;
    }

    public uint FrameCount;

    public readonly FrameTimingSample[] FrameTimings = new FrameTimingSample[NumFrameTimings];

    public double GPUFrameTime;

    public double CPUFrameTime;

    /// <summary>
    /// Milliseconds between the last two accepted samples; positive when graphics time grew.
    /// </summary>
    public double GPUTimeDelta;

    public uint ScaleRaiseCounter;

    private static Shared State => EngineHost.Require().Service<Shared>();

    public static double DesiredFrameRate => State.DesiredFrameRate;

    public static double DesiredFrameTime => State.DesiredFrameTime;

    public static float MinScaleFactor => State.MinScaleFactor;

    public static float MaxScaleFactor => State.MaxScaleFactor;

    public static float CurrentScaleFactor => State.CurrentScaleFactor;

    public static bool CanUpdate => State.CanUpdate;

    public static bool SystemEnabled => State.SystemEnabled;

    public static bool PlatformSupported => State.PlatformSupported;

    public static void Enable()
    {
        if (State.PlatformSupported)
        {
            State.SystemEnabled = true;
        }
    }

    public static void Disable()
    {
        if (State.PlatformSupported)
        {
            State.SystemEnabled = false;
            ResetScale();
        }
    }

    public static bool IsSupportedOnPlatform() => State.PlatformSupported;

    public static bool IsEnabled() => State.SystemEnabled;

    public static double GetTargetFramerate() => State.DesiredFrameRate;

    public static void SetTargetFramerate(double target)
    {
        State.DesiredFrameRate = target;
        State.DesiredFrameTime = 1000.0 / target;
        ResetScale();
    }

    public static void SetTargetFramerate(double target, float minScale, float maxScale)
    {
        // The bounds go in first because the call below resizes the buffers to the new maximum.
        State.MinScaleFactor = minScale;
        State.MaxScaleFactor = maxScale;
        SetTargetFramerate(target);
    }

    public static void ResetScale()
    {
        State.CurrentScaleFactor = 1f;
        ScalableBufferManager.ResizeBuffers(State.MaxScaleFactor, State.MaxScaleFactor);
    }

    public static void SetNewScale()
    {
        var s = State;
        // With bounds 0.75 and 1, a position of 0.8 gives a factor of 0.95.
        var factor = s.MinScaleFactor + (s.MaxScaleFactor - s.MinScaleFactor) * s.CurrentScaleFactor;
        ScalableBufferManager.ResizeBuffers(factor, factor);
    }

    protected override void Start()
    {
        var s = State;
        // Without both timers the samples can't be used; clearing PlatformSupported also turns
        // Enable and Disable into no-ops.
        if (FrameTiming.CpuTimerFrequency == 0 || FrameTiming.GpuTimerFrequency == 0)
        {
            s.SystemEnabled = false;
            s.PlatformSupported = false;
        }
        s.CanUpdate = true;
    }

    protected override void OnDestroy()
    {
        if (State.SystemEnabled)
        {
            ResetScale();
        }
    }

    protected override void Update()
    {
        DetermineResolution();
    }

    private void DetermineResolution()
    {
        UpdateFrameStats();
        var s = State;
        if (!s.SystemEnabled || !s.CanUpdate)
        {
            return;
        }
        var desired = s.DesiredFrameTime;
        var headroom = desired - GPUFrameTime;
        double scale = s.CurrentScaleFactor;
        if (headroom < 0.0)
        {
            ScaleRaiseCounter = 0;
            // Headroom is negative here, so this subtracts: at 60 fps a 20 ms frame overruns by
            // 3.33 ms and takes off 0.2.
            scale += headroom / desired;
        }
        else if (GPUTimeDelta > headroom)
        {
            ScaleRaiseCounter = 0;
            // Still within target, but another rise of the same size would overrun. Going from 12
            // to 15 ms leaves 1.67 ms of headroom against a rise of 3, so 0.18 comes off early.
            scale -= GPUTimeDelta / desired;
        }
        else
        {
            if (GPUTimeDelta < 0.0)
            {
                ScaleRaiseCounter += ScaleRaiseCounterBigIncrement;
            }
            else if (headroom > desired * HeadroomThreshold && GPUTimeDelta < desired * DeltaThreshold)
            {
                ScaleRaiseCounter += ScaleRaiseCounterSmallIncrement;
            }
            // Frames that match neither case above keep the count, so progress towards a raise is
            // only lost on a drop.
            if (ScaleRaiseCounter < ScaleRaiseCounterLimit)
            {
                return;
            }
            ScaleRaiseCounter = 0;
            // Maps headroom of 10% to 50% of the frame onto 0 to 1. At 30%, t is 0.5 and the step
            // is 0.035 * 0.625, about 0.022.
            var t = (Math.Clamp(headroom / desired, ScaleHeadroomClampMin, ScaleHeadroomClampMax) - ScaleHeadroomClampMin)
                / (ScaleHeadroomClampMax - ScaleHeadroomClampMin);
            scale += ScaleIncreaseBasis * (ScaleIncreaseSmallFactor + (ScaleIncreaseBigFactor - ScaleIncreaseSmallFactor) * t);
        }
        s.CurrentScaleFactor = (float)Math.Clamp(scale, 0.0, 1.0);
        SetNewScale();
    }

    private void UpdateFrameStats()
    {
        // The first update only counts itself and reads no timings.
        if (FrameCount == 0)
        {
            FrameCount = 1;
            return;
        }
        FrameCount++;
        FrameTiming.CaptureFrameTimings();
        if (FrameTiming.GetLatestTimings(NumFrameTimings, FrameTimings) == 0)
        {
            return;
        }
        var sample = FrameTimings[0];
        // A frame that finished before it was presented is a measuring glitch.
        if (sample.FrameComplete < sample.PresentCalled)
        {
            return;
        }
        // Zero means no earlier sample; subtracting it would make the whole first frame time look
        // like a sudden rise.
        if (GPUFrameTime != 0.0)
        {
            GPUTimeDelta = sample.GpuFrameTime - GPUFrameTime;
        }
        GPUFrameTime = sample.GpuFrameTime;
        CPUFrameTime = sample.CpuFrameTime;
    }
}
