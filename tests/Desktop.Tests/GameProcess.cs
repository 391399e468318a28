using System.Diagnostics;

namespace Tavrel.Tests.Desktop;

/// <summary>Runs the real program as a child process, on a data folder of its own (never the user's).</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private GameProcess(Process process, Action<string>? onLine = null)
    {
        _process = process;
        _stdout = onLine is null ? process.StandardOutput.ReadToEndAsync() : ReadLines(process.StandardOutput, onLine);
        _stderr = onLine is null ? process.StandardError.ReadToEndAsync() : ReadLines(process.StandardError, onLine);
    }

    private static async Task<string> ReadLines(StreamReader from, Action<string> onLine)
    {
        var all = new System.Text.StringBuilder();
        while (await from.ReadLineAsync() is { } line)
        {
            onLine(line);
            all.AppendLine(line);
        }
        return all.ToString();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Starts the program with <paramref name="args"/>, its data home in <paramref name="dataHome"/>;
    /// <paramref name="environment"/> entries set (or, with a null value, remove) variables.
    /// </summary>
    public static GameProcess Start(string dataHome, IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        Start(dataHome, environment, null, args);

    /// <summary>As <see cref="Start(string, IReadOnlyDictionary{string, string?}?, string[])"/>, handing each line the program prints (to either stream) to <paramref name="onLine"/> as it comes.</summary>
    public static GameProcess Start(string dataHome, IReadOnlyDictionary<string, string?>? environment, Action<string>? onLine, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vok.dll"));
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        // The tests read pictures by their pixels: a loaded machine must not lower the fight's resolution
        // under them. A test that wants the timings back sets the variable itself.
        psi.Environment["VOK_FRAME_TIMING"] = "off";
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                psi.Environment.Remove(key);
            }
            else
            {
                psi.Environment[key] = value;
            }
        }
        return new GameProcess(Process.Start(psi)!, onLine);
    }

    /// <summary>Runs the program to its end (five minutes at most: a loaded machine draws the longer runs slowly) and gives its exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(string dataHome, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var p = Start(dataHome, environment, args);
        return p.Wait();
    }

    /// <summary>As <see cref="Run(string, IReadOnlyDictionary{string, string?}?, string[])"/>, for a long run: <paramref name="limit"/> at most.</summary>
    public static (int Code, string Output) RunLong(TimeSpan limit, string dataHome, params string[] args)
    {
        using var p = Start(dataHome, null, args);
        return p.Wait(limit);
    }

    public (int Code, string Output) Wait() => Wait(TimeSpan.FromMinutes(5));

    public (int Code, string Output) Wait(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            return (-1, $"the program did not finish within {limit.TotalMinutes:0.#} minutes");
        }
        return (_process.ExitCode, _stdout.Result + _stderr.Result);
    }

    /// <summary>Ends the program at once, as kill -9 does: nothing of it runs after this.</summary>
    public void KillHard() => _process.Kill();

    /// <summary>Asks the program to close as Ctrl+C in its terminal would.</summary>
    public void Interrupt()
    {
        using var kill = Process.Start("kill", ["-INT", _process.Id.ToString()]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.Dispose();
    }
}
