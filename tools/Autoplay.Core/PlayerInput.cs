using System.Numerics;
using Tavrel.Engine.Input;

namespace Tavrel.Tools.Autoplay;

/// <summary>
/// The autoplayer's hands: taps asked for now land in the next frame's poll and are written down with
/// that frame, so the same log played back by <see cref="PlayerInput.Replaying"/> presses the same
/// controls in the same polls.
/// </summary>
public sealed class PlayerInput : IInputBackend
{
    private readonly List<InputLogEntry> _log = new();
    private readonly List<(string Control, string? Verb)> _pending = new();
    private readonly IReadOnlyList<InputLogEntry>? _replay;
    private readonly Dictionary<InputDeviceKind, InputDevice> _devices = new();
    private int _next;

    private PlayerInput(IReadOnlyList<InputLogEntry>? replay) => _replay = replay;

    public static PlayerInput Recording() => new(null);

    public static PlayerInput Replaying(IReadOnlyList<InputLogEntry> log) => new(log);

    /// <summary>The polls seen so far; the frame a tap asked for now lands in is one more.</summary>
    public long Frame { get; private set; }

    public IReadOnlyList<InputLogEntry> Log => _log;

    public bool IsReplay => _replay is not null;

    /// <summary>Taps a control in the next frame; ignored while replaying, whose log already holds the taps.</summary>
    public void Tap(string control) => Ask(control, null);

    /// <summary>Holds a control down from the next frame until <see cref="Release"/>.</summary>
    public void Press(string control) => Ask(control, InputLogEntry.Press);

    public void Release(string control) => Ask(control, InputLogEntry.Release);

    private void Ask(string control, string? verb)
    {
        if (_replay is null)
        {
            _pending.Add((control, verb));
        }
    }

    public void Poll(InputSystem input)
    {
        Frame++;
        if (_replay is null)
        {
            foreach (var (control, verb) in _pending)
            {
                Press(input, control, verb);
                _log.Add(new InputLogEntry(Frame, control, verb));
            }
            _pending.Clear();
            return;
        }
        while (_next < _replay.Count && _replay[_next].Frame <= Frame)
        {
            var entry = _replay[_next++];
            Press(input, entry.Control, entry.Verb);
            _log.Add(entry);
        }
    }

    private void Press(InputSystem input, string path, string? verb)
    {
        if (!InputControlPath.TryParse(path, out var kind, out var control))
        {
            throw new ArgumentException($"'{path}' is not a control path.", nameof(path));
        }
        if (!_devices.TryGetValue(kind, out var device))
        {
            device = input.Connect("Autoplay " + kind, kind);
            _devices[kind] = device;
        }
        if (verb != InputLogEntry.Release)
        {
            input.SetControl(device, control, Vector2.UnitX);
        }
        if (verb != InputLogEntry.Press)
        {
            input.SetControl(device, control, Vector2.Zero);
        }
    }
}
