/*
 * Calls its listeners in the order they were added, on the caller's thread, and catches what each
 * one throws so that the setter raising the event carries on.
 */
namespace Tavrel.Engine.UI;

/// <summary>A list of listeners called with a value (a toggle's state, a slider's value).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // Listeners may add or remove others while running; the change counts from the next
        // Invoke.
        var copy = _listeners.ToArray();
        foreach (var l in copy)
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Debug.LogError($"[UI] Listener failed: {e}");
            }
        }
    }
}
