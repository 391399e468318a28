using System.Diagnostics;
using Tavrel.Engine.Services;
using Tavrel.Vok.SaveLoadSystem;
using Xunit.Abstractions;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// The program killed outright (kill -9) in the moments after the first fight is won, while the save that
/// follows the win is being written: started again, it finds the profile from before that save or from
/// after it, whole, never a mix of the two and never none. Some twenty runs of the first fight in the window
/// take half an hour on a shared machine, so the test runs only when asked: VOK_KILL_AFTER_WIN=N for N kills.
/// </summary>
public sealed class KillAfterWinTests(ITestOutputHelper output)
{
    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("VOK_KILL_AFTER_WIN"), out var n) ? n : 0;

    // The first kill of the schedule, so that two machines (or two displays) can share one schedule.
    private static int First => int.TryParse(Environment.GetEnvironmentVariable("VOK_KILL_AFTER_WIN_FIRST"), out var n) ? n : 0;

    private static void NeedDisplay()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");
        Skip.If(Kills <= 0, "Asked for no kills: set VOK_KILL_AFTER_WIN to the number of kills.");
    }

    [SkippableFact]
    public void Killed_while_the_save_after_a_won_fight_is_written_the_game_restarts_on_the_profile_before_or_after_it()
    {
        NeedDisplay();
        using var home = new TempHome();
        string script = Path.Combine(home.Path, "win.txt");
        long frames;
        using (var game = new FirstFightRecording())
        {
            game.Play();
            Assert.True(game.Won == true, $"the headless game was not won ({game.Where})");
            game.OnToTheNextRoom();
            File.WriteAllLines(script, game.ScriptLines);
            frames = game.PlayedFrames + 120;
        }

        // A run left to its end gives the profile after the fight.
        var whole = Trial(home.Path, "whole", script, frames, kill: null);
        Assert.True(whole.Before is not null && whole.After is not null, $"the whole run wrote no save after the win:\n{whole.Output}");
        Assert.False(whole.Before.AsSpan().SequenceEqual(whole.After), "the save after the win is the one before it");

        var landed = new List<string>();
        for (int k = First; k < First + Kills; k++)
        {
            // A kill in three lands as soon as the save after the win shows (its temporary file, or the file
            // replaced when the write was too quick to see), a little later each time; one at a time after the
            // win, before that save; one some milliseconds after the save, while the game goes on.
            var kill = (k % 3) switch
            {
                0 => new Kill(AtTheSave: true, TimeSpan.FromTicks(k / 3 * 1_000)),
                1 => new Kill(AtTheSave: false, TimeSpan.FromMilliseconds(k / 3 * 250)),
                _ => new Kill(AtTheSave: true, TimeSpan.FromMilliseconds(5 + (k / 3 * 15))),
            };
            var run = Trial(home.Path, $"kill{k}", script, frames, kill);
            var restarted = Restart(run.Home);
            // Before: the save as it stood when this run's fight was won; after: the whole save this run wrote
            // after the win, left on disk by the kill. (A window run under a heavy load may reach the fight a few
            // frames apart from another, with a play time of its own, so the runs are not compared byte for byte.)
            string what = Same(restarted, run.Before) ? "before" : Same(restarted, run.After) && !Same(run.After, run.Before) ? "after" : "neither";
            string asWhole = Same(restarted, whole.Before) || Same(restarted, whole.After) ? "as in the run left to its end" : "not byte for byte as in the run left to its end";
            landed.Add($"kill {k} ({kill.After.TotalMilliseconds:F1} ms after {(kill.AtTheSave ? "the save showed" : "the win")}, {run.KilledDuring}): restarted on the profile {what}, {asWhole}");
            // Also as it happens, for whoever follows a long run.
            Console.Error.WriteLine(landed[^1]);
            Assert.True(restarted is not null, $"kill {k}: the profile is lost ({run.KilledDuring})");
            Assert.True(what != "neither", $"kill {k}: the profile on restart is neither the one before nor the one after the fight ({run.KilledDuring})");
        }
        foreach (var line in landed)
        {
            output.WriteLine(line);
        }
        output.WriteLine($"{landed.Count} of {Kills} kills restarted on the profile before or after the fight: {landed.Count(l => l.Contains("profile before", StringComparison.Ordinal))} before, {landed.Count(l => l.Contains("profile after", StringComparison.Ordinal))} after.");
    }

    // The looks do not matter here: the post passes off and the software renderer on two threads, so that twenty-one
    // runs of the first fight take minutes, not an hour, on a shared machine.
    private static readonly Dictionary<string, string?> Quick = new() { ["VOK_POST"] = "off", ["LP_NUM_THREADS"] = "2" };

    private sealed record Kill(bool AtTheSave, TimeSpan After);

    /// <param name="Before">The save when the fight was won.</param>
    /// <param name="After">The save on disk once the program had ended (or been killed).</param>
    private sealed record Run(string Home, byte[]? Before, byte[]? After, string KilledDuring, string Output);

    // Plays the script in the window on a home of its own; once the fight is won, watches the data folder for
    // the save's temporary file and kills the program the given time after it shows (or lets it run out).
    private Run Trial(string root, string name, string script, long frames, Kill? kill, int retried = 0)
    {
        string home = Path.Combine(root, name);
        string data = Path.Combine(home, "Tavrel", "Vok");
        Directory.CreateDirectory(home);
        var won = new ManualResetEventSlim();
        using var game = GameProcess.Start(home, Quick, line =>
        {
            if (line.Contains("[BattleController] The fight is won", StringComparison.Ordinal))
            {
                won.Set();
            }
        }, "--input-script", script, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--size", "640x360", "--verbose");
        while (!won.Wait(TimeSpan.FromSeconds(1)))
        {
            if (game.HasExited)
            {
                var (ended, said) = game.Wait();
                // A program that died in its window's set-up, or whose replay went another way (a fight lost
                // instead of won), never reached the save after a win: it is started again, twice at most, and said.
                if (retried < 2)
                {
                    string why = said.Contains("[BattleController]", StringComparison.Ordinal) ? "without winning its fight" : "before its fight began";
                    output.WriteLine($"{name}: the program ended with {ended} {why}; started again");
                    Console.Error.WriteLine($"{name}: the program ended with {ended} {why}; started again");
                    Directory.Delete(home, recursive: true);
                    return Trial(root, name, script, frames, kill, retried + 1);
                }
                Assert.Fail($"{name}: the program ended with {ended} before the fight was won:\n{said}");
            }
        }
        byte[]? before = ReadSave(data);
        string during = "no kill";
        if (kill is { } k)
        {
            var clock = Stopwatch.StartNew();
            if (k.AtTheSave)
            {
                var old = Stamp(data);
                while (!HasTemp(data) && Stamp(data) == old)
                {
                    Assert.True(clock.Elapsed < TimeSpan.FromMinutes(5), $"{name}: no save was written after the win");
                }
                clock.Restart();
            }
            while (clock.Elapsed < k.After)
            {
            }
            game.KillHard();
            during = HasTemp(data) ? "killed while the temporary file was there" : ReadSave(data) is { } now && now.AsSpan().SequenceEqual(before) ? "killed before the save" : "killed after the save";
        }
        var (code, printed) = game.Wait(TimeSpan.FromMinutes(10));
        if (kill is null)
        {
            Assert.True(code == 0, $"{name}: the program exited with {code}:\n{printed}");
        }
        return new Run(home, before, ReadSave(data), during, printed);
    }

    // Starts the program again on the killed run's home as a player would, to the start screen and past it,
    // and reads the profile it stands on once it has quit. A start that died in its window's set-up (the
    // virtual display refuses a window now and then under a heavy load: a crash that printed nothing after
    // naming the data folder) is started again, twice at most, and said.
    private byte[]? Restart(string home, int retried = 0)
    {
        var (code, printed) = GameProcess.Run(home, Quick, "--frames", "400", "--size", "640x360");
        bool diedAtOnce = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).All(l => l.Contains("Data folder:", StringComparison.Ordinal));
        if (code != 0 && retried < 2 && diedAtOnce)
        {
            output.WriteLine($"{Path.GetFileName(home)}: the restart ended with {code} in its window's set-up; started again");
            Console.Error.WriteLine($"{Path.GetFileName(home)}: the restart ended with {code} in its window's set-up; started again");
            return Restart(home, retried + 1);
        }
        Assert.True(code == 0, $"the restart exited with {code}:\n{printed}");
        return ReadSave(Path.Combine(home, "Tavrel", "Vok"));
    }

    // The save file as it stands: a write renames a new file over it, with a time and a length of its own.
    private static (DateTime, long) Stamp(string data)
    {
        var files = Directory.Exists(data) ? Directory.GetFiles(data, "SaveV*.vok") : [];
        if (files.Length == 0)
        {
            return default;
        }
        var info = new FileInfo(files[0]);
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : default;
    }

    private static bool HasTemp(string data)
    {
        try
        {
            return Directory.Exists(data) && Directory.EnumerateFiles(data, "Save*" + AtomicFile.TempMarker + "*").Any();
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static byte[]? ReadSave(string data)
    {
        var files = Directory.Exists(data) ? Directory.GetFiles(data, "SaveV*.vok") : [];
        return files.Length == 0 ? null : File.ReadAllBytes(files[0]);
    }

    // The same profile: the two files read to the same values (the bytes of one save may be written again unchanged on a start).
    private static bool Same(byte[]? a, byte[]? b)
    {
        if (a is null || b is null)
        {
            return false;
        }
        try
        {
            return SaveFileWriter.Serialize(SaveFileReader.Read(a)).AsSpan().SequenceEqual(SaveFileWriter.Serialize(SaveFileReader.Read(b)));
        }
        catch (SaveFormatException)
        {
            return false;
        }
    }
}
