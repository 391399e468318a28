using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavrel.Desktop.Input;

/// <summary>
/// Mouse button presses and releases from the X display's own event queue. The window library only
/// keeps each button's state, so a click whose press and release both come between two frames would
/// be lost; the display's raw button events still hold it. A press counts only while the game's
/// window has the focus and the pointer is over it (raw events come from every window of the
/// display); the release of a counted press always counts.
/// </summary>
internal sealed unsafe class PointerPressQueue : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly Func<bool> _accepts;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _closeDisplay;
    private readonly Queue<(MouseButton, bool)> _events = new();
    private readonly HashSet<MouseButton> _down = new();
    private bool _read;

    private PointerPressQueue(nint display, int opcode, Func<bool> accepts, nint x11)
    {
        _display = display;
        _opcode = opcode;
        _accepts = accepts;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>
    /// Listens to the display's raw button presses, or gives null where there is no X display with
    /// its input extension (the window library's button states are then all there is).
    /// </summary>
    /// <param name="accepts">Whether a press now belongs to the game (its window focused, the pointer over it).</param>
    /// <param name="held">A connection to the display to listen on, which the queue then owns (closed with it, or at once when it cannot listen); 0 opens one.</param>
    public static PointerPressQueue? TryOpen(Func<bool> accepts, nint held = 0)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            // A held connection came through this library, so there is none to close here.
            return null;
        }
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            if (held != 0)
            {
                close(held);
            }
            return null;
        }
        nint display = held;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var root = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var selectEvents = (delegate* unmanaged<nint, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

            if (display == 0)
            {
                display = open(null);
            }
            if (display == 0)
            {
                return null;
            }
            int opcode, firstEvent, firstError;
            // From 2.1 on, raw events keep coming while a click holds its implicit grab, so the release arrives too.
            int major = 2, minor = 2;
            fixed (byte* name = "XInputExtension\0"u8)
            {
                if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || queryVersion(display, &major, &minor) != 0)
                {
                    close(display);
                    return null;
                }
            }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            if (selectEvents(display, root(display), &mask, 1) != 0)
            {
                close(display);
                return null;
            }
            flush(display);
            return new PointerPressQueue(display, opcode, accepts, x11);
        }
        catch (EntryPointNotFoundException)
        {
            if (display != 0)
            {
                close(display);
            }
            return null;
        }
    }

    /// <summary>
    /// Compiles the queue's opening and reading now, on the calling worker: calls through unmanaged
    /// function pointers are left out of the ahead-of-time image, and the main thread would otherwise
    /// compile them while it makes the window's host and runs its first frame.
    /// </summary>
    public static void CompileAhead()
    {
        const System.Reflection.BindingFlags Any = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Instance;
        foreach (var name in new[] { nameof(TryOpen), nameof(Read) })
        {
            if (typeof(PointerPressQueue).GetMethod(name, Any) is { } method)
            {
                System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    /// <summary>The next press or release since the last frame, or null when none is left; each frame reads the display once.</summary>
    public (MouseButton Button, bool Down)? Next()
    {
        if (!_read)
        {
            Read();
            _read = true;
        }
        if (_events.TryDequeue(out var e))
        {
            return e;
        }
        _read = false;
        return null;
    }

    private void Read()
    {
        byte* ev = stackalloc byte[EventSize];
        bool accepts = _accepts();
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            // An XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48.
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode || _getEventData(_display, ev) == 0)
            {
                continue;
            }
            try
            {
                // An XIRawEvent: detail (the button's number) at 56.
                int kind = *(int*)(ev + 36);
                if (*(byte**)(ev + 48) is var data && data != null && ButtonOf(*(int*)(data + 56)) is { } button)
                {
                    if (kind == RawButtonPress && accepts && _down.Add(button))
                    {
                        _events.Enqueue((button, true));
                    }
                    else if (kind == RawButtonRelease && _down.Remove(button))
                    {
                        _events.Enqueue((button, false));
                    }
                }
            }
            finally
            {
                _freeEventData(_display, ev);
            }
        }
    }

    private static MouseButton? ButtonOf(int x11Button) => x11Button switch
    {
        1 => MouseButton.Left,
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        _ => null,
    };

    public void Dispose() => _closeDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
