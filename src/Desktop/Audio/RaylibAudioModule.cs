using Raylib_cs;
using Tavrel.Desktop.Platform;
using Tavrel.Engine;
using Tavrel.Engine.Audio;

namespace Tavrel.Desktop.Audio;

/// <summary>
/// Opens the audio device, loads <c>content/audio/bank.json</c> into the host's audio system and
/// plays its voices through Raylib. Without a device (a headless machine) the game runs silent and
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
        // The sound library lists every device it tries and fails on; the one line below says what matters.
        NativeChatter.Quiet(host.Options.Verbose, Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.LogWarning("[Audio] No audio device; the game runs silent.");
            return;
        }
        audio.Backend = new RaylibAudioBackend();
    }

    private static void LoadBank(AudioSystem audio)
    {
        var content = Tavrel.Engine.Assets.ContentFolder.TryFind(out var found) ? found : null;
        var file = content is null ? null : Path.Combine(content, "audio", "bank.json");
        if (file is null || !File.Exists(file))
        {
            Debug.LogWarning("[Audio] No content/audio/bank.json found; no event has sound.");
            return;
        }
        try
        {
            var bank = AudioBank.LoadFile(file);
            foreach (var warning in bank.Warnings)
            {
                Debug.LogWarning("[Audio] " + warning);
            }
            audio.UseBank(bank);
        }
        catch (AudioBankException e)
        {
            Debug.LogError($"[Audio] {e.Message}\nNo event has sound.");
        }
    }
}
