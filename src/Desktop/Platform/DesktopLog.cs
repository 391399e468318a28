using Tavrel.Engine;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// Where the program's log goes: every line to a log file in the data folder, and to the terminal
/// the warnings and errors, plus the few report lines a script reads (where the data is, where the
/// run ended, the frame times). With --verbose every line shows in the terminal too.
/// </summary>
/// <remarks>
/// Lines logged before the file can be opened (it waits for the data folder's lock, so a second copy
/// of the game never writes over the running one's log) are kept and written first once it opens.
/// </remarks>
public sealed class DesktopLog : IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "vok.log";

    /// <summary>The previous run's log, kept beside it.</summary>
    public const string PreviousFileName = "vok.previous.log";

    private readonly object _gate = new();
    // Made at its first line: standard error's writer takes a while to make, and the program has a
    // worker make it (PrepareTerminal) while the window opens.
    private readonly Lazy<TextWriter> _terminal;
    private readonly bool _verbose;
    private List<string>? _early = new();
    private StreamWriter? _file;
    private Action<LogEntry>? _previousSink;
    private bool _installed;

    /// <param name="verbose">Info lines go to the terminal too.</param>
    /// <param name="terminal">The terminal; standard error by default.</param>
    public DesktopLog(bool verbose, TextWriter? terminal = null)
    {
        _verbose = verbose;
        _terminal = terminal is null ? new Lazy<TextWriter>(static () => Console.Error) : new Lazy<TextWriter>(terminal);
    }

    /// <summary>Makes the terminal's writer now, on the calling thread, rather than at the first line.</summary>
    public void PrepareTerminal() => _ = _terminal.Value;

    /// <summary>The log file, once it is open.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Makes this the engine's log sink.</summary>
    public DesktopLog Install()
    {
        _previousSink = Debug.Sink;
        _installed = true;
        Debug.Sink = Write;
        return this;
    }

    /// <summary>
    /// Opens the log file in <paramref name="dataFolder"/> (the previous run's is kept as
    /// <see cref="PreviousFileName"/>) and writes the lines logged so far into it.
    /// </summary>
    /// <returns>Why it could not be opened, or null when it is open; the terminal still gets its lines.</returns>
    public string? Open(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            }
            var file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            lock (_gate)
            {
                foreach (var line in _early ?? [])
                {
                    file.WriteLine(line);
                }
                _early = null;
                _file = file;
                FilePath = path;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
            {
                _early = null;
            }
            return $"The log file {path} could not be opened ({e.Message}); the log goes to the terminal only.";
        }
    }

    /// <summary>One line of the engine's log.</summary>
    public void Write(LogEntry entry)
    {
        var line = Prefix(entry.Level) + entry.Message;
        lock (_gate)
        {
            Keep(line);
            if (_verbose || entry.Level != LogLevel.Info || _file is null && _early is null)
            {
                lock (NativeChatter.Terminal)
                {
                    _terminal.Value.WriteLine(line);
                }
            }
        }
    }

    /// <summary>A line for whoever runs the program: in the terminal whatever the level, and in the file.</summary>
    public void Report(string message)
    {
        var line = Prefix(LogLevel.Info) + message;
        lock (_gate)
        {
            Keep(line);
            lock (NativeChatter.Terminal)
            {
                _terminal.Value.WriteLine(line);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            _early = null;
        }
        if (_installed)
        {
            Debug.Sink = _previousSink;
            _installed = false;
        }
    }

    private void Keep(string line)
    {
        if (_file is not null)
        {
            try
            {
                _file.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk or a removed folder ends the file, not the game; the terminal goes on.
                _file.Dispose();
                _file = null;
            }
        }
        else
        {
            _early?.Add(line);
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}
