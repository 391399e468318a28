namespace Tavrel.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>One line written to the engine's log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's log. Lines go to every sink; the default sink writes to standard error.
/// Tests swap in a recording sink through <see cref="Sink"/> and read <see cref="Entries"/>.
/// </summary>
public static class Debug
{
    // Sized to its bound as the host starts: grown by doubling, it would copy itself mid-fight once the
    // lines of a long fight reach the bound.
    private static readonly HostStatic<List<LogEntry>> _recent = new(() => new(MaxKept));
    private const int MaxKept = 2000;

    /// <summary>Where lines go besides the in-memory list; null silences output.</summary>
    public static Action<LogEntry>? Sink { get; set; } = DefaultSink;

    private static readonly HostStatic<bool> _muted = new();

    /// <summary>
    /// When set, the current host's lines are kept and counted but reach no sink: a host working in
    /// the background of another (a warm-up) says nothing to the player's log.
    /// </summary>
    public static bool Muted { get => _muted.Value; set => _muted.Value = value; }

    /// <summary>The current host's most recent lines, oldest first (bounded).</summary>
    public static IReadOnlyList<LogEntry> Entries => _recent.Value;

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString());

    /// <summary>Forget the kept lines (a new host starts with an empty log).</summary>
    public static void ClearEntries()
    {
        var recent = _recent.Value;
        lock (recent)
        {
            recent.Clear();
        }
    }

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        var recent = _recent.Value;
        lock (recent)
        {
            if (recent.Count >= MaxKept)
            {
                recent.RemoveRange(0, MaxKept / 2);
            }
            recent.Add(entry);
        }
        EngineHost.Current?.NotifyLogged(entry);
        if (!_muted.Value)
        {
            Sink?.Invoke(entry);
        }
    }

    private static void DefaultSink(LogEntry e)
    {
        var prefix = e.Level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        // PERF: the line is joined in a kept buffer and written in one call (whole, beside other threads' lines),
        // so a line logged in a fight makes no string.
        int length = prefix.Length + e.Message.Length;
        var line = _line ??= new char[256];
        if (line.Length < length)
        {
            line = _line = new char[Math.Max(length, line.Length * 2)];
        }
        prefix.CopyTo(line);
        e.Message.CopyTo(line.AsSpan(prefix.Length));
#pragma warning disable RS0030 // the log's own default sink is where console output belongs
        Console.Error.WriteLine(line.AsSpan(0, length));
#pragma warning restore RS0030
    }

    [ThreadStatic]
    private static char[]? _line;
}
