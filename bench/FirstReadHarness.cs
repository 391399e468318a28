#pragma warning disable SYSLIB0011 // The classic formatter is the yardstick here, never part of the game.
using System.Diagnostics;
using System.Globalization;
using System.Runtime.Serialization.Formatters.Binary;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Bench;

/// <summary>
/// The first read of a save in a fresh process, as at every start of the game: each sample starts
/// this program again and times one read, code loading and compiling included. BenchmarkDotNet's
/// own cold start still runs the benchmark in a warmed host, so this is timed by hand.
/// </summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench -- --first-read [samples]</c>.</remarks>
public static class FirstReadHarness
{
    public const string Flag = "--first-read";
    private const string ChildFlag = "--first-read-child";
    private static readonly string[] Modes = ["codec", "codec-after-warm-up", "codec-classic-stream", "general-road", "classic"];

    public static bool TryRun(string[] args)
    {
        if (args.Length >= 2 && args[0] == ChildFlag)
        {
            var (wall, cpu) = Child(args[1]);
            Console.WriteLine(FormattableString.Invariant($"{wall:F3} {cpu:F3}"));
            return true;
        }

        if (args.Length == 0 || args[0] != Flag)
        {
            return false;
        }

        int samples = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 15;
        var medians = new Dictionary<string, double>();
        Console.WriteLine("First read in a fresh process: wall time, and the reading thread's processor time (less disturbed by a busy machine).");
        foreach (string mode in Modes)
        {
            var walls = new List<double>();
            var cpus = new List<double>();
            for (int i = 0; i < samples; i++)
            {
                var (wall, cpu) = Spawn(mode);
                walls.Add(wall);
                cpus.Add(cpu);
            }

            walls.Sort();
            cpus.Sort();
            medians[mode] = cpus[cpus.Count / 2];
            Console.WriteLine(FormattableString.Invariant(
                $"{mode,-22} wall median {walls[walls.Count / 2],7:F2} ms (min {walls[0],6:F2})   cpu median {cpus[cpus.Count / 2],7:F2} ms (min {cpus[0],6:F2})"));
        }

        Console.WriteLine(FormattableString.Invariant(
            $"cpu ratios: classic / codec {medians["classic"] / medians["codec"]:F1}x, general road / codec {medians["general-road"] / medians["codec"]:F1}x"));
        return true;
    }

    private static (double Wall, double Cpu) Child(string mode)
    {
        bool classicBytes = mode is "classic" or "codec-classic-stream";
        if (classicBytes)
        {
            AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        }

        // The game's library is loaded long before its first read of a save.
        GC.KeepAlive(typeof(SaveFile).Assembly);
        if (mode == "codec-after-warm-up")
        {
            // As in the game: the save manager warms the reader on a pool thread while the intro plays.
            ThreadPool.QueueUserWorkItem(static _ => SaveFileReader.WarmUp());
            Thread.Sleep(500);
        }

        byte[] bytes = File.ReadAllBytes(SaveCodecBench.CorpusFile(classicBytes ? "classic-full.vok" : "ours-full.vok"));
        long cpuBefore = CpuClock.Thread();
        var clock = Stopwatch.StartNew();
        object read = mode switch
        {
            "codec" or "codec-after-warm-up" or "codec-classic-stream" => SaveFileReader.Read(bytes),
            "general-road" => SaveFileReader.ReadGeneral(bytes),
            _ => new BinaryFormatter().Deserialize(new MemoryStream(bytes)),
        };
        clock.Stop();
        long cpu = CpuClock.Thread() - cpuBefore;
        GC.KeepAlive(read);
        return (clock.Elapsed.TotalMilliseconds, cpu / 1e6);
    }

    private static (double Wall, double Cpu) Spawn(string mode)
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(FirstReadHarness).Assembly.Location);
        }

        start.ArgumentList.Add(ChildFlag);
        start.ArgumentList.Add(mode);
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        string[] parts = output.Trim().Split(' ');
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
