using System.Diagnostics;
using Tavrel.Engine.Render;

namespace Tavrel.Desktop.Render;

/// <summary>
/// Fills the engine's frame timings from the desktop's frames. Raylib offers no graphics timer queries, so
/// the graphics time is estimated as the time spent drawing the frame, from the start of rendering until
/// the picture has been presented (a software rasteriser draws much of it only then); the processor time
/// runs from the end of the last frame until this one's present, which leaves out the wait for the
/// frame-rate cap. Both timers are the stopwatch. VOK_FRAME_TIMING=off reports no timers at all
/// (frequencies 0), for runs that must not adapt to the machine's speed.
/// </summary>
internal sealed class FrameClock
{
    private readonly bool _enabled;
    private long _renderStart;
    private long _lastComplete;

    public FrameClock()
    {
        _enabled = RenderOptions.FrameTiming;
        ulong frequency = _enabled ? (ulong)Stopwatch.Frequency : 0;
        FrameTiming.SetTimerFrequencies(frequency, frequency);
    }

    public void BeginRender() => _renderStart = Stopwatch.GetTimestamp();

    /// <summary>Just before presenting; returns the tick at which presenting was asked for.</summary>
    public long PresentCalled() => Stopwatch.GetTimestamp();

    /// <summary>After presenting: reports the frame.</summary>
    public void Complete(long presentCalled)
    {
        long complete = Stopwatch.GetTimestamp();
        if (_enabled)
        {
            long cpuStart = _lastComplete != 0 ? _lastComplete : _renderStart;
            FrameTiming.Report(Milliseconds(presentCalled - cpuStart), Milliseconds(complete - _renderStart), (ulong)presentCalled, (ulong)complete);
        }
    }

    /// <summary>After the frame-rate cap's wait: the next frame's processor time starts here.</summary>
    public void FrameEnded() => _lastComplete = Stopwatch.GetTimestamp();

    private static double Milliseconds(long ticks) => Math.Max(0, ticks) * 1000.0 / Stopwatch.Frequency;
}
