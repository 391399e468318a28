using System.Globalization;
using System.Text;

namespace Tavrel.Engine;

/// <summary>
/// Frame times gathered over a run, for the report a host prints at exit: how many frames, how many a
/// second, and the median, 95th and 99th percentile of the whole frame, the game's own update and the
/// drawing, in milliseconds.
/// </summary>
public sealed class FrameTimeReport
{
    private readonly List<double> _frame;
    private readonly List<double> _update;
    private readonly List<double> _draw;
    private double _totalSeconds;
    private string? _windowName;
    private int _windowStart = -1;
    private int _windowLength;
    private readonly List<(string Name, double Milliseconds)> _startup = new();

    private static readonly HostStatic<FrameTimeReport?> _current = new();

    /// <summary>The report the running host keeps, or none when frame times are not being reported.</summary>
    public static FrameTimeReport? Current { get => _current.Value; set => _current.Value = value; }

    /// <param name="expectedFrames">Room kept up front so that adding a frame does not allocate.</param>
    public FrameTimeReport(int expectedFrames = 4096)
    {
        _frame = new List<double>(expectedFrames);
        _update = new List<double>(expectedFrames);
        _draw = new List<double>(expectedFrames);
    }

    public int Count => _frame.Count;

    /// <summary>Frames per second over the whole run: frames divided by the time they took.</summary>
    public double FramesPerSecond => _totalSeconds > 0 ? Count / _totalSeconds : 0;

    /// <summary>One frame: its whole time, and the parts spent in the game's update and in drawing.</summary>
    public void Add(double frameMilliseconds, double updateMilliseconds, double drawMilliseconds)
    {
        _frame.Add(frameMilliseconds);
        _update.Add(updateMilliseconds);
        _draw.Add(drawMilliseconds);
        _totalSeconds += frameMilliseconds / 1000.0;
    }

    /// <summary>
    /// Marks the next <paramref name="frames"/> frames as a window the report describes apart (the
    /// first fight, where code compiled late would show as stutter); only the first window counts.
    /// </summary>
    public void BeginWindow(string name, int frames)
    {
        if (_windowStart >= 0)
        {
            return;
        }
        _windowName = name;
        _windowStart = Count;
        _windowLength = frames;
    }

    /// <summary>
    /// Notes a step of the program's start, <paramref name="milliseconds"/> after its process started (the
    /// content read, the window open, the first frame shown); the report lists them in the order noted.
    /// </summary>
    public void MarkStartup(string name, double milliseconds) => _startup.Add((name, milliseconds));

    /// <summary>The value below which <paramref name="percent"/> of the frames fall (nearest rank); 0 without frames.</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>The report, a few lines of plain text.</summary>
    public string Describe()
    {
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append(c, $"Frame times: {Count} frames, {FramesPerSecond:0.0} fps").AppendLine();
        b.AppendLine("           median      p95      p99  (ms)");
        Row(b, "frame", _frame);
        Row(b, "update", _update);
        Row(b, "draw", _draw);
        if (_windowStart >= 0 && _windowStart < Count)
        {
            int length = Math.Min(_windowLength, Count - _windowStart);
            var frame = _frame.GetRange(_windowStart, length);
            var update = _update.GetRange(_windowStart, length);
            b.Append(c, $"  {_windowName}, frames 1-{length}: update p99 {Percentile(update, 99):0.00} max {update.Max():0.00}; frame p99 {Percentile(frame, 99):0.00} max {frame.Max():0.00}").AppendLine();
        }
        if (_startup.Count > 0)
        {
            b.Append("  start-up (ms after the process started):");
            for (int i = 0; i < _startup.Count; i++)
            {
                b.Append(c, $"{(i == 0 ? " " : ", ")}{_startup[i].Name} {_startup[i].Milliseconds:0}");
            }
            b.AppendLine();
        }
        return b.ToString().TrimEnd();
    }

    private static void Row(StringBuilder b, string name, List<double> values) =>
        b.Append(CultureInfo.InvariantCulture, $"  {name,-7}{Percentile(values, 50),8:0.00} {Percentile(values, 95),8:0.00} {Percentile(values, 99),8:0.00}").AppendLine();
}
