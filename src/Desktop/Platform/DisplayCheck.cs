using System.Runtime.InteropServices;

namespace Tavrel.Desktop.Platform;

/// <summary>What the display check found: whether a window can open, and the screen's size when known.</summary>
public readonly record struct DisplayStatus(string? Problem, int ScreenWidth, int ScreenHeight)
{
    public bool Found => Problem is null;
}

/// <summary>What an X display answered: its default screen's size and whether it offers OpenGL (GLX).</summary>
public readonly record struct XDisplayInfo(int Width, int Height, bool HasGlx);

/// <summary>
/// Looks for an X display before the window opens. The windowing library crashes the process when it
/// has none, so the program asks first, says plainly what is missing and how to get a display, and
/// exits with its own code. Where there is no X (Windows, macOS) nothing is checked.
/// </summary>
/// <remarks>
/// The check's connection stays open until the window has opened its own (<see cref="Release"/>, or
/// <see cref="TakeHeld"/> for the host's own use of the display): with
/// the check's closed just before, the window library failed to open the display in about one start in
/// three on a display just started, and the drawing library then died on an OpenGL function it never loaded.
/// </remarks>
public static unsafe class DisplayCheck
{
    private const string VirtualDisplayHint = "To run without a screen, start it under a virtual display: xvfb-run -a dotnet run --project src/Desktop";

    private static readonly object Gate = new();
    private static nint _held;
    private static delegate* unmanaged<nint, int> _close;

    /// <summary>Checks the display the environment names.</summary>
    public static DisplayStatus Run()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayStatus(null, 0, 0);
        }
        return Check(Environment.GetEnvironmentVariable("DISPLAY"), OpenX11);
    }

    /// <summary>
    /// The check itself. <paramref name="open"/> connects to a named display and tells what it offers,
    /// or null when no server answers; it throws <see cref="DllNotFoundException"/> when the X library is missing.
    /// </summary>
    public static DisplayStatus Check(string? display, Func<string, XDisplayInfo?> open)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return new DisplayStatus($"No display found: DISPLAY is not set, so there is no screen to open the game's window on. {VirtualDisplayHint}", 0, 0);
        }
        XDisplayInfo? info;
        try
        {
            info = open(display);
        }
        catch (DllNotFoundException)
        {
            return new DisplayStatus("No display can be used: the X library (libX11.so.6) is missing. Install the window's libraries listed in the README (Debian: libx11-6).", 0, 0);
        }
        if (info is { HasGlx: false })
        {
            // The window library crashes on such a display rather than failing.
            return new DisplayStatus($"The display DISPLAY={display} has no OpenGL (its X server offers no GLX), which the game's window needs. Use an X server with GLX: Xvfb has it unless started with -extension GLX, and so has xvfb-run -a.", 0, 0);
        }
        return info is { } s
            ? new DisplayStatus(null, s.Width, s.Height)
            : new DisplayStatus($"No display found: nothing answers on DISPLAY={display} (no X server runs there, or it refused the connection). {VirtualDisplayHint}", 0, 0);
    }

    /// <summary>
    /// Connects to an X display and reads its default screen's size and whether it has GLX; null when it
    /// cannot connect. The connection is kept until <see cref="Release"/>.
    /// </summary>
    public static XDisplayInfo? OpenX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
        {
            throw new DllNotFoundException("libX11.so.6");
        }
        // The library stays loaded: the window opens on it next.
        {
            var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(lib, "XOpenDisplay");
            var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
            var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(lib, "XDefaultScreen");
            var width = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(lib, "XDisplayWidth");
            var height = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(lib, "XDisplayHeight");
            var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(lib, "XQueryExtension");
            var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
            nint x;
            fixed (byte* p = name)
            {
                x = openDisplay(p);
            }
            if (x == 0)
            {
                return null;
            }
            int screen = defaultScreen(x);
            int opcode, firstEvent, firstError;
            var glx = "GLX\0"u8;
            bool hasGlx;
            fixed (byte* g = glx)
            {
                hasGlx = queryExtension(x, g, &opcode, &firstEvent, &firstError) != 0;
            }
            var info = new XDisplayInfo(width(x, screen), height(x, screen), hasGlx);
            Hold(x, closeDisplay);
            return info;
        }
    }

    /// <summary>Whether a connection made by <see cref="OpenX11"/> is still open.</summary>
    public static bool Holding
    {
        get
        {
            lock (Gate)
            {
                return _held != 0;
            }
        }
    }

    /// <summary>
    /// Hands the connection the check kept to a caller that goes on using it, and closes it when done (the
    /// pointer's press queue); 0 when none is held. Under load each new connection waits on the server
    /// (and is refused now and then), so the host does not make one more of its own.
    /// </summary>
    public static nint TakeHeld()
    {
        lock (Gate)
        {
            var held = _held;
            _held = 0;
            return held;
        }
    }

    /// <summary>Closes the connection the check kept open, unless it was handed on; call it once the window and its host stand (or failed to).</summary>
    public static void Release()
    {
        lock (Gate)
        {
            if (_held != 0)
            {
                _ = _close(_held);
                _held = 0;
            }
        }
    }

    // A connection made while one is held takes its place; the older one closes after, so the display
    // keeps a client all along.
    private static void Hold(nint connection, delegate* unmanaged<nint, int> close)
    {
        lock (Gate)
        {
            var older = _held;
            var olderClose = _close;
            _held = connection;
            _close = close;
            if (older != 0)
            {
                _ = olderClose(older);
            }
        }
    }
}
