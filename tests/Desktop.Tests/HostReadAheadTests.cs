using Tavrel.Desktop.Input;
using Tavrel.Desktop.Platform;

namespace Tavrel.Tests.Desktop;

/// <summary>What the host reads ahead on workers, and the display connection its input takes over from the check.</summary>
public sealed class HostReadAheadTests
{
    public static TheoryData<string?, bool, string?, string?> Banks => new()
    {
        // bank.json's text (null: no such file), whether a bank comes back, what the warning and the error name
        { """{ "events": [ { "path": "event:/A", "sounds": ["gone.wav"] } ] }""", true, null, null },
        { null, false, "No content/audio/bank.json found", null },
        { "{ not json", false, null, "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Banks))]
    public void The_sound_bank_read_ahead_gives_the_bank_or_the_one_line_to_log(string? text, bool bank, string? warning, string? error)
    {
        using var home = new TempHome();
        Directory.CreateDirectory(Path.Combine(home.Path, "audio"));
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(home.Path, "audio", "bank.json"), text);
        }

        var read = HostReadAhead.ReadBank(home.Path);

        Assert.Equal(bank, read.Bank is not null);
        AssertNames(warning, read.Warning);
        AssertNames(error, read.Error);
    }

    [Fact]
    public void Without_a_content_folder_the_game_is_told_it_has_no_sound()
    {
        var read = HostReadAhead.ReadBank(null);
        Assert.Null(read.Bank);
        Assert.Contains("no event has sound", read.Warning);
    }

    private static void AssertNames(string? expected, string? line)
    {
        if (expected is null)
        {
            Assert.Null(line);
        }
        else
        {
            Assert.Contains(expected, line);
        }
    }

    // The check's connection is handed on rather than closed: the queue listens on it and closes it, and
    // the release that follows the host's making has nothing left to close.
    [SkippableFact]
    public void The_pointer_queue_listens_on_the_connection_the_check_kept()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Skip.If(!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display), "Needs an X display.");
        Assert.True(DisplayCheck.Check(display, DisplayCheck.OpenX11).Found);

        var held = DisplayCheck.TakeHeld();

        Assert.NotEqual(0, held);
        Assert.False(DisplayCheck.Holding);
        Assert.Equal(0, DisplayCheck.TakeHeld());
        using var queue = PointerPressQueue.TryOpen(static () => true, held);
        Assert.NotNull(queue);
        Assert.Null(queue.Next());
        DisplayCheck.Release();
    }
}
