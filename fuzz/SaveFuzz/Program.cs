using SharpFuzz;

namespace Tavrel.Fuzz.Save;

/// <summary>
/// Runs <see cref="FuzzTarget"/> under a fuzzer (AFL by default, libFuzzer with --libfuzzer), or
/// over given files and folders with --replay to check findings and the corpus by hand.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--replay")
        {
            return Replay(args[1..]);
        }

        if (args.Length > 0 && args[0] == "--libfuzzer")
        {
            Fuzzer.LibFuzzer.Run(data => FuzzTarget.Run(data));
            return 0;
        }

        Fuzzer.OutOfProcess.Run(stream =>
        {
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            FuzzTarget.Run(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        });
        return 0;
    }

    private static int Replay(string[] paths)
    {
        var files = paths.SelectMany(p => Directory.Exists(p) ? Directory.GetFiles(p) : [p]).Order(StringComparer.Ordinal).ToList();
        int failures = 0;
        foreach (string file in files)
        {
            try
            {
                FuzzTarget.Run(File.ReadAllBytes(file));
                Console.WriteLine($"ok      {file}");
            }
            catch (Exception ex)
            {
                failures++;
                Console.WriteLine($"FAILED  {file}: {ex}");
            }
        }

        Console.WriteLine($"{files.Count - failures} passed, {failures} failed");
        return failures == 0 ? 0 : 1;
    }
}
