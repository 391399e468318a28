/*
 * Hands the arguments to the first harness that claims them, otherwise to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Tavrel.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // Print nothing before this: FirstReadHarness restarts this program and parses its output
        // from the first word.
        if (!FightScaleHarness.TryRun(args) && !FirstReadHarness.TryRun(args) && !ContentReadHarness.TryRun(args) && !FrameAllocationHarness.TryRun(args) && !FightCensus.TryRun(args))
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        }
    }
}
