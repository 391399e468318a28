using Raylib_cs;
using Tavrel.Desktop.Platform;
using Tavrel.Engine;
using Tavrel.Engine.Audio;

namespace Tavrel.Desktop.Audio;

/// <summary>
/// Loads <c>content/audio/bank.json</c> into the host's audio system, opens the audio device and plays
/// the bank's voices through Raylib. Without a device (a headless machine) the game runs silent and
/// says so once.
/// </summary>
public sealed class RaylibAudioModule : IDesktopModule
{
    public int Order => 100;

    public void Attach(DesktopHost host)
    {
        var audio = host.System<AudioSystem>();
        // The recording sink is for tests; the desktop program would only fill memory with it.
        audio.Sink = null;
        LoadBank(audio);
        bool verbose = host.Options.Verbose;
        // PERF: the device search runs on a worker while the first frames are made. It touches only the
        // sound library's own state, and nothing else of that library is called until it has ended (the
        // backend is made on the main thread after). The library lists every device it tries and fails
        // on; the backend's one line about the outcome says what matters.
        var search = Task.Run(() =>
        {
            NativeChatter.Quiet(verbose, Raylib.InitAudioDevice);
            return (bool)Raylib.IsAudioDeviceReady();
        });
        var awaited = new AwaitedAudioBackend(search, static () => new RaylibAudioBackend());
        audio.Backend = awaited;
        // The program must not close while the device is still being opened.
        Tavrel.Engine.Services.Application.quitting += awaited.WaitForSearch;
    }

    private static void LoadBank(AudioSystem audio)
    {
        var read = HostReadAhead.TakeBank();
        if (read.Warning is { } warning)
        {
            Debug.LogWarning(warning);
        }
        if (read.Error is { } error)
        {
            Debug.LogError(error);
        }
        if (read.Bank is not { } bank)
        {
            return;
        }
        foreach (var bankWarning in bank.Warnings)
        {
            Debug.LogWarning("[Audio] " + bankWarning);
        }
        audio.UseBank(bank);
    }
}
