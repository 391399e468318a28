namespace Tavrel.Tools.Autoplay;

/// <summary>
/// The player's hands: taps one after another, each followed by its wait in frames, pressed through the
/// player's input only. Free again once every tap is pressed and its wait is over.
/// </summary>
public sealed class Hands
{
    private readonly Queue<(string Key, int Wait)> _taps = new();
    private readonly PlayerInput _input;
    private int _busy;

    public Hands(PlayerInput input) => _input = input;

    /// <summary>A key to tap after those asked for before it, then <paramref name="wait"/> frames; an empty key only waits.</summary>
    public void Tap(string key, int wait) => _taps.Enqueue((key, wait));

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
                _input.Tap("<Keyboard>/" + tap.Key);
            }
            _busy = tap.Wait;
            return false;
        }
        return true;
    }
}
