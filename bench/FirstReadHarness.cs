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
    private static readonly string[] Modes = ["codec", "codec-classic-stream", "general-road", "classic"];

    public static bool TryRun(string[] args)
    {
        if (args.Length >= 2 && args[0] == ChildFlag)
        {
            Console.WriteLine(Child(args[1]).ToString("F3", CultureInfo.InvariantCulture));
            return true;
        }

        if (args.Length == 0 || args[0] != Flag)
        {
            return false;
        }

        int samples = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 15;
        var medians = new Dictionary<string, double>();
        foreach (string mode in Modes)
        {
            var times = new List<double>();
            for (int i = 0; i < samples; i++)
            {
                times.Add(Spawn(mode));
            }

            times.Sort();
            medians[mode] = times[times.Count / 2];
            Console.WriteLine(FormattableString.Invariant($"{mode,-22} median {medians[mode],8:F2} ms   min {times[0],8:F2} ms   max {times[^1],8:F2} ms"));
        }

        Console.WriteLine(FormattableString.Invariant($"classic / codec: {medians["classic"] / medians["codec"]:F1}x; general road / codec: {medians["general-road"] / medians["codec"]:F1}x"));
        return true;
    }

    private static double Child(string mode)
    {
        bool classicBytes = mode is "classic" or "codec-classic-stream";
        if (classicBytes)
        {
            AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        }

        // The game's library is loaded long before its first read of a save.
        GC.KeepAlive(typeof(SaveFile).Assembly);
        byte[] bytes = File.ReadAllBytes(SaveCodecBench.CorpusFile(classicBytes ? "classic-full.vok" : "ours-full.vok"));
        var clock = Stopwatch.StartNew();
        object read = mode switch
        {
            "codec" or "codec-classic-stream" => SaveFileReader.Read(bytes),
            "general-road" => SaveFileReader.ReadGeneral(bytes),
            _ => new BinaryFormatter().Deserialize(new MemoryStream(bytes)),
        };
        clock.Stop();
        GC.KeepAlive(read);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double Spawn(string mode)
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
        return double.Parse(output.Trim(), CultureInfo.InvariantCulture);
    }
}
