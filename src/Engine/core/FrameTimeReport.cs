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
        return b.ToString().TrimEnd();
    }

    private static void Row(StringBuilder b, string name, List<double> values) =>
        b.Append(CultureInfo.InvariantCulture, $"  {name,-7}{Percentile(values, 50),8:0.00} {Percentile(values, 95),8:0.00} {Percentile(values, 99),8:0.00}").AppendLine();
}
