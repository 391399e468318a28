using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tavrel.Tools.BareWindow;

/// <summary>
/// The bare window the game's start is measured against: opens a window of the game's size, draws one
/// cleared frame and prints the milliseconds from the process's start to that frame's present, as the
/// game's <c>--perf</c> prints its "first frame", with when <c>Main</c> began and the window stood. Publish
/// it as the game is published and run both in turn (tools/BareWindow/measure does).
/// </summary>
public static class Program
{
    public static int Main()
    {
        long main = Stopwatch.GetTimestamp();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "Vok bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run it under a display (xvfb-run).");
            return 4;
        }
        long open = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        long drawn = Stopwatch.GetTimestamp();
        // Read after the frame, as the game reads them, so that the measuring is not part of what it measures.
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(drawn).TotalMilliseconds;
        double At(long mark) => ms - Stopwatch.GetElapsedTime(mark, drawn).TotalMilliseconds;
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Bare window: first frame {ms:0} ms after the process started (Main at {At(main):0}, window open at {At(open):0})"));
        return 0;
    }
}
