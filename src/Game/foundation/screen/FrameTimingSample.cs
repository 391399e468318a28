namespace Tavrel.Vok.Display;

/// <summary>
/// The timings of one finished frame as a renderer backend measures them: processor and graphics time in
/// milliseconds, and the timer ticks at which presenting was asked for and the frame was complete.
/// </summary>
public readonly record struct FrameTimingSample(double CpuFrameTime, double GpuFrameTime, ulong PresentCalled, ulong FrameComplete);
