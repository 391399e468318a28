using Tavrel.Engine.Audio;
using Tavrel.Engine.Platform;

namespace Tavrel.Desktop.Platform;

/// <summary>What reading the sound bank gave: the bank, or the one line to log in its place.</summary>
public sealed record BankRead(AudioBank? Bank, string? Warning, string? Error);

/// <summary>
/// The window host's own small reads (the sound bank, the quality table, the machine's figures), made on
/// workers while the window opens, so that making the host after it only takes what was read. Neither
/// read touches a host or the drawing library; what they found is logged when the host takes it, as a
/// read in place would. A host made without <see cref="Start"/> (the tests') reads in place.
/// </summary>
public static class HostReadAhead
{
    private static Task<BankRead>? _bank;
    private static Task<QualityTable?>? _quality;

    /// <summary>Starts the reads; call once, before the window opens.</summary>
    public static void Start()
    {
        _bank = Task.Run(ReadBank);
        _quality = Task.Run(ReadQuality);
        // The first scene rates the device from these; read from files, they cost a few milliseconds there.
        ThreadPool.QueueUserWorkItem(static _ => SystemInfo.ReadAhead());
        ThreadPool.QueueUserWorkItem(static _ => Input.PointerPressQueue.CompileAhead());
    }

    /// <summary>The sound bank, waited for when it was started, else read now.</summary>
    public static BankRead TakeBank() => Take(ref _bank, ReadBank);

    /// <summary>The quality table, or null where the content has none; waited for when it was started, else read now.</summary>
    public static QualityTable? TakeQuality() => Take(ref _quality, ReadQuality);

    // Each read is taken once; a second host (the tests make many) reads again.
    private static T Take<T>(ref Task<T>? started, Func<T> read)
    {
        var task = Interlocked.Exchange(ref started, null);
        return task is null ? read() : task.GetAwaiter().GetResult();
    }

    /// <summary>Reads <c>audio/bank.json</c> under <paramref name="contentFolder"/> (null: the game has no content folder).</summary>
    public static BankRead ReadBank(string? contentFolder)
    {
        var file = contentFolder is null ? null : Path.Combine(contentFolder, "audio", "bank.json");
        if (file is null || !File.Exists(file))
        {
            return new BankRead(null, "[Audio] No content/audio/bank.json found; no event has sound.", null);
        }
        try
        {
            return new BankRead(AudioBank.LoadFile(file), null, null);
        }
        catch (AudioBankException e)
        {
            return new BankRead(null, null, $"[Audio] {e.Message}\nNo event has sound.");
        }
    }

    private static BankRead ReadBank() => ReadBank(Tavrel.Engine.Assets.ContentFolder.TryFind(out var found) ? found : null);

    private static QualityTable? ReadQuality()
    {
        if (!Tavrel.Engine.Assets.ContentFolder.TryFind(out var content))
        {
            return null;
        }
        var file = Path.Combine(content, "platform", "quality.json");
        return File.Exists(file) ? QualitySettings.ReadTable(file) : null;
    }
}
