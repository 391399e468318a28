using System.Diagnostics;
using System.Globalization;
using Tavrel.Engine.Assets;
using Tavrel.Vok;

namespace Tavrel.Bench;

/// <summary>
/// The read of the game's whole content in a fresh process, as at every start: each sample starts this
/// program again and times one read (files read and parsed, records built and filled, the checks), code
/// loading and the loader's first reflection over the content types included, then a second read in the
/// same process, which pays none of that.
/// </summary>
/// <remarks>
/// Run with <c>dotnet run -c Release --project bench -- --content-read [samples]</c>. The bench runs
/// compiled on first use, unlike the published game (compiled ahead), so its first read carries more
/// compiling than the game's: compare builds with it alternately, not with the game's figures.
/// </remarks>
public static class ContentReadHarness
{
    public const string Flag = "--content-read";
    private const string ChildFlag = "--content-read-child";

    public static bool TryRun(string[] args)
    {
        if (args.Length >= 1 && args[0] == ChildFlag)
        {
            Console.WriteLine(Child());
            return true;
        }
        if (args.Length == 0 || args[0] != Flag)
        {
            return false;
        }
        int samples = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 11;
        Console.WriteLine("The game's content read in a fresh process (wall ms, and the process's processor ms over every thread), then again in the same process.");
        var rows = new List<double[]>();
        string held = "";
        for (int i = 0; i < samples; i++)
        {
            var (figures, holds) = Spawn();
            rows.Add(figures);
            held = holds;
        }
        Console.WriteLine(held);
        string[] names = ["first read wall", "first read cpu", "second read wall", "second read cpu"];
        for (int c = 0; c < names.Length; c++)
        {
            var column = rows.Select(r => r[c]).Order().ToList();
            Console.WriteLine(FormattableString.Invariant($"  {names[c],-17} median {column[column.Count / 2],7:F1} ms (min {column[0],6:F1}, max {column[^1],6:F1})"));
        }
        return true;
    }

    private static string Child()
    {
        // The game's library is loaded before its content is read (its types are what the files name).
        GC.KeepAlive(typeof(GameRoot).Assembly);
        Tavrel.Engine.Debug.Sink = null;
        string root = ContentFolder.Find();
        var (wall1, cpu1, first) = Timed(() => GameRoot.LoadPlayableContent(root));
        var (wall2, cpu2, second) = Timed(() => GameRoot.LoadPlayableContent(root));
        int files = Directory.GetFiles(Path.Combine(root, "data"), "*.json", SearchOption.AllDirectories).Length;
        int built = first.Count;
        int gave = first.All.Select(a => a.SourceFile).Distinct(StringComparer.Ordinal).Count();
        if (second.Count != built)
        {
            throw new InvalidOperationException($"the second read built {second.Count} records, the first {built}");
        }
        BenchSetup.Require("content read", "files that gave records", gave, files);
        return FormattableString.Invariant($"{wall1:F3} {cpu1:F3} {wall2:F3} {cpu2:F3} | {files} files read, {built} records built");
    }

    private static (double Wall, double Cpu, AssetDatabase Read) Timed(Func<AssetDatabase> read)
    {
        long cpu = CpuClock.Process();
        var clock = Stopwatch.StartNew();
        var database = read();
        clock.Stop();
        return (clock.Elapsed.TotalMilliseconds, (CpuClock.Process() - cpu) / 1e6, database);
    }

    private static (double[] Figures, string Holds) Spawn()
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(ContentReadHarness).Assembly.Location);
        }
        start.ArgumentList.Add(ChildFlag);
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // The last line is the figures; the lines before it say what the read held.
        string[] lines = output.Trim().Split('\n');
        string[] halves = lines[^1].Split(" | ");
        if (child.ExitCode != 0 || halves.Length != 2)
        {
            throw new InvalidOperationException("the child read failed: " + output);
        }
        var figures = halves[0].Split(' ').Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return (figures, halves[1] + "; " + string.Join(" ", lines[..^1]).Trim());
    }
}
