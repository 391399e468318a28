namespace Tavrel.Bench;

/// <summary>Processor time as the system counts it (Linux; 0 elsewhere), less disturbed by a busy machine than the wall clock.</summary>
internal static class CpuClock
{
    /// <summary>The calling thread's processor time in nanoseconds.</summary>
    public static long Thread() => Read(3);

    /// <summary>The whole process's processor time, over every thread, in nanoseconds.</summary>
    public static long Process() => Read(2);

    private static long Read(int clock) =>
        OperatingSystem.IsLinux() && ClockGetTime(clock, out TimeSpec time) == 0
            ? (time.Seconds * 1_000_000_000L) + time.Nanoseconds
            : 0;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
#pragma warning disable SYSLIB1054 // A plain import keeps the bench free of unsafe code.
    private static extern int ClockGetTime(int clock, out TimeSpec time);
#pragma warning restore SYSLIB1054

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
