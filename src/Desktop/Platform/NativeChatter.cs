using System.Runtime.InteropServices;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// Keeps what native libraries print straight to standard error (the sound library's search for a
/// device prints dozens of lines) out of the game's log while a call into them runs. The game's own
/// lines about the outcome follow it, so nothing the player needs is lost; --verbose lets it all through.
/// </summary>
public static partial class NativeChatter
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    /// <summary>
    /// Held while standard error is sent nowhere: the game's own lines wait on it rather than vanish when
    /// another thread (content read while the window opens) writes one meanwhile.
    /// </summary>
    public static readonly object Terminal = new();

    /// <summary>Runs <paramref name="call"/> with standard error sent nowhere, unless <paramref name="verbose"/>.</summary>
    public static void Quiet(bool verbose, Action call)
    {
        if (verbose || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
        {
            call();
            return;
        }
        lock (Terminal)
        {
            Redirected(call);
        }
    }

    private static void Redirected(Action call)
    {
        Console.Error.Flush();
        int saved = Dup(StandardError);
        int sink = saved < 0 ? -1 : Open("/dev/null", WriteOnly);
        if (sink < 0 || Dup2(sink, StandardError) < 0)
        {
            CloseIfOpen(sink);
            CloseIfOpen(saved);
            call();
            return;
        }
        try
        {
            call();
        }
        finally
        {
            // Best effort while putting standard error back: nothing useful can be done if these fail.
            _ = Dup2(saved, StandardError);
            _ = Close(saved);
            _ = Close(sink);
        }
    }

    private static void CloseIfOpen(int fd)
    {
        if (fd >= 0)
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
