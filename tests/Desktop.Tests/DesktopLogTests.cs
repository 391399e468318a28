using Tavrel.Desktop.Platform;
using Tavrel.Engine;

namespace Tavrel.Tests.Desktop;

/// <summary>The terminal gets warnings, errors and report lines; the log file in the data folder gets everything.</summary>
public sealed class DesktopLogTests
{
    private static readonly LogEntry[] Lines =
    [
        new(LogLevel.Info, "[Analytics] Event ignored. User has not granted consent."),
        new(LogLevel.Warning, "[Audio] No audio device; the game runs silent."),
        new(LogLevel.Error, "[Content] Left out data/x.json: $: bad"),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Info_lines_reach_the_terminal_only_when_verbose_and_the_file_always(bool verbose)
    {
        using var home = new TempHome();
        var terminal = new StringWriter();
        string? file;
        using (var log = new DesktopLog(verbose, terminal))
        {
            // One line before the file opens: it is kept and written first.
            log.Write(new LogEntry(LogLevel.Info, "early"));
            Assert.Null(log.Open(home.DataFolder));
            foreach (var line in Lines)
            {
                log.Write(line);
            }
            log.Report("Quit after 5 frames on scene 'Intro' (build index 0).");
            file = log.FilePath;
        }

        var shown = terminal.ToString();
        Assert.Equal(verbose, shown.Contains("[info] [Analytics] Event ignored", StringComparison.Ordinal));
        Assert.Equal(verbose, shown.Contains("early", StringComparison.Ordinal));
        Assert.Contains("[warn] [Audio] No audio device", shown);
        Assert.Contains("[error] [Content] Left out", shown);
        Assert.Contains("Quit after 5 frames", shown);

        Assert.Equal(Path.Combine(home.DataFolder, DesktopLog.FileName), file);
        var written = File.ReadAllLines(file!);
        Assert.Equal(["[info] early", .. Lines.Select(l => (l.Level == LogLevel.Info ? "[info] " : l.Level == LogLevel.Warning ? "[warn] " : "[error] ") + l.Message), "[info] Quit after 5 frames on scene 'Intro' (build index 0)."], written);
    }

    [Fact]
    public void The_previous_runs_log_is_kept_beside_the_new_one()
    {
        using var home = new TempHome();
        foreach (var run in new[] { "first run", "second run" })
        {
            using var log = new DesktopLog(false, TextWriter.Null);
            Assert.Null(log.Open(home.DataFolder));
            log.Write(new LogEntry(LogLevel.Info, run));
        }

        Assert.Equal(["[info] second run"], File.ReadAllLines(Path.Combine(home.DataFolder, DesktopLog.FileName)));
        Assert.Equal(["[info] first run"], File.ReadAllLines(Path.Combine(home.DataFolder, DesktopLog.PreviousFileName)));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_every_line_in_the_terminal()
    {
        using var home = new TempHome();
        var blocker = Path.Combine(home.Path, "a-file");
        File.WriteAllText(blocker, "");
        var terminal = new StringWriter();
        using var log = new DesktopLog(false, terminal);

        Assert.Contains("could not be opened", log.Open(Path.Combine(blocker, "Vok")));
        log.Write(new LogEntry(LogLevel.Info, "still seen"));

        Assert.Contains("[info] still seen", terminal.ToString());
    }
}
