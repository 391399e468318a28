using System.Globalization;

namespace Tavrel.Bench;

/// <summary>
/// Counts the bytes each fight frame allocates on the game thread, frame by frame, to find the frames (and
/// so the strikes or steps) that allocate; the benchmark gives only the mean.
/// </summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench -- --frame-allocations [frames]</c>.</remarks>
public static class FrameAllocationHarness
{
    public const string Flag = "--frame-allocations";

    public static bool TryRun(string[] args)
    {
        if (args.Length == 0 || args[0] != Flag)
        {
            return false;
        }
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000;
        var bench = new EnemyFightBench { Enemies = 30 };
        bench.Setup();
        // Past the first uses of every pool and buffer.
        for (int i = 0; i < 600; i++)
        {
            bench.Frame();
        }
        int allocating = 0;
        long total = 0, largest = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bench.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocating++;
                largest = Math.Max(largest, bytes);
            }
            total += bytes;
        }
        bench.Cleanup();
        Console.WriteLine(FormattableString.Invariant(
            $"{frames} frames: {allocating} allocate, {total} B in all, {(double)total / frames:F2} B per frame on average, largest {largest} B."));
        return true;
    }
}
