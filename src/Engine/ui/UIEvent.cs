namespace Tavrel.Engine.UI;

/// <summary>A list of listeners a widget calls (a button's click); a failing listener is logged and the rest still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var copy = _listeners.ToArray();
        foreach (var l in copy)
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Debug.LogError($"[UI] Listener failed: {e}");
            }
        }
    }
}
