using System.Collections.Concurrent;

namespace Tavrel.Engine.Services;

/// <summary>
/// Delivers the answers of platform services on the main thread, at the start of a frame later
/// than the one they were posted in, the way a platform's callbacks arrive. Posting is safe from
/// any thread. A callback that throws is logged and the rest still run.
/// </summary>
public sealed class MainThreadQueue : IEngineSystem
{
    private readonly ConcurrentQueue<(long Frame, Action Call)> _queue = new();

    public int Order => -1000;

    /// <summary>Callbacks waiting for their frame.</summary>
    public int Pending => _queue.Count;

    /// <summary>The current host's queue, made and joined to the frame on first use.</summary>
    public static MainThreadQueue Current => EngineHost.Require().System<MainThreadQueue>();

    /// <summary>Runs <paramref name="call"/> on the main thread at the start of the next frame.</summary>
    public void Post(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _queue.Enqueue((EngineHost.Current?.Time.FrameCount ?? 0, call));
    }

    void IEngineSystem.PollInput()
    {
        long frame = EngineHost.Current?.Time.FrameCount ?? long.MaxValue;
        while (_queue.TryPeek(out var item) && item.Frame < frame && _queue.TryDequeue(out item))
        {
            try
            {
                item.Call();
            }
            catch (Exception e)
            {
                Debug.LogError($"[MainThreadQueue] A platform callback failed: {e}");
            }
        }
    }
}
