using System.Diagnostics;
using Raylib_cs;

namespace Tavrel.Desktop.Render;

/// <summary>
/// The frame-rate cap, kept here instead of in the window library's end of frame: the renderer presents
/// the frame itself, so the time until the picture is on screen can be measured without the wait that
/// follows it. The wait is the library's own (a sleep, then a short spin), to the same frame time the
/// library would have kept; 0 frames a second means no cap.
/// </summary>
internal static class FramePace
{
    private static double _target;
    private static long _frameStart = Stopwatch.GetTimestamp();

    public static int TargetFps { get; private set; }

    public static void SetTarget(int fps)
    {
        TargetFps = Math.Max(0, fps);
        _target = TargetFps > 0 ? 1.0 / TargetFps : 0.0;
    }

    /// <summary>After presenting: waits out what is left of the frame's time, then the next frame starts.</summary>
    public static void Wait()
    {
        if (_target > 0.0)
        {
            double spent = (Stopwatch.GetTimestamp() - _frameStart) / (double)Stopwatch.Frequency;
            if (spent < _target)
            {
                Raylib.WaitTime(_target - spent);
            }
        }
        _frameStart = Stopwatch.GetTimestamp();
    }
}
