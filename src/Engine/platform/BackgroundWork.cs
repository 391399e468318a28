using System.Runtime.InteropServices;

namespace Tavrel.Engine.Platform;

/// <summary>
/// Work done ahead that no frame waits for yet (compiling a fight's code, rasterising fonts): on a thread
/// of its own that the system runs after the program's other threads. The runtime leaves a thread's
/// priority alone on Linux, where a process shares its processors' time among all its threads alike, so
/// there the thread lowers its own scheduling priority (raises its nice value) before it starts the work.
/// </summary>
public static class BackgroundWork
{
    /// <summary>How far such a thread's nice value on Linux is raised above its caller's: the caller is weighed
    /// some nine times as heavily. A program started below normal (under <c>nice</c>) keeps its work below itself.</summary>
    public const int Nice = 10;

    /// <summary>The highest nice value Linux gives a thread.</summary>
    public const int LowestNice = 19;

    /// <summary>Starts <paramref name="work"/> on a background thread named <paramref name="name"/>, below the others.</summary>
    public static Thread Start(string name, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var thread = new Thread(() =>
        {
            LowerThisThread();
            work();
        })
        {
            IsBackground = true,
            // Honoured where the runtime maps it (Windows, macOS); Linux takes the nice value above.
            Priority = ThreadPriority.BelowNormal,
            Name = name,
        };
        thread.Start();
        return thread;
    }

    /// <summary><see cref="Start"/> for work with a result: the task ends with it, or with what it threw.</summary>
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Start(name, () =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    /// <summary>The calling thread's nice value on Linux (higher runs later), or null where there is none to read.</summary>
    public static int? NiceOfThisThread()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            // /proc/thread-self/stat: the nice value is the 19th field, counted after the name's closing bracket.
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(fields[16], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static void LowerThisThread()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            // On Linux the nice value belongs to the thread and a new thread starts at its maker's: this
            // one alone is lowered, counted from there, as a fixed value would lift work made by a thread
            // already below normal above that thread. A refusal only leaves the work at its maker's priority.
            int from = NiceOfThisThread() ?? 0;
            _ = SetPriority(PrioProcess, GetThreadId(), Math.Min(LowestNice, from + Nice));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    private const int PrioProcess = 0;

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int prio);

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetThreadId();
}
