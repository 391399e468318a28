using System.Diagnostics;
using Raylib_cs;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// Starts the real program in a window, lets it run a few frames and checks the picture it saved.
/// Needs a display (CI runs it under Xvfb); without one it is skipped.
/// </summary>
public sealed class WindowSmokeTests
{
    [SkippableFact]
    public void The_program_draws_a_picture_that_is_neither_blank_nor_uniform()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window smoke test runs under Xvfb.");

        var shot = Environment.GetEnvironmentVariable("VOK_SMOKE_SCREENSHOT")
            ?? Path.Combine(Path.GetTempPath(), $"vok-smoke-{Environment.ProcessId}.png");
        File.Delete(shot);
        var (code, output) = RunGame("--frames", "120", "--screenshot", shot);

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        var stats = PictureStats.Read(shot);
        Assert.True(stats.DistinctColours >= 8, $"the picture has only {stats.DistinctColours} colours");
        Assert.True(stats.LargestShare < 0.97, $"one colour covers {stats.LargestShare:P0} of the picture");
    }

    [Fact]
    public void Unknown_options_are_refused_with_a_message_and_no_window()
    {
        var (code, output) = RunGame("--bogus");
        Assert.Equal(2, code);
        Assert.Contains("Unknown option", output);
    }

    private static (int code, string output) RunGame(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Vok.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "the program did not finish within two minutes");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
