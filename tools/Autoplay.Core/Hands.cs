namespace Tavrel.Tools.Autoplay;

/// <summary>
/// The player's hands: taps one after another, each followed by its wait in frames, pressed through the
/// player's input only. Free again once every tap is pressed and its wait is over.
/// </summary>
public sealed class Hands
{
    private readonly Queue<(string Key, int Wait, string? Verb)> _taps = new();
    private readonly PlayerInput _input;
    private int _busy;

    public Hands(PlayerInput input) => _input = input;

    /// <summary>A key to tap after those asked for before it, then <paramref name="wait"/> frames; an empty key only waits.</summary>
    public void Tap(string key, int wait) => _taps.Enqueue((key, wait, null));

    /// <summary>A key held down for <paramref name="frames"/> frames after those asked for before it, then <paramref name="wait"/> frames.</summary>
    public void Hold(string key, int frames, int wait)
    {
        _taps.Enqueue((key, frames, InputLogEntry.Press));
        _taps.Enqueue((key, wait, InputLogEntry.Release));
    }

    /// <summary>The hands rest for some frames before they are free again.</summary>
    public void Rest(int frames) => _busy = frames;

    /// <summary>One frame of the hands: a wait counted down or the next tap pressed; true when they are free for a decision.</summary>
    public bool Frame()
    {
        if (_busy > 0)
        {
            _busy--;
            return false;
        }
        if (_taps.TryDequeue(out var tap))
        {
            if (tap.Key.Length > 0)
            {
                string control = "<Keyboard>/" + tap.Key;
                switch (tap.Verb)
                {
                    case InputLogEntry.Press:
                        _input.Press(control);
                        break;
                    case InputLogEntry.Release:
                        _input.Release(control);
                        break;
                    default:
                        _input.Tap(control);
                        break;
                }
            }
            _busy = tap.Wait;
            return false;
        }
        return true;
    }
}
